namespace Trifecta.Bench.Render;

/// <summary>A tournament match's main-thread CPU per window frame (1280x720, uncapped), the base of the static-scenery ratio.</summary>
public sealed class MatchWindowCpuMeasurement : IPlainMeasurement
{
    public string Name => "match-window-cpu";
    public string Target => "as low as it goes";
    public string Unit => "ms";

    public double? Measure(out string? note) => WindowFrames.CanRun(out note) ? MatchStaticRun.AloneMs() : null;
}
