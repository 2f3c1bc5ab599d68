namespace Trifecta.Bench.Render;

/// <summary>Frames per second, uncapped, of the 500-primitive scene lit by eight moving point and spot lights.</summary>
public sealed class EightLightFpsMeasurement : IPlainMeasurement
{
    public string Name => "render-8-lights-fps";
    public string Target => ">= 60 fps";
    public string Unit => "fps";

    public double? Measure(out string? note) => WindowFrames.CanRun(out note) ? EightLightRun.Fps() : null;
}
