/*
 * Checks how a horror level starts, is won, lost, paused and replayed, and how the next one
 * follows. A level waits behind the objective card at time scale 0; Start_fun lets it begin, an
 * intro runs, and then the player is switched on. A TaskUp_fun report turns into a win a second
 * and a half later, which moves the current level and the stored progress on. What follows depends
 * on the mode: a win panel, or the next level at once. Most timing tests step to just before a
 * deadline and then just past it.
 */
using Trifecta.Platform.UI;
using Trifecta.Game.Horror.Levels;
using Trifecta.Game.Shell;
using Trifecta.Game.Shell.Save;

namespace Trifecta.Game.Tests.Horror.Levels;

public class LevelFlowTests
{
    [Fact]
    public void A_level_waits_with_time_stopped_until_the_player_begins_and_starts_a_fifth_of_a_second_later()
    {
        using var bed = new HorrorBed(level: 1, unlocked: 1);
        // Two seconds is far longer than the start delay, so a level that did not wait for the
        // card would be showing by now.
        bed.Host.StepSeconds(2f);
        Assert.Equal(0f, bed.Engine.Time.Scale);
        Assert.All(bed.Manager.levelss, l => Assert.False(l.levelObject!.ActiveSelf));

        bed.Engine.FindObjectOfType<ObjectiveCard>()!.Start_fun();
        Assert.Equal(1f, bed.Engine.Time.Scale);
        // The two steps fall on either side of the 0.2 second delay: the level is still off at
        // 0.15 and on at 0.25.
        bed.Host.StepSeconds(0.15f);
        Assert.False(bed.Manager.levelss[1].levelObject!.ActiveSelf);
        bed.Host.StepSeconds(0.1f);
        Assert.True(bed.Manager.levelss[1].levelObject!.ActiveSelf);
        Assert.Equal(bed.Manager.levelss[1].TaskHeading, bed.Hud.TaskText!.Text);
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData(4f)]
    public void The_intro_lasts_as_long_as_its_clip(float seconds)
    {
        using var bed = new HorrorBed();
        // The length is set before the card is dismissed, so the intro that follows has to take
        // its duration from the clip.
        bed.Manager.levelss[0].StartAnimaionTime!.SetLength(seconds);
        bed.Engine.FindObjectOfType<ObjectiveCard>()!.Start_fun();
        bed.Host.StepSeconds(0.2f + 0.02f);
        Assert.True(bed.Manager.InIntro);
        Assert.True(bed.Manager.levelss[0].CameraAnimation!.ActiveSelf);
        Assert.False(bed.Player.ActiveSelf);
        // For a 1.5 second clip the intro starts at 0.2 and ends at 1.7. This step reaches 0.22 +
        // 1.4 = 1.62, still inside it, and the next reaches 1.77, just past it.
        bed.Host.StepSeconds(seconds - 0.1f);
        Assert.False(bed.Player.ActiveSelf);
        bed.Host.StepSeconds(0.15f);
        Assert.True(bed.Player.ActiveSelf);
        Assert.False(bed.Manager.levelss[0].CameraAnimation!.ActiveSelf);
        Assert.True(bed.Hud.PlayerControles!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 0, 1)]   // a fresh install: winning level 0 unlocks level 1
    [InlineData(4, 4, 5)]   // the highest unlocked level
    [InlineData(6, 2, 6)]   // replaying a lower level unlocks nothing
    public void A_reported_task_wins_the_level_a_second_and_a_half_later(int unlocked, int level, int unlockedAfter)
    {
        using var bed = new HorrorBed(level, unlocked);
        bed.Begin();
        QuestHandler.instance!.TaskUp_fun();
        // The win is due at 1.5 seconds. At 1.4 neither the panel nor the stored unlock may have
        // changed; the next step goes to 1.55.
        bed.Host.StepSeconds(1.4f);
        Assert.False(bed.Hud.GameWin_panal!.ActiveSelf);
        Assert.Equal(unlocked, bed.Store.GetInt(StoreKeys.unlockedLevels));
        bed.Host.StepSeconds(0.15f);
        Assert.True(bed.Hud.GameWin_panal!.ActiveSelf);
        Assert.False(bed.Hud.Inventory_Box!.ActiveSelf);
        Assert.Equal(0f, bed.Engine.Time.Scale);
        Assert.True(bed.Manager.isLevelupPanal);
        // The unlock only ever rises to level + 1: winning level 4 with 4 unlocked gives 5, while
        // winning level 2 with 6 unlocked would give 3 and so leaves 6.
        Assert.Equal(unlockedAfter, bed.Store.GetInt(StoreKeys.unlockedLevels));
        // The selection moves on at the win itself, before the player presses anything, so a
        // restart from the win panel has to step back by one.
        Assert.Equal(level + 1, bed.Store.GetInt(StoreKeys.CurrentSelectedLevel));
        Assert.Equal(level + 1, bed.Manager.CurrentLevel);
        Assert.Contains("horror_level_up", bed.Host.Audio.PlayedNames);
    }

