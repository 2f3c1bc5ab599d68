using Trifecta.Tools.Reliability;

namespace Trifecta.Game.Tests.Reliability;

/// <summary>50 kills during saves (the tool runs 1,000: <c>dotnet run --project tools/Reliability -c Release -- kill 1000</c>).</summary>
public class KillTests
{
    [Fact]
    public void A_kill_at_any_moment_of_saving_leaves_the_last_save_whole_and_the_backup_untruncated()
    {
        var report = KillHarness.Run(kills: 50, seed: 1224);
        Assert.True(report.Faults.Count == 0, report + "\n" + string.Join("\n", report.Faults.Take(10)));
        Assert.Equal(50, report.Survived);
    }
}
