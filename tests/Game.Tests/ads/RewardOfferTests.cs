/*
 * Checks what Rewarded_ad_manager pays for a taken offer when the bed runs in the "none" ads mode.
 * Screen builds the scene with the offers, an offer wall and a result panel; the theory then takes
 * one offer and reads the outcome from the store and the two panels.
 */
using Trifecta.Game.Ads;

namespace Trifecta.Game.Tests.Ads;

/// <summary>A result panel standing in for the match result panels.</summary>
internal sealed class ResultPanelProbe : Component, IDoubleRewardPanel
{
    public bool bb { get; set; }
}

public sealed class RewardOfferTests
{
    private static (AdBed Bed, Rewarded_ad_manager Offers, ResultPanelProbe Panel) Screen()
    {
        // Filled in by the scene callback, which runs during Start, so both are still null before
        // that call.
        Rewarded_ad_manager offers = null!;
        ResultPanelProbe panel = null!;
        var bed = new AdBed("none", extra: s =>
        {
            offers = s.CreateObject("Offers").AddComponent<Rewarded_ad_manager>();
            offers.Hide_Reward_panel = s.CreateObject("RewardPanel");
            s.CreateObject("OfferWall").AddComponent<OfferWall>();
            panel = s.CreateObject("Result").AddComponent<ResultPanelProbe>();
        });
        // Seeded before the scene loads, because loading it is expected to bring the 5 back to 0.
        bed.Engine.Store.SetInt("watc_add_true", 5);
        bed.Start();
        return (bed, offers, panel);
    }

    [Theory]
    [InlineData(true, false, 200, 0, false)]
    [InlineData(false, true, 0, 1, true)]
    [InlineData(true, true, 200, 0, false)] // the 200-coin offer is tested first
    public void A_taken_offer_is_paid_once_the_ad_has_been_asked_for(bool coins, bool doubled, int balance, int watched, bool bb)
    {
        var (bed, offers, panel) = Screen();
        using var _ = bed;
        Assert.Equal(0, bed.Engine.Store.GetInt("watc_add_true"));
        // In the third row the doubling flag is already set when the 200-coin offer is taken, and
        // still only the coins may be paid.
        if (coins && doubled) offers.isReward_2x_coins = true;
        if (coins) offers.show_rewarded_ad_200coins(); else offers.show_rewarded_ad_2X();

        Assert.Equal(balance, bed.Engine.Store.GetInt("Current_balance_Score"));
        Assert.Equal(watched, bed.Engine.Store.GetInt("watc_add_true"));
        Assert.Equal(bb, panel.bb);
        Assert.False(offers.Hide_Reward_panel!.ActiveSelf);
    }
}
