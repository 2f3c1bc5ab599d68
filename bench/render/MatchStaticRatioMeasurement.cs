namespace Trifecta.Bench.Render;

/// <summary>A match's main-thread CPU per window frame with 4,000 static primitives round the stadium, over the match alone.</summary>
public sealed class MatchStaticRatioMeasurement : IPlainMeasurement
{
    public string Name => "match-static-4000-ratio";
    public string Target => "<= 1.2";
    public string Unit => "x";

    public double? Measure(out string? note) => WindowFrames.CanRun(out note) ? MatchStaticRun.Ratio() : null;
}
