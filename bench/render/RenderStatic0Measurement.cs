namespace Trifecta.Bench.Render;

/// <summary>Main-thread CPU per window frame with 0 static primitives and 200 moving ones (the moving ones alone).</summary>
public sealed class RenderStatic0Measurement : IPlainMeasurement
{
    public string Name => "render-static-0-moving-200-cpu";
    public string Target => "as low as it goes";
    public string Unit => "ms";

    public double? Measure(out string? note) => WindowFrames.CanRun(out note) ? StaticMovingRun.CpuMs(0) : null;
}
