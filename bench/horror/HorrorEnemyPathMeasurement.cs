using Trifecta.Bench.Navigation;
using Trifecta.Game.Horror.Levels;
using Trifecta.Platform.Hosting;

namespace Trifecta.Bench.Horror;

/// <summary>
/// The enemy's path query on the largest horror night: from the ground floor's west end up the stairs to
/// the far end of the upstairs landing, on the night's own navigation surface with its doors shut.
/// </summary>
public sealed class HorrorEnemyPathMeasurement : IPlainMeasurement
{
    public string Name => "horror-enemy-path";
    public string Target => "<= 0.2 ms";
    public string Unit => "ms";

    public double? Measure(out string? note)
    {
        note = null;
        Log.ToConsole = false;
        try
        {
            using var host = new HeadlessHost();
            HorrorBenchLevel.Prepare(host.Engine, window: false);
            // The development start presses the start card's button.
            if (!host.StepUntil(() => HorrorBenchLevel.Playing, 10f)) { note = "the night did not start"; return null; }
            var surface = host.Engine.FindObjectOfType<NavigationSurface>()!;
            var (ms, bytes, length, corners) = PathQueryRun.Time(host, HorrorBenchLevel.From, HorrorBenchLevel.To);
            note = $"{surface.CellCount()} cells; path {length:0.0} m, {corners} corners; {bytes:0} bytes per query";
            return ms;
        }
        finally { Log.ToConsole = true; }
    }
}
