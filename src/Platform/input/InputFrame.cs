using System.Numerics;
using System.Text;

namespace Trifecta.Platform.Input;

/// <summary>
/// What an input source reports for one frame. Pointer positions are in window pixels with the origin at the
/// bottom-left; mouse movement is in pixels with y up. A "pressed" flag means the system reported a press
/// since the last frame, even when the key or button is already up again (a quick tap).
/// </summary>
public sealed class InputFrame
{
    public readonly bool[] Keys = new bool[(int)Key.Count];
    public readonly bool[] KeysPressed = new bool[(int)Key.Count];
    public readonly bool[] MouseButtons = new bool[(int)MouseButton.Count];
    public readonly bool[] MouseButtonsPressed = new bool[(int)MouseButton.Count];
    public readonly bool[] Buttons = new bool[(int)GamepadButton.Count];
    public readonly float[] Axes = new float[(int)GamepadAxis.Count];
    public readonly List<Vector2> Touches = new(4);
    public readonly StringBuilder Typed = new();
    public Vector2 PointerPosition;
    /// <summary>Raw mouse movement since the last frame.</summary>
    public Vector2 MouseDelta;
    public float Wheel;
    public bool GamepadConnected;

    /// <summary>The left mouse button.</summary>
    public bool PointerHeld
    {
        get => MouseButtons[(int)MouseButton.Left];
        set => MouseButtons[(int)MouseButton.Left] = value;
    }

    /// <summary>The left mouse button went down since the last frame.</summary>
    public bool PointerPressed
    {
        get => MouseButtonsPressed[(int)MouseButton.Left];
        set => MouseButtonsPressed[(int)MouseButton.Left] = value;
    }

    /// <summary>Clears what lasts one frame only: presses, movement, wheel and typed text.</summary>
    internal void ClearEvents()
    {
        Array.Clear(KeysPressed);
        Array.Clear(MouseButtonsPressed);
        MouseDelta = Vector2.Zero;
        Wheel = 0;
        Typed.Clear();
    }

    /// <summary>Copies everything but the typed text.</summary>
    internal void CopyTo(InputFrame other)
    {
        Array.Copy(Keys, other.Keys, Keys.Length);
        Array.Copy(KeysPressed, other.KeysPressed, KeysPressed.Length);
        Array.Copy(MouseButtons, other.MouseButtons, MouseButtons.Length);
        Array.Copy(MouseButtonsPressed, other.MouseButtonsPressed, MouseButtonsPressed.Length);
        Array.Copy(Buttons, other.Buttons, Buttons.Length);
        Array.Copy(Axes, other.Axes, Axes.Length);
        other.Touches.Clear();
        for (int i = 0; i < Touches.Count; i++) other.Touches.Add(Touches[i]);
        other.PointerPosition = PointerPosition;
        other.MouseDelta = MouseDelta;
        other.Wheel = Wheel;
        other.GamepadConnected = GamepadConnected;
    }
}
