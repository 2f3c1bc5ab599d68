namespace Trifecta.Game.CarFootball.Match.Ball;

/// <summary>Removes a one-off effect copy once it has played, so goals and results leave nothing behind.</summary>
public sealed class EffectLifetime : Component
{
    /// <summary>Scaled seconds the copy lives.</summary>
    public float Seconds = 3f;

    protected override void Start() => Destroy(Owner, Seconds);
}
