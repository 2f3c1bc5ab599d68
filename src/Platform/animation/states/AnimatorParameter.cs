namespace Trifecta.Platform.Animation;

/// <summary>A named input of a controller and its starting value (bools and triggers: 0 or 1).</summary>
public sealed record AnimatorParameter(string Name, ParameterKind Kind, float DefaultValue);
