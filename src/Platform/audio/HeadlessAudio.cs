namespace Trifecta.Platform.Audio;

/// <summary>
/// Plays nothing and records what it was asked to play, in which group, with which gain and pan. A voice
/// that does not loop ends after its clip's length of <see cref="Update"/> time (a clip of unknown
/// length plays until stopped).
/// </summary>
public sealed class HeadlessAudio : IAudioBackend
{
    private sealed class Voice
    {
        public required PlayedSound Sound;
        public float Left;
        public bool Paused;
    }

    private readonly List<(string Path, float Length)> _clips = new() { ("", 0) };
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _ended = new();
    private int _nextVoice = 1;

    public List<PlayedSound> Played { get; } = new();

    public int LoadClip(string path, out float lengthSeconds)
    {
        lengthSeconds = 0;
        if (!File.Exists(path)) return 0;
        lengthSeconds = WavInfo.LengthSeconds(path);
        _clips.Add((path, lengthSeconds));
        return _clips.Count - 1;
    }

    public int Play(int clip, float gain, float pan, bool loop, AudioGroup group)
    {
        if (clip <= 0 || clip >= _clips.Count) return 0;
        var sound = new PlayedSound(_clips[clip].Path, gain, pan, loop, group);
        Played.Add(sound);
        int v = _nextVoice++;
        _voices[v] = new Voice { Sound = sound, Left = loop ? 0 : _clips[clip].Length };
        return v;
    }

    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out var v)) v.Sound.Stopped = true;
    }

    public void SetPaused(int voice, bool paused) { if (_voices.TryGetValue(voice, out var v)) v.Paused = paused; }

    public void SetMix(int voice, float gain, float pan)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Sound.Volume = gain;
        v.Sound.Pan = pan;
    }

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && !v.Paused;

    public void Update(float realDeltaSeconds)
    {
        foreach (var (id, v) in _voices)
        {
            if (v.Paused || v.Sound.Loop || v.Left <= 0) continue;
            v.Left -= realDeltaSeconds;
            if (v.Left <= 0) _ended.Add(id);
        }
        foreach (var id in _ended) Stop(id);
        _ended.Clear();
    }

    /// <summary>Names of the clips played, without folder and extension ("shoot").</summary>
    public IEnumerable<string> PlayedNames => Played.Select(p => Path.GetFileNameWithoutExtension(p.Path));
}
