using System.Text.Json;
using Trifecta.Game.Ads;
using Trifecta.Game.Tests.Support;
using Trifecta.Game.Shell.SceneBuilders;
using Trifecta.Game.Ads.Consent;

namespace Trifecta.Game.Tests.Shell.SceneBuilders;

/// <summary>The app in a real window: from the first scene through consent and loading to the hub.</summary>
public sealed class SplashWindowTests
{
    [WindowFact]
    public void The_app_walks_from_consent_through_loading_to_the_hub()
    {
        var shot = AppProcess.TempFile("hub.png");
        var dataDir = Path.Combine(Path.GetDirectoryName(shot)!, "data");
        Directory.CreateDirectory(dataDir);
        try
        {
            // The settings file of the data directory carries the development answer to the consent screen.
            File.WriteAllText(Path.Combine(dataDir, "settings.json"),
                JsonSerializer.Serialize(new { values = new Dictionary<string, string> { [ConsentAutoAnswer.Setting] = "agree" } }));

            // 1 s to the answer, 15 s of loading, then the hub: about 19 s of frames at 60 a second.
            var run = AppProcess.Run(new[] { "--data-dir", dataDir, "--ads", "none", "--frames", "1150", "--screenshot", shot },
                TimeSpan.FromMinutes(2));
            Assert.False(run.TimedOut, "the app did not finish its frames");
            Assert.Equal(0, run.ExitCode);

            using var store = JsonDocument.Parse(File.ReadAllText(Path.Combine(dataDir, "store.json")));
            var ints = store.RootElement.GetProperty("Ints");
            Assert.Equal(1, ints.GetProperty("UserConsents").GetInt32());
            Assert.True(ints.TryGetProperty(GameSelectionScene.UnlockKeyPrefix + "1", out _), "the hub never started");
            Assert.Equal((1280, 720), Screenshot.Size(shot));
            Assert.True(Screenshot.GreyDeviation(shot) > 10, "the hub screenshot is blank");
        }
        finally
        {
            try { Directory.Delete(Path.GetDirectoryName(shot)!, recursive: true); } catch (IOException) { }
        }
    }
}
