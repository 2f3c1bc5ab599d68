/*
 * A turn runs from reset, which stops any stored tween and puts both cameras on the line from the
 * ball through the world origin, to Shoot.EventShoot, which starts one slow glide while
 * SmoothLookAt keeps the main camera turned to the ball. The _isCameraMoving flag joins the two:
 * the shot sets it and reset clears it, so a second shot without a reset moves nothing. The fly-in
 * is separate, started by a caller, and shares _tweenCamera with the glide.
 */
using Trifecta.Game.PenaltyKick.Gameplay.Shot;

namespace Trifecta.Game.PenaltyKick.Presentation.Cameras;

/// <summary>
/// Places the main camera behind the ball for every turn (and the back camera beyond the goal on the same
/// line), follows the ball after a shot, sets the field of view by orientation and can fly the camera in
/// along a curved path.
/// </summary>
public sealed class CameraManager : Component
{
    public static CameraManager? share;
    /// <summary>
    /// The empty delegates let the events be raised without a null check; StaticReset puts them
    /// back, which also drops the subscribers.
    /// </summary>
    public static event Action EventReset = delegate { };
    public static event Action EventBeginIntroMovement = delegate { };
    public static event Action EventEndIntroMovement = delegate { };

    static CameraManager() => StaticReset.Register(() =>
    {
        share = null;
        EventReset = delegate { };
        EventBeginIntroMovement = delegate { };
        EventEndIntroMovement = delegate { };
    });

    public SceneObject? _cameraMain;
    public SceneObject? _cameraBack;
    public List<Camera> _camerasMain = new();
    public int _FOVportrait = 40;
    public int _FOVlandscape = 30;
    public bool isPortrait = true;
    public float yBackCamera = 1f;
    public float cameraMainDistanceToBall = -5f;
    public float cameraMainY = 1.7f;
    public bool _isCameraMoving;
    public Tween? _tweenCamera;
    public float testXZ = 0.8f;
    public float testY = 5f;

    private SmoothLookAt? _lookAt;

    protected override void Awake()
    {
        share = this;
        _lookAt = _cameraMain?.GetComponent<SmoothLookAt>();
    }

    protected override void Start()
    {
        updateCameraFOV();
        Shoot.EventShoot += eventShoot;
    }

    protected override void OnDestroy() => Shoot.EventShoot -= eventShoot;

    public void eventShoot() => MoveCameraWhenShoot();

    public void reset()
    {
        // The tween and the look-at target go first, because either would move or turn the camera
        // away from the pose PlaceCameras sets. EventReset comes last, so its handlers find the
        // cameras in place.
        _tweenCamera?.Kill();
        _tweenCamera = null;
        if (_lookAt is not null) _lookAt.target = null;
        _isCameraMoving = false;
        updateCameraFOV();
        PlaceCameras();
        EventReset();
    }

    public void updateCameraFOV()
    {
        // A square screen counts as landscape.
        isPortrait = Engine.Device.ScreenWidth < Engine.Device.ScreenHeight;
        foreach (var cam in _camerasMain)
            if (cam is not null && !cam.Orthographic) cam.FieldOfView = isPortrait ? _FOVportrait : _FOVlandscape;
    }

    private Transform? Ball => Shoot.share?.Transform;

    private void PlaceCameras()
    {
        if (Ball is not { } ball || _cameraMain is null) return;
        var b = ball.Position;
        var d = Gameplay.Geometry.Math3d.Normalise(-b);
        // The heading from the ball to the origin, measured from +Z. A ball at (-3, 0, -4) gives
        // the direction (0.6, 0, 0.8) and about 36.9 degrees; the distance of -5 then puts the
        // camera at (-6, 1.7, -8), and the back camera goes to (6, 1, 8).
        float a = MathF.Atan2(d.X, d.Z);
        float degrees = a * 57.29578f;
        _cameraMain.Transform.Position = new Vector3(b.X + cameraMainDistanceToBall * MathF.Sin(a), cameraMainY, b.Z + cameraMainDistanceToBall * MathF.Cos(a));
        _cameraMain.Transform.EulerAngles = new Vector3(6f, degrees, 0f);
        if (_cameraBack is null) return;
        var back = new Vector3(10f * MathF.Sin(a), yBackCamera, 10f * MathF.Cos(a));
        _cameraBack.Transform.Position = back;
        var look = b - back;
        // With the ball almost on the back camera there is no direction to look in, so the old
        // rotation stays.
        if (look.LengthSquared() > 1e-8f) _cameraBack.Transform.Rotation = MathUtil.LookRotation(look);
    }

    public void MoveCameraWhenShoot()
    {
        if (_isCameraMoving || _cameraMain is null || Ball is not { } ball) return;
        _isCameraMoving = true;
        if (_lookAt is not null) _lookAt.target = ball;
        var b = ball.Position;
        // The end point is fixed from where the ball is now, while the look-at target follows the
        // moving ball. A ball at (0, 0, -20) sends the camera to (0, 5, -16).
        _tweenCamera = Engine.Tweens.Move(_cameraMain.Transform, new Vector3(b.X * testXZ, testY, b.Z * testXZ), 3f)
            .SetEase(Ease.Linear).OnComplete(cameraFinishMoving);
    }

    public void cameraFinishMoving() { }

    public void turnOn()
    {
        _cameraMain?.SetActive(true);
        _cameraBack?.SetActive(false);
    }

    public void turnOff()
    {
        _cameraMain?.SetActive(false);
        _cameraBack?.SetActive(false);
    }

    /// <summary>Flies the main camera from far down the pitch to <paramref name="target"/>'s pose in 6 s.</summary>
    public void introMovement(Action? callback, Transform target)
    {
        // Without a main camera neither event is raised and the callback does not run.
        if (_cameraMain is null) return;
        EventBeginIntroMovement();
        var p0 = new Vector3(0f, 1.5f, -60f);
        var p2 = target.Position;
        // The middle point is halfway along but raised to 6: a target at (0, 1.7, -25) gives (0,
        // 6, -42.5).
        var p1 = (p0 + p2) / 2f;
        p1.Y = 6f;
        var cam = _cameraMain.Transform;
        cam.LocalEulerAngles = Vector3.Zero;
        cam.Position = p0;
        _tweenCamera = Engine.Tweens.MovePath(cam, new[] { p0, p1, p2 }, 6f).SetEase(Ease.InOutQuad).OnComplete(() =>
        {
            // The callback runs before the end event, so its changes are visible to that event's
            // handlers.
            callback?.Invoke();
            EventEndIntroMovement();
        });
        Engine.Tweens.Rotate(cam, target.Rotation, 6f).SetEase(Ease.InOutQuad);
    }
}
