/*
 * Tests the controller that shows an ad after each sixty seconds of game time, switching between
 * rewarded video and interstitial through adType. Each test starts an AdBed, advances game time
 * and looks at the ad card, the show count or the log. The controller and the facade are reached
 * through static instances that outlive a scene load, which the last test relies on.
 */
using Trifecta.Game.Ads;
using Trifecta.Game.Ads.Mediation;
using Trifecta.Game.Ads.Facade;
using Trifecta.Game.Ads.Consent;

namespace Trifecta.Game.Tests.Ads.Mediation;

public sealed class SdkControllerTests
{
    [Fact]
    public void Timed_ads_alternate_every_sixty_seconds_of_game_time_starting_with_a_rewarded_video()
    {
        using var bed = new AdBed("ready").Start();
        var shown = new List<string>();

        bed.StepGameSeconds(59.5f);
        Assert.Null(bed.Sdk.CurrentCard);
        for (int round = 0; round < 3; round++)
        {
            // Card time does not count: the game gets no frames while an ad covers it.
            Assert.True(bed.Host.StepUntil(() => bed.Sdk.CurrentCard is not null, 1.5f, 0.1f));
            shown.Add(bed.Sdk.CurrentCard!.Kind);
            bed.CloseCard();
            bed.StepGameSeconds(58.5f);
            Assert.Null(bed.Sdk.CurrentCard);
        }
        Assert.Equal(new[] { "Rewarded video", "Interstitial", "Rewarded video" }, shown);
    }

    [Fact]
    public void The_timer_stands_still_at_time_scale_zero()
    {
        using var bed = new AdBed("ready").Start();
        bed.StepGameSeconds(30f);
        bed.Engine.Time.Scale = 0;
        bed.StepGameSeconds(300f);
        Assert.Equal(0, bed.Sdk.ShowCount);
        Assert.Equal(0, SdkController.sdkController!.adType);

        bed.Engine.Time.Scale = 1;
        // Thirty seconds before the stop and 29.5 after make 59.5, still short of an ad; one more
        // second makes 60.5 and brings it. The 300 s at scale zero add nothing.
        bed.StepGameSeconds(29.5f);
        Assert.Equal(0, bed.Sdk.ShowCount);
        bed.StepGameSeconds(1f);
        Assert.Equal(1, bed.Sdk.ShowCount);
    }

    [Fact]
    public void With_no_fill_every_timed_show_is_skipped_and_the_alternation_still_advances()
    {
        using var log = Log.Capture();
        using var bed = new AdBed("none").Start();
        var controller = SdkController.sdkController!;

        bed.StepGameSeconds(60.05f);
        // adType goes from 0 to 1 at 60 s and back to 0 at 120 s, although neither ad could be
        // shown. The extra 0.05 s keeps the check off the exact boundary.
        Assert.Equal(1, controller.adType);
        bed.StepGameSeconds(60f);
        Assert.Equal(0, controller.adType);

        Assert.Equal(0, bed.Sdk.ShowCount);
        Assert.False(bed.Engine.IsCovered);
        Assert.True(log.Contains("Developer callback onAdLoadFail :" + MediationAdHelper.rewardedId + "--erg.code:1001--msg:No fill"));
        Assert.True(log.Contains("Developer callback onInterstitialAdLoadFail :" + MediationAdHelper.interstitialId + "--erg.code:1001--msg:No fill"));
    }

    [Fact]
    public void Later_copies_of_the_controller_and_the_facade_destroy_themselves_and_initialise_nothing_again()
    {
        using var log = Log.Capture();
        using var bed = new AdBed("ready").Start();
        var first = SdkController.sdkController;
        var firstFacade = bed.Facade;

        bed.Host.Load(AdBed.SceneName);
        // The loaded scene brings fresh copies; this frame lets them start and be removed before
        // the objects are counted.
        bed.Host.Step();

        Assert.Same(first, SdkController.sdkController);
        Assert.Same(firstFacade, AdsManagerWrapper.Instance);
        Assert.Single(bed.Engine.FindObjectsOfType<SdkController>());
        Assert.Single(bed.Engine.FindObjectsOfType<AdsManagerWrapper>());
        Assert.Single(bed.Engine.FindObjectsOfType<AnalyticsLogger>());
        Assert.Equal(1, log.Count("Mediation SDK initialised"));
        Assert.Equal(1, log.Count("Developer callback onAdLoad :"));
    }
}
