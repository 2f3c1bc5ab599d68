using Trifecta.Platform.Hosting;

namespace Trifecta.Platform.Tests.animation;

/// <summary>A headless scene with one humanoid rig (no materials: bones only) on an object "Walker".</summary>
internal sealed class RigBed : IDisposable
{
    public HeadlessHost Host { get; }
    public HumanoidRig Rig { get; private set; } = null!;
    public HumanoidFigure Figure { get; } = new();
    public Animator Animator => Rig.Animator;
    public SceneObject Walker => Rig.Owner;

    private RigBed(Func<HumanoidFigure, AnimatorController?> controller, Action<HumanoidRig>? setUp)
    {
        Host = new HeadlessHost();
        Host.Engine.Scenes.Register("Rig", s =>
        {
            var walker = s.CreateObject("Walker");
            Rig = HumanoidRig.Build(walker, Figure);
            Rig.Animator.Controller = controller(Figure);
            setUp?.Invoke(Rig);
        });
        Host.Load("Rig");
    }

    public static RigBed Create(Func<HumanoidFigure, AnimatorController?> controller, Action<HumanoidRig>? setUp = null) => new(controller, setUp);

    /// <summary>A controller with one state playing the clip.</summary>
    public static AnimatorController Playing(AnimationClip clip)
    {
        var c = new AnimatorController();
        c.AddState(clip.Name, clip);
        return c;
    }

    public void Step(int frames = 1) => Host.Step(frames, AnimBed.Dt);

    /// <summary>A point in the walker's own space.</summary>
    public Vector3 Local(Transform t) => Walker.Transform.InverseTransformPoint(t.Position);

    public void Dispose() => Host.Dispose();
}
