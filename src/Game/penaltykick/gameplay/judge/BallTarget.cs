using Trifecta.Game.PenaltyKick.Gameplay.Geometry;
using Trifecta.Game.PenaltyKick.Gameplay.Shot;

namespace Trifecta.Game.PenaltyKick.Gameplay.Judge;

/// <summary>
/// Predicts, each physics step of a shot, where the ball crosses the goal plane and moves its marker there
/// (clamped to 5 either side and 0 to 3 high); the keeper dives towards it.
/// </summary>
public sealed class BallTarget : Component
{
    public static BallTarget? share;

    static BallTarget() => StaticReset.Register(() => share = null);

    public SceneObject? _ball;
    public Rigidbody? _ballRigidBody;
    public SceneObject? _ballTarget;
    public SceneObject? _ballTargetPrevious;
    /// <summary>The goal plane: through its position, its up axis the normal.</summary>
    public SceneObject? _endPoint;
    public Vector3 _previousPos;
    public bool _isShoot;

    protected override void Awake() => share = this;

    protected override void Start()
    {
        _ballRigidBody = _ball?.GetComponent<Rigidbody>();
        Shoot.EventShoot += event_shoot;
        GoalDetermine.EventFinishShoot += shootFinish;
    }

    protected override void OnDestroy()
    {
        Shoot.EventShoot -= event_shoot;
        GoalDetermine.EventFinishShoot -= shootFinish;
    }

    public void event_shoot() => _isShoot = true;

    public void shootFinish(bool isGoal, Area area) => _isShoot = false;

    protected override void FixedUpdate()
    {
        if (!_isShoot) return;
        Predict();
    }

    /// <summary>Moves the marker to where the ball's present line meets the goal plane.</summary>
    public void Predict()
    {
        if (_ballRigidBody is null || _ballTarget is null || _endPoint is null) return;
        var v = _ballRigidBody.Velocity;
        var ball = _ballRigidBody.Position;
        var marker = _ballTarget.Transform;
        if (v.LengthSquared() <= 0.001f) marker.Position = Vector3.Zero;
        else
        {
            var plane = _endPoint.Transform;
            if (Math3d.LinePlaneIntersection(out var i, ball, Math3d.Normalise(v), plane.Up, plane.Position))
                marker.Position = new Vector3(Math.Clamp(i.X, -5f, 5f), Math.Clamp(i.Y, 0f, 3f), i.Z);
            else
                marker.Position = new Vector3(ball.X, ball.Y, plane.Position.Z);
        }
        if (_ballTargetPrevious is not null) _ballTargetPrevious.Transform.Position = ball;
        _previousPos = ball;
    }
}
