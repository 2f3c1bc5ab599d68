namespace Trifecta.Platform.Services;

/// <summary>
/// The mediation SDK stand-in. Placements load by themselves a few seconds (<see cref="LoadSeconds"/>,
/// real time) after initialisation and after each show, at once in <see cref="AdsMode.Ready"/>, never in
/// <see cref="AdsMode.None"/> (each attempt fails with "No fill" and is retried later). A show opens a
/// full-window card over the game through <see cref="Engine.OpenCard"/>: a rewarded video can be closed
/// after <see cref="RewardedSeconds"/>, an interstitial after <see cref="InterstitialSeconds"/>.
/// </summary>
public sealed class LocalMediationSdk : IMediationSdk
{
    private readonly Engine _engine;
    private readonly LocalAdService _rewarded, _interstitial;

    public LocalMediationSdk(Engine engine, AdsMode mode)
    {
        _engine = engine;
        Mode = mode;
        _rewarded = new LocalAdService(this, AdPlacementType.Rewarded);
        _interstitial = new LocalAdService(this, AdPlacementType.Interstitial);
    }

    /// <summary>How placements fill; a change counts from the next load attempt on.</summary>
    public AdsMode Mode { get; set; }
    public float LoadSeconds { get; set; } = 3f;
    /// <summary>How long after a failed load ("none" mode) the next attempt starts.</summary>
    public float RetrySeconds { get; set; } = 30f;
    public float RewardedSeconds { get; set; } = 5f;
    public float InterstitialSeconds { get; set; } = 2f;

    public bool IsInitialized { get; private set; }
    public string AppId { get; private set; } = "";
    public IAutoAdService RewardedVideo => _rewarded;
    public IAutoAdService Interstitial => _interstitial;

    /// <summary>True while an ad card is open.</summary>
    public bool IsShowing => _rewarded.Current is not null || _interstitial.Current is not null;
    /// <summary>The card open now, if any.</summary>
    public AdCard? CurrentCard => _rewarded.Current ?? _interstitial.Current;
    /// <summary>Ads shown so far.</summary>
    public int ShowCount { get; private set; }

    internal IDevice Device => _engine.Device;
    internal double Now => _engine.Time.UnscaledNow;

    public void Initialize(string appId, string appKey)
    {
        if (IsInitialized) { Log.Warning("Mediation SDK is already initialised."); return; }
        if (string.IsNullOrWhiteSpace(appId) || string.IsNullOrWhiteSpace(appKey))
        {
            Log.Error("Mediation SDK: an app id and an app key are needed; ads stay off.");
            return;
        }
        AppId = appId;
        IsInitialized = true;
        Log.Info($"Mediation SDK initialised for app {appId} (ads: {Mode.ToString().ToLowerInvariant()}).");
        ServiceClock.Attach(_engine, "MediationSdk", Tick);
        _rewarded.Start();
        _interstitial.Start();
    }

    internal void Open(AdCard card)
    {
        ShowCount++;
        _engine.OpenCard(card);
    }

    private void Tick()
    {
        double now = Now;
        _rewarded.Tick(now);
        _interstitial.Tick(now);
    }
}
