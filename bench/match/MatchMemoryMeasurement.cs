using System.Diagnostics;

namespace Trifecta.Bench.Match;

/// <summary>Peak working set of the process while it plays a headless tournament match.</summary>
public sealed class MatchMemoryMeasurement : IPlainMeasurement
{
    public string Name => "match-tournament-memory";
    public string Target => "<= 200 MB";
    public string Unit => "MB";

    public double? Measure(out string? note)
    {
        note = null;
        MatchRun.Play();
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        return self.PeakWorkingSet64 / (1024.0 * 1024.0);
    }
}
