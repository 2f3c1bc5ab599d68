using System.Numerics;

namespace Trifecta.Platform.Input;

/// <summary>
/// Input as the games read it, sampled once at the start of each frame. The primary pointer is the left
/// mouse button (or the first touch); positions are in window pixels with the origin at the bottom-left.
/// </summary>
/// <remarks>
/// A press the system reported counts however short it was: a key or button pressed and released between
/// two frames reads as held for one frame (down this frame, up the next). While a card covers the game,
/// the game's keys and buttons read as released; one held across the card's opening or closing stays
/// released for the game until it is let go, so the next press is the one that counts.
/// </remarks>
public sealed class InputState
{
    private readonly IInputSource _source;
    private readonly InputFrame _raw = new();
    private InputFrame _now = new();
    private InputFrame _before = new();
    // The game's last frame, kept while cards take the input.
    private readonly InputFrame _gameView = new();
    // Held when the game was covered or uncovered: ignored until let go.
    private readonly bool[] _keyMask = new bool[(int)Key.Count];
    private readonly bool[] _mouseMask = new bool[(int)MouseButton.Count];
    private readonly bool[] _buttonMask = new bool[(int)GamepadButton.Count];
    private bool _touchMask;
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
        _raw.ClearEvents();
        try { _source.Poll(_raw); }
        catch (Exception e) { Log.Error($"Input source failed: {e.Message}"); }
        BuildView();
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

    /// <summary>What the keyboard and pad really did, for the menus that take it (taken keys included).</summary>
    internal bool RawKey(Key key) => _now.Keys[(int)key];
    internal bool RawKeyDown(Key key) => _now.Keys[(int)key] && (!_before.Keys[(int)key] || _now.KeysPressed[(int)key]);
    internal bool RawButton(GamepadButton b) => _now.Buttons[(int)b];
    internal bool RawButtonDown(GamepadButton b) => _now.Buttons[(int)b] && !_before.Buttons[(int)b];
    internal float RawAxis(GamepadAxis a) => _now.Axes[(int)a];

    private void BuildView()
    {
        var raw = _raw;
        var now = _now;
        for (int i = 0; i < _keyMask.Length; i++)
            now.Keys[i] = Resolve(ref _keyMask[i], raw.Keys[i], raw.KeysPressed[i], out now.KeysPressed[i]);
        for (int i = 0; i < _mouseMask.Length; i++)
            now.MouseButtons[i] = Resolve(ref _mouseMask[i], raw.MouseButtons[i], raw.MouseButtonsPressed[i], out now.MouseButtonsPressed[i]);
        for (int i = 0; i < _buttonMask.Length; i++)
            now.Buttons[i] = Resolve(ref _buttonMask[i], raw.Buttons[i], false, out _);
        Array.Copy(raw.Axes, now.Axes, raw.Axes.Length);
        now.Touches.Clear();
        if (_touchMask && raw.Touches.Count == 0) _touchMask = false;
        if (!_touchMask)
            for (int i = 0; i < raw.Touches.Count; i++) now.Touches.Add(raw.Touches[i]);
        now.PointerPosition = raw.PointerPosition;
        now.MouseDelta = raw.MouseDelta;
        now.Wheel = raw.Wheel;
        now.GamepadConnected = raw.GamepadConnected;
        now.Typed.Clear();
        now.Typed.Append(raw.Typed);
    }

    /// <summary>What the game sees of one key or button: held, or pressed since the last frame; masked ones stay up until let go.</summary>
    private static bool Resolve(ref bool masked, bool held, bool pressed, out bool pressedNow)
    {
        // A press while masked means it was let go and pressed again between two frames: that one counts.
        if (masked && !pressed)
        {
            if (!held) masked = false;
            pressedNow = false;
            return false;
        }
        masked = false;
        pressedNow = pressed;
        return held || pressed;
    }

    // --- cards --------------------------------------------------------------------------------

    /// <summary>
    /// A card now covers the game: what is held is released for the game and a captured cursor is freed.
    /// The game's last frame is kept for when the card closes.
    /// </summary>
    internal void CoverGame()
    {
        _now.CopyTo(_gameView);
        MaskHeld();
        ReleaseCursor();
    }

    /// <summary>
    /// The last card closed: whatever is held now (the press that closed the card) stays away from the
    /// game until let go, and the game's next frame follows its last one, so keys it saw held read as
    /// released then.
    /// </summary>
    internal void UncoverGame()
    {
        MaskHeld();
        _gameView.CopyTo(_now);
        _now.Typed.Clear();
        Array.Clear(_now.KeysPressed);
        Array.Clear(_now.MouseButtonsPressed);
    }

    private void MaskHeld()
    {
        var now = _now;
        for (int i = 0; i < _keyMask.Length; i++) _keyMask[i] |= now.Keys[i];
        for (int i = 0; i < _mouseMask.Length; i++) _mouseMask[i] |= now.MouseButtons[i];
        for (int i = 0; i < _buttonMask.Length; i++) _buttonMask[i] |= now.Buttons[i];
        _touchMask |= now.Touches.Count > 0;
    }

