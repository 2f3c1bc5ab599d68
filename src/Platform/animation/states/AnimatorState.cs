namespace Trifecta.Platform.Animation;

/// <summary>A named state of a layer: what it plays, for how long, how fast, and where it may go next.</summary>
public sealed class AnimatorState
{
    private readonly List<Transition> _transitions = new();
    private Motion? _motion;
    private float _length;
    private float _speed = 1f;
    private string? _speedParameter;

    internal AnimatorState(AnimatorLayer layer, string name, Motion? motion)
    {
        Layer = layer;
        Name = name;
        ShortNameHash = Animator.NameHash(name);
        _motion = motion;
    }

    public AnimatorLayer Layer { get; }
    public string Name { get; }
    public int ShortNameHash { get; }

    /// <summary>A clip or a blend tree; null leaves the bones to the layers below (the rest pose on the first layer).</summary>
    public Motion? Motion { get => _motion; set { _motion = value; Layer.Controller.Touch(); } }

    /// <summary>
    /// Seconds of one pass at speed 1: the motion's length unless set here, which stretches the motion to
    /// fit. A state without a motion lasts 1 s unless set.
    /// </summary>
    public float Length { get => _length > 0f ? _length : _motion?.Length ?? 1f; set => _length = MathF.Max(0f, value); }

    internal bool HasOwnLength => _length > 0f;

    public float Speed { get => _speed; set => _speed = value; }

    /// <summary>A float parameter the speed is multiplied by, or null.</summary>
    public string? SpeedParameter { get => _speedParameter; set { _speedParameter = value; Layer.Controller.Touch(); } }
    internal int SpeedParameterIndex = -1;

    public IReadOnlyList<Transition> Transitions => _transitions;

    /// <param name="duration">Cross-fade seconds.</param>
    /// <param name="exitTime">Normalised time of this state from which it may be taken, or null.</param>
    public Transition AddTransition(AnimatorState target, float duration = 0.25f, float? exitTime = null)
    {
        var t = new Transition(Layer.Controller, target, duration, exitTime);
        _transitions.Add(t);
        Layer.Controller.Touch();
        return t;
    }

    public override string ToString() => Name;
}
