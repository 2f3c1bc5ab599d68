using System.Collections;
using Trifecta.Game.Shell;
using Trifecta.Game.Ads.Formats;
using Trifecta.Game.Ads.Mediation;

namespace Trifecta.Game.Ads.Facade;

/// <summary>
/// The one entry point through which every screen asks for ads; created in the first scene and kept
/// for the whole run. <see cref="ItemPickAdsCheck"/> and <see cref="ShowRewardedVideo"/> go to the
/// mediation SDK's rewarded placement and run their callback at once, inside the call; the other show
/// operations go to the format objects and only act once <see cref="InitSucceded"/> is set.
/// </summary>
public sealed class AdsManagerWrapper : Component
{
    private const string DeveloperTag = "[AdsManager] ";
    private static AdsManagerWrapper? _instance;
    private static DateTime _time1ForAds;

    static AdsManagerWrapper() => StaticReset.Register(() => { _instance = null; _time1ForAds = default; });

    public static AdsManagerWrapper? Instance { get => _instance; private set => _instance = value; }

    // Format objects are layout data; a facade built without one still answers every call.
    public Interstitial _inter = null!;
    public Rewarded _rewarded = null!;
    public BannerAd _banner = null!;
    public BannerAd _rectBanner = null!;
    public AppOpen _appOpen = null!;
    public Interstitial _cp = null!;
    public RewardedInterstitial _rewardInter = null!;
    public RewardedInterPanel? RewardPanel;

    /// <summary>Reserved; nothing reads or writes it.</summary>
    public static DateTime Time1ForAds { get => _time1ForAds; set => _time1ForAds = value; }

    public bool InitSucceded;
    public bool AdShown;
    public List<string> testDeviceIds = new();
    /// <summary>When set at creation, every format uses the test unit ids.</summary>
    public bool TestIDS;
    /// <summary>When set, <see cref="Log"/> also writes to the platform log.</summary>
    public bool DebugShow;
    public SceneObject? TopBannerBar;
    public SceneObject? bg;
    public Label? _log;

    protected override void Awake()
    {
        if (TestIDS)
        {
            UseOnly(_inter, AdSettings.TestInterstitialUnit);
            UseOnly(_rewarded, AdSettings.TestRewardedUnit);
            UseOnly(_banner, AdSettings.TestBannerUnit);
            UseOnly(_rectBanner, AdSettings.TestBannerUnit);
            UseOnly(_appOpen, AdSettings.TestAppOpenUnit);
            UseOnly(_rewardInter, AdSettings.TestRewardedInterstitialUnit);
            UseOnly(_cp, "ssss");
        }
        if (FirstCopy.Keep(this, Instance)) Instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    private static void UseOnly(AdFormat? format, string id)
    {
        if (format is null) return;
        format.AdUnitID.Clear();
        format.AdUnitID.Add(id);
    }

    // --- what the screens call ------------------------------------------------------------

    /// <summary>Shows the rewarded ad if one is ready, then runs <paramref name="_Reward"/> at once, ad or not.</summary>
    public void ItemPickAdsCheck(Action? _Reward = null)
    {
        MediationAdHelper.showRewardedAutoVideo();
        _Reward?.Invoke();
    }

    /// <summary>Same as <see cref="ItemPickAdsCheck"/>; used where a reward follows.</summary>
    public void ShowRewardedVideo(Action? _Reward = null) => ItemPickAdsCheck(_Reward);

    /// <summary>No effect.</summary>
    public void initialize(bool agree) { }

    public void OnInitSuccessHandler() => StartRoutine(OnInitSuccess());

    private IEnumerator OnInitSuccess()
    {
        Log("Init Success");
        if (_inter?.Active == true)
        {
            _inter.LoadAd();
            yield return Wait.Seconds(0.2f);
        }
        if (_rewarded?.Active == true)
        {
            _rewarded.LoadAd();
            yield return Wait.Seconds(0.2f);
        }
        if (_rewardInter?.Active == true)
        {
            _rewardInter.LoadAd();
            yield return Wait.Seconds(0.2f);
        }
        if (_appOpen?.Active == true) _appOpen.LoadAd();
        InitSucceded = true;
    }

    public void ShowInterstitial(Action? PerformFunction = null)
    {
        if (InitSucceded) _inter?.ShowAd(PerformFunction);
    }

    public void ShowCpinterstitial()
    {
        if (InitSucceded) _cp?.ShowAd(null);
    }

    public bool IsInterstitialAvailable() => InitSucceded && _inter?.isAdAvailable() == true;

    public void ShowRewardedVideoAd(Action? _Reward = null)
    {
        if (InitSucceded) _rewarded?.ShowAd(_Reward);
    }

    public bool IsRewardedVideoAvailable() => InitSucceded && _rewarded?.isAdAvailable() == true;

    public bool IsRewardedInterStitialAvailable() => InitSucceded && _rewardInter?.IsAdAvailable() == true;

    public void ShowRewardedInterStitial(Action? _Reward = null)
    {
        if (InitSucceded) _rewardInter?.ShowAd(_Reward);
    }

    /// <summary>Opens the count-down panel when a rewarded interstitial is available; otherwise, with <paramref name="NoThanksAd"/>, an interstitial.</summary>
    public void ShowRewardedInterStitialHandler(Action? Reward, string msg, bool NoThanksAd)
    {
        if (_rewardInter?.IsAdAvailable() == true)
        {
            if (RewardPanel is null) return;
            RewardPanel.Reward = Reward;
            RewardPanel.NothankAd = NoThanksAd;
            if (RewardPanel.RewardMsg is { } label) label.Text = msg;
            RewardPanel.Owner.SetActive(true);
        }
        else if (NoThanksAd)
        {
            _inter?.ShowAd(null);
        }
    }

    public void ShowOpenAdIfAvailable()
    {
        if (!InitSucceded) return;
        _appOpen?.ShowAd();
        AdShown = true;
    }

    /// <summary>No effect.</summary>
    public void ShowSmartBanner() { }

    public void HideBanner()
    {
        Instance?.TopBannerBar?.SetActive(false);
        _banner?.HideAd();
    }

    public void HiderectBanner()
    {
        if (InitSucceded) _rectBanner?.HideAd();
    }

    /// <summary>Shows the backdrop for 0.8 s of real time.</summary>
    public void Bgshow() => StartRoutine(ShowBackdrop());

    private IEnumerator ShowBackdrop()
    {
        bg?.SetActive(true);
        yield return Wait.RealSeconds(0.8f);
        bg?.SetActive(false);
    }

    public void Log(string text)
    {
        if (DebugShow) Platform.Diagnostics.Log.Debug(DeveloperTag + text);
        if (_log is not null) _log.Text = text;
    }
}
