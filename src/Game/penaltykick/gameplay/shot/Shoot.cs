using System.Collections;
using Trifecta.Game.PenaltyKick.Gameplay.Geometry;
using Trifecta.Game.PenaltyKick.Gameplay.Judge;
using Trifecta.Game.PenaltyKick.Gameplay.Keeper;
using Trifecta.Game.PenaltyKick.Presentation.Cameras;

namespace Trifecta.Game.PenaltyKick.Gameplay.Shot;

/// <summary>
/// Turns one swipe into a kicked ball. Lives on the ball: each turn it places the ball at a spot, turns the
/// ball's pivot (standing at the goal centre) towards the goal and picks the forward speed from the distance.
/// A swipe that travels far enough upwards and leaves the ball launches it towards the point under the
/// pointer; further movement curls it until the ball is within <see cref="_ballControlLimit"/> of the goal.
/// </summary>
public class Shoot : Component
{
    public const string BallTag = "Ball";
    /// <summary>The aim leaves at most this many degrees off the line to the goal, so a wild drag cannot
    /// send the ball sideways at many times its forward speed.</summary>
    public const float MaxAimAngle = 60f;

    public static Shoot? share;

    public static event Action EventShoot = delegate { };
    public static event Action<float> EventChangeSpeedZ = delegate { };
    public static event Action<float> EventChangeBallZ = delegate { };
    public static event Action<float> EventChangeBallX = delegate { };
    public static event Action<float> EventChangeBallLimit = delegate { };
    public static event Action<Collision> EventOnCollisionEnter = delegate { };
    public static event Action EventDidPrepareNewTurn = delegate { };

    static Shoot() => StaticReset.Register(() =>
    {
        share = null;
        EventShoot = delegate { };
        EventChangeSpeedZ = delegate { };
        EventChangeBallZ = delegate { };
        EventChangeBallX = delegate { };
        EventChangeBallLimit = delegate { };
        EventOnCollisionEnter = delegate { };
        EventDidPrepareNewTurn = delegate { };
    });

    // Set in the scene.
    public Rigidbody? _ball;
    public SceneObject? _ballTarget;
    public SceneObject? _ballShadow;
    public Trail? _effect;
    public float _ballControlLimit = 3f;
    public bool _isInTutorial;
    public bool _enableTouch = true;

    public float factorUpConstant = 16.32f;
    public float factorDownConstant = 5.76f;
    public float factorLeftRightConstant = 15.04f;
    public float factorUp = 0.012f;
    public float factorDown = 0.003f;
    public float factorLeftRight = 0.025f;
    public float factorLeftRightMultiply = 0.8f;
    public float minDistance = 100f;
    public float _zVelocity = 24f;
    public float _speedMin = 18f, _speedMax = 30f;
    public float _distanceMinZ = 16.5f, _distanceMaxZ = 35f;
    public float _distanceMinX = -25f, _distanceMaxX = 25f;
    public float _ballPostitionX;
    public float _ballPostitionZ = -22f;

    protected Transform? _cachedTrans;
    protected Transform? _ballParent;
    protected Camera? _mainCam;
    public float screenWidth, screenHeight;
    public bool orientation;
    protected Vector2 beginPos, _prePos, _curPos;
    protected RaycastHit _hit;
    public bool _isShooting;
    public bool _isShoot;
    public bool _canControlBall;

    public float BallPositionX { get => _ballPostitionX; set => _ballPostitionX = value; }
    public float BallPositionZ { get => _ballPostitionZ; set => _ballPostitionZ = value; }

    /// <summary>The pivot the ball hangs under; its forward axis points at the goal.</summary>
    public Transform? BallParent => _ballParent;

    /// <summary>True when the window is taller than wide.</summary>
    public bool IsPortrait => Engine.Device.ScreenWidth < Engine.Device.ScreenHeight;

    protected static void RaiseEventShoot() => EventShoot();

    protected override void Awake()
    {
        share = this;
        _cachedTrans = Transform;
        _isShooting = true;
        _ballParent = Transform.Parent;
        _distanceMaxX = 15f;
        _distanceMaxZ = 30f;
        _distanceMinX = -15f;
    }

