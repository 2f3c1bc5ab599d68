using System.Numerics;

namespace Trifecta.Platform.Input;

/// <summary>Input a test sets by hand; what it sets holds until changed. Typed text is delivered once.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly InputFrame _held = new();
    private string _typed = "";
    private float _wheel;

    public void Press(Key key) => _held.Keys[(int)key] = true;
    public void Release(Key key) => _held.Keys[(int)key] = false;
    public void ReleaseAll()
    {
        Array.Clear(_held.Keys);
        Array.Clear(_held.Buttons);
        Array.Clear(_held.Axes);
        _held.PointerHeld = false;
        _held.Touches.Clear();
    }

    /// <summary>Moves the pointer to window pixels measured from the bottom-left corner.</summary>
    public void MovePointer(float x, float y) => _held.PointerPosition = new Vector2(x, y);
    public void PointerDown() => _held.PointerHeld = true;
    public void PointerUp() => _held.PointerHeld = false;
    public void SetTouches(params Vector2[] touches) { _held.Touches.Clear(); _held.Touches.AddRange(touches); }
    public void Type(string text) => _typed += text;
    public void Scroll(float amount) => _wheel += amount;
    public void SetButton(GamepadButton b, bool down) { _held.GamepadConnected = true; _held.Buttons[(int)b] = down; }
    public void SetAxis(GamepadAxis a, float value) { _held.GamepadConnected = true; _held.Axes[(int)a] = value; }

    public void Poll(InputFrame frame)
    {
        _held.CopyTo(frame);
        frame.Typed.Append(_typed);
        frame.Wheel = _wheel;
        _typed = "";
        _wheel = 0;
    }
}
