/*
 * Builds ad objects in code and wires them together by assigning public fields. CreateFacade makes
 * a root canvas holding AdsManagerWrapper, then hangs the format objects, backdrop, banner bar and
 * count-down panel under it and stores each in the facade's fields, which its show and hide calls
 * read. The SDK controller and analytics logger are separate objects with their own create
 * methods.
 */
using Trifecta.Game.Ads.Consent;
using Trifecta.Game.Ads.Formats;
using Trifecta.Game.Ads.Mediation;
using Trifecta.Game.UI;
namespace Trifecta.Game.Ads.Facade;

/// <summary>
/// Builds the persistent ad services of a scene: the mediation SDK driver, the ad facade with its format
/// objects, backdrop, banner bar and count-down panel, and the analytics logger. Later copies destroy
/// themselves, so a scene can hold them whether or not the first scene ran before.
/// </summary>
public static class AdObjects
{
    public static SdkController CreateSdkController(Scene scene) =>
        scene.CreateObject("SdkController").AddComponent<SdkController>();

    public static AnalyticsLogger CreateAnalyticsLogger(Scene scene) =>
        scene.CreateObject("AnalyticsLogger").AddComponent<AnalyticsLogger>();

    public static AdsManagerWrapper CreateFacade(Scene scene)
    {
        var root = AdUi.Canvas(scene, "AdsManagerWrapper", sortOrder: 100);
        var facade = root.AddComponent<AdsManagerWrapper>();
        var t = root.Transform;

        // Active decides what AdsManagerWrapper.OnInitSuccess loads: the four formats flagged here
        // get a LoadAd call there, while the two banners and _cp have no load step in it.
        facade._inter = Format<Interstitial>(scene, t, "Interstitial", "inter-high", "inter-medium", "inter-all");
        facade._inter.Active = true;
        facade._rewarded = Format<Rewarded>(scene, t, "Rewarded", "rewarded-high", "rewarded-medium", "rewarded-all");
        facade._rewarded.Active = true;
        facade._banner = Format<BannerAd>(scene, t, "Banner", "banner-high", "banner-medium", "banner-all");
        facade._rectBanner = Format<BannerAd>(scene, t, "RectBanner", "rect-high", "rect-medium", "rect-all");
        facade._appOpen = Format<AppOpen>(scene, t, "AppOpen", "appopen-all");
        facade._appOpen.Active = true;
        facade._cp = Format<Interstitial>(scene, t, "CpInterstitial", "cp-all");
        facade._rewardInter = Format<RewardedInterstitial>(scene, t, "RewardedInterstitial", "rewinter-all");
        facade._rewardInter.Active = true;

        // Starts hidden; Bgshow turns it on for 0.8 s.
        var bg = AdUi.Panel(scene, "bg", t, new Color(0, 0, 0, 0.7f), r => r.Stretch());
        bg.SetActive(false);
        facade.bg = bg;

        // Both anchors sit on the top edge, from x 0 to 1, so a width delta of 0 means full width;
        // the pivot at y 1 makes the 64 units of height hang downwards.
        var bar = AdUi.Panel(scene, "TopBannerBar", t, AdUi.Card, r => { r.AnchorMin = new(0, 1); r.AnchorMax = new(1, 1); r.Pivot = new(0.5f, 1); r.SizeDelta = new(0, 64); });
        AdUi.Text(scene, "Text", bar.Transform, "Advertisement", 22, AdUi.Soft, r => r.Stretch());
        bar.SetActive(false);
        facade.TopBannerBar = bar;

        facade.RewardPanel = CountDownPanel(scene, t);
        return facade;
    }

    /// <summary>
    /// Appends the unit ids in the order given. With TestIDS set, the facade's Awake clears such a
    /// list and puts one test id in it.
    /// </summary>
    private static T Format<T>(Scene scene, Transform parent, string name, params string[] units) where T : AdFormat, new()
    {
        var format = scene.CreateObject(name, parent).AddComponent<T>();
        format.AdUnitID.AddRange(units);
        return format;
    }

    private static RewardedInterPanel CountDownPanel(Scene scene, Transform parent)
    {
        // The panel component sits on the shade, so its Owner is the shade, and activating that
        // shows the card with it.
        var shade = AdUi.Panel(scene, "RewardPanel", parent, new Color(0, 0, 0, 0.6f), r => r.Stretch());
        var panel = shade.AddComponent<RewardedInterPanel>();
        var card = AdUi.Panel(scene, "Card", shade.Transform, AdUi.Card, r => r.Place(0, 0, 560, 300), corner: 20);
        // Empty until ShowRewardedInterStitialHandler writes its message here, just before it
        // opens the panel.
        panel.RewardMsg = AdUi.Text(scene, "RewardMsg", card.Transform, "", 30, Color.White, r => r.Place(0, 80, 500, 60));
        panel.msg = AdUi.Text(scene, "msg", card.Transform, "", 26, AdUi.Soft, r => r.Place(0, 10, 500, 50));
        AdUi.Button(scene, "NoThanks", card.Transform, "No Thanks", AdUi.DeclineGrey, r => r.Place(0, -90, 240, 64), panel.Nothanks);
        shade.SetActive(false);
        return panel;
    }
}
