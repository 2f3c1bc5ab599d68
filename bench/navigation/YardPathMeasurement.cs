/*
 * Times path queries back and forth across the walled yard through PathQueryRun.Time, which throws
 * if no path exists and otherwise gives the median over 40 blocks of 50 queries.
 */
namespace Trifecta.Bench.Navigation;

/// <summary>A corner-to-corner path over a grid of 100 x 100 cells crossed by walls.</summary>
public sealed class YardPathMeasurement : IPlainMeasurement
{
    public string Name => "navigation-path-grid-100";
    public string Target => "<= 0.2 ms";
    public string Unit => "ms";

    public double? Measure(out string? note)
    {
        note = null;
        using var host = NavigationBenchScenes.Start(NavigationBenchScenes.Yard);
        // Needed only for the printed cell count; Time finds the surface itself.
        var surface = host.Engine.FindObjectOfType<NavigationSurface>()!;
        var (ms, bytes, length, corners) = PathQueryRun.Time(host, NavigationBenchScenes.YardFrom, NavigationBenchScenes.YardTo);
        Console.WriteLine($"  {surface.CellCount()} cells; path {length:0.0} m, {corners} corners; {bytes:0} bytes per query");
        return ms;
    }
}
