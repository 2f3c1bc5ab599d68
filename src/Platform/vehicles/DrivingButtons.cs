using Trifecta.Platform.UI;

namespace Trifecta.Platform.Vehicles;

/// <summary>The on-screen driving buttons; each says whether it is held. The scene builder wires the hold buttons.</summary>
public sealed class DrivingButtons : Component
{
    public HoldButton? Left { get; set; }
    public HoldButton? Right { get; set; }
    public HoldButton? Accelerate { get; set; }
    public HoldButton? Brake { get; set; }
    public HoldButton? NitroButton { get; set; }

    public bool LeftPressed => Left?.IsHeld ?? false;
    public bool RightPressed => Right?.IsHeld ?? false;
    public bool AcceleratePressed => Accelerate?.IsHeld ?? false;
    public bool BrakePressed => Brake?.IsHeld ?? false;
    public bool NitroPressed => NitroButton?.IsHeld ?? false;
}
