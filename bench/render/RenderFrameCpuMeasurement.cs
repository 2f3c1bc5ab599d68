namespace Trifecta.Bench.Render;

/// <summary>Main-thread CPU time per window frame with 500 primitives and a particle burst (median of a run).</summary>
public sealed class RenderFrameCpuMeasurement : IPlainMeasurement
{
    public string Name => "render-500-cpu";
    public string Target => "<= 6 ms";
    public string Unit => "ms";

    public double? Measure(out string? note) => RenderFrameRun.CanRun(out note) ? RenderFrameRun.CpuMs() : null;
}
