/*
 * Starts the built app as a child process, lets it draw 120 frames of the Showcase scene in a
 * 1280x720 window, and judges the screenshot it leaves behind. The checks go from coarse to fine:
 * exit code, picture size, spread of grey, then sampled colours for sky, grass and car. One
 * temporary folder holds both the screenshot and the app's data, and is deleted at the end.
 * Without a DISPLAY variable the test returns early and passes.
 */
using System.Diagnostics;
using Trifecta.Platform.Hosting;
using Xunit.Abstractions;

namespace Trifecta.Game.Tests.scenes;

/// <summary>Runs the app in a real window on the Showcase and looks at its last frame.</summary>
public class ShowcaseWindowTests
{
    private readonly ITestOutputHelper _out;

    public ShowcaseWindowTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void ShowcaseDrawsAPictureWithGrassSkyAndTheRedCar()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            _out.WriteLine("skipped: no display");
            return;
        }
        var dir = Path.Combine(Path.GetTempPath(), "trifecta-showcase-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var shot = Path.Combine(dir, "showcase.png");
            var app = Path.Combine(AppContext.BaseDirectory, "trifecta.dll");
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { app, "--scene", "Showcase", "--frames", "120", "--screenshot", shot, "--data-dir", dir, "--window", "1280x720" })
                psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            // Both pipes are drained while the app runs; a full pipe that nobody reads would block
            // the child until the wait ran out.
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(120_000)) { p.Kill(true); Assert.Fail("the app did not quit after its frames"); }
            _out.WriteLine(stdout.Result + stderr.Result);
            Assert.Equal(0, p.ExitCode);

            var rgba = ImagePixels.LoadRgba(shot, out int w, out int h);
            Assert.NotNull(rgba);
            Assert.Equal((1280, 720), (w, h));
            Assert.True(ImagePixels.GreyDeviation(rgba!) > 10, "the picture is not blank");
            // Sky above, grass below, the car's red near the middle of the lower half.
            var top = Pixel(rgba!, w, w / 2, 20);
            var bottom = Pixel(rgba!, w, w / 2, h - 100);
            Assert.True(top.B > top.G && top.B > top.R, $"sky {top}");
            Assert.True(bottom.G > bottom.R && bottom.G > bottom.B, $"grass {bottom}");
            int red = 0;
            // At 1280x720 this samples x from 512 to 767 and y from 360 to 539 in steps of 4, so
            // 64 by 45 or 2,880 points, of which more than 50 must be red.
            for (int y = h / 2; y < h * 3 / 4; y += 4)
                for (int x = w * 2 / 5; x < w * 3 / 5; x += 4)
                {
                    var c = Pixel(rgba!, w, x, y);
                    if (c.R > 150 && c.G < 80 && c.B < 80) red++;
                }
            Assert.True(red > 50, $"red car pixels {red}");
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    private static (int R, int G, int B) Pixel(byte[] rgba, int w, int x, int y)
    {
        // Four bytes a pixel, row after row: (640, 20) in a picture 1280 wide starts at (20 * 1280
        // + 640) * 4 = 104,960.
        int i = (y * w + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }
}
