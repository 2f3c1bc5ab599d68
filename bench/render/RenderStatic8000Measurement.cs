namespace Trifecta.Bench.Render;

/// <summary>Main-thread CPU per window frame with 8000 static primitives and 200 moving ones (static ones add nearly nothing).</summary>
public sealed class RenderStatic8000Measurement : IPlainMeasurement
{
    public string Name => "render-static-8000-moving-200-cpu";
    public string Target => "<= 1.2x the moving ones alone";
    public string Unit => "ms";

    public double? Measure(out string? note) => WindowFrames.CanRun(out note) ? StaticMovingRun.CpuMs(8000) : null;
}
