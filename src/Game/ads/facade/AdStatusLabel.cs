using Trifecta.Game.Ads.Mediation;
namespace Trifecta.Game.Ads.Facade;

/// <summary>Shows on the ad test screen whether the mediation placements are ready and the facade is initialised.</summary>
public sealed class AdStatusLabel : Component
{
    public Label? Target;
    private int _shown = -1;

    protected override void Update()
    {
        if (Target is null) return;
        bool rewarded = MediationAdHelper.rewardedAutoVideo?.isReady() ?? false;
        bool inter = MediationAdHelper.interstitialAutoAd?.isReady() ?? false;
        bool init = AdsManagerWrapper.Instance is { InitSucceded: true };
        int state = (rewarded ? 1 : 0) | (inter ? 2 : 0) | (init ? 4 : 0);
        if (state == _shown) return; // the text changes rarely; build it only then
        _shown = state;
        Target.Text = $"Rewarded video: {Word(rewarded)}    Interstitial: {Word(inter)}    Facade initialised: {(init ? "yes" : "no")}";
    }

    private static string Word(bool ready) => ready ? "<color=#5cd67cff>ready</color>" : "<color=#ffb347ff>loading</color>";
}
