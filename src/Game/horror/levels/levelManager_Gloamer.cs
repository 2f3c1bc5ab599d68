/*
 * Runs the levels of the horror scene from one set of saved numbers. Start picks the level and
 * stops time; Objective_fun releases it, after which PlayLevel_fun activates the level's root and
 * starts the intro routine. A finished task arrives in DelayCall_fun, which advances the saved
 * level and then either waits on the win panel or plays on, depending on the mode.
 * Restart_game_fun and Home_fun leave the scene through StartLoading. CurrentLevel, the stored
 * selection and GameConstant.CurrenttaskNumber advance together on a win, so code that moves one
 * has to consider the others.
 */
using System.Collections;
using Trifecta.Game.Horror.Inventory;
using Trifecta.Game.Horror.Menus;
using Trifecta.Game.Horror.Player;
using Trifecta.Game.Shell;
using Trifecta.Game.Shell.Flow;
using Trifecta.Game.Shell.Save;

namespace Trifecta.Game.Horror.Levels;

/// <summary>
/// The horror scene's level sequence: it starts the chosen level with time stopped, runs its intro, and
/// decides what a finished task, a restart, the way home and a capture lead to.
/// </summary>
public sealed class levelManager_Gloamer : Component
{
    public static levelManager_Gloamer? instance;
    static levelManager_Gloamer() => StaticReset.Register(() => instance = null);

    /// <summary>The level with a starting item in the inventory, and that item.</summary>
    public const int StartingItemLevel = 2, StartingItemId = 1;
    /// <summary>
    /// StartDelay and CaughtPanelDelay run through Invoke on game time and stand still while the
    /// scale is 0; WinAdDelay is waited in real time.
    /// </summary>
    public const float StartDelay = 0.2f, CaughtPanelDelay = 3f, WinAdDelay = 0.5f, LoadingSeconds = 5f;

    public loadingManager? LD;
    public PlayerData playerData = new();
    public List<levels> levelss = new();
    public int CurrentLevel;
    public int UnlockedLevels;
    public SceneObject? EndParticle;
    /// <summary>
    /// True from a win in mode 0 until Next_fun. It tells Restart_game_fun that CurrentLevel
    /// already points one past the level just won.
    /// </summary>
    public bool isLevelupPanal;
    public bool isDefaultItemAdd;
    public CameraRayCastManager? crm;
    public AudioSource? levelUpSound;
    public AudioSource? LevelFaildSound;
    public AudioSource? CaughtSound;

    /// <summary>
    /// Kept so that PlayLevel_fun can stop an intro still running before it starts another.
    /// </summary>
    private Routine? _intro;

    /// <summary>The intro of the current level is running (controls and player hidden).</summary>
    public bool InIntro => _intro is { IsRunning: true };

    protected override void Awake() => SceneInstance.Claim(ref instance, this);

    protected override void OnDestroy() => SceneInstance.Release(ref instance, this);

    /// <summary>
    /// Mode 1 overwrites the saved selection before it is read, so it begins at level 0. An index
    /// outside the list is clamped: 12 with ten levels becomes 9. With an empty list the clamp is
    /// skipped, and PlayLevel_fun later logs a warning instead of playing.
    /// </summary>
    protected override void Start()
    {
        UnlockedLevels = Store.GetInt(StoreKeys.unlockedLevels);
        if (Store.GetInt(StoreKeys.CurrentModis) == 1) Store.SetInt(StoreKeys.CurrentSelectedLevel, 0);
        CurrentLevel = Store.GetInt(StoreKeys.CurrentSelectedLevel);
        if (levelss.Count > 0 && (CurrentLevel < 0 || CurrentLevel >= levelss.Count))
        {
            // A store edited by hand, or written by a build with more levels: play the nearest one.
            Log.Warning($"Level {CurrentLevel} is not in this scene; playing the nearest one.");
            CurrentLevel = Math.Clamp(CurrentLevel, 0, levelss.Count - 1);
        }
        // The delay counts game time and the next line stops it, so the level begins 0.2 s after
        // Objective_fun sets the scale back to 1, not 0.2 s after the scene opens.
        Invoke(Delay_fun, StartDelay, nameof(Delay_fun));
        Time.Scale = 0f;
    }

