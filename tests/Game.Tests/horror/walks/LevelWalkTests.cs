/*
 * Plays the nights through simulated input to prove that each can be won, once from a fresh start
 * per night and once as a run of ten in one scene. Play runs the script for the bed's current
 * level; the tests then wait for an end panel and check which one shows and what was stored.
 */
using Trifecta.Game.Horror.SceneBuilders;
using Trifecta.Game.Shell.Save;

namespace Trifecta.Game.Tests.Horror.Walks;

public class LevelWalkTests
{
    private static void Play(HorrorBed bed)
    {
        // A new player is needed per night, because it fixes its level number when constructed.
        var player = new ScriptedPlayer(bed);
        // LevelOver only cuts the script short; it does not tell a win from a loss, so the callers
        // check the panel.
        try { LevelScripts.All[bed.Manager.CurrentLevel](player); }
        catch (LevelOver) { }
    }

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
    public void Each_night_can_be_won_by_walking_its_task_from_a_fresh_start(int level)
    {
        using var bed = new HorrorBed(level, unlocked: level);
        bed.Begin();
        Play(bed);
        Assert.True(bed.Host.StepUntil(() => bed.Hud.AnyEndPanelShown, 3f),
            $"night {level} was not won: {Trifecta.Game.Horror.Levels.QuestHandler.instance!.ReportCount} reports, the player at {bed.Player.Transform.Position}");
        var won = level == 9 ? bed.Hud.GameAllTaskComplete_panal! : bed.Hud.GameWin_panal!;
        Assert.True(won.ActiveSelf);
        // Winning night 3 stores 4; night 9 stays at 9, the last index.
        Assert.Equal(Math.Min(level + 1, 9), bed.Store.GetInt(StoreKeys.unlockedLevels));
    }

    [Fact]
    public void All_ten_nights_are_won_in_order_in_one_scene()
    {
        using var bed = new HorrorBed(level: 0, unlocked: 0);
        bed.Begin();
        for (int level = 0; level < GamePlayMainScene.LevelCount; level++)
        {
            Assert.Equal(level, bed.Manager.CurrentLevel);
            Play(bed);
            Assert.True(bed.Host.StepUntil(() => bed.Hud.AnyEndPanelShown, 3f), $"night {level} was not won");
            if (level == GamePlayMainScene.LevelCount - 1) break;
            Assert.True(bed.Hud.GameWin_panal!.ActiveSelf);
            bed.Hud.GameWin_panal!.Find("Card/NEXT")!.GetComponent<Trifecta.Platform.UI.Button>()!.Click();
            bed.WaitForPlay();
        }
        Assert.True(bed.Hud.GameAllTaskComplete_panal!.ActiveSelf);
        Assert.Equal(9, bed.Store.GetInt(StoreKeys.unlockedLevels));
    }
}
