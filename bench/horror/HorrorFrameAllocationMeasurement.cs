using Trifecta.Game.Horror.Enemy;
using Trifecta.Platform.Hosting;

namespace Trifecta.Bench.Horror;

/// <summary>
/// Bytes the main thread allocates per steady headless frame on the largest night (after two minutes of it),
/// the player walking down the landing with the flashlight on while the enemy walks its rounds.
/// </summary>
public sealed class HorrorFrameAllocationMeasurement : IPlainMeasurement
{
    public string Name => "horror-frame-allocations";
    public string Target => "0 bytes";
    public string Unit => "bytes";

    public double? Measure(out string? note)
    {
        note = null;
        Log.ToConsole = false;
        try
        {
            using var host = new HeadlessHost();
            HorrorBenchLevel.Prepare(host.Engine, window: true);
            if (!host.StepUntil(() => HorrorBenchLevel.Playing, 10f)) { note = "the night did not start"; return null; }
            foreach (var enemy in host.Engine.FindObjectsOfType<AIManager>()) enemy.followTrue = true;
            // Two minutes for everything to reach its steady state: the enemy's paths between all its waypoints have been made once.
            host.Step(7200);
            host.Input.Press(Trifecta.Platform.Input.Key.W);
            host.Step(60);
            const int frames = 600;
            var ai = host.Engine.FindObjectOfType<AIManager>()!;
            int turns = 0, point = ai.CurrentPlayerPoint;
            long bytes = 0, before = GC.GetAllocatedBytesForCurrentThread(), turnBytes = 0;
            for (int i = 0; i < frames; i++)
            {
                long b0 = GC.GetAllocatedBytesForCurrentThread();
                host.Step();
                long b = GC.GetAllocatedBytesForCurrentThread() - b0;
                if (ai.CurrentPlayerPoint != point) { point = ai.CurrentPlayerPoint; turns++; turnBytes += b; }
            }
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            note = $"{turns} waypoints reached, {turnBytes} bytes in those frames, {bytes - turnBytes} in the other {frames - turns}";
            host.Input.ReleaseAll();
            return bytes / (double)frames;
        }
        finally { Log.ToConsole = true; }
    }
}
