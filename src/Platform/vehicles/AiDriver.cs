using System.Numerics;

namespace Trifecta.Platform.Vehicles;

/// <summary>
/// Drives a <see cref="CarController"/> towards a chase target: steers at it, throttles, brakes for
/// sharp turns and backs out when stuck against a wall.
/// </summary>
public sealed partial class AiDriver : Component
{
    public CarController? Car { get; set; }
    /// <summary>What to chase; when null, <see cref="TargetPoint"/> is used.</summary>
    public Transform? ChaseTarget { get; set; }
    public Vector3 TargetPoint { get; set; }
    /// <summary>Closer than this the driver eases off.</summary>
    public float ArriveDistance { get; set; } = 1.5f;
    /// <summary>0..1 share of full throttle used.</summary>
    public float Aggression { get; set; } = 1f;
    public bool IsReversing { get; }
}
