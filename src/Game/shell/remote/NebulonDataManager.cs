using System.Collections;
using Trifecta.Game.Ads;
using Trifecta.Game.Shell.Hub;
using Trifecta.Game.Ads.Consent;
using Trifecta.Game.Shell.Save;

namespace Trifecta.Game.Shell.Remote;

/// <summary>
/// Holds the remote configuration for the whole run. The text is fetched in the background at start-up
/// from the configured source; when it arrives it is kept, the analytics service reports ready and the
/// fetch routine caches it in the store and makes it the live record.
/// </summary>
public class NebulonDataManager : Component
{
    static NebulonDataManager() => StaticReset.Register(() => Instance = null);

    public static NebulonDataManager? Instance { get; private set; }

    public string CirroluxDataString = "";
    public string CirroluxConfigData = StoreKeys.CirroluxDataTest1;
    public ServerGameData _ServerGameData = ServerGameData.LayoutDefault();
    public int selectedLevelIndex;
    public int totalCareerModeLevels = 5;
    public bool isLowQualityMobile;

    private Task<string?>? _pendingText;

    protected override void OnEnable()
    {
        if (FirstCopy.Keep(this, Instance)) Instance = this;
    }

    protected override void Start()
    {
        if (Instance != this) return; // a duplicate waiting for its destruction
        FetchData();
        ShowSmartBanner();
        isLowQualityMobile = Engine.Device.SystemMemoryMb <= 3072;
        DiagnosticsNotes.Of(Engine).Set("Quality", isLowQualityMobile ? "low (3 GB of memory or less)" : "high");
        StartRemoteFetch();
    }

    protected override void Update()
    {
        // The fetch finishes on another thread; its text is taken over here, on the main thread.
        if (_pendingText is not { IsCompleted: true } done) return;
        _pendingText = null;
        if (done.IsCompletedSuccessfully) { if (done.Result is { } text) OnConfigurationText(text); }
        else Log.Warning("Remote configuration fetch failed: " + done.Exception?.GetBaseException().Message);
    }

    /// <summary>Starts the fetch routine once the analytics service is ready; otherwise does nothing.</summary>
    public void FetchData()
    {
        if (IsAnalyticsReady()) StartRoutine(FetchRoutine());
    }

    public void FetchTask() => FetchData();

    public void ApplyChanges() => SetDataFromServer(CirroluxDataString);

    /// <summary>
    /// Makes the parsed text the live record. Text that is empty or not the record's JSON keeps the
    /// current record: the hub needs one entry per game, and a broken download must not take them away.
    /// </summary>
    public void SetDataFromServer(string DataString)
    {
        ServerGameData? parsed = string.IsNullOrWhiteSpace(DataString) ? null : ServerGameDataJson.Read(DataString);
        if (parsed is null)
        {
            Log.Warning("Remote configuration ignored: the text is empty or not valid configuration JSON.");
            return;
        }
        parsed.modesConfigData ??= new List<modesConfigData>();
        parsed.modesConfigData.RemoveAll(m => m is null);
        _ServerGameData = parsed;
        Log.Info(LogText.Excerpt(ServerGameDataJson.Write(parsed), 400));
    }

    /// <summary>The delivered text: kept, the analytics service marked ready, then fetched into the record.</summary>
    public void OnConfigurationText(string text)
    {
        CirroluxDataString = text;
        MarkAnalyticsReady();
        FetchTask();
    }

    private IEnumerator FetchRoutine()
    {
        Log.Info("Fetched");
        Store.SetString(CirroluxConfigData, CirroluxDataString);
        // The text comes from outside: its length and an escaped excerpt, so it cannot forge log lines.
        Log.Info($"Remote configuration text: {CirroluxDataString.Length} characters, \"{LogText.Excerpt(CirroluxDataString, 80)}\"");
        Store.Save();
        SetDataFromServer(CirroluxDataString);
        yield return null;
    }

    private void StartRemoteFetch()
    {
        var source = Engine.Services.Get<RemoteConfigSource>()
            ?? new RemoteConfigSource(Engine.Services.Get<GameOptions>()?.RemoteConfig);
        if (source.IsConfigured) _pendingText = source.FetchAsync();
    }

    private static bool IsAnalyticsReady() => AnalyticsLogger.Instance is { cirroluxInitialized: true };

    private static void MarkAnalyticsReady()
    {
        if (AnalyticsLogger.Instance is { } analytics) analytics.Initialize();
        else Log.Warning("No analytics logger: the remote configuration is not applied.");
    }

    private static void ShowSmartBanner() => ShellAds.ShowSmartBanner();
}
