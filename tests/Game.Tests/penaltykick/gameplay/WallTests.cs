/*
 * Checks how the free-kick wall is sized, placed, hidden and dressed. FreeKickBed has to start
 * first, because the tests reach the wall through Wall.share; they then set IsWall and call
 * setWall with a ball position, or call setWallUniform with a country. With the wall on, setWall
 * splits one pool of figures between two lists, _bodies for those standing and _bodiesEditor for
 * those hidden.
 */
using Trifecta.Game.PenaltyKick.Gameplay.Defence;

namespace Trifecta.Game.Tests.PenaltyKick.Gameplay;

public class WallTests
{
    /// <summary>
    /// The yaw is measured from the ball to the goal centre at the origin and is positive for a
    /// ball at negative x: (-10, -20) gives atan(10 / 20) = 26.565 degrees. The wider the angle,
    /// the fewer the players.
    /// </summary>
    [Theory]
    [InlineData(0f, -20f, 0f, 6, true)]
    [InlineData(-10f, -20f, 26.565f, 4, false)]
    [InlineData(-20f, -16.5f, 50.5f, 2, false)]
    [InlineData(10f, -20f, -26.565f, 4, true)]
    public void The_wall_has_as_many_players_as_the_angle_allows_shoulder_to_shoulder_on_the_line_to_a_post(float x, float z, float yaw, int count, bool towardsRightPost)
    {
        using var host = FreeKickBed.Start();
        var wall = Wall.share!;
        var ball = new Vector3(x, 0.16f, z);
        Assert.Equal(yaw, Wall.YawTowardsGoal(ball), 1);

        wall.IsWall = true;
        wall.setWall(ball);

        Assert.Equal(count, wall._bodies.Count);
        Assert.All(wall._bodies, b => Assert.True(b.ActiveSelf));
        Assert.All(wall._bodiesEditor, b => Assert.False(b.ActiveSelf));
        var post = (towardsRightPost ? wall._poleRight! : wall._poleLeft!).Position;
        // Where the line from the ball to the post crosses z = ball z + 11.
        float t = 11f / (post.Z - ball.Z);
        float crossX = ball.X + (post.X - ball.X) * t;
        // The row grows towards +x for a yaw of zero or more, otherwise towards -x. Player 0
        // stands one step before the crossing and player 1 on it, so six players at yaw 0 span
        // crossX - 0.5 to crossX + 2.
        float step = yaw >= 0f ? 0.5f : -0.5f;
        for (int i = 0; i < count; i++)
        {
            var p = wall._bodies[i].Transform.Position;
            Assert.Equal(crossX - step + i * step, p.X, 3);
            Assert.Equal(z + 11f, p.Z, 3);
            Assert.Equal(0f, p.Y, 3);
        }
    }

    [Fact]
    public void Building_the_wall_twice_gives_the_same_places_and_never_doubles_a_figure()
    {
        using var host = FreeKickBed.Start();
        var wall = Wall.share!;
        int pool = wall._bodiesEditor.Count + wall._bodies.Count;
        Assert.True(pool >= 6);
        wall.IsWall = true;
        var ball = new Vector3(-3f, 0.16f, -22f);
        wall.setWall(ball);
        var first = wall._bodies.Select(b => b.Transform.Position).ToList();
        wall.setWall(ball);
        Assert.Equal(first, wall._bodies.Select(b => b.Transform.Position).ToList());
        // The distinct count and the plain sum below must both equal the pool: only together do
        // they prove that no figure is lost or listed twice.
        Assert.Equal(pool, wall._bodies.Concat(wall._bodiesEditor).Distinct().Count());
        Assert.Equal(pool, wall._bodies.Count + wall._bodiesEditor.Count);
    }

    [Fact]
    public void With_the_wall_off_every_figure_is_hidden()
    {
        using var host = FreeKickBed.Start();
        var wall = Wall.share!;
        wall.IsWall = true;
        wall.setWall(new Vector3(0, 0.16f, -20f));
        wall.IsWall = false;
        wall.setWall(new Vector3(0, 0.16f, -20f));
        Assert.All(wall._bodies.Concat(wall._bodiesEditor), b => Assert.False(b.ActiveSelf));
    }

    [Fact]
    public void A_new_kit_dresses_every_player_with_numbers_from_2_to_21_front_and_back()
    {
        using var host = FreeKickBed.Start();
        var wall = Wall.share!;
        wall.setWallUniform(Trifecta.Game.PenaltyKick.Gameplay.Keeper.Country.Argentina);
        var seen = new HashSet<string>();
        foreach (var r in wall._renderers)
        {
            // Slots 0 and 1 hold the two shirt numbers and slot 2 the kit.
            var m = Wall.MaterialsOf(r);
            Assert.Equal("Uniform/UniformFootball_Argentina", m[2].MainTexture!.Name);
            foreach (var number in new[] { m[0], m[1] })
            {
                Assert.StartsWith("Numbers/number", number.MainTexture!.Name);
                Assert.InRange(int.Parse(number.MainTexture.Name["Numbers/number".Length..]), 2, 21);
                seen.Add(number.MainTexture.Name);
            }
        }
        Assert.True(seen.Count > 3, "the numbers are drawn separately");
    }
}