    // --- cursor -------------------------------------------------------------------------------

    /// <summary>True while the cursor is hidden and held in the window for mouse look.</summary>
    public bool CursorCaptured { get; private set; }

    /// <summary>Hides the cursor and keeps it in the window; the mouse then only turns the view.</summary>
    public void CaptureCursor()
    {
        if (CursorCaptured) return;
        CursorCaptured = true;
        TellSource(true);
    }

    /// <summary>
    /// Frees and shows the cursor, as a game does when it opens a menu. The engine also calls it when the
    /// window loses focus, the game goes to the background or a card opens.
    /// </summary>
    public void ReleaseCursor()
    {
        if (!CursorCaptured) return;
        CursorCaptured = false;
        TellSource(false);
    }

    private void TellSource(bool captured)
    {
        try { _source.SetCursorCaptured(captured); }
        catch (Exception e) { Log.Warning($"Could not {(captured ? "capture" : "release")} the cursor: {e.Message}"); }
    }

    // --- keys ---------------------------------------------------------------------------------

    public bool GetKey(Key key) => _now.Keys[(int)key] && !_takenKeys[(int)key];
    public bool GetKeyDown(Key key) => RawKeyDown(key) && !_takenKeys[(int)key];
    public bool GetKeyUp(Key key) => !_now.Keys[(int)key] && _before.Keys[(int)key] && !_takenKeys[(int)key];
    internal bool WasKeyHeld(Key key) => _before.Keys[(int)key];

    public bool AnyKey
    {
        get { foreach (var k in _now.Keys) if (k) return true; return _now.PointerHeld; }
    }

    /// <summary>The device back key (Escape on the desktop) went down this frame.</summary>
    public bool BackPressed => GetKeyDown(Key.Escape) || GetButtonDown(GamepadButton.East);

    // --- pointer and mouse --------------------------------------------------------------------

    public bool PointerHeld => _now.PointerHeld && !_pointerTaken;
    public bool PointerDown => GetMouseButtonDown(MouseButton.Left);
    public bool PointerUp => GetMouseButtonUp(MouseButton.Left);
    public Vector2 PointerPosition => _now.PointerPosition;
    public Vector2 PointerDelta => _now.PointerPosition - _before.PointerPosition;
    public float Wheel => _pointerTaken ? 0f : _now.Wheel;

    /// <summary>Raw mouse movement this frame in pixels, y up; it goes on while the cursor is captured.</summary>
    public Vector2 MouseDelta => _pointerTaken ? Vector2.Zero : _now.MouseDelta;

    public bool GetMouseButton(MouseButton b) => _now.MouseButtons[(int)b] && !_pointerTaken;
    public bool GetMouseButtonDown(MouseButton b) =>
        _now.MouseButtons[(int)b] && (!_before.MouseButtons[(int)b] || _now.MouseButtonsPressed[(int)b]) && !_pointerTaken;
    public bool GetMouseButtonUp(MouseButton b) => !_now.MouseButtons[(int)b] && _before.MouseButtons[(int)b] && !_pointerTaken;

    /// <summary>Touches held now; with no touch screen, the held mouse button counts as one.</summary>
    public int TouchCount => _pointerTaken ? 0 : _now.Touches.Count > 0 ? _now.Touches.Count : (_now.PointerHeld ? 1 : 0);
    public Vector2 GetTouch(int index) => _now.Touches.Count > 0 ? _now.Touches[index] : _now.PointerPosition;
    /// <summary>Points a touch screen reports now (0 with the mouse alone).</summary>
    public int ScreenTouchCount => _now.Touches.Count;

    /// <summary>Text typed this frame.</summary>
    public string TypedText => _now.Typed.Length == 0 ? string.Empty : _now.Typed.ToString();
    internal System.Text.StringBuilder TypedBuffer => _now.Typed;

    // --- gamepad ------------------------------------------------------------------------------

    public bool GamepadConnected => _now.GamepadConnected;
    /// <summary>The gamepad was unplugged (or lost) this frame.</summary>
    public bool GamepadDisconnected => _before.GamepadConnected && !_now.GamepadConnected;
    public bool GetButton(GamepadButton b) => _now.Buttons[(int)b] && !_takenButtons[(int)b];
    public bool GetButtonDown(GamepadButton b) => _now.Buttons[(int)b] && !_before.Buttons[(int)b] && !_takenButtons[(int)b];
    public bool GetButtonUp(GamepadButton b) => !_now.Buttons[(int)b] && _before.Buttons[(int)b] && !_takenButtons[(int)b];
    public float GetAxis(GamepadAxis a) => _axesTaken ? 0f : _now.Axes[(int)a];
}
