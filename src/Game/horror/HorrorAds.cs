using Trifecta.Game.Ads.Facade;

namespace Trifecta.Game.Horror;

/// <summary>The horror game's one ad call; a scene opened without the facade (tests, development) shows none.</summary>
internal static class HorrorAds
{
    public static void ItemPickAdsCheck() => AdsManagerWrapper.Instance?.ItemPickAdsCheck(null);
}
