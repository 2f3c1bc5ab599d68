namespace Trifecta.Game.Shell;

/// <summary>The shell's calls into the ad facade.</summary>
internal static class ShellAds
{
    public static void ItemPickAdsCheck() { }
    public static void ShowRewardedVideo(Action reward) => reward();
    public static void ShowSmartBanner() { }
}