    private static UIManager? Hud => UIManager.instance;

    public void Objective_fun() => Time.Scale = 1f;

    public void Pasue_fun()
    {
        Shake();
        Time.Scale = 0f;
        Show(Hud?.GamePasue_panal, true);
        HorrorAds.ItemPickAdsCheck();
    }

    public void Resume_fun()
    {
        Time.Scale = 1f;
        Show(Hud?.GamePasue_panal, false);
    }

    /// <summary>
    /// DelayCall_fun has already raised CurrentLevel, so playing it here moves on to the following
    /// level within the same scene, without a reload.
    /// </summary>
    public void Next_fun()
    {
        Time.Scale = 1f;
        Show(Hud?.GameWin_panal, false);
        isLevelupPanal = false;
        PlayLevel_fun(CurrentLevel);
    }

    public void Restart_game_fun()
    {
        if (Store.GetInt(StoreKeys.CurrentModis) == 1)
        {
            Store.SetInt(StoreKeys.CurrentSelectedLevel, 0);
            Log.Error("ResetData");
        }
        // After level 3 is won, CurrentLevel and the store hold 4; this takes both back to 3,
        // along with the task counter, before the scene reloads and Start reads the store. The
        // unlocked level is not taken back.
        if (isLevelupPanal && CurrentLevel > 0)
        {
            // Restart on the win panel replays the level just won.
            GameConstant.CurrenttaskNumber--;
            CurrentLevel--;
            Store.SetInt(StoreKeys.CurrentSelectedLevel, CurrentLevel);
        }
        StartLoading(all_Scen.GamePlayMain);
        Time.Scale = 1f;
    }

    public void Home_fun()
    {
        Time.Scale = 1f;
        StartLoading(all_Scen.MainMenu);
    }

    /// <summary>
    /// Sets every option before activating the loading screen. Without one, the scene is loaded by
    /// the enum member's name, so all_Scen names must match the scene names.
    /// </summary>
    private void StartLoading(all_Scen next)
    {
        if (LD == null)
        {
            Log.Warning("No loading screen in the level scene; loading " + next + " at once.");
            Scenes.LoadAsync(next.ToString());
            return;
        }
        LD.IsNextPanel = false;
        LD.NextScen = next;
        LD.LoadingTime = LoadingSeconds;
        LD.showad = true;
        LD.isShowNavtive = true;
        LD.Owner.SetActive(true);
    }

    /// <summary>
    /// Swaps the player for the caught effect at the same spot, using only the player's yaw so the
    /// effect stays upright. The lose panel follows after 3 s of game time.
    /// </summary>
    public void EnemyCaught_fun()
    {
        Shake();
        Show(Hud?.HUD_panal, false);
        Show(Hud?.PlayerControles, false);
        var player = playerData.Player_character;
        var effect = playerData.EnemyCaughtEffect;
        if (effect != null && player != null)
        {
            // Facing the way the player looked, so the figure in the effect stands in front of them.
            effect.Transform.SetPositionAndRotation(player.Transform.Position, MathUtil.Euler(0, player.Transform.EulerAngles.Y, 0));
        }
        Show(player, false);
        Show(effect, true);
        CaughtSound?.Play();
        Invoke(ShowLosePanel, CaughtPanelDelay, nameof(ShowLosePanel));
    }

    private void ShowLosePanel()
    {
        LevelFaildSound?.Play();
        Shake();
        Show(Hud?.GameLose_panal, true);
    }

    public void Delay_fun() => PlayLevel_fun(CurrentLevel);

    /// <summary>
    /// Switches all level roots off before turning the wanted one on, so two levels are not active
    /// together. The old intro is stopped because its last steps would show the player and controls
    /// in the middle of the new one.
    /// </summary>
    public void PlayLevel_fun(int CurrentlevelNo)
    {
        if (CurrentlevelNo < 0 || CurrentlevelNo >= levelss.Count)
        {
            Log.Warning($"There is no level {CurrentlevelNo} to play.");
            return;
        }
        foreach (var level in levelss) Show(level.levelObject, false);
        Show(levelss[CurrentlevelNo].levelObject, true);
        StopRoutine(_intro);
        _intro = StartRoutine(LevelIntro(CurrentlevelNo));
        // AddItem_in_inventory takes no argument, so the flag and the item id are set before the
        // call. With no inventory in the scene the flag is taken back.
        if (CurrentLevel == StartingItemLevel)
        {
            isDefaultItemAdd = true;
            if (crm != null) crm.CurrentItemID = StartingItemId;
            if (InventoryManager.instance is { } inventory) inventory.AddItem_in_inventory();
            else isDefaultItemAdd = false;
        }
    }

