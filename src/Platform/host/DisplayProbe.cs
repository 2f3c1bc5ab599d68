using System.Net.Sockets;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Trifecta.Platform.Hosting;

/// <summary>
/// Checks that a window can open before Raylib tries: without a reachable display its window start-up
/// fails in native code and takes the process down instead of reporting. The check only connects to the
/// X server's socket; it makes no X library call, which would disturb the window library's own set-up.
/// </summary>
internal static unsafe class DisplayProbe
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
                if (OperatingSystem.IsLinux()) return ConnectsLinux(path, abstractName: false) || ConnectsLinux(path, abstractName: true);
                return Connects(path);
            }
            return ConnectsTcp(host, 6000 + number);
        }
        catch (Exception) { return false; }
    }

    // Apart so that the networking assemblies load only for a display on another machine.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static bool ConnectsTcp(string host, int port)
    {
        using var tcp = new TcpClient();
        return tcp.ConnectAsync(host, port).Wait(TimeSpan.FromSeconds(3)) && tcp.Connected;
    }

    /// <summary>
    /// The same connection through the C library: the runtime's socket classes would load the whole
    /// networking stack (about 2 MB kept for the run) for this one check.
    /// </summary>
    private static bool ConnectsLinux(string path, bool abstractName)
    {
        const int AfUnix = 1, SockStream = 1, PathOffset = 2, PathSize = 108;
        var name = Encoding.UTF8.GetBytes(path);
        int start = abstractName ? 1 : 0;
        if (start + name.Length >= PathSize) return false;
        var address = stackalloc byte[PathOffset + PathSize];
        new Span<byte>(address, PathOffset + PathSize).Clear();
        *(ushort*)address = AfUnix;
        name.CopyTo(new Span<byte>(address + PathOffset + start, name.Length));
        // An abstract name is exactly its bytes; a path ends at its terminating zero.
        int length = PathOffset + start + name.Length + (abstractName ? 0 : 1);
        int fd = socket(AfUnix, SockStream, 0);
        if (fd < 0) return false;
        try
        {
            if (connect(fd, address, length) != 0) return false;
            LetServerHangUp(fd);
            return true;
        }
        finally { close(fd); }
    }

    /// <summary>
    /// Ends the probe's connection and waits (briefly) until the server has closed its side: the window
    /// library connects right after, and a server still tearing the probe down can refuse that connection,
    /// which the window library does not survive.
    /// </summary>
    private static void LetServerHangUp(int fd)
    {
        const int ShutWrite = 1, PollIn = 1, WaitMs = 250;
        if (shutdown(fd, ShutWrite) != 0) return;
        var poll = new PollFd { Fd = fd, Events = PollIn };
        var scratch = stackalloc byte[64];
        long deadline = Environment.TickCount64 + WaitMs;
        for (long left = WaitMs; left > 0; left = deadline - Environment.TickCount64)
        {
            if (Poll(&poll, 1, (int)left) <= 0) return;
            if (read(fd, scratch, 64) <= 0) return; // end of stream: the server let go
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int Fd;
        public short Events, Returned;
    }

    [DllImport("libc", SetLastError = false)]
    private static extern int shutdown(int fd, int how);

    [DllImport("libc", EntryPoint = "poll", SetLastError = false)]
    private static extern int Poll(PollFd* fds, nuint count, int timeoutMs);

    [DllImport("libc", SetLastError = false)]
    private static extern nint read(int fd, byte* buffer, nuint count);

    [DllImport("libc", SetLastError = false)]
    private static extern int socket(int domain, int type, int protocol);

    [DllImport("libc", SetLastError = false)]
    private static extern int connect(int fd, byte* address, int length);

    [DllImport("libc", SetLastError = false)]
    private static extern int close(int fd);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static bool Connects(string path)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (SocketException) { return false; }
    }
}
