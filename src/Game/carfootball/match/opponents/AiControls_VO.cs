namespace Trifecta.Game.CarFootball.Match.Opponents;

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
        TakeAim();
    }

    // Put back on its spot after a goal: after the ball again, as a car just made there.
    protected override void OnRespawn() => TakeAim();

    private void TakeAim()
    {
        Ball = FindWithTag("football");
        Opponets_goal = FindWithTag("OpponetsGoal");
        Chase(Ball);
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (collision.Tag != "football") return;
        Chase(GoalAim());
        Invoke("hit_ball", 5f);
    }

    public void hit_ball() => Chase(Ball);

    /// <summary>
    /// Where to drive with the ball: the goal's "Goal mouth" marker on its line where the scene has one
    /// (the goal object itself sits inside the net, where a car gets wedged), else the goal itself.
    /// </summary>
    private SceneObject? GoalAim()
    {
        if (Opponets_goal == null) return null;
        return Opponets_goal.Find(GoalMouthName) ?? Opponets_goal;
    }

    public const string GoalMouthName = "Goal mouth";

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
