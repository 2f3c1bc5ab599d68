namespace Trifecta.Platform.Audio;

/// <summary>Plays clips from an object. Higher <see cref="Priority"/> numbers matter less (0 most important).</summary>
public sealed class AudioSource : Component
{
    private int _voice;
    private float _volume = 1f;
    private bool _mute;
    private bool _paused;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }
    public int Priority { get; set; } = 128;
    public float Pitch { get; set; } = 1f;

    public float Volume
    {
        get => _volume;
        set { _volume = Math.Clamp(value, 0f, 1f); ApplyVolume(); }
    }

    public bool Mute
    {
        get => _mute;
        set { _mute = value; ApplyVolume(); }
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
        System.Sources.Remove(this);
    }

    protected internal override void OnCopied() => _voice = 0;

    public void Play()
    {
        Stop();
        if (Clip is null || !Clip.IsLoaded) return;
        _paused = false;
        _voice = System.Backend.Play(Clip.Handle, _mute ? 0f : _volume, Loop);
        if (System.Silenced && _voice != 0) System.Backend.SetPaused(_voice, true);
    }

    /// <summary>Plays a clip over whatever this source plays.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !clip.IsLoaded || _mute) return;
        System.Backend.Play(clip.Handle, _volume * volumeScale, false);
    }

    public void Stop()
    {
        if (_voice != 0) System.Backend.Stop(_voice);
        _voice = 0;
        _paused = false;
    }

    public void Pause()
    {
        if (_voice == 0) return;
        _paused = true;
        System.Backend.SetPaused(_voice, true);
    }

    public void UnPause()
    {
        if (_voice == 0) return;
        _paused = false;
        if (!System.Silenced) System.Backend.SetPaused(_voice, false);
    }

    internal void ApplyGlobalPause(bool paused)
    {
        if (_voice == 0) return;
        System.Backend.SetPaused(_voice, paused || _paused);
    }

    private void ApplyVolume()
    {
        if (_voice != 0) System.Backend.SetVolume(_voice, _mute ? 0f : _volume);
    }
}
