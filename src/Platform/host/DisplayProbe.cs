using System.Runtime.InteropServices;

namespace Trifecta.Platform.Hosting;

/// <summary>
/// Checks that a window can open before Raylib tries: without a display its window start-up fails in
/// native code and takes the process down instead of reporting.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>Null when a window can open, else the reason.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(x11))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "there is no display (DISPLAY is not set); run with --headless, or under xvfb-run -a"
                : "DISPLAY is not set (the window needs X11 or XWayland)";
        try
        {
            var display = XOpenDisplay(null);
            if (display == IntPtr.Zero) return $"the display '{x11}' cannot be opened";
            XCloseDisplay(display);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 library (libX11) is missing";
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
