namespace Trifecta.Game.DevScenes.FirstPerson;

/// <summary>
/// Records the figure's motion on a key and plays it back on another: the animator's recorder keeps the
/// figure's own pose and every bone's each frame, and playback shows them again in recorded time. While it
/// plays back, the figure's walker and hunter rest, so the recording alone moves it; afterwards the
/// figure walks on from where the playback left it.
/// </summary>
public sealed class FigureRecorder : Component
{
    public Animator? Animator;
    /// <summary>What moves the figure when it is live; paused during a playback.</summary>
    public NavigationAgent? Agent;
    public FigureChaser? Chaser;
    /// <summary>A line on screen saying what the recorder does.</summary>
    public Label? Status;

    private bool _shownRecording;

    public bool IsRecording => Animator is { IsRecording: true };
    public bool IsPlayingBack => Animator is { IsPlayingBack: true };
    /// <summary>Seconds of the last recording.</summary>
    public float RecordedSeconds => Animator is null ? 0f : Animator.RecordedStopTime - Animator.RecordedStartTime;

    protected override void Awake() => Showcase3DKeys.DefineActions(Input.Bindings);

    protected override void Start() => ShowStatus();

    protected override void Update()
    {
        if (Animator is null) return;
        var keys = Input.Bindings;
        if (keys.GetActionDown(Showcase3DKeys.Record)) ToggleRecording();
        else if (keys.GetActionDown(Showcase3DKeys.PlayBack)) TogglePlayback();
        else if (Animator.IsPlayingBack)
        {
            float t = Animator.PlaybackTime + Time.DeltaTime;
            if (t > Animator.RecordedStopTime) EndPlayback();
            else Animator.PlaybackTime = t;
        }
        // The animator stops a recording by itself when it is full.
        if (_shownRecording != Animator.IsRecording) ShowStatus();
    }

    public void ToggleRecording()
    {
        if (Animator is null) return;
        if (Animator.IsRecording) Animator.StopRecording();
        else
        {
            if (Animator.IsPlayingBack) EndPlayback();
            Animator.StartRecording();
        }
        ShowStatus();
    }

    public void TogglePlayback()
    {
        if (Animator is null) return;
        if (Animator.IsPlayingBack) { EndPlayback(); return; }
        if (Animator.IsRecording) Animator.StopRecording();
        if (Animator.RecordedFrameCount < 2) { ShowStatus(); return; }
        Animator.StartPlayback();
        Animator.PlaybackTime = Animator.RecordedStartTime;
        SetLive(false);
        ShowStatus();
    }

    private void EndPlayback()
    {
        Animator?.StopPlayback();
        SetLive(true);
        ShowStatus();
    }

    private void SetLive(bool live)
    {
        if (Agent is not null) Agent.Enabled = live;
        if (Chaser is not null) Chaser.Enabled = live;
    }

    private void ShowStatus()
    {
        _shownRecording = Animator is { IsRecording: true };
        if (Status is null || Animator is null) return;
        string record = Showcase3DKeys.KeysText(Input.Bindings, Showcase3DKeys.Record);
        string play = Showcase3DKeys.KeysText(Input.Bindings, Showcase3DKeys.PlayBack);
        Status.Text = Animator.IsRecording ? $"<color=#ff5a4a>REC</color>  recording the figure ({record} stops)"
            : Animator.IsPlayingBack ? $"<color=#7fd4ff>PLAY</color>  {RecordedSeconds:0.0} s of recorded motion ({play} stops)"
            : Animator.RecordedFrameCount > 1 ? $"{RecordedSeconds:0.0} s recorded: {play} plays it back"
            : $"{record} records the figure's motion";
    }
}
