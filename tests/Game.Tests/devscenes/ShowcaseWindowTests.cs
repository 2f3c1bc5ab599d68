/*
 * Starts the app as a separate process, lets it draw 120 frames and save a screenshot, then judges
 * the picture by the colours of sampled pixels. The process result is checked before the file is
 * read, and the size before any pixel is sampled.
 */
using Trifecta.Platform.Hosting;
using Trifecta.Game.Tests.Support;

namespace Trifecta.Game.Tests.DevScenes;

/// <summary>Runs the app in a real window on the Showcase and looks at its last frame.</summary>
public class ShowcaseWindowTests
{
    [WindowFact]
    public void Showcase_draws_a_picture_with_sky_grass_and_the_red_car()
    {
        var shot = AppProcess.TempFile("showcase.png");
        try
        {
            var run = AppProcess.Run(new[] { "--scene", "Showcase", "--frames", "120", "--screenshot", shot, "--window", "1280x720" }, TimeSpan.FromSeconds(90));
            Assert.False(run.TimedOut, "the app did not quit after its frames");
            Assert.Equal(0, run.ExitCode);
            Assert.True(Screenshot.GreyDeviation(shot) > 10, "the picture is not blank: " + run.Error);

            var rgba = ImagePixels.LoadRgba(shot, out int w, out int h)!;
            Assert.Equal((1280, 720), (w, h));
            // Sky above, grass below, the car's red near the middle of the lower half.
            var top = Pixel(rgba, w, w / 2, 20);
            var bottom = Pixel(rgba, w, w / 2, h - 100);
            Assert.True(top.B > top.G && top.B > top.R, $"sky {top}");
            Assert.True(bottom.G > bottom.R && bottom.G > bottom.B, $"grass {bottom}");
            int red = 0;
            // At 1280x720 this samples x 512 to 767 and y 360 to 575 at every fourth pixel: 64 by
            // 54, or 3456 samples, of which more than 50 must be red.
            for (int y = h / 2; y < h * 4 / 5; y += 4)
                for (int x = w * 2 / 5; x < w * 3 / 5; x += 4)
                {
                    var c = Pixel(rgba, w, x, y);
                    if (c.R > 150 && c.G < 80 && c.B < 80) red++;
                }
            Assert.True(red > 50, $"red car pixels {red}");
        }
        finally
        {
            // Deletes the whole folder, so the screenshot must not share it with anything worth
            // keeping.
            try { Directory.Delete(Path.GetDirectoryName(shot)!, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Rows run from the top, four bytes a pixel: (640, 20) at width 1280 starts at byte (20 * 1280
    /// + 640) * 4 = 104960.
    /// </summary>
    private static (int R, int G, int B) Pixel(byte[] rgba, int w, int x, int y)
    {
        int i = (y * w + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }
}
