/*
 * Drives the facade's format objects directly and plays the ad network's part by calling AdLoaded,
 * AdFailedtoLoad and AdClosed by hand. AdCount is the index of the ad unit id in turn and
 * AdLoading tells whether a load is running. Several tests preset such fields to a value that the
 * tested call must change or leave alone, then read them back.
 */
using Trifecta.Game.Ads;

namespace Trifecta.Game.Tests.Ads.Formats;

public sealed class AdFormatTests
{
    [Theory]
    [InlineData(3, 3, 1, 0)] // every id fails: one line, back to the first id
    [InlineData(3, 2, 0, 2)] // two failures walk to the third id
    [InlineData(1, 1, 1, 0)]
    public void A_banner_walks_its_ids_on_failures_and_logs_once_after_the_last(int ids, int failures, int failLines, int endCount)
    {
        using var log = Log.Capture();
        using var bed = new AdBed("ready").Start();
        var banner = bed.Facade._banner;
        banner.AdUnitID = Enumerable.Range(0, ids).Select(i => "b" + i).ToList();
        banner.LoadAd();
        // With three ids, two failures move AdCount from 0 to 2 and log nothing. The third failure
        // passes the last id, so it writes the line and returns AdCount to 0.
        for (int i = 0; i < failures; i++) banner.AdFailedtoLoad(null, EventArgs.Empty);
        Assert.Equal(failLines, log.Count("Banner Failed to Load"));
        Assert.Equal(endCount, banner.AdCount);
        // While ids remain, each failure moves on to another load, so the flag stays set until the
        // list is used up.
        Assert.Equal(failLines == 0, banner.AdLoading);
    }

    [Fact]
    public void A_banner_that_loads_shows_the_top_bar_and_ends_its_load_if_it_was_hidden()
    {
        using var log = Log.Capture();
        using var bed = new AdBed("ready").Start();
        var banner = bed.Facade._banner;
        banner.LoadAd();
        bed.Facade.HideBanner();
        // This load follows the hide, so AdLoaded meets a banner that was hidden; it must still
        // show the bar and clear the loading flag.
        banner.LoadAd();
        banner.AdLoaded(null, EventArgs.Empty);
        Assert.True(bed.Facade.TopBannerBar!.ActiveSelf);
        Assert.False(banner.AdLoading);
        Assert.True(log.Contains("Banner Loaded with ID Number0"));
    }

    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]  // a load is already running
    [InlineData(false, false, false)] // no focus
    public void An_app_open_request_starts_a_load_only_when_idle_and_focused(bool loading, bool focus, bool starts)
    {
        using var bed = new AdBed("ready").Start();
        var appOpen = bed.Facade._appOpen;
        appOpen.AdLoading = loading;
        appOpen.OnFocus = focus;
        // Serves as a marker: a load that starts resets it to 0, and a refused request leaves the
        // 2 in place.
        appOpen.AdCount = 2;
        appOpen.ShowAd();
        Assert.Equal(starts ? 0 : 2, appOpen.AdCount);
        Assert.Equal(loading || starts, appOpen.AdLoading);
    }

    [Fact]
    public void The_app_open_object_loses_focus_while_an_ad_card_covers_the_game()
    {
        using var bed = new AdBed("ready").Start();
        // Opens a card only because the bed is in "ready" mode; focus must then follow the card,
        // lost on opening and regained on closing.
        bed.Facade.ItemPickAdsCheck();
        Assert.False(bed.Facade._appOpen.OnFocus);
        bed.CloseCard();
        Assert.True(bed.Facade._appOpen.OnFocus);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Each_load_refreshes_consent_from_the_store(int stored, bool consent)
    {
        using var bed = new AdBed("ready").Start();
        bed.Engine.Store.SetInt("userConsent", stored);
        var inter = bed.Facade._inter;
        // Starts at the opposite of the expected value, so the test passes only if LoadAd
        // overwrites it.
        inter.Consent = !consent;
        inter.LoadAd();
        Assert.Equal(consent, inter.Consent);
    }

    [Fact]
    public void A_closed_interstitial_runs_its_completion_once_and_loads_again_from_the_first_id()
    {
        using var log = Log.Capture();
        using var bed = new AdBed("ready").Start();
        var inter = bed.Facade._inter;
        int runs = 0;
        inter.onCompleteInterstitial = () => runs++;
        inter.AdCount = 2;
        inter.AdClosed(null, EventArgs.Empty);
        // The first close has used up the completion, so this one must not run it again. It does
        // start another load, which is why two loading lines are expected.
        inter.AdClosed(null, EventArgs.Empty);
        Assert.Equal(1, runs);
        Assert.Equal(0, inter.AdCount);
        Assert.True(inter.AdLoading);
        Assert.Equal(2, log.Count("Inter Loading with ID Number0"));
    }

    [Fact]
    public void A_rewarded_show_goes_to_the_mediation_placement_and_hands_over_a_due_reward_once()
    {
        using var bed = new AdBed("ready").Start();
        var rewarded = bed.Facade._rewarded;
        int paid = 0;
        rewarded.ShowAd(() => paid++);
        Assert.True(bed.Engine.IsCovered);
        bed.CloseCard();
        Assert.Equal(0, paid); // nothing in the game marks the reward as due
        // The test sets the flag itself, and the payment comes from a later frame, not from the
        // close. Stepping three frames also shows that the callback is not repeated while frames
        // go on.
        rewarded.isRewarded = true;
        bed.Host.Step(3, 0.1f);
        Assert.Equal(1, paid);
    }
}
