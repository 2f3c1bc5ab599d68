/*
 * Divides the simulated seconds of one MatchRun.Play by its wall seconds, which include the scene
 * load: 190 simulated seconds in 1.9 s give 100.
 */
namespace Trifecta.Bench.Match;

/// <summary>Simulated seconds of a headless tournament match per wall-clock second.</summary>
public sealed class MatchSpeedMeasurement : IPlainMeasurement
{
    public string Name => "match-tournament-speed";
    public string Target => ">= 100 sim s / s";
    public string Unit => "sim s/s";

    public double? Measure(out string? note)
    {
        var (sim, wall, opponents) = MatchRun.Play();
        note = null;
        // Fewer cars would make each step cheaper, so no speed is reported.
        if (opponents != 4)
        {
            note = "expected four opponents after kick-off, found " + opponents;
            return null;
        }
        return sim / wall;
    }
}
