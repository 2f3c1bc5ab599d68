/*
 * Lets the player mark a mode and then confirm it as two separate steps. PlayLevel only records
 * the mode number in GameManager and moves the highlight; Next_fun starts loading the next scene.
 * The load operation in async drives the fill bar and, while set, makes Next_fun and the back key
 * do nothing.
 */
using Trifecta.Game.CarFootball.Match;
using SceneId = Trifecta.Game.Shell.Scenes;
using Trifecta.Game.CarFootball.Match.Flow;
using Trifecta.Game.CarFootball.Menus.Main;

namespace Trifecta.Game.CarFootball.Menus.Unlocks;

/// <summary>The mode screen: picks the mode number for the match and moves on behind a progress bar.</summary>
public sealed class LevelSelection : Component
{
    public const string TournamentStageKey = "currentTornMent_match";

    public SceneObject?[] Select_Boder = Array.Empty<SceneObject?>();
    public SceneId PreviousScene = SceneId.MainMenu_f;
    public SceneId NextScene = SceneId.CarSelection_f;
    public bool Locked;
    public int PlayableLevels = 6;
    public SceneObject? LoadingScreen;
    public Image? FillBar;
    public List<Button> LevelButtons = new();
    public int SequenceID;
    public SceneLoadOperation? async;

    protected override void Start()
    {
        Store.DeleteKey(TournamentStageKey);
        // Mode numbers count from 1 and borders from 0, so mode 3 lights border 2. The mode picked
        // earlier is marked again on return.
        Highlight(GameManager.Instance.CurrentLevel - 1);
        if (FillBar is not null) FillBar.FillAmount = 0f;
        MenuScreen.ResumeTimeAndAudio(Engine);
        MenuScreen.Show(LoadingScreen, false);
        MenuScreen.LoadSaveOnce();
    }

    protected override void Update()
    {
        // The back key is ignored once a load has begun, so two scene changes do not compete.
        if (Input.BackPressed && async is null)
        {
            MenuScreen.AdCheck();
            Scenes.Load(PreviousScene.ToString());
        }
        if (async is not null && FillBar is not null) FillBar.FillAmount = MenuScreen.BarValue(async);
    }

    public void PlayLevel(int level)
    {
        Highlight(level - 1);
        GameManager.Instance.CurrentLevel = level;
    }

    public void Next_fun()
    {
        // A second press would start a second load and routine.
        if (async is not null) return;
        GameManager.Instance.SessionStatus = 1;
        MenuScreen.Show(LoadingScreen, true);
        async = Scenes.LoadAsync(NextScene.ToString());
        StartRoutine(MenuScreen.UntilLoaded(async));
    }

    public void BackBtn()
    {
        MenuScreen.AdCheck();
        Scenes.Load(PreviousScene.ToString());
    }

    public void LevelsInit() { }

    public void ShowAds(int id) { }

    private void Highlight(int index) => MenuScreen.ShowOnly(Select_Boder, index);
}
