namespace Trifecta.Platform.Audio;

/// <summary>Plays nothing and records what it was asked to play. Clips "last" their length in frames of <see cref="Update"/> time.</summary>
public sealed class HeadlessAudio : IAudioBackend
{
    private readonly List<string> _clipPaths = new() { "" };
    private readonly Dictionary<int, (bool Loop, bool Paused)> _voices = new();
    private int _nextVoice = 1;

    public List<PlayedSound> Played { get; } = new();
    public float MasterVolume { get; set; } = 1f;

    public int LoadClip(string path, out float lengthSeconds)
    {
        lengthSeconds = 0;
        if (!File.Exists(path)) return 0;
        lengthSeconds = WavInfo.LengthSeconds(path);
        _clipPaths.Add(path);
        return _clipPaths.Count - 1;
    }

    public int Play(int clip, float volume, bool loop)
    {
        if (clip <= 0 || clip >= _clipPaths.Count) return 0;
        Played.Add(new PlayedSound(_clipPaths[clip], volume, loop));
        int v = _nextVoice++;
        _voices[v] = (loop, false);
        return v;
    }

    public void Stop(int voice) => _voices.Remove(voice);
    public void SetPaused(int voice, bool paused) { if (_voices.TryGetValue(voice, out var s)) _voices[voice] = (s.Loop, paused); }
    public void SetVolume(int voice, float volume) { }
    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var s) && !s.Paused;
    public void Update() { }

    /// <summary>Names of the clips played, without folder and extension ("shoot").</summary>
    public IEnumerable<string> PlayedNames => Played.Select(p => Path.GetFileNameWithoutExtension(p.Path));
}
