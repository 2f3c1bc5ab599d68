namespace Trifecta.Platform.Animation;

/// <summary>
/// A way from one state (or from any state of a layer) to <see cref="Target"/>. It is taken when every
/// condition holds and, with an exit time, once the source's normalised time has reached it (for a
/// looping source: each time a pass crosses it). A transition with neither waits for the end of the
/// source's pass. It cross-fades over <see cref="Duration"/> seconds; triggers it tests are used up.
/// </summary>
public sealed class Transition
{
    private readonly List<TransitionCondition> _conditions = new();
    private readonly AnimatorController _controller;

    internal Transition(AnimatorController controller, AnimatorState target, float duration, float? exitTime)
    {
        _controller = controller;
        Target = target;
        Duration = MathF.Max(0f, duration);
        ExitTime = exitTime;
    }

    public AnimatorState Target { get; }
    /// <summary>Cross-fade seconds; 0 switches at once.</summary>
    public float Duration { get; set; }
    /// <summary>Normalised time of the source from which the transition may be taken; null for none.</summary>
    public float? ExitTime { get; set; }
    /// <summary>Normalised time at which the target starts.</summary>
    public float Offset { get; set; }
    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }
    public IReadOnlyList<TransitionCondition> Conditions => _conditions;

    /// <summary>Parameter indices of the conditions, resolved when the controller is compiled (-1: unknown).</summary>
    internal int[] ParameterIndices = Array.Empty<int>();
    internal ParameterKind[] ParameterKinds = Array.Empty<ParameterKind>();

    public Transition When(string parameter, ConditionKind kind, float value = 0f)
    {
        _conditions.Add(new TransitionCondition(parameter, kind, value));
        _controller.Touch();
        return this;
    }

    public Transition WhenGreater(string parameter, float value) => When(parameter, ConditionKind.Greater, value);
    public Transition WhenLess(string parameter, float value) => When(parameter, ConditionKind.Less, value);
    public Transition WhenEquals(string parameter, int value) => When(parameter, ConditionKind.Equals, value);
    public Transition WhenNotEquals(string parameter, int value) => When(parameter, ConditionKind.NotEquals, value);
    /// <summary>A bool that is set, or a trigger that is pending (and is then used up).</summary>
    public Transition WhenTrue(string parameter) => When(parameter, ConditionKind.IsTrue);
    public Transition WhenFalse(string parameter) => When(parameter, ConditionKind.IsFalse);

    public override string ToString() => $"-> {Target.Name}";
}
