using Trifecta.Game.Horror.Levels;

namespace Trifecta.Game.Horror.Enemy;

/// <summary>
/// The enemy's mind: it walks its loop of waypoints, starts chasing the player who comes within
/// <see cref="PlayerChaseDistance"/>, and catches them, once, within <see cref="PlayerHitDistance"/>.
/// A chase ends only when the enemy walks into its shown waypoint. For the night's first
/// <see cref="HeadStart"/> seconds in the house it only walks its rounds, so no player is caught where the
/// night puts them before they could take a step.
/// </summary>
public sealed class AIManager : Component
{
    public const string EnemyTag = "Enemy";

    public int CurrentPlayerPoint;
    public List<SceneObject> Waypoints = new();
    public float CurrentDistanceFromPlayer;
    public float PlayerChaseDistance = 10f;
    public float PlayerHitDistance = 1f;
    /// <summary>While set the enemy neither chases nor catches.</summary>
    public bool followTrue;
    /// <summary>The path-finding controller that walks the enemy to its target.</summary>
    public NavigationAgent? agent;
    /// <summary>Seconds of play, counted from each time the enemy's night begins, before it may chase.</summary>
    public float HeadStart;

    private float _headStartLeft;

    /// <summary>The enemy is after the player rather than a waypoint.</summary>
    public bool IsChasing { get; private set; }

    /// <summary>The night's first seconds, in which the enemy walks its rounds only.</summary>
    public bool InHeadStart => _headStartLeft > 0f;

    public void EndHeadStart() => _headStartLeft = 0f;

    protected override void OnEnable() => _headStartLeft = HeadStart;

    protected override void Update()
    {
        var manager = levelManager_Gloamer.instance;
        var player = manager?.playerData.Player_character;
        if (player == null) return;
        float d = Vector3.Distance(player.Transform.Position, Transform.Position);
        CurrentDistanceFromPlayer = d;
        if (followTrue) return;
        // A player who is not in the house (the intro, the way down to the basement) cannot be caught.
        if (!player.ActiveInHierarchy) return;
        if (_headStartLeft > 0f)
        {
            _headStartLeft -= Time.DeltaTime;
            return;
        }
        if (d > PlayerChaseDistance) return;
        if (d <= PlayerHitDistance)
        {
            followTrue = false;
            Owner.SetActive(false);
            manager!.EnemyCaught_fun();
            return;
        }
        SetTarget(player.Transform, chasing: true);
    }

    /// <summary>The enemy walked into its shown waypoint: on to the next one of the loop.</summary>
    public void WaypointReached()
    {
        foreach (var w in Waypoints) if (w != null) w.SetActive(false);
        if (Waypoints.Count == 0) return;
        CurrentPlayerPoint++;
        if (CurrentPlayerPoint >= Waypoints.Count) CurrentPlayerPoint = 0;
        var next = Waypoints[CurrentPlayerPoint];
        if (next == null) return;
        SetTarget(next.Transform, chasing: false);
        next.SetActive(true);
    }

    public void SetTarget(Transform? where, bool chasing)
    {
        if (agent != null && agent.Target != where) agent.Target = where;
        IsChasing = chasing;
    }
}
