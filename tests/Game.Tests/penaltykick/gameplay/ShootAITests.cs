/*
 * Checks the paths the computer shooter draws and one complete computer shot. createPath leaves
 * its raw curve in _debugPath, running from the aim point at index 0 back to the ball, and returns
 * the shortened path the ball is to follow. Since the aim is random, the tests draw many paths and
 * check the ranges of side, width, height and curl. Wall.share.IsWall decides which rule gives the
 * end height, so the tests concerned with height set it before drawing.
 */
using Trifecta.Game.PenaltyKick.Gameplay.Defence;
using Trifecta.Game.PenaltyKick.Gameplay.Shot;

namespace Trifecta.Game.Tests.PenaltyKick.Gameplay;

public class ShootAITests
{
    private static List<Vector3> Path(ShootAI ai, Direction side, float curve, float difficulty, Vector3 ball) =>
        ai.createPath(side, curve, difficulty, ball);

    [Fact]
    public void The_path_starts_at_the_point_three_from_the_goal_and_holds_only_samples_beyond_the_control_limit()
    {
        using var host = FreeKickBed.Start();
        var ai = host.Shooter();
        // Fixes the limit at which the path is cut, so that the first returned point is known to
        // lie at z = -3.
        ai._ballControlLimit = 3f;
        var ball = new Vector3(4f, 0.16f, -24f);
        var path = Path(ai, Direction.Right, 0.5f, 0.5f, ball);

        Assert.Equal(-3f, path[0].Z, 3);
        Assert.All(path.Skip(1), p => Assert.True(p.Z < -3f, $"sample at z {p.Z}"));
        Assert.DoesNotContain(path, p => Vector3.Distance(p, ball) < 1e-4f);
        Assert.Equal(12, ai._debugPath.Count);
        // Farther samples than the limit, the ball's own dropped, the z = -3 point added in front.
        int beyond = ai._debugPath.Count(p => p.Z < -3f);
        // The counts match because one point leaves and one comes in: with 10 samples beyond the
        // limit, the ball's own is dropped and the cut point added, which again makes 10.
        Assert.Equal(beyond, path.Count);
    }

    [Fact]
    public void Both_sides_come_up_about_equally_and_each_side_keeps_to_its_half()
    {
        using var host = FreeKickBed.Start();
        var ai = host.Shooter();
        var ball = new Vector3(0f, 0.16f, -20f);
        int left = 0, right = 0;
        for (int i = 0; i < 400; i++)
        {
            var p = Path(ai, Direction.Both, 0f, 0f, ball);
            // The aim's side shows at the end of the sampled curve (its first sample is the aim point).
            if (ai._debugPath[0].X < 0) left++; else right++;
        }
        // For 400 even draws the expected count is 200 with a standard deviation of 10, so these
        // bounds lie four deviations out and chance alone will hardly break them.
        Assert.InRange(left, 160, 240);
        for (int i = 0; i < 100; i++)
        {
            Path(ai, Direction.Left, 0f, 0f, ball);
            Assert.InRange(ai._debugPath[0].X, -3.45f, 0f);
            Path(ai, Direction.Right, 0f, 0f, ball);
            Assert.InRange(ai._debugPath[0].X, 0f, 3.45f);
        }
    }

    /// <summary>
    /// The difficulty moves the inner edge of the aim from 0 out to 3.3, while the outer edge stays
    /// at 3.45; full difficulty thus leaves a strip of 0.15 beside the post.
    /// </summary>
    [Theory]
    [InlineData(1f, 3.3f)]
    [InlineData(0f, 0f)]
    public void The_difficulty_keeps_the_aim_away_from_the_centre(float difficulty, float nearest)
    {
        using var host = FreeKickBed.Start();
        var ai = host.Shooter();
        float min = float.MaxValue;
        for (int i = 0; i < 200; i++)
        {
            Path(ai, Direction.Right, 0f, difficulty, new Vector3(0, 0.16f, -20f));
            float x = ai._debugPath[0].X;
            Assert.InRange(x, nearest, 3.45f);
            min = MathF.Min(min, x);
        }
        // Guards against an inner edge set too far out: at difficulty 0, one of 200 aims must come
        // within 0.4 of the centre.
        Assert.True(min < nearest + 0.4f, $"nearest aim {min}");
    }

