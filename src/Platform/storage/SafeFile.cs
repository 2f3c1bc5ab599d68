using System.Text;

namespace Trifecta.Platform.Storage;

/// <summary>
/// Reading and writing the game's data files so that nothing on disk can hang, flood or lose them:
/// only regular files are read, and only up to a size; writes go to a temporary file that is flushed
/// and renamed over the old one; a damaged file is kept aside under a dated name instead of deleted.
/// </summary>
public static class SafeFile
{
    /// <summary>Reads a whole regular file of at most <paramref name="maxBytes"/> bytes; never throws.</summary>
    public static FileReadResult Read(string path, int maxBytes)
    {
        try
        {
            if (Directory.Exists(path)) return new(FileReadOutcome.NotARegularFile, null, "is a folder, not a file");
            if (!File.Exists(path)) return new(FileReadOutcome.Missing, null, "does not exist");
            // Opening a pipe waits for a writer and a device never ends: look before opening.
            if (!FileKind.IsRegular(path, out var kind)) return new(FileReadOutcome.NotARegularFile, null, $"is {kind}, not a regular file");
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            if (stream.CanSeek && stream.Length > maxBytes) return TooLarge(maxBytes);
            var buffer = new byte[Math.Min(maxBytes + 1L, stream.CanSeek ? stream.Length + 1 : maxBytes + 1L)];
            int total = 0;
            while (total < buffer.Length)
            {
                int n = stream.Read(buffer, total, buffer.Length - total);
                if (n == 0) break;
                total += n;
            }
            if (total > maxBytes) return TooLarge(maxBytes);
            return new(FileReadOutcome.Read, total == buffer.Length ? buffer : buffer[..total], "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException or System.Security.SecurityException)
        {
            return new(FileReadOutcome.Unreadable, null, "cannot be read: " + e.Message);
        }
    }

    private static FileReadResult TooLarge(int maxBytes) =>
        new(FileReadOutcome.TooLarge, null, $"is larger than {maxBytes / 1024} KB");

    /// <summary>
    /// Writes <paramref name="bytes"/> to a temporary file beside <paramref name="path"/>, flushes it to the
    /// disk and renames it over the file, so a reader finds either the old file or the new one, whole.
    /// Throws on failure, leaving the old file as it was.
    /// </summary>
    public static void WriteAtomic(string path, ReadOnlySpan<byte> bytes)
    {
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var temp = path + ".tmp";
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>
    /// Keeps a damaged file as "<paramref name="path"/>.damaged-yyyyMMdd-HHmmss": a copy of
    /// <paramref name="copy"/> when given (the file stays), else the file itself is renamed. Returns the
    /// new name, or null (with the reason) when it could not be kept aside; never throws.
    /// </summary>
    public static string? KeepAside(string path, byte[]? copy, out string problem)
    {
        problem = "";
        try
        {
            var target = AsideName(path);
            if (copy is not null) WriteAtomic(target, copy);
            else if (Directory.Exists(path)) Directory.Move(path, target);
            else File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = e.Message;
            return null;
        }
    }

    private static string AsideName(string path)
    {
        var stamp = path + ".damaged-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var name = stamp;
        for (int n = 2; File.Exists(name) || Directory.Exists(name); n++) name = stamp + "-" + n;
        return name;
    }

    /// <summary>
    /// The text of a data file: UTF-8 with or without a byte-order mark, or UTF-16 with one (some editors
    /// save that way). Invalid bytes become U+FFFD rather than failing the whole file.
    /// </summary>
    public static string DecodeText(ReadOnlySpan<byte> bytes)
    {
        var body = Utf8Body(bytes, out var converted);
        return Encoding.UTF8.GetString(converted is not null ? converted : body);
    }

    /// <summary>The UTF-8 bytes of a data file without a byte-order mark; a UTF-16 file is converted.</summary>
    public static ReadOnlySpan<byte> Utf8Body(ReadOnlySpan<byte> bytes, out byte[]? converted)
    {
        converted = null;
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) return bytes[3..];
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xFE]))
            converted = Encoding.UTF8.GetBytes(Encoding.Unicode.GetString(bytes[2..]));
        else if (bytes.StartsWith((ReadOnlySpan<byte>)[0xFE, 0xFF]))
            converted = Encoding.UTF8.GetBytes(Encoding.BigEndianUnicode.GetString(bytes[2..]));
        return converted ?? bytes;
    }
}
