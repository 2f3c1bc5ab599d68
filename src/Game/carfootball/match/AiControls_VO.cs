namespace Trifecta.Game.CarFootball.Match;

/// <summary>
/// Opponent car brain: chase the ball; after pushing it, head for the attacked goal for 5 s, which
/// carries the ball along; then chase the ball again. The driving itself is the AI driver's.
/// </summary>
public sealed class AiControls_VO : Component
{
    public SceneObject? Opponets_goal;
    public SceneObject? Ball;

    private AiDriver? _driver;

    protected override void Awake()
    {
        _driver = GetComponent<AiDriver>();
        Ball = FindWithTag("football");
        Opponets_goal = FindWithTag("OpponetsGoal");
        Chase(Ball);
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (collision.Tag != "football") return;
        Chase(Opponets_goal);
        Invoke("hit_ball", 5f);
    }

    public void hit_ball() => Chase(Ball);

    private void Chase(SceneObject? target)
    {
        if (_driver is null) return;
        // A destroyed target reads as missing, like an absent one.
        if (target != null)
        {
            _driver.ChaseTarget = target.Transform;
            return;
        }
        // Nothing to chase: hold position until there is.
        _driver.ChaseTarget = null;
        _driver.TargetPoint = Transform.Position;
    }
}
