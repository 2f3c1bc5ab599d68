/*
 * Ties the remote configuration, the stored unlock progress and the hub's tiles together. Awake
 * lays the configuration over gamemodes by position, then Start restores each tile's watched count
 * and sets its lock, so Start depends on what Awake wrote. Selecting a tile either enables the
 * Next button or asks for a rewarded ad, whose callback raises the count of CurrentSelectedMode
 * and may unlock it. StartGame_fun names the next scene and activates the loading object, leaving
 * the scene change to the loading screen's own run.
 */
using System.Globalization;
using Trifecta.Game.Shell.Flow;
using Trifecta.Game.Shell.Save;
using Trifecta.Game.Shell.Remote;

namespace Trifecta.Game.Shell.Hub;

/// <summary>
/// The game-selection hub. Entry 0 is the horror escape game, any other the car-football game. A locked
/// game unlocks after its number of rewarded ads; the counts survive restarts in the store.
/// </summary>
public class GameSelectionHandler : Component
{
    public Gamemodes[] gamemodes = Array.Empty<Gamemodes>();
    public SceneObject? Loading_obj;
    public loadingManager? loadingManager;
    public Button? NextButton;
    public int CurrentSelectedMode;

    protected override void Awake()
    {
        var config = NebulonDataManager.Instance?._ServerGameData.modesConfigData;
        if (config is null) return;
        // Stops at the shorter list: with three entries and two tiles the third entry is ignored,
        // and a tile without an entry keeps its own values.
        for (int i = 0; i < config.Count && i < gamemodes.Length; i++)
        {
            gamemodes[i].name = config[i].ModeName;
            gamemodes[i].isDefaultUnlock = config[i].isDefaultUnlock;
            gamemodes[i].NumberofAdsToUnlocked = config[i].NumberOfAdsToUnlock;
        }
    }

    protected override void Start()
    {
        for (int j = 0; j < gamemodes.Length; j++)
        {
            var mode = gamemodes[j];
            if (mode.NameLabel != null) mode.NameLabel.Text = mode.name;
            mode.currentlyWatchedAds = Store.GetInt(WatchedKey(mode, j));
            RefreshLabel(mode);
            // At start only an exact match counts; the ad callback unlocks at "or more".
            if (mode.isDefaultUnlock || mode.currentlyWatchedAds == mode.NumberofAdsToUnlocked) Unlock(mode, j);
            else ShowLocked(mode, true);
        }
        // Passed by name, so ShowBanner must stay callable without arguments.
        Invoke(nameof(ShowBanner), 1f);
    }

    public void GameSelction_function(int value)
    {
        if (value < 0 || value >= gamemodes.Length) return;
        foreach (var mode in gamemodes) mode.GameSelectionSelect_img?.SetActive(false);
        CurrentSelectedMode = value;
        gamemodes[value].GameSelectionSelect_img?.SetActive(true);
        // The stored flag decides, not mode.isUnlocked; Unlock writes 1 and an absent or other
        // value counts as locked.
        bool unlocked = Store.GetInt(UnlockKey(gamemodes[value], value)) == 1;
        if (NextButton != null) NextButton.Interactable = unlocked;
        if (!unlocked) WatchAdToUnlock();
    }

    public void StartGame_fun()
    {
        // Only index 0 has its own scene, so a third game would need another case here.
        if (loadingManager != null) loadingManager.NextScen = CurrentSelectedMode == 0 ? all_Scen.MainMenu : all_Scen.SplashScreen_f;
        Loading_obj?.SetActive(true);
        // Comparing with true makes a missing manager mean no ad.
        if (NebulonDataManager.Instance?._ServerGameData.ModeSelectionNextAd == true) ShellAds.ItemPickAdsCheck();
    }

    public void WatchAdToUnlock() => ShellAds.ShowRewardedVideo(OnAdComplete);

    private void OnAdComplete()
    {
        int m = CurrentSelectedMode;
        if (m < 0 || m >= gamemodes.Length) return;
        var mode = gamemodes[m];
        var key = WatchedKey(mode, m);
        Store.SetInt(key, Store.GetInt(key) + 1);
        mode.currentlyWatchedAds = Store.GetInt(key);
        RefreshLabel(mode);
        // With 2 ads needed, the first reward gives 1 >= 2 and the lock stays; the second gives 2
        // >= 2 and unlocks.
        if (mode.currentlyWatchedAds >= mode.NumberofAdsToUnlocked) Unlock(mode, m);
    }

    public void ShowBanner() => ShellAds.ShowSmartBanner();

    /// <summary>The progress label: watched count in yellow, then " /" and the count needed.</summary>
    public static string ProgressText(int watched, int needed) =>
        "<color=#ffff00ff>" + watched.ToString("0", CultureInfo.InvariantCulture) + "</color> /" + needed.ToString("0", CultureInfo.InvariantCulture);

    private void Unlock(Gamemodes mode, int j)
    {
        Store.SetInt(UnlockKey(mode, j), 1);
        mode.isUnlocked = true;
        ShowLocked(mode, false);
    }

    private static void ShowLocked(Gamemodes mode, bool locked)
    {
        mode.GameSelectionLocks?.SetActive(locked);
        mode.WatchadsObject?.SetActive(locked);
    }

    private static void RefreshLabel(Gamemodes mode)
    {
        if (mode.AdsStatusinfo_text != null) mode.AdsStatusinfo_text.Text = ProgressText(mode.currentlyWatchedAds, mode.NumberofAdsToUnlocked);
    }

    /// <summary>
    /// The tile's index is part of the lookup, so reordering gamemodes can detach players from
    /// their stored progress.
    /// </summary>
    private static string UnlockKey(Gamemodes mode, int j) => StoreKeys.Indexed(mode.PlayerPrefvalue, j);
    private static string WatchedKey(Gamemodes mode, int j) => StoreKeys.Indexed(mode.PlayerPrefvalue_currentlyWatchedAds, j);
}
