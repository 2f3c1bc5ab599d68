using Trifecta.Game.PenaltyKick.Gameplay.Judge;
using Trifecta.Game.PenaltyKick.Gameplay.Shot;

namespace Trifecta.Game.PenaltyKick.Gameplay.Keeper;

/// <summary>
/// Carries the keeper sideways during a dive, beyond the dive's own reach by up to the level's fly distance,
/// lets the computer keeper step towards the predicted point, and slides it on after landing. Also the
/// switch between a computer keeper and one the player steps with the keys or the on-screen buttons.
/// </summary>
public sealed class GoalKeeperHorizontalFly : Component
{
    public static GoalKeeperHorizontalFly? share;
    public static event Action<float> EventChangeFlyDistance = delegate { };
    public static event Action<bool> EventChangeIsAIControl = delegate { };

    static GoalKeeperHorizontalFly() => StaticReset.Register(() =>
    {
        share = null;
        EventChangeFlyDistance = delegate { };
        EventChangeIsAIControl = delegate { };
    });

    public GoalKeeper? _goalKeeper;
    public Transform? _cachedTrans;
    public float _deltaDistance = 1f;
    public bool _superGoalKeeper;
    public Geometry.WeightCurve _curve = new(0, 0, 0.15f, 0.1f, 0.55f, 0.9f, 0.7f, 1);
    public bool _isAIControl;
    public bool _isShoot;
    public float deltaX;
    public float beginX, endX;
    public float _sign;
    public float _postSaveMoveSpeed = 1f;
    public float _postSaveMoveDuration = 1f;
    public float _postSaveMoveDurationDeltaTime;
    public bool previousIsSaving, isSaving, justFinishSaving;
    public float normalizedTime, valX;
    /// <summary>A step key or button is held this frame: the player's keeper keeps stepping even with no finger down.</summary>
    public bool StepHeld;

    public bool IsAIControl
    {
        get => _isAIControl;
        set
        {
            _isAIControl = value;
            var levels = GoalKeeperLevel.share;
            if (levels != null) levels.setLevel(value ? levels._previousLevel : GoalKeeperLevel.HumanLevel);
            EventChangeIsAIControl(value);
        }
    }

    protected override void Awake()
    {
        share = this;
        _cachedTrans = Transform;
        _isShoot = false;
    }

    /// <summary>The player's step to the screen's left from behind the goal: "move" = −1, which walks towards +x.</summary>
    public void MoveGKToLeft() => SetMove(-1);

    public void MoveGKToRight() => SetMove(1);

    /// <summary>The "move" parameter: −1, 0 or 1.</summary>
    public int Move { get; private set; }

    private void SetMove(int move) => Move = move;

    public void eventShoot() => _isShoot = true;

    public void finishShoot(bool isGoal, Area area) => _isShoot = false;

    public void setFlyDistance(float distance)
    {
        _deltaDistance = distance;
        EventChangeFlyDistance(distance * 0.25f);
    }

    /// <summary>
    /// The extra flight of this dive towards a point <paramref name="dx"/> away when the dive itself reaches
    /// <paramref name="near"/>: at most the fly distance, negative when the point is inside the reach.
    /// </summary>
    public static float ExtraFlight(float dx, float near, float deltaDistance) =>
        Math.Clamp(MathF.Abs(dx), 0f, near + deltaDistance) - near;

    /// <summary>True when a computer keeper steps towards a point <paramref name="dx"/> away before diving.</summary>
    public static bool ShouldStep(float dx, float near, float deltaDistance) =>
        MathF.Abs(dx) > near + deltaDistance - 0.7f * deltaDistance;

    public void reset()
    {
        _postSaveMoveDurationDeltaTime = 0f;
        justFinishSaving = false;
        _isShoot = false;
    }
}
