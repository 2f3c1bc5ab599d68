namespace Trifecta.Bench.DevScenes;

/// <summary>Frames per second of the first-person house with eight lights in an uncapped window (one slice).</summary>
public sealed class Showcase3DFpsMeasurement : IPlainMeasurement
{
    public string Name => "showcase3d-8-lights-fps";
    public string Target => ">= 60 fps";
    public string Unit => "fps";

    public double? Measure(out string? note) => Render.WindowFrames.CanRun(out note) ? Showcase3DFrameRun.Fps() : null;
}
