namespace Trifecta.Platform.Animation;

/// <summary>One test of a parameter that a transition needs to pass.</summary>
public readonly record struct TransitionCondition(string Parameter, ConditionKind Kind, float Value);
