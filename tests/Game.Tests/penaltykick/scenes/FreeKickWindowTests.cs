using Trifecta.Game.PenaltyKick.SceneBuilders;
using Trifecta.Game.Tests.Support;
using Trifecta.Platform.Hosting;

namespace Trifecta.Game.Tests.PenaltyKick.Scenes;

/// <summary>Plays a free kick with the real mouse in a window and looks at the ball in flight.</summary>
public class FreeKickWindowTests
{
    [PointerWindowFact]
    public void A_mouse_swipe_kicks_the_ball_and_the_picture_during_its_flight_shows_it_gone_from_its_spot()
    {
        var shot = AppProcess.TempFile("freekick.png");
        var data = Path.Combine(Path.GetDirectoryName(shot)!, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"values\": {\"devQuitAfterShot\": \"0.5\"}}");
        const int w = 1280, h = 720;
        // The camera stands the same way behind the ball every turn: the ball rests at this point of the window.
        var ball = (X: w / 2, Y: 623);
        var run = AppProcess.Run(new[] { "--scene", GamePlayFunFScene.Name, "--window", $"{w}x{h}", "--frames", "20000", "--screenshot", shot, "--data-dir", data },
            TimeSpan.FromSeconds(120), output =>
            {
                // The log file is written line by line (the output only at the end): the first turn is ready once the keeper stands.
                var until = DateTime.UtcNow.AddSeconds(60);
                while (!LogSays(Path.Combine(data, "trifecta.log"), "Place GK Pos") && DateTime.UtcNow < until) Thread.Sleep(100);
                Thread.Sleep(3000); // past the first frames, which are slow on a loaded machine
                var path = Enumerable.Range(1, 12).Select(i => (ball.X + i * 2, ball.Y - i * 24));
                XPointer.Drag(ball, path, 25);
            });
        Assert.False(run.TimedOut, "the game did not quit after the shot: " + run.Error);
        Assert.Equal(0, run.ExitCode);
        Assert.True((run.Output + run.Error).Contains("Development: quitting after the shot."), run.Output + run.Error);
        Assert.True(Screenshot.GreyDeviation(shot) > 10, "the picture is blank");

        var rgba = ImagePixels.LoadRgba(shot, out int pw, out int ph)!;
        Assert.Equal((w, h), (pw, ph));
        // Where the ball rested there is now grass: the ball is on its way. The ball's black patches tell it
        // from a pitch line, which may cross the spot (the spot differs from turn to turn).
        int dark = 0, green = 0;
        for (int y = ball.Y - 30; y <= ball.Y + 30; y += 3)
            for (int x = ball.X - 30; x <= ball.X + 30; x += 3)
            {
                int i = (y * pw + x) * 4;
                int r = rgba[i], g = rgba[i + 1], b = rgba[i + 2];
                if (r < 80 && g < 80 && b < 80) dark++;
                if (g > r + 20 && g > b + 20) green++;
            }
        Assert.True(dark < 5, $"{dark} black ball pixels still at the spot");
        Assert.True(green > 100, $"{green} grass pixels at the spot");
    }

    private static bool LogSays(string path, string text)
    {
        try
        {
            using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var r = new StreamReader(f);
            return r.ReadToEnd().Contains(text, StringComparison.Ordinal);
        }
        catch (IOException) { return false; }
    }
}
