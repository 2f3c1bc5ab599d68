namespace Trifecta.Game.Ads.Facade;

/// <summary>
/// The ad account values and the privacy-policy address: settings read by name from the game options,
/// with these defaults when a setting is absent.
/// </summary>
public static class AdSettings
{
    /// <summary>(setting name, default) of each value.</summary>
    public static readonly (string Name, string Default) AppKey = ("appKey", "8c41f0e2b7d95a36c1e04fb27d6a9e53");
    public static readonly (string Name, string Default) AppId = ("appId", "a5f3b81c0e7d29");
    public static readonly (string Name, string Default) RewardedId = ("rewardedId", "b2e9c4a07f6d13");
    public static readonly (string Name, string Default) InterstitialId = ("interstitialId", "c7d05e3a9b1f48");
    public static readonly (string Name, string Default) PrivacyPolicy = ("privacyPolicyUrl", "https://trifecta.example/privacy");

    /// <summary>Test unit identifiers of the ad formats, used when the facade is set to test ids.</summary>
    public const string TestInterstitialUnit = "test/interstitial";
    public const string TestRewardedUnit = "test/rewarded";
    public const string TestBannerUnit = "test/banner";
    public const string TestAppOpenUnit = "test/app-open";
    public const string TestRewardedInterstitialUnit = "test/rewarded-interstitial";

    public static string Read(Engine engine, (string Name, string Default) setting) =>
        AdServices.Options(engine).Get(setting.Name, setting.Default);
}
