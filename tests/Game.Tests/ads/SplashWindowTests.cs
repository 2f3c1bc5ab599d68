/*
 * Runs the built trifecta.dll as a separate process and judges it by what it leaves behind: its
 * exit code, store.json and a screenshot. A settings file in a fresh data directory answers the
 * consent screen, so the run needs no input. RunApp starts the process, discards its output and
 * hands back the exit code. Without a DISPLAY variable the test returns early and counts as
 * passed.
 */
using System.Diagnostics;
using System.Text.Json;
using Trifecta.Game.Ads;
using Trifecta.Game.Scenes;
using Trifecta.Platform.Hosting;

namespace Trifecta.Game.Tests.Ads;

/// <summary>The app in a real window: from the first scene through consent and loading to the hub.</summary>
public sealed class SplashWindowTests
{
    [Fact]
    public void The_app_walks_from_consent_through_loading_to_the_hub()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("skipped: no display");
            return;
        }
        var dataDir = Path.Combine(Path.GetTempPath(), "trifecta-splash-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        var screenshot = Path.Combine(AppContext.BaseDirectory, "screenshots", "hub.png");
        Directory.CreateDirectory(Path.GetDirectoryName(screenshot)!);
        // Keeps a picture from an earlier run from satisfying the pixel checks; File.Delete does
        // not throw when the file is absent.
        File.Delete(screenshot);
        try
        {
            // The settings file of the data directory carries the development answer to the consent screen.
            File.WriteAllText(Path.Combine(dataDir, "settings.json"),
                JsonSerializer.Serialize(new { values = new Dictionary<string, string> { [ConsentAutoAnswer.Setting] = "agree" } }));

            // 1 s to the answer, 15 s of loading, then the hub: about 19 s of frames at 60 a second.
            var exit = RunApp("--data-dir", dataDir, "--ads", "none", "--frames", "1150", "--screenshot", screenshot);
            Assert.Equal(0, exit);

            using var store = JsonDocument.Parse(File.ReadAllText(Path.Combine(dataDir, "store.json")));
            var ints = store.RootElement.GetProperty("Ints");
            Assert.Equal(1, ints.GetProperty("UserConsents").GetInt32());
            // Only the presence of the key matters here; its value is ignored.
            Assert.True(ints.TryGetProperty(GameSelectionScene.UnlockKeyPrefix + "1", out _), "the hub never started");

            var pixels = ImagePixels.LoadRgba(screenshot, out int w, out int h);
            Assert.NotNull(pixels);
            Assert.Equal((1280, 720), (w, h));
            Assert.True(ImagePixels.GreyDeviation(pixels!) > 10, "the hub screenshot is blank");
        }
        finally
        {
            // A directory that cannot be removed must not fail the test or replace an assertion
            // failure already on its way out.
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
    }

    private static int RunApp(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "trifecta.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        using var app = Process.Start(start)!;
        // Both streams are redirected, so they have to be read while the app runs; a full pipe
        // would block it until the timeout. The empty handlers throw the text away.
        app.OutputDataReceived += (_, _) => { };
        app.ErrorDataReceived += (_, _) => { };
        app.BeginOutputReadLine();
        app.BeginErrorReadLine();
        if (!app.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            // Takes child processes down too. Assert.Fail then throws, so ExitCode is read only
            // after a normal exit.
            app.Kill(entireProcessTree: true);
            Assert.Fail("the app did not finish its frames");
        }
        return app.ExitCode;
    }
}
