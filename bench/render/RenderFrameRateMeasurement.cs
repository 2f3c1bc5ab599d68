namespace Trifecta.Bench.Render;

/// <summary>Frames per second of the window with 500 primitives and a particle burst, uncapped.</summary>
public sealed class RenderFrameRateMeasurement : IPlainMeasurement
{
    public string Name => "render-500-fps";
    public string Target => ">= 60 fps";
    public string Unit => "fps";

    public double? Measure(out string? note) => RenderFrameRun.CanRun(out note) ? RenderFrameRun.Fps() : null;
}
