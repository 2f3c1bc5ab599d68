/*
 * Plays the duel as a whole and checks the match rules around it: turn order, walls, scores,
 * result text, restart and the shooter's level. PlayDuel waits for each of ten shots to become
 * ready, notes the state, swipes if it is the player's turn, and waits until the judge raises
 * EventFinishShoot. The tests then compare the match's own counters and labels with what the judge
 * reported. Tests of a single rule call the match's methods directly and play at most one shot.
 */
using Trifecta.Game.PenaltyKick.Gameplay.Defence;
using Trifecta.Game.PenaltyKick.Gameplay.Judge;
using Trifecta.Game.PenaltyKick.Gameplay.Keeper;
using Trifecta.Game.PenaltyKick.Gameplay.Match;
using Trifecta.Game.PenaltyKick.Gameplay.Shot;
using Trifecta.Game.PenaltyKick.Presentation;
using Trifecta.Platform.Hosting;

namespace Trifecta.Game.Tests.PenaltyKick.Gameplay;

public class SimpleMatchLogicTests
{
    /// <summary>
    /// Turn, ComputerShoots, Wall and Spot are read before the ball is struck, Goal after the judge
    /// has spoken.
    /// </summary>
    private sealed record Shot(int Index, string Turn, bool ComputerShoots, bool Wall, Vector3 Spot, bool Goal);

    /// <summary>Plays a whole duel: the player swipes on each of its turns, the computer shoots by itself.</summary>
    private static List<Shot> PlayDuel(HeadlessHost host, out List<(bool Goal, Area Area)> finishes)
    {
        var match = host.Match();
        var shooter = host.Shooter();
        // A lambda cannot capture an out parameter, so the handler fills this local list. The
        // caller holds the same list, which goes on growing if a further shot is judged later.
        var seen = new List<(bool, Area)>();
        finishes = seen;
        GoalDetermine.EventFinishShoot += (g, a) => seen.Add((g, a));
        var shots = new List<Shot>();
        for (int i = 0; i < 10; i++)
        {
            // The computer may shoot by itself before the wait looks, so a shot already under way
            // counts as ready too. On the player's turn the ball must be waiting, not yet
            // launched, with just i earlier shots judged.
            Assert.True(host.StepUntil(() => GoalDetermine.share!._goalCheck || shooter._isShootByAI || (!match.ComputerShoots && shooter._isShooting && !shooter._isShoot && seen.Count == i), 12f), $"shot {i} never became ready");
            string turn = match.textCountTurn!.Text;
            bool computer = match.ComputerShoots;
            // A wall counts only if the flag is set and all its bodies are active, so a flag
            // without visible defenders would fail the comparison.
            bool wall = Wall.share!.IsWall && Wall.share._bodies.All(b => b.ActiveSelf);
            var spot = shooter.Transform.Position;
            if (!computer)
            {
                // Varies the swipes from turn to turn: the player has the even i, so the lengths
                // run 230, 260, 290, 320, 350 and the sideways parts -40, 40, 0, -40, 40.
                host.SwipeUp(230f + 15f * i, sideways: (i % 3 - 1) * 40f);
                Assert.True(shooter._isShoot, $"the swipe of shot {i} did not launch");
            }
            Assert.True(host.StepUntil(() => seen.Count == i + 1, 12f), $"shot {i} was never judged");
            shots.Add(new Shot(i, turn, computer, wall, spot, seen[i].Item1));
        }
        return shots;
    }

    [Fact]
    public void A_scripted_duel_of_ten_shots_ends_in_the_result_panel_with_the_scores_the_judge_reported()
    {
        // The fixed seed makes the random spots and computer shots of this long run repeatable.
        using var host = FreeKickBed.Start(seed: 7);
        var match = host.Match();
        var shots = PlayDuel(host, out var finishes);

        Assert.Equal(new[] { "1", "1", "2", "2", "3", "3", "4", "4", "5", "5" }, shots.Select(s => s.Turn));
        Assert.Equal(new[] { false, true, false, true, false, true, false, true, false, true }, shots.Select(s => s.ComputerShoots));
        // Match turns 2 and 4 are free kicks for both shots.
        Assert.Equal(new[] { false, false, true, true, false, false, true, true, false, false }, shots.Select(s => s.Wall));
        // The computer shoots from the player's spot of the same match turn.
        for (int k = 0; k < 5; k++)
        {
            // The player's shot of match turn k is at index 2k and the computer's at 2k + 1, so k
            // = 1 compares shots 2 and 3.
            var mine = shots[2 * k].Spot;
            var its = shots[2 * k + 1].Spot;
            Assert.True(MathF.Abs(mine.X - its.X) < 1e-3f && MathF.Abs(mine.Z - its.Z) < 1e-3f, $"turn {k + 1}: {mine} vs {its}");
        }
        Assert.Equal(10, finishes.Count);

        // The panel appears after a pause following the last verdict, so time has to pass before
        // it is checked.
        host.StepSeconds(2.5f);
        Assert.True(match.panelResult!.ActiveSelf);
        int mineGoals = shots.Where(s => !s.ComputerShoots && s.Goal).Count();
        int itsGoals = shots.Where(s => s.ComputerShoots && s.Goal).Count();
        Assert.Equal(mineGoals, match.CountGoalMe);
        Assert.Equal(itsGoals, match.CountGoalAi);
        Assert.Equal(mineGoals.ToString(), match.textCountGoalMe!.Text);
        // The outcome is worked out from the judged goals and not read from the match, so a wrong
        // count or a wrong comparison shows.
        string expected = mineGoals > itsGoals ? "You Won" : mineGoals < itsGoals ? "You Lose" : "Duel";
        Assert.Equal(expected, match.textResult!.Text);
        // No eleventh shot: the computer does not shoot again and no turn is prepared.
        host.StepSeconds(5f);
        Assert.Equal(10, finishes.Count);
    }

