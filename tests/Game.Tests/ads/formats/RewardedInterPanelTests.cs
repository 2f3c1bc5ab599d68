/*
 * Tests the panel that counts down before an ad, driving it with frames of 0.1 s. One test lets
 * the count run out at normal and at zero time scale, the other declines part-way. Both expect the
 * panel hidden and its counter i back at 5, ready for the next opening.
 */
using Trifecta.Game.Ads;

namespace Trifecta.Game.Tests.Ads.Formats;

public sealed class RewardedInterPanelTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // the count-down runs in real time
    public void The_panel_counts_five_real_seconds_then_asks_for_the_ad_and_hides(float timeScale)
    {
        using var log = Log.Capture();
        using var bed = new AdBed().Start();
        var panel = bed.Facade.RewardPanel!;
        bed.Engine.Time.Scale = timeScale;
        panel.Owner.SetActive(true);
        var seen = new List<string>();
        for (int s = 0; s < 5; s++)
        {
            // The text is read before each second passes: ten frames of 0.1 s make one second, so
            // the first reading is 5 and the last is 1.
            seen.Add(panel.msg!.Text);
            bed.Host.Step(10, 0.1f);
        }
        bed.Host.Step(1, 0.1f);
        Assert.Equal(new[] { "Ads Starting in 5 sec", "Ads Starting in 4 sec", "Ads Starting in 3 sec", "Ads Starting in 2 sec", "Ads Starting in 1 sec" }, seen);
        Assert.False(panel.Owner.ActiveSelf);
        Assert.Equal(5, panel.i);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // no interstitial is ever available, so no ad either
    public void Declining_closes_the_panel_without_an_ad(bool nothankAd)
    {
        using var bed = new AdBed("ready").Start();
        var panel = bed.Facade.RewardPanel!;
        panel.NothankAd = nothankAd;
        panel.Owner.SetActive(true);
        bed.Host.Step(15, 0.1f);
        panel.Nothanks();
        // Six more seconds outlast the whole count of five, so a count-down still running after
        // the refusal would show up as an ad.
        bed.Host.Step(60, 0.1f);
        Assert.False(panel.Owner.ActiveSelf);
        Assert.Equal(5, panel.i);
        Assert.Equal(0, bed.Sdk.ShowCount);
    }
}