    [Fact]
    public void Next_on_the_win_panel_plays_the_next_level_in_the_same_scene()
    {
        using var bed = new HorrorBed(level: 0);
        bed.Begin();
        QuestHandler.instance!.TaskUp_fun();
        bed.Host.StepSeconds(1.6f);
        // The button is found by its path and clicked, so this also covers the handler wired to
        // it. Renaming Card or NEXT in the scene breaks the test.
        bed.Hud.GameWin_panal!.Find("Card/NEXT")!.GetComponent<Button>()!.Click();
        // The win panel had stopped time. Without this return to 1 the next level's intro could
        // not run.
        Assert.Equal(1f, bed.Engine.Time.Scale);
        Assert.False(bed.Hud.GameWin_panal!.ActiveSelf);
        Assert.False(bed.Manager.levelss[0].levelObject!.ActiveSelf);
        Assert.True(bed.Manager.levelss[1].levelObject!.ActiveSelf);
        // The player is switched off during an intro, so the position is compared only once play
        // has begun.
        bed.WaitForPlay();
        Assert.Equal(bed.Manager.levelss[1].StartPostion!.Transform.Position, bed.Player.Transform.Position, new Vector3Comparer(0.05f));
    }

    [Fact]
    public void Two_reports_within_a_second_and_a_half_advance_two_levels()
    {
        using var bed = new HorrorBed(level: 0, mode: 2);
        bed.Begin();
        QuestHandler.instance!.TaskUp_fun();
        bed.Host.StepSeconds(0.5f);
        QuestHandler.instance!.TaskUp_fun();
        // The reports were made at 0 and 0.5 seconds and fall due at 1.5 and 2.0. This step ends
        // at 2.1, so both have counted, taking level 0 to 1 and then to 2.
        bed.Host.StepSeconds(1.6f);
        Assert.Equal(2, bed.Manager.CurrentLevel);
        Assert.Equal(2, bed.Store.GetInt(StoreKeys.CurrentSelectedLevel));
        Assert.Equal(2, bed.Store.GetInt(StoreKeys.unlockedLevels));
        Assert.False(bed.Hud.GameWin_panal!.ActiveSelf);
        Assert.True(bed.Manager.levelss[2].levelObject!.ActiveSelf);
    }

    [Fact]
    public void Restart_on_the_win_panel_replays_the_level_just_won()
    {
        using var bed = new HorrorBed(level: 3, unlocked: 3);
        // Read while level 3 is the one being played. The win raises the number by one and the
        // restart must bring it back to this value.
        int task = GameConstant.CurrenttaskNumber;
        bed.Begin();
        QuestHandler.instance!.TaskUp_fun();
        bed.Host.StepSeconds(1.6f);
        Assert.Equal(task + 1, GameConstant.CurrenttaskNumber);
        bed.Manager.Restart_game_fun();
        Assert.Equal(task, GameConstant.CurrenttaskNumber);
        Assert.Equal(3, bed.Store.GetInt(StoreKeys.CurrentSelectedLevel));
        // Restarting takes the selection back from 4 to 3, but the unlock earned by the win stays.
        Assert.Equal(4, bed.Store.GetInt(StoreKeys.unlockedLevels));
        Assert.True(bed.Manager.LD!.Owner.ActiveSelf);
        Assert.Equal(all_Scen.GamePlayMain, bed.Manager.LD.NextScen);
        var old = bed.Manager;
        // The restart loads the scene anew, so the wait is for a different manager object. Testing
        // for any instance would pass at once with the old one.
        Assert.True(bed.Host.StepUntil(() => levelManager_Gloamer.instance is { } m && !ReferenceEquals(m, old), 8f));
        bed.Host.Step(2);
        Assert.Equal(3, levelManager_Gloamer.instance!.CurrentLevel);
    }

