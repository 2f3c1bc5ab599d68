namespace Trifecta.Platform.Services;

/// <summary>An ad-mediation SDK with auto-loading rewarded-video and interstitial services.</summary>
public interface IMediationSdk
{
    bool IsInitialized { get; }
    /// <summary>Starts the SDK for an application; the key is an account secret and is never logged.</summary>
    void Initialize(string appId, string appKey);
    IAutoAdService RewardedVideo { get; }
    IAutoAdService Interstitial { get; }
}
