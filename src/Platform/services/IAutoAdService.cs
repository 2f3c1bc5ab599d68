namespace Trifecta.Platform.Services;

/// <summary>
/// One auto-loading ad service of the mediation SDK (rewarded video or interstitial). Placements added
/// here load by themselves; the game asks whether one is ready and tells it to show. Every handler gets
/// the placement id; failures add an error code and message; callback information is a key-value map.
/// </summary>
public interface IAutoAdService
{
    AdPlacementType Type { get; }

    event Action<string>? Loaded;
    event Action<string, int, string>? LoadFailed;
    /// <summary>The ad came on screen (interstitials).</summary>
    event Action<string>? Shown;
    event Action<string, int, string>? ShowFailed;
    event Action<string>? Clicked;
    event Action<string, IReadOnlyDictionary<string, string>>? VideoStarted;
    event Action<string, IReadOnlyDictionary<string, string>>? VideoEnded;
    event Action<string, int, string>? VideoFailed;
    /// <summary>The player watched long enough to earn the reward (rewarded videos).</summary>
    event Action<string, IReadOnlyDictionary<string, string>>? Rewarded;
    event Action<string, IReadOnlyDictionary<string, string>>? Closed;

    /// <summary>Starts loading these placements by themselves, now and after each show.</summary>
    void AddAutoLoadPlacements(IReadOnlyList<string> placementIds);
    bool IsReady(string placementId);
    /// <summary>Shows the loaded ad of a placement over the game; one that is not ready fails with an event.</summary>
    void ShowAutoAd(string placementId);
}
