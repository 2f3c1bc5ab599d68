namespace Trifecta.Platform.Animation;

public sealed partial class Animator
{
    private PoseRecording? _recording;
    private bool _isRecording, _isPlayingBack;
    private float _recordClock, _playbackTime;

    public bool IsRecording => _isRecording;
    public bool IsPlayingBack => _isPlayingBack;

    /// <summary>
    /// Starts a new recording (the previous one is dropped): from the next pass on, each pass keeps the
    /// local pose of the object and of every bone the animator moves, at the recorder's time (0 for the
    /// first frame, then the sum of the passes' frame times). Stops a playback.
    /// </summary>
    public void StartRecording()
    {
        if (_isPlayingBack) StopPlayback();
        if (!_bonesBound) BindBones();
        _recording ??= new PoseRecording();
        _recording.Reset(_slots.Length + 1);
        _recordClock = 0f;
        _isRecording = true;
    }

    public void StopRecording() => _isRecording = false;

    /// <summary>
    /// Makes room for recordings of up to <paramref name="frames"/> passes (at most
    /// <see cref="MaxRecordedFrames"/>), so recording that long allocates nothing while it runs.
    /// </summary>
    public void ReserveRecording(int frames)
    {
        if (!_bonesBound) BindBones();
        _recording ??= new PoseRecording();
        _recording.Reserve(_slots.Length + 1, frames);
    }

    /// <summary>Passes one recording keeps; later ones are dropped.</summary>
    public const int MaxRecordedFrames = PoseRecording.MaxFrames;

    /// <summary>Recorder time of the first recorded frame (0; also 0 when nothing is recorded).</summary>
    public float RecordedStartTime => _recording is { FrameCount: > 0 } r ? r.TimeAt(0) : 0f;

    /// <summary>Recorder time of the last recorded frame (0 when nothing is recorded).</summary>
    public float RecordedStopTime => _recording is { FrameCount: > 0 } r ? r.TimeAt(r.FrameCount - 1) : 0f;

    public int RecordedFrameCount => _recording?.FrameCount ?? 0;

    /// <summary>Shows the recording instead of playing the controller; the state machine waits meanwhile.</summary>
    public void StartPlayback()
    {
        _isRecording = false;
        _isPlayingBack = true;
        _playbackTime = RecordedStartTime;
    }

    /// <summary>
    /// The recorder time shown while playing back, kept within the recorded times; setting it shows that
    /// pose at once (blended between the two frames around it) and again on each pass.
    /// </summary>
    public float PlaybackTime
    {
        get => _playbackTime;
        set
        {
            _playbackTime = Math.Clamp(float.IsNaN(value) ? 0f : value, RecordedStartTime, RecordedStopTime);
            if (_isPlayingBack) ShowRecordedPose(_playbackTime);
        }
    }

    /// <summary>Ends a playback; the next pass shows the controller's live pose again.</summary>
    public void StopPlayback() => _isPlayingBack = false;

    private void RecordFrame(float dt)
    {
        var r = _recording!;
        if (r.FrameCount > 0) _recordClock += dt;
        int frame = r.Append(_recordClock);
        if (frame < 0)
        {
            _isRecording = false;
            Log.Warning($"Animator on '{OwnerName}': the recording is full ({PoseRecording.MaxFrames} frames); recording stopped.");
            return;
        }
        r.Set(frame, 0, Transform);
        for (int s = 0; s < _slots.Length; s++) r.Set(frame, s + 1, _slots[s]);
    }

    private void ShowRecordedPose(float time)
    {
        var r = _recording;
        if (r is null || r.FrameCount == 0 || r.SlotCount != _slots.Length + 1) return;
        r.Apply(time, 0, Transform);
        for (int s = 0; s < _slots.Length; s++) r.Apply(time, s + 1, _slots[s]);
    }

    /// <summary>A recording of other bones cannot be shown on these; it is dropped.</summary>
    private void RecordingSlotsChanged()
    {
        if (_recording is null || _recording.SlotCount == _slots.Length + 1) return;
        if (_recording.FrameCount > 0) Log.Warning($"Animator on '{OwnerName}': its bones changed, so the recording was dropped.");
        _recording.Reset(_slots.Length + 1);
        _recordClock = 0f;
    }
}
