using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Trifecta.Platform.Native;

/// <summary>
/// Sees every mouse-button press the window system reports, also those released again before the next
/// frame (a touchpad tap, a synthetic click), which Raylib's once-a-frame button state misses. It sits
/// in front of Raylib's own button callback in the window library and calls it first.
/// </summary>
internal static unsafe class MouseButtonEvents
{
    private const int Press = 1;                    // GLFW_PRESS
    private static readonly bool[] Pressed = new bool[8];
    // Raylib's callback, called before ours records the press. It is process-wide native state and is
    // never reset: dropping it would leave Raylib deaf to the mouse buttons.
    [SharedAcrossRuns("Raylib's own callback, installed in the window library for the process.")]
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> _raylibCallback;

    static MouseButtonEvents() => StaticReset.Register(() => Array.Clear(Pressed));

    /// <summary>Installs the callback on Raylib's window; false where the window library cannot be reached.</summary>
    public static bool TryInstall()
    {
        var functions = RaylibInternals.Find("glfwSetMouseButtonCallback", "glfwGetCurrentContext");
        if (functions is null) return false;
        var window = ((delegate* unmanaged[Cdecl]<IntPtr>)functions["glfwGetCurrentContext"])();
        if (window == 0) return false;
        var ours = (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)&OnButton;
        var set = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)functions["glfwSetMouseButtonCallback"];
        var previous = set(window, ours);
        if (previous != ours) _raylibCallback = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)previous;
        Array.Clear(Pressed);
        return true;
    }

    /// <summary>Whether the button went down since the last call; clears it.</summary>
    public static bool TakePress(int button)
    {
        if ((uint)button >= Pressed.Length || !Pressed[button]) return false;
        Pressed[button] = false;
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (_raylibCallback != null) _raylibCallback(window, button, action, mods);
        if (action == Press && (uint)button < Pressed.Length) Pressed[button] = true;
    }
}
