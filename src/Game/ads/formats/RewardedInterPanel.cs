using System.Collections;
using Trifecta.Game.Ads.Facade;

namespace Trifecta.Game.Ads.Formats;

/// <summary>
/// The count-down panel before a rewarded interstitial: 5, 4, 3, 2, 1 in real time, then the ad is
/// asked for and the panel hides. Declining stops the count-down and may show an interstitial instead.
/// </summary>
public sealed class RewardedInterPanel : Component
{
    public Label? msg;
    public Label? RewardMsg;
    /// <summary>Seconds left; 5 whenever the panel is not counting.</summary>
    public int i = 5;
    public Action? Reward;
    /// <summary>Show an interstitial when the player declines.</summary>
    public bool NothankAd = true;

    private Routine? _countdown;

    protected override void OnEnable() => _countdown = StartRoutine(CountDown());

    private IEnumerator CountDown()
    {
        while (i > 0)
        {
            if (msg is not null) msg.Text = "Ads Starting in " + i + " sec";
            yield return Wait.RealSeconds(1f);
            i--;
        }
        AdsManagerWrapper.Instance?.ShowRewardedInterStitial(Reward);
        i = 5;
        Owner.SetActive(false);
    }

    public void Nothanks()
    {
        StopRoutine(_countdown);
        _countdown = null;
        i = 5;
        var facade = AdsManagerWrapper.Instance;
        if (NothankAd && facade is not null && facade.IsInterstitialAvailable()) facade.ItemPickAdsCheck();
        Owner.SetActive(false);
    }
}
