namespace Trifecta.Game.CarFootball.Match.Presentation;

/// <summary>A camera that keeps looking at its target.</summary>
public sealed class camer_followss : Component
{
    public SceneObject? Target;

    protected override void LateUpdate()
    {
        if (Target is null || Target.IsDestroyed) return;
        Transform.LookAt(Target.Transform.Position, MathUtil.Up);
    }
}
