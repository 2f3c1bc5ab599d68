namespace Trifecta.Game.PenaltyKick.Gameplay.Keeper;

/// <summary>Walks the keeper sideways while its "move" parameter is set, at the level's walking speed.</summary>
public sealed class GoalKeeperRootMotion : Component
{
    public static GoalKeeperRootMotion? share;

    static GoalKeeperRootMotion() => StaticReset.Register(() => share = null);

    public Animator? _animator;
    public LevelGK? _levelGK;
    public float baseSpeed = 0.4f;
    public bool _shouldMove = true;

    protected override void Awake()
    {
        share = this;
        _animator = GetComponent<Animator>();
        // The clips' own sideways travel is taken out; the keeper goes where "move" and the flight send it.
        if (_animator is not null) _animator.RootMotionHandler = OnAnimatorMove;
        GoalKeeperLevel.EventChangeLevel += OnChangeLevel;
    }

    protected override void OnDestroy()
    {
        GoalKeeperLevel.EventChangeLevel -= OnChangeLevel;
        if (_animator is not null && _animator.RootMotionHandler == OnAnimatorMove) _animator.RootMotionHandler = null;
    }

    public void OnChangeLevel(LevelGK newLevel, int level) => _levelGK = newLevel;

    /// <summary>The sideways step of one pass: "move" −1 walks towards +x.</summary>
    public float StepX(int move, float deltaTime) => _levelGK is null ? 0f : _levelGK._moveSpeed * baseSpeed * deltaTime * -move;

    private void OnAnimatorMove(Animator animator)
    {
        if (animator.Controller is null || _levelGK is null || !_shouldMove) return;
        float dx = StepX(animator.GetInteger("move"), animator.DeltaTime);
        if (dx == 0f) return;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X + dx, p.Y, p.Z);
    }
}
