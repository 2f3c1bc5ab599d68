namespace Trifecta.Platform.Animation;

/// <summary>
/// Runs every enabled <see cref="Animator"/> and <see cref="CameraPath"/> once a frame, after updates,
/// routines, calls and tweens and before late updates: a camera following a rig in LateUpdate sees
/// this frame's pose. Nothing here allocates in steady state.
/// </summary>
public sealed class AnimationSystem
{
    private static readonly Action<Component> TickAnimator = static c => ((Animator)c).Tick();
    private static readonly Action<Component> TickPath = static c => ((CameraPath)c).Tick();

    private readonly UpdateList _animators = new();
    private readonly UpdateList _paths = new();

    internal AnimationSystem() { }

    /// <summary>Enabled animators on active objects.</summary>
    public int AnimatorCount => _animators.Count;

    internal void Join(Animator a) => _animators.Add(a);
    internal void Leave(Animator a) => _animators.Remove(a);
    internal void Join(CameraPath p) => _paths.Add(p);
    internal void Leave(CameraPath p) => _paths.Remove(p);

    /// <summary>The frame's animation pass (the engine calls it).</summary>
    internal void Update()
    {
        _animators.Walk(TickAnimator);
        _paths.Walk(TickPath);
    }
}
