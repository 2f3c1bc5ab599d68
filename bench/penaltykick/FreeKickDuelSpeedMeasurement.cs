namespace Trifecta.Bench.PenaltyKick;

/// <summary>Simulated seconds of a headless ten-shot duel (the computer shooting both ways) per wall-clock second.</summary>
public sealed class FreeKickDuelSpeedMeasurement : IPlainMeasurement
{
    public string Name => "freekick-duel-speed";
    public string Target => ">= 50 sim s / s";
    public string Unit => "sim s/s";

    public double? Measure(out string? note)
    {
        var (sim, wall, shots) = FreeKickDuelRun.Play();
        note = $"{shots} shots in {sim:0} s";
        if (shots != 10)
        {
            note = $"expected ten judged shots, saw {shots}";
            return null;
        }
        return sim / wall;
    }
}
