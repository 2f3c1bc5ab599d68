namespace Trifecta.Platform.Animation;

/// <summary>
/// The definition an <see cref="Animator"/> plays: parameters, layers of named states, transitions.
/// One controller may drive many animators; each keeps its own parameter values and play state.
/// <code>
/// var c = new AnimatorController("walker");
/// c.AddFloat("speed");
/// var idle = c.AddState("idle", GaitClips.Idle(figure));
/// var walk = c.AddState("walk", GaitClips.Walk(figure));
/// idle.AddTransition(walk, 0.2f).WhenGreater("speed", 0.1f);
/// walk.AddTransition(idle, 0.2f).WhenLess("speed", 0.1f);
/// </code>
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorLayer> _layers = new();
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimationClip> _clips = new();
    private int _compiledVersion = -1;

    public AnimatorController(string name = "Controller")
    {
        Name = name;
        _layers.Add(new AnimatorLayer(this, "Base", 1f, 0));
    }

    public string Name { get; }
    public IReadOnlyList<AnimatorLayer> Layers => _layers;
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    /// <summary>Bumped by every change of structure; animators pick changes up on their next pass.</summary>
    internal int Version { get; private set; }

    internal void Touch() => Version++;

    public AnimatorLayer AddLayer(string name, float weight = 1f)
    {
        var layer = new AnimatorLayer(this, name, Math.Clamp(weight, 0f, 1f), _layers.Count);
        _layers.Add(layer);
        Touch();
        return layer;
    }

    /// <summary>Adds a state to the first layer.</summary>
    public AnimatorState AddState(string name, Motion? motion = null) => _layers[0].AddState(name, motion);

    public AnimatorState? FindState(string name, int layer = 0) =>
        layer >= 0 && layer < _layers.Count ? _layers[layer].FindState(name) : null;

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, ParameterKind.Float, defaultValue);
    public AnimatorController AddInt(string name, int defaultValue = 0) => AddParameter(name, ParameterKind.Int, defaultValue);
    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, ParameterKind.Bool, defaultValue ? 1 : 0);
    public AnimatorController AddTrigger(string name) => AddParameter(name, ParameterKind.Trigger, 0);

    private AnimatorController AddParameter(string name, ParameterKind kind, float defaultValue)
    {
        if (_parameterIndex.ContainsKey(name))
        {
            Log.Warning($"Controller '{Name}' already has a parameter '{name}'; keeping the first.");
            return this;
        }
        _parameterIndex[name] = _parameters.Count;
        _parameters.Add(new AnimatorParameter(name, kind, defaultValue));
        Touch();
        return this;
    }

    /// <summary>Index of a parameter, or -1.</summary>
    internal int ParameterIndex(string name) => _parameterIndex.TryGetValue(name, out int i) ? i : -1;

    /// <summary>Every clip the states play (blend trees included).</summary>
    internal IReadOnlyList<AnimationClip> Clips { get { Compile(); return _clips; } }

    /// <summary>Resolves the parameter names of conditions and speeds once per change of structure.</summary>
    internal void Compile()
    {
        if (_compiledVersion == Version) return;
        _compiledVersion = Version;
        _clips.Clear();
        foreach (var layer in _layers)
        {
            foreach (var state in layer.States)
            {
                state.Motion?.CollectClips(_clips);
                state.SpeedParameterIndex = Resolve(state.SpeedParameter, $"speed of state '{state.Name}'");
                foreach (var t in state.Transitions) CompileTransition(t, state.Name);
            }
            foreach (var t in layer.AnyStateTransitions) CompileTransition(t, "any state");
        }
    }

    private void CompileTransition(Transition t, string from)
    {
        var conditions = t.Conditions;
        t.ParameterIndices = new int[conditions.Count];
        t.ParameterKinds = new ParameterKind[conditions.Count];
        for (int i = 0; i < conditions.Count; i++)
        {
            int index = Resolve(conditions[i].Parameter, $"transition {from} -> {t.Target.Name}");
            t.ParameterIndices[i] = index;
            t.ParameterKinds[i] = index >= 0 ? _parameters[index].Kind : ParameterKind.Float;
        }
    }

    private int Resolve(string? parameter, string user)
    {
        if (parameter is null) return -1;
        int index = ParameterIndex(parameter);
        if (index < 0) Log.Warning($"Controller '{Name}': the {user} uses a parameter '{parameter}' it does not have; that test never passes.");
        return index;
    }

    public override string ToString() => Name;
}
