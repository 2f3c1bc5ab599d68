using Trifecta.Game.PenaltyKick.Gameplay.Shot;

namespace Trifecta.Game.PenaltyKick.Presentation.Replay;

/// <summary>
/// Records the ball's pose and velocities frame by frame from the shot until it comes near the goal, and
/// plays them back: the ball follows the recorded frames, then flies on under physics with the last
/// recorded velocity.
/// </summary>
public sealed class ShootRecord : Component
{
    public static ShootRecord? share;

    static ShootRecord() => StaticReset.Register(() => share = null);

    /// <summary>Frames kept before recording stops by itself (a minute at 60 frames a second).</summary>
    public const int MaxFrames = 3600;

    /// <summary>
    /// Frames the records have room for from the start: a turn with its slow motion at 60 frames a second
    /// stays well inside, so recording a shot allocates nothing.
    /// </summary>
    public const int ReservedFrames = 1024;

    public bool shouldCapture;
    public bool shouldReplay;
    public bool fullRecord;
    public float ballNearLimit = 1f;
    public List<BallDataRecord> ballRecordPosRot = new(ReservedFrames);
    public List<BallDataRecord> ballRecordSpeed = new(ReservedFrames);
    public Vector3 posBallReplay;
    public int _index;

    protected override void Awake() => share = this;

    protected override void Start()
    {
        Shoot.EventShoot += OnShoot;
        Shoot.EventDidPrepareNewTurn += OnNewTurn;
    }

    protected override void OnDestroy()
    {
        Shoot.EventShoot -= OnShoot;
        Shoot.EventDidPrepareNewTurn -= OnNewTurn;
    }

    /// <summary>A shot was recorded and can be replayed.</summary>
    public bool HasRecording => ballRecordPosRot.Count > 0;

    private void OnNewTurn()
    {
        shouldCapture = false;
        shouldReplay = false;
        _index = 0;
        var shooter = Shoot.share;
        if (shooter != null) ballNearLimit = -0.5f * shooter._ballControlLimit;
    }

    private void OnShoot()
    {
        var shooter = Shoot.share;
        if (shooter == null) return;
        posBallReplay = shooter.Transform.Position;
        ballRecordPosRot.Clear();
        ballRecordSpeed.Clear();
        shouldCapture = true;
    }

    // Playback puts the ball on its frame before anything else moves it this frame.
    protected override void Update()
    {
        if (!shouldReplay) return;
        var shooter = Shoot.share;
        if (shooter == null || _index >= ballRecordPosRot.Count) return;
        var frame = ballRecordPosRot[_index];
        shooter.Transform.Position = frame.speed;
        shooter.Transform.EulerAngles = frame.angularSpeed;
        _index++;
        if (_index != ballRecordPosRot.Count) return;
        var last = ballRecordSpeed[_index - 1];
        if (shooter._ball is { } body)
        {
            body.Velocity = last.speed;
            body.AngularVelocity = last.angularSpeed;
        }
        shouldReplay = false;
        _index = 0;
    }

    protected override void LateUpdate()
    {
        if (!shouldCapture) return;
        var shooter = Shoot.share;
        if (shooter == null || shooter._ball is not { } body) return;
        var t = shooter.Transform;
        ballRecordPosRot.Add(new BallDataRecord(t.Position, t.EulerAngles));
        ballRecordSpeed.Add(new BallDataRecord(body.Velocity, body.AngularVelocity));
        if ((!fullRecord && t.Position.Z >= ballNearLimit) || ballRecordPosRot.Count >= MaxFrames) shouldCapture = false;
    }
}
