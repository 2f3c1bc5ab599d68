/*
 * Lays out a canvas with a title, a status line and a grid of ten buttons for trying the ad calls
 * by hand. Build first creates the ad service objects, then the SampleScript component that nine
 * of the buttons call; Init Success goes to the AdsManagerWrapper instance instead.
 */
using Trifecta.Game.Ads;
using Trifecta.Game.Ads.Facade;
using Trifecta.Game.UI;
using Trifecta.Game.Ads.Consent;

namespace Trifecta.Game.DevScenes;

/// <summary>Builds the scene "AdTest": a button for each ad facade operation and the ad services it needs.</summary>
public static class AdTestScene
{
    /// <summary>
    /// DevelopmentModule registers the scene under this name and compares against it to recognise
    /// development scenes.
    /// </summary>
    public const string Name = "AdTest";

    public static void Build(Scene scene)
    {
        // Opened straight from the command line this scene has no first scene before it; the copies
        // here then become the live services, otherwise they remove themselves.
        AdObjects.CreateSdkController(scene);
        AdObjects.CreateFacade(scene);
        AdObjects.CreateAnalyticsLogger(scene);

        var canvas = AdUi.Canvas(scene, "Canvas", sortOrder: 0);
        var t = canvas.Transform;
        AdUi.Panel(scene, "Backdrop", t, AdUi.Night, r => r.Stretch());
        AdUi.Text(scene, "Title", t, "Ad Test", 44, Color.White, r => r.Anchor(0.5f, 1, 0, -30, 800, 60));
        var status = scene.CreateObject("Status", t).AddComponent<AdStatusLabel>();
        status.Target = AdUi.Text(scene, "StatusText", t, "", 22, AdUi.Soft, r => r.Anchor(0.5f, 1, 0, -100, 1200, 40));

        var sample = scene.CreateObject("SampleScript").AddComponent<SampleScript>();
        scene.CreateObject("TestAdscalling").AddComponent<TestAdscalling>();
        scene.CreateObject("Test_ids_and_final_Ids").AddComponent<Test_ids_and_final_Ids>();

        // The order here is the order on screen, left to right and then down. The wrapper's
        // instance is looked up on each click, not while building, and a click does nothing if
        // there is none.
        var buttons = new (string Label, Action OnClick)[]
        {
            ("Initialize", () => sample.initialize(true)),
            ("Init Success", () => AdsManagerWrapper.Instance?.OnInitSuccessHandler()),
            ("Show Interstitial", sample.ShowInterstitial),
            ("Show Rewarded Video", sample.ShowRewardedVideo),
            ("Show Rewarded Inter", sample.ShowRewardedInter),
            ("Show Smart Banner", sample.ShowSmartBanner),
            ("Show Rect Banner", sample.ShowRectBanner),
            ("Hide Rect Banner", sample.HideRectBanner),
            ("Hide Banner", sample.HideBanner),
            ("Show App Open", sample.ShowAppOpen),
        };
        const int columns = 2;
        for (int i = 0; i < buttons.Length; i++)
        {
            // Columns land at x = -190 and 190. Rows use integer division, so buttons 0 and 1
            // share y = 170 and the fifth row is at -190.
            float x = (i % columns - 0.5f) * 380;
            float y = 170 - (i / columns) * 90;
            var (label, onClick) = buttons[i];
            AdUi.Button(scene, label, t, label, AdUi.Card, r => r.Place(x, y, 340, 70), onClick, textSize: 26);
        }
    }
}
