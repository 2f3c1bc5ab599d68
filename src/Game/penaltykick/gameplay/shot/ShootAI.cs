/*
 * Plays the ball for the computer's turn to shoot, and hands over to the inherited swipe handling
 * when the player shoots; Update makes that choice. shoot only builds and stores a path and sets
 * _isShootByAI; the ball moves once Update calls SteerAlongPath, which rewrites its velocity. The
 * goal line is at z = 0 and the ball starts at negative z. The path is stored goal end first, so
 * _index starts at the last waypoint and counts down to 0. A turn must be reset before the shot,
 * since reset sets _isShooting and _zVelocity, which the steering depends on.
 */
using Trifecta.Game.PenaltyKick.Gameplay.Defence;
using Trifecta.Game.PenaltyKick.Gameplay.Geometry;
using Trifecta.Game.PenaltyKick.Gameplay.Judge;
using Trifecta.Game.PenaltyKick.Gameplay.Keeper;

namespace Trifecta.Game.PenaltyKick.Gameplay.Shot;

/// <summary>
/// The computer shooter, on the ball in place of <see cref="Shoot"/>. When the player shoots it is a
/// <see cref="Shoot"/>; when the computer shoots it builds a curved path from the ball to a point in the goal
/// mouth (heights from <see cref="dataShootAI"/>, a curl offset, an aim kept off the centre by the difficulty)
/// and steers the ball along it from waypoint to waypoint.
/// </summary>
public class ShootAI : Shoot
{
    /// <summary>
    /// Refers to the same object as Shoot.share, because base.Awake sets that one too.
    /// </summary>
    public static ShootAI? shareAI;
    public static event Action<float> EventChangeCurveRange = delegate { };

    static ShootAI() => StaticReset.Register(() =>
    {
        shareAI = null;
        EventChangeCurveRange = delegate { };
    });

    public List<Vector3> _ballPath = new();
    public int _index;
    public bool _isShootByAI;
    public MyMultiSelection? _multiSelection;
    public float _remainTimeToNextPointZ;
    public float yVelocityTarget;
    public float _maxLeft, _maxRight;
    public Direction _shootDirection = Direction.Both;
    public float _curveLevel;
    public float _difficulty = 0.5f;
    public bool willBeShootByUser = true;
    public List<Vector3> _debugPath = new();
    public Interpolate.EaseType easeType = Interpolate.EaseType.EaseInOutCubic;
    /// <summary>How much curl is allowed towards the aimed side, over the distance (0 at 16.5, 1 at 32).</summary>
    public Curve _animationCurve = new((0f, 0.2f), (1f, 1f));
    public DataShootAI[] dataShootAI = DataShootAI.Table();

    /// <summary>The curl offset of the last path.</summary>
    public float LastCurlOffset { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        shareAI = this;
        _ballPath = new List<Vector3>();
        _shootDirection = Direction.Both;
    }

    protected override void Start()
    {
        base.Start();
        _isShootByAI = false;
        _multiSelection = GetComponent<MyMultiSelection>() ?? AddComponent<MyMultiSelection>();
        _multiSelection._gos = new List<SceneObject>();
    }

    public void shoot() => shoot(_shootDirection, _curveLevel, _difficulty);

    public void shoot(Direction shootDirection, float curveLevel, float difficulty)
    {
        RaiseEventShoot();
        _isShootByAI = true;
        _ballPath = createPath(shootDirection, curveLevel, difficulty, Transform.Position);
        // An empty path gives -1, which SteerAlongPath takes as the end of the shot.
        _index = _ballPath.Count - 1;
        var markers = _multiSelection;
        // The path is already set here, so a missing marker holder does not stop the shot.
        if (markers is null) return;
        foreach (var go in markers._gos) Destroy(go);
        markers._gos.Clear();
        foreach (var point in _ballPath)
        {
            var marker = CreateObject("Waypoint");
            marker.Transform.Position = point;
            markers._gos.Add(marker);
        }
        markers.count = _ballPath.Count;
    }

