/*
 * Steps through the players by the index in current, and Refresh redraws the screen from that
 * index after every step. Start calls the save load before the first Refresh, since the lock test
 * there reads SaveData. PlayLevel hands the choice to GameManager and starts the scene load; the
 * operation kept in async then feeds the fill bar in Update and blocks a second start.
 */
using Trifecta.Game.CarFootball.Match;
using Trifecta.Game.Shell;
using SceneId = Trifecta.Game.Shell.Scenes;
using Trifecta.Game.CarFootball.Match.Flow;
using Trifecta.Game.CarFootball.Menus.Main;
using Trifecta.Game.Shell.Save;

namespace Trifecta.Game.CarFootball.Menus.Profile;

/// <summary>A chooser of player objects that opens each one once the saved progress level reaches it.</summary>
public sealed class PlayerSelection : Component
{
    public SceneId PreviousScene = SceneId.MainMenu_f;
    public SceneId NextScene = SceneId.GamePlay_f;
    public Selection_Elements Selection_UI = new();
    public PlayerAttributes[] Players = Array.Empty<PlayerAttributes>();
    public int SequenceID;
    public SceneLoadOperation? async;
    public int current;

    protected override void Start()
    {
        MenuScreen.ResumeTimeAndAudio(Engine);
        if (Selection_UI.FillBar is not null) Selection_UI.FillBar.FillAmount = 0f;
        MenuScreen.Show(Selection_UI.LoadingScreen, false);
        MenuScreen.LoadSaveOnce();
        Refresh();
    }

    protected override void Update()
    {
        if (async is not null && Selection_UI.FillBar is not null) Selection_UI.FillBar.FillAmount = MenuScreen.BarValue(async);
    }

    public void Previous()
    {
        if (current <= 0) return;
        current--;
        Refresh();
    }

    public void Next()
    {
        if (current + 1 >= Players.Length) return;
        current++;
        Refresh();
    }

    public void PlayLevel()
    {
        if (async is not null) return;
        GameManager.Instance.SessionStatus = 1;
        // CurrentPlayer counts from 1, so index 0 goes out as player 1.
        GameManager.Instance.CurrentPlayer = current + 1;
        MenuScreen.Show(Selection_UI.LoadingScreen, true);
        async = Scenes.LoadAsync(NextScene.ToString());
        StartRoutine(MenuScreen.UntilLoaded(async));
    }

    public void BackBtn() => Scenes.Load(PreviousScene.ToString());

    private void Refresh()
    {
        // Covers an empty player list, where index 0 is already out of range.
        if (current < 0 || current >= Players.Length) return;
        for (int i = 0; i < Players.Length; i++) MenuScreen.Show(Players[i].PlayerObject, i == current);
        var p = Players[current];
        var ui = Selection_UI;
        // Bars fill from 0 to 1, so a Speed of 55 gives 0.55. The float divisor matters: integer
        // division would give 0 for anything below 100.
        if (ui.Speed_Bar is not null) ui.Speed_Bar.FillAmount = p.Speed / 100f;
        if (ui.Handling_Bar is not null) ui.Handling_Bar.FillAmount = p.Handling / 100f;
        if (ui.Acceleration_Bar is not null) ui.Acceleration_Bar.FillAmount = p.Acceleration / 100f;
        // Worked out afresh for the shown player, overwriting what Locked held. Without a save the
        // level counts as 1: LevelRequired 1 is open, 2 is locked.
        p.Locked = (SaveData.Instance?.Level ?? 1) < p.LevelRequired;
        if (ui.InfoText is not null) ui.InfoText.Text = p.Locked ? p.Info : "";
        if (ui.PlayBtn is not null) ui.PlayBtn.Interactable = !p.Locked;
        MenuScreen.Show(ui.PrevBtn, current > 0);
        MenuScreen.Show(ui.NextBtn, current + 1 != Players.Length);
    }
}
