using System.Numerics;
using System.Text;

namespace Trifecta.Platform.Input;

/// <summary>What an input source reports for one frame. Pointer positions are in window pixels with the origin at the bottom-left.</summary>
public sealed class InputFrame
{
    public readonly bool[] Keys = new bool[(int)Key.Count];
    public readonly bool[] Buttons = new bool[(int)GamepadButton.Count];
    public readonly float[] Axes = new float[(int)GamepadAxis.Count];
    public readonly List<Vector2> Touches = new(4);
    public readonly StringBuilder Typed = new();
    public Vector2 PointerPosition;
    public bool PointerHeld;
    public float Wheel;
    public bool GamepadConnected;

    internal void CopyTo(InputFrame other)
    {
        Array.Copy(Keys, other.Keys, Keys.Length);
        Array.Copy(Buttons, other.Buttons, Buttons.Length);
        Array.Copy(Axes, other.Axes, Axes.Length);
        other.Touches.Clear();
        for (int i = 0; i < Touches.Count; i++) other.Touches.Add(Touches[i]);
        other.PointerPosition = PointerPosition;
        other.PointerHeld = PointerHeld;
        other.GamepadConnected = GamepadConnected;
    }
}
