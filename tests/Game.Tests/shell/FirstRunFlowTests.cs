/*
 * Plays the first start of the game from the Splash scene, once with consent declined and once
 * with it given. The first test supplies a configuration file and checks that its modes and ad
 * counts reach the hub; the second uses real clicks and follows the scenes as far as the name
 * screen. Both run on a headless host that fails on a logged error, and time passes only as they
 * step it.
 */
using Trifecta.Game.Ads;
using Trifecta.Game.Shell;
using Trifecta.Platform.Hosting;
using Trifecta.Platform.Services;
using Trifecta.Game.Ads.Consent;
using Trifecta.Game.Ads.Facade;
using Trifecta.Game.Shell.Remote;
using Trifecta.Game.Ads.Mediation;
using Trifecta.Game.Shell.Hub;

namespace Trifecta.Game.Tests.Shell;

public class FirstRunFlowTests
{
    /// <summary>
    /// Two modes: Night Shift is locked until one ad has been seen, with none seen so far, and
    /// Arena is open. The hub therefore shows 0 /1 for the first.
    /// </summary>
    private const string Remote =
        "{\"ModeSelectionNextAd\": false, \"modesConfigData\": [" +
        "{\"ModeName\": \"Night Shift\", \"isDefaultUnlock\": false, \"IsUnlockedOnAds\": 0, \"NumberOfAdsToUnlock\": 1}," +
        "{\"ModeName\": \"Arena\", \"isDefaultUnlock\": true, \"IsUnlockedOnAds\": 0, \"NumberOfAdsToUnlock\": 0}]}";

    [Fact]
    public void Splash_then_a_declined_consent_then_fifteen_seconds_lead_to_the_hub_with_the_remote_rules()
    {
        using var host = new HeadlessHost(failOnLoggedError: true);
        var options = new GameOptions { RemoteConfig = Path.Combine(host.DataDirectory, "remote.json") };
        File.WriteAllText(options.RemoteConfig, Remote);
        GameSetup.Register(host.Engine, options);
        // Set before Splash loads, so the scene meets an SDK that shows nothing and reports its
        // placements as ready.
        host.Engine.Services.Set<IMediationSdk>(new ShellBed.CountingSdk());
        host.Load("Splash");
        // The background fetch lands while the consent screen waits.
        Assert.True(SpinWait.SpinUntil(() => { host.Step(); return NebulonDataManager.Instance!.CirroluxDataString.Length > 0; }, TimeSpan.FromSeconds(20)));

        host.Engine.FindObjectOfType<UserConsentHandler>()!.NotAgree();
        // 60 steps of 0.25 s make 15 s, and Splash must still be there. Three more, 15.75 s in
        // all, must bring the hub.
        host.Step(60, 0.25f);
        Assert.Equal("Splash", host.Engine.Scenes.Active.Name);
        host.Step(3, 0.25f);

        Assert.Equal("GameSelection", host.Engine.Scenes.Active.Name);
        Assert.Equal(0, host.Engine.Store.GetInt("UserConsents"));
        var hub = host.Engine.FindObjectOfType<GameSelectionHandler>()!;
        Assert.Equal(new[] { "Night Shift", "Arena" }, hub.gamemodes.Select(m => m.name));
        Assert.Equal("<color=#ffff00ff>0</color> /1", hub.gamemodes[0].AdsStatusinfo_text!.Text);

        // One call is enough to unlock the mode, which asks for a single ad, even though
        // CountingSdk never raises Rewarded.
        hub.GameSelction_function(0);
        Assert.True(hub.gamemodes[0].isUnlocked);
        Assert.NotNull(AdsManagerWrapper.Instance);
    }
    [Fact]
    public void A_new_player_taps_through_consent_loading_and_the_hub_to_the_car_football_name_screen()
    {
        using var host = new HeadlessHost(failOnLoggedError: true);
        GameSetup.Register(host.Engine, new GameOptions());
        host.Load("Splash");

        ClickOn(host, "UserConsentCanvas/Card/Agree");
        // The limit of 16 s lies just above the 15.75 s within which the first test sees Splash
        // end.
        Assert.True(host.StepUntil(() => host.Engine.Scenes.Active.Name == "GameSelection", 16f, 0.25f));
        var hub = host.Engine.FindObjectOfType<GameSelectionHandler>()!;
        ClickOn(host, "Hub/Game1");
        Assert.True(hub.NextButton!.Interactable);
        ClickOn(host, "Hub/PlayButton");
        Assert.True(host.StepUntil(() => host.Engine.Scenes.Active.Name == "SplashScreen_f", 10f, 0.25f));
        Assert.True(host.StepUntil(() => host.Engine.Scenes.Active.Name == "UserName_Data_f", 10f, 0.25f));

        Assert.Equal(1, host.Engine.Store.GetInt("UserConsents"));
        Assert.Equal(1, host.Engine.Store.GetInt("UserNamesss"));
        // These objects must still be reachable after three scene changes.
        Assert.NotNull(AdsManagerWrapper.Instance);
        Assert.NotNull(NebulonDataManager.Instance);
        Assert.NotNull(SdkController.sdkController);
        Assert.False(host.Engine.IsCovered);
    }

    /// <summary>
    /// Clicks the middle of the object's rectangle on screen instead of calling its handler, so
    /// layout and input take part. A wrong path fails at the null check.
    /// </summary>
    private static void ClickOn(HeadlessHost host, string path)
    {
        var target = host.Engine.Find(path);
        Assert.NotNull(target);
        var c = host.Engine.Ui.ScreenRectOf(target!).Center;
        host.Click(c.X, c.Y);
    }
}
