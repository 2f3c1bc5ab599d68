namespace Trifecta.Game.CarFootball.SceneBuilders.Cars;

/// <summary>Shape, colour and handling of one car model.</summary>
public sealed record CarModelData(
    string Name,
    Color Body,
    Color Accent,
    CarModelShape Shape,
    Vector3 BodySize,
    float Wheelbase,
    float Track,
    float WheelRadius,
    float Mass,
    float TopSpeed,
    float MotorForce,
    /// <summary>Push of the jump and the forward flip (acceleration, applied once).</summary>
    Vector3 JumpPush,
    /// <summary>Push of the side flips.</summary>
    Vector3 SidePush);
