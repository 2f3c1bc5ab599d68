using System.Diagnostics;
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Trifecta.Platform.Tests.input;

/// <summary>
/// A virtual X display of this test run's own, on which its windows open. A window shown on a display
/// without a window manager takes the keyboard focus, and pointer moves and key taps go to whatever has
/// it: on a display shared with other test processes' windows both would disturb them. One server serves
/// the whole run, started when the window tests are found (before any window opens, so every window of the
/// run opens on it). The run holds a connection to it and the server ends when its last client goes, so it
/// ends with the test process however that ends.
/// </summary>
internal static class PrivateDisplay
{
    private static readonly Lazy<string?> Display = new(Start, LazyThreadSafetyMode.ExecutionAndPublication);
    private static Process? _server;
    private static Socket? _held;

    /// <summary>Makes windows open on the private display; false, leaving the display as it was, where no Xvfb starts.</summary>
    public static bool Use() => Display.Value is not null;

    /// <summary>Runs a command against the private display and waits for it.</summary>
    public static void Run(string command, params string[] args)
    {
        var info = new ProcessStartInfo(command) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (Display.Value is { } name) info.Environment["DISPLAY"] = name;
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        p.WaitForExit(10_000);
    }

    private static string? Start()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            // Xvfb picks a free display number and writes it once it takes connections.
            var info = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { "-displayfd", "1", "-terminate", "-screen", "0", "1280x720x24", "-nolisten", "tcp" })
                info.ArgumentList.Add(a);
            var server = Process.Start(info);
            if (server is null) return null;
            server.ErrorDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            var line = server.StandardOutput.ReadLineAsync();
            if (!line.Wait(TimeSpan.FromSeconds(10)) || !int.TryParse(line.Result, out int number) || Hold(number) is not { } held)
            {
                server.Kill();
                return null;
            }
            _held = held;
            _server = server;
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
            var name = ":" + number;
            // The window library reads the C environment, which the managed one does not write through to.
            // It is set once for the run: changing it while other threads read it is not safe.
            Environment.SetEnvironmentVariable("DISPLAY", name);
            setenv("DISPLAY", name, 1);
            return name;
        }
        catch (Exception) { return null; }
    }

    /// <summary>A client connection to display <paramref name="number"/>, set up and kept open; null when it cannot be made.</summary>
    private static Socket? Hold(int number)
    {
        var path = Path.Combine("/", "tmp", ".X11-unix", "X" + number);
        foreach (var endPoint in new[] { new UnixDomainSocketEndPoint(path), new UnixDomainSocketEndPoint("\0" + path) })
        {
            var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            try
            {
                socket.Connect(endPoint);
                // Connection set-up: little-endian, protocol 11.0, no authorisation. The reply's first byte is 1 on success.
                socket.Send(new byte[] { (byte)'l', 0, 11, 0, 0, 0, 0, 0, 0, 0, 0, 0 });
                var reply = new byte[1];
                socket.ReceiveTimeout = 5000;
                if (socket.Receive(reply) == 1 && reply[0] == 1) return socket;
            }
            catch (SocketException) { }
            socket.Dispose();
        }
        return null;
    }

    private static void Stop()
    {
        try { _held?.Dispose(); _server?.Kill(); _server?.WaitForExit(5000); } catch (Exception) { }
    }

    [DllImport("libc.so.6")]
    private static extern int setenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
}
