using Trifecta.Game.Ads;
using Trifecta.Platform.Services;
using Trifecta.Game.Ads.Consent;
using Trifecta.Game.Ads.Facade;

namespace Trifecta.Game.Tests.Ads.Mediation;

public sealed class ServiceTests
{
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void The_social_sdk_hide_callback_stops_and_restarts_game_time(bool gameShown, float scale)
    {
        var social = new LocalSocialSdk();
        using var bed = new AdBed(extra: s => s.Engine.Services.Set<ISocialSdk>(social)).Start();
        // Half speed differs from both expected results, so each case has to change the scale.
        // When the game is shown again the scale becomes 1, not the 0.5 it had before.
        bed.Engine.Time.Scale = 0.5f;
        social.SimulateHide(gameShown);
        Assert.Equal(scale, bed.Engine.Time.Scale);
        Assert.Equal(1, social.ActivationCount);
    }

    [Fact]
    public void A_social_sdk_that_fails_to_start_is_logged_and_logs_no_activation()
    {
        var social = new LocalSocialSdk { Succeeds = false };
        using var log = Log.Capture();
        using var bed = new AdBed(extra: s => s.Engine.Services.Set<ISocialSdk>(social)).Start();
        Assert.Equal(0, social.ActivationCount);
        Assert.True(log.Contains("Failed to Initialize the Social SDK"));
    }

    [Fact]
    public void The_analytics_logger_becomes_ready_only_when_told_and_tells_the_service()
    {
        using var bed = new AdBed().Start();
        var logger = AnalyticsLogger.Instance!;
        var service = AdServices.Analytics(bed.Engine);
        // Events logged before Initialize must neither throw nor make the logger or the service
        // ready.
        logger.LogEvent("level", "n", "1");
        logger.AnalyticsLevelUp();
        Assert.False(logger.cirroluxInitialized);
        Assert.False(service.IsReady);

        logger.Initialize();
        Assert.True(logger.cirroluxInitialized);
        Assert.True(service.IsReady);
    }

    [Theory]
    [InlineData("ready", AdsMode.Ready)]
    [InlineData("NONE", AdsMode.None)]
    [InlineData("delayed", AdsMode.Delayed)]
    [InlineData("sometimes", AdsMode.Delayed)]
    public void Ads_modes_are_read_from_the_options(string text, AdsMode mode) => Assert.Equal(mode, AdServices.ParseMode(text));
}
