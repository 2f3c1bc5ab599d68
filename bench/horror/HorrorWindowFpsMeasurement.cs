using Trifecta.Bench.Render;

namespace Trifecta.Bench.Horror;

/// <summary>Frames per second, uncapped, on the largest horror night; holding 60 needs at least 60.</summary>
public sealed class HorrorWindowFpsMeasurement : IPlainMeasurement
{
    public string Name => "horror-window-fps";
    public string Target => ">= 60 fps (uncapped)";
    public string Unit => "fps";

    public double? Measure(out string? note) => WindowFrames.CanRun(out note) ? HorrorWindowRun.Fps() : null;
}
