/*
 * Checks that a taken reward offer is paid once its ad has been asked for, even in the "none" ads
 * mode. Screen builds and starts a scene with the offer manager, the offer wall and the knock-out
 * panel. The test then asks for one offer, steps three frames and reads the outcome from the
 * engine's store.
 */
using Trifecta.Game.Ads;
using Trifecta.Game.CarFootball.Match;
using Trifecta.Game.CarFootball.Match.Results;
using Trifecta.Game.Ads.Formats;

namespace Trifecta.Game.Tests.Ads.Formats;

public sealed class RewardOfferTests
{
    private static (AdBed Bed, Rewarded_ad_manager Offers, knokout_Pnel_VO Panel) Screen()
    {
        Rewarded_ad_manager offers = null!;
        knokout_Pnel_VO panel = null!;
        var bed = new AdBed("none", extra: s =>
        {
            offers = s.CreateObject("Offers").AddComponent<Rewarded_ad_manager>();
            offers.Hide_Reward_panel = s.CreateObject("RewardPanel");
            s.CreateObject("OfferWall").AddComponent<OfferWall>();
            panel = s.CreateObject("Result").AddComponent<knokout_Pnel_VO>();
        });
        // Seeded before Start, so the test's first assertion of 0 shows that starting the screen
        // clears an old count.
        bed.Engine.Store.SetInt("watc_add_true", 5);
        bed.Start();
        return (bed, offers, panel);
    }

    [Theory]
    [InlineData(true, false, 200, 0)]
    [InlineData(false, true, 20000, 1)] // the knock-out panel pays its award (no goals: 20000) again
    [InlineData(true, true, 200, 0)] // the 200-coin offer is tested first
    public void A_taken_offer_is_paid_once_the_ad_has_been_asked_for(bool coins, bool doubled, int balance, int watched)
    {
        var (bed, offers, panel) = Screen();
        using var _ = bed;
        Assert.Equal(0, bed.Engine.Store.GetInt("watc_add_true"));
        // Only the case with both flags sets this by hand, leaving two rewards pending when one ad
        // is asked for; 200 rather than 20000 shows which wins.
        if (coins && doubled) offers.isReward_2x_coins = true;
        if (coins) offers.show_rewarded_ad_200coins(); else offers.show_rewarded_ad_2X();

        bed.Host.Step(3);

        Assert.Equal(balance, bed.Engine.Store.GetInt("Current_balance_Score"));
        Assert.Equal(watched, bed.Engine.Store.GetInt("watc_add_true"));
        Assert.False(panel.bb);
        Assert.False(offers.Hide_Reward_panel!.ActiveSelf);
    }
}
