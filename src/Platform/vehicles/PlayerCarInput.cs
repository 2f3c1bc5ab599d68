namespace Trifecta.Platform.Vehicles;

/// <summary>
/// Drives a <see cref="CarController"/> from the keys (arrows or WASD, Space handbrake/brake, Shift nitro),
/// the gamepad and the on-screen <see cref="DrivingButtons"/>.
/// </summary>
public sealed partial class PlayerCarInput : Component
{
    public CarController? Car { get; set; }
    public DrivingButtons? Buttons { get; set; }
    /// <summary>When false the keys are not read (only the buttons), e.g. while a panel is open.</summary>
    public bool UseKeyboard { get; set; } = true;
    /// <summary>Space brakes; turn off when Space does something else (a jump).</summary>
    public bool SpaceBrakes { get; set; } = true;
}
