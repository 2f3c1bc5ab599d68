/*
 * Button values serve as indexes into the per-button input arrays.
 */
namespace Trifecta.Platform.Input;

public enum GamepadButton
{
    South, East, West, North, LeftShoulder, RightShoulder, Select, Start, DpadUp, DpadDown, DpadLeft, DpadRight,
    /// <summary>
    /// Must stay last: its value, 12, sizes those arrays.
    /// </summary>
    Count,
}