    /// <summary>
    /// Hides the player and controls, moves the end effect and the player into place, then keeps
    /// the camera flight on for the clip's length. A missing or zero-length clip skips the wait, so
    /// the player appears in the same step. The wait is in game time, so pausing holds the intro.
    /// </summary>
    private IEnumerator LevelIntro(int n)
    {
        var level = levelss[n];
        var player = playerData.Player_character;
        Show(playerData.PlayerControles, false);
        Show(player, false);
        if (Hud?.TaskText != null) Hud.TaskText.Text = level.TaskHeading;
        if (EndParticle != null)
        {
            EndParticle.SetActive(true);
            if (level.EndPostion != null) EndParticle.Transform.Position = level.EndPostion.Transform.Position;
        }
        if (player != null && level.StartPostion != null) PlacePlayer(player, level.StartPostion.Transform);
        Show(level.CameraAnimation, true);
        float length = level.StartAnimaionTime?.Length ?? 0f;
        if (length > 0f) yield return Wait.Seconds(length);
        Show(level.CameraAnimation, false);
        Show(player, true);
        Show(playerData.PlayerControles, true);
    }

    /// <summary>Puts the player on a level's start, looking the way the start faces.</summary>
    private static void PlacePlayer(SceneObject player, Transform start)
    {
        var walker = player.GetComponent<FirstPersonWalker>();
        if (walker != null) walker.Place(start.Position, start.EulerAngles.Y);
        else player.Transform.SetPositionAndRotation(start.Position, MathUtil.Euler(0, start.EulerAngles.Y, 0));
    }

    /// <summary>A reported task, 1.5 s on: the level is won.</summary>
    public void DelayCall_fun()
    {
        levelUpSound?.Play();
        int selected = Store.GetInt(StoreKeys.CurrentSelectedLevel);
        // Indices above 8 end the sequence: winning 9 shows the all-complete panel and returns
        // before anything is unlocked or advanced. Winning 8 for the first time raises the
        // unlocked level from 8 to 9, the value at which ModManager opens the modes.
        if (selected > 8)
        {
            Show(Hud?.GameAllTaskComplete_panal, true);
            Time.Scale = 0f;
            return;
        }
        // Only winning the highest unlocked level unlocks a new one.
        if (Store.GetInt(StoreKeys.unlockedLevels) == selected) Store.SetInt(StoreKeys.unlockedLevels, Store.GetInt(StoreKeys.unlockedLevels) + 1);
        GameConstant.CurrenttaskNumber++;
        CurrentLevel++;
        Store.SetInt(StoreKeys.CurrentSelectedLevel, CurrentLevel);
        // Modes other than 0 go straight into the next level. Mode 0 stops time and waits for the
        // player to choose on the win panel.
        if (Store.GetInt(StoreKeys.CurrentModis) != 0)
        {
            Next_fun();
            return;
        }
        Show(Hud?.GameWin_panal, true);
        Show(Hud?.Inventory_Box, false);
        isLevelupPanal = true;
        Time.Scale = 0f;
        StartRoutine(WinAd());
    }

    private IEnumerator WinAd()
    {
        // The scale is 0 by now, so a game-time wait would not end while the win panel is up.
        yield return Wait.RealSeconds(WinAdDelay);
        HorrorAds.ItemPickAdsCheck();
    }

    /// <summary>The phone's vibration: on the desktop a camera shake, which the settings can turn off.</summary>
    private void Shake()
    {
        if (HorrorSettings.Read(Engine.Services.Get<GameOptions>()).CameraShake) Engine.Device.Vibrate();
    }

    private static void Show(SceneObject? obj, bool on)
    {
        if (obj != null) obj.SetActive(on);
    }
}
