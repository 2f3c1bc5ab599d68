using System.Numerics;

namespace Trifecta.Platform.Input;

/// <summary>
/// Input as the games read it, sampled once at the start of each frame. The primary pointer is the left
/// mouse button (or the first touch); positions are in window pixels with the origin at the bottom-left.
/// </summary>
public sealed class InputState
{
    private readonly IInputSource _source;
    private InputFrame _now = new();
    private InputFrame _before = new();

    public InputState(IInputSource source)
    {
        _source = source;
        Bindings = new KeyBindings(this);
    }

    /// <summary>The named actions and their keys (rebindable from the settings).</summary>
    public KeyBindings Bindings { get; }

    public IInputSource Source => _source;

    internal void Sample(double unscaledNow)
    {
        (_before, _now) = (_now, _before);
        _now.Typed.Clear();
        _now.Wheel = 0;
        try { _source.Poll(_now); }
        catch (Exception e) { Log.Error($"Input source failed: {e.Message}"); }
    }

    public bool GetKey(Key key) => _now.Keys[(int)key];
    public bool GetKeyDown(Key key) => _now.Keys[(int)key] && !_before.Keys[(int)key];
    public bool GetKeyUp(Key key) => !_now.Keys[(int)key] && _before.Keys[(int)key];
    internal bool WasKeyHeld(Key key) => _before.Keys[(int)key];

    public bool AnyKey
    {
        get { foreach (var k in _now.Keys) if (k) return true; return _now.PointerHeld; }
    }

    /// <summary>The device back key (Escape on the desktop) went down this frame.</summary>
    public bool BackPressed => GetKeyDown(Key.Escape);

    public bool PointerHeld => _now.PointerHeld;
    public bool PointerDown => _now.PointerHeld && !_before.PointerHeld;
    public bool PointerUp => !_now.PointerHeld && _before.PointerHeld;
    public Vector2 PointerPosition => _now.PointerPosition;
    public Vector2 PointerDelta => _now.PointerPosition - _before.PointerPosition;
    public float Wheel => _now.Wheel;

    /// <summary>Touches held now; with no touch screen, the held mouse button counts as one.</summary>
    public int TouchCount => _now.Touches.Count > 0 ? _now.Touches.Count : (_now.PointerHeld ? 1 : 0);
    public Vector2 GetTouch(int index) => _now.Touches.Count > 0 ? _now.Touches[index] : _now.PointerPosition;
    /// <summary>Points a touch screen reports now (0 with the mouse alone).</summary>
    public int ScreenTouchCount => _now.Touches.Count;

    /// <summary>Text typed this frame.</summary>
    public string TypedText => _now.Typed.Length == 0 ? string.Empty : _now.Typed.ToString();
    internal System.Text.StringBuilder TypedBuffer => _now.Typed;

    public bool GamepadConnected => _now.GamepadConnected;
    public bool GetButton(GamepadButton b) => _now.Buttons[(int)b];
    public bool GetButtonDown(GamepadButton b) => _now.Buttons[(int)b] && !_before.Buttons[(int)b];
    public float GetAxis(GamepadAxis a) => _now.Axes[(int)a];
}
