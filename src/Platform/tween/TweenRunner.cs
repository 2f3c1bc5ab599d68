using System.Numerics;

namespace Trifecta.Platform.Tweening;

/// <summary>
/// Makes and runs the tweens of an engine, once a frame after updates. Scaled tweens use the frame's
/// scaled time (they stand still at time scale 0); real-time ones the unscaled frame time. A tween is
/// dropped when it completes, is killed, or its target's object is destroyed.
/// </summary>
public sealed partial class TweenRunner
{
    private readonly Clock _clock;
    private readonly List<Tween> _tweens = new(64);

    internal TweenRunner(Clock clock) => _clock = clock;

    /// <summary>A number from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onValue"/> every step.</summary>
    public Tween Value(float from, float to, float duration, Action<float> onValue) =>
        Add(new Tween { Kind = TweenKind.Value, FromValue = from, ToValue = to, ValueSetter = onValue }, duration, null);

    /// <summary>Moves a transform's world position in a straight line.</summary>
    public Tween Move(Transform target, Vector3 to, float duration) =>
        Add(new Tween { Kind = TweenKind.Move, ToVector = to }, duration, target);

    public Tween MoveLocal(Transform target, Vector3 to, float duration) =>
        Add(new Tween { Kind = TweenKind.MoveLocal, ToVector = to }, duration, target);

    /// <summary>Moves along a smooth curve through the points (the current position first).</summary>
    public Tween MovePath(Transform target, Vector3[] points, float duration) =>
        Add(new Tween { Kind = TweenKind.Path, PathPoints = (Vector3[])points.Clone() }, duration, target);

    public Tween Rotate(Transform target, Quaternion to, float duration) =>
        Add(new Tween { Kind = TweenKind.Rotate, ToRotation = Quaternion.Normalize(to) }, duration, target);

    public Tween RotateLocal(Transform target, Quaternion to, float duration) =>
        Add(new Tween { Kind = TweenKind.RotateLocal, ToRotation = Quaternion.Normalize(to) }, duration, target);

    /// <summary>Animates a transform's local scale.</summary>
    public Tween Scale(Transform target, Vector3 to, float duration) =>
        Add(new Tween { Kind = TweenKind.Scale, ToVector = to }, duration, target);

    /// <summary>A colour read once through <paramref name="get"/> at the start and written through <paramref name="set"/> each step.</summary>
    public Tween Color(Func<Color> get, Action<Color> set, Color to, float duration, object? target = null) =>
        Add(new Tween { Kind = TweenKind.Color, ColorGetter = get, ColorSetter = set, ToColor = to }, duration, target);

    /// <summary>Kills every tween of a target.</summary>
    public int Kill(object target, bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || !ReferenceEquals(t.Target, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public void KillAll()
    {
        for (int i = 0; i < _tweens.Count; i++) _tweens[i].IsActive = false;
        _tweens.Clear();
    }

    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _tweens.Count; i++) if (_tweens[i].IsActive) n++;
            return n;
        }
    }

    private Tween Add(Tween t, float duration, object? target)
    {
        t.Duration = MathF.Max(0f, duration);
        t.Target = target;
        _tweens.Add(t);
        return t;
    }

    /// <summary>Steps every tween by this frame's time; tweens made during the walk start next frame.</summary>
    internal void Update()
    {
        float scaled = _clock.DeltaTime, real = _clock.UnscaledDeltaTime;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive) t.Advance(t.UsesRealTime ? real : scaled);
        }
        _tweens.RemoveAll(static t => !t.IsActive);
    }

    /// <summary>Kills tweens whose target object was destroyed (after a scene unload).</summary>
    internal void KillOrphans()
    {
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            bool gone = t.Target switch
            {
                Transform tr => tr.Object.IsDestroyed,
                Component c => c.IsDestroyed,
                SceneObject o => o.IsDestroyed,
                _ => false,
            };
            if (gone) t.IsActive = false;
        }
        _tweens.RemoveAll(static t => !t.IsActive);
    }
}