    /// <summary>The steering waypoints of a computer shot from <paramref name="ballPostion"/>, goal end first.</summary>
    public List<Vector3> createPath(Direction direction, float curveLevel, float difficulty, Vector3 ballPostion)
    {
        var b = ballPostion;
        float d = MathF.Sqrt(b.X * b.X + b.Z * b.Z);
        // Settled before the aim is drawn, because the code below treats anything but Right as
        // left.
        if (direction == Direction.Both) direction = Random.Range(0, 2) == 0 ? Direction.Left : Direction.Right;

        var row = HeightsAt(d);
        float yMid = Random.Range(row._yMid_Min, row._yMid_Max);
        float span = MathF.Abs(row._yMid_Max - row._yMid_Min);
        // u is how far up its range the middle height fell, and it picks the matching range of end
        // heights. A row whose minimum and maximum are equal would divide by zero, so it uses 0.
        float u = span > 0f ? MathF.Abs(yMid - row._yMid_Min) / span : 0f;
        float endMin = MathUtil.Lerp(row._yEnd_Min_When_Mid_Min, row._yEnd_Min_When_Mid_Max, u);
        float endMax = MathUtil.Lerp(row._yEnd_Max_When_Mid_Min, row._yEnd_Max_When_Mid_Max, u);
        float yEnd = Random.Range(MathF.Min(endMin, endMax), MathF.Max(endMin, endMax));

        // Difficulty pushes the aim towards the post: 0.5 gives lo = 1.65, so a right shot lands
        // between 1.65 and 3.45, while 1 leaves only 3.3 to 3.45.
        float lo = MathUtil.Lerp(0f, 3.3f, difficulty);
        float x = direction == Direction.Right ? Random.Range(lo, 3.45f) : Random.Range(-3.45f, -lo);
        var e = new Vector3(x, yEnd, 0f);

        if (MathF.Abs(b.Z) > 32f)
        {
            _maxLeft = -3.5f;
            _maxRight = 3.5f;
        }
        else
        {
            // Curl towards the aimed side shrinks as the aim nears the post, and more so from
            // close in. At depth 16.5 the curve gives 0.2, so k = 0.7, and an aim at x = 3.4
            // lowers _maxRight from 3.5 to 0.7.
            float k = MathUtil.Lerp(0f, 3.5f, _animationCurve.Evaluate((MathF.Abs(b.Z) - 16.5f) / 15.5f));
            _maxRight = MathUtil.Lerp(3.5f, k, e.X / 3.4f);
            _maxLeft = MathUtil.Lerp(-3.5f, -k, e.X / -3.4f);
        }

        // curveLevel raises the least curl, not the greatest: with a limit of 3.5, level 0 draws
        // from 0 to 3.5 and level 1 from 3.325 to 3.5.
        float c = MathUtil.Lerp(0f, 0.95f, curveLevel);
        float left = Random.Range(_maxLeft, c * _maxLeft);
        float right = Random.Range(c * _maxRight, _maxRight);
        float offset = Random.Range(0, 2) == 0 ? left : right;
        LastCurlOffset = offset;
        EventChangeCurveRange(offset);

        // From far out the bend sits 11 in front of the ball, otherwise halfway to the goal; both
        // give -11 at z = -22, so there is no jump.
        float midZ = b.Z < -22f ? b.Z + 11f : (b.Z + e.Z) / 2f;
        // With no wall to clear, the heights from the table are replaced by freer ones and the
        // bend moves to halfway.
        if (Wall.share != null && !Wall.share.IsWall)
        {
            e.Y = Random.Range(0.145f, 2.8f);
            yMid = Random.Range(0.145f, 4.3f);
            midZ = (b.Z + e.Z) / 2f;
        }
        var m = new Vector3((b.X + e.X) / 2f + offset, yMid, midZ);

        var ease = Interpolate.Ease(easeType);
        var controls = new[] { e, m, b };
        // Interpolated so that the path ends at depth -3 rather than at whichever sample happens
        // to lie nearby.
        var p = findPointInPathAtZ(ease, controls, 10, -3f);
        _debugPath.Clear();
        var result = new List<Vector3>(13);
        foreach (var sample in Interpolate.NewBezier(ease, controls, 10))
        {
            _debugPath.Add(sample);
            if (sample.Z < -_ballControlLimit) result.Add(sample);
        }
        result.Insert(0, p);
        // Drops the ball's end of the curve, so steering starts with a waypoint ahead of it.
        result.RemoveAt(result.Count - 1);
        return result;
    }

