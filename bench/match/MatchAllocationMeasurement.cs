using Trifecta.Game;
using Trifecta.Platform.Hosting;

namespace Trifecta.Bench.Match;

/// <summary>Bytes allocated per frame in a headless tournament match after kick-off (steady play, no goals).</summary>
public sealed class MatchAllocationMeasurement : IPlainMeasurement
{
    public string Name => "match-frame-allocations";
    public string Target => "0 B (steady state)";
    public string Unit => "B/frame";

    public double? Measure(out string? note)
    {
        note = null;
        using var host = new HeadlessHost();
        Log.ToConsole = false;
        GameSetup.Register(host.Engine, new GameOptions { FirstScene = "GamePlay_f", Mode = 4, Car = 0, Stadium = 0 });
        host.Engine.Store.SetInt("currentTornMent_match", 1);
        host.Load("GamePlay_f");
        host.Step(600); // past kick-off
        const int frames = 1200;
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(frames);
        long after = GC.GetAllocatedBytesForCurrentThread();
        return (after - before) / (double)frames;
    }
}
