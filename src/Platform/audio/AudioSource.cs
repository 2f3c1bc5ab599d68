namespace Trifecta.Platform.Audio;

/// <summary>
/// Plays clips from an object, in a mixer group. A plain source sounds the same wherever it is; a
/// <see cref="Spatial"/> one fades with its distance from the listener and is panned to its side.
/// Higher <see cref="Priority"/> numbers matter less (0 most important).
/// </summary>
public sealed class AudioSource : Component
{
    private int _voice;
    private float _volume = 1f;
    private bool _mute;
    private bool _paused;
    private AudioGroup _group = AudioGroup.Effects;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }
    public int Priority { get; set; } = 128;
    public float Pitch { get; set; } = 1f;

    /// <summary>Placed in the world: distance fall-off and panning relative to the listener.</summary>
    public bool Spatial { get; set; }
    /// <summary>Metres within which a placed source plays at its full volume.</summary>
    public float MinDistance { get; set; } = 1f;
    /// <summary>Metres beyond which a placed source is silent.</summary>
    public float MaxDistance { get; set; } = 30f;
    public AudioRolloff Rolloff { get; set; } = AudioRolloff.Inverse;

    public float Volume
    {
        get => _volume;
        set { _volume = Math.Clamp(value, 0f, 1f); System.Remix(this); }
    }

    public bool Mute
    {
        get => _mute;
        set { _mute = value; System.Remix(this); }
    }

    /// <summary>The mixer group it plays in (effects unless set).</summary>
    public AudioGroup Group
    {
        get => _group;
        set { _group = value; System.Remix(this); }
    }

    public bool IsPlaying => _voice != 0 && !_paused && Engine.Audio.Backend.IsPlaying(_voice);

    private AudioSystem System => Engine.Audio;

    protected internal override void Awake() => System.Sources.Add(this);

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy()
    {
        Stop();
        System.Detach(this);
        System.Sources.Remove(this);
    }

    protected internal override void OnCopied() => _voice = 0;

    public void Play()
    {
        Stop();
        _paused = false;
        _voice = System.Start(Clip, this, 1f, Loop, _group);
    }

    /// <summary>Plays a clip over whatever this source plays, at its volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (_mute) return;
        System.Start(clip, this, Math.Clamp(volumeScale, 0f, 1f), false, _group);
    }

    public void Stop()
    {
        System.Stop(_voice);
        _voice = 0;
        _paused = false;
    }

    public void Pause()
    {
        if (_voice == 0) return;
        _paused = true;
        System.SetOwnPause(_voice, true);
    }

    public void UnPause()
    {
        if (_voice == 0) return;
        _paused = false;
        System.SetOwnPause(_voice, false);
    }
}
