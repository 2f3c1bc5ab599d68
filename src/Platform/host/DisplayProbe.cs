using System.Net.Sockets;

namespace Trifecta.Platform.Hosting;

/// <summary>
/// Checks that a window can open before Raylib tries: without a reachable display its window start-up
/// fails in native code and takes the process down instead of reporting. The check only connects to the
/// X server's socket; it makes no X library call, which would disturb the window library's own set-up.
/// </summary>
internal static class DisplayProbe
{
    /// <summary>Null when a window can open, else the reason.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "there is no display (DISPLAY is not set); run with --headless, or under xvfb-run -a"
                : "DISPLAY is not set (the window needs X11 or XWayland)";
        return Reachable(display) ? null : $"the display '{display}' cannot be reached";
    }

    /// <summary>"[host]:number[.screen]": a local socket for no host, else TCP port 6000 + number.</summary>
    internal static bool Reachable(string display)
    {
        int colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        var host = display[..colon];
        var rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        if (!int.TryParse(dot < 0 ? rest : rest[..dot], out int number) || number < 0) return false;
        try
        {
            if (host.Length == 0 || host == "unix" || host.StartsWith('/'))
            {
                var path = host.StartsWith('/') ? host + ":" + number : Path.Combine("/", "tmp", ".X11-unix", "X" + number);
                // Linux servers also listen on an abstract socket of the same name.
                return Connects(new UnixDomainSocketEndPoint(path)) || (OperatingSystem.IsLinux() && Connects(new UnixDomainSocketEndPoint("\0" + path)));
            }
            using var tcp = new TcpClient();
            return tcp.ConnectAsync(host, 6000 + number).Wait(TimeSpan.FromSeconds(3)) && tcp.Connected;
        }
        catch (Exception) { return false; }
    }

    private static bool Connects(UnixDomainSocketEndPoint endPoint)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(endPoint);
            return true;
        }
        catch (SocketException) { return false; }
    }
}