    [Theory]
    [InlineData(3, 3, "Duel")]
    [InlineData(2, 4, "You Lose")]
    [InlineData(4, 2, "You Won")]
    public void The_result_names_the_winner_or_a_duel(int mine, int its, string text)
    {
        using var host = FreeKickBed.Start();
        var match = host.Match();
        // Sets the scores directly, so each outcome is tested without playing a duel.
        match.CountGoalMe = mine;
        match.CountGoalAi = its;
        match.Finalize();
        Assert.Equal(text, match.textResult!.Text);
        Assert.True(match.panelResult!.ActiveSelf);
        host.Step();
        // The score line names the sides as the scoreboard does.
        Assert.Equal($"YOU {mine}  -  {its} CPU", host.Engine.Find("FreeKickHud/ResultPanel/Card/FinalScore")!.GetComponent<Trifecta.Platform.UI.Label>()!.Text);
    }

    /// <summary>
    /// The level is value * 3 with the fraction dropped: 0.33 gives 0.99 and level 0, 0.34 gives
    /// 1.02 and level 1, 0.99 gives 2.97 and level 2. Only a full 1 gives 3. The level also serves
    /// as the index into the curve and difficulty tables.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.33f, 0)]
    [InlineData(0.34f, 1)]
    [InlineData(0.99f, 2)]
    [InlineData(1f, 3)]
    public void The_shooter_level_slider_reaches_level_three_only_at_its_end(float value, int level)
    {
        using var host = FreeKickBed.Start();
        var match = host.Match();
        match.OnChange_ShootAILevel(value);
        Assert.Equal(level, match.ShooterLevel);
        Assert.Equal(level.ToString(), match.textLevelShootAI!.Text);
        Assert.Equal(match._curveLevels[level], match._curveLevel);
        Assert.Equal(match._difficultyShootLevels[level], match._difficultyShootLevel);
    }

    [Fact]
    public void A_restart_during_the_pause_after_a_shot_cancels_the_pending_turn()
    {
        using var host = FreeKickBed.Start();
        var match = host.Match();
        var finishes = FreeKickBed.RecordFinishes();
        host.SwipeUp(250f);
        Assert.True(host.StepUntil(() => finishes.Count == 1, 10f));
        Assert.Equal(1, match._count);
        // One second lands inside the pause, when the shot has been counted but the next turn is
        // still pending.
        host.StepSeconds(1f);

        int prepared = 0;
        // Counts from here on, so the first turn is left out. The restart prepares one turn; a
        // pending turn that survived would raise the count during the 4 seconds that follow.
        Shoot.EventDidPrepareNewTurn += () => prepared++;
        match.OnClick_RestartGame();
        host.StepSeconds(4f);

        Assert.Equal(1, prepared);
        Assert.Equal(0, match._count);
        Assert.Equal("1", match.textCountTurn!.Text);
        Assert.Equal("0", match.textCountGoalMe!.Text);
        // The computer keeps goal while the player shoots, so this flag tells whose shot it is.
        Assert.True(GoalKeeperHorizontalFly.share!.IsAIControl, "it is the player's shot again");
        Assert.False(host.Shooter()._isShootByAI);
    }

    /// <summary>
    /// Level 0 has to be applied at start and not merely stored, which the factor of 0.3 shows;
    /// play also begins at normal time scale.
    /// </summary>
    [Fact]
    public void The_duel_starts_at_keeper_level_zero_with_the_quickest_reaction_window_short()
    {
        using var host = FreeKickBed.Start();
        Assert.Equal(0, GoalKeeperLevel.share!._level);
        Assert.Equal(0.3f, GoalKeeper.share!._delayFactor);
        Assert.Equal(1f, SlowMotion.share!.Time.Scale);
    }
}
