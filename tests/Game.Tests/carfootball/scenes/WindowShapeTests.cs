using Trifecta.Platform.Hosting;
using Trifecta.Game.CarFootball.Match.Flow;
using Trifecta.Game.Tests.Support;

namespace Trifecta.Game.Tests.CarFootball.SceneBuilders;

/// <summary>In a real window at two odd shapes, every control of the screens lies inside the window.</summary>
public sealed class WindowShapeTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "trifecta-shapes-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [WindowFact]
    public void At_800x600_and_2560x1080_every_control_is_inside_the_window()
    {
        var faults = new List<string>();
        foreach (var (w, h) in new[] { (800, 600), (2560, 1080) })
            foreach (var scene in new[] { "MainMenu_f", "ModeSelection_f", "CarSelection_f", "GamePlay_f" })
            {
                StaticReset.ResetAll();
                var shot = Path.Combine(_dir, $"{scene}-{w}x{h}.png");
                WindowHost? host = null;
                var options = new WindowHostOptions
                {
                    Width = w, Height = h, DataDirectory = Path.Combine(_dir, scene + w), QuitAfterFrames = 40, ScreenshotPath = shot,
                    BackgroundWhenUnfocused = false,
                    FrameDrawn = (frame, _) =>
                    {
                        var engine = host!.Engine;
                        // In the match: the practice result over the field, with its buttons.
                        if (frame == 20 && engine.FindObjectOfType<GameController>() is { } c) c.Game_Elements.Match_Result_Paratics!.SetActive(true);
                        if (frame != 39) return;
                        Assert.Equal((w, h), (host.Device.ScreenWidth, host.Device.ScreenHeight));
                        faults.AddRange(ScreenLayout.Outside(engine, w, h).Select(f => scene + ": " + f));
                    },
                };
                using (host = new WindowHost(options))
                {
                    GameSetup.Register(host.Engine, new GameOptions { FirstScene = scene, Mode = 1, AdsMode = "none" });
                    host.Engine.Scenes.LoadNow(scene);
                    host.Run();
                }
                Assert.Equal((w, h), Screenshot.Size(shot));
                Assert.True(Screenshot.GreyDeviation(shot) > 10, $"{scene} at {w}x{h} is nearly blank");
            }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
