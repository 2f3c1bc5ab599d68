namespace Trifecta.Bench.Navigation;

/// <summary>A corner-to-corner path across both storeys of the showcase house (ground-floor east room to the upstairs west room).</summary>
public sealed class HousePathMeasurement : IPlainMeasurement
{
    public string Name => "navigation-path-house";
    public string Target => "<= 0.2 ms";
    public string Unit => "ms";

    public double? Measure(out string? note)
    {
        note = null;
        using var host = NavigationBenchScenes.Start(NavigationBenchScenes.House);
        var surface = host.Engine.FindObjectOfType<NavigationSurface>()!;
        var (ms, bytes, length, corners) = PathQueryRun.Time(host, NavigationBenchScenes.HouseFrom, NavigationBenchScenes.HouseTo);
        Console.WriteLine($"  {NavigationBenchScenes.Boxes(host)} boxes, {surface.CellCount()} cells; path {length:0.0} m, {corners} corners; {bytes:0} bytes per query");
        return ms;
    }
}
