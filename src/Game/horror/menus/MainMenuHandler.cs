/*
 * Switches the horror menu's panels and keeps its coin label and switch pictures current. Buttons
 * and the back key send a name to OpenPanal_Generic_fun, which mostly hands a panel pair to the
 * loading screen through Swap or Transit; both configure ld first and activate the Loading object
 * afterwards. The level and mode screens reach the same loading screen through instance and ld, so
 * its settings are shared by all three. Closing a dialogue bypasses it and sets the panels
 * directly.
 */
using Trifecta.Game.Ads.Facade;
using Trifecta.Game.Shell;
using Trifecta.Game.Shell.Flow;
using Trifecta.Game.Shell.Save;

namespace Trifecta.Game.Horror.Menus;

/// <summary>
/// The horror main menu: one dispatcher switches its panels through the loading screen (an almost instant
/// swap, or a 3-second transition with the bar and an ad), opens its links, flips the music and sound
/// switches, and the exit confirmation goes back to the game-selection hub.
/// </summary>
public sealed class MainMenuHandler : Component
{
    public static MainMenuHandler? instance;
    static MainMenuHandler() => StaticReset.Register(() => instance = null);

    /// <summary>(setting name, default) of the addresses the menu opens.</summary>
    public static readonly (string Name, string Default) DeveloperPageUrl = ("horrorDeveloperPageUrl", "https://trifecta.example/developer");
    public static readonly (string Name, string Default) StorePageUrl = ("horrorStorePageUrl", "https://trifecta.example/store/gloamer");

    /// <summary>
    /// Loading times in seconds passed to NextPanal_fun: QuickSwap for dialogues, Transition for
    /// moves between screens.
    /// </summary>
    public const float QuickSwap = 0.00001f, Transition = 3f;
    public const string StartLine = "Hello this is start";

    public SceneObject? Loading;
    public SceneObject? Rateus_panal, Setting_panal, Exit_Panal, Privacy_panal, infoPanal;
    public SceneObject? MainMenuPanl, ModeSelectionPanal, LevelSelectionPanal;
    public loadingManager? ld;
    public Label? ShowCurrenCoins;
    public Texture? Onsprit, offSprite;
    public Image? SoundImage, MusicImage;

    /// <summary>
    /// Starts at a value no normal balance has, so the first Update writes the label even when the
    /// player has 0 coins.
    /// </summary>
    private int _shownCoins = int.MinValue;

    /// <summary>
    /// ld is taken from the Loading object only by the menu that wins the shared instance. It stays
    /// null if that object is missing or lacks the component, and Swap, Transit and StartGame_fun
    /// then do nothing.
    /// </summary>
    protected override void Awake()
    {
        if (!SceneInstance.Claim(ref instance, this)) return;
        if (Loading != null) ld = Loading.GetComponent<loadingManager>();
    }

    protected override void OnDestroy() => SceneInstance.Release(ref instance, this);

    protected override void Start()
    {
        Log.Info(StartLine);
        // The menu is where a level's pause or win (time stopped) may have come from.
        Time.Scale = 1f;
        if (MusicImage != null) MusicImage.Texture = GameConstant.MusicONOFF ? Onsprit : offSprite;
        if (SoundImage != null) SoundImage.Texture = GameConstant.SoundONOFF ? Onsprit : offSprite;
    }

