namespace Trifecta.Bench.Render;

/// <summary>Bytes allocated on the main thread per steady window frame (engine, drawing and UI) with 8,000 static and 200 moving primitives.</summary>
public sealed class RenderFrameAllocationMeasurement : IPlainMeasurement
{
    public string Name => "render-static-frame-allocations";
    public string Target => "0 B";
    public string Unit => "B";

    public double? Measure(out string? note) => WindowFrames.CanRun(out note) ? StaticMovingRun.BytesPerFrame() : null;
}
