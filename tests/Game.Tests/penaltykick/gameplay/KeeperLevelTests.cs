/*
 * Checks how a level row reaches the parts of the keeper, and the arithmetic that times and places
 * a dive. The scene tests start a FreeKickBed host first, then change the level through
 * GoalKeeperLevel.share and read the effect on GoalKeeper, GoalKeeperHorizontalFly and
 * GoalKeeperRootMotion through their static share members. The tests of DiveStart, ExtraFlight,
 * ShouldStep and PlaceOnBisector pass plain numbers to static functions and need no host.
 */
using Trifecta.Game.PenaltyKick.Gameplay.Keeper;

namespace Trifecta.Game.Tests.PenaltyKick.Gameplay;

public class KeeperLevelTests
{
    [Fact]
    public void Level_fourteen_is_refused_with_a_warning_and_changes_nothing()
    {
        using var host = FreeKickBed.Start();
        var levels = GoalKeeperLevel.share!;
        // A valid level first gives the refused call a known state to leave alone, so a
        // half-applied change of level or fly distance would show.
        levels.setLevel(5);
        float fly = GoalKeeperHorizontalFly.share!._deltaDistance;
        using var log = Log.Capture();
        levels.setLevel(14);
        Assert.True(log.Contains("Level 14 excceed tha max level : 14"));
        Assert.Equal(5, levels._level);
        Assert.Equal(fly, GoalKeeperHorizontalFly.share._deltaDistance);
        Assert.Equal(13, levels.getMaxLevel());
    }

    [Fact]
    public void Playing_as_keeper_selects_level_thirteen_and_gives_back_the_level_before_it()
    {
        using var host = FreeKickBed.Start();
        var levels = GoalKeeperLevel.share!;
        var fly = GoalKeeperHorizontalFly.share!;
        fly.IsAIControl = true;
        levels.setLevel(5);
        // Giving the goal to the player stores the current 5 in _previousLevel and then selects
        // 13.
        fly.IsAIControl = false;
        Assert.Equal(13, levels._level);
        Assert.Equal(5, levels._previousLevel);
        // A level chosen while the player keeps goal must not overwrite the stored one, or handing
        // control back would restore 2 instead of 5.
        levels.setLevel(2);
        Assert.Equal(5, levels._previousLevel);
        fly.IsAIControl = true;
        Assert.Equal(5, levels._level);
    }

    /// <summary>
    /// The factor scales the save length into the reaction window: for a 1.2 s save, 0.3 opens it
    /// 0.36 s before arrival, 0.7 at 0.84 s and 1 at the full 1.2 s.
    /// </summary>
    [Theory]
    [InlineData(0, 0.3f)]
    [InlineData(1, 0.7f)]
    [InlineData(2, 1f)]
    [InlineData(13, 1f)]
    public void The_reaction_window_is_shorter_only_at_the_two_easiest_levels(int level, float delay)
    {
        using var host = FreeKickBed.Start();
        GoalKeeperLevel.share!.setLevel(level);
        Assert.Equal(delay, GoalKeeper.share!._delayFactor);
        Assert.Equal(GoalKeeperLevel.share._levels[level]._flyDistance, GoalKeeperHorizontalFly.share!._deltaDistance);
    }

    [Fact]
    public void A_level_change_is_told_with_its_row_and_the_fly_distance_as_a_quarter()
    {
        using var host = FreeKickBed.Start();
        var told = new List<int>();
        var quarters = new List<float>();
        // Subscribing after Start keeps any level set during start-up out of the list, so exactly
        // one 9 is expected.
        GoalKeeperLevel.EventChangeLevel += (row, level) => told.Add(level);
        GoalKeeperHorizontalFly.EventChangeFlyDistance += quarters.Add;
        GoalKeeperLevel.share!.setLevel(9);
        Assert.Equal(new[] { 9 }, told);
        Assert.Equal(1.8f * 0.25f, quarters.Single(), 4);
        Assert.Same(GoalKeeperLevel.share._levels[9], GoalKeeperRootMotion.share!._levelGK);
    }