    /// <summary>
    /// Polls the store but rewrites the text only when the number changes. With no label the value
    /// is not remembered, so a label assigned later is still filled on the next Update.
    /// </summary>
    protected override void Update()
    {
        int coins = Store.GetInt(StoreKeys.CurrentCoins);
        if (coins == _shownCoins || ShowCurrenCoins == null) return;
        _shownCoins = coins;
        ShowCurrenCoins.Text = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Names are matched exactly, including their spelling, and an unknown one is ignored without a
    /// log line. Renaming a case means changing its senders too; HorrorMenuBack sends "No" and
    /// "Exitpanal".
    /// </summary>
    public void OpenPanal_Generic_fun(string panalName)
    {
        switch (panalName)
        {
            case "PlayMainMenu": Transit(ModeSelectionPanal, MainMenuPanl); break;
            case "Rateus": Swap(Rateus_panal); HideBar(); break;
            case "Setting": Swap(Setting_panal); HideBar(); break;
            case "Info":
                Swap(infoPanal);
                if (ld != null) ld.isshowLoadingContant = false;
                break;
            case "Exitpanal": Swap(Exit_Panal); break;
            case "PrivacyPolicy": Swap(Privacy_panal); break;
            case "MainMenu":
                Show(MainMenuPanl, true);
                Swap(Rateus_panal);
                break;
            case "ModeSelection":
                Show(ModeSelectionPanal, true);
                Transit(Rateus_panal, MainMenuPanl);
                break;
            case "LevelSelection":
                Show(LevelSelectionPanal, true);
                Transit(Rateus_panal, MainMenuPanl);
                break;
            case "MoreGame": Open(DeveloperPageUrl); break;
            // Confirming the exit loads the game-selection scene directly, without the menu's
            // loading screen.
            case "Yes": Scenes.LoadAsync(GameConstant.GameSelection); break;
            case "No": HideAllPanal_fun(); break;
            case "PricvacyLink": Open(AdSettings.PrivacyPolicy); break;
            case "OpenRateusLink": Open(StorePageUrl); break;
            case "OpenPrivacyLink": break;
            case "MusicOnOFF":
                // Flips the shared switch first, then picks the picture from the new value.
                // SoundSwitches polls the same switches in the level scene, so no call to it is
                // needed.
                GameConstant.MusicONOFF = !GameConstant.MusicONOFF;
                if (MusicImage != null) MusicImage.Texture = GameConstant.MusicONOFF ? Onsprit : offSprite;
                break;
            case "SoundOnOFF":
                GameConstant.SoundONOFF = !GameConstant.SoundONOFF;
                if (SoundImage != null) SoundImage.Texture = GameConstant.SoundONOFF ? Onsprit : offSprite;
                break;
        }
    }

    public void StartGame_fun()
    {
        if (ld == null) return;
        ld.NextScen = all_Scen.GamePlayMain;
        ld.Owner.SetActive(true);
    }

    /// <summary>
    /// Dialogues open with the main menu as the panel being left, so closing them has to show it
    /// again. The mode and level panels are not touched here.
    /// </summary>
    public void HideAllPanal_fun()
    {
        Show(Rateus_panal, false);
        Show(Setting_panal, false);
        Show(Exit_Panal, false);
        Show(Privacy_panal, false);
        Show(infoPanal, false);
        Show(MainMenuPanl, true);
    }

    /// <summary>An almost instant run of the loading screen that shows <paramref name="next"/> over the main menu.</summary>
    private void Swap(SceneObject? next)
    {
        if (ld == null || next == null || MainMenuPanl == null) return;
        ld.IsNextPanel = true;
        ld.NextPanal_fun(next, MainMenuPanl, QuickSwap, false, false);
        Activate();
    }

    /// <summary>A 3-second run with the bar and an ad.</summary>
    private void Transit(SceneObject? next, SceneObject? previous)
    {
        if (ld == null || next == null || previous == null) return;
        ld.IsNextPanel = true;
        ld.isShowNavtive = true;
        ld.NextPanal_fun(next, previous, Transition, true, true);
        Activate();
    }

    /// <summary>
    /// Runs last in Swap and Transit, so the loading screen is enabled with its panels and duration
    /// already set.
    /// </summary>
    private void Activate()
    {
        if (Loading != null) Loading.SetActive(true);
    }

    private void HideBar()
    {
        if (ld?.loadingSlider != null) ld.loadingSlider.Owner.SetActive(false);
    }

    /// <summary>
    /// The address comes from the game options under the setting's name; the built-in default is
    /// used when the options service is absent or yields null.
    /// </summary>
    private void Open((string Name, string Default) setting)
    {
        var options = Engine.Services.Get<GameOptions>();
        Engine.Device.OpenUrl(options?.Get(setting.Name, setting.Default) ?? setting.Default);
    }

    private static void Show(SceneObject? obj, bool on)
    {
        if (obj != null) obj.SetActive(on);
    }
}
