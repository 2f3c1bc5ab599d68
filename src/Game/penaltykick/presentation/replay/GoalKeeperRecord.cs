/*
 * Shoot's events drive the recording: a shot clears the lists and starts capture, and preparing a
 * new turn ends it. The data stays until the next shot, so Replay can be called in between.
 * LateUpdate does both jobs, adding one entry per frame while capturing and showing one per frame
 * while replaying, with _index stepping through the lists and _timer through the animator's own
 * recording. During playback the keeper's controllers are switched off, and StopReplay switches
 * them on again whether the replay ran out or a new turn cut it short.
 */
using System.Collections;
using Trifecta.Game.PenaltyKick.Gameplay.Keeper;
using Trifecta.Game.PenaltyKick.Gameplay.Shot;

namespace Trifecta.Game.PenaltyKick.Presentation.Replay;

/// <summary>
/// Records the keeper through a shot (position, both arms' bones, frame times and, through the animator's
/// recorder, its pose) and plays it back frame for frame, then gives the keeper back to its controllers.
/// </summary>
public sealed class GoalKeeperRecord : Component
{
    public static GoalKeeperRecord? share;

    static GoalKeeperRecord() => StaticReset.Register(() => share = null);

    public bool shouldCapture, shouldReplay;
    public float ballNearLimit = 1f;
    public Animator? _animatorGK;
    public Transform? _transGK;
    public ArmSystem? armLeft, armRight;
    public List<Vector3> positionGK = new(ShootRecord.ReservedFrames);
    public List<BoneData> boneLeftRecord = new(ShootRecord.ReservedFrames);
    public List<BoneData> boneRightRecord = new(ShootRecord.ReservedFrames);
    public List<float> _deltaTimeRecord = new(ShootRecord.ReservedFrames);
    public int _currentState;
    public float _timer;
    public int _index;

    protected override void Awake() => share = this;

    protected override void Start()
    {
        var keeper = GoalKeeper.share;
        // Without a keeper the references stay null, and capture and playback then skip their
        // work; the events are subscribed either way.
        if (keeper != null)
        {
            _animatorGK = keeper.GetComponent<Animator>();
            _animatorGK?.ReserveRecording(ShootRecord.ReservedFrames);
            _transGK = keeper.Transform;
            armLeft = keeper.armLeft;
            armRight = keeper.armRight;
        }
        Shoot.EventShoot += OnShoot;
        Shoot.EventDidPrepareNewTurn += OnNewTurn;
    }

    protected override void OnDestroy()
    {
        Shoot.EventShoot -= OnShoot;
        Shoot.EventDidPrepareNewTurn -= OnNewTurn;
    }

    private void OnNewTurn()
    {
        shouldCapture = false;
        var shooter = Shoot.share;
        if (shooter != null) ballNearLimit = -0.5f * shooter._ballControlLimit;
        if (_animatorGK is not null)
        {
            // The recorder is stopped before StopReplay, which puts the animator back to live
            // play.
            _animatorGK.StopRecording();
            Log.Info("End Record time : " + _animatorGK.RecordedStopTime);
        }
        // Also called when no replay is running; it then only confirms the normal state.
        StopReplay();
    }

    private void OnShoot()
    {
        shouldCapture = true;
        // Clearing the lists keeps their reserved capacity, so the next shot can fill them without
        // growing them again.
        positionGK.Clear();
        boneLeftRecord.Clear();
        boneRightRecord.Clear();
        _deltaTimeRecord.Clear();
        if (_animatorGK is null) return;
        _animatorGK.StartRecording();
        Log.Info("Start Record time : " + _animatorGK.RecordedStartTime);
    }

    private static BoneData Arm(ArmSystem arm) => new()
    {
        bone1 = new PositionRotationData(arm.bone1!),
        bone2 = new PositionRotationData(arm.bone2!),
        bone3 = new PositionRotationData(arm.bone3!),
    };

