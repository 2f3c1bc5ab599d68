namespace Trifecta.Bench.Render;

/// <summary>Main-thread CPU per frame that a bare Raylib loop pays for the town's triangles: the software driver's own share.</summary>
public sealed class BareTownMeasurement : IPlainMeasurement
{
    public string Name => "bare-raylib-town-triangles-cpu";
    public string Target => "the floor under match-static-4000-ratio";
    public string Unit => "ms";

    public double? Measure(out string? note)
    {
        if (!WindowFrames.CanRun(out note)) return null;
        double ms = BareTownRun.ExtraMs();
        note = $"{BareTownRun.Boxes * BareTownRun.IndicesPerBox} indices in 2 draw calls: {ms * 1e6 / (BareTownRun.Boxes * BareTownRun.IndicesPerBox):F0} ns per index";
        return ms;
    }
}
