/*
 * Tests how the mediation helper wires the ad SDK to the game, using a fake SDK that records what
 * it is given and can raise events. The tests start an AdBed around it, then check the log line of
 * each event, the values passed at initialisation and the warnings for malformed account settings.
 * Options have to be set before Start, because the settings are read while the bed starts.
 */
using Trifecta.Game.Ads;
using Trifecta.Game.Ads.Facade;

namespace Trifecta.Game.Tests.Ads.Mediation;

public sealed class MediationAdHelperTests
{
    /// <summary>
    /// The JSON form of the dictionary that the test raises with each event; the expected lines of
    /// several rewarded events end with it.
    /// </summary>
    private const string Info = "{\"k\":\"v\"}";

    [Theory]
    [InlineData(false, "Loaded", "Developer callback onInterstitialAdLoad :P")]
    [InlineData(false, "LoadFailed", "Developer callback onInterstitialAdLoadFail :P--erg.code:7--msg:boom")]
    [InlineData(false, "Shown", "Developer callback onInterstitialAdShow :P")]
    [InlineData(false, "Clicked", "Developer callback onInterstitialAdClick :P")]
    [InlineData(false, "Closed", "Developer callback onInterstitialAdClose :P")]
    [InlineData(false, "ShowFailed", "Developer callback onInterstitialAdClose :P")]
    [InlineData(false, "VideoStarted", "Developer callback onInterstitialAdStartPlayingVideo :P")]
    [InlineData(false, "VideoEnded", "Developer callback onInterstitialAdEndPlayingVideo :P")]
    [InlineData(false, "VideoFailed", "Developer callback onInterstitialAdFailedToPlayVideo :P--code:7--msg:boom")]
    [InlineData(true, "Loaded", "Developer callback onAdLoad :P")]
    [InlineData(true, "LoadFailed", "Developer callback onAdLoadFail :P--erg.code:7--msg:boom")]
    [InlineData(true, "VideoStarted", "Developer onAdVideoStartEvent------->" + Info)]
    [InlineData(true, "VideoEnded", "Developer onAdVideoEndEvent------->" + Info)]
    [InlineData(true, "VideoFailed", "Developer onAdVideoClosedEvent------->\"boom\"")]
    [InlineData(true, "Clicked", "Developer callback onAdClick :P")]
    [InlineData(true, "Rewarded", "Developer onReward------->" + Info)]
    [InlineData(true, "Closed", "Developer onAdVideoClosedEvent------->" + Info)]
    public void Each_handler_writes_its_line_and_changes_nothing_else(bool rewarded, string evt, string line)
    {
        var sdk = new FakeMediationSdk();
        using var bed = new AdBed(sdk: sdk).Start();
        // Capturing starts after Start, so the lines logged during start-up stay out and the exact
        // comparison below sees only the event's own line.
        using var log = Log.Capture();
        var service = rewarded ? sdk.RewardedService : sdk.InterstitialService;
        double scale = bed.Engine.Time.Scale;

        service.Raise(evt, "P", new Dictionary<string, string> { ["k"] = "v" });

        Assert.Equal(new[] { line }, log.Texts);
        Assert.Equal(scale, bed.Engine.Time.Scale);
        // Even the Rewarded event leaves the balance at 0: the handler only logs, and coins are
        // not paid from it.
        Assert.Equal(0, bed.Engine.Store.GetInt("Current_balance_Score"));
    }

    [Fact]
    public void Init_starts_the_sdk_with_the_account_settings_and_registers_each_placement_with_its_handlers()
    {
        var sdk = new FakeMediationSdk();
        using var bed = new AdBed(sdk: sdk);
        // Two settings are overridden and the other two left alone, so the assertions cover both a
        // value from the options and a fallback to the default.
        bed.Options.Values["appId"] = "k0123456789abc";
        bed.Options.Values["rewardedId"] = "r0123456789abc";
        bed.Start();

        Assert.Equal(("k0123456789abc", AdSettings.AppKey.Default), sdk.InitializedWith);
        Assert.Equal(new[] { "r0123456789abc" }, sdk.RewardedService.Placements);
        Assert.Equal(new[] { AdSettings.InterstitialId.Default }, sdk.InterstitialService.Placements);
        // These counts match the cases of the handler theory above: eight rewarded events and nine
        // interstitial ones. A handler added or removed changes the count here and needs its case
        // there.
        Assert.Equal(8, sdk.RewardedService.HandlerCount);
        Assert.Equal(9, sdk.InterstitialService.HandlerCount);
    }

    [Theory]
    [InlineData("appKey", "0123456789abcdef0123456789ABCDEF", 1)]
    [InlineData("appKey", "00112233445566778899aabbccddeeff", 0)]
    [InlineData("rewardedId", "R0123456789abc", 1)]
    public void Account_settings_of_the_wrong_form_are_named_and_the_key_is_never_logged(string name, string value, int warnings)
    {
        // Here the capture comes before Start, since the warnings are logged while the settings
        // are read.
        using var log = Log.Capture();
        using var bed = new AdBed();
        bed.Options.Values[name] = value;
        bed.Start();
        Assert.Equal(warnings, log.Count($"The ad setting '{name}'"));
        // The comparison ignores case, so a key logged after being lowered or raised is caught as
        // well. It is made for the accepted key as well as the refused one.
        if (name == "appKey") Assert.DoesNotContain(log.Texts, t => t.Contains(value, StringComparison.OrdinalIgnoreCase));
    }

    [Theory]
    [MemberData(nameof(AccountDefaults))]
    public void Account_defaults_have_the_forms_the_sdk_expects(string value, string pattern) => Assert.Matches(pattern, value);

    public static TheoryData<string, string> AccountDefaults() => new()
    {
        { AdSettings.AppKey.Default, "^[0-9a-f]{32}$" },
        { AdSettings.AppId.Default, "^[a-z][0-9a-f]{13}$" },
        { AdSettings.RewardedId.Default, "^[a-z][0-9a-f]{13}$" },
        { AdSettings.InterstitialId.Default, "^[a-z][0-9a-f]{13}$" },
        { AdSettings.PrivacyPolicy.Default, "^https://" },
    };
}
