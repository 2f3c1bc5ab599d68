using System.Text;

namespace Trifecta.Platform.Services;

/// <summary>
/// Delivers one configuration text from a file or an http(s) address. The fetch runs off the main thread,
/// gives up after <see cref="Timeout"/>, refuses anything longer than <see cref="MaxBytes"/> and never
/// throws: a failure is logged and yields null. Addresses of any other scheme are refused.
/// </summary>
public sealed class RemoteConfigSource
{
    public const int DefaultMaxBytes = 64 * 1024;
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);

    private readonly HttpMessageHandler? _handler;

    /// <param name="location">A file path or an http(s) address; null or empty for no source.</param>
    /// <param name="handler">Replaces the network for tests.</param>
    public RemoteConfigSource(string? location, TimeSpan? timeout = null, int maxBytes = DefaultMaxBytes, HttpMessageHandler? handler = null)
    {
        Location = string.IsNullOrWhiteSpace(location) ? null : location.Trim();
        Timeout = timeout ?? DefaultTimeout;
        MaxBytes = maxBytes;
        _handler = handler;
    }

    public string? Location { get; }
    public TimeSpan Timeout { get; }
    public int MaxBytes { get; }
    public bool IsConfigured => Location is not null;

    /// <summary>Starts the fetch on the thread pool; the task ends with the text, or null when there is none.</summary>
    public Task<string?> FetchAsync() => Location is null ? Task.FromResult<string?>(null) : Task.Run(() => FetchCore(Location));

    private async Task<string?> FetchCore(string location)
    {
        using var timeout = new CancellationTokenSource(Timeout);
        try
        {
            byte[]? bytes;
            if (WebAddress.IsAllowed(location)) bytes = await ReadAddress(new Uri(location), timeout.Token).ConfigureAwait(false);
            else if (location.Contains("://", StringComparison.Ordinal))
            {
                Log.Warning($"Remote configuration refused '{location}': only http and https addresses are fetched.");
                return null;
            }
            else bytes = await ReadFile(location, timeout.Token).ConfigureAwait(false);
            return bytes is null ? null : Decode(bytes);
        }
        catch (OperationCanceledException)
        {
            Log.Warning($"Remote configuration timed out after {Timeout.TotalSeconds:0.#} s.");
        }
        catch (Exception e)
        {
            // Whatever goes wrong out there, the game only learns that there is no text.
            Log.Warning($"Remote configuration could not be read: {e.Message}");
        }
        return null;
    }

    private async Task<byte[]?> ReadFile(string path, CancellationToken token)
    {
        await using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, useAsync: true);
        return await ReadLimited(stream, token).ConfigureAwait(false);
    }

    private async Task<byte[]?> ReadAddress(Uri uri, CancellationToken token)
    {
        using var client = _handler is null ? new HttpClient() : new HttpClient(_handler, disposeHandler: false);
        client.Timeout = System.Threading.Timeout.InfiniteTimeSpan; // the token carries the time-out
        using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode)
        {
            Log.Warning($"Remote configuration answered {(int)response.StatusCode}.");
            return null;
        }
        if (response.Content.Headers.ContentLength > MaxBytes) return TooLong();
        await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        return await ReadLimited(stream, token).ConfigureAwait(false);
    }

    private async Task<byte[]?> ReadLimited(Stream stream, CancellationToken token)
    {
        var buffer = new byte[MaxBytes + 1];
        int total = 0;
        while (total < buffer.Length)
        {
            int n = await stream.ReadAsync(buffer.AsMemory(total), token).ConfigureAwait(false);
            if (n == 0) break;
            total += n;
        }
        if (total > MaxBytes) return TooLong();
        return buffer.AsSpan(0, total).ToArray();
    }

    private byte[]? TooLong()
    {
        Log.Warning($"Remote configuration refused: longer than {MaxBytes} bytes.");
        return null;
    }

    private static string Decode(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith(Encoding.UTF8.Preamble)) span = span[3..];
        return Encoding.UTF8.GetString(span);
    }
}
