using Trifecta.Game.PenaltyKick.Gameplay.Judge;
using Trifecta.Game.PenaltyKick.Gameplay.Shot;

namespace Trifecta.Game.PenaltyKick.Gameplay.Keeper;

/// <summary>
/// The goalkeeper's decisions: before each turn it stands on the line halving the angle between the ball
/// and the posts; during a shot it turns the predicted crossing point into its animation parameters, dives
/// when the ball's remaining flight fits the save's reaction window (part-way into the dive when late) and
/// reaches for the point with both hands.
/// </summary>
public sealed class GoalKeeper : Component
{
    public const string KeeperTag = "Player";

    public static GoalKeeper? share;
    public static event Action EventBallHitGK = delegate { };

    static GoalKeeper() => StaticReset.Register(() =>
    {
        share = null;
        EventBallHitGK = delegate { };
    });

    public SceneObject? _ball;
    public SceneObject? _ballTarget;
    public Animator? _animator;
    public Animator? _animatorSave;
    public Transform? _cachedTrans;
    /// <summary>Hand-reach weight over the dive's normalised time: the hands go for the ball once the push-off is done.</summary>
    public Curve freeHitWeight = new((0f, 0f), (0.25f, 0.2f), (0.45f, 1f), (1.3f, 1f));
    /// <summary>Hand-reach weight over the ball's depth from the predicted point: full in the last metres.</summary>
    public Curve distanceWeight = new((0f, 1f), (4f, 1f), (10f, 0f));
    public float _weight = 1f;
    public float hitWeight;
    public float _minDistance = 0.4f, _maxDistance = 2.4f;
    public float _minHeight = 0.3f, _maxHeight = 1.8f;
    public float _direction, _distance, _height;
    public float _predictFactor = 2f;
    public float _delayFactor = 1f;
    public float _goalKeeperZ = -0.5f;
    public float _jumpDuration = 1f;
    public float _speedBall;
    public float _timeLeftForBallToReachEndPoint;
    public float _startTime;
    public bool _isJumped;
    public bool isShot;
    public bool _isShootEnd;
    public bool isEvaluateTarget = true;
    public bool updateParams = true;
    public bool _updateDirection;
    public bool updateFrame;
    public int _isTouchedTheBall = 1;
    public ArmSystem armLeft = new();
    public ArmSystem armRight = new();
    public Material? _matGK;

    private Rigidbody? _ballBody;

    protected override void Awake()
    {
        share = this;
        _cachedTrans = Transform;
        _animator = GetComponent<Animator>();
        if (_animator is not null) _animator.ReachPass += OnReachPass;
    }

    protected override void Start()
    {
        Shoot.EventShoot += eventShootBegin;
        GoalDetermine.EventFinishShoot += eventShootFinish;
        _ballTarget = BallTarget.share?.Owner;
        _animatorSave = GoalKeeperClone.share?.GetComponent<Animator>();
        _ball = Shoot.share?.Owner;
        _ballBody = _ball?.GetComponent<Rigidbody>();
        _isShootEnd = true;
    }

    protected override void OnDestroy()
    {
        Shoot.EventShoot -= eventShootBegin;
        GoalDetermine.EventFinishShoot -= eventShootFinish;
        if (_animator is not null) _animator.ReachPass -= OnReachPass;
    }

    private const string Idle = "idle", MoveLeft = "move left", MoveRight = "move right", Save = "save", SaveCenter = "save center";

    /// <summary>The keeper's state on layer 0.</summary>
    private AnimatorStateInfo State => _animator is null ? AnimatorStateInfo.None : _animator.GetCurrentStateInfo(0);

    private static bool Standing(AnimatorStateInfo s) => s.IsName(Idle) || s.IsName(MoveLeft) || s.IsName(MoveRight);

    private static bool Diving(AnimatorStateInfo s) => s.IsName(Save) || s.IsName(SaveCenter);

    protected override void FixedUpdate()
    {
        if (_isShootEnd) return;
        updateFrame = true;
        if (isEvaluateTarget) evaluateTarget();
        if (updateParams && _ball is not null && _ball.Transform.Position.Z < 0f) updateParamToAnimator();
        if (!_isJumped) checkJump();
    }

    protected override void Update()
    {
        var state = State;
        if (Standing(state))
        {
            updateParams = true;
            _updateDirection = true;
        }
        else if (Diving(state))
        {
            if (isShot) isShot = false;
            updateParams = true;
            _updateDirection = false;
        }
        else
        {
            updateParams = false;
            _updateDirection = false;
        }
    }

    protected override void LateUpdate()
    {
        if (!updateFrame) return;
        updateFrame = false;
        UpdateIK();
    }

    /// <summary>Sends the parameters to the keeper and its twin; the side is frozen once the dive has begun.</summary>
    public void updateParamToAnimator()
    {
        if (_animator is null || !_animator.Enabled) return;
        if (_updateDirection)
        {
            _animator.SetFloat("direction", _direction);
            _animatorSave?.SetFloat("direction", _direction);
        }
        _animator.SetFloat("distance", _distance);
        _animatorSave?.SetFloat("distance", _distance);
        if (_isTouchedTheBall == 1)
        {
            _animator.SetFloat("height", _height);
            _animatorSave?.SetFloat("height", _height);
        }
    }

