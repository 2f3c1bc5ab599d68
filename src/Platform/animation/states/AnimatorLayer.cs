namespace Trifecta.Platform.Animation;

/// <summary>
/// States of which one plays at a time (two while cross-fading). Layers are applied in order; a later
/// layer replaces the bones its clips move, by its weight, and leaves the others to the layers below.
/// </summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<Transition> _anyState = new();
    private AnimatorState? _default;

    internal AnimatorLayer(AnimatorController controller, string name, float weight, int index)
    {
        Controller = controller;
        Name = name;
        Weight = weight;
        Index = index;
    }

    public AnimatorController Controller { get; }
    public string Name { get; }
    public int Index { get; }
    /// <summary>Starting weight 0..1 (the first layer always counts fully).</summary>
    public float Weight { get; set; }

    public IReadOnlyList<AnimatorState> States => _states;
    /// <summary>Transitions that may be taken from whatever state plays, checked before the state's own.</summary>
    public IReadOnlyList<Transition> AnyStateTransitions => _anyState;

    /// <summary>The state an animator starts in: the first one added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => _default ?? (_states.Count > 0 ? _states[0] : null);
        set { _default = value; Controller.Touch(); }
    }

    /// <summary>Adds a state; a name already used logs a warning and gives back the existing state.</summary>
    public AnimatorState AddState(string name, Motion? motion = null)
    {
        if (FindState(name) is { } existing)
        {
            Log.Warning($"Layer '{Name}' already has a state '{name}'; keeping the first.");
            return existing;
        }
        var s = new AnimatorState(this, name, motion);
        _states.Add(s);
        Controller.Touch();
        return s;
    }

    public AnimatorState? FindState(string name)
    {
        for (int i = 0; i < _states.Count; i++)
            if (_states[i].Name == name) return _states[i];
        return null;
    }

    public Transition AddAnyStateTransition(AnimatorState target, float duration = 0.25f)
    {
        var t = new Transition(Controller, target, duration, null);
        _anyState.Add(t);
        Controller.Touch();
        return t;
    }

    internal int IndexOf(AnimatorState state) => _states.IndexOf(state);

    public override string ToString() => Name;
}
