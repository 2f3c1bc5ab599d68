using System.Collections;
using Trifecta.Game.Shell;
using Trifecta.Game.Ads.Facade;
using Trifecta.Game.Shell.Save;

namespace Trifecta.Game.Ads.Formats;

/// <summary>Pays the reward offer taken on a result screen (see <see cref="Rewarded_ad_manager"/>).</summary>
public sealed class OfferWall : Component
{
    public bool EnabeOfferWall;

    protected override void Start()
    {
        if (EnabeOfferWall) StartRoutine(Idle());
    }

    private static IEnumerator Idle()
    {
        yield return Wait.Seconds(0.1f);
    }

    public void RewardedVideoCompleted() => StartRoutine(Pay());

    private IEnumerator Pay()
    {
        var offers = FindObjectOfType<Rewarded_ad_manager>();
        if (offers is not null)
        {
            if (offers.isReward_200_Coins)
            {
                offers.Hide_Reward_panel?.SetActive(false);
                Store.SetInt(StoreKeys.Current_balance_Score, Store.GetInt(StoreKeys.Current_balance_Score) + 200);
            }
            else if (offers.isReward_2x_coins)
            {
                Store.SetInt(StoreKeys.watc_add_true, 1);
                offers.Hide_Reward_panel?.SetActive(false);
                // Each result panel then pays its award a second time and shows the doubled amount.
                foreach (var panel in FindObjectsOfType<IDoubleRewardPanel>()) panel.bb = true;
            }
        }
        yield return Wait.Seconds(0.1f);
    }
}
