namespace Trifecta.Bench.Render;

/// <summary>Main-thread CPU per window frame of the 500-primitive scene lit by eight moving point and spot lights.</summary>
public sealed class EightLightCpuMeasurement : IPlainMeasurement
{
    public string Name => "render-8-lights-cpu";
    public string Target => "<= 6 ms";
    public string Unit => "ms";

    public double? Measure(out string? note) => WindowFrames.CanRun(out note) ? EightLightRun.CpuMs() : null;
}
