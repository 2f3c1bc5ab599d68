/*
 * Tests how the night's enemy patrols, chases and catches, using the real level run headless by
 * HorrorBed. A test begins play, places the enemy and player by hand or calls WaypointReached
 * itself, then steps the host so that the enemy acts on the new state. Begin ends the enemy's head
 * start unless SkipHeadStart was turned off beforehand, so most tests meet the distance rules at
 * once.
 */
using Trifecta.Game.Horror.Enemy;
using Trifecta.Game.Horror.SceneBuilders.House;

namespace Trifecta.Game.Tests.Horror.Enemy;

public class EnemyTests
{
    /// <summary>Puts the player on the floor <paramref name="metres"/> beside the enemy, in the open corridor.</summary>
    private static void PlayerBeside(HorrorBed bed, AIManager enemy, float metres)
    {
        // Only the transforms change here; the caller must step the host before the enemy measures
        // the new distance.
        enemy.Transform.Position = new Vector3(-6f, 0, 0);
        bed.Player.Transform.Position = enemy.Transform.Position + new Vector3(metres, 0, 0);
    }

    /// <summary>
    /// With a chase distance of 10 and a hit distance of 1, 11 m is ignored and 5 m starts a chase.
    /// Exactly 1 m already counts as a catch, and a catch is not also a chase.
    /// </summary>
    [Theory]
    [InlineData(11f, false, false)]
    [InlineData(5f, true, false)]
    [InlineData(1f, false, true)]
    [InlineData(0.5f, false, true)]
    public void The_enemy_ignores_chases_or_catches_by_distance(float metres, bool chased, bool caught)
    {
        using var bed = new HorrorBed();
        bed.Begin();
        var enemy = bed.Enemy!;
        enemy.PlayerChaseDistance = 10f;
        enemy.PlayerHitDistance = 1f;
        PlayerBeside(bed, enemy, metres);
        bed.Host.Step();
        // The tolerance leaves room for movement during the step.
        Assert.Equal(metres, enemy.CurrentDistanceFromPlayer, 0.2f);
        Assert.Equal(chased, enemy.IsChasing);
        Assert.Equal(chased, enemy.agent!.Target == bed.Player.Transform);
        Assert.Equal(caught, !enemy.Owner.ActiveSelf);
        Assert.Equal(caught, bed.Manager.playerData.EnemyCaughtEffect!.ActiveSelf);
    }

    // Several nights' enemies walk past the start within seconds of the intro; standing still there was a capture.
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
    public void No_night_catches_or_chases_a_player_standing_at_its_start_in_its_first_seconds(int level)
    {
        // SkipHeadStart has to be off before Begin, which reads it once the intro is over.
        using var bed = new HorrorBed(level, unlocked: 9) { SkipHeadStart = false };
        bed.Begin();
        var enemy = bed.Enemy!;
        // Six steps stand for 0.1 s of play. The loop stops 0.2 s short of the head start's end
        // because Begin has already used a few frames of it.
        for (float t = 0; t < enemy.HeadStart - 0.2f; t += 0.1f)
        {
            bed.Host.Step(6);
            Assert.False(enemy.IsChasing, $"night {level + 1}: chased after {t:0.0} s");
        }
        Assert.True(enemy.Owner.ActiveSelf);
        Assert.True(bed.Player.ActiveSelf);
    }

    [Fact]
    public void The_head_start_counts_play_only_and_then_the_enemy_catches_as_before()
    {
        using var bed = new HorrorBed { SkipHeadStart = false };
        bed.Begin();
        var enemy = bed.Enemy!;
        enemy.followTrue = false;
        bed.Engine.Time.Scale = 0f;
        // More than a whole head start passes at time scale 0, yet none of it may be used up.
        bed.Host.StepSeconds(enemy.HeadStart + 1f);
        bed.Engine.Time.Scale = 1f;
        PlayerBeside(bed, enemy, 0.5f);
        bed.Host.Step();
        Assert.True(enemy.InHeadStart);
        Assert.True(enemy.Owner.ActiveSelf);
        // Part of the head start was spent in the steps before, so its full length is enough to
        // finish it.
        bed.Host.StepSeconds(enemy.HeadStart);
        // Sets the distance again, since either may have moved in the meantime.
        PlayerBeside(bed, enemy, 0.5f);
        bed.Host.Step();
        Assert.False(enemy.Owner.ActiveSelf);
    }

