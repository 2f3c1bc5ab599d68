using System.Net.Sockets;
using Trifecta.Platform.Hosting;

namespace Trifecta.Platform.Tests.host;

public sealed class DisplayProbeTests : IDisposable
{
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
        server.Bind(new UnixDomainSocketEndPoint(abstractName ? "\0" + path : path));
        server.Listen(1);
        Assert.True(DisplayProbe.Reachable(path));
    }

    [Theory]
    [InlineData("no colon")]
    [InlineData(":x")]
    [InlineData(":-1")]
    public void A_display_name_that_does_not_parse_is_not_reachable(string display) =>
        Assert.False(DisplayProbe.Reachable(display));
}
