using Trifecta.Game.Ads;
using Trifecta.Game.Shell;
using Trifecta.Platform.Hosting;
using Trifecta.Platform.Services;

namespace Trifecta.Game.Tests.Shell;

public class FirstRunFlowTests
{
    private const string Remote =
        "{\"ModeSelectionNextAd\": false, \"modesConfigData\": [" +
        "{\"ModeName\": \"Night Shift\", \"isDefaultUnlock\": false, \"IsUnlockedOnAds\": 0, \"NumberOfAdsToUnlock\": 1}," +
        "{\"ModeName\": \"Arena\", \"isDefaultUnlock\": true, \"IsUnlockedOnAds\": 0, \"NumberOfAdsToUnlock\": 0}]}";

    [Fact]
    public void Splash_then_a_declined_consent_then_fifteen_seconds_lead_to_the_hub_with_the_remote_rules()
    {
        using var host = new HeadlessHost();
        var options = new GameOptions { RemoteConfig = Path.Combine(host.DataDirectory, "remote.json") };
        File.WriteAllText(options.RemoteConfig, Remote);
        GameSetup.Register(host.Engine, options);
        host.Engine.Services.Set<IMediationSdk>(new ShellBed.CountingSdk());
        host.Load("Splash");
        // The background fetch lands while the consent screen waits.
        Assert.True(SpinWait.SpinUntil(() => { host.Step(); return NebulonDataManager.Instance!.CirroluxDataString.Length > 0; }, TimeSpan.FromSeconds(20)));

        host.Engine.FindObjectOfType<UserConsentHandler>()!.NotAgree();
        host.Step(60, 0.25f);
        Assert.Equal("Splash", host.Engine.Scenes.Active.Name);
        host.Step(3, 0.25f);

        Assert.Equal("GameSelection", host.Engine.Scenes.Active.Name);
        Assert.Equal(0, host.Engine.Store.GetInt("UserConsents"));
        var hub = host.Engine.FindObjectOfType<GameSelectionHandler>()!;
        Assert.Equal(new[] { "Night Shift", "Arena" }, hub.gamemodes.Select(m => m.name));
        Assert.Equal("<color=#ffff00ff>0</color> /1", hub.gamemodes[0].AdsStatusinfo_text!.Text);

        hub.GameSelction_function(0);
        Assert.True(hub.gamemodes[0].isUnlocked);
        Assert.NotNull(AdsManagerWrapper.Instance);
    }
}
