using System.Numerics;

namespace Trifecta.Platform.Input;

/// <summary>
/// Input a test sets by hand; what it sets holds until changed. Presses are reported like the system
/// reports them: a press and release between two frames still counts as a press. Typed text, mouse
/// movement and the wheel are delivered once.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly InputFrame _held = new();
    private string _typed = "";

    /// <summary>Whether the engine asked for the cursor to be captured.</summary>
    public bool CursorCaptured { get; private set; }

    public void Press(Key key)
    {
        if (!_held.Keys[(int)key]) _held.KeysPressed[(int)key] = true;
        _held.Keys[(int)key] = true;
    }

    public void Release(Key key) => _held.Keys[(int)key] = false;

    /// <summary>A key pressed and released before the next frame (a very short tap).</summary>
    public void Tap(Key key)
    {
        Press(key);
        Release(key);
    }

    public void ReleaseAll()
    {
        Array.Clear(_held.Keys);
        Array.Clear(_held.MouseButtons);
        Array.Clear(_held.Buttons);
        Array.Clear(_held.Axes);
        _held.Touches.Clear();
    }

    /// <summary>Moves the pointer to window pixels measured from the bottom-left corner; the move is also mouse movement.</summary>
    public void MovePointer(float x, float y)
    {
        var to = new Vector2(x, y);
        _held.MouseDelta += to - _held.PointerPosition;
        _held.PointerPosition = to;
    }

    /// <summary>Raw mouse movement in pixels (y up), as a captured cursor reports it; the pointer stays where it is.</summary>
    public void MoveMouse(float dx, float dy) => _held.MouseDelta += new Vector2(dx, dy);

    public void PointerDown() => SetMouseButton(MouseButton.Left, true);
    public void PointerUp() => SetMouseButton(MouseButton.Left, false);

    public void SetMouseButton(MouseButton button, bool down)
    {
        if (down && !_held.MouseButtons[(int)button]) _held.MouseButtonsPressed[(int)button] = true;
        _held.MouseButtons[(int)button] = down;
    }

    /// <summary>A click whose press and release both arrive before the next frame (a touchpad tap).</summary>
    public void QuickClick(float x, float y, MouseButton button = MouseButton.Left)
    {
        MovePointer(x, y);
        SetMouseButton(button, true);
        SetMouseButton(button, false);
    }

    public void SetTouches(params Vector2[] touches) { _held.Touches.Clear(); _held.Touches.AddRange(touches); }
    public void Type(string text) => _typed += text;
    public void Scroll(float amount) => _held.Wheel += amount;
    public void SetButton(GamepadButton b, bool down) { _held.GamepadConnected = true; _held.Buttons[(int)b] = down; }
    public void SetAxis(GamepadAxis a, float value) { _held.GamepadConnected = true; _held.Axes[(int)a] = value; }

    /// <summary>The gamepad is pulled out: it reads as gone, with nothing held.</summary>
    public void UnplugGamepad()
    {
        _held.GamepadConnected = false;
        Array.Clear(_held.Buttons);
        Array.Clear(_held.Axes);
    }

    public void SetCursorCaptured(bool captured) => CursorCaptured = captured;

    public void Poll(InputFrame frame)
    {
        _held.CopyTo(frame);
        frame.Typed.Append(_typed);
        _typed = "";
        _held.ClearEvents();
    }
}
