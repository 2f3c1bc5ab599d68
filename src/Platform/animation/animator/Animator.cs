using System.Numerics;
using System.Text;

namespace Trifecta.Platform.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the bones below its object. Each frame, in the engine's
/// animation pass (after updates, routines, calls and tweens; before late updates), an enabled animator:
/// <list type="number">
/// <item>moves each layer's state on by the frame time (scaled unless <see cref="UnscaledTime"/>) and takes the first transition that passes;</item>
/// <item>samples and blends the clips into the bones (states, blend trees, cross-fades, layers);</item>
/// <item>hands the root bone's movement to <see cref="RootMotionHandler"/>, or applies it with <see cref="ApplyRootMotion"/>;</item>
/// <item>raises <see cref="ReachPass"/>, then pulls each hand towards its goal by its weight;</item>
/// <item>raises the clip events that were passed, then records the pose while recording.</item>
/// </list>
/// While playing back a recording it only shows the recorded pose. A disabled animator leaves the
/// bones where they are and keeps its state for when it is enabled again.
/// Bad names (states, layers, parameters, bone paths) log one line per name and change nothing.
/// </summary>
public sealed partial class Animator : Component
{
    private AnimatorController? _controller;
    private AnimatorController? _statesOf;
    private int _stateVersion = -1;
    private float[] _floats = Array.Empty<float>();
    private int[] _ints = Array.Empty<int>();
    private LayerPlayback[] _layers = Array.Empty<LayerPlayback>();
    private HashSet<(int Kind, string Name)>? _reported;
    private List<string> _pendingEvents = new(4);
    // Changes with every pass and every parameter set: blend trees are weighed once per value.
    private int _blendStamp;

