namespace Trifecta.Game.CarFootball.Match.Opponents;

/// <summary>Circles its object around a target at one unit a second, always facing it.</summary>
public sealed class move_arround_object : Component
{
    public SceneObject? target;

    protected override void FixedUpdate()
    {
        if (target is null) return;
        Transform.LookAt(target.Transform);
        Transform.Translate(MathUtil.Right * (1f * Time.FixedDeltaTime), Space.Self);
    }
}
