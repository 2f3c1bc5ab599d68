using Trifecta.Game.Tests.Support;

namespace Trifecta.Game.Tests.CarFootball.Match;

public class MatchWindowTests
{
    /// <summary>
    /// A practice match in the window: the preview (7 s) and the countdown (5 s) pass, a few seconds are
    /// played, and the last frame, after kick-off, is saved.
    /// </summary>
    [WindowFact]
    public void A_practice_match_plays_in_the_window_past_kick_off()
    {
        var shot = AppProcess.TempFile("practice.png");
        var run = AppProcess.Run(new[]
        {
            "--scene", "GamePlay_f", "--mode", "1", "--car", "2", "--stadium", "1",
            "--frames", "1000", "--screenshot", shot, "--window", "960x540",
        }, TimeSpan.FromSeconds(240));

        Assert.False(run.TimedOut, "the match did not end after its frames");
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Error}");
        Assert.Contains("Match start: mode 1, car 2, stadium 1", run.Error + run.Output);
        Assert.DoesNotContain("[error]", run.Error);
        Assert.Equal((960, 540), Screenshot.Size(shot));
        Assert.True(Screenshot.GreyDeviation(shot) > 10, "the frame is nearly blank");
    }
}
