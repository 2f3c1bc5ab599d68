namespace Trifecta.Game.Horror.Enemy;

/// <summary>A waypoint of an enemy's loop: the enemy walking into it heads for the next one.</summary>
public sealed class WaypointHandler : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(AIManager.EnemyTag)) return;
        var enemy = other.GetComponent<AIManager>() ?? other.GetComponentInParent<AIManager>();
        if (enemy == null || !enemy.Waypoints.Contains(Owner)) return;
        enemy.WaypointReached();
    }
}