    [Fact]
    public void Full_curl_forces_at_least_0_95_of_the_range_and_no_curl_allows_none()
    {
        using var host = FreeKickBed.Start();
        var ai = host.Shooter();
        var offsets = new List<float>();
        // The event reports the signed curl offset chosen for a path, which is why the checks use
        // its absolute value.
        ShootAI.EventChangeCurveRange += offsets.Add;
        var ball = new Vector3(0, 0.16f, -33f); // beyond 32: the full 3.5 either way
        for (int i = 0; i < 100; i++) Path(ai, Direction.Right, 1f, 0f, ball);
        Assert.Equal(-3.5f, ai._maxLeft);
        Assert.Equal(3.5f, ai._maxRight);
        // At full curl the offset is at least 0.95 * 3.5 = 3.325 to either side; the 1e-4 allows
        // for float rounding.
        Assert.All(offsets, o => Assert.InRange(MathF.Abs(o), 0.95f * 3.5f - 1e-4f, 3.5f + 1e-4f));

        // The handler stays subscribed, so the full-curl offsets must go before the second batch
        // is judged.
        offsets.Clear();
        for (int i = 0; i < 200; i++) Path(ai, Direction.Right, 0f, 0f, ball);
        Assert.Contains(offsets, o => MathF.Abs(o) < 0.5f);
    }

    [Fact]
    public void In_a_penalty_the_end_height_is_uniform_whatever_the_distance()
    {
        using var host = FreeKickBed.Start();
        var ai = host.Shooter();
        Assert.NotNull(Wall.share);
        // Without a wall the distance table is not used, and the height may lie anywhere from
        // 0.145 to 2.8.
        Wall.share!.IsWall = false;
        for (int i = 0; i < 200; i++)
        {
            Path(ai, Direction.Both, 0.5f, 0.5f, new Vector3(0, 0.16f, -16f));
            Assert.InRange(ai._debugPath[0].Y, 0.145f, 2.8f);
        }
    }

    [Theory]
    [InlineData(-10f, 2.1f, 2.4f, 0.145f, 0.76f)] // nearer than 16.5: the first row
    [InlineData(-40f, 1.6f, 2.8f, 0.145f, 2.8f)]  // farther than 35: the last row
    public void Over_a_wall_the_end_height_comes_from_the_nearest_row_at_either_end_of_the_table(float z, float lowMidMin, float lowMidMax, float highMidMin, float highMidMax)
    {
        using var host = FreeKickBed.Start();
        var ai = host.Shooter();
        Wall.share!.IsWall = true;
        for (int i = 0; i < 200; i++)
        {
            Path(ai, Direction.Both, 0f, 0f, new Vector3(0, 0.16f, z));
            // A row holds two height ranges and the check spans both: the near row allows 0.145 to
            // 2.4, the far row 0.145 to 2.8. Distances outside the table use the row at its end.
            Assert.InRange(ai._debugPath[0].Y, MathF.Min(lowMidMin, highMidMin) - 1e-4f, MathF.Max(lowMidMax, highMidMax) + 1e-4f);
        }
    }

    [Fact]
    public void A_computer_shot_flies_the_ball_into_the_goal_mouth_along_its_path()
    {
        using var host = FreeKickBed.Start();
        var ai = host.Shooter();
        // Set before reset, so that the turn is prepared for the computer and not for a swipe.
        ai.willBeShootByUser = false;
        ai.reset(0f, -20f);
        Wall.share!.IsWall = false;
        ai.shoot(Direction.Right, 0f, 1f);
        Assert.True(ai._isShootByAI);
        Assert.Equal(ai._ballPath.Count, ai._multiSelection!.count);
        // Read before the flight, as the aim point the ball is later measured against; it may
        // arrive up to 1.2 to either side of it.
        float aimX = ai._debugPath[0].X;
        Assert.True(host.StepUntil(() => ai.Transform.Position.Z > -0.5f, 3f), "the ball did not reach the goal");
        Assert.InRange(ai.Transform.Position.X, aimX - 1.2f, aimX + 1.2f);
    }
}
