using Trifecta.Platform;

namespace Trifecta.App;

/// <summary>Writes the log, without colour markup, to trifecta.log in the data directory (the previous run's is kept as trifecta.log.1).</summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "trifecta.log";
    private readonly StreamWriter? _writer;
    private readonly IDisposable? _sink;
    private readonly object _gate = new();

    public LogFile(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        try
        {
            Directory.CreateDirectory(dataDirectory);
            if (File.Exists(path)) File.Copy(path, path + ".1", overwrite: true);
            _writer = new StreamWriter(path, append: false) { AutoFlush = true };
            _sink = Log.AddSink(Write);
        }
        catch (Exception e)
        {
            Log.Warning($"Could not open the log file {path}: {e.Message}");
        }
    }

    private void Write(LogLine line)
    {
        string level = line.Level switch { LogLevel.Warning => "warn ", LogLevel.Error => "error", LogLevel.Debug => "debug", _ => "info " };
        lock (_gate) _writer?.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {level} {OneEntry(Log.StripMarkup(line.Text))}");
    }

    /// <summary>
    /// A logged text as one entry of the file: its further lines (a stack trace) are indented under it,
    /// so no text can pass for an entry of its own, and other control characters (NULs) are escaped.
    /// </summary>
    internal static string OneEntry(string text)
    {
        bool plain = true;
        foreach (char c in text)
            if (char.IsControl(c) || c is '\u2028' or '\u2029') { plain = false; break; }
        if (plain) return text;
        var sb = new System.Text.StringBuilder(text.Length + 16);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n') continue;
            if (c is '\n' or '\r' or '\u2028' or '\u2029') sb.Append("\n    | ");
            else if (c == '\t') sb.Append(c);
            else if (char.IsControl(c)) sb.Append("\\u").Append(((int)c).ToString("x4"));
            else sb.Append(c);
        }
        return sb.ToString();
    }

    public void Dispose()
    {
        _sink?.Dispose();
        lock (_gate) _writer?.Dispose();
    }
}
