using System.Numerics;

namespace Trifecta.Platform.Audio;

/// <summary>
/// Clips by resource path, the mixer and every voice playing. A voice's gain is master × group × source
/// volume, times the distance fall-off for a placed source; placed sources are also panned left and
/// right relative to the listener (<see cref="AudioListener"/>), and both follow them every frame.
/// </summary>
public sealed class AudioSystem
{
    /// <summary>A playing voice: its source (none for a free one-shot), its own volume factor and the mix last sent.</summary>
    private struct LiveVoice
    {
        public int Id;
        public AudioSource? Source;
        public float Scale;
        public AudioGroup Group;
        public bool OwnPause;
        public float Gain, Pan;
    }

    private readonly IAudioBackend _backend;
    private readonly AssetLoader _assets;
    private readonly Dictionary<string, AudioClip> _clips = new();
    private readonly float[] _groupVolumes = { 1f, 1f };
    private readonly List<AudioListener> _listeners = new();
    private LiveVoice[] _voices = new LiveVoice[32];
    private int _voiceCount;
    private float _master = 1f;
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
        get => _master;
        set
        {
            _master = Math.Clamp(value, 0f, 1f);
            RemixAll();
        }
    }

    public float GetGroupVolume(AudioGroup group) => _groupVolumes[(int)group];

    /// <summary>Sets a mixer group's volume (0..1); what plays in it follows at once.</summary>
    public void SetGroupVolume(AudioGroup group, float volume)
    {
        _groupVolumes[(int)group] = Math.Clamp(volume, 0f, 1f);
        RemixAll();
    }

    /// <summary>The listener placed sources are heard by: the one enabled last; null when there is none.</summary>
    public AudioListener? Listener => _listeners.Count > 0 ? _listeners[^1] : null;

    internal void AddListener(AudioListener listener)
    {
        _listeners.Remove(listener);
        _listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => _listeners.Remove(listener);

    public bool AllPaused { get; private set; }

    /// <summary>Paused because the app is in the background; kept apart from the game's own pause.</summary>
    internal bool BackgroundPaused { get; private set; }

    /// <summary>True while every voice must stay silent for either reason.</summary>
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

    /// <summary>Plays a clip once, not tied to a source, unpanned.</summary>
    public int PlayOneShot(AudioClip? clip, float volume = 1f, AudioGroup group = AudioGroup.Effects) =>
        Start(clip, null, Math.Clamp(volume, 0f, 1f), false, group);

    /// <summary>Pauses (true) or resumes every voice.</summary>
    public void SetAllPaused(bool paused)
    {
        AllPaused = paused;
        ApplyPauses();
    }

    /// <summary>The engine's pause while the app is in the background; the game's own pause stays as it was.</summary>
    internal void SetBackgroundPaused(bool paused)
    {
        BackgroundPaused = paused;
        ApplyPauses();
    }

    // --- voices -------------------------------------------------------------------------------

    /// <summary>Starts a voice mixed for its source (or, with none, at <paramref name="scale"/> in the group); 0 when nothing plays.</summary>
    internal int Start(AudioClip? clip, AudioSource? source, float scale, bool loop, AudioGroup group)
    {
        if (clip is null || !clip.IsLoaded) return 0;
        var voice = new LiveVoice { Source = source, Scale = scale, Group = group };
        (voice.Gain, voice.Pan) = Mix(voice);
        voice.Id = _backend.Play(clip.Handle, voice.Gain, voice.Pan, loop, group);
        if (voice.Id == 0) return 0;
        if (Silenced) _backend.SetPaused(voice.Id, true);
        if (_voiceCount == _voices.Length) Array.Resize(ref _voices, _voices.Length * 2);
        _voices[_voiceCount++] = voice;
        return voice.Id;
    }

    internal void Stop(int id)
    {
        if (id == 0) return;
        _backend.Stop(id);
        int i = IndexOf(id);
        if (i >= 0) RemoveAt(i);
    }

    /// <summary>A source's own pause of one of its voices; the global pauses still hold it.</summary>
    internal void SetOwnPause(int id, bool paused)
    {
        int i = IndexOf(id);
        if (i < 0) return;
        _voices[i].OwnPause = paused;
        _backend.SetPaused(id, paused || Silenced);
    }

    /// <summary>The source's volume, mute, group or placement changed: its voices follow.</summary>
    internal void Remix(AudioSource source)
    {
        for (int i = 0; i < _voiceCount; i++)
            if (ReferenceEquals(_voices[i].Source, source)) SendMix(ref _voices[i]);
    }

    /// <summary>A destroyed source's one-shots play on at their last mix.</summary>
    internal void Detach(AudioSource source)
    {
        for (int i = 0; i < _voiceCount; i++)
            if (ReferenceEquals(_voices[i].Source, source))
            {
                _voices[i].Scale = _voices[i].Gain / Math.Max(1e-6f, _master * GetGroupVolume(_voices[i].Group));
                _voices[i].Source = null;
            }
    }

    internal void Update(float realDeltaSeconds)
    {
        try { _backend.Update(realDeltaSeconds); }
        catch (Exception e) { Log.Error($"Audio back-end failed: {e.Message}"); }
        for (int i = _voiceCount - 1; i >= 0; i--)
        {
            ref var v = ref _voices[i];
            if (!v.OwnPause && !Silenced && !_backend.IsPlaying(v.Id)) { RemoveAt(i); continue; }
            if (v.Source is { Spatial: true }) SendMix(ref v);
        }
    }

    private void SendMix(ref LiveVoice v)
    {
        var (gain, pan) = Mix(v);
        // Only real changes go to the sound card: each one takes its lock.
        if (MathF.Abs(gain - v.Gain) < 1e-4f && MathF.Abs(pan - v.Pan) < 1e-4f) return;
        v.Gain = gain;
        v.Pan = pan;
        _backend.SetMix(v.Id, gain, pan);
    }

    private (float Gain, float Pan) Mix(in LiveVoice v)
    {
        float gain = _master * GetGroupVolume(v.Group) * v.Scale;
        var source = v.Source;
        if (source is null) return (gain, 0f);
        gain *= source.Mute ? 0f : source.Volume;
        var listener = Listener;
        if (!source.Spatial || listener is null || source.IsDestroyed) return (gain, 0f);
        var (fade, pan) = Placement(source.Transform.Position, listener.Transform.Position, listener.Transform.Rotation,
            source.MinDistance, source.MaxDistance, source.Rolloff, listener.BehindGain);
        return (gain * fade, pan);
    }

    /// <summary>
    /// Fall-off and pan of a sound at <paramref name="at"/> heard from a listener. The pan is the sine of
    /// the angle to the side (right positive), eased to the centre inside the minimum distance so a sound
    /// passing through the listener does not flip sides; a sound behind is dimmed to <paramref name="behindGain"/>.
    /// </summary>
    internal static (float Gain, float Pan) Placement(Vector3 at, Vector3 listener, Quaternion facing,
        float minDistance, float maxDistance, AudioRolloff rolloff, float behindGain)
    {
        float min = MathF.Max(1e-3f, minDistance);
        float max = MathF.Max(min, maxDistance);
        var offset = at - listener;
        float d = offset.Length();
        if (d > max) return (0f, 0f);
        float gain = rolloff == AudioRolloff.Linear
            ? (max > min ? 1f - Math.Clamp((d - min) / (max - min), 0f, 1f) : 1f)
            : min / MathF.Max(d, min);
        if (d < 1e-5f) return (gain, 0f);
        var local = Vector3.Transform(offset, Quaternion.Inverse(facing)) / d;
        float pan = local.X * MathF.Min(1f, d / min);
        float behind = MathF.Max(0f, -local.Z);
        gain *= 1f - (1f - Math.Clamp(behindGain, 0f, 1f)) * behind;
        return (gain, pan);
    }

    private void RemixAll()
    {
        for (int i = 0; i < _voiceCount; i++) SendMix(ref _voices[i]);
    }

    private void ApplyPauses()
    {
        for (int i = 0; i < _voiceCount; i++) _backend.SetPaused(_voices[i].Id, _voices[i].OwnPause || Silenced);
    }

    private int IndexOf(int id)
    {
        for (int i = 0; i < _voiceCount; i++) if (_voices[i].Id == id) return i;
        return -1;
    }

    private void RemoveAt(int i)
    {
        _voices[i] = _voices[--_voiceCount];
        _voices[_voiceCount] = default;
    }
}
