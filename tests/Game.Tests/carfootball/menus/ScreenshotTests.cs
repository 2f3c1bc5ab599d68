using System.Diagnostics;

namespace Trifecta.Game.Tests.CarFootball.Menus;

/// <summary>Runs the app in a real window on a menu scene and checks the screenshot it leaves.</summary>
public class ScreenshotTests
{
    [Theory]
    [InlineData("CarSelection_f")]
    [InlineData("StadiumSelection_f")]
    public void The_menu_screen_draws_a_full_picture(string scene)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("skipped: no display");
            return;
        }
        var dir = Path.Combine(Path.GetTempPath(), "trifecta-shot-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var file = Path.Combine(dir, scene + ".png");
            var app = Path.Combine(AppContext.BaseDirectory, "trifecta.dll");
            var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { app, "--scene", scene, "--frames", "120", "--screenshot", file, "--data-dir", Path.Combine(dir, "data"), "--window", "1280x720" })
                start.ArgumentList.Add(a);
            using var process = Process.Start(start)!;
            var output = process.StandardError.ReadToEndAsync();
            process.StandardOutput.ReadToEnd();
            Assert.True(process.WaitForExit(120_000), "the app did not quit after its frames");
            Assert.True(File.Exists(file), "no screenshot; the app said: " + output.Result);

            var bytes = File.ReadAllBytes(file);
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
            int width = bytes[16] << 24 | bytes[17] << 16 | bytes[18] << 8 | bytes[19];
            int height = bytes[20] << 24 | bytes[21] << 16 | bytes[22] << 8 | bytes[23];
            Assert.Equal((1280, 720), (width, height));
            // A blank or single-colour frame compresses to almost nothing; a drawn menu does not.
            Assert.True(bytes.Length > 40_000, $"screenshot of {bytes.Length} bytes looks blank");
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}
