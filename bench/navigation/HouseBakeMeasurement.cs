using System.Diagnostics;

namespace Trifecta.Bench.Navigation;

/// <summary>Baking the showcase house's surface from its colliders (what a level costs when it starts).</summary>
public sealed class HouseBakeMeasurement : IPlainMeasurement
{
    public string Name => "navigation-bake-house";
    public string Target => "<= 500 ms";
    public string Unit => "ms";

    public double? Measure(out string? note)
    {
        note = null;
        using var host = NavigationBenchScenes.Start(NavigationBenchScenes.House);
        var surface = host.Engine.FindObjectOfType<NavigationSurface>()!;
        surface.Bake(); // the first bake also warms up the code
        var w = Stopwatch.StartNew();
        surface.Bake();
        return w.Elapsed.TotalMilliseconds;
    }
}