    [Fact]
    public void Restart_after_being_caught_replays_the_level_being_played()
    {
        using var bed = new HorrorBed(level: 2, unlocked: 5);
        bed.Begin();
        bed.Manager.EnemyCaught_fun();
        bed.Host.StepSeconds(3.1f);
        Assert.True(bed.Hud.GameLose_panal!.ActiveSelf);
        bed.Manager.Restart_game_fun();
        // Nothing was won, so the selection never moved on and must stay at 2. Stepping back as
        // after a win would give 1.
        Assert.Equal(2, bed.Store.GetInt(StoreKeys.CurrentSelectedLevel));
    }

    [Fact]
    public void Mode_1_always_plays_from_level_0_goes_straight_on_and_restarts_at_level_0()
    {
        // Level 5 with everything unlocked is asked for, to show that mode 1 overrides the choice
        // and stores 0 before play begins.
        using var bed = new HorrorBed(level: 5, unlocked: 9, mode: 1);
        using var log = Log.Capture();
        Assert.Equal(0, bed.Manager.CurrentLevel);
        Assert.Equal(0, bed.Store.GetInt(StoreKeys.CurrentSelectedLevel));
        bed.Begin();
        QuestHandler.instance!.TaskUp_fun();
        bed.Host.StepSeconds(1.6f);
        Assert.False(bed.Hud.GameWin_panal!.ActiveSelf);
        Assert.Equal(1, bed.Manager.CurrentLevel);
        Assert.Equal(1f, bed.Engine.Time.Scale);
        bed.Manager.Restart_game_fun();
        Assert.Equal(0, bed.Store.GetInt(StoreKeys.CurrentSelectedLevel));
        Assert.True(log.Contains("ResetData"));
    }

    [Fact]
    public void Winning_level_9_shows_the_all_complete_panel_and_unlocks_nothing()
    {
        using var bed = new HorrorBed(level: 9, unlocked: 9);
        bed.Begin();
        QuestHandler.instance!.TaskUp_fun();
        bed.Host.StepSeconds(1.6f);
        Assert.True(bed.Hud.GameAllTaskComplete_panal!.ActiveSelf);
        Assert.False(bed.Hud.GameWin_panal!.ActiveSelf);
        Assert.Equal(0f, bed.Engine.Time.Scale);
        // Level 9 is the last one, so neither the unlock nor the selection may go on to 10.
        Assert.Equal(9, bed.Store.GetInt(StoreKeys.unlockedLevels));
        Assert.Equal(9, bed.Store.GetInt(StoreKeys.CurrentSelectedLevel));
    }

    [Fact]
    public void Pause_stops_time_until_resume_and_home_goes_to_the_main_menu_through_the_loading_screen()
    {
        using var bed = new HorrorBed();
        bed.Begin();
        // Play up to here may have vibrated already, so only the rise by one is checked.
        int vibrations = bed.Host.Device.VibrationCount;
        bed.Manager.Pasue_fun();
        Assert.Equal(0f, bed.Engine.Time.Scale);
        Assert.True(bed.Hud.GamePasue_panal!.ActiveSelf);
        Assert.Equal(vibrations + 1, bed.Host.Device.VibrationCount);
        bed.Manager.Resume_fun();
        Assert.Equal(1f, bed.Engine.Time.Scale);
        Assert.False(bed.Hud.GamePasue_panal!.ActiveSelf);

        bed.Manager.Home_fun();
        Assert.Equal(all_Scen.MainMenu, bed.Manager.LD!.NextScen);
        Assert.Equal(5f, bed.Manager.LD.LoadingTime);
        Assert.True(bed.Host.StepUntil(() => bed.Engine.Scenes.Active.Name == "MainMenu", 8f));
    }

    // The sixth night put the player in the study door's volume: its "It won't budge." greeted them at once.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void No_night_starts_the_player_at_a_door_with_its_hint_or_button_up(int level)
    {
        using var bed = new HorrorBed(level, unlocked: 9);
        bed.Begin();
        // A few frames in play give the doors time to notice a player standing in their volume;
        // checked at once, the hint might not be up yet.
        bed.Host.Step(5);
        Assert.Equal("", bed.Hud.InfoLine);
        Assert.False(bed.Doors.DoorOpenClose_button!.Owner.ActiveSelf);
    }
}
