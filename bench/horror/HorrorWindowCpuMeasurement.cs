using Trifecta.Bench.Render;

namespace Trifecta.Bench.Horror;

/// <summary>Main-thread CPU per window frame on the largest horror night, flashlight on, looking down the landing.</summary>
public sealed class HorrorWindowCpuMeasurement : IPlainMeasurement
{
    public string Name => "horror-window-cpu";
    public string Target => "<= 6 ms";
    public string Unit => "ms";

    public double? Measure(out string? note) => WindowFrames.CanRun(out note) ? HorrorWindowRun.CpuMs() : null;
}