    protected override void Start()
    {
        _mainCam = CameraManager.share?._cameraMain?.GetComponent<Camera>();
        Time.FixedDeltaTime = 0.008f;
        Time.MaximumDeltaTime = 0.2f;
        orientation = IsPortrait;
        calculateFactors();
        EventChangeBallLimit(_ballControlLimit);
        reset();
        CameraManager.share?.reset();
        GoalKeeper.share?.reset();
        GoalDetermine.EventFinishShoot += goalEvent;
    }

    protected override void OnDestroy() => GoalDetermine.EventFinishShoot -= goalEvent;

    public void calculateFactors()
    {
        screenHeight = Math.Max(1, Engine.Device.ScreenHeight);
        screenWidth = Math.Max(1, Engine.Device.ScreenWidth);
        factorLeftRight = factorLeftRightConstant / screenWidth;
        factorUp = factorUpConstant / screenHeight;
        factorDown = factorDownConstant / screenHeight;
        minDistance = screenHeight * 100f / 960f;
        Log.Info("Orientation : " + (orientation ? "Portrait" : "Landscape") + "\t Screen height = " + screenHeight
            + "\t Screen width = " + screenWidth + "\t factorUp = " + factorUp + "\t factorDown = " + factorDown
            + "\t factorLeftRight = " + factorLeftRight + "\t minDistance = " + minDistance);
    }

    protected override void Update()
    {
        // Paused (a pause card or the settings screen over the game): the pointer is theirs, not the ball's.
        if (_isShooting && _enableTouch && !_isInTutorial && Time.Scale > 0f)
        {
            // A press on a button is the button's; only one on the field starts a swipe.
            if (Input.PointerDown) { if (!Engine.Ui.PointerOverUi) mouseBegin(Input.PointerPosition); else _pressOnUi = true; }
            else if (Input.PointerHeld) { if (!_pressOnUi) mouseMove(Input.PointerPosition); }
            else _pressOnUi = false;
        }
        HoldForwardSpeed();
    }

    private bool _pressOnUi;

    /// <summary>The ball keeps its forward speed through the flight; gravity and curl change only x and y.</summary>
    protected void HoldForwardSpeed()
    {
        if (!_isShooting || !_isShoot || _ball is null || _ballParent is null) return;
        var local = _ballParent.InverseTransformDirection(_ball.Velocity);
        local.Z = _zVelocity;
        _ball.Velocity = _ballParent.TransformDirection(local);
    }

    protected override void LateUpdate()
    {
        if (screenHeight == Engine.Device.ScreenHeight) return;
        orientation = IsPortrait;
        calculateFactors();
        CameraManager.share?.reset();
    }

    protected override void FixedUpdate()
    {
        if (_ballShadow is null || _ball is null) return;
        var p = _ball.Position;
        _ballShadow.Transform.Position = new Vector3(p.X, 0.015f, p.Z);
    }

    public void mouseBegin(Vector2 pos)
    {
        beginPos = pos;
        _prePos = pos;
        _curPos = pos;
    }

    public void mouseMove(Vector2 pos)
    {
        if (pos == _curPos) return;
        _prePos = _curPos;
        _curPos = pos;
        var swipe = pos - beginPos;
        if (!_isShoot)
        {
            if (swipe.Y <= 0f || swipe.Length() < minDistance || !PointerLeftTheBall()) return;
            Launch(swipe);
        }
        else Steer(_curPos - _prePos);
    }

    public void mouseEnd() { }

    // The finger has to be off the ball: the ray under it must hit something else within 100 units.
    private bool PointerLeftTheBall()
    {
        if (_mainCam is null) return false;
        var ray = _mainCam.ScreenPointToRay(_curPos);
        if (!Physics.Raycast(ray, out _hit, 100f)) return false;
        return _hit.Object.Tag != BallTag;
    }

