namespace Trifecta.Game.CarFootball.SceneBuilders.Stadium;

/// <summary>
/// Physics and camera layers of the match scene, all in one place. The wheels stand on
/// <see cref="Ground"/> only, so the ball and other cars never count as road.
/// </summary>
public static class MatchSceneLayers
{
    /// <summary>Pitch floor under the field and the goals.</summary>
    public const int Ground = 8;
    /// <summary>The player's cars and the opponent cars.</summary>
    public const int Cars = 9;
    /// <summary>The balls.</summary>
    public const int Ball = 10;
    /// <summary>Goal frames, nets and their trigger volumes.</summary>
    public const int Goals = 11;
    /// <summary>Walls, stands, spectators and lights around the pitch.</summary>
    public const int Scenery = 12;

    public static int GroundMask => LayerMask.Of(Ground);
}
