/*
 * Follows a won level from the match to the save and on to the driver menu. The first test plays
 * through the real menus and restarts on the same directory; the other two start a match directly,
 * set the saved level to that match's number and bring the win about by changing scores and
 * timers. SavedLevel reads the file and DriverOpens asks the menu, so the first test relies on
 * what was stored and not on state in memory.
 */
using System.Text.Json;
using Trifecta.Platform.Input;
using Trifecta.Platform.UI;
using Trifecta.Game.CarFootball.Match.Flow;
using Trifecta.Game.CarFootball.Match.Modes;
using Trifecta.Game.CarFootball.Match.Presentation;
using Trifecta.Game.CarFootball.Menus.Profile;
using Trifecta.Game.Shell.Save;
using Trifecta.Game.Tests.CarFootball.Menus;

namespace Trifecta.Game.Tests.CarFootball.Match.Flow;

/// <summary>The saved level rises as levels are won, and the drivers open with it.</summary>
public class LevelProgressTests
{
    /// <summary>
    /// Reads the file itself, since SaveData.Instance would show a new level even if it had never
    /// been written.
    /// </summary>
    private static int SavedLevel(string dir) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, SaveLoad.FileName))).RootElement.GetProperty("Level").GetInt32();

    /// <summary>
    /// Loads the scene anew, then clicks Next once per step: index 2 takes two clicks. False means
    /// either that the chooser did not get there or that its play button is locked.
    /// </summary>
    private static bool DriverOpens(MenuBed bed, int index)
    {
        bed.Load("PlayerSelection_f");
        var chooser = bed.Find<PlayerSelection>();
        for (int i = 0; i < index; i++) bed.ClickOnScreen(chooser.Selection_UI.NextBtn!.GetComponent<Button>()!);
        return chooser.current == index && chooser.Selection_UI.PlayBtn!.Interactable;
    }

    // From a fresh data directory through the menus into a practice, the tutorial read to its end with
    // Enter, back to the menu and to the drivers; then again after a restart on the same directory.
    [Fact]
    public void A_practice_won_by_its_tutorial_stores_level_2_and_opens_the_second_driver_also_after_a_restart()
    {
        // The test makes the directory itself because two beds, one after the other, must share
        // it.
        var dir = Path.Combine(Path.GetTempPath(), "trifecta-level-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var bed = new MenuBed(dir))
            {
                Assert.False(DriverOpens(bed, 1));
                bed.Load("ModeSelection_f");
                bed.ClickOnScreen(bed.Button("ModeCanvas/Mode1/Select"));
                bed.ClickOnScreen(bed.Button("ModeCanvas/Next"));
                bed.WaitFor("CarSelection_f");
                bed.ClickOnScreen(bed.Button("CarSelectionCanvas/StatsCard/PlayButton"));
                bed.WaitFor("StadiumSelection_f");
                bed.ClickOnScreen(bed.Button("StadiumCanvas/Play"));
                bed.WaitFor("GamePlay_f");

                var host = bed.Host;
                var tutorial = bed.Engine.FindObjectsOfTypeAll<GameTutorial>().Single();
                Assert.True(host.StepUntil(() => tutorial.Owner.ActiveInHierarchy, 20f, 0.02f), "no tutorial at kick-off");
                for (int m = 1; m <= tutorial.Instruction.Count; m++)
                {
                    // Enter is pressed only once nextMsg is set, held for one step and released,
                    // so that each message gets a key press of its own.
                    Assert.True(host.StepUntil(() => tutorial.nextMsg, 4f, 0.02f), $"message {m} did not come up");
                    host.Input.Press(Key.Enter);
                    host.Step(1, 0.02f);
                    host.Input.Release(Key.Enter);
                }
                var result = host.Controller().Game_Elements.Match_Result_Paratics!;
                Assert.True(host.StepUntil(() => result.ActiveSelf, 6f, 0.02f), "no practice result");
                Assert.Equal(2, SavedLevel(dir));

                bed.ClickOnScreen(result.GetComponentsInChildren<Button>().Single(b => b.Owner.Name == "Menu"));
                bed.WaitFor("MainMenu_f");
                bed.ClickOnScreen(bed.Button("MainMenuCanvas/Links/DRIVERS"));
                bed.WaitFor("PlayerSelection_f");
                Assert.True(DriverOpens(bed, 1));
                // Level 2 opens the driver at index 1 and no further one.
                Assert.False(DriverOpens(bed, 2));
            }
            // The first bed is disposed by now, so the new one can know of level 2 only through
            // the directory.
            using (var again = new MenuBed(dir))
                Assert.True(DriverOpens(again, 1));
        }
        finally
        {
            // A file still in use must not fail the test or hide its real failure.
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void Reaching_the_penalty_target_wins_the_level_once_and_opens_no_second_result()
    {
        using var host = MatchTestScene.Start(mode: 2);
        SaveData.Instance!.Level = 2;
        var d = host.Controller().Game_Elements;
        host.Step();
        // The score is set straight to the target, and the next step notices it.
        host.Engine.Store.SetInt("Player_goals", host.Key("current_Target"));
        host.Step();
        Assert.True(d.Match_Result_penelti!.ActiveSelf);
        // Read after the win, so any reward already paid is included and only a second one would
        // change it.
        int coins = host.Key("Current_balance_Score");
        // Mode 2 has a two-minute clock, so 200 s runs well past the point where time could end
        // the match again.
        host.StepSeconds(200f, 0.1f);
        Assert.Equal(3, SaveData.Instance!.Level);
        Assert.Equal(coins, host.Key("Current_balance_Score"));
        Assert.Null(GameManager.Instance.GameStatus);
    }

    [Fact]
    public void Knocking_every_rival_out_wins_the_knock_out_level()
    {
        using var host = MatchTestScene.Start(mode: 3);
        SaveData.Instance!.Level = 3;
        var knockOut = host.Engine.FindObjectOfType<KnockOut_mod_manager>()!;
        host.StepSeconds(13f, 0.05f); // the countdown brings the two rivals
        // Far ahead, so the idle car's rivals cannot catch up before the minute marks.
        host.Engine.Store.SetInt("Player_goals", 9);
        knockOut.Timeer_KnockOut_match = 58.5f;
        // Goals on the way slow the clock down.
        Assert.True(host.StepUntil(() => knockOut.All_player_Car_are_knock_out!.ActiveSelf, 150f, 0.05f), $"at {knockOut.Timer_UI!.Text}");
        // The saved level started at 3, the number of this mode, and the win lifts it by one.
        Assert.Equal(4, SaveData.Instance!.Level);
        Assert.True(host.Controller().PlayOver);
    }
}
