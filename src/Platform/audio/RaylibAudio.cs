using Raylib_cs;
using Color = Trifecta.Platform.Maths.Color;

namespace Trifecta.Platform.Audio;

/// <summary>
/// The sound card through Raylib. A clip is a loaded sound; each voice plays an alias of it, taken from a
/// pool of aliases per clip so one clip can sound many times at once. Looping voices restart when they end.
/// Raylib's own master volume stays at 1: the engine multiplies it into every voice's gain.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    private sealed class Voice
    {
        public int Clip;
        public Sound Alias;
        public bool Loop, Paused, InUse;
    }

    private readonly List<Sound> _clips = new() { default };
    private readonly List<List<Voice>> _pools = new() { new() };
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _finished = new();
    private int _nextVoice = 1;

    private RaylibAudio() { }

    /// <summary>Opens the sound card; without one (a CI machine) it logs one line and records sounds headless instead.</summary>
    public static IAudioBackend Create()
    {
        Native.NativeMessages.Route();
        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudio();
            Log.Warning("No sound device; sounds are not played.");
        }
        catch (Exception e)
        {
            Log.Warning($"No sound device ({e.Message}); sounds are not played.");
        }
        return new HeadlessAudio();
    }

    public int LoadClip(string path, out float lengthSeconds)
    {
        lengthSeconds = 0;
        if (!File.Exists(path)) return 0;
        var sound = Raylib.LoadSound(path);
        if (!Raylib.IsSoundValid(sound)) return 0;
        lengthSeconds = sound.Stream.SampleRate > 0 ? sound.FrameCount / (float)sound.Stream.SampleRate : 0;
        _clips.Add(sound);
        _pools.Add(new List<Voice>());
        return _clips.Count - 1;
    }

    public int Play(int clip, float gain, float pan, bool loop, AudioGroup group)
    {
        if (clip <= 0 || clip >= _clips.Count) return 0;
        var voice = FreeVoiceOf(clip);
        voice.InUse = true;
        voice.Loop = loop;
        voice.Paused = false;
        Mix(voice.Alias, gain, pan);
        Raylib.PlaySound(voice.Alias);
        int id = _nextVoice++;
        _voices[id] = voice;
        return id;
    }

    private Voice FreeVoiceOf(int clip)
    {
        var pool = _pools[clip];
        foreach (var v in pool)
            if (!v.InUse) return v;
        var fresh = new Voice { Clip = clip, Alias = Raylib.LoadSoundAlias(_clips[clip]) };
        pool.Add(fresh);
        return fresh;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        Raylib.StopSound(v.Alias);
        v.InUse = false;
    }

    public void SetPaused(int voice, bool paused)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.Paused == paused) return;
        v.Paused = paused;
        if (paused) Raylib.PauseSound(v.Alias);
        else Raylib.ResumeSound(v.Alias);
    }

    public void SetMix(int voice, float gain, float pan)
    {
        if (_voices.TryGetValue(voice, out var v)) Mix(v.Alias, gain, pan);
    }

    // Raylib's pan runs from 1 (left) to 0 (right), 0.5 in the middle.
    private static void Mix(Sound alias, float gain, float pan)
    {
        Raylib.SetSoundVolume(alias, gain);
        Raylib.SetSoundPan(alias, 0.5f - Math.Clamp(pan, -1f, 1f) * 0.5f);
    }

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && !v.Paused && Raylib.IsSoundPlaying(v.Alias);

    public void Update(float realDeltaSeconds)
    {
        foreach (var (id, v) in _voices)
        {
            if (v.Paused || Raylib.IsSoundPlaying(v.Alias)) continue;
            if (v.Loop) Raylib.PlaySound(v.Alias);
            else _finished.Add(id);
        }
        foreach (var id in _finished)
            if (_voices.Remove(id, out var v)) v.InUse = false;
        _finished.Clear();
    }

    public void Dispose()
    {
        foreach (var pool in _pools)
            foreach (var v in pool) Raylib.UnloadSoundAlias(v.Alias);
        for (int i = 1; i < _clips.Count; i++) Raylib.UnloadSound(_clips[i]);
        _clips.Clear();
        _pools.Clear();
        _voices.Clear();
        Raylib.CloseAudioDevice();
    }
}
