/*
 * Tests how the goal judge turns ball positions into a goal or a miss, with the scoring area. Each
 * test makes a Bed, which starts a scene, records verdicts and arms the judge; At then feeds it
 * one position and velocity, and Run repeats that along a straight line. These steps call the
 * judge directly and do not advance the host, so effects that fade with time need the host stepped
 * as well.
 */
using Trifecta.Game.PenaltyKick.Gameplay.Judge;
using Trifecta.Game.PenaltyKick.Gameplay.Shot;
using Trifecta.Platform.Hosting;

namespace Trifecta.Game.Tests.PenaltyKick.Gameplay;

/// <summary>The judge fed ball positions directly, one judging step a frame of 1/60 s.</summary>
public class GoalDetermineTests
{
    private const float Dt = 1f / 60f;

    private sealed class Bed : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the scene is up by the time the
        /// constructor uses the shared judge.
        /// </summary>
        public readonly HeadlessHost Host = FreeKickBed.Start();
        public readonly List<(bool Goal, Area Area)> Finishes = new();
        public GoalDetermine Judge => GoalDetermine.share!;

        public Bed()
        {
            GoalDetermine.EventFinishShoot += (g, a) => Finishes.Add((g, a));
            // Arms the judge as a kick would; without a shot it reports nothing.
            Judge.eventShoot();
        }

        /// <summary>One judging step with the ball at <paramref name="p"/> moving at <paramref name="v"/>.</summary>
        public void At(Vector3 p, Vector3 v)
        {
            Shoot.share!._ball!.Velocity = v;
            // The old position must be saved before the new one overwrites it, since the judge is
            // given both ends of the step.
            Judge._posPrev = Judge._posCur;
            Judge._posCur = p;
            Judge.Judge(Dt);
        }

