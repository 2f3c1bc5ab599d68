namespace Trifecta.Platform.Animation;

public enum ConditionKind
{
    /// <summary>A float or integer above the value.</summary>
    Greater,
    /// <summary>A float or integer below the value.</summary>
    Less,
    /// <summary>An integer equal to the value.</summary>
    Equals,
    NotEquals,
    /// <summary>A bool that is set, or a trigger that is pending.</summary>
    IsTrue,
    IsFalse,
}
