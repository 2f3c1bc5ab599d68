using Trifecta.Platform.Hosting;
using Trifecta.Game.Tests.Support;

namespace Trifecta.Game.Tests.DevScenes;

/// <summary>Runs the app in a real window on the first-person showcase and looks at its last frame.</summary>
public class Showcase3DWindowTests
{
    [WindowFact]
    public void The_flashlight_lights_a_bright_patch_in_the_middle_of_a_dark_house()
    {
        var shot = AppProcess.TempFile("showcase3d.png");
        try
        {
            var run = AppProcess.Run(new[] { "--scene", "Showcase3D", "--frames", "120", "--screenshot", shot, "--window", "1280x720" }, TimeSpan.FromSeconds(90));
            Assert.False(run.TimedOut, "the app did not quit after its frames");
            Assert.Equal(0, run.ExitCode);
            var rgba = ImagePixels.LoadRgba(shot, out int w, out int h)!;
            Assert.Equal((1280, 720), (w, h));

            // The beam points where the eyes look: a patch round the middle of the view (the crosshair left
            // out) against the outer part of the picture above the help lines.
            double lit = 0, dark = 0;
            int litCount = 0, darkCount = 0, brightOutside = 0;
            for (int y = 0; y < h - 120; y += 3)
                for (int x = 0; x < w; x += 3)
                {
                    float dx = (x - w / 2f) / h, dy = (y - h / 2f) / h;
                    float r = MathF.Sqrt(dx * dx + dy * dy);
                    double v = Luma(rgba, w, x, y);
                    if (r is > 0.02f and < 0.12f) { lit += v; litCount++; }
                    else if (r > 0.42f) { dark += v; darkCount++; if (v > 200) brightOutside++; }
                }
            lit /= litCount;
            dark /= darkCount;
            Assert.True(lit > 3 * dark + 10, $"middle {lit:0.0}, outside {dark:0.0}");
            Assert.True(dark < 40, $"the house is dark away from the beam: {dark:0.0}");
            Assert.True(brightOutside < darkCount / 50, $"{brightOutside} bright pixels away from the beam");
        }
        finally
        {
            try { Directory.Delete(Path.GetDirectoryName(shot)!, recursive: true); } catch (IOException) { }
        }
    }

    private static double Luma(byte[] rgba, int w, int x, int y)
    {
        int i = (y * w + x) * 4;
        return 0.299 * rgba[i] + 0.587 * rgba[i + 1] + 0.114 * rgba[i + 2];
    }
}
