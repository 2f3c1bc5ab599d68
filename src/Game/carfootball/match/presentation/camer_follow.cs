namespace Trifecta.Game.CarFootball.Match.Presentation;

/// <summary>The ball camera: keeps looking at its target; without one it holds its last view.</summary>
public sealed class camer_follow : Component
{
    public SceneObject? Target;

    protected override void LateUpdate()
    {
        if (Target is null || Target.IsDestroyed) return;
        Transform.LookAt(Target.Transform.Position, MathUtil.Up);
    }
}
