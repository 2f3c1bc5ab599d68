using System.Numerics;

namespace Trifecta.Platform.Tweening;

/// <summary>Makes and runs the tweens of an engine, once a frame after updates.</summary>
public sealed partial class TweenRunner
{
    private readonly Clock _clock;

    internal TweenRunner(Clock clock) => _clock = clock;

    /// <summary>A number from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onValue"/> every step.</summary>
    public Tween Value(float from, float to, float duration, Action<float> onValue) => new() { Duration = duration };
    /// <summary>Moves a transform's world position in a straight line.</summary>
    public Tween Move(Transform target, Vector3 to, float duration) => new() { Duration = duration, Target = target };
    public Tween MoveLocal(Transform target, Vector3 to, float duration) => new() { Duration = duration, Target = target };
    /// <summary>Moves along a smooth curve through the points (the current position first).</summary>
    public Tween MovePath(Transform target, Vector3[] points, float duration) => new() { Duration = duration, Target = target };
    public Tween Rotate(Transform target, Quaternion to, float duration) => new() { Duration = duration, Target = target };
    public Tween RotateLocal(Transform target, Quaternion to, float duration) => new() { Duration = duration, Target = target };
    public Tween Scale(Transform target, Vector3 to, float duration) => new() { Duration = duration, Target = target };
    public Tween Color(Func<Color> get, Action<Color> set, Color to, float duration, object? target = null) => new() { Duration = duration, Target = target };
    /// <summary>Kills every tween of a target.</summary>
    public int Kill(object target, bool complete = false) => 0;
    public void KillAll() { }
    public int ActiveCount => 0;

    internal void Update() { }
    internal void KillOrphans() { }
}
