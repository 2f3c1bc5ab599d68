namespace Trifecta.Bench.DevScenes;

/// <summary>Main-thread CPU per window frame of the first-person house with eight lights (median of a slice).</summary>
public sealed class Showcase3DCpuMeasurement : IPlainMeasurement
{
    public string Name => "showcase3d-8-lights-cpu";
    public string Target => "<= 6 ms";
    public string Unit => "ms";

    public double? Measure(out string? note) => Render.WindowFrames.CanRun(out note) ? Showcase3DFrameRun.CpuMs() : null;
}
