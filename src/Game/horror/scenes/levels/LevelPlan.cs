using Trifecta.Game.Horror.SceneBuilders.Props;

namespace Trifecta.Game.Horror.SceneBuilders.Levels;

/// <summary>
/// One night of the house: the task, where the player starts and the end marker stands, each doorway's
/// door (a doorway not named is shut for good), the level's things, and its enemy.
/// </summary>
internal sealed record LevelPlan(
    string Task,
    Vector3 Start, float StartYaw,
    Vector3 End,
    Dictionary<string, DoorState> Doors,
    ItemPlace[] Items,
    EnemyPlan Enemy)
{
    public (Vector3 At, float Yaw, int Count)[] Bullets { get; init; } = Array.Empty<(Vector3, float, int)>();
    /// <summary>Tripwire bells: the floor point under the bell, the way the corridor runs across, its width.</summary>
    public (Vector3 At, float Yaw, float Width)[] Bells { get; init; } = Array.Empty<(Vector3, float, float)>();
    public (Vector3 At, float Yaw)? BellSystem { get; init; }
    public bool Basement { get; init; }
}
