namespace Trifecta.Game.PenaltyKick.Gameplay.Keeper;

/// <summary>Walks the keeper sideways while its "move" parameter is set, at the level's walking speed.</summary>
public sealed class GoalKeeperRootMotion : Component
{
    public static GoalKeeperRootMotion? share;

    static GoalKeeperRootMotion() => StaticReset.Register(() => share = null);

    public LevelGK? _levelGK;
    public float baseSpeed = 0.4f;
    public bool _shouldMove = true;

    protected override void Awake()
    {
        share = this;
        GoalKeeperLevel.EventChangeLevel += OnChangeLevel;
    }

    protected override void OnDestroy() => GoalKeeperLevel.EventChangeLevel -= OnChangeLevel;

    public void OnChangeLevel(LevelGK newLevel, int level) => _levelGK = newLevel;

    /// <summary>The sideways step of one frame: "move" −1 walks towards +x.</summary>
    public float StepX(int move, float deltaTime) => _levelGK is null ? 0f : _levelGK._moveSpeed * baseSpeed * deltaTime * -move;
}
