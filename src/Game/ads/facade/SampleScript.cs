/*
 * Forwards the buttons of the ad test screen to the ads facade; with no facade present a press
 * does nothing.
 */
namespace Trifecta.Game.Ads.Facade;

/// <summary>The ad test screen: one button per facade operation.</summary>
public sealed class SampleScript : Component
{
    /// <summary>
    /// Read anew on each press instead of cached, so the buttons reach whichever facade is current.
    /// </summary>
    private static AdsManagerWrapper? Facade => AdsManagerWrapper.Instance;

    public void initialize(bool agree) => Facade?.initialize(agree);
    public void ShowInterstitial() => Facade?.ShowInterstitial(null);
    public void ShowRewardedVideo() => Facade?.ShowRewardedVideo(null);
    public void ShowRewardedInter() => Facade?.ShowRewardedInterStitialHandler(null, "", true);
    public void ShowSmartBanner() { }
    public void ShowRectBanner() { }
    public void HideRectBanner() => Facade?.HiderectBanner();
    public void HideBanner() => Facade?.HideBanner();
    public void ShowAppOpen() => Facade?.ShowOpenAdIfAvailable();
}
