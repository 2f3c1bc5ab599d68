using Trifecta.Platform.Hosting;

namespace Trifecta.Platform.Tests.animation;

/// <summary>
/// A headless scene with a "Figure" whose child "Arm" has a child "Hand", and an animator on the
/// figure playing the given controller. Clips made by <see cref="Turn"/> turn the arm about y.
/// </summary>
internal sealed class AnimBed : IDisposable
{
    public const float Dt = 1f / 60f;

    public HeadlessHost Host { get; }
    public SceneObject Figure { get; private set; } = null!;
    public Transform Arm { get; private set; } = null!;
    public Transform Hand { get; private set; } = null!;
    public Animator Animator { get; private set; } = null!;

    private AnimBed(AnimatorController? controller, Action<Scene, SceneObject>? extra)
    {
        Host = new HeadlessHost();
        Host.Engine.Scenes.Register("Anim", s =>
        {
            Figure = s.CreateObject("Figure");
            var arm = s.CreateObject("Arm", Figure.Transform);
            arm.Transform.LocalPosition = new Vector3(0, 1, 0);
            var hand = s.CreateObject("Hand", arm.Transform);
            hand.Transform.LocalPosition = new Vector3(0, 0, 0.5f);
            Arm = arm.Transform;
            Hand = hand.Transform;
            Animator = Figure.AddComponent<Animator>();
            Animator.Controller = controller;
            extra?.Invoke(s, Figure);
        });
        Host.Load("Anim");
    }

    public static AnimBed Create(AnimatorController? controller, Action<Scene, SceneObject>? extra = null) => new(controller, extra);

    public void Step(int frames = 1) => Host.Step(frames, Dt);

    /// <summary>The arm's turn about y in degrees, in (-180, 180].</summary>
    public float ArmYaw => Yaw(Arm.LocalRotation);

    public static float Yaw(Quaternion q)
    {
        float y = MathUtil.ToEuler(q).Y;
        return y > 180f ? y - 360f : y;
    }

    /// <summary>A clip that turns "Arm" about y through the keys (seconds, degrees).</summary>
    public static AnimationClip Turn(string name, float length, bool loop, params (float Time, float Degrees)[] keys)
    {
        var clip = new AnimationClip(name, length, loop) { Interpolation = Interpolation.Linear };
        var track = clip.Track("Arm");
        foreach (var (t, d) in keys) track.Euler(t, 0, d, 0);
        return clip;
    }

    /// <summary>A clip that holds the arm at one angle.</summary>
    public static AnimationClip Hold(string name, float degrees, float length = 1f, bool loop = true) =>
        Turn(name, length, loop, (0, degrees), (length, degrees));

    public void Dispose() => Host.Dispose();
}