    /// <summary>Dives once the ball's remaining flight fits the reaction window.</summary>
    public void checkJump()
    {
        if (_animatorSave is null || _ballBody is null || _ballTarget is null || _ball is null) return;
        _jumpDuration = _animatorSave.GetCurrentStateInfo(0).Length * _delayFactor;
        _speedBall = _ballBody.Velocity.Z;
        if (_speedBall <= 0f) return;
        _timeLeftForBallToReachEndPoint = (_ballTarget.Transform.Position.Z - _ball.Transform.Position.Z) / _speedBall;
        if (_timeLeftForBallToReachEndPoint < 0f || _timeLeftForBallToReachEndPoint > _jumpDuration) return;
        _isJumped = true;
        _startTime = (_jumpDuration - _timeLeftForBallToReachEndPoint) * _predictFactor;
        doJump(_startTime);
    }

    public void doJump(float startTime)
    {
        _animator?.Play(_distance < 0.1f ? SaveCenter : Save, 0, startTime);
        isShot = true;
    }

    /// <summary>How hard the hands reach now: only while saving, not for a ball at 2.5 or higher, not once it was touched.</summary>
    public float GetHitWeight(Curve curve)
    {
        var state = State;
        if (!Diving(state) || _ballTarget is null || _ball is null) return 0f;
        var target = _ballTarget.Transform.Position;
        if (target.Y >= 2.5f) return 0f;
        return curve.Evaluate(state.NormalizedTime) * _isTouchedTheBall * distanceWeight.Evaluate(MathF.Abs(target.Z - _ball.Transform.Position.Z));
    }

    public void UpdateIK() => hitWeight = GetHitWeight(freeHitWeight);

    private void OnReachPass(Animator animator)
    {
        hitWeight = GetHitWeight(freeHitWeight);
        if (_ballTarget is null) return;
        var goal = _ballTarget.Transform.Position;
        animator.SetReachGoal(Hand.Left, goal);
        animator.SetReachGoal(Hand.Right, goal);
        animator.SetReachWeight(Hand.Left, 2f * _direction * hitWeight * _weight);
        animator.SetReachWeight(Hand.Right, 2f * (1f - _direction) * hitWeight * _weight);
    }

    public void eventShootBegin()
    {
        _isJumped = false;
        _isShootEnd = false;
    }

    public void eventShootFinish(bool isGoal, Area area) => _isShootEnd = true;

    /// <summary>The three parameters from the predicted point: side, sideways distance and height, each 0 to 1.</summary>
    public void evaluateTarget()
    {
        if (_ballTarget is null || _cachedTrans is null) return;
        var target = _ballTarget.Transform.Position;
        float dx = target.X - _cachedTrans.Position.X;
        _direction = (Math.Clamp(dx, -_minDistance, _minDistance) + _minDistance) / (2f * _minDistance);
        _distance = (Math.Clamp(MathF.Abs(dx), _minDistance, _maxDistance) - _minDistance) / (_maxDistance - _minDistance);
        _height = (Math.Clamp(target.Y, _minHeight, _maxHeight) - _minHeight) / (_maxHeight - _minHeight);
    }

    /// <summary>
    /// The start of a dive, in normalised time of the save, when the ball is <paramref name="timeLeft"/> seconds
    /// from the point; null while the ball is still farther than the reaction window (or has passed the point).
    /// </summary>
    public static float? DiveStart(float saveLength, float delayFactor, float predictFactor, float timeLeft)
    {
        float window = saveLength * delayFactor;
        if (timeLeft < 0f || timeLeft > window) return null;
        return (window - timeLeft) * predictFactor;
    }

    /// <summary>
    /// Where the keeper stands: on the line from the ball to the foot of the bisector of the angle between
    /// the posts, where it crosses <paramref name="keeperZ"/>.
    /// </summary>
    public static Vector3 PlaceOnBisector(Vector3 ball, Vector3 poleLeft, Vector3 poleRight, float keeperZ)
    {
        var b = new Vector2(ball.X, ball.Z);
        var l = new Vector2(poleLeft.X, poleLeft.Z);
        var r = new Vector2(poleRight.X, poleRight.Z);
        float dl = Vector2.Distance(l, b), dr = Vector2.Distance(r, b);
        var foot = dl + dr > 0f ? (dl * r + dr * l) / (dl + dr) : (l + r) / 2f;
        float span = foot.Y - b.Y;
        float t = span != 0f ? MathUtil.Clamp01((keeperZ - b.Y) / span) : 0f;
        var at = Vector2.Lerp(b, foot, t);
        return new Vector3(at.X, 0f, at.Y);
    }

    /// <summary>Ready for a new turn: hands free to reach, no dive before the next shot, standing in place.</summary>
    public void reset()
    {
        _isTouchedTheBall = 1;
        _isJumped = true;
        _animator?.Play(Idle);
        placeGK();
    }

    public void onAnimEnd_Idle() => reset();

    public void placeGK()
    {
        var judge = GoalDetermine.share;
        if (_ball is null || judge == null || judge._poleLeft is null || judge._poleRight is null || _cachedTrans is null) return;
        var pos = PlaceOnBisector(_ball.Transform.Position, judge._poleLeft.Position, judge._poleRight.Position, _goalKeeperZ);
        _cachedTrans.Position = pos;
        Log.Info(string.Format("<color=#c3ff44>Place GK Pos = {0}</color>", pos));
    }

    public void setUniform(Country country)
    {
        if (_matGK is null) return;
        var texture = Engine.Rendering.LoadTexture("Uniform/UniformFootball_" + country);
        if (texture is not null) _matGK.MainTexture = texture;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Tag != Shoot.BallTag) return;
        _isTouchedTheBall = 0;
        if (!_isShootEnd) EventBallHitGK();
    }
}
