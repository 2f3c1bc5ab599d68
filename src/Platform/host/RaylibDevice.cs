using System.Diagnostics;
using Raylib_cs;
using Color = Trifecta.Platform.Maths.Color;

namespace Trifecta.Platform.Hosting;

/// <summary>
/// The desktop as a device: the window's size is the screen, web addresses open in the system browser
/// (started with an argument list, http and https only), vibration is a log line and an event.
/// </summary>
public sealed class RaylibDevice : IDevice
{
    private bool? _touchScreen;

    public RaylibDevice(string dataDirectory) => DataDirectory = dataDirectory;

    public int ScreenWidth => Raylib.IsWindowReady() ? Raylib.GetScreenWidth() : 0;
    public int ScreenHeight => Raylib.IsWindowReady() ? Raylib.GetScreenHeight() : 0;
    public bool IsPortrait => ScreenHeight > ScreenWidth;
    public bool HasTouchScreen => _touchScreen ??= TouchScreenProbe.Found();
    public int SystemMemoryMb => MemoryMb();
    public string DataDirectory { get; }
    public event Action? Vibrated;

    internal static int MemoryMb()
    {
        long bytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        return bytes > 0 ? (int)Math.Min(int.MaxValue, bytes / (1024 * 1024)) : 4096;
    }

    public bool OpenUrl(string url)
    {
        if (!WebAddress.IsAllowed(url))
        {
            Log.Warning($"Refused to open '{url}': only http and https addresses are opened.");
            return false;
        }
        var start = BrowserCommand(url);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e)
        {
            Log.Warning($"Could not open a browser for '{url}': {e.Message}");
            return false;
        }
    }

    /// <summary>The command that opens an address on this system; the address is one argument, never shell text.</summary>
    internal static ProcessStartInfo BrowserCommand(string url)
    {
        ProcessStartInfo info;
        if (OperatingSystem.IsWindows())
        {
            // Not "cmd /c start": cmd would read '&' in a query string as a command separator.
            info = new ProcessStartInfo("rundll32") { CreateNoWindow = true };
            info.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open");
        info.ArgumentList.Add(url);
        info.UseShellExecute = false;
        return info;
    }

    public void Vibrate()
    {
        Log.Info("Vibrate");
        Vibrated?.Invoke();
    }
}
