namespace Trifecta.Game.Horror.Enemy;

/// <summary>The figure of the capture scene lunges each time the scene is shown.</summary>
public sealed class CaughtLunge : Component
{
    public Animator? Figure;

    protected override void OnEnable() => Figure?.Play("grab", 0, 0f);
}
