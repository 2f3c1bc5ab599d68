/*
 * Runs the game through AppProcess for 120 frames and judges it from outside, by its exit code,
 * the size of its screenshot and whether that picture has more than one shade of grey.
 */
using Trifecta.Game.Tests.Support;

namespace Trifecta.Game.Tests.App;

public class WindowTests
{
    [WindowFact]
    public void The_game_opens_a_window_draws_frames_and_quits_cleanly()
    {
        var shot = AppProcess.TempFile("first.png");
        var run = AppProcess.Run(new[] { "--frames", "120", "--screenshot", shot, "--window", "960x540" }, TimeSpan.FromSeconds(90));

        Assert.False(run.TimedOut, "the game did not quit after its frames");
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Error}");
        Assert.Equal((960, 540), Screenshot.Size(shot));
        Assert.True(Screenshot.GreyDeviation(shot) > 0, "the frame is blank");
    }
}