    [Fact]
    public void A_capture_happens_once_and_shows_the_lose_panel_three_seconds_later()
    {
        using var bed = new HorrorBed();
        bed.Begin();
        var enemy = bed.Enemy!;
        PlayerBeside(bed, enemy, 0.5f);
        bed.Host.Step();
        Assert.False(bed.Player.ActiveSelf);
        Assert.False(bed.Hud.HUD_panal!.ActiveSelf);
        Assert.False(bed.Hud.PlayerControles!.ActiveSelf);
        Assert.Equal(bed.Player.Transform.Position, bed.Manager.playerData.EnemyCaughtEffect!.Transform.Position);
        // The two waits bracket the delay: no panel after 2.9 s, and the panel showing after 3.1
        // s.
        bed.Host.StepSeconds(2.9f);
        Assert.False(bed.Hud.GameLose_panal!.ActiveSelf);
        bed.Host.StepSeconds(0.2f);
        Assert.True(bed.Hud.GameLose_panal!.ActiveSelf);
        Assert.Equal(1f, bed.Engine.Time.Scale);
        bed.Host.StepSeconds(5f);
        // The player lies within catching distance all along, so a repeated capture would play the
        // sound again.
        Assert.Equal(1, bed.Host.Audio.PlayedNames.Count(n => n == "horror_failed"));
    }

    [Fact]
    public void A_patrolling_enemy_walks_its_waypoints_in_order_and_round_again()
    {
        using var bed = new HorrorBed();
        bed.Begin();
        var enemy = bed.Enemy!;
        enemy.followTrue = true;
        int n = enemy.Waypoints.Count, first = enemy.CurrentPlayerPoint;
        // One more pass than there are waypoints covers the wrap: with 4 waypoints from index 0,
        // the expected order is 1, 2, 3, 0, 1.
        for (int i = 0; i < n + 1; i++)
        {
            enemy.WaypointReached();
            int expected = (first + i + 1) % n;
            Assert.Equal(expected, enemy.CurrentPlayerPoint);
            Assert.Equal(enemy.Waypoints[expected].Transform, enemy.agent!.Target);
            // Only the waypoint being walked to is active; reaching it switches it off and the
            // next one on.
            Assert.Single(enemy.Waypoints, w => w.ActiveSelf);
            Assert.True(enemy.Waypoints[expected].ActiveSelf);
        }
    }

    [Fact]
    public void A_chase_goes_on_beyond_the_chase_distance_until_the_enemy_walks_into_its_waypoint()
    {
        using var bed = new HorrorBed();
        bed.Begin();
        var enemy = bed.Enemy!;
        enemy.PlayerChaseDistance = 6f;
        PlayerBeside(bed, enemy, 4f);
        bed.Host.Step();
        Assert.True(enemy.IsChasing);
        // 9 m is beyond the chase distance of 6 m, so a chase judged afresh by distance would end
        // here.
        bed.Player.Transform.Position = enemy.Transform.Position + new Vector3(9f, 0, 0);
        bed.Host.Step(10);
        Assert.True(enemy.IsChasing);
        Assert.Equal(bed.Player.Transform, enemy.agent!.Target);
        // Reaching a waypoint ends the chase, and the player is still too far off for the next
        // step to start another.
        enemy.WaypointReached();
        bed.Host.Step();
        Assert.False(enemy.IsChasing);
    }

    [Fact]
    public void The_enemy_really_walks_its_rounds_on_the_navigation_surface()
    {
        using var bed = new HorrorBed();
        bed.Begin();
        var enemy = bed.Enemy!;
        enemy.followTrue = true;
        var start = enemy.Transform.Position;
        bed.Host.StepSeconds(6f);
        Assert.True(enemy.agent!.HasPath);
        // Measures the straight line from the start, not the length of the path walked.
        Assert.True(Vector3.Distance(start, enemy.Transform.Position) > 3f, "the enemy stood still");
        Assert.True(enemy.CurrentPlayerPoint > 0 || Vector3.Distance(start, enemy.Transform.Position) > 3f);
    }

    [Fact]
    public void The_enemy_never_walks_through_a_shut_door()
    {
        using var bed = new HorrorBed(level: 1, unlocked: 1);
        bed.Begin();
        var enemy = bed.Enemy!;
        enemy.followTrue = true;
        // Into the kitchen, whose two doors are shut.
        var goal = bed.Engine.CreateObject("Goal");
        goal.Transform.Position = new Vector3(7.5f, 0, -4.5f);
        // Replaces the patrol target, so the enemy is actively trying to reach the kitchen during
        // the 12 s.
        enemy.agent!.Target = goal.Transform;
        bed.Host.StepSeconds(12f);
        // The goal lies at Z -4.5, so an enemy that got through a door would end up well below
        // this limit.
        Assert.True(enemy.Transform.Position.Z > HousePlan.WallThickness - 1.5f, $"the enemy got to {enemy.Transform.Position}");
    }
}
