using System.Text;

namespace Trifecta.Platform.Diagnostics;

/// <summary>
/// The process-wide log. Lines keep their colour markup for the in-game console; the terminal and
/// log-file sinks get it stripped. Tests capture lines with <see cref="Capture"/>.
/// </summary>
public static class Log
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

    /// <summary>
    /// The text without the colour, bold, italic and size tags (any case; a colour or size may carry a
    /// value up to the next '&gt;'). Written out by hand: a regular expression would load its library
    /// into every run for this.
    /// </summary>
    public static string StripMarkup(string text)
    {
        int at = text.IndexOf('<');
        if (at < 0) return text;
        StringBuilder? kept = null;
        int copied = 0;
        for (int i = at; i < text.Length; i++)
        {
            if (text[i] != '<') continue;
            int end = TagEnd(text, i);
            if (end < 0) continue;
            kept ??= new StringBuilder(text.Length);
            kept.Append(text, copied, i - copied);
            copied = end;
            i = end - 1;
        }
        if (kept is null) return text;
        return kept.Append(text, copied, text.Length - copied).ToString();
    }

    /// <summary>Where the markup tag starting at <paramref name="lt"/> ends (just past its '&gt;'), or -1 when there is none.</summary>
    private static int TagEnd(string text, int lt)
    {
        int p = lt + 1;
        if (p < text.Length && text[p] == '/') p++;
        foreach (var (name, valued) in Tags)
        {
            if (string.Compare(text, p, name, 0, name.Length, StringComparison.OrdinalIgnoreCase) != 0 || p + name.Length > text.Length) continue;
            int q = p + name.Length;
            if (q < text.Length && text[q] == '>') return q + 1;
            if (valued && q < text.Length && text[q] == '=')
            {
                int close = text.IndexOf('>', q);
                if (close >= 0) return close + 1;
            }
        }
        return -1;
    }

    [SharedAcrossRuns("Constant list of tag names.")]
    private static readonly (string Name, bool Valued)[] Tags = { ("color", true), ("b", false), ("i", false), ("size", true) };

    private sealed class Removal(Action<LogLine> sink) : IDisposable
    {
        public void Dispose() { lock (Gate) Sinks.Remove(sink); }
    }
}
