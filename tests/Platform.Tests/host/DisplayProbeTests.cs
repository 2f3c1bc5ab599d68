/*
 * Checks the probe that tells whether a display server answers, using Unix sockets that the tests
 * open themselves in place of a real server. The display name is a socket path ending in a colon
 * and a number, and the same string serves as the address to bind. The socket tests apply to Linux
 * only and return early elsewhere.
 */
using System.Net.Sockets;
using Trifecta.Platform.Hosting;

namespace Trifecta.Platform.Tests.host;

public sealed class DisplayProbeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the random part keeps the cases from
    /// meeting on one socket path.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "trifecta-probe-" + Guid.NewGuid().ToString("N")[..8]);

    public DisplayProbeTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_display_whose_socket_listens_is_reachable_and_one_without_is_not(bool abstractName)
    {
        if (!OperatingSystem.IsLinux()) return;
        var path = Path.Combine(_dir, "x") + ":7";
        Assert.False(DisplayProbe.Reachable(path));
        using var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        // A leading NUL puts the name in Linux's abstract namespace, where no file appears on
        // disk, so the probe cannot rely on finding one.
        server.Bind(new UnixDomainSocketEndPoint(abstractName ? "\0" + path : path));
        server.Listen(1);
        // Nothing accepts the connection here; a listening socket with room in its queue is enough
        // for a connect to succeed.
        Assert.True(DisplayProbe.Reachable(path));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task The_probe_returns_once_the_server_has_closed_its_side_and_does_not_wait_long_for_one_that_never_does(bool serverHangsUp)
    {
        if (!OperatingSystem.IsLinux()) return;
        var path = Path.Combine(_dir, "x") + ":8";
        using var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        server.Bind(new UnixDomainSocketEndPoint(path));
        server.Listen(1);
        bool closed = false;
        Socket? held = null;
        // The server runs on another thread because Reachable blocks this one until it has its
        // answer.
        var serving = Task.Run(() =>
        {
            var client = server.Accept();
            // Holding the client keeps the connection open, so only the probe's own time limit can
            // end its wait.
            if (!serverHangsUp) { held = client; return; }
            var buffer = new byte[16];
            // Receive returns 0 once the probe has finished sending, which is the server's cue to
            // hang up.
            while (client.Receive(buffer) > 0) { }
            Thread.Sleep(50); // a server slow to let go
            // The flag is set before the socket is closed. The other way round, the probe could
            // see the close and return while the flag was still false.
            Volatile.Write(ref closed, true);
            client.Dispose();
        });
        var watch = System.Diagnostics.Stopwatch.StartNew();
        Assert.True(DisplayProbe.Reachable(path));
        if (serverHangsUp) Assert.True(Volatile.Read(ref closed));
        else Assert.True(watch.ElapsedMilliseconds < 2000, $"waited {watch.ElapsedMilliseconds} ms");
        // The wait is bounded so that a server task that never ends cannot hang the test.
        await Task.WhenAny(serving, Task.Delay(TimeSpan.FromSeconds(5)));
        held?.Dispose();
    }

    /// <summary>
    /// The number after the colon is required and may not be negative; a malformed name gives false
    /// and no exception.
    /// </summary>
    [Theory]
    [InlineData("no colon")]
    [InlineData(":x")]
    [InlineData(":-1")]
    public void A_display_name_that_does_not_parse_is_not_reachable(string display) =>
        Assert.False(DisplayProbe.Reachable(display));
}
