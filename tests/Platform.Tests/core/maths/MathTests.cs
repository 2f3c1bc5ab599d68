/*
 * Checks the conversions between Euler angles in degrees and quaternions, and the rotation that
 * looks along a direction. Some tests compare rotations and others compare the angles or the
 * turned vectors, because different angles can describe the same rotation.
 */
namespace Trifecta.Platform.Tests.core.maths;

public class MathTests
{
    [Theory]
    [InlineData(30, 45, 60)]
    [InlineData(0, 0, 0)]
    [InlineData(10, 350, 5)]
    [InlineData(-20, 100, -170)]
    [InlineData(89, 10, 0)]
    [InlineData(90, 30, 0)]
    [InlineData(-90, 200, 0)]
    [InlineData(170, 0, 0)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = MathUtil.Euler(x, y, z);
        var back = MathUtil.Euler(MathUtil.ToEuler(q));
        // Compares rotations, not angles: a pitch of 170 may come back as (10, 180, 180), which is
        // the same turn. At a pitch of 90 or -90, yaw and roll share an axis, so their separate
        // values cannot be recovered.
        Assert.True(MathUtil.Angle(q, back) < 0.05f, $"{MathUtil.ToEuler(q)}");
    }

    [Theory]
    [InlineData(30, 45, 60)]
    [InlineData(10, 350, 5)]
    [InlineData(0, 270, 0)]
    public void Euler_angles_come_back_as_given(float x, float y, float z)
    {
        var e = MathUtil.ToEuler(MathUtil.Euler(x, y, z));
        // These inputs have a pitch well inside 90 degrees and yaw and roll from 0 up to 360, so
        // the angles themselves must return: 350 as 350, not -10.
        Assert.Equal(x, e.X, 2);
        Assert.Equal(y, e.Y, 2);
        Assert.Equal(z, e.Z, 2);
    }

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]   // yaw right turns forward to +x
    [InlineData(90, 0, 0, 0, -1, 0)]  // pitch down
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Euler_turns_forward_the_way_the_games_expect(float x, float y, float z, float fx, float fy, float fz)
    {
        var f = Vector3.Transform(MathUtil.Forward, MathUtil.Euler(x, y, z));
        Assert.True(Vector3.Distance(new Vector3(fx, fy, fz), f) < 1e-4f, f.ToString());
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(0, 0, -1)]
    [InlineData(1, 1, 1)]
    [InlineData(-0.3, -0.8, 0.2)]
    [InlineData(0, 1, 0)]
    [InlineData(0, -1, 0)]
    public void Look_rotation_looks_along_the_direction_with_up_kept_up(float x, float y, float z)
    {
        // Normalised because the result is compared with a turned unit vector, and (1, 1, 1) has
        // length 1.73.
        var dir = Vector3.Normalize(new Vector3(x, y, z));
        var q = MathUtil.LookRotation(dir);
        Assert.True(Vector3.Distance(dir, Vector3.Transform(MathUtil.Forward, q)) < 1e-4f);
        var up = Vector3.Transform(MathUtil.Up, q);
        Assert.True(Math.Abs(Vector3.Dot(up, dir)) < 1e-4f, "up stays perpendicular");
        // Looking straight up or down leaves the up vector horizontal, with no upper side to be
        // on, so those two cases skip this check.
        if (Math.Abs(dir.Y) < 0.99f) Assert.True(up.Y > 0, "up stays on the upper side");
        var e = MathUtil.ToEuler(q);
        Assert.True(MathUtil.Angle(q, MathUtil.Euler(e)) < 0.05f);
    }
}
