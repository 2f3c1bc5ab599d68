/*
 * Checks AdsManagerWrapper through the calls that game code makes on it. The tests start an AdBed,
 * or a bare scene in the last case, call the facade and read the outcome from callback counts, log
 * lines and the state of its format objects. Guarded operations stay inert until
 * OnInitSuccessHandler has been called and enough frames have passed for its routine to finish, so
 * a test that needs them must do both first.
 */
using Trifecta.Game.Ads;
using Trifecta.Game.Ads.Facade;
using Trifecta.Game.Ads.Mediation;

namespace Trifecta.Game.Tests.Ads.Facade;

public sealed class AdsManagerWrapperTests
{
    [Theory]
    [InlineData("ready", true)]
    [InlineData("none", false)]
    [InlineData("delayed", false)] // asked before the placement has loaded
    public void Rewarded_callbacks_run_once_inside_the_call_whether_or_not_an_ad_shows(string mode, bool adShows)
    {
        using var bed = new AdBed(mode).Start();
        // Both entry points use the same bed, so the first ad must be closed and its placement
        // loaded again before the second call. That is why ShowCount ends at 2 when ads show.
        foreach (var call in new Action<Action>[] { a => bed.Facade.ShowRewardedVideo(a), a => bed.Facade.ItemPickAdsCheck(a) })
        {
            int runs = 0;
            bool coveredWhenRun = false;
            // The callback samples the cover while it runs: with an ad, the card is already open
            // at that moment, so the callback does not wait for the close.
            call(() => { runs++; coveredWhenRun = bed.Engine.IsCovered; });
            Assert.Equal(1, runs);
            Assert.Equal(adShows, coveredWhenRun);
            if (adShows) bed.CloseCard();
            if (mode == "ready") Assert.True(bed.Host.StepUntil(() => MediationAdHelper.rewardedAutoVideo!.isReady(), 1f, 0.1f));
        }
        Assert.Equal(adShows ? 2 : 0, bed.Sdk.ShowCount);
    }

    [Fact]
    public void Guarded_operations_do_nothing_until_the_initialisation_routine_has_finished()
    {
        using var log = Log.Capture();
        using var bed = new AdBed("ready").Start();
        var facade = bed.Facade;
        int runs = 0;

        facade.ShowInterstitial(() => runs++);
        facade.ShowRewardedVideoAd(() => runs++);
        facade.ShowOpenAdIfAvailable();
        Assert.False(facade.IsRewardedVideoAvailable());
        Assert.False(facade.AdShown);
        // Counts this shared ending, so a show line from any format would be caught.
        Assert.Equal(0, log.Count("Show Called"));

        facade.OnInitSuccessHandler();
        // Still unfinished after 0.5 s and finished after 0.7 s, which brackets the routine's
        // delay.
        bed.StepGameSeconds(0.5f);
        Assert.False(facade.InitSucceded);
        bed.StepGameSeconds(0.2f);
        Assert.True(facade.InitSucceded);
        Assert.Equal(new[] { "Init Success", "Inter Loading with ID Number0", "Rewarded Loading with ID Number0" },
            log.Texts.Where(t => t.StartsWith("[AdsManager] ")).Select(t => t["[AdsManager] ".Length..]));
        // These two formats also start loading, though they add no line to the log above; the
        // banner and _cp wait for their own calls.
        Assert.True(facade._rewardInter.AdLoading && facade._appOpen.AdLoading);
        Assert.False(facade._banner.AdLoading || facade._cp.AdLoading);

        facade.ShowInterstitial(() => runs++);
        Assert.True(log.Contains("Inter Show Called"));
        Assert.Equal(0, runs); // the interstitial object keeps no callback
        Assert.False(facade.IsInterstitialAvailable());
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Without_a_rewarded_interstitial_the_handler_falls_back_to_an_interstitial_only_when_asked(bool noThanksAd, int interShows)
    {
        using var log = Log.Capture();
        using var bed = new AdBed("ready").Start();
        // OnInitSuccessHandler is not called here. ShowInterstitial would do nothing at this
        // point, but the fallback is still expected to reach the interstitial when noThanksAd is
        // true.
        bed.Facade.ShowRewardedInterStitialHandler(() => { }, "Get 100 coins", noThanksAd);
        bed.Host.Step();
        Assert.Equal(interShows, log.Count("Inter Show Called"));
        Assert.False(bed.Facade.RewardPanel!.Owner.ActiveSelf);
    }

    [Fact]
    public void Test_ids_replace_every_waterfall_by_one_test_unit()
    {
        using var bed = new AdBed("ready", extra: scene =>
        {
            // Set while the scene is still being built, after CreateFacade has added the facade,
            // so the flag is in place before Start returns.
            foreach (var f in scene.Engine.FindObjectsOfTypeAll<AdsManagerWrapper>()) f.TestIDS = true;
        }).Start();
        var f = bed.Facade;
        Assert.Equal(new[] { "ssss" }, f._cp.AdUnitID);
        Assert.Equal(new[] { AdSettings.TestBannerUnit }, f._banner.AdUnitID);
        Assert.Equal(new[] { AdSettings.TestBannerUnit }, f._rectBanner.AdUnitID);
        Assert.Equal(new[] { AdSettings.TestInterstitialUnit }, f._inter.AdUnitID);
    }

    [Fact]
    public void Backdrop_shows_for_eight_tenths_of_a_real_second_even_when_time_stands_still()
    {
        using var bed = new AdBed("ready").Start();
        // A scale of 0 stops game time, so the backdrop can only disappear if its delay is counted
        // in unscaled time.
        bed.Engine.Time.Scale = 0;
        bed.Facade.Bgshow();
        Assert.True(bed.Facade.bg!.ActiveSelf);
        // Visible after 0.7 s and gone after 0.9 s, either side of the 0.8 s.
        bed.Host.Step(7, 0.1f);
        Assert.True(bed.Facade.bg.ActiveSelf);
        bed.Host.Step(2, 0.1f);
        Assert.False(bed.Facade.bg.ActiveSelf);
    }
    [Fact]
    public void A_facade_built_without_format_objects_answers_every_call()
    {
        // This host does not fail on logged errors by itself; the last assertion looks for them in
        // the captured log instead.
        using var host = new Trifecta.Platform.Hosting.HeadlessHost();
        host.Engine.Scenes.Register("Bare", s => s.CreateObject("Facade").AddComponent<AdsManagerWrapper>());
        host.Load("Bare");
        var facade = AdsManagerWrapper.Instance!;
        using var log = Log.Capture();
        int runs = 0;

        facade.ShowRewardedInterStitialHandler(() => runs++, "", true);
        facade.HideBanner();
        facade.OnInitSuccessHandler();
        // Half a second is enough here, whereas the facade with its format objects is still
        // initialising after the same time.
        host.Step(5, 0.1f);
        Assert.True(facade.InitSucceded);
        facade.ShowInterstitial(() => runs++);
        facade.ShowCpinterstitial();
        facade.ShowRewardedVideoAd(() => runs++);
        facade.ShowRewardedInterStitial(() => runs++);
        facade.ShowOpenAdIfAvailable();
        facade.HiderectBanner();
        Assert.False(facade.IsInterstitialAvailable() || facade.IsRewardedVideoAvailable() || facade.IsRewardedInterStitialAvailable());
        facade.ItemPickAdsCheck(() => runs++);

        // Five calls receive the counting callback and one may run it. ItemPickAdsCheck runs its
        // callback with or without an ad, so the other four must drop theirs.
        Assert.Equal(1, runs);
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }
}
