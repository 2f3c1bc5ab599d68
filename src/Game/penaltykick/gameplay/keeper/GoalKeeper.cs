using Trifecta.Game.PenaltyKick.Gameplay.Geometry;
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
    public Transform? _cachedTrans;
    public WeightCurve freeHitWeight = new(0, 0, 0.3f, 1, 0.7f, 1, 1, 0.3f);
    public WeightCurve distanceWeight = new(0, 1, 3, 1, 8, 0);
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
    }

    protected override void Start()
    {
        Shoot.EventShoot += eventShootBegin;
        GoalDetermine.EventFinishShoot += eventShootFinish;
        _ballTarget = BallTarget.share?.Owner;
        _ball = Shoot.share?.Owner;
        _ballBody = _ball?.GetComponent<Rigidbody>();
        _isShootEnd = true;
    }

    protected override void OnDestroy()
    {
        Shoot.EventShoot -= eventShootBegin;
        GoalDetermine.EventFinishShoot -= eventShootFinish;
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
