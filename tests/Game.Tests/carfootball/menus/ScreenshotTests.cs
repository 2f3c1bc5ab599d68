using Trifecta.Game.Tests.Support;

namespace Trifecta.Game.Tests.CarFootball.Menus;

/// <summary>Runs the app in a real window on the shop screens and checks the pictures they leave.</summary>
public class ScreenshotTests
{
    [WindowFact]
    public void The_car_screen_and_the_stadium_screen_draw_full_pictures()
    {
        foreach (var scene in new[] { "CarSelection_f", "StadiumSelection_f" })
        {
            var shot = AppProcess.TempFile(scene + ".png");
            var run = AppProcess.Run(new[] { "--scene", scene, "--frames", "120", "--screenshot", shot, "--window", "1280x720" }, TimeSpan.FromSeconds(90));
            Assert.False(run.TimedOut, scene + " did not quit after its frames");
            Assert.Equal(0, run.ExitCode);
            Assert.Equal((1280, 720), Screenshot.Size(shot));
            // A menu of cards, bars and a lit showroom is far from one flat colour.
            Assert.True(Screenshot.GreyDeviation(shot) > 20, scene + ": " + run.Error);
            Directory.Delete(Path.GetDirectoryName(shot)!, recursive: true);
        }
    }
}
