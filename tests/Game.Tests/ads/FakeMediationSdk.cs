/*
 * A hand-driven IMediationSdk with one fake service per ad format. Initialize only records its
 * arguments, no placement is ever ready and a show does nothing, so an event fires only when a
 * test calls Raise with that event's name. HandlerCount lets a test see how many subscriptions are
 * held on a service.
 */
using Trifecta.Platform.Services;

namespace Trifecta.Game.Tests.Ads;

/// <summary>A mediation SDK whose events a test raises by hand.</summary>
internal sealed class FakeMediationSdk : IMediationSdk
{
    public bool IsInitialized { get; private set; }
    /// <summary>
    /// Null until Initialize runs; a second call replaces the pair, so this holds the last call's
    /// arguments and not a history.
    /// </summary>
    public (string Id, string Key)? InitializedWith;
    public FakeAdService RewardedService { get; } = new(AdPlacementType.Rewarded);
    public FakeAdService InterstitialService { get; } = new(AdPlacementType.Interstitial);
    public IAutoAdService RewardedVideo => RewardedService;
    public IAutoAdService Interstitial => InterstitialService;

    public void Initialize(string appId, string appKey)
    {
        IsInitialized = true;
        InitializedWith = (appId, appKey);
    }
}

internal sealed class FakeAdService(AdPlacementType type) : IAutoAdService
{
    public AdPlacementType Type { get; } = type;
    public readonly List<string> Placements = new();
    public event Action<string>? Loaded, Shown, Clicked;
    public event Action<string, int, string>? LoadFailed, ShowFailed, VideoFailed;
    public event Action<string, IReadOnlyDictionary<string, string>>? VideoStarted, VideoEnded, Rewarded, Closed;

    public void AddAutoLoadPlacements(IReadOnlyList<string> placementIds) => Placements.AddRange(placementIds);
    public bool IsReady(string placementId) => false;
    public void ShowAutoAd(string placementId) { }

    /// <summary>
    /// An event without subscribers is null and counts as 0, while one with two handlers adds 2.
    /// </summary>
    public int HandlerCount =>
        new Delegate?[] { Loaded, Shown, Clicked, LoadFailed, ShowFailed, VideoFailed, VideoStarted, VideoEnded, Rewarded, Closed }
            .Sum(d => d?.GetInvocationList().Length ?? 0);

    /// <summary>
    /// Subscribe before raising: an event nobody listens to is null here and the call throws. The
    /// three failure events ignore info and carry the fixed code 7 and text "boom".
    /// </summary>
    public void Raise(string name, string id, IReadOnlyDictionary<string, string> info)
    {
        switch (name)
        {
            case "Loaded": Loaded!(id); break;
            case "Shown": Shown!(id); break;
            case "Clicked": Clicked!(id); break;
            case "LoadFailed": LoadFailed!(id, 7, "boom"); break;
            case "ShowFailed": ShowFailed!(id, 7, "boom"); break;
            case "VideoFailed": VideoFailed!(id, 7, "boom"); break;
            case "VideoStarted": VideoStarted!(id, info); break;
            case "VideoEnded": VideoEnded!(id, info); break;
            case "Rewarded": Rewarded!(id, info); break;
            case "Closed": Closed!(id, info); break;
            default: throw new ArgumentException(name);
        }
    }
}
