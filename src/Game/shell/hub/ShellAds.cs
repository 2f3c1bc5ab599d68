using Trifecta.Game.Ads;
using Trifecta.Game.Ads.Facade;

namespace Trifecta.Game.Shell.Hub;

/// <summary>The shell's calls into the ad facade; without a facade (a scene opened on its own) nothing is shown.</summary>
internal static class ShellAds
{
    public static void ItemPickAdsCheck() => AdsManagerWrapper.Instance?.ItemPickAdsCheck(null);

    public static void ShowRewardedVideo(Action reward)
    {
        if (AdsManagerWrapper.Instance is { } ads) ads.ShowRewardedVideo(reward);
        else Log.Warning("No ad facade: the rewarded ad was not shown.");
    }

    public static void ShowSmartBanner() => AdsManagerWrapper.Instance?.ShowSmartBanner();
}
