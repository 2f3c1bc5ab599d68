using System.Numerics;
using Trifecta.Platform.Physics;

namespace Trifecta.Platform.Vehicles;

/// <summary>
/// A drivable car on a <see cref="Rigidbody"/>: four wheels on ray suspension, engine, brake and reverse,
/// steering, grip, a top speed and nitro. Drivers (the player's input or <see cref="AiDriver"/>) set
/// <see cref="Throttle"/>, <see cref="Steering"/>, <see cref="Braking"/> and <see cref="Nitro"/> each frame;
/// with <see cref="ControlsEnabled"/> off the car ignores them and rolls to a stop.
/// </summary>
public sealed partial class CarController : Component
{
    /// <summary>The control-enable flag: off, no driving input reaches the car.</summary>
    public bool ControlsEnabled { get; set; } = true;

    /// <summary>-1 full reverse .. 1 full throttle.</summary>
    public float Throttle { get; set; }
    /// <summary>-1 full left .. 1 full right.</summary>
    public float Steering { get; set; }
    public bool Braking { get; set; }
    public bool Nitro { get; set; }

    /// <summary>Drive force at full throttle, in newtons.</summary>
    public float MotorForce { get; set; } = 9000f;
    public float BrakeForce { get; set; } = 12000f;
    /// <summary>Top speed in m/s (nitro may exceed it by <see cref="NitroSpeedBonus"/>).</summary>
    public float TopSpeed { get; set; } = 22f;
    public float MaxSteerAngle { get; set; } = 32f;
    /// <summary>Sideways grip, 0 slides like ice, 1 holds its line.</summary>
    public float Grip { get; set; } = 0.9f;
    public float NitroForce { get; set; } = 7000f;
    public float NitroSpeedBonus { get; set; } = 8f;

    /// <summary>Wheel centres in the car's local frame, front left, front right, rear left, rear right.</summary>
    public Vector3[] WheelPositions { get; set; } =
    {
        new(-0.8f, 0f, 1.2f), new(0.8f, 0f, 1.2f), new(-0.8f, 0f, -1.2f), new(0.8f, 0f, -1.2f),
    };
    public float WheelRadius { get; set; } = 0.35f;
    public float SuspensionLength { get; set; } = 0.3f;
    /// <summary>Optional wheel meshes turned and spun with the wheels, in the order of <see cref="WheelPositions"/>.</summary>
    public Transform?[] WheelVisuals { get; set; } = Array.Empty<Transform?>();
    /// <summary>Layers the wheel rays can stand on.</summary>
    public int GroundMask { get; set; } = LayerMask.All;

    /// <summary>Forward speed in m/s (negative when reversing).</summary>
    public float ForwardSpeed => 0f;
    /// <summary>Speed in km/h, never negative.</summary>
    public float SpeedKmh => MathF.Abs(ForwardSpeed) * 3.6f;
    public int GroundedWheels => 0;
    public bool IsGrounded => GroundedWheels > 0;
    public Rigidbody? Body => GetComponent<Rigidbody>();
}
