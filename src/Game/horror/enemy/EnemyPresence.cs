namespace Trifecta.Game.Horror.Enemy;

/// <summary>
/// How the enemy moves and sounds: it walks its rounds and runs when it chases, its figure walks or runs
/// to match, and its breath and footsteps come from where it is.
/// </summary>
public sealed class EnemyPresence : Component
{
    public const string SpeedParameter = "speed";

    public AIManager? Mind;
    public NavigationAgent? Agent;
    public Animator? Figure;
    public float PatrolSpeed = 1.2f;
    public float ChaseSpeed = 2.5f;
    public AudioSource? Breath;
    public AudioSource? Steps;
    public AudioClip? StepClip;
    public float StrideLength = 0.85f;

    private Vector3 _last;
    private float _untilStep;
    private bool _started;

    protected override void OnEnable() => _started = false;

    protected override void Update()
    {
        bool chasing = Mind != null && Mind.IsChasing;
        if (Agent != null) Agent.Speed = chasing ? ChaseSpeed : PatrolSpeed;
        var here = Transform.Position;
        if (!_started)
        {
            _started = true;
            _last = here;
        }
        float dt = Time.DeltaTime;
        var moved = here - _last;
        moved.Y = 0;
        _last = here;
        float distance = moved.Length();
        float speed = dt > 0 ? distance / dt : 0f;
        Figure?.SetFloat(SpeedParameter, speed);
        if (Breath != null) Breath.Pitch = chasing ? 1.2f : 0.9f;
        if (distance <= 0f) return;
        _untilStep -= distance;
        if (_untilStep > 0f) return;
        _untilStep = chasing ? StrideLength * 1.5f : StrideLength;
        if (Steps != null && StepClip != null) Steps.PlayOneShot(StepClip, chasing ? 1f : 0.7f);
    }
}
