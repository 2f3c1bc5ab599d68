using System.Net.Sockets;
using Trifecta.Platform.Hosting;

namespace Trifecta.Platform.Tests.host;

public class DisplayProbeTests
{
    [Theory]
    [InlineData("nonsense")]
    [InlineData(":x")]
    [InlineData(":-1")]
    [InlineData(":987")]
    [InlineData("unix:987.0")]
    public void Displays_that_cannot_be_reached_are_refused(string display) => Assert.False(DisplayProbe.Reachable(display));

    [Fact]
    public void A_listening_socket_counts_as_a_display()
    {
        if (!OperatingSystem.IsLinux()) return;
        var dir = Path.Combine(Path.GetTempPath(), "trifecta-x-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        try
        {
            var path = Path.Combine(dir, "server");
            using var listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            listener.Bind(new UnixDomainSocketEndPoint(path + ":3"));
            listener.Listen(1);
            Assert.True(DisplayProbe.Reachable(path + ":3"));
            Assert.False(DisplayProbe.Reachable(path + ":4"));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
