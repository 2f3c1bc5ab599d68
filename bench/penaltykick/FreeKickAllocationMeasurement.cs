using Trifecta.Game.PenaltyKick.Gameplay.Judge;
using Trifecta.Platform.Hosting;

namespace Trifecta.Bench.PenaltyKick;

/// <summary>
/// Bytes allocated per frame with a shot in flight (from the kick to the frame before its verdict) over
/// the first duel of a freshly loaded free-kick scene, the computer shooting both ways. The note gives
/// the verdict frames' share (the next turn's scheduling makes a host object each time).
/// </summary>
public sealed class FreeKickAllocationMeasurement : IPlainMeasurement
{
    public string Name => "freekick-frame-allocations";
    public string Target => "0 B (shots in flight, dives, saves and slow motion included)";
    public string Unit => "B/frame";

    private int _seed = 20;

    public double? Measure(out string? note)
    {
        using var host = new HeadlessHost(seed: ++_seed);
        int finished = 0;
        var match = FreeKickDuelRun.Start(host, () => finished++);
        var judge = GoalDetermine.share!;
        long flightBytes = 0, verdictBytes = 0;
        int frames = 0;
        var time = host.Engine.Time;
        while (!match.panelResult!.ActiveSelf && time.UnscaledNow < 600)
        {
            bool inFlight = judge._goalCheck;
            int before = finished;
            long start = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - start;
            if (!inFlight) continue;
            if (finished != before) verdictBytes += bytes;
            else { flightBytes += bytes; frames++; }
        }
        note = $"{finished} shots, {frames} frames in flight, {(finished > 0 ? verdictBytes / finished : 0)} B per verdict frame";
        return frames > 0 ? flightBytes / (double)frames : null;
    }
}
