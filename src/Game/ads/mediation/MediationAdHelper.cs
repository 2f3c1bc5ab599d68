/*
 * Connects the game to the ad mediation SDK through one shared SDK handle and two placement
 * objects. init must come first: it reads four settings, warns about malformed ones, initializes
 * the SDK and builds the placements, whose constructors subscribe to its events and register their
 * ids for auto-loading. After that the show methods, called by SdkController's timer and by
 * Rewarded.ShowAd, ask a placement whether an ad is ready before showing it. Before init, or after
 * Reset, the handle and placements are null and a show request does nothing.
 */
using Trifecta.Platform.Storage.Json;
using Trifecta.Game.Ads.Facade;

namespace Trifecta.Game.Ads.Mediation;

/// <summary>
/// Starts the mediation SDK and keeps one auto-loading rewarded-video placement and one auto-loading
/// interstitial placement. The SDK fills them by itself; the game only asks whether one is ready and
/// tells it to show. The handlers only log.
/// </summary>
public static class MediationAdHelper
{
    /// <summary>
    /// Filled by init. The placement objects copy their ids, so changing an id here afterwards does
    /// not affect what they show.
    /// </summary>
    public static string appKey = "";
    public static string appId = "";
    public static string rewardedId = "";
    public static string interstitialId = "";
    public static RewardedAutoVideo? rewardedAutoVideo;
    public static InterstitialAutoAd? interstitialAutoAd;

    /// <summary>
    /// Both placement classes read this field at each call instead of holding their own copy, so
    /// clearing it also makes placement objects that are still referenced report not ready and
    /// ignore shows.
    /// </summary>
    private static IMediationSdk? _sdk;

    /// <summary>
    /// A static constructor runs before the first use of the class, so Reset is registered before
    /// init can fill the fields.
    /// </summary>
    static MediationAdHelper() => StaticReset.Register(Reset);

    private static void Reset()
    {
        appKey = appId = rewardedId = interstitialId = "";
        rewardedAutoVideo = null;
        interstitialAutoAd = null;
        _sdk = null;
    }

    /// <summary>Reads the account values from the settings, starts the SDK and adds both placements.</summary>
    public static void init(Engine engine)
    {
        appKey = AdSettings.Read(engine, AdSettings.AppKey);
        appId = AdSettings.Read(engine, AdSettings.AppId);
        rewardedId = AdSettings.Read(engine, AdSettings.RewardedId);
        interstitialId = AdSettings.Read(engine, AdSettings.InterstitialId);
        // These checks only warn: a value of the wrong form is still passed on to the SDK and the
        // placements.
        CheckForm(AdSettings.AppKey.Name, appKey, leadingLetter: false, hexDigits: 32);
        CheckForm(AdSettings.AppId.Name, appId, leadingLetter: true, hexDigits: 13);
        CheckForm(AdSettings.RewardedId.Name, rewardedId, leadingLetter: true, hexDigits: 13);
        CheckForm(AdSettings.InterstitialId.Name, interstitialId, leadingLetter: true, hexDigits: 13);
        // Must be set before the placements are built: their constructors take the ad services
        // from _sdk and, finding null, would return without subscribing or registering an id.
        _sdk = AdServices.Mediation(engine);
        _sdk.Initialize(appId, appKey);
        rewardedAutoVideo = new RewardedAutoVideo(rewardedId);
        interstitialAutoAd = new InterstitialAutoAd(interstitialId);
    }

    /// <summary>Shows the rewarded auto ad if the SDK has one ready; otherwise nothing happens.</summary>
    public static void showRewardedAutoVideo()
    {
        // The caller gets no result, so it cannot tell a shown video from a skipped one;
        // SdkController moves on to the interstitial in both cases.
        if (rewardedAutoVideo is { } ad && ad.isReady()) ad.showAutoAd();
    }

