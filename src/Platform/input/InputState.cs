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
    // Keys, buttons and the pointer a menu used this frame: the game reads them as released.
    private readonly bool[] _takenKeys = new bool[(int)Key.Count];
    private readonly bool[] _takenButtons = new bool[(int)GamepadButton.Count];
    private bool _pointerTaken, _axesTaken;
    private bool _anyTaken;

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
        if (_anyTaken)
        {
            Array.Clear(_takenKeys);
            Array.Clear(_takenButtons);
            _pointerTaken = _axesTaken = false;
            _anyTaken = false;
        }
    }

    // --- taking input ---------------------------------------------------------------------------

    /// <summary>
    /// A menu used this key this frame: for the rest of the frame it reads as released, so a key that
    /// moved the focus or closed a screen does not also steer a car or pause a match beneath it.
    /// </summary>
    public void Take(Key key)
    {
        _takenKeys[(int)key] = true;
        _anyTaken = true;
    }

    /// <summary>Like <see cref="Take(Key)"/>, for a gamepad button.</summary>
    public void Take(GamepadButton button)
    {
        _takenButtons[(int)button] = true;
        _anyTaken = true;
    }

    /// <summary>Every key and button held or pressed this frame is taken, and the sticks read as centred (a screen that covers the game).</summary>
    public void TakeAllKeysAndButtons(bool keepFunctionKeys)
    {
        for (int i = 1; i < _takenKeys.Length; i++)
        {
            if (keepFunctionKeys && (Key)i is >= Key.F1 and <= Key.F12) continue;
            if (_now.Keys[i] || _before.Keys[i]) _takenKeys[i] = true;
        }
        for (int i = 0; i < _takenButtons.Length; i++)
            if (_now.Buttons[i] || _before.Buttons[i]) _takenButtons[i] = true;
        _axesTaken = true;
        _anyTaken = true;
    }

    /// <summary>The UI has had the pointer this frame; the game reads it as released and touch-free.</summary>
    public void TakePointer()
    {
        _pointerTaken = true;
        _anyTaken = true;
    }

    public bool GetKey(Key key) => _now.Keys[(int)key] && !_takenKeys[(int)key];
    public bool GetKeyDown(Key key) => _now.Keys[(int)key] && !_before.Keys[(int)key] && !_takenKeys[(int)key];
    public bool GetKeyUp(Key key) => !_now.Keys[(int)key] && _before.Keys[(int)key] && !_takenKeys[(int)key];
    internal bool WasKeyHeld(Key key) => _before.Keys[(int)key];

    /// <summary>What the keyboard and pad really did, for the menus that take it (taken keys included).</summary>
    internal bool RawKey(Key key) => _now.Keys[(int)key];
    internal bool RawKeyDown(Key key) => _now.Keys[(int)key] && !_before.Keys[(int)key];
    internal bool RawButton(GamepadButton b) => _now.Buttons[(int)b];
    internal bool RawButtonDown(GamepadButton b) => _now.Buttons[(int)b] && !_before.Buttons[(int)b];
    internal float RawAxis(GamepadAxis a) => _now.Axes[(int)a];

    public bool AnyKey
    {
        get { foreach (var k in _now.Keys) if (k) return true; return _now.PointerHeld; }
    }

    /// <summary>The device back key went down this frame: Escape, or the gamepad's east button (B).</summary>
    public bool BackPressed => GetKeyDown(Key.Escape) || GetButtonDown(GamepadButton.East);

    public bool PointerHeld => _now.PointerHeld && !_pointerTaken;
    public bool PointerDown => _now.PointerHeld && !_before.PointerHeld && !_pointerTaken;
    public bool PointerUp => !_now.PointerHeld && _before.PointerHeld && !_pointerTaken;
    public Vector2 PointerPosition => _now.PointerPosition;
    public Vector2 PointerDelta => _now.PointerPosition - _before.PointerPosition;
    public float Wheel => _now.Wheel;

    /// <summary>Touches held now; with no touch screen, the held mouse button counts as one.</summary>
    public int TouchCount => _pointerTaken ? 0 : _now.Touches.Count > 0 ? _now.Touches.Count : (_now.PointerHeld ? 1 : 0);
    public Vector2 GetTouch(int index) => _now.Touches.Count > 0 ? _now.Touches[index] : _now.PointerPosition;

    /// <summary>Text typed this frame.</summary>
    public string TypedText => _now.Typed.Length == 0 ? string.Empty : _now.Typed.ToString();
    internal System.Text.StringBuilder TypedBuffer => _now.Typed;

    public bool GamepadConnected => _now.GamepadConnected;
    /// <summary>The gamepad was unplugged (or lost) this frame.</summary>
    public bool GamepadDisconnected => _before.GamepadConnected && !_now.GamepadConnected;
    public bool GetButton(GamepadButton b) => _now.Buttons[(int)b] && !_takenButtons[(int)b];
    public bool GetButtonDown(GamepadButton b) => _now.Buttons[(int)b] && !_before.Buttons[(int)b] && !_takenButtons[(int)b];
    public bool GetButtonUp(GamepadButton b) => !_now.Buttons[(int)b] && _before.Buttons[(int)b] && !_takenButtons[(int)b];
    public float GetAxis(GamepadAxis a) => _axesTaken ? 0f : _now.Axes[(int)a];
}
