namespace Trifecta.Tools.Reliability;

/// <summary>What a soak walk saw: frames, scenes, clicks, the memory curve and every fault.</summary>
public sealed class SoakReport
{
    public long Frames;
    public int Clicks;
    public readonly SortedSet<string> ScenesVisited = new(StringComparer.Ordinal);
    /// <summary>Wall-clock minutes into the run, managed memory after a full collection in MB, the scene.</summary>
    public readonly List<(double Minutes, double Megabytes, string Scene)> Memory = new();
    public readonly List<string> Faults = new();
    /// <summary>Growth allowed from the settled level (after the first quarter) to the end.</summary>
    public const double AllowedGrowthMb = 48;

    /// <summary>Managed memory at the end less its least after the first quarter of the run.</summary>
    public double GrowthMb
    {
        get
        {
            if (Memory.Count < 4) return 0;
            var settled = Memory.Skip(Memory.Count / 4).ToList();
            var end = settled.TakeLast(3).Select(m => m.Megabytes).Order().ElementAt(Math.Min(1, settled.TakeLast(3).Count() - 1));
            return end - settled.Min(m => m.Megabytes);
        }
    }

    public string Curve => string.Join("\n", Memory.Select(m => $"  {m.Minutes,6:0.00} min {m.Megabytes,7:0.0} MB  {m.Scene}"));

    public override string ToString() =>
        $"{Frames} frames, {Clicks} clicks, scenes: {string.Join(", ", ScenesVisited)}\n"
        + $"memory growth after settling: {GrowthMb:0.0} MB (allowed {AllowedGrowthMb} MB); faults: {Faults.Count}\n"
        + string.Join("\n", Faults.Take(20).Select(f => "  fault: " + f)) + (Faults.Count > 0 ? "\n" : "")
        + "memory curve:\n" + Curve;
}