    /// <summary>Shows the interstitial auto ad if the SDK has one ready; otherwise nothing happens.</summary>
    public static void showInterstitialAutoAd()
    {
        if (interstitialAutoAd is { } ad && ad.isReady()) ad.showAutoAd();
    }


    // The values are account settings: a wrong one is named, never printed (the key is a secret).
    // Placements are a lower-case letter and 13 lower-case hex digits, the app key 32 of them.
    private static void CheckForm(string setting, string value, bool leadingLetter, int hexDigits)
    {
        // Digits start after the optional letter: a placement id has lead 1 and needs 1 + 13 = 14
        // characters, the app key has lead 0 and needs 32.
        int lead = leadingLetter ? 1 : 0;
        // The length test comes first, so value[0] is read only when a character is there; an
        // empty value simply fails.
        bool fits = value.Length == lead + hexDigits && (!leadingLetter || value[0] is >= 'a' and <= 'z');
        // Starts at lead because the first letter may lie outside a to f: g passes in front but
        // fails as a digit. Testing fits in the condition ends the loop at the first bad
        // character.
        for (int i = lead; fits && i < value.Length; i++) fits = char.IsAsciiHexDigitLower(value[i]);
        if (!fits) Log.Warning($"The ad setting '{setting}' does not have the form the ad account uses.");
    }

    /// <summary>
    /// Puts an event's callback info into one JSON object for the log, one string property per
    /// entry in enumeration order; an empty dictionary gives an object without properties.
    /// </summary>
    private static string Json(IReadOnlyDictionary<string, string> info)
    {
        var json = new JsonWriter(indented: false, capacity: 256);
        json.WriteStartObject();
        foreach (var (key, value) in info) json.WriteString(key, value);
        json.WriteEndObject();
        return json.ToString();
    }

    /// <summary>
    /// Writes the message as a JSON string, so quotes and line breaks inside it are escaped and
    /// cannot break up the log line.
    /// </summary>
    private static string Json(string message)
    {
        var json = new JsonWriter(indented: false, capacity: 64);
        json.WriteStringValue(message);
        return json.ToString();
    }

    /// <summary>The rewarded-video placement: its eight handlers and the placement.</summary>
    public sealed class RewardedAutoVideo
    {
        public string mPlacementId_rewardvideo_all;

        public RewardedAutoVideo(string placementId)
        {
            mPlacementId_rewardvideo_all = placementId;
            var service = _sdk?.RewardedVideo;
            if (service is null) return;
            // Handlers are attached before the placement is added, so an event raised as soon as
            // loading begins is not missed.
            service.Loaded += onAdLoad;
            service.LoadFailed += onAdLoadFail;
            service.VideoStarted += onAdVideoStartEvent;
            service.VideoEnded += onAdVideoEndEvent;
            service.VideoFailed += onAdVideoFailEvent;
            service.Clicked += onAdClick;
            service.Rewarded += onReward;
            service.Closed += onAdVideoClosedEvent;
            service.AddAutoLoadPlacements(new[] { placementId });
        }

        public bool isReady() => _sdk?.RewardedVideo.IsReady(mPlacementId_rewardvideo_all) ?? false;

        /// <summary>
        /// Does not test readiness itself; showRewardedAutoVideo calls isReady first.
        /// </summary>
        public void showAutoAd() => _sdk?.RewardedVideo.ShowAutoAd(mPlacementId_rewardvideo_all);

        public void onAdLoad(string placementId) => Log.Debug("Developer callback onAdLoad :" + placementId);

        public void onAdLoadFail(string placementId, int code, string message) =>
            Log.Debug("Developer callback onAdLoadFail :" + placementId + "--erg.code:" + code + "--msg:" + message);

        public void onAdVideoStartEvent(string placementId, IReadOnlyDictionary<string, string> callbackInfo) =>
            Log.Debug("Developer onAdVideoStartEvent------->" + Json(callbackInfo));

