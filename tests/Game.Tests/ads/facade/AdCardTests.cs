/*
 * Checks the ad cards of the local mediation SDK: how an open card holds the game still, when it
 * can be closed and which events a show raises. PauseProbe sits in the scene as an ordinary
 * component and records its updates and pause messages. Event order is read from the "Developer"
 * lines that the handlers write to the captured log.
 */
using Trifecta.Game.Ads;
using Trifecta.Platform.Input;
using Trifecta.Platform.Services;
using Trifecta.Game.Ads.Mediation;

namespace Trifecta.Game.Tests.Ads.Facade;

/// <summary>Records what a game component hears while an ad covers the game.</summary>
internal sealed class PauseProbe : Component
{
    /// <summary>
    /// Kept as a list, not a flag, so that a repeated or misordered pause message shows up in the
    /// comparison.
    /// </summary>
    public readonly List<bool> Pauses = new();
    public int Updates;
    protected override void Update() => Updates++;
    protected override void OnApplicationPause(bool paused) => Pauses.Add(paused);
}

public sealed class AdCardTests
{
    [Theory]
    [InlineData(true, 5f)]
    [InlineData(false, 2f)]
    public void A_card_pauses_the_game_until_it_is_closed_after_its_countdown(bool rewarded, float closeAfter)
    {
        PauseProbe probe = null!;
        using var bed = new AdBed("ready", extra: s => probe = s.CreateObject("Probe").AddComponent<PauseProbe>()).Start();
        bed.Host.Step(2, 0.1f);
        if (rewarded) MediationAdHelper.showRewardedAutoVideo(); else MediationAdHelper.showInterstitialAutoAd();
        var card = bed.Sdk.CurrentCard!;
        // No frame has been stepped since the show, so the pause must arrive inside the show call
        // itself.
        Assert.Equal(new[] { true }, probe.Pauses);
        int updates = probe.Updates;
        double gameTime = bed.Engine.Time.Now;

        // For the rewarded card 5 s are 50 frames: 48 pass here, Escape is tried on the 49th and
        // the release falls on the 50th, when the card becomes closable. The interstitial does the
        // same with 18, 19 and 20.
        bed.Host.Step((int)MathF.Round(closeAfter / 0.1f) - 2, 0.1f);
        bed.Host.Input.Press(Key.Escape);
        bed.Host.Step(1, 0.1f);
        Assert.True(card.IsOpen); // too early: Escape does nothing
        bed.Host.Input.Release(Key.Escape);
        bed.Host.Step(1, 0.1f);
        Assert.True(card.CanClose);

        var close = card.CloseButtonRect.Center;
        bed.Host.Click(close.X, close.Y);
        Assert.False(card.IsOpen);
        Assert.Equal(new[] { true, false }, probe.Pauses);
        Assert.Equal(gameTime + bed.Host.FrameTime, bed.Engine.Time.Now, 4); // only the frame after the close ran
        // One update since the snapshot means that none ran while the card was open.
        Assert.Equal(updates + 1, probe.Updates);
    }

    [Fact]
    public void A_rewarded_show_raises_its_events_in_order_and_the_placement_loads_again_after_the_close()
    {
        using var bed = new AdBed("delayed").Start();
        var id = MediationAdHelper.rewardedId;
        Assert.False(MediationAdHelper.rewardedAutoVideo!.isReady());
        // 29 frames make 2.9 s and two more 3.1 s, which places the delayed load at about three
        // seconds.
        bed.Host.Step(29, 0.1f);
        Assert.False(MediationAdHelper.rewardedAutoVideo.isReady());
        bed.Host.Step(2, 0.1f);
        Assert.True(MediationAdHelper.rewardedAutoVideo.isReady());

        // Capturing starts after the first load, so the single onAdLoad line expected at the end
        // belongs to the reload after the close.
        using var log = Log.Capture();
        bed.Facade.ShowRewardedVideo();
        var pos = bed.Sdk.CurrentCard!.CloseButtonRect;
        bed.Host.Click(pos.X - 300, pos.Y - 300); // a click on the ad itself
        bed.CloseCard();
        Assert.False(MediationAdHelper.rewardedAutoVideo.isReady());
        bed.Host.Step(31, 0.1f);
        Assert.True(MediationAdHelper.rewardedAutoVideo.isReady());

        var info = "{\"placement_id\":\"" + id + "\",\"ad_format\":\"rewarded_video\",\"network\":\"local\"}";
        Assert.Equal(new[]
        {
            "Developer onAdVideoStartEvent------->" + info,
            "Developer callback onAdClick :" + id,
            "Developer onAdVideoEndEvent------->" + info,
            "Developer onReward------->" + info,
            "Developer onAdVideoClosedEvent------->" + info,
            "Developer callback onAdLoad :" + id,
        }, log.Texts.Where(t => t.StartsWith("Developer")));
    }

    [Fact]
    public void Showing_a_placement_that_is_not_ready_fails_through_its_handler_without_a_card()
    {
        using var log = Log.Capture();
        using var bed = new AdBed("none").Start();
        // Called on the SDK's services, not through the facade, so the refusal comes from the
        // service. Both refusals reach the log as close events: the rewarded one carries "Ad not
        // ready" where the ad's info would be, the interstitial one its placement id.
        bed.Sdk.RewardedVideo.ShowAutoAd(MediationAdHelper.rewardedId);
        bed.Sdk.Interstitial.ShowAutoAd(MediationAdHelper.interstitialId);
        Assert.False(bed.Engine.IsCovered);
        Assert.True(log.Contains("Developer onAdVideoClosedEvent------->\"Ad not ready\""));
        Assert.True(log.Contains("Developer callback onInterstitialAdClose :" + MediationAdHelper.interstitialId));
    }
}