    /// <summary>
    /// The controller played. Setting another one starts its layers in their default states and keeps
    /// the values of parameters that have the same name and kind.
    /// </summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            _controller = value;
            BindStates();
            _bonesBound = false;
        }
    }

    /// <summary>Multiplies the frame time of every layer (a value that is not a finite number is taken as 0).</summary>
    public float Speed { get => _speed; set => _speed = float.IsFinite(value) ? value : 0f; }
    private float _speed = 1f;

    /// <summary>Runs on real time, ignoring the engine's time scale.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Seconds the last pass moved the animation on (after <see cref="Speed"/>).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Raised with the event's name for each clip event passed this frame.</summary>
    public event Action<string>? ClipEvent;

    /// <summary>
    /// The stable hash used for <see cref="AnimatorStateInfo.ShortNameHash"/>: 32-bit FNV-1a over the
    /// name's UTF-8 bytes (offset basis 2166136261, prime 16777619), read as a signed int.
    /// </summary>
    public static int NameHash(string name)
    {
        uint hash = 2166136261;
        Span<byte> buffer = stackalloc byte[256];
        int count = Encoding.UTF8.GetMaxByteCount(name.Length) <= buffer.Length
            ? Encoding.UTF8.GetBytes(name, buffer)
            : -1;
        if (count >= 0)
        {
            for (int i = 0; i < count; i++) { hash ^= buffer[i]; hash *= 16777619; }
        }
        else
        {
            foreach (byte b in Encoding.UTF8.GetBytes(name)) { hash ^= b; hash *= 16777619; }
        }
        return unchecked((int)hash);
    }

    // --- lifecycle -------------------------------------------------------------------------------

    protected internal override void OnEnable() => Engine.Animation.Join(this);
    protected internal override void OnDisable() => Engine.Animation.Leave(this);

    protected internal override void OnCopied()
    {
        // A copy binds its own bones and keeps no handlers or recording of the template's.
        _bonesBound = false;
        _reported = null;
        _pendingEvents = new List<string>(4);
        ClipEvent = null;
        ReachPass = null;
        RootMotionHandler = null;
        _arms = new[] { CopyArm(_arms[0]), CopyArm(_arms[1]) };
        _restPoses = new();
        _clipMaps = new();
        _recording = null;
        _isRecording = _isPlayingBack = false;
    }

    /// <summary>The animation pass of this animator.</summary>
    internal void Tick()
    {
        float dt = (UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * Speed;
        DeltaTime = dt;
        var controller = _controller;
        if (controller is not null && controller.Version != _stateVersion) { BindStates(); _bonesBound = false; }
        if (!_bonesBound) BindBones();

        if (_isPlayingBack)
        {
            ShowRecordedPose(_playbackTime);
            return;
        }

        _blendStamp++;
        _pendingEvents.Clear();
        _rootDelta = Vector3.Zero;
        if (controller is not null)
        {
            for (int i = 0; i < _layers.Length; i++) Advance(i, dt);
            SamplePose();
            WritePose();
        }
        MoveRoot();
        Reach();
        RaiseEvents();
        if (_isRecording) RecordFrame(dt);
    }

    private void RaiseEvents()
    {
        var handler = ClipEvent;
        if (handler is null || _pendingEvents.Count == 0) return;
        for (int i = 0; i < _pendingEvents.Count; i++)
        {
            try { handler(_pendingEvents[i]); }
            catch (Exception e) { Log.Error($"Clip event '{_pendingEvents[i]}' of the animator on '{OwnerName}' failed: {e}"); }
        }
    }

    // --- parameters ------------------------------------------------------------------------------

    /// <summary>Sets a float parameter; a value that is not a finite number logs once and is ignored.</summary>
    public void SetFloat(string name, float value)
    {
        if (!float.IsFinite(value)) { ReportOnce(7, name, $"was given {value} for '{name}'; kept the last value"); return; }
        int i = ParameterOf(name, ParameterKind.Float);
        if (i >= 0) { _floats[i] = value; _blendStamp++; }
    }

    public float GetFloat(string name)
    {
        int i = ParameterOf(name, ParameterKind.Float);
        return i >= 0 ? _floats[i] : 0f;
    }

    public void SetInteger(string name, int value)
    {
        int i = ParameterOf(name, ParameterKind.Int);
        if (i >= 0) { _ints[i] = value; _blendStamp++; }
    }

    public int GetInteger(string name)
    {
        int i = ParameterOf(name, ParameterKind.Int);
        return i >= 0 ? _ints[i] : 0;
    }

    public void SetBool(string name, bool value)
    {
        int i = ParameterOf(name, ParameterKind.Bool);
        if (i >= 0) { _ints[i] = value ? 1 : 0; _blendStamp++; }
    }

    public bool GetBool(string name)
    {
        int i = ParameterOf(name, ParameterKind.Bool);
        return i >= 0 && _ints[i] != 0;
    }

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken, or it is reset.</summary>
    public void SetTrigger(string name)
    {
        int i = ParameterOf(name, ParameterKind.Trigger);
        if (i >= 0) _ints[i] = 1;
    }

    public void ResetTrigger(string name)
    {
        int i = ParameterOf(name, ParameterKind.Trigger);
        if (i >= 0) _ints[i] = 0;
    }

    /// <summary>Whether a trigger is set and not yet used.</summary>
    public bool IsTriggerSet(string name)
    {
        int i = ParameterOf(name, ParameterKind.Trigger);
        return i >= 0 && _ints[i] != 0;
    }

    public bool HasParameter(string name) => _controller is not null && _controller.ParameterIndex(name) >= 0;

    private int ParameterOf(string name, ParameterKind kind)
    {
        if (_controller is null) { ReportOnce(0, "", "has no controller"); return -1; }
        int i = _controller.ParameterIndex(name);
        if (i < 0) { ReportOnce(1, name, $"has no parameter '{name}'"); return -1; }
        if (i >= _floats.Length) return -1;
        var actual = _controller.Parameters[i].Kind;
        if (actual != kind) { ReportOnce(2, name, $"parameter '{name}' is a {actual}, not a {kind}"); return -1; }
        return i;
    }

    /// <summary>Logs a problem once per kind and name for this animator.</summary>
    private void ReportOnce(int kind, string name, string problem)
    {
        _reported ??= new HashSet<(int, string)>();
        if (!_reported.Add((kind, name))) return;
        Log.Warning($"Animator on '{OwnerName}' {problem}.");
    }

    private string OwnerName
    {
        get
        {
            try { return Owner.Name; } catch (InvalidOperationException) { return "(unattached)"; }
        }
    }

    /// <summary>Builds the play state and parameter values for the controller, keeping values by name.</summary>
    private void BindStates()
    {
        var old = _statesOf;
        _statesOf = _controller;
        var oldFloats = _floats;
        var oldInts = _ints;
        var oldNames = _parameterNames;
        var controller = _controller;
        if (controller is null)
        {
            _layers = Array.Empty<LayerPlayback>();
            _floats = Array.Empty<float>();
            _ints = Array.Empty<int>();
            _parameterNames = Array.Empty<(string, ParameterKind)>();
            _stateVersion = -1;
            return;
        }
        controller.Compile();
        _stateVersion = controller.Version;
        _blendStamp++;

        var parameters = controller.Parameters;
        _floats = new float[parameters.Count];
        _ints = new int[parameters.Count];
        _parameterNames = new (string, ParameterKind)[parameters.Count];
        for (int i = 0; i < parameters.Count; i++)
        {
            var p = parameters[i];
            _parameterNames[i] = (p.Name, p.Kind);
            int previous = Array.IndexOf(oldNames, (p.Name, p.Kind));
            if (previous >= 0) { _floats[i] = oldFloats[previous]; _ints[i] = oldInts[previous]; }
            else if (p.Kind == ParameterKind.Float) _floats[i] = p.DefaultValue;
            else _ints[i] = (int)p.DefaultValue;
        }

        var layers = controller.Layers;
        var keep = _layers;
        _layers = new LayerPlayback[layers.Count];
        for (int i = 0; i < layers.Count; i++)
        {
            var layer = layers[i];
            // The same controller changed: layers keep playing what they played when the state still exists.
            if (ReferenceEquals(old, controller) && i < keep.Length && keep[i].State >= 0 && keep[i].State < layer.States.Count)
            {
                _layers[i] = keep[i];
                if (_layers[i].Next >= layer.States.Count) _layers[i].Next = -1;
                continue;
            }
            var start = layer.DefaultState;
            _layers[i].Start(start is null ? -1 : layer.IndexOf(start), 0f, hold: true);
            _layers[i].Weight = i == 0 ? 1f : layer.Weight;
        }
    }

    private (string Name, ParameterKind Kind)[] _parameterNames = Array.Empty<(string, ParameterKind)>();

    private float FloatAt(int index) => index >= 0 && index < _floats.Length ? _floats[index] : 0f;
}
