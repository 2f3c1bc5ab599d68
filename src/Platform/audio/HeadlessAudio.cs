namespace Trifecta.Platform.Audio;

/// <summary>Plays nothing and records what it was asked to play. Clips "last" their length in frames of <see cref="Update"/> time.</summary>
/// <remarks>
/// The record keeps the last <see cref="RecordLimit"/> sounds in a fixed ring, so a long headless run
/// neither grows nor allocates as it plays.
/// </remarks>
public sealed class HeadlessAudio : IAudioBackend
{
    /// <summary>How many of the latest sounds <see cref="Played"/> keeps.</summary>
    public const int RecordLimit = 1024;

    private readonly List<string> _clipPaths = new() { "" };
    private readonly Dictionary<int, (bool Loop, bool Paused)> _voices = new();
    private int _nextVoice = 1;

    private readonly SoundRecord _played = new(RecordLimit);

    /// <summary>The sounds played, oldest first (the latest <see cref="RecordLimit"/>).</summary>
    public IReadOnlyList<PlayedSound> Played => _played;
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
        _played.Add(new PlayedSound(_clipPaths[clip], volume, loop));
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

    /// <summary>A ring of the latest sounds: once full, each new one takes the oldest one's place.</summary>
    private sealed class SoundRecord(int capacity) : IReadOnlyList<PlayedSound>
    {
        private readonly PlayedSound[] _items = new PlayedSound[capacity];
        private int _start, _count;

        public int Count => _count;

        public PlayedSound this[int index] =>
            (uint)index < (uint)_count ? _items[(_start + index) % _items.Length] : throw new ArgumentOutOfRangeException(nameof(index));

        public void Add(PlayedSound sound)
        {
            if (_count < _items.Length) { _items[(_start + _count) % _items.Length] = sound; _count++; return; }
            _items[_start] = sound;
            _start = (_start + 1) % _items.Length;
        }

        public IEnumerator<PlayedSound> GetEnumerator()
        {
            for (int i = 0; i < _count; i++) yield return this[i];
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
