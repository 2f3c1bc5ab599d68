using Trifecta.Game.Horror.Player;
using Trifecta.Game.Horror.SceneBuilders;
using Trifecta.Game.Tests.Support;
using Trifecta.Platform.Hosting;

namespace Trifecta.Game.Tests.Horror.Window;

/// <summary>Runs the game in a real window on the first night and looks at what the player sees.</summary>
public class HorrorWindowTests
{
    [WindowFact]
    public void The_first_night_is_dark_but_the_flashlight_lights_a_soft_cone_where_the_player_looks()
    {
        var dir = Path.Combine(Path.GetTempPath(), "trifecta-horror-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var shot = Path.Combine(dir, "night.png");
        try
        {
            // Started at once with the flashlight on, in the living room out of the enemy's way, facing the papered front wall from under three metres.
            File.WriteAllText(Path.Combine(dir, "settings.json"),
                $"{{\"values\":{{\"{HorrorDevStart.Setting}\":\"flashlight\",\"{HorrorDevStart.SpotSetting}\":\"-6.8 0 -6.3 180 0\"}}}}");
            var run = AppProcess.Run(new[] { "--scene", GamePlayMainScene.Name, "--frames", "420", "--screenshot", shot, "--window", "1280x720", "--data-dir", dir },
                TimeSpan.FromSeconds(150));
            Assert.False(run.TimedOut, "the app did not quit after its frames");
            Assert.Equal(0, run.ExitCode);
            var rgba = ImagePixels.LoadRgba(shot, out int w, out int h)!;
            Assert.Equal((1280, 720), (w, h));

            // The beam's middle is lit, its edge softer, and the room round it stays dark.
            double centre = Grey(rgba, w, w / 2 - 60, h / 2 - 60, 120, 120);
            double rim = Grey(rgba, w, w / 2 + 130, h / 2 - 40, 40, 80);
            double dark = Grey(rgba, w, w - 320, h - 180, 80, 60);
            Assert.True(centre > 45, $"the beam's middle is not lit ({centre:0})");
            Assert.True(centre > rim * 1.3 && rim > dark, $"no soft edge: centre {centre:0}, rim {rim:0}, dark {dark:0}");
            Assert.True(dark < 25, $"the room outside the beam is not dark ({dark:0})");
            Assert.True(Screenshot.GreyDeviation(shot) > 10, "the picture is flat");
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    private static double Grey(byte[] rgba, int w, int x0, int y0, int bw, int bh)
    {
        double sum = 0;
        for (int y = y0; y < y0 + bh; y++)
            for (int x = x0; x < x0 + bw; x++)
            {
                int i = (y * w + x) * 4;
                sum += 0.3 * rgba[i] + 0.59 * rgba[i + 1] + 0.11 * rgba[i + 2];
            }
        return sum / (bw * bh);
    }
}
