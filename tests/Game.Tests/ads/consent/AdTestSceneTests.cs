/*
 * Loads the ad test scene directly and works it through clicks on its canvas buttons. Press turns
 * a button name into a click, and the effects are read from the captured log, the mediation SDK's
 * current card and the objects found in the scene.
 */
using Trifecta.Game.Ads;
using Trifecta.Platform.Hosting;
using Trifecta.Platform.Services;
using Trifecta.Game.Ads.Facade;
using Trifecta.Game.Ads.Consent;
using Trifecta.Game.DevScenes;

namespace Trifecta.Game.Tests.Ads.Consent;

public sealed class AdTestSceneTests
{
    private static void Press(HeadlessHost host, string button)
    {
        // The button must sit directly under Canvas with exactly this name, or the assertion below
        // stops the test.
        var obj = host.Engine.Find("Canvas/" + button);
        Assert.NotNull(obj);
        var c = host.Engine.Ui.ScreenRectOf(obj!).Center;
        host.Click(c.X, c.Y);
    }

    [Fact]
    public void Opened_on_its_own_the_test_screen_brings_the_services_and_its_buttons_reach_the_facade()
    {
        using var host = new HeadlessHost(failOnLoggedError: true);
        GameSetup.Register(host.Engine, new GameOptions { AdsMode = "ready" });
        host.Load(AdTestScene.Name);
        var facade = AdsManagerWrapper.Instance!;
        facade.DebugShow = true;
        using var log = Log.Capture();

        Press(host, "Show Interstitial");
        Assert.False(log.Contains("Inter Show Called")); // not initialised yet
        Press(host, "Init Success");
        // One second of frames lets the facade's initialisation routine finish; before that the
        // interstitial button logs no show.
        host.Step(10, 0.1f);
        Press(host, "Show Interstitial");
        Assert.True(log.Contains("Inter Show Called"));

        Press(host, "Show Rewarded Video");
        var sdk = (LocalMediationSdk)host.Engine.Services.Get<IMediationSdk>()!;
        Assert.Equal("Rewarded video", sdk.CurrentCard?.Kind);
        Assert.NotNull(host.Engine.FindObjectOfType<TestAdscalling>());
        Assert.NotNull(host.Engine.FindObjectOfType<Test_ids_and_final_Ids>());
    }
}
