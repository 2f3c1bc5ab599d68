using Trifecta.Game.Shell;

namespace Trifecta.Game.Ads.Mediation;

/// <summary>
/// The mediation SDK driver of the first scene, kept for the whole run: it starts the social SDK and
/// the mediation SDK, then shows one ad every 60 s of game time, first after 60 s, alternating rewarded
/// video and interstitial. Game time stands still at time scale 0, and so does the timer.
/// </summary>
public sealed class SdkController : Component
{
    public const float AdInterval = 60f;
    private static SdkController? _sdkController;

    static SdkController() => StaticReset.Register(() => _sdkController = null);

    public static SdkController? sdkController { get => _sdkController; set => _sdkController = value; }

    /// <summary>0: a rewarded video is next; 1: an interstitial is next.</summary>
    public int adType;

    protected override void Awake()
    {
        if (!FirstCopy.Keep(this, sdkController)) return;
        sdkController = this;
        SocialSdkHelper.init(Engine);
        MediationAdHelper.init(Engine);
    }

    protected override void Start()
    {
        if (sdkController != this) return;
        InvokeRepeating(nameof(showAd), AdInterval, AdInterval);
    }

    protected override void OnDestroy()
    {
        CancelInvoke(nameof(showAd));
        if (ReferenceEquals(_sdkController, this)) _sdkController = null;
    }

    public void showAd()
    {
        if (adType != 0)
        {
            MediationAdHelper.showInterstitialAutoAd();
            adType = 0;
        }
        else
        {
            MediationAdHelper.showRewardedAutoVideo();
            adType = 1;
        }
    }
}
