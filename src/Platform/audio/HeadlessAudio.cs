namespace Trifecta.Platform.Audio;

/// <summary>
/// Plays nothing and records what it was asked to play, in which group, with which gain and pan. A voice
/// that does not loop ends after its clip's length of <see cref="Update"/> time (a clip of unknown
/// length plays until stopped).
/// </summary>
/// <remarks>
/// The record keeps the last <see cref="RecordLimit"/> sounds in a ring of records made up front, and
/// voices are reused, so playing allocates nothing: once the ring is full, a new sound takes the record of
/// the oldest one (unless that one still plays).
/// </remarks>
public sealed class HeadlessAudio : IAudioBackend
{
    /// <summary>How many of the latest sounds <see cref="Played"/> keeps.</summary>
    public const int RecordLimit = 256;

    private sealed class Voice
    {
        public PlayedSound Sound = null!;
        public float Left;
        public bool Paused;
    }

    private readonly List<(string Path, float Length)> _clips = new() { ("", 0) };
    // Voices made up front, more than play at once, so the first sounds of a scene make nothing either.
    private const int SpareVoices = 32;
    private readonly Dictionary<int, Voice> _voices = new(2 * SpareVoices);
    private readonly Stack<Voice> _freeVoices = new(2 * SpareVoices);
    private readonly List<int> _ended = new(2 * SpareVoices);
    private readonly SoundRecord _played = new(RecordLimit);
    private int _nextVoice = 1;

    public HeadlessAudio()
    {
        for (int i = 0; i < SpareVoices; i++) _freeVoices.Push(new Voice());
    }

    /// <summary>The sounds played, oldest first (the latest <see cref="RecordLimit"/>).</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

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
        var sound = _played.Add(_clips[clip].Path, gain, pan, loop, group);
        var voice = _freeVoices.Count > 0 ? _freeVoices.Pop() : new Voice();
        voice.Sound = sound;
        voice.Left = loop ? 0 : _clips[clip].Length;
        voice.Paused = false;
        int v = _nextVoice++;
        _voices[v] = voice;
        return v;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        v.Sound.Stopped = true;
        v.Sound = null!;
        _freeVoices.Push(v);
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

    /// <summary>A ring of the latest sounds, oldest first.</summary>
    private sealed class SoundRecord : IReadOnlyList<PlayedSound>
    {
        private readonly PlayedSound[] _items;
        private int _start, _count;

        public SoundRecord(int capacity)
        {
            _items = new PlayedSound[capacity];
            for (int i = 0; i < capacity; i++) _items[i] = new PlayedSound("", 0f, 0f, false, AudioGroup.Effects) { Stopped = true };
        }

        public int Count => _count;

        public PlayedSound this[int index] =>
            (uint)index < (uint)_count ? _items[(_start + index) % _items.Length] : throw new ArgumentOutOfRangeException(nameof(index));

        public PlayedSound Add(string path, float gain, float pan, bool loop, AudioGroup group)
        {
            if (_count < _items.Length)
            {
                var unused = _items[(_start + _count) % _items.Length];
                unused.Reset(path, gain, pan, loop, group);
                _count++;
                return unused;
            }
            // Full: the oldest record makes way; it is reused unless its voice still plays.
            var oldest = _items[_start];
            if (oldest.Stopped) oldest.Reset(path, gain, pan, loop, group);
            else oldest = new PlayedSound(path, gain, pan, loop, group);
            _items[_start] = oldest;
            _start = (_start + 1) % _items.Length;
            return oldest;
        }

        public IEnumerator<PlayedSound> GetEnumerator()
        {
            for (int i = 0; i < _count; i++) yield return this[i];
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
