/*
 * Keeps a list of placements and moves each one from waiting to ready to showing and back to
 * waiting. Adding a placement, SDK start-up or the closing of a card plans a load through
 * PlanLoad, and Tick, driven by the SDK's clock with unscaled time, finishes the loads that are
 * due. ShowAutoAd takes a ready placement, builds its card and turns the card's events into the
 * service's own. The SDK object supplies the mode, the delays and the check that keeps the two
 * services from showing at the same time.
 */
namespace Trifecta.Platform.Services;

/// <summary>
/// One auto-loading service of <see cref="LocalMediationSdk"/>: each placement loads by itself (at once,
/// after a few seconds, or never) and again after each show; a show opens an <see cref="AdCard"/>.
/// </summary>
internal sealed class LocalAdService : IAutoAdService
{
    private sealed class Placement
    {
        public required string Id;
        public bool Ready;
        public bool Showing;
        /// <summary>Real time of the next load attempt; NaN when none is planned.</summary>
        public double LoadAt = double.NaN;
    }

    private const int NoFillCode = 1001, NotReadyCode = 1002;
    private readonly LocalMediationSdk _sdk;
    private readonly List<Placement> _placements = new();

    public LocalAdService(LocalMediationSdk sdk, AdPlacementType type)
    {
        _sdk = sdk;
        Type = type;
    }

    public AdPlacementType Type { get; }
    private bool IsRewarded => Type == AdPlacementType.Rewarded;

    public event Action<string>? Loaded;
    public event Action<string, int, string>? LoadFailed;
    public event Action<string>? Shown;
    public event Action<string, int, string>? ShowFailed;
    public event Action<string>? Clicked;
    public event Action<string, IReadOnlyDictionary<string, string>>? VideoStarted;
    public event Action<string, IReadOnlyDictionary<string, string>>? VideoEnded;
    public event Action<string, int, string>? VideoFailed;
    public event Action<string, IReadOnlyDictionary<string, string>>? Rewarded;
    public event Action<string, IReadOnlyDictionary<string, string>>? Closed;

    /// <summary>The card of the ad being shown, if any.</summary>
    public AdCard? Current { get; private set; }

    public void AddAutoLoadPlacements(IReadOnlyList<string> placementIds)
    {
        foreach (var id in placementIds)
        {
            // Ids stay unique in the list, so Find has at most one match and adding an id twice
            // does not restart its load.
            if (string.IsNullOrEmpty(id) || Find(id) is not null) continue;
            var p = new Placement { Id = id };
            _placements.Add(p);
            // Before initialisation LoadAt stays NaN, which is how Start recognises the placements
            // it still has to plan.
            if (_sdk.IsInitialized) PlanLoad(p);
        }
    }

    public bool IsReady(string placementId) => Find(placementId) is { Ready: true, Showing: false };

    public void ShowAutoAd(string placementId)
    {
        var p = Find(placementId);
        // The SDK-wide check also covers a card opened by the other service.
        if (p is null || !p.Ready || p.Showing || _sdk.IsShowing)
        {
            string why = p is null ? "Unknown placement" : _sdk.IsShowing ? "Another ad is showing" : "Ad not ready";
            if (IsRewarded) Raise(VideoFailed, placementId, NotReadyCode, why);
            else Raise(ShowFailed, placementId, NotReadyCode, why);
            return;
        }
        p.Ready = false;
        p.Showing = true;
        var info = Info(p.Id);
        var card = IsRewarded
            ? new AdCard(_sdk.Device, "Rewarded video", _sdk.RewardedSeconds, "Reward in {0}", "Reward earned. You can close the ad.")
            : new AdCard(_sdk.Device, "Interstitial", _sdk.InterstitialSeconds, "You can close this ad in {0}", "You can close this ad.");
        card.Clicked += () => Raise(Clicked, p.Id);
        // The card cannot close before its countdown ends, so VideoEnded and Rewarded come before
        // Closed.
        card.CountdownDone += () =>
        {
            Raise(VideoEnded, p.Id, info);
            if (IsRewarded) Raise(Rewarded, p.Id, info);
        };
        // The state is cleared before Closed is raised, so a handler may show another ready
        // placement straight away. This one is not ready until PlanLoad has run.
        card.ClosedByPlayer += () =>
        {
            p.Showing = false;
            Current = null;
            Raise(Closed, p.Id, info);
            PlanLoad(p);
        };
        // Set before the events below, so a handler that asks for another ad is refused while this
        // one starts.
        Current = card;
        if (!IsRewarded) Raise(Shown, p.Id);
        Raise(VideoStarted, p.Id, info);
        _sdk.Open(card);
    }

    /// <summary>Starts loading every placement added before the SDK was initialised.</summary>
    internal void Start()
    {
        foreach (var p in _placements) if (!p.Ready && double.IsNaN(p.LoadAt)) PlanLoad(p);
    }

    /// <summary>Finishes the loads that are due.</summary>
    internal void Tick(double now)
    {
        // Indexed, because a Loaded handler may add placements during the loop and a foreach would
        // then throw.
        for (int i = 0; i < _placements.Count; i++)
        {
            var p = _placements[i];
            // Comparisons with NaN are false, so without the first test an unplanned placement
            // would count as due.
            if (double.IsNaN(p.LoadAt) || now < p.LoadAt) continue;
            FinishLoad(p, now);
        }
    }

    private void PlanLoad(Placement p)
    {
        double now = _sdk.Now;
        p.LoadAt = now + (_sdk.Mode == AdsMode.Ready ? 0 : _sdk.LoadSeconds);
        // In Ready mode Loaded is raised before this method returns, without waiting for a Tick.
        if (_sdk.Mode == AdsMode.Ready) FinishLoad(p, now);
    }

    private void FinishLoad(Placement p, double now)
    {
        if (_sdk.Mode == AdsMode.None)
        {
            // With no fill, a load planned at 10 s with a 3 s delay fails at about 13 s and, with
            // a 30 s retry, is tried again at about 43 s.
            p.LoadAt = now + _sdk.RetrySeconds;
            Raise(LoadFailed, p.Id, NoFillCode, "No fill");
            return;
        }
        p.LoadAt = double.NaN;
        p.Ready = true;
        Raise(Loaded, p.Id);
    }

    private Placement? Find(string id)
    {
        foreach (var p in _placements) if (p.Id == id) return p;
        return null;
    }

    private Dictionary<string, string> Info(string placementId) => new()
    {
        ["placement_id"] = placementId,
        ["ad_format"] = IsRewarded ? "rewarded_video" : "interstitial",
        ["network"] = "local",
    };

    // A faulty handler of the game must not break the SDK.
    private static void Raise(Action<string>? handler, string id) => Safe(() => handler?.Invoke(id));
    private static void Raise(Action<string, int, string>? handler, string id, int code, string message) => Safe(() => handler?.Invoke(id, code, message));
    private static void Raise(Action<string, IReadOnlyDictionary<string, string>>? handler, string id, IReadOnlyDictionary<string, string> info) =>
        Safe(() => handler?.Invoke(id, info));

    /// <summary>
    /// An exception is logged and swallowed here, so the caller's next steps still run, such as
    /// planning the next load after Closed.
    /// </summary>
    private static void Safe(Action call)
    {
        try { call(); }
        catch (Exception e) { Log.Error($"Ad event handler failed: {e}"); }
    }
}
