/*
 * Sets up the first scene: the ad and analytics objects come first, then a loading canvas and a
 * consent canvas. The consent canvas sorts above the loading one, 20 against 10, and the loading
 * one starts hidden. The handler on the consent canvas receives both canvases, and its methods
 * answer the buttons.
 */
using Trifecta.Game.Ads;

namespace Trifecta.Game.Scenes;

/// <summary>
/// Builds the first scene, "Splash": the persistent services, the consent screen and, beneath it, the
/// loading screen that takes the player to the hub once consent is answered.
/// </summary>
public static class SplashScene
{
    public const string Name = "Splash";

    public static void Build(Scene scene)
    {
        AdObjects.CreateSdkController(scene);
        AdObjects.CreateFacade(scene);
        // PENDING: the remote configuration manager joins the services here.
        AdObjects.CreateAnalyticsLogger(scene);

        var loading = BuildLoadingScreen(scene);
        var consentCanvas = BuildConsentScreen(scene, out var consent);
        // Set only now because the handler needs both canvases; no click can arrive before Build
        // has returned.
        consent.LoadingCanvas = loading;
        consent.UserConsentCanvas = consentCanvas;
        consent.PrivacyPolicy = AdSettings.Read(scene.Engine, AdSettings.PrivacyPolicy);
    }

    private static SceneObject BuildLoadingScreen(Scene scene)
    {
        // PENDING: the shell's timed loading screen (15 s, then the hub) goes here.
        var canvas = AdUi.Canvas(scene, "LoadingCanvas", sortOrder: 10);
        AdUi.Panel(scene, "Backdrop", canvas.Transform, AdUi.Night, r => r.Stretch());
        AdUi.Text(scene, "Text", canvas.Transform, "Loading...", 36, Color.White, r => r.Place(0, 0, 600, 60));
        // Stays hidden until something holding the reference, such as the consent handler,
        // switches it on.
        canvas.SetActive(false);
        return canvas;
    }

    /// <summary>
    /// Returns the canvas and passes out the handler on it, so that Build can fill in the fields
    /// that depend on other objects.
    /// </summary>
    private static SceneObject BuildConsentScreen(Scene scene, out UserConsentHandler handler)
    {
        var canvas = AdUi.Canvas(scene, "UserConsentCanvas", sortOrder: 20);
        handler = canvas.AddComponent<UserConsentHandler>();
        var h = handler;
        var t = canvas.Transform;
        AdUi.Panel(scene, "Backdrop", t, AdUi.Night, r => r.Stretch());
        var card = AdUi.Panel(scene, "Card", t, AdUi.Card, r => r.Place(0, 0, 760, 460), corner: 24).Transform;
        AdUi.Text(scene, "Title", card, "We value your privacy", 42, Color.White, r => r.Place(0, 170, 680, 60));
        AdUi.Text(scene, "Body", card,
            "We and our ad partners use data from this device to show ads and to see how the game is played. " +
            "Do you agree to personalised ads? You can play either way.",
            24, AdUi.Soft, r => r.Place(0, 60, 660, 140));
        // Centres at -150 and 150 with a width of 260 leave a gap of 40 between the two answers.
        AdUi.Button(scene, "Decline", card, "Decline", AdUi.DeclineGrey, r => r.Place(-150, -85, 260, 72), h.NotAgree);
        AdUi.Button(scene, "Agree", card, "Agree", AdUi.AgreeGreen, r => r.Place(150, -85, 260, 72), h.YesAgree);
        // An empty caption on a clear button leaves no visible plate; the label inside is then
        // styled as a link. The lookup includes inactive children and expects the button to have a
        // label.
        var link = AdUi.Button(scene, "PrivacyPolicy", card, "", Color.Clear, r => r.Place(0, -180, 260, 44), h.PrivacyPolicyFun);
        var linkText = link.Owner.GetComponentInChildren<Label>(includeInactive: true)!;
        linkText.Text = "Privacy Policy";
        linkText.FontSize = 24;
        linkText.Color = AdUi.LinkBlue;
        return canvas;
    }
}
