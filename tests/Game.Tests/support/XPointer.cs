using System.Runtime.InteropServices;

namespace Trifecta.Game.Tests.Support;

/// <summary>
/// Moves and presses the real mouse of the X display (the XTest extension), for window tests that play a
/// drag on the game. Coordinates are screen pixels from the top-left corner.
/// </summary>
public static class XPointer
{
    private const string X11 = "libX11.so.6", XTest = "libXtst.so.6";

    /// <summary>True where the mouse can be played: an X display and the XTest library.</summary>
    public static bool Available =>
        OperatingSystem.IsLinux() && AppProcess.HasDisplay && NativeLibrary.TryLoad(XTest, out _) && NativeLibrary.TryLoad(X11, out _);

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
    [DllImport(XTest)] private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);
    [DllImport(XTest)] private static extern int XTestFakeButtonEvent(IntPtr display, uint button, bool press, ulong delay);

    /// <summary>Presses the left button at <paramref name="from"/>, drags through <paramref name="path"/> a point every <paramref name="stepMs"/>, and lets go.</summary>
    public static void Drag((int X, int Y) from, IEnumerable<(int X, int Y)> path, int stepMs)
    {
        var d = XOpenDisplay(IntPtr.Zero);
        if (d == IntPtr.Zero) throw new InvalidOperationException("no X display");
        try
        {
            // A move away first: a new window learns where the pointer is only from a motion event.
            XTestFakeMotionEvent(d, -1, from.X + 40, from.Y + 40, 0);
            XFlush(d);
            Thread.Sleep(80);
            XTestFakeMotionEvent(d, -1, from.X, from.Y, 0);
            XFlush(d);
            Thread.Sleep(80);
            XTestFakeButtonEvent(d, 1, true, 0);
            XFlush(d);
            Thread.Sleep(stepMs);
            foreach (var (x, y) in path)
            {
                XTestFakeMotionEvent(d, -1, x, y, 0);
                XFlush(d);
                Thread.Sleep(stepMs);
            }
            XTestFakeButtonEvent(d, 1, false, 0);
            XFlush(d);
        }
        finally { XCloseDisplay(d); }
    }
}
