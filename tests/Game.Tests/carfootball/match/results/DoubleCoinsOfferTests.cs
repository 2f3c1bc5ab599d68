/*
 * Checks on live match scenes whether the button that doubles the coins is active once a result
 * panel opens. Each case starts mode 1 or 2, stores a goal count, activates that mode's panel and
 * runs a frame before its buttons are read. The goals are stored ahead of the activation, so the
 * panel finds them when it opens.
 */
using Trifecta.Platform.Hosting;

namespace Trifecta.Game.Tests.CarFootball.Match.Results;

/// <summary>The result panels offer an ad to double the coins only where there are coins to double.</summary>
public class DoubleCoinsOfferTests
{
    private static SceneObject Open(HeadlessHost host, int mode, int goals)
    {
        host.StepSeconds(13f, 0.05f);
        host.Engine.Store.SetInt("Player_goals", goals);
        var d = host.Controller().Game_Elements;
        var panel = mode == 1 ? d.Match_Result_Paratics! : d.Match_Result_penelti!;
        panel.SetActive(true);
        host.Step();
        return panel;
    }

    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(1, 2, true)]
    [InlineData(2, 0, false)]
    [InlineData(2, 3, true)]
    public void Double_coins_is_offered_only_for_a_won_award(int mode, int goals, bool offered)
    {
        using var host = MatchTestScene.Start(mode);
        var panel = Open(host, mode, goals);
        // Inactive buttons are searched too, because a withheld offer is an inactive object and
        // Single would throw on finding none.
        var offer = panel.GetComponentsInChildren<Platform.UI.Button>(includeInactive: true).Single(b => b.Owner.Name == "DoubleCoins");
        Assert.Equal(offered, offer.Owner.ActiveInHierarchy);
        // Retry and menu stay, whatever the award.
        Assert.Equal(2, panel.GetComponentsInChildren<Platform.UI.Button>().Count(b => b.Owner.Name is "Retry" or "Menu"));
    }
}
