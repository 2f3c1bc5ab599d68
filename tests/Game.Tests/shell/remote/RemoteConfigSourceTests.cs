/*
 * Checks how a configuration text is fetched from a file or a web address and when the answer is
 * null instead of a text. File tests write into a temporary folder; address tests pass a Stub as
 * the message handler, which answers in place of a server and counts requests. The count tells an
 * address refused beforehand from one that was asked and gave no usable answer.
 */
using System.Net;
using System.Text;
using Trifecta.Platform.Services;

namespace Trifecta.Game.Tests.Shell.Remote;

public class RemoteConfigSourceTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance for each case, so each one gets its own folder and
    /// Dispose removes it afterwards.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("trifecta-remote-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>Answers every request from a function; the network is never touched.</summary>
    private sealed class Stub(Func<CancellationToken, Task<HttpResponseMessage>> answer) : HttpMessageHandler
    {
        public int Requests;
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token)
        {
            Requests++;
            return answer(token);
        }
    }

    private static Stub Answer(HttpStatusCode status, string body) =>
        new(_ => Task.FromResult(new HttpResponseMessage(status) { Content = new StringContent(body, Encoding.UTF8) }));

    [Theory]
    [InlineData("{\"a\": 1}", "{\"a\": 1}")]
    [InlineData("\uFEFF{\"b\": \"\u00e9\"}", "{\"b\": \"\u00e9\"}")] // the byte-order mark is not part of the text
    [InlineData("", "")]
    public async Task A_file_is_read_as_utf8(string content, string expected)
    {
        var path = Path.Combine(_dir, "c.json");
        // GetBytes adds no byte-order mark of its own, so only the second row's file starts with
        // one.
        File.WriteAllBytes(path, Encoding.UTF8.GetBytes(content));
        Assert.Equal(expected, await new RemoteConfigSource(path).FetchAsync());
    }

    [Theory]
    [InlineData(64 * 1024, true)]
    [InlineData(64 * 1024 + 1, false)]
    public async Task Texts_over_64_KiB_are_refused(int size, bool accepted)
    {
        var path = Path.Combine(_dir, "big.json");
        // Plain ASCII is written as one byte per character, so the file is exactly size bytes:
        // 65536 is still read, 65537 is not.
        File.WriteAllText(path, new string('x', size));
        var text = await new RemoteConfigSource(path).FetchAsync();
        Assert.Equal(accepted, text is not null);
    }

    /// <summary>
    /// The last two rows differ by more than case: an upper-case HTTPS with slashes is accepted,
    /// while http without them is refused.
    /// </summary>
    [Theory]
    [InlineData("C:\\config.json", false)] // a drive letter, not a scheme
    [InlineData("configs/c.json", false)]
    [InlineData("1ab:c.json", false)] // a scheme starts with a letter
    [InlineData("my config:c.json", false)]
    [InlineData("git+ssh://host/c", true)]
    [InlineData("x-y.z://host/c", true)]
    [InlineData("HTTPS://example.org/c.json", false)]
    [InlineData("http:c.json", true)]
    public void Only_a_scheme_of_two_or_more_characters_before_a_colon_is_refused_as_one(string location, bool refused)
    {
        Assert.Equal(refused, RemoteConfigSource.Refusal(location) is not null);
    }

    [Theory]
    [InlineData("ftp://example.org/c.json")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript://x")]
    [InlineData("javascript:alert(1)")]
    [InlineData("data:application/json,{}")]
    [InlineData("FILE:c.json")]
    public async Task Addresses_other_than_http_and_https_are_refused(string address)
    {
        var stub = Answer(HttpStatusCode.OK, "{}");
        Assert.Null(await new RemoteConfigSource(address, handler: stub).FetchAsync());
        // No request was made, so the address was turned down by its form and not by the reply.
        Assert.Equal(0, stub.Requests);
    }

    [Fact]
    public async Task A_pipe_in_place_of_the_file_gives_no_text_at_once()
    {
        if (OperatingSystem.IsWindows()) return; // no named pipes in the file system there
        var path = Path.Combine(_dir, "pipe.json");
        // The mode is octal 644, which is 420 in decimal; mkfifo returns 0 on success.
        Assert.Equal(0, MakeFifo(path, Convert.ToUInt32("644", 8)));
        // Opening a pipe that has no writer normally blocks. The source's own limit of 30 s is
        // longer than the 10 s allowed below, so a read that merely timed out cannot pass.
        var fetch = new RemoteConfigSource(path, timeout: TimeSpan.FromSeconds(30)).FetchAsync();
        var done = await Task.WhenAny(fetch, Task.Delay(TimeSpan.FromSeconds(10)));
        Assert.True(done == fetch, "the read waited on the pipe");
        Assert.Null(await fetch);
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo")]
    private static extern int MakeFifo(string path, uint mode);

    [Fact]
    public async Task Missing_files_and_no_source_give_no_text()
    {
        Assert.Null(await new RemoteConfigSource(Path.Combine(_dir, "none.json")).FetchAsync());
        Assert.False(new RemoteConfigSource("  ").IsConfigured);
        Assert.Null(await new RemoteConfigSource(null).FetchAsync());
    }

    [Theory]
    [InlineData(HttpStatusCode.OK, 10, "ok")]
    [InlineData(HttpStatusCode.NotFound, 10, null)]
    [InlineData(HttpStatusCode.OK, 64 * 1024 + 1, null)]
    public async Task An_address_is_fetched_within_the_limits(HttpStatusCode status, int size, string? expected)
    {
        // A size of 10 only marks the short body "ok"; other sizes are the real length, here one
        // byte over the limit.
        var body = size == 10 ? "ok" : new string('y', size);
        var stub = Answer(status, body);
        Assert.Equal(expected, await new RemoteConfigSource("https://config.invalid/c.json", handler: stub).FetchAsync());
        // Also holds for the 404 and the oversized body: a failed fetch is not tried again.
        Assert.Equal(1, stub.Requests);
    }

    [Fact]
    public async Task A_server_that_never_answers_runs_into_the_time_out()
    {
        // The delay ends only when the token is cancelled, so the source has to pass its 50 ms
        // limit on to the handler.
        var stub = new Stub(async token => { await Task.Delay(Timeout.Infinite, token); return new HttpResponseMessage(); });
        var source = new RemoteConfigSource("http://config.invalid/c.json", TimeSpan.FromMilliseconds(50), handler: stub);
        Assert.Null(await source.FetchAsync());
        Assert.Equal(TimeSpan.FromSeconds(5), new RemoteConfigSource("x").Timeout);
    }
}
