namespace Trifecta.Platform.Audio;

/// <summary>Clips by resource path, the master volume and pausing all sound.</summary>
public sealed class AudioSystem
{
    private readonly IAudioBackend _backend;
    private readonly AssetLoader _assets;
    private readonly Dictionary<string, AudioClip> _clips = new();
    internal readonly List<AudioSource> Sources = new();

    public AudioSystem(IAudioBackend backend, AssetLoader assets)
    {
        _backend = backend;
        _assets = assets;
    }

    public IAudioBackend Backend => _backend;

    /// <summary>Volume of everything, 0..1 (the games' "listener volume").</summary>
    public float MasterVolume
    {
        get => _backend.MasterVolume;
        set => _backend.MasterVolume = Math.Clamp(value, 0f, 1f);
    }

    public bool AllPaused { get; private set; }

    /// <summary>Paused because the app is in the background; kept apart from the game's own pause.</summary>
    internal bool BackgroundPaused { get; private set; }

    /// <summary>True while sources must stay silent for either reason.</summary>
    internal bool Silenced => AllPaused || BackgroundPaused;

    /// <summary>Loads "Sound/shoot" from assets/Sound/shoot.wav (or .ogg); a missing file logs once and gives a silent clip.</summary>
    public AudioClip LoadClip(string resourcePath)
    {
        if (_clips.TryGetValue(resourcePath, out var clip)) return clip;
        var path = _assets.Resolve(resourcePath, ".wav", ".ogg", ".mp3");
        int handle = 0;
        float length = 0;
        if (path is not null)
        {
            try { handle = _backend.LoadClip(path, out length); }
            catch (Exception e) { Log.Warning($"Could not load sound {path}: {e.Message}"); }
            if (handle == 0) _assets.ReportMissing(path);
        }
        clip = new AudioClip(resourcePath, path, handle, length);
        _clips[resourcePath] = clip;
        return clip;
    }

    /// <summary>Plays a clip once, not tied to a source.</summary>
    public int PlayOneShot(AudioClip? clip, float volume = 1f)
    {
        if (clip is null || !clip.IsLoaded) return 0;
        return _backend.Play(clip.Handle, volume, false);
    }

    /// <summary>Pauses (true) or resumes every source.</summary>
    public void SetAllPaused(bool paused)
    {
        AllPaused = paused;
        ApplyPauseToSources();
    }

    /// <summary>The engine's pause while the app is in the background; the game's own pause stays as it was.</summary>
    internal void SetBackgroundPaused(bool paused)
    {
        BackgroundPaused = paused;
        ApplyPauseToSources();
    }

    private void ApplyPauseToSources()
    {
        foreach (var s in Sources.ToArray()) s.ApplyGlobalPause(Silenced);
    }

    internal void Update(float _)
    {
        try { _backend.Update(); }
        catch (Exception e) { Log.Error($"Audio back-end failed: {e.Message}"); }
    }
}
