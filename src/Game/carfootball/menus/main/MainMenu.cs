using Trifecta.Game.Ads;
using Trifecta.Game.Shell;
using SceneId = Trifecta.Game.Shell.Scenes;
using Trifecta.Game.Shell.Save;
using Trifecta.Game.Shell.SceneBuilders;
using Trifecta.Game.Ads.Facade;
using Trifecta.Game.CarFootball.Menus.Cars;

namespace Trifecta.Game.CarFootball.Menus.Main;

/// <summary>The car-football main menu: the starting gift, play, links, settings and the exit dialogue.</summary>
public sealed class MainMenu : Component
{
    public const string FirstVisitKey = "currntno";
    public const int StartingGift = 2000;

    public SceneId NextScene = SceneId.ModeSelection_f;
    public SceneObject? HelpScreen;
    public SceneObject? ExitDialogue;
    public SceneObject? Setting_panel;
    public int SequenceID;
    public Button? revokeConsent;
    /// <summary>Tells the player when a link could not be opened.</summary>
    public MenuNotice? Notice;

    protected override void Awake() => AdsManagerWrapper.Instance?.ShowSmartBanner();

    protected override void Start()
    {
        int visits = Store.GetInt(FirstVisitKey);
        if (visits <= 0)
        {
            Store.SetInt(FirstVisitKey, visits + 1);
            Store.SetInt(Cars_stats_manager.BalanceKey, Store.GetInt(Cars_stats_manager.BalanceKey) + StartingGift);
        }
        AdsManagerWrapper.Instance?.initialize(true);
        MenuScreen.ResumeTimeAndAudio(Engine);
        MenuScreen.LoadSaveOnce();
        MenuScreen.Show(HelpScreen, false);
        MenuScreen.Show(ExitDialogue, false);
    }

    protected override void Update()
    {
        if (Input.BackPressed) MenuScreen.Show(ExitDialogue, true);
    }

    public void PlayBtn()
    {
        MenuScreen.AdCheck();
        Scenes.Load(NextScene.ToString());
    }

    /// <summary>The free-kick duel, reached from the main menu.</summary>
    public const string FreeKickScene = "GamePlay_fun_f";

    public void FreeKick_fun() => Scenes.Load(FreeKickScene);

    /// <summary>(setting name, default) of the addresses Rate us and More games open.</summary>
    public static readonly (string Name, string Default) RateUsUrl = ("rateUsUrl", "https://trifecta.example/rate");
    public static readonly (string Name, string Default) MoreGamesUrl = ("moreGamesUrl", "https://trifecta.example/games");

    public void ShowRateUs() => Open(RateUsUrl.Name, RateUsUrl.Default);

    public void MoreGames() => Open(MoreGamesUrl.Name, MoreGamesUrl.Default);

    /// <summary>The same document, and the same setting, as the consent screen's link.</summary>
    public void Privicy_policy() => Open(AdSettings.PrivacyPolicy.Name, AdSettings.PrivacyPolicy.Default);

    public void Exit() => Engine.Quit();

    /// <summary>Back to the game-selection hub (the exit dialogue still quits the app).</summary>
    public void Games_fun() => Scenes.Load(GameSelectionScene.Name);

    public void ResetSaveData()
    {
        SaveLoad.DeleteProgress();
        SaveData.Instance = new SaveData();
        SaveLoad.LoadProgress();
    }

    public void Setting_open() => MenuScreen.Show(Setting_panel, true);

    public void Setting_exit() => MenuScreen.Show(Setting_panel, false);

    public void RevokeGDPRConsent() { }

    public void ShowAds(int id) { }

    private void Open(string setting, string fallback)
    {
        var options = Engine.Services.Get<GameOptions>();
        var address = options?.Get(setting, fallback) ?? fallback;
        // Without a browser the button would seem dead: say so, and where the page is.
        if (!Engine.Device.OpenUrl(address)) Notice?.Show("No browser could be opened. The page is at\n" + address);
    }
}