    /// <summary>The height ranges at a distance, between the two table rows around it.</summary>
    private DataShootAI HeightsAt(float d)
    {
        // Needs rows in ascending _distance: the first pair whose far row reaches d is used.
        // Beyond the last row, that row applies unchanged.
        for (int i = 0; i + 1 < dataShootAI.Length; i++)
        {
            var a = dataShootAI[i];
            var next = dataShootAI[i + 1];
            if (d > next._distance) continue;
            float t = (d - a._distance) / (next._distance - a._distance);
            return DataShootAI.Lerp(a, next, t);
        }
        return dataShootAI[^1];
    }

    /// <summary>The point of the sampled curve at depth <paramref name="z"/>: between the first sample below it and the one before.</summary>
    public Vector3 findPointInPathAtZ(Interpolate.Function ease, Vector3[] points, int slide, float z)
    {
        Vector3 previous = default;
        int k = 0;
        foreach (var sample in Interpolate.NewBezier(ease, points, slide))
        {
            if (sample.Z < z)
            {
                // With no earlier sample to blend from, the first one is returned as it is.
                if (k == 0) return sample;
                float span = sample.Z - previous.Z;
                // For example, samples at -2 and -4 with z = -3 give t = 0.5.
                float t = span != 0f ? (z - previous.Z) / span : 0f;
                return Vector3.Lerp(previous, sample, t);
            }
            previous = sample;
            k++;
        }
        // Reached when no sample lies below z.
        return Vector3.Zero;
    }

    public override void reset()
    {
        // The base picks a random spot and calls the virtual reset(x, z), so the override below
        // runs as part of this call.
        base.reset();
        _isShootByAI = false;
    }

    public override void reset(float x, float z)
    {
        base.reset(x, z);
        // Cleared after the base has raised EventDidPrepareNewTurn, so a computer shot must be
        // started after reset returns, not from a handler of that event.
        _isShootByAI = false;
    }

    public override void goalEvent(bool isGoal, Area area)
    {
        // Enough to stop the steering, since Update checks _isShooting before _isShootByAI.
        _isShooting = false;
        _canControlBall = false;
    }

    protected override void Update()
    {
        var fly = GoalKeeperHorizontalFly.share;
        // A computer-controlled keeper means the player may be the shooter. Without a keeper
        // component, only the computer's path is followed.
        if (fly != null && fly.IsAIControl && willBeShootByUser)
        {
            base.Update();
            return;
        }
        if (_isShooting && _isShootByAI) SteerAlongPath();
    }

    private void SteerAlongPath()
    {
        if (_ball is null || _ballParent is null) return;
        if (_ballPath.Count == 0 || _index < 0)
        {
            _isShootByAI = false;
            return;
        }
        float ballZ = Transform.Position.Z;
        while (ballZ > _ballPath[_index].Z && _index > 0) _index--;
        // Still past the waypoint at index 0, so the path is used up and the ball flies on with
        // the velocity it has.
        if (ballZ > _ballPath[_index].Z)
        {
            _index = -1;
            _isShootByAI = false;
            return;
        }
        var waypoint = _ballPath[_index];
        // Both positions are in the pivot's space, where z is the forward axis that _zVelocity
        // runs along.
        var rel = _ballParent.InverseTransformPoint(waypoint) - Transform.LocalPosition;
        var n = Math3d.Normalise(rel);
        // The tangent of this angle is n.X / n.Z, so the sideways speed reaches the waypoint just
        // as the forward speed does: 2 across and 8 ahead at speed 24 gives 6.
        float vxTarget = _zVelocity * MathF.Tan(MathF.Atan2(n.X, n.Z));
        yVelocityTarget = _zVelocity * MathF.Tan(MathF.Atan2(n.Y, n.Z));
        float zSpeed = _ball.Velocity.Z;
        _remainTimeToNextPointZ = zSpeed != 0f ? MathF.Abs(waypoint.Z - ballZ) / zSpeed : float.PositiveInfinity;
        var local = _ballParent.InverseTransformDirection(_ball.Velocity);
        // The seconds left serve as the blend factor: 0.1 s away closes a tenth of the gap to the
        // target speed in this update, so corrections soften near a waypoint.
        local.X = MathUtil.Lerp(local.X, vxTarget, _remainTimeToNextPointZ);
        local.Y = MathUtil.Lerp(local.Y, yVelocityTarget, _remainTimeToNextPointZ);
        // Update skips base.Update for computer shots, so the forward speed has to be held here.
        local.Z = _zVelocity;
        _ball.Velocity = _ballParent.TransformDirection(local);
    }
}
