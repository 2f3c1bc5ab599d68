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

            // The beam points where the eyes look: the middle of the view (its cone reaches about a quarter of
            // the picture's height out) against the outer part of the picture, above the help lines.
            var middle = new List<double>();
            var outside = new List<double>();
            for (int y = 0; y < h - 120; y += 3)
                for (int x = 0; x < w; x += 3)
                {
                    float dx = (x - w / 2f) / h, dy = (y - h / 2f) / h;
                    float r = MathF.Sqrt(dx * dx + dy * dy);
                    if (r < 0.25f) middle.Add(Luma(rgba, w, x, y));
                    else if (r > 0.45f) outside.Add(Luma(rgba, w, x, y));
                }
            double lit = Percentile(middle, 0.75), dim = Percentile(outside, 0.75), darkest = Percentile(outside, 0.5);
            Assert.True(lit > 2 * dim && lit > 90, $"middle {lit:0.0}, outside {dim:0.0} (75th percentiles)");
            Assert.True(darkest < 40, $"away from the beam the house is dark: median {darkest:0.0}");
        }
        finally
        {
            try { Directory.Delete(Path.GetDirectoryName(shot)!, recursive: true); } catch (IOException) { }
        }
    }

    private static double Percentile(List<double> values, double share)
    {
        values.Sort();
        return values[(int)(share * (values.Count - 1))];
    }

    private static double Luma(byte[] rgba, int w, int x, int y)
    {
        int i = (y * w + x) * 4;
        return 0.299 * rgba[i] + 0.587 * rgba[i + 1] + 0.114 * rgba[i + 2];
    }
}