    /// <summary>
    /// Only rotations are put back, so the bones keep their current local positions. Callers check
    /// Complete first, because the bones are used here without null checks.
    /// </summary>
    private static void Apply(ArmSystem arm, BoneData data)
    {
        arm.bone1!.LocalRotation = data.bone1.rot;
        arm.bone2!.LocalRotation = data.bone2.rot;
        arm.bone3!.LocalRotation = data.bone3.rot;
    }

    private static bool Complete(ArmSystem? arm) => arm is { bone1: not null, bone2: not null, bone3: not null };

    protected override void LateUpdate()
    {
        // Past MaxFrames the lists stop growing, although the animator's recorder is not stopped
        // here.
        if (shouldCapture && _transGK is not null && positionGK.Count < ShootRecord.MaxFrames)
        {
            positionGK.Add(_transGK.Position);
            // An arm with a missing bone adds nothing, so its list can be shorter than positionGK;
            // playback therefore checks the index against each list separately.
            if (Complete(armLeft)) boneLeftRecord.Add(Arm(armLeft!));
            if (Complete(armRight)) boneRightRecord.Add(Arm(armRight!));
            _deltaTimeRecord.Add(Time.DeltaTime);
        }
        if (shouldReplay) PlayFrame();
    }

    private void PlayFrame()
    {
        if (_animatorGK is null || _transGK is null) return;
        // The time is set before this frame's delta is added, so the first frame plays at 0.
        // Deltas of 0.016 and 0.020 give the times 0, 0.016 and 0.036. One recorded frame is shown
        // per rendered frame, so a shot recorded at 60 frames a second takes twice as long at 30.
        _animatorGK.PlaybackTime = _timer;
        if (_index < positionGK.Count) _transGK.Position = positionGK[_index];
        if (_index < boneLeftRecord.Count && Complete(armLeft)) Apply(armLeft!, boneLeftRecord[_index]);
        if (_index < boneRightRecord.Count && Complete(armRight)) Apply(armRight!, boneRightRecord[_index]);
        if (_index < _deltaTimeRecord.Count) _timer += _deltaTimeRecord[_index];
        _index++;
        float stop = _animatorGK.RecordedStopTime;
        // Ends at whichever comes first, the recorder's stop time or the end of the lists. With
        // three frames, _index is 3 after the last one and 4 after one more pass, which ends the
        // replay.
        if (_timer >= stop || _index > positionGK.Count)
        {
            _timer = stop;
            StopReplay();
        }
    }

    public void Replay()
    {
        // The controllers go off first, since they would otherwise keep steering the keeper
        // against the recorded pose.
        SetControllers(false);
        if (_animatorGK is not null)
        {
            _currentState = _animatorGK.GetCurrentStateInfo(0).ShortNameHash;
            _animatorGK.StartPlayback();
        }
        shouldReplay = true;
        _timer = 0f;
        _index = 0;
    }

    public void StopReplay()
    {
        // Read before the flag is cleared, so that the animator is restarted only after a real
        // replay and not on every new turn.
        bool wasReplaying = shouldReplay;
        _animatorGK?.StopPlayback();
        shouldReplay = false;
        SetControllers(true);
        // The animator restarts from its live state.
        if (wasReplaying && _animatorGK is not null) StartRoutine(Restart(_animatorGK));
    }

    private static IEnumerator Restart(Animator animator)
    {
        // The animator goes off at the end of one frame, stays off through the next and comes back
        // at that frame's end.
        yield return Wait.EndOfFrame;
        animator.Enabled = false;
        yield return null;
        yield return Wait.EndOfFrame;
        animator.Enabled = true;
    }

    private static void SetControllers(bool on)
    {
        if (GoalKeeper.share != null) GoalKeeper.share.Enabled = on;
        if (GoalKeeperHorizontalFly.share != null) GoalKeeperHorizontalFly.share.Enabled = on;
        // The root motion component stays enabled and only its movement flag changes, unlike the
        // other two.
        if (GoalKeeperRootMotion.share != null) GoalKeeperRootMotion.share._shouldMove = on;
    }
}
