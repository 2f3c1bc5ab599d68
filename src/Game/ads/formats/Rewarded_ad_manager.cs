using Trifecta.Game.Shell;
using Trifecta.Game.Ads.Facade;
using Trifecta.Game.Shell.Save;
namespace Trifecta.Game.Ads.Formats;

/// <summary>
/// The reward offers of a result screen: 200 coins, or the match award doubled. Taking one marks it and
/// asks the facade for an ad; the offer is then paid by the screen's <see cref="OfferWall"/> at once,
/// as the facade's own rewards are.
/// </summary>
public sealed class Rewarded_ad_manager : Component
{
    public SceneObject? Hide_Reward_panel;
    public bool isReward_200_Coins;
    public bool isReward_2x_coins;

    protected override void Start() => Store.SetInt(StoreKeys.watc_add_true, 0);

    public void show_rewarded_ad_200coins()
    {
        isReward_200_Coins = true;
        AskForAd();
    }

    public void show_rewarded_ad_2X()
    {
        isReward_2x_coins = true;
        AskForAd();
    }

    private void AskForAd()
    {
        AdsManagerWrapper.Instance?.ItemPickAdsCheck();
        FindObjectOfType<OfferWall>()?.RewardedVideoCompleted();
    }
}
