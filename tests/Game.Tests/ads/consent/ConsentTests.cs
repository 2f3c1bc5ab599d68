/*
 * Covers the first scene from the consent question to the hub. Splash builds a headless host in
 * the "none" ads mode and loads the scene, and ClickOn presses an object at the centre of its
 * screen rectangle. The tests read the answer from the store key UserConsents and watch which
 * canvas is active or which scene runs. Those about timing step fixed 0.1 s frames to just before
 * and just after the expected moment.
 */
using Trifecta.Game.Ads;
using Trifecta.Platform.Hosting;
using Trifecta.Game.Ads.Facade;
using Trifecta.Game.Ads.Mediation;
using Trifecta.Game.Ads.Consent;
using Trifecta.Game.Shell.SceneBuilders;

namespace Trifecta.Game.Tests.Ads.Consent;

public sealed class ConsentTests
{
    /// <summary>
    /// The two hooks run at different times: configure changes the options before
    /// GameSetup.Register receives them, while beforeLoad gets the registered host and can seed the
    /// store before the scene is built.
    /// </summary>
    private static HeadlessHost Splash(Action<GameOptions>? configure = null, Action<HeadlessHost>? beforeLoad = null)
    {
        var host = new HeadlessHost(failOnLoggedError: true);
        var options = new GameOptions { AdsMode = "none" };
        configure?.Invoke(options);
        GameSetup.Register(host.Engine, options);
        beforeLoad?.Invoke(host);
        host.Load(SplashScene.Name);
        return host;
    }

    private static void ClickOn(HeadlessHost host, string path)
    {
        var target = host.Engine.Find(path);
        Assert.NotNull(target);
        var c = host.Engine.Ui.ScreenRectOf(target!).Center;
        host.Click(c.X, c.Y);
    }

    [Theory]
    [InlineData("Agree", 1)]
    [InlineData("Decline", 0)]
    public void Either_answer_hides_the_consent_screen_and_shows_the_loading_screen(string button, int stored)
    {
        using var host = Splash();
        var handler = host.Engine.FindObjectOfType<UserConsentHandler>()!;
        Assert.True(handler.UserConsentCanvas!.ActiveSelf);
        Assert.False(handler.LoadingCanvas!.ActiveSelf);

        ClickOn(host, "UserConsentCanvas/Card/" + button);

        Assert.Equal(stored, host.Engine.Store.GetInt("UserConsents"));
        Assert.False(handler.UserConsentCanvas.ActiveSelf);
        Assert.True(handler.LoadingCanvas.ActiveSelf);
    }

    [Fact]
    public void The_consent_screen_is_shown_again_after_an_earlier_agreement()
    {
        // A stored 1 is what the Agree button leaves behind, and it must not skip the question.
        using var host = Splash(beforeLoad: h => h.Engine.Store.SetInt("UserConsents", 1));
        var handler = host.Engine.FindObjectOfType<UserConsentHandler>()!;
        Assert.True(handler.UserConsentCanvas!.ActiveSelf);
        Assert.False(handler.LoadingCanvas!.ActiveSelf);
    }

    [Theory]
    [InlineData(null, "https://trifecta.example/privacy", true)] // the same address the car-football menu opens
    [InlineData("http://localhost:8080/privacy", "http://localhost:8080/privacy", true)]
    [InlineData("file:///etc/passwd", null, false)]
    [InlineData("javascript:alert(1)", null, false)]
    public void The_privacy_link_opens_only_web_addresses_from_the_setting(string? setting, string? opened, bool opens)
    {
        // A null row leaves the setting out altogether, which is how the default address is
        // reached.
        using var host = Splash(o => { if (setting is not null) o.Values["privacyPolicyUrl"] = setting; });
        ClickOn(host, "UserConsentCanvas/Card/PrivacyPolicy");
        // Compares the whole list, so an accepted address must be opened exactly once and a
        // refused one must leave the list empty.
        Assert.Equal(opens ? new[] { opened! } : Array.Empty<string>(), host.Device.OpenedUrls);
        // Following the link is not an answer, so the question stays on screen.
        Assert.True(host.Engine.FindObjectOfType<UserConsentHandler>()!.UserConsentCanvas!.ActiveSelf);
    }

    [Fact]
    public void The_first_scene_keeps_one_of_each_persistent_service_across_loads()
    {
        using var host = Splash();
        host.Engine.Scenes.LoadNow("GameSelection");
        host.Step();
        Assert.NotNull(SdkController.sdkController);
        Assert.NotNull(AdsManagerWrapper.Instance);
        Assert.NotNull(AnalyticsLogger.Instance);
        // The facade's owner has to live in this separate scene, not in the splash scene that was
        // just replaced.
        Assert.Equal("KeptAcrossLoads", AdsManagerWrapper.Instance!.Owner.Scene.Name);
    }

    [Theory]
    [InlineData("Agree", 1)]
    [InlineData("Decline", 0)]
    public void Either_answer_leads_to_the_hub_after_fifteen_seconds_of_loading(string button, int stored)
    {
        using var host = Splash();
        host.Step(30, 0.1f); // the consent screen waits as long as it takes
        ClickOn(host, "UserConsentCanvas/Card/" + button);
        var loading = host.Engine.FindObjectOfType<Trifecta.Game.Shell.Flow.loadingManager>()!;
        Assert.Equal(15f, loading.LoadingTime);

        // 148 frames of 0.1 s make 14.8 s, just short of the 15 s, so the splash scene must still
        // be active. The hub then has at most another 0.5 s to appear.
        host.Step(148, 0.1f);
        Assert.Equal(SplashScene.Name, host.Engine.Scenes.Active.Name);
        Assert.True(host.StepUntil(() => host.Engine.Scenes.Active.Name == "GameSelection", 0.5f, 0.1f));
        Assert.Equal(stored, host.Engine.Store.GetInt("UserConsents"));
    }

    [Theory]
    [InlineData("agree", 1)]
    [InlineData("decline", 0)]
    public void The_development_answer_clicks_its_button_after_a_second(string answer, int stored)
    {
        using var host = Splash(o => o.Values[ConsentAutoAnswer.Setting] = answer);
        // Nine frames make 0.9 s, when the question must still be there; two more make 1.1 s, when
        // the automatic click must have taken it away.
        host.Step(9, 0.1f);
        Assert.True(host.Engine.Find("UserConsentCanvas") is not null);
        host.Step(2, 0.1f);
        Assert.Null(host.Engine.Find("UserConsentCanvas"));
        Assert.Equal(stored, host.Engine.Store.GetInt("UserConsents"));
    }
}
