namespace Trifecta.Platform.Animation;

/// <summary>
/// Keyframes that move named child objects of a rig (and the object itself, with an empty path), plus
/// named events at set times. Built in code:
/// <code>
/// var wave = new AnimationClip("wave", 1f, loop: true);
/// wave.Track("RightUpperArm").Euler(0, 0, 0, 150).Euler(0.5f, 0, 0, 120).Euler(1, 0, 0, 150);
/// wave.AddEvent(0.5f, "half");
/// </code>
/// A clip may be shared by many animators; each binds its own bones when it first plays (tracks added
/// later need <see cref="Animator.Rebind"/>).
/// </summary>
public sealed class AnimationClip : Motion
{
    private readonly List<BoneTrack> _tracks = new();
    private readonly List<ClipEvent> _events = new();
    private float _length;
    private float _keyedLength = -1f;

    /// <param name="length">Seconds; 0 takes the time of the last key.</param>
    public AnimationClip(string name, float length = 0f, bool loop = false)
    {
        Name = name;
        _length = MathF.Max(0f, length);
        IsLooping = loop;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass: as given, or else the time of the last key (at least a frame).</summary>
    public override float Length
    {
        get
        {
            if (_length > 0f) return _length;
            if (_keyedLength < 0f)
            {
                float last = 0f;
                for (int i = 0; i < _tracks.Count; i++) last = MathF.Max(last, _tracks[i].LastKeyTime);
                for (int i = 0; i < _events.Count; i++) last = MathF.Max(last, _events[i].Time);
                _keyedLength = MathF.Max(last, 1f / 60f);
            }
            return _keyedLength;
        }
    }

    /// <summary>Sets the length in seconds (0 goes back to the last key's time).</summary>
    public void SetLength(float seconds) => _length = MathF.Max(0f, seconds);

    /// <summary>Starts over at the end (true) or holds the last pose (false).</summary>
    public bool IsLooping { get; set; }
    public override bool Loop => IsLooping;

    /// <summary>Interpolation given to tracks created from now on.</summary>
    public Interpolation Interpolation { get; set; } = Interpolation.Smooth;

    public IReadOnlyList<BoneTrack> Tracks => _tracks;
    public IReadOnlyList<ClipEvent> Events => _events;

    /// <summary>The track of a bone path, created when it is new.</summary>
    public BoneTrack Track(string path)
    {
        for (int i = 0; i < _tracks.Count; i++)
            if (_tracks[i].Path == path) return _tracks[i];
        var track = new BoneTrack(this, path);
        _tracks.Add(track);
        return track;
    }

    /// <summary>The track of a path, or null.</summary>
    public BoneTrack? FindTrack(string path)
    {
        for (int i = 0; i < _tracks.Count; i++)
            if (_tracks[i].Path == path) return _tracks[i];
        return null;
    }

    /// <summary>An event raised once each time play passes <paramref name="time"/> seconds.</summary>
    public AnimationClip AddEvent(float time, string name)
    {
        int i = 0;
        while (i < _events.Count && _events[i].Time <= time) i++;
        _events.Insert(i, new ClipEvent(MathF.Max(0f, time), name));
        KeysChanged();
        return this;
    }

    internal override bool HasEvents() => _events.Count > 0;

    internal void KeysChanged() => _keyedLength = -1f;

    internal override void CollectClips(List<AnimationClip> into)
    {
        if (!into.Contains(this)) into.Add(this);
    }

    public override string ToString() => $"{Name} ({Length:0.###} s{(IsLooping ? ", looped" : "")})";
}