    /// <summary>
    /// The window is saveLength * delay, and the start is (window - timeLeft) * predict. With 1.2 *
    /// 1 and 0.9 s left that is 0.3 * 2 = 0.6; with 1.2 * 0.3 and 0.2 s left it is 0.16 * 2 = 0.32.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 1f, 2f, 0.9f, 0.6f)]     // inside the window: dives at once, part-way in
    [InlineData(1.2f, 0.3f, 2f, 0.9f, null)]   // level 0: still waiting
    [InlineData(1.2f, 0.3f, 2f, 0.36f, 0f)]    // level 0: the window opens at 0.36 s
    [InlineData(1.2f, 0.3f, 2f, 0.2f, 0.32f)]
    [InlineData(1.2f, 1f, 2f, -0.1f, null)]    // the point is already passed
    public void The_dive_starts_when_the_flight_left_fits_the_window_and_that_much_further_in(float saveLength, float delay, float predict, float timeLeft, float? start)
    {
        var got = GoalKeeper.DiveStart(saveLength, delay, predict, timeLeft);
        if (start is null) Assert.Null(got);
        else Assert.Equal(start.Value, got!.Value, 4);
    }

    /// <summary>
    /// The result is min(dx - near, fly): 3.0 - 1.4 = 1.6 is cut to 1.1, while 0.5 - 1.4 stays
    /// negative at -0.9. A shortfall of 0.3 is still too small for a step, 0.6 is enough.
    /// </summary>
    [Theory]
    [InlineData(2.0f, 1.4f, 1.1f, 0.6f, true)]
    [InlineData(3.0f, 1.4f, 1.1f, 1.1f, true)]
    [InlineData(0.5f, 1.4f, 1.1f, -0.9f, false)]
    [InlineData(1.7f, 1.4f, 1.1f, 0.3f, false)]
    public void The_extra_flight_is_what_the_dive_cannot_reach_capped_at_the_fly_distance(float dx, float near, float fly, float extra, bool steps)
    {
        Assert.Equal(extra, GoalKeeperHorizontalFly.ExtraFlight(dx, near, fly), 4);
        Assert.Equal(steps, GoalKeeperHorizontalFly.ShouldStep(dx, near, fly));
    }

    [Theory]
    [InlineData(0f, -20f)]
    [InlineData(-10f, -20f)]
    [InlineData(12f, -18f)]
    [InlineData(-15f, -30f)]
    public void The_keeper_stands_on_the_bisector_of_the_angle_between_the_posts_half_a_metre_off_the_line(float bx, float bz)
    {
        var ball = new Vector2(bx, bz);
        var left = new Vector2(-3.72f, 0);
        var right = new Vector2(3.72f, 0);
        var at = GoalKeeper.PlaceOnBisector(new Vector3(bx, 0.16f, bz), new Vector3(left.X, 0, 0), new Vector3(right.X, 0, 0), -0.5f);
        // The bisecting direction is the sum of the unit vectors towards the two posts.
        var bisector = Vector2.Normalize(left - ball) + Vector2.Normalize(right - ball);
        // Follows the bisector from the ball to z = -0.5. For the ball at (12, -18) the sum is
        // about (-1.076, 1.662), so x = 12 - 1.076 * 17.5 / 1.662, roughly 0.67.
        float x = bx + bisector.X * (-0.5f - bz) / bisector.Y;
        Assert.Equal(-0.5f, at.Z, 4);
        Assert.Equal(0f, at.Y);
        Assert.Equal(x, at.X, 3);
    }

    [Fact]
    public void A_ball_straight_in_front_places_the_keeper_at_the_centre_of_its_line()
    {
        using var host = FreeKickBed.Start();
        host.Shooter().reset(0f, -20f);
        GoalKeeper.share!.placeGK();
        Assert.True(Vector3.Distance(new Vector3(0, 0, -0.5f), GoalKeeper.share.Transform.Position) < 1e-4f);
    }

    /// <summary>
    /// The distance is (dx - 0.4) / 2 clamped to 0..1: 0.05 falls below the range and gives 0, 0.6
    /// gives 0.1, and 3 would give 1.3 and is held at 1.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0f)]
    [InlineData(0.5f, 0.05f)]
    [InlineData(0.6f, 0.1f)]
    [InlineData(3f, 1f)]
    public void The_sideways_distance_parameter_runs_from_0_4_to_2_4(float dx, float distance)
    {
        using var host = FreeKickBed.Start();
        var keeper = GoalKeeper.share!;
        keeper.Transform.Position = new Vector3(0, 0, -0.5f);
        keeper._ballTarget!.Transform.Position = new Vector3(dx, 1f, 0);
        keeper.evaluateTarget();
        Assert.Equal(distance, keeper._distance, 4);
        Assert.Equal(MathF.Min(1f, (dx + 0.4f) / 0.8f), keeper._direction, 4);
        Assert.Equal((1f - 0.3f) / 1.5f, keeper._height, 4);
    }
}
