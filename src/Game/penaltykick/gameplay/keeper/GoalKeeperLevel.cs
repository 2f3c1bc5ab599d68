namespace Trifecta.Game.PenaltyKick.Gameplay.Keeper;

/// <summary>
/// The fourteen goalkeeper levels: each sets the dive's reaction window, the extra flight distance, the
/// walking speed and the keeper's and its twin's animation controllers. Level 13 is the keeper the player moves.
/// </summary>
public sealed class GoalKeeperLevel : Component
{
    /// <summary>The level of the keeper the player moves.</summary>
    public const int HumanLevel = 13;

    public static GoalKeeperLevel? share;
    public static event Action<LevelGK, int> EventChangeLevel = delegate { };

    static GoalKeeperLevel() => StaticReset.Register(() =>
    {
        share = null;
        EventChangeLevel = delegate { };
    });

    public LevelGK[] _levels;
    /// <summary>The keeper's controller for each level (index = level).</summary>
    public AnimatorController[] _animatorControllers = Array.Empty<AnimatorController>();
    /// <summary>The twin's controller for each level.</summary>
    public AnimatorController[] _animatorControllerClones = Array.Empty<AnimatorController>();
    public Animator? _animator;
    public Animator? _animatorClone;
    public int _level;
    public int _previousLevel;

    public GoalKeeperLevel()
    {
        _levels = new[]
        {
            new LevelGK(1.2f, 0.5f, 0.2f),
            new LevelGK(1.5f, 0.9f, 0.5f),
            new LevelGK(1.8f, 1.1f, 0.8f),
            new LevelGK(2.1f, 1.2f, 1.1f),
            new LevelGK(2.4f, 1.3f, 1.4f),
            new LevelGK(2.7f, 1.4f, 1.7f),
            new LevelGK(3.0f, 1.5f, 2.0f),
            new LevelGK(3.0f, 1.6f, 2.3f),
            new LevelGK(3.2f, 1.7f, 2.6f),
            new LevelGK(3.4f, 1.8f, 2.9f),
            new LevelGK(3.6f, 1.9f, 3.0f),
            new LevelGK(3.8f, 2.0f, 3.0f),
            new LevelGK(4.0f, 2.1f, 3.0f),
            new LevelGK(3.0f, 1.1f, 2.6f),
        };
    }

    protected override void Awake()
    {
        share = this;
        _level = 0;
        _previousLevel = 0;
    }

    protected override void Start() => _animatorClone = GoalKeeperClone.share?.GetComponent<Animator>();

    public int getMaxLevel() => _levels.Length - 1;

    public LevelGK? getLevelGK(int level)
    {
        if (level >= 0 && level < _levels.Length) return _levels[level];
        Log.Warning("Level " + level + " excceed tha max level : " + _levels.Length);
        return null;
    }

    /// <summary>The keeper's reaction window as a fraction of its save: shorter at the two easiest levels.</summary>
    public static float DelayFactorOf(int level) => level == 0 ? 0.3f : level == 1 ? 0.7f : 1f;

    public void setLevel(int level)
    {
        var row = getLevelGK(level);
        if (row is null) return;
        if (_level != _levels.Length - 1) _previousLevel = _level;
        _level = level;
        if (GoalKeeper.share != null) GoalKeeper.share._delayFactor = DelayFactorOf(level);
        if (GoalKeeperHorizontalFly.share != null) GoalKeeperHorizontalFly.share.setFlyDistance(row._flyDistance);
        if (_animator is not null && level < _animatorControllers.Length) _animator.Controller = _animatorControllers[level];
        _animatorClone ??= GoalKeeperClone.share?.GetComponent<Animator>();
        if (_animatorClone is not null && level < _animatorControllerClones.Length) _animatorClone.Controller = _animatorControllerClones[level];
        EventChangeLevel(row, level);
    }

    public void setGKControlByHuman() => setLevel(HumanLevel);

    public void setGKPreviousLevel() => setLevel(_previousLevel);
}
