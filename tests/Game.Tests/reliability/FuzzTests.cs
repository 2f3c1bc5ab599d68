using Trifecta.Tools.Reliability;

namespace Trifecta.Game.Tests.Reliability;

/// <summary>
/// A few hundred damaged data files (the tool runs thousands: <c>dotnet run --project tools/Reliability -c Release -- fuzz 1000</c>).
/// </summary>
public class FuzzTests
{
    [Fact]
    public void The_game_starts_on_every_damaged_data_file_and_keeps_or_resets_as_the_rules_say()
    {
        var report = FileFuzzer.Run(casesPerKind: 75, seed: 20261224);

        Assert.True(report.Faults.Count == 0, report + "\n" + string.Join("\n", report.Faults.Take(20)));
        Assert.True(report.Cases >= 290, report.ToString());
        // Each kind went down more than one road, or the mutations are not reaching the readers.
        Assert.All(report.Outcomes, kind => Assert.True(kind.Value.Count >= 3, report.ToString()));
    }
}
