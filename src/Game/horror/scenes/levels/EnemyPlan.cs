namespace Trifecta.Game.Horror.SceneBuilders.Levels;

/// <summary>A level's enemy: where it starts, its loop, how fast it walks and runs, and how far it sees and reaches.</summary>
internal sealed record EnemyPlan(Vector3 Start, Vector3[] Waypoints, float PatrolSpeed, float ChaseSpeed, float ChaseDistance, float HitDistance);
