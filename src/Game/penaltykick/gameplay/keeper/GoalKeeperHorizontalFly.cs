using System.Collections;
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
    public Animator? _animator;
    public Transform? _cachedTrans;
    public float _deltaDistance = 1f;
    public bool _superGoalKeeper;
    /// <summary>Flight progress over the normalised time of the dive: off the ground at the push, across by the stretch.</summary>
    public Curve _curve = new((0f, 0f), (0.2f, 0.08f), (0.6f, 0.85f), (0.85f, 1f));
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
    /// <summary>A step key or button is held this frame: the player's keeper keeps stepping with no finger down.</summary>
    public bool StepHeld;

    private const string Move = "move";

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

    protected override void Start() => StartRoutine(StartUp());

    private IEnumerator StartUp()
    {
        _goalKeeper = GetComponent<GoalKeeper>();
        _animator = GetComponent<Animator>();
        setFlyDistance(0.5f);
        Shoot.EventShoot += eventShoot;
        GoalDetermine.EventFinishShoot += finishShoot;
        yield return Wait.EndOfFrame;
        IsAIControl = true;
    }

    protected override void OnDestroy()
    {
        Shoot.EventShoot -= eventShoot;
        GoalDetermine.EventFinishShoot -= finishShoot;
    }

    /// <summary>The player's step to its left as it faces the field: "move" = −1, which walks towards +x.</summary>
    public void MoveGKToLeft() => _animator?.SetInteger(Move, -1);

    public void MoveGKToRight() => _animator?.SetInteger(Move, 1);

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

    public void calculateFlyingDistance()
    {
        var keeper = _goalKeeper;
        var twin = GoalKeeperClone.share;
        if (keeper == null || keeper._ballTarget is null || _cachedTrans is null || twin == null) return;
        float x = _cachedTrans.Position.X;
        float dx = keeper._ballTarget.Transform.Position.X - x;
        _sign = dx >= 0f ? 1f : -1f;
        float near = keeper._direction == 0f ? twin.nearDistanceRight : twin.nearDistanceLeft;
        if (_isAIControl && _animator is not null)
        {
            _animator.SetInteger(Move, 0);
            if (ShouldStep(dx, near, _deltaDistance)) _animator.SetInteger(Move, (int)-_sign);
        }
        deltaX = ExtraFlight(dx, near, _deltaDistance);
        beginX = x;
        endX = x + deltaX * _sign;
        _postSaveMoveSpeed = 2f * deltaX;
    }

    protected override void Update()
    {
        if (_animator is null || _cachedTrans is null) return;
        var state = _animator.GetCurrentStateInfo(0);
        bool standing = state.IsName("idle") || state.IsName("move left") || state.IsName("move right");
        if (_isShoot)
        {
            if (standing) calculateFlyingDistance();
            else if (state.IsName("save"))
            {
                float t = state.NormalizedTime;
                if (t < 0.5f && _superGoalKeeper) calculateFlyingDistance();
                var p = _cachedTrans.Position;
                float x = MathUtil.Lerp(beginX, endX, _curve.Evaluate(t));
                _cachedTrans.Position = new Vector3(x, p.Y, p.Z);
                normalizedTime = t;
                valX = x;
                isSaving = true;
                justFinishSaving = false;
            }
            else isSaving = false;
            if (previousIsSaving && !isSaving) justFinishSaving = true;
            previousIsSaving = isSaving;
        }
        else if (_isAIControl && _animator.Enabled) _animator.SetInteger(Move, 0);
        if (justFinishSaving) moveAfterSave();
        // The player's keeper stops when the step control is let go.
        if (!_isAIControl && standing && Input.TouchCount == 0 && !StepHeld && _animator.Enabled) _animator.SetInteger(Move, 0);
    }

    /// <summary>After landing the keeper slides on for a moment, about twice the extra flight.</summary>
    public void moveAfterSave()
    {
        if (_cachedTrans is null) return;
        _postSaveMoveDurationDeltaTime += Time.DeltaTime;
        if (_postSaveMoveDurationDeltaTime >= _postSaveMoveDuration)
        {
            _postSaveMoveDurationDeltaTime = 0f;
            justFinishSaving = false;
            _isShoot = false;
        }
        var p = _cachedTrans.Position;
        _cachedTrans.Position = new Vector3(p.X + Time.DeltaTime * _postSaveMoveSpeed * _sign, p.Y, p.Z);
    }

    public void reset()
    {
        _postSaveMoveDurationDeltaTime = 0f;
        justFinishSaving = false;
        _isShoot = false;
    }
}
