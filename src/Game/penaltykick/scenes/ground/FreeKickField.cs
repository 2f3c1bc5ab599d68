namespace Trifecta.Game.PenaltyKick.SceneBuilders.Ground;

/// <summary>
/// Sizes of the free-kick ground, in metres: a full-size goal whose line centre is the origin, the field at
/// negative z; and the physics layers of the scene.
/// </summary>
public static class FreeKickField
{
    public const float GoalHalfWidth = 3.66f;
    public const float CrossbarHeight = 2.44f;
    public const float PostRadius = 0.06f;
    public const float GoalDepth = 2.1f;
    public const float BallRadius = 0.16f;
    public const float HalfWidth = 34f;
    public const float HalfwayZ = -52.5f;
    public const float PenaltyAreaDepth = 16.5f, PenaltyAreaHalfWidth = 20.16f;
    public const float GoalAreaDepth = 5.5f, GoalAreaHalfWidth = 9.16f;
    public const float PenaltySpotZ = -11f, ArcRadius = 9.15f;

    /// <summary>The pitch and everything the ball rolls on.</summary>
    public const int PitchLayer = 8;
    public const int BallLayer = 9;
    /// <summary>Posts, crossbar and net.</summary>
    public const int GoalLayer = 10;
    /// <summary>The keeper and the wall.</summary>
    public const int PlayersLayer = 11;
    /// <summary>Invisible screens the aiming ray lands on above and beside the goal; the ball passes through them.</summary>
    public const int AimLayer = 12;
}
