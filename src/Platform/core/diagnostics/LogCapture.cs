/*
 * Registers a log sink on construction and gathers each line into its own list until disposal
 * removes the sink; the list doubles as the lock because lines may arrive from several threads.
 */
namespace Trifecta.Platform.Diagnostics;

/// <summary>Lines logged while the capture is open. Dispose to stop capturing.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogLine> _lines = new();
    private readonly IDisposable _registration;

    internal LogCapture() => _registration = Log.AddSink(l => { lock (_lines) _lines.Add(l); });

    /// <summary>
    /// Copies under the lock, so a caller can enumerate the result while new lines still arrive.
    /// </summary>
    public IReadOnlyList<LogLine> Lines { get { lock (_lines) return _lines.ToArray(); } }
    public IEnumerable<string> Texts => Lines.Select(l => l.Text);
    public bool Contains(string fragment) => Lines.Any(l => l.Text.Contains(fragment, StringComparison.Ordinal));
    public int Count(string fragment) => Lines.Count(l => l.Text.Contains(fragment, StringComparison.Ordinal));
    public void Dispose() => _registration.Dispose();
}
