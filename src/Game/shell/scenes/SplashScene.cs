/*
 * Sets up the start of the program: service objects first, then the loading screen and the consent
 * screen, which Build links at the end. The loading canvas begins hidden, while the consent canvas
 * is visible and sorted above it. The UserConsentHandler holds both canvases, and its methods
 * answer the Agree, Decline and policy buttons. The loadingManager is shared with the SpashHandler
 * and names the hub as the next scene.
 */
using Trifecta.Game.Ads;
using Trifecta.Game.Shell;
using Trifecta.Game.Ads.Consent;
using Trifecta.Game.Shell.Flow;
using Trifecta.Game.Ads.Facade;
using Trifecta.Game.UI;
using Trifecta.Game.Shell.Remote;

namespace Trifecta.Game.Shell.SceneBuilders;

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
        scene.CreateObject("NebulonDataManager").AddComponent<NebulonDataManager>();
        AdObjects.CreateAnalyticsLogger(scene);

        var loading = BuildLoadingScreen(scene);
        // The handler gets the same loadingManager that sits on the loading canvas, so the length
        // it sets applies to the run that canvas starts.
        scene.CreateObject("SpashHandler").AddComponent<SpashHandler>().loadingManager = loading;
        var consentCanvas = BuildConsentScreen(scene, out var consent);
        // The handler comes back from BuildConsentScreen without its canvases, so they are filled
        // in here, once both exist. The loadingManager sits on the canvas itself, which makes its
        // Owner the whole loading screen.
        consent.LoadingCanvas = loading.Owner;
        consent.UserConsentCanvas = consentCanvas;
        consent.PrivacyPolicy = AdSettings.Read(scene.Engine, AdSettings.PrivacyPolicy);
    }

    /// <summary>The loading screen: its object starts a run when it is shown; the splash handler sets its length.</summary>
    private static loadingManager BuildLoadingScreen(Scene scene)
    {
        var canvas = AdUi.Canvas(scene, "LoadingCanvas", sortOrder: 10);
        var t = canvas.Transform;
        AdUi.Panel(scene, "Backdrop", t, AdUi.Night, r => r.Stretch());
        AdUi.Text(scene, "Title", t, "TRIFECTA", 84, Color.White, r => r.Place(0, 130, 900, 110)).Shadow = true;
        AdUi.Text(scene, "Tagline", t, "Three games. One arcade.", 28, AdUi.Soft, r => r.Place(0, 50, 900, 40));
        AdUi.Text(scene, "Caption", t, "LOADING", 30, AdUi.Soft, r => r.Place(0, -60, 700, 40));

        var slider = LoadingScreenView.ProgressBar(scene, t, -110, AdUi.AgreeGreen);
        var loading = canvas.AddComponent<loadingManager>();
        loading.loadingSlider = slider;
        loading.NextScen = all_Scen.GameSelection;
        // Must stay hidden at this point: showing the canvas starts the run, which would otherwise
        // go on behind the consent screen.
        canvas.SetActive(false);
        return loading;
    }

    /// <summary>
    /// Returns the canvas and, through the out parameter, the handler placed on it, which Build
    /// still has to connect.
    /// </summary>
    private static SceneObject BuildConsentScreen(Scene scene, out UserConsentHandler handler)
    {
        var canvas = AdUi.Canvas(scene, "UserConsentCanvas", sortOrder: 20);
        handler = canvas.AddComponent<UserConsentHandler>();
        var h = handler;
        var t = canvas.Transform;
        AdUi.Panel(scene, "Backdrop", t, AdUi.Night, r => r.Stretch());
        // The card's transform is the parent of what follows, so those positions count from the
        // card's centre.
        var card = AdUi.Panel(scene, "Card", t, AdUi.Card, r => r.Place(0, 0, 760, 460), corner: 24).Transform;
        AdUi.Text(scene, "Title", card, "We value your privacy", 42, Color.White, r => r.Place(0, 170, 680, 60));
        AdUi.Text(scene, "Body", card,
            "We and our ad partners use data from this device to show ads and to see how the game is played. " +
            "Do you agree to personalised ads? You can play either way.",
            24, AdUi.Soft, r => r.Place(0, 60, 660, 140));
        // The two answers have the same size and height and mirror each other at -150 and 150,
        // leaving 40 units between them.
        var decline = AdUi.Button(scene, "Decline", card, "Decline", AdUi.DeclineGrey, r => r.Place(-150, -85, 260, 72), h.NotAgree);
        var agree = AdUi.Button(scene, "Agree", card, "Agree", AdUi.AgreeGreen, r => r.Place(150, -85, 260, 72), h.YesAgree);
        // The setting can name a button for ConsentAutoAnswer to target. The match is exact,
        // including case; other values add no component and leave the answer to the player.
        switch (AdServices.Options(scene.Engine).Get(ConsentAutoAnswer.Setting, ""))
        {
            case "agree": canvas.AddComponent<ConsentAutoAnswer>().Target = agree; break;
            case "decline": canvas.AddComponent<ConsentAutoAnswer>().Target = decline; break;
        }
        var link = AdUi.Button(scene, "PrivacyPolicy", card, "", Color.Clear, r => r.Place(0, -180, 260, 44), h.PrivacyPolicyFun);
        // AdUi.Button returns the button and has no parameter for the caption's colour, so the
        // label is looked up among the children and styled here.
        var linkText = link.Owner.GetComponentInChildren<Label>(includeInactive: true)!;
        linkText.Text = "Privacy Policy";
        linkText.FontSize = 24;
        linkText.Color = AdUi.LinkBlue;
        // Not a raycast target, so the line does not catch clicks meant for the link beneath it.
        AdUi.Panel(scene, "Underline", link.Owner.Transform, AdUi.LinkBlue, r => r.Place(0, -14, 150, 2)).GetComponent<Image>()!.RaycastTarget = false;
        return canvas;
    }
}