        /// <summary>Steps along a straight line until the judge decides or the frames run out; returns the frames taken.</summary>
        public int Run(Vector3 from, Vector3 v, int frames)
        {
            var p = from;
            for (int i = 1; i <= frames; i++)
            {
                // The ball moves before it is judged, so the starting point itself is never fed
                // in.
                p += v * Dt;
                At(p, v);
                if (Finishes.Count > 0) return i;
            }
            // No verdict within the frames; this also fails the time range checks of the callers.
            return -1;
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_ball_crossing_the_line_inside_the_frame_is_a_goal_in_that_same_frame()
    {
        using var bed = new Bed();
        bed.At(new Vector3(0.3f, 1f, -0.3f), new Vector3(0, 0, 25));
        Assert.Empty(bed.Finishes);
        // The step goes from 0.3 in front of the line to 0.1 behind it, and the verdict must come
        // in this very call.
        bed.At(new Vector3(0.3f, 1f, 0.1f), new Vector3(0, 0, 25));
        Assert.Equal(new[] { (true, Area.Normal) }, bed.Finishes);
        Assert.False(bed.Judge._goalCheck);
        Assert.True(bed.Judge._templateGoalSuccess!.ActiveSelf);
        Assert.Same(bed.Judge._centerNormal, bed.Judge._matCenter!.MainTexture);
    }

    [Fact]
    public void A_ball_past_the_line_outside_the_frame_is_a_miss_just_over_a_second_later()
    {
        using var bed = new Bed();
        bed.At(new Vector3(5f, 1f, 0.5f), new Vector3(0, 0, 1));
        int frames = 0;
        // The cap of 200 ends the loop if no verdict comes, and the check below then fails.
        while (bed.Finishes.Count == 0 && frames < 200)
        {
            bed.At(new Vector3(5f, 1f, 0.5f), new Vector3(0, 0, 1));
            frames++;
        }
        Assert.Equal(new[] { (false, Area.None) }, bed.Finishes);
        // The step before the loop counts too, hence the added one. The range allows 60 to 62
        // steps of 1/60 s.
        Assert.InRange((frames + 1) * Dt, 1f, 1f + 2.5f * Dt);
    }

    [Theory]
    [InlineData(0f, 0f, -0.5f)]   // rolls back
    [InlineData(0f, 0f, 0f)]      // stops
    public void A_ball_that_stops_or_rolls_back_in_front_of_the_goal_is_a_miss_after_a_second(float vx, float vy, float vz)
    {
        using var bed = new Bed();
        // Run does not judge its starting point, so it is set here to give the first step a true
        // previous position.
        bed.Judge._posCur = new Vector3(1f, 0.16f, -8f);
        int frames = bed.Run(new Vector3(1f, 0.16f, -8f), new Vector3(vx, vy, vz), 120);
        Assert.Equal(new[] { (false, Area.None) }, bed.Finishes);
        Assert.InRange(frames * Dt, 1f, 1f + 2.5f * Dt);
    }

    [Fact]
    public void A_slow_ball_off_the_centre_line_is_a_miss_after_a_second_even_while_it_creeps_on()
    {
        using var bed = new Bed();
        bed.Judge._posCur = new Vector3(0.5f, 0.16f, -8f);
        // At 0.4 a second the ball gains only about 0.4 before the verdict, so it is still more
        // than 7 short of the line.
        int frames = bed.Run(new Vector3(0.5f, 0.16f, -8f), new Vector3(0, 0, 0.4f), 120);
        Assert.Equal(new[] { (false, Area.None) }, bed.Finishes);
        Assert.InRange(frames * Dt, 1f, 1f + 2.5f * Dt);
    }

    [Fact]
    public void A_fast_ball_twelve_wide_drifting_out_is_a_miss_and_one_eight_wide_is_never_judged_wide()
    {
        using (var bed = new Bed())
        {
            bed.Judge._posCur = new Vector3(12f, 1f, -20f);
            // After a second the ball is near x 13 and z -10, still in front of the goal, so the
            // verdict comes from its width.
            int frames = bed.Run(new Vector3(12f, 1f, -20f), new Vector3(1f, 0, 10f), 120);
            Assert.Equal(new[] { (false, Area.None) }, bed.Finishes);
            Assert.InRange(frames * Dt, 1f, 1f + 2.5f * Dt);
        }
        using (var bed = new Bed())
        {
            bed.Judge._posCur = new Vector3(8f, 1f, -30f);
            // 170 steps carry the ball 28.3 forward to about z -1.7, so it stops short of the line
            // and only the width rule could end the shot.
            Assert.Equal(-1, bed.Run(new Vector3(8f, 1f, -30f), new Vector3(0.5f, 0, 10f), 170));
            Assert.Empty(bed.Finishes);
        }
    }

    /// <summary>
    /// Order matters where boxes overlap: the first row lies in two of them and must come out as
    /// Top.
    /// </summary>
    [Theory]
    [InlineData(-2.1f, 2.2f, Area.Top)]          // in both the top band and the left corner
    [InlineData(-3.2f, 2.2f, Area.CornerLeft)]
    [InlineData(3.2f, 2.2f, Area.CornerRight)]
    [InlineData(-3.2f, 0.5f, Area.Left)]
    [InlineData(3.2f, 0.5f, Area.Right)]
    [InlineData(0f, 2.1f, Area.Top)]
    [InlineData(1f, 0.8f, Area.Normal)]
    public void A_goal_is_scored_in_the_first_high_score_box_that_holds_the_ball(float x, float y, Area area)
    {
        using var bed = new Bed();
        bed.At(new Vector3(x, y, 0.15f), new Vector3(0, 0, 20));
        Assert.Equal(new[] { (true, area) }, bed.Finishes);
        bool critical = area is not (Area.Normal or Area.None);
        Assert.Same(critical ? bed.Judge._centerCritical : bed.Judge._centerNormal, bed.Judge._matCenter!.MainTexture);
    }

    [Theory]
    [InlineData(Area.Right)]
    [InlineData(Area.Top)]
    public void A_goal_off_the_woodwork_is_always_corner_left_with_its_icon_where_the_ball_struck(Area piece)
    {
        using var bed = new Bed();
        var contact = new Vector3(3.66f, 2.0f, 0f);
        bed.Judge.hitPole(piece, contact);
        // This spot would score as Normal without the earlier hit; the woodwork overrides it,
        // whichever piece was struck.
        bed.At(new Vector3(1f, 0.8f, 0.2f), new Vector3(0, 0, 10));
        Assert.Equal(new[] { (true, Area.CornerLeft) }, bed.Finishes);
        Assert.Equal(contact, bed.Judge._templateGoalSuccess!.Transform.Position);
        Assert.Same(bed.Judge._centerCritical, bed.Judge._matCenter!.MainTexture);
    }

    [Fact]
    public void The_outcome_is_told_once_per_shot_and_never_before_a_shot()
    {
        using var bed = new Bed();
        // Undoes the arming done by the constructor, so that the host runs as it would before a
        // kick.
        bed.Judge.reset();
        bed.Host.Step(30);
        Assert.Empty(bed.Finishes);

        bed.Judge.eventShoot();
        bed.At(new Vector3(0, 1, 0.2f), new Vector3(0, 0, 20));
        // The ball stays past the line inside the frame, where a judge still open would report
        // again.
        for (int i = 0; i < 100; i++) bed.At(new Vector3(0, 1, 0.2f + i * 0.01f), new Vector3(0, 0, 1));
        bed.Host.Step(120);
        Assert.Single(bed.Finishes);
    }

    [Fact]
    public void The_high_score_areas_flash_after_a_goal_and_go_dark_again()
    {
        using var bed = new Bed();
        bed.At(new Vector3(-3.2f, 2.2f, 0.15f), new Vector3(0, 0, 20));
        Assert.True(bed.Judge._effectTop!.Enabled && bed.Judge._effectCornerRight!.Enabled);
        // The host must run here, because the flash and the goal icon end with its time and not
        // through judging steps.
        bed.Host.StepSeconds(2.2f);
        Assert.False(bed.Judge._effectTop.Enabled || bed.Judge._effectCornerLeft!.Enabled);
        Assert.False(bed.Judge._templateGoalSuccess!.ActiveSelf);
    }
}