    private void Launch(Vector2 swipe)
    {
        if (_ball is null || _ballParent is null) return;
        _isShoot = true;
        var p = _hit.Point;
        p.Y = 0f;
        var n = Math3d.Normalise(Transform.InverseTransformPoint(p));
        float theta = MathF.Atan2(n.Z, n.X);
        float alpha = Math.Clamp(90f - theta * 57.29578f, -MaxAimAngle, MaxAimAngle);
        float vx = _zVelocity * MathF.Tan(alpha * 0.01745329f);
        float vy = swipe.Y * factorUp;
        _ball.Velocity = _ballParent.TransformDirection(new Vector3(vx, vy, _zVelocity));
        _ball.AngularVelocity = new Vector3(0f, vx, 0f);
        EventShoot();
    }

    private void Steer(Vector2 d)
    {
        if (!_canControlBall || _ball is null || _ballParent is null) return;
        if (Transform.Position.Z >= -_ballControlLimit)
        {
            _canControlBall = false;
            return;
        }
        var local = _ballParent.InverseTransformDirection(_ball.Velocity);
        local.X += d.X * factorLeftRight * factorLeftRightMultiply;
        local.Y += d.Y > 0f ? d.Y * factorUp : d.Y * factorDown;
        _ball.Velocity = _ballParent.TransformDirection(local);
        var spin = _ball.AngularVelocity;
        spin.Y += d.X * factorLeftRight;
        _ball.AngularVelocity = spin;
    }

    public virtual void goalEvent(bool isGoal, Area area)
    {
        _isShooting = false;
        _canControlBall = false;
    }

    /// <summary>A new turn at a random spot 16.5 to 30 in front of the goal and up to 15 to either side.</summary>
    public virtual void reset()
    {
        float x = Random.Range(_distanceMinX, _distanceMaxX);
        float d = Random.Range(_distanceMinZ, _distanceMaxZ);
        reset(-x, -d);
    }

    /// <summary>A new turn with the ball at (x, z).</summary>
    public virtual void reset(float x, float z)
    {
        Log.Info(string.Format("<color=#c3ff55>Reset Ball Pos, x = {0}, z = {1}</color>", x, z));
        if (_effect is not null)
        {
            // No trail across the jump to the new spot.
            _effect.Duration = 0f;
            _effect.Clear();
            CancelInvoke(nameof(enableEffect));
            Invoke(nameof(enableEffect), 0.1f);
        }
        _ballPostitionX = x;
        EventChangeBallX(x);
        _ballPostitionZ = z;
        EventChangeBallZ(z);
        _isShoot = false;
        _isShooting = true;
        _canControlBall = true;
        if (_ball is not null)
        {
            _ball.Velocity = Vector3.Zero;
            _ball.AngularVelocity = Vector3.Zero;
        }
        Transform.LocalEulerAngles = Vector3.Zero;
        if (_ballParent is not null)
        {
            var u = Math3d.Normalise(new Vector3(-x, 0f, -z));
            float theta = MathF.Atan2(u.Z, u.X);
            _ballParent.LocalEulerAngles = new Vector3(0f, 90f - theta * 57.29578f, 0f);
        }
        Transform.Position = new Vector3(x, 0.16f, z);
        if (_ballTarget is not null)
        {
            var t = _ballTarget.Transform.Position;
            _ballTarget.Transform.Position = new Vector3(0f, t.Y, t.Z);
        }
        float localZ = MathF.Abs(Transform.LocalPosition.Z);
        _zVelocity = MathUtil.Lerp(_speedMin, _speedMax, (localZ - _distanceMinZ) / (_distanceMaxZ - _distanceMinZ));
        EventChangeSpeedZ(_zVelocity);
        EventDidPrepareNewTurn();
    }

    public void enableEffect()
    {
        if (_effect is not null) _effect.Duration = 1f;
    }

    public void enableTouch() => _enableTouch = true;

    public void disableTouch() => StartRoutine(DisableAtEndOfFrame());

    private IEnumerator DisableAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        _enableTouch = false;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        string tag = collision.Tag;
        if (tag is "Player" or "Obstacle" or "Net" or "Wall")
        {
            _isShooting = false;
            if (tag == "Net" && _ball is not null) _ball.Velocity /= 3f;
        }
        EventOnCollisionEnter(collision);
    }
}
