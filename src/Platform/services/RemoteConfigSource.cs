using System.Text;
using Trifecta.Platform.Storage;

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

    // Typed as object so that a run reading a file never loads the networking assembly.
    private readonly object? _handler;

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

    /// <summary>
    /// Why a location is not one this source reads, or null when it is: a file path, or an http or https
    /// address. Anything with another scheme ("file:", "ftp:", "data:", "javascript:") is refused; a
    /// one-letter scheme is a Windows drive ("C:\\config.json").
    /// </summary>
    public static string? Refusal(string? location)
    {
        if (string.IsNullOrWhiteSpace(location)) return "it is empty";
        var text = location.Trim();
        var scheme = Scheme(text);
        if (scheme is null) return null;
        if (!scheme.Equals("http", StringComparison.OrdinalIgnoreCase) && !scheme.Equals("https", StringComparison.OrdinalIgnoreCase))
            return $"only files and http or https addresses are read, not '{LogText.Excerpt(scheme, 20)}:' addresses";
        return WebAddress.IsAllowed(text) ? null : "it is not a whole http or https address";
    }

    /// <summary>The scheme before the first ':' (a letter, then letters, digits, '+', '.' or '-'), or null.</summary>
    private static string? Scheme(string text)
    {
        if (text.Length == 0 || !char.IsAsciiLetter(text[0])) return null;
        int i = 1;
        while (i < text.Length && (char.IsAsciiLetterOrDigit(text[i]) || text[i] is '+' or '.' or '-')) i++;
        // One letter before ':' is a Windows drive, not a scheme.
        return i >= 2 && i < text.Length && text[i] == ':' ? text[..i] : null;
    }

    /// <summary>Starts the fetch on the thread pool; the task ends with the text, or null when there is none.</summary>
    public Task<string?> FetchAsync() => Location is null ? Task.FromResult<string?>(null) : Task.Run(() => FetchCore(Location));

    private async Task<string?> FetchCore(string location)
    {
        using var timeout = new CancellationTokenSource(Timeout);
        try
        {
            byte[]? bytes;
            if (Refusal(location) is { } refusal)
            {
                Log.Warning($"Remote configuration refused '{LogText.Excerpt(location, 120)}': {refusal}.");
                return null;
            }
            if (WebAddress.IsAllowed(location)) bytes = await ReadAddress(new Uri(location), timeout.Token).ConfigureAwait(false);
            else bytes = ReadFile(location);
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

    /// <summary>A regular file only: a pipe would block the read past any time-out.</summary>
    private byte[]? ReadFile(string path)
    {
        var read = SafeFile.Read(path, MaxBytes);
        if (read.IsRead) return read.Bytes;
        if (read.Outcome == FileReadOutcome.TooLarge) return TooLong();
        Log.Warning($"Remote configuration could not be read: {LogText.Excerpt(path, 120)} {read.Problem}.");
        return null;
    }

    private async Task<byte[]?> ReadAddress(Uri uri, CancellationToken token)
    {
        using var client = _handler is HttpMessageHandler handler ? new HttpClient(handler, disposeHandler: false) : new HttpClient();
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
