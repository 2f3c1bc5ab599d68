namespace Trifecta.Game.CarFootball.SceneBuilders.Stadium;

/// <summary>The built stadium and the spots the match uses in it.</summary>
public sealed class StadiumLayout
{
    public required SceneObject Root { get; init; }
    public required SceneObject PlayerSpot { get; init; }
    public required SceneObject BallSpot { get; init; }
    public required SceneObject PenaltySpot { get; init; }
    /// <summary>Opponent spawn points, in order; the first ones are used first.</summary>
    public required List<SceneObject> OpponentSpots { get; init; }
}
