namespace Trifecta.Game.DevScenes.FirstPerson;

/// <summary>
/// The figure that hunts the player through the house. While the player can be reached it follows them
/// on its navigation agent; when it cannot (the door is shut between them) it walks to the nearest
/// waiting spot it can reach, by the door, and stands there until the way opens. Its gait follows the
/// agent's speed, its footsteps sound where it walks, and close to the player it reaches out with both hands.
/// </summary>
public sealed class FigureChaser : Component
{
    public const string SpeedParameter = "speed", StepEvent = "step";

    public NavigationAgent? Agent;
    public Animator? Animator;
    public Transform? Player;
    /// <summary>Height above the player's feet the hands go for.</summary>
    public float PlayerChestHeight = 1.3f;
    /// <summary>Spots to wait at when the player cannot be reached; the nearest reachable one is taken.</summary>
    public Transform[] WaitSpots = Array.Empty<Transform>();
    public AudioSource? Steps;
    public AudioClip? StepClip;
    /// <summary>Seconds between looks at whether the player can be reached.</summary>
    public float CheckInterval = 0.25f;
    /// <summary>How far short of the player it stops; it walks right up to a waiting spot.</summary>
    public float ChaseStoppingDistance = 0.9f;
    public float WaitStoppingDistance = 0.1f;
    /// <summary>Within this distance of the player it reaches for them.</summary>
    public float ReachDistance = 1.4f;

    private double _nextCheck;
    private float _reach;

    /// <summary>Following the player now (rather than waiting for a way through).</summary>
    public bool IsChasing { get; private set; }
    /// <summary>The waiting spot it walks to or stands at while the player is out of reach.</summary>
    public Transform? WaitingAt { get; private set; }
    public float ReachWeight => _reach;

    protected override void Awake()
    {
        if (Animator is null) return;
        Animator.ReachPass += Reach;
        Animator.ClipEvent += OnClipEvent;
    }

    protected override void OnDestroy()
    {
        if (Animator is null) return;
        Animator.ReachPass -= Reach;
        Animator.ClipEvent -= OnClipEvent;
    }

    protected override void OnEnable() => _nextCheck = 0;

    protected override void Update()
    {
        if (Agent is null || Player is null) return;
        if (Time.Now >= _nextCheck)
        {
            _nextCheck = Time.Now + CheckInterval;
            Decide(Agent, Player);
        }
        Animator?.SetFloat(SpeedParameter, Agent.Velocity.Length());

        var toPlayer = Player.Position - Transform.Position;
        bool close = IsChasing && toPlayer.Length() <= ReachDistance && MathF.Abs(toPlayer.Y) < 1f;
        _reach = MathUtil.MoveTowards(_reach, close ? 1f : 0f, Time.DeltaTime * 2.5f);
    }

    private void Decide(NavigationAgent agent, Transform player)
    {
        if (agent.CanReach(player.Position))
        {
            IsChasing = true;
            WaitingAt = null;
            agent.StoppingDistance = ChaseStoppingDistance;
            agent.Target = player;
            return;
        }
        IsChasing = false;
        Transform? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var spot in WaitSpots)
        {
            if (spot is null) continue;
            float d = Vector3.DistanceSquared(spot.Position, Transform.Position);
            if (d < bestDistance && agent.CanReach(spot.Position)) { best = spot; bestDistance = d; }
        }
        if (best is null) { agent.ResetPath(); WaitingAt = null; return; }
        if (!ReferenceEquals(best, WaitingAt) || agent.Target is not null || !agent.HasDestination)
        {
            WaitingAt = best;
            agent.StoppingDistance = WaitStoppingDistance;
            agent.SetDestination(best.Position);
        }
    }

    private void Reach(Animator animator)
    {
        if (Player is null) return;
        float w = _reach * _reach * (3f - 2f * _reach);
        var chest = Player.Position + new Vector3(0, PlayerChestHeight, 0);
        var side = Transform.Right * 0.22f;
        animator.SetReachGoal(Hand.Left, chest - side);
        animator.SetReachGoal(Hand.Right, chest + side);
        animator.SetReachWeight(Hand.Left, w);
        animator.SetReachWeight(Hand.Right, w);
    }

    private void OnClipEvent(string name)
    {
        if (name == StepEvent && Steps is not null && Agent is not null && Agent.Velocity.LengthSquared() > 0.04f)
            Steps.PlayOneShot(StepClip, 0.7f);
    }
}
