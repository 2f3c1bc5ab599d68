namespace Trifecta.Platform.Physics;

/// <summary>How a force is applied: a force (N) or acceleration (m/s²) over the step, or an impulse (N·s) or velocity change (m/s) at once.</summary>
public enum ForceMode { Force, Acceleration, Impulse, VelocityChange }
