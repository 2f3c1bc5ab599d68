using System.Text.RegularExpressions;

namespace Trifecta.Platform.Diagnostics;

/// <summary>
/// The process-wide log. Lines keep their colour markup for the in-game console; the terminal and
/// log-file sinks get it stripped. Tests capture lines with <see cref="Capture"/>.
/// </summary>
public static partial class Log
{
    private static readonly object Gate = new();
    [SharedAcrossRuns("The process's own outputs (log file, terminal), added and removed by their owners.")]
    private static readonly List<Action<LogLine>> Sinks = new();
    private static readonly List<LogLine> Recent = new();
    private const int RecentLimit = 200;

    static Log() => StaticReset.Register(() => { lock (Gate) Recent.Clear(); });

    /// <summary>When true, lines above debug level are echoed to standard error without markup (the app's choice for the process).</summary>
    [field: SharedAcrossRuns("The app's choice for the process.")]
    public static bool ToConsole { get; set; } = true;

    /// <summary>Detail for the log file (SDK callbacks, native libraries' messages); never on the terminal.</summary>
    public static void Debug(string text) => Write(LogLevel.Debug, text);
    public static void Info(string text) => Write(LogLevel.Info, text);
    public static void Warning(string text) => Write(LogLevel.Warning, text);
    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        Action<LogLine>[] sinks;
        lock (Gate)
        {
            Recent.Add(line);
            if (Recent.Count > RecentLimit) Recent.RemoveAt(0);
            sinks = Sinks.Count == 0 ? Array.Empty<Action<LogLine>>() : Sinks.ToArray();
        }
        if (ToConsole && level > LogLevel.Debug)
        {
            string prefix = level switch { LogLevel.Warning => "[warn] ", LogLevel.Error => "[error] ", _ => "" };
            Console.Error.WriteLine(prefix + StripMarkup(text));
        }
        foreach (var sink in sinks)
        {
            try { sink(line); } catch { /* a broken sink must not break the caller */ }
        }
    }

    /// <summary>The most recent lines, for the in-game console.</summary>
    public static IReadOnlyList<LogLine> RecentLines()
    {
        lock (Gate) return Recent.ToArray();
    }

    public static IDisposable AddSink(Action<LogLine> sink)
    {
        lock (Gate) Sinks.Add(sink);
        return new Removal(sink);
    }

    /// <summary>Collects every line written until the returned capture is disposed.</summary>
    public static LogCapture Capture() => new();

    public static string StripMarkup(string text) =>
        text.IndexOf('<') < 0 ? text : MarkupPattern().Replace(text, "");

    [GeneratedRegex("</?color(=[^>]*)?>|</?b>|</?i>|</?size(=[^>]*)?>", RegexOptions.IgnoreCase)]
    private static partial Regex MarkupPattern();

    private sealed class Removal(Action<LogLine> sink) : IDisposable
    {
        public void Dispose() { lock (Gate) Sinks.Remove(sink); }
    }
}
