using System.Numerics;

namespace Trifecta.Platform.Animation;

/// <summary>
/// Flies its object (typically a camera) along keyed positions and rotations, local to its parent,
/// with smooth curves through the keys; the flight's <see cref="Length"/> is what a game waits for.
/// It plays any <see cref="AnimationClip"/>: the track with the empty path is the object itself, other
/// tracks move children by path. Runs in the animation pass, in scaled time unless
/// <see cref="UnscaledTime"/>.
/// <code>
/// var intro = camera.AddComponent&lt;CameraPath&gt;();
/// intro.AddKey(0, new(0, 8, -30), new Vector3(20, 0, 0)).AddKey(4, new(0, 2, -8), Vector3.Zero);
/// intro.AddEvent(4, "landed");
/// float seconds = intro.Length;
/// </code>
/// </summary>
public sealed class CameraPath : Component
{
    private AnimationClip _clip = new("camera path") { Interpolation = Interpolation.Smooth };
    private Transform?[] _targets = Array.Empty<Transform?>();
    private AnimationClip? _boundClip;
    private bool _fresh;
    private HashSet<string>? _reported;

    /// <summary>The clip played; replacing it stops nothing, the next pass plays the new one from the current time.</summary>
    public AnimationClip Clip { get => _clip; set { _clip = value ?? new AnimationClip("camera path"); _boundClip = null; } }

    /// <summary>Starts from the beginning whenever the object becomes active (default true).</summary>
    public bool PlayOnEnable { get; set; } = true;
    public bool UnscaledTime { get; set; }
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip (within one pass when it loops).</summary>
    public float Seconds { get; private set; }

    /// <summary>Seconds of one flight: the clip's length.</summary>
    public float Length => _clip.Length;

    /// <summary>Raised with the name of each event passed.</summary>
    public event Action<string>? EventReached;

    /// <summary>Raised once when a flight that does not loop reaches its end.</summary>
    public event Action? Finished;

    /// <summary>A key of the object's own position and rotation (local to its parent).</summary>
    public CameraPath AddKey(float time, Vector3 localPosition, Quaternion localRotation)
    {
        _clip.Track("").Position(time, localPosition).Rotation(time, localRotation);
        return this;
    }

    /// <summary>A key with the rotation as Euler angles in degrees.</summary>
    public CameraPath AddKey(float time, Vector3 localPosition, Vector3 eulerDegrees) =>
        AddKey(time, localPosition, MathUtil.Euler(eulerDegrees));

    public CameraPath AddEvent(float time, string name)
    {
        _clip.AddEvent(time, name);
        return this;
    }

    /// <summary>Plays from <paramref name="fromSeconds"/>, showing that pose at once.</summary>
    public void Play(float fromSeconds = 0f)
    {
        Seconds = MathF.Max(0f, fromSeconds);
        IsPlaying = true;
        _fresh = true;
        Show(Seconds);
    }

    /// <summary>Stops where it is.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Shows the pose at a time without playing.</summary>
    public void Show(float seconds)
    {
        if (!ReferenceEquals(_boundClip, _clip) || _targets.Length != _clip.Tracks.Count) Bind();
        float length = _clip.Length;
        bool loop = _clip.IsLooping;
        var tracks = _clip.Tracks;
        for (int k = 0; k < tracks.Count && k < _targets.Length; k++)
        {
            var target = _targets[k];
            if (target is null) continue;
            var track = tracks[k];
            var interpolation = track.Interpolation;
            if (track.HasPosition)
            {
                var v = track.Positions.Sample(seconds, loop, length, interpolation, rotation: false);
                target.LocalPosition = new Vector3(v.X, v.Y, v.Z);
            }
            if (track.HasRotation)
            {
                var q = track.Rotations.Sample(seconds, loop, length, interpolation, rotation: true);
                target.LocalRotation = new Quaternion(q.X, q.Y, q.Z, q.W);
            }
            if (track.HasScale)
            {
                var v = track.Scales.Sample(seconds, loop, length, interpolation, rotation: false);
                target.LocalScale = new Vector3(v.X, v.Y, v.Z);
            }
        }
    }

    protected internal override void OnEnable()
    {
        Engine.Animation.Join(this);
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable() => Engine.Animation.Leave(this);

    protected internal override void OnCopied()
    {
        _targets = Array.Empty<Transform?>();
        _boundClip = null;
        _reported = null;
        EventReached = null;
        Finished = null;
    }

    internal void Tick()
    {
        if (!IsPlaying) return;
        float dt = UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        float length = _clip.Length;
        float previous = Seconds, now = Seconds + dt;
        bool loop = _clip.IsLooping;
        bool ended = !loop && now >= length;
        if (ended) now = length;
        RaiseEvents(previous, now, length, loop);
        _fresh = false;
        Seconds = loop && length > 0f ? MathUtil.Repeat(now, length) : now;
        if (loop && Seconds >= length) Seconds = 0f;
        Show(Seconds);
        if (!ended) return;
        IsPlaying = false;
        try { Finished?.Invoke(); }
        catch (Exception e) { Log.Error($"Camera path on '{Name}' failed when it finished: {e}"); }
    }

    private void RaiseEvents(float previous, float now, float length, bool loop)
    {
        var handler = EventReached;
        var events = _clip.Events;
        if (handler is null || events.Count == 0) return;
        for (int i = 0; i < events.Count; i++)
        {
            float e = events[i].Time;
            bool passed = loop && length > 0f ? PassedLooped(e, previous, now, length) : (_fresh ? e >= previous : e > previous) && e <= now;
            if (!passed) continue;
            try { handler(events[i].Name); }
            catch (Exception ex) { Log.Error($"Camera path event '{events[i].Name}' on '{Name}' failed: {ex}"); }
        }
    }

    private bool PassedLooped(float e, float previous, float now, float length)
    {
        // previous lies in [0, length); now may have gone past the end once.
        if ((_fresh ? e >= previous : e > previous) && e <= now) return true;
        return now >= length && e + length <= now && e + length > previous;
    }

    private void Bind()
    {
        _boundClip = _clip;
        var tracks = _clip.Tracks;
        _targets = new Transform?[tracks.Count];
        for (int k = 0; k < tracks.Count; k++)
        {
            var path = tracks[k].Path;
            var t = path.Length == 0 ? Transform : Transform.Find(path) ?? (path.Contains('/') ? null : Transform.FindDeep(path));
            _targets[k] = t;
            if (t is null && (_reported ??= new HashSet<string>()).Add(path))
                Log.Warning($"Camera path on '{Name}': no object '{path}' below it (clip '{_clip.Name}'); that track is left out.");
        }
    }
}