        public void onAdVideoEndEvent(string placementId, IReadOnlyDictionary<string, string> callbackInfo) =>
            Log.Debug("Developer onAdVideoEndEvent------->" + Json(callbackInfo));

        public void onAdVideoFailEvent(string placementId, int code, string message) =>
            Log.Debug("Developer onAdVideoClosedEvent------->" + Json(message));

        public void onAdClick(string placementId) => Log.Debug("Developer callback onAdClick :" + placementId);

        public void onReward(string placementId, IReadOnlyDictionary<string, string> callbackInfo) =>
            Log.Debug("Developer onReward------->" + Json(callbackInfo));

        public void onAdVideoClosedEvent(string placementId, IReadOnlyDictionary<string, string> callbackInfo) =>
            Log.Debug("Developer onAdVideoClosedEvent------->" + Json(callbackInfo));
    }

    /// <summary>The interstitial placement: its nine handlers and the placement.</summary>
    public sealed class InterstitialAutoAd
    {
        public string mPlacementId_interstitial_all;

        public InterstitialAutoAd(string placementId)
        {
            mPlacementId_interstitial_all = placementId;
            var service = _sdk?.Interstitial;
            if (service is null) return;
            // Same order as for the rewarded video: subscribe first, then hand over the id that
            // starts auto-loading.
            service.Loaded += onInterstitialAdLoad;
            service.LoadFailed += onInterstitialAdLoadFail;
            service.Shown += onInterstitialAdShow;
            service.Clicked += onInterstitialAdClick;
            service.Closed += onInterstitialAdClose;
            service.ShowFailed += onInterstitialAdShowFail;
            service.VideoStarted += onInterstitialAdStartPlayingVideo;
            service.VideoEnded += onInterstitialAdEndPlayingVideo;
            service.VideoFailed += onInterstitialAdFailedToPlayVideo;
            service.AddAutoLoadPlacements(new[] { placementId });
        }

        public bool isReady() => _sdk?.Interstitial.IsReady(mPlacementId_interstitial_all) ?? false;

        public void showAutoAd() => _sdk?.Interstitial.ShowAutoAd(mPlacementId_interstitial_all);

        public void onInterstitialAdLoad(string placementId) => Log.Debug("Developer callback onInterstitialAdLoad :" + placementId);

        public void onInterstitialAdLoadFail(string placementId, int code, string message) =>
            Log.Debug("Developer callback onInterstitialAdLoadFail :" + placementId + "--erg.code:" + code + "--msg:" + message);

        public void onInterstitialAdShow(string placementId) => Log.Debug("Developer callback onInterstitialAdShow :" + placementId);

        public void onInterstitialAdClick(string placementId) => Log.Debug("Developer callback onInterstitialAdClick :" + placementId);

        /// <summary>
        /// Logs the placement id alone; callbackInfo is part of the signature the event needs but
        /// is not written out.
        /// </summary>
        public void onInterstitialAdClose(string placementId, IReadOnlyDictionary<string, string> callbackInfo) =>
            Log.Debug("Developer callback onInterstitialAdClose :" + placementId);

        public void onInterstitialAdShowFail(string placementId, int code, string message) =>
            Log.Debug("Developer callback onInterstitialAdClose :" + placementId);

        public void onInterstitialAdStartPlayingVideo(string placementId, IReadOnlyDictionary<string, string> callbackInfo) =>
            Log.Debug("Developer callback onInterstitialAdStartPlayingVideo :" + placementId);

        public void onInterstitialAdEndPlayingVideo(string placementId, IReadOnlyDictionary<string, string> callbackInfo) =>
            Log.Debug("Developer callback onInterstitialAdEndPlayingVideo :" + placementId);

        public void onInterstitialAdFailedToPlayVideo(string placementId, int code, string message) =>
            Log.Debug("Developer callback onInterstitialAdFailedToPlayVideo :" + placementId + "--code:" + code + "--msg:" + message);
    }
}
