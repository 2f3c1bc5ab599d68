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
    /// <summary>Goal frames (posts and bars) and the goals' trigger volumes.</summary>
    public const int Goals = 11;
    /// <summary>Walls, stands, spectators and lights around the pitch.</summary>
    public const int Scenery = 12;
    /// <summary>
    /// The invisible walls and ceiling that keep the ball on the field, and the see-through goal nets:
    /// solid for the ball and the cars, but nothing the match camera has to keep out of.
    /// </summary>
    public const int SeeThrough = 13;

    /// <summary>What the match camera keeps in front of: the walls, the stands and the goal frames.</summary>
    public static int CameraObstacles => LayerMask.Of(Scenery, Goals);

    public static int GroundMask => LayerMask.Of(Ground);
}
