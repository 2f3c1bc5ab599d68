/*
 * Checks the vector and curve helpers with values worked out by hand: line and plane intersection,
 * safe normalising, cubic easing, and the Bezier points built on that easing.
 */
using Trifecta.Game.PenaltyKick.Gameplay.Geometry;

namespace Trifecta.Game.Tests.PenaltyKick.Gameplay;

public class GeometryTests
{
    [Fact]
    public void A_line_along_z_meets_the_goal_plane_and_a_parallel_line_meets_nothing()
    {
        // Arguments after the result are a point on the line, its direction, the plane's normal
        // and a point on the plane.
        Assert.True(Math3d.LinePlaneIntersection(out var hit, new Vector3(1, 2, -10), new Vector3(0, 0, 1), new Vector3(0, 0, 1), Vector3.Zero));
        Assert.Equal(new Vector3(1, 2, 0), hit);

        // The direction is at right angles to the normal, so there is no crossing and the result
        // is zero.
        Assert.False(Math3d.LinePlaneIntersection(out var none, new Vector3(1, 2, -10), new Vector3(1, 0, 0), new Vector3(0, 0, 1), Vector3.Zero));
        Assert.Equal(Vector3.Zero, none);
    }

    [Fact]
    public void The_intersection_behind_the_line_point_is_returned_too()
    {
        // The line starts 5 past the plane and points away from it, so the hit lies at a negative
        // distance along it.
        Assert.True(Math3d.LinePlaneIntersection(out var hit, new Vector3(0, 1, 5), new Vector3(0, 0, 1), new Vector3(0, 0, 1), Vector3.Zero));
        Assert.Equal(new Vector3(0, 1, 0), hit);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.000005f, 0f, 0f)]
    public void A_vector_too_short_to_normalise_becomes_zero(float x, float y, float z)
    {
        Assert.Equal(Vector3.Zero, Math3d.SetVectorLength(new Vector3(x, y, z), 3f));
        Assert.Equal(Vector3.Zero, Math3d.Normalise(new Vector3(x, y, z)));
    }

    [Theory]
    [InlineData(1f, 1f, 3f)]     // at the end: start + distance
    [InlineData(0.5f, 1f, 2f)]   // half-way: start + distance / 2
    [InlineData(1.5f, 1f, 3f)]   // past the end: stays at the end
    [InlineData(0.25f, 1f, 1.125f)] // 4 tau^3 of the way in the first half
    public void Ease_in_out_cubic_runs_from_start_to_start_plus_distance(float t, float duration, float expected)
    {
        // Start is 1 and distance 2. At a quarter of the time the eased share is 4 × 0.25³ =
        // 0.0625, giving 1 + 2 × 0.0625 = 1.125.
        Assert.Equal(expected, Interpolate.EaseInOutCubic(1f, 2f, t * duration, duration), 4);
    }

    [Fact]
    public void A_bezier_of_ten_slices_has_twelve_points_from_the_first_to_the_last_control_point_crowded_at_the_ends()
    {
        var e = new Vector3(0, 2, 0);
        var m = new Vector3(3, 4, -10);
        var b = new Vector3(0, 0.16f, -20);
        // Ten slices give twelve points, at i/11 for i from 0 to 11, so index 5 has the raw
        // parameter 5/11.
        var points = Interpolate.NewBezier(Interpolate.Ease(Interpolate.EaseType.EaseInOutCubic), new[] { e, m, b }, 10).ToList();

        Assert.Equal(12, points.Count);
        Assert.Equal(e, points[0]);
        Assert.True(Vector3.Distance(b, points[^1]) < 1e-5f, $"last point {points[^1]}");
        // The sixth point is the quadratic point at the eased parameter 4 (5/11)^3.
        float u = 4f * MathF.Pow(5f / 11f, 3f);
        Assert.Equal(0.3757f, u, 3);
        var expected = (1 - u) * (1 - u) * e + 2 * u * (1 - u) * m + u * u * b;
        Assert.Equal(expected.X, points[5].X, 3);
        Assert.Equal(expected.Z, points[5].Z, 3);
    }

    [Fact]
    public void A_curve_of_fewer_than_two_points_yields_nothing()
    {
        // One control point is too few for a curve, and the result is empty rather than an
        // exception.
        Assert.Empty(Interpolate.NewBezier(Interpolate.EaseInOutCubic, new[] { Vector3.One }, 10));
    }
}
