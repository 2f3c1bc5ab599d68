using Trifecta.Tools.Reliability;

namespace Trifecta.Game.Tests.Reliability;

/// <summary>Two minutes of random play over every scene (the tool runs 30: <c>dotnet run --project tools/Reliability -c Release -- soak 30</c>).</summary>
public class SoakTests
{
    [Fact]
    public void Two_minutes_of_random_play_over_every_scene_log_no_error_and_hold_memory()
    {
        var report = SoakWalk.Run(TimeSpan.FromMinutes(2), seed: 31);

        Assert.True(report.Faults.Count == 0, report.ToString());
        using var host = new Platform.Hosting.HeadlessHost(failOnLoggedError: true);
        GameSetup.Register(host.Engine, new GameOptions());
        Assert.Equal(host.Engine.Scenes.Names.Order(), report.ScenesVisited.Order());
        Assert.True(report.Clicks > 100, report.ToString());
        Assert.True(report.GrowthMb <= SoakReport.AllowedGrowthMb, report.ToString());
    }
}
