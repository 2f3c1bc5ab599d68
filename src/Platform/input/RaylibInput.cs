using System.Numerics;
using System.Text;
using Raylib_cs;
using Color = Trifecta.Platform.Maths.Color;
using RlKey = Raylib_cs.KeyboardKey;
using RlButton = Raylib_cs.GamepadButton;
using RlMouse = Raylib_cs.MouseButton;
using RlAxis = Raylib_cs.GamepadAxis;

namespace Trifecta.Platform.Input;

/// <summary>
/// Input from the Raylib window: keys, the mouse (left button as the primary pointer, right, middle,
/// movement, wheel), touch points where the machine has them, typed characters and the first gamepad.
/// Positions are flipped to a bottom-left origin. Presses that come and go between two frames are taken
/// from the window system's events: keys from Raylib's queue of pressed keys, mouse buttons from
/// <see cref="Native.MouseButtonEvents"/> where the window library can be reached (Linux).
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private static readonly RlKey[] KeyMap = BuildKeyMap();
    [SharedAcrossRuns("Constant table of key codes.")]
    private static readonly Key[] FromRaylib = BuildReverseMap();
    [SharedAcrossRuns("Constant table of button names.")]
    private static readonly (MouseButton Ours, RlMouse Theirs)[] MouseMap =
        { (MouseButton.Left, RlMouse.Left), (MouseButton.Right, RlMouse.Right), (MouseButton.Middle, RlMouse.Middle) };
    [SharedAcrossRuns("Constant table of button names.")]
    private static readonly (GamepadButton Ours, RlButton Theirs)[] ButtonMap =
    {
        (GamepadButton.South, RlButton.RightFaceDown), (GamepadButton.East, RlButton.RightFaceRight),
        (GamepadButton.West, RlButton.RightFaceLeft), (GamepadButton.North, RlButton.RightFaceUp),
        (GamepadButton.LeftShoulder, RlButton.LeftTrigger1), (GamepadButton.RightShoulder, RlButton.RightTrigger1),
        (GamepadButton.Select, RlButton.MiddleLeft), (GamepadButton.Start, RlButton.MiddleRight),
        (GamepadButton.DpadUp, RlButton.LeftFaceUp), (GamepadButton.DpadDown, RlButton.LeftFaceDown),
        (GamepadButton.DpadLeft, RlButton.LeftFaceLeft), (GamepadButton.DpadRight, RlButton.LeftFaceRight),
    };

    private bool _captured;
    // Capturing or freeing moves the cursor to the window's centre: that jump is no movement.
    private bool _skipDelta;

    /// <summary>Call once the window is open.</summary>
    public RaylibInput()
    {
        SeesQuickClicks = Native.MouseButtonEvents.TryInstall();
        if (!SeesQuickClicks) Log.Debug("Mouse clicks shorter than a frame are seen only where the window library can be reached (Linux).");
    }

    /// <summary>True when mouse presses released before the next frame are still seen.</summary>
    public bool SeesQuickClicks { get; }

    /// <summary>Raylib's key for one of ours; <see cref="RlKey.Null"/> when there is none.</summary>
    internal static RlKey ToRaylib(Key key) => KeyMap[(int)key];

    /// <summary>Raylib's key code for one of ours; 0 when there is none.</summary>
    internal static int KeyCodeOf(Key key) => (int)KeyMap[(int)key];

    /// <summary>Our key for one of Raylib's key codes; <see cref="Key.None"/> when there is none.</summary>
    internal static Key FromKeyCode(int code) => (uint)code < FromRaylib.Length ? FromRaylib[code] : Key.None;

    public void SetCursorCaptured(bool captured)
    {
        if (_captured == captured || !Raylib.IsWindowReady()) return;
        _captured = captured;
        _skipDelta = true;
        if (captured) Raylib.DisableCursor();
        else Raylib.EnableCursor();
    }

    public void Poll(InputFrame frame)
    {
        for (int i = 1; i < KeyMap.Length; i++) frame.Keys[i] = KeyMap[i] != RlKey.Null && Raylib.IsKeyDown(KeyMap[i]);
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            var key = FromKeyCode(code);
            if (key != Key.None) frame.KeysPressed[(int)key] = true;
        }

        float width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        var mouse = Raylib.GetMousePosition();
        // A captured cursor has no place on screen: the pointer stays in the middle, where a crosshair is.
        frame.PointerPosition = _captured ? new Vector2(width / 2, height / 2) : new Vector2(mouse.X, height - mouse.Y);
        var delta = Raylib.GetMouseDelta();
        frame.MouseDelta = _skipDelta ? Vector2.Zero : new Vector2(delta.X, -delta.Y);
        _skipDelta = false;
        foreach (var (ours, theirs) in MouseMap)
        {
            frame.MouseButtons[(int)ours] = Raylib.IsMouseButtonDown(theirs);
            bool tapped = Native.MouseButtonEvents.TakePress((int)theirs);
            frame.MouseButtonsPressed[(int)ours] = tapped || Raylib.IsMouseButtonPressed(theirs);
        }
        frame.Wheel = Raylib.GetMouseWheelMove();

        frame.Touches.Clear();
        int touches = Raylib.GetTouchPointCount();
        for (int i = 0; i < touches; i++)
        {
            var p = Raylib.GetTouchPosition(i);
            frame.Touches.Add(new Vector2(p.X, height - p.Y));
        }

        Span<char> utf16 = stackalloc char[2];
        for (int c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
        {
            if (!Rune.TryCreate(c, out var rune)) continue;
            int n = rune.EncodeToUtf16(utf16);
            frame.Typed.Append(utf16[..n]);
        }

        frame.GamepadConnected = Raylib.IsGamepadAvailable(0);
        if (!frame.GamepadConnected)
        {
            Array.Clear(frame.Buttons);
            Array.Clear(frame.Axes);
            return;
        }
        foreach (var (ours, theirs) in ButtonMap) frame.Buttons[(int)ours] = Raylib.IsGamepadButtonDown(0, theirs);
        frame.Axes[(int)GamepadAxis.LeftX] = Raylib.GetGamepadAxisMovement(0, RlAxis.LeftX);
        frame.Axes[(int)GamepadAxis.LeftY] = -Raylib.GetGamepadAxisMovement(0, RlAxis.LeftY);
        frame.Axes[(int)GamepadAxis.RightX] = Raylib.GetGamepadAxisMovement(0, RlAxis.RightX);
        frame.Axes[(int)GamepadAxis.RightY] = -Raylib.GetGamepadAxisMovement(0, RlAxis.RightY);
        // Triggers rest at -1 and reach 1 when pulled.
        frame.Axes[(int)GamepadAxis.LeftTrigger] = (Raylib.GetGamepadAxisMovement(0, RlAxis.LeftTrigger) + 1f) * 0.5f;
        frame.Axes[(int)GamepadAxis.RightTrigger] = (Raylib.GetGamepadAxisMovement(0, RlAxis.RightTrigger) + 1f) * 0.5f;
    }

    private static Key[] BuildReverseMap()
    {
        var map = new Key[512];
        for (var k = Key.None + 1; k < Key.Count; k++)
        {
            int code = KeyCodeOf(k);
            if (code > 0 && code < map.Length) map[code] = k;
        }
        return map;
    }

    private static RlKey[] BuildKeyMap()
    {
        var map = new RlKey[(int)Key.Count];
        for (var k = Key.A; k <= Key.Z; k++) map[(int)k] = RlKey.A + (k - Key.A);
        for (var k = Key.Digit0; k <= Key.Digit9; k++) map[(int)k] = RlKey.Zero + (k - Key.Digit0);
        for (var k = Key.F1; k <= Key.F12; k++) map[(int)k] = RlKey.F1 + (k - Key.F1);
        map[(int)Key.Space] = RlKey.Space;
        map[(int)Key.Escape] = RlKey.Escape;
        map[(int)Key.Enter] = RlKey.Enter;
        map[(int)Key.Backspace] = RlKey.Backspace;
        map[(int)Key.Tab] = RlKey.Tab;
        map[(int)Key.Delete] = RlKey.Delete;
        map[(int)Key.Home] = RlKey.Home;
        map[(int)Key.End] = RlKey.End;
        map[(int)Key.LeftShift] = RlKey.LeftShift;
        map[(int)Key.RightShift] = RlKey.RightShift;
        map[(int)Key.LeftControl] = RlKey.LeftControl;
        map[(int)Key.RightControl] = RlKey.RightControl;
        map[(int)Key.LeftAlt] = RlKey.LeftAlt;
        map[(int)Key.RightAlt] = RlKey.RightAlt;
        map[(int)Key.Left] = RlKey.Left;
        map[(int)Key.Right] = RlKey.Right;
        map[(int)Key.Up] = RlKey.Up;
        map[(int)Key.Down] = RlKey.Down;
        return map;
    }
}
