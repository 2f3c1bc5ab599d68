/*
 * Checks static colliders made of many pieces, triangle meshes and groups of boxes, against
 * rolling balls, rays, sphere casts and overlaps. Positions are chosen so that the expected
 * distances follow from simple sums of centres and half sizes. It also covers what a mesh collider
 * turns down: malformed data, which leaves the earlier mesh in place, and use under a rigid body,
 * which makes no shape. Both are recognised by their log text, so the wording of those messages is
 * part of what is tested.
 */
using Trifecta.Platform.Hosting;
using Trifecta.Platform.Physics;
using static Trifecta.Platform.Tests.physics.PhysicsScene;

namespace Trifecta.Platform.Tests.physics;

public class MeshColliderTests
{
    /// <summary>
    /// Makes a static object from a mesh and fails at once if the mesh is refused, so a later miss
    /// cannot come from bad test data.
    /// </summary>
    private static MeshCollider Mesh(Scene s, string name, (Vector3[] Positions, int[] Indices) mesh, Vector3 position)
    {
        var o = s.CreateObject(name);
        o.Transform.Position = position;
        var c = o.AddComponent<MeshCollider>();
        Assert.True(c.SetTriangles(mesh.Positions, mesh.Indices));
        return c;
    }

    [Fact]
    public void A_ball_comes_to_rest_on_a_floor_of_triangles_and_rolls_across_its_seams_as_one_touch()
    {
        SceneObject ball = null!;
        PhysicsRecorder rec = null!;
        using var host = Start(s =>
        {
            Mesh(s, "Floor", TestMeshes.Floor(20, 1f), Vector3.Zero);
            ball = Ball(s, "Ball", new Vector3(-6, 1, 0.3f), 0.5f);
            ball.GetComponent<Rigidbody>()!.MaxAngularVelocity = 50f; // free to roll at speed
            rec = ball.AddComponent<PhysicsRecorder>();
        });
        host.StepSeconds(1f);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 1);
        // Rolling 8 m crosses 16 triangle edges.
        ball.GetComponent<Rigidbody>()!.Velocity = new Vector3(8, 0, 0);
        host.StepSeconds(1.5f);
        // From x = -6, passing 2 means at least 8 m rolled. The floor is 20 m wide about the
        // origin, so even the full 12 m stays on it.
        Assert.True(ball.Transform.Position.X > 2f, $"ball rolled to {ball.Transform.Position}");
        Assert.Equal(0.5f, ball.Transform.Position.Y, 1);
        // Moving from triangle to triangle must neither end the touch nor start another, since
        // they all belong to one collider.
        Assert.Equal(1, rec.Count("enter"));
        Assert.Equal(0, rec.Count("exit"));
        Assert.Equal("Floor", rec.FirstEnterObject!.Name);
    }

    [Fact]
    public void Rays_hit_a_mesh_from_the_front_only_where_the_transform_puts_it()
    {
        using var host = Start(s =>
        {
            var floor = Mesh(s, "Floor", TestMeshes.Floor(2, 1f), new Vector3(10, 2, 0));
            // Scaled after the triangles were set, so the collider has to follow the transform and
            // not just the points it was given.
            floor.Transform.LocalScale = new Vector3(3, 1, 3);
            Mesh(s, "Crate", TestMeshes.Box(new Vector3(-0.5f), new Vector3(0.5f)), new Vector3(0, 0, 5));
        });
        var p = host.Engine.Physics;
        // Scaled 3×, the 2 m floor spans x 7..13.
        Assert.True(p.Raycast(new Vector3(12.5f, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Equal(3f, hit.Distance, 3);
        Assert.True(hit.Normal.Y > 0.99f);
        Assert.False(p.Raycast(new Vector3(12.5f, 0, 0), Vector3.UnitY, out _), "the floor's underside is its back");
        // x = 14 lies past the scaled edge at 13.
        Assert.False(p.Raycast(new Vector3(14f, 5, 0), -Vector3.UnitY, out _));
        // A closed mesh is hit on its near face from every side.
        foreach (var dir in new[] { Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY })
        {
            Assert.True(p.Raycast(new Vector3(0, 0, 5) - dir * 3f, dir, out hit), $"ray along {dir}");
            // The ray starts 3 m from the centre and the near face is 0.5 m out from it, leaving
            // 2.5 m.
            Assert.Equal(2.5f, hit.Distance, 3);
            Assert.Equal(-dir, hit.Normal);
        }
        // This ray goes right through the crate, crossing faces at z 4.5 and 5.5, and only one hit
        // is expected.
        Assert.Single(p.RaycastAll(new Vector3(0, 0, 0), Vector3.UnitZ));
    }

    /// <summary>
    /// Each row pairs the exact fault text expected in the log with the data that causes it.
    /// Entries and positions are counted from 0, so 8 is the first index past 8 positions.
    /// </summary>
    public static TheoryData<string, Vector3[]?, int[]?> BadMeshes() => new()
    {
        { "index 8 (entry 2) is outside the 8 positions", new Vector3[8], new[] { 0, 1, 8 } },
        { "index -1 (entry 0) is outside the 8 positions", new Vector3[8], new[] { -1, 1, 2 } },
        { "4 indices are not whole triangles", new Vector3[8], new[] { 0, 1, 2, 3 } },
        { "position 1 is not a finite point", new[] { Vector3.Zero, new Vector3(float.NaN, 0, 0), Vector3.One }, new[] { 0, 1, 2 } },
        { "no positions or no indices", null, new[] { 0, 1, 2 } },
    };

    [Theory]
    [MemberData(nameof(BadMeshes))]
    public void A_mesh_with_bad_indices_or_positions_is_refused_with_a_log_line_and_the_old_one_stays(string fault, Vector3[]? positions, int[]? indices)
    {
        MeshCollider crate = null!;
        using var host = Start(s => crate = Mesh(s, "Crate", TestMeshes.Box(new Vector3(-0.5f), new Vector3(0.5f)), Vector3.Zero));
        // Opened after the good mesh is built, so it hears only what the refusal and later steps
        // log.
        using var log = Log.Capture();
        // Missing arrays are refused with false like other bad data, not with an exception.
        Assert.False(crate.SetTriangles(positions, indices));
        Assert.True(log.Contains($"Mesh collider on 'Crate' refused: {fault}"), string.Join("\n", log.Texts));
        host.Step();
        // The old box is still there: six faces of two triangles, with its top at 0.5, so a ray
        // from y 5 travels 4.5 m.
        Assert.Equal(12, crate.TriangleCount);
        Assert.True(host.Engine.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Equal(4.5f, hit.Distance, 3);
    }

    [Fact]
    public void A_mesh_under_a_rigid_body_makes_no_shape_and_says_so_once()
    {
        SceneObject crate = null!;
        // Opened before the scene is built, so the message is caught whether it comes during
        // building or stepping.
        using var log = Log.Capture();
        using var host = Start(s =>
        {
            Ground(s);
            crate = s.CreateObject("Crate");
            crate.Transform.Position = new Vector3(0, 2, 0);
            crate.AddComponent<MeshCollider>().SetTriangles(TestMeshes.Box(new Vector3(-0.5f), new Vector3(0.5f)).Positions,
                TestMeshes.Box(new Vector3(-0.5f), new Vector3(0.5f)).Indices);
            // Much smaller than the mesh, so the resting height tells which shape is in use: 0.1
            // for this box, 0.5 if the mesh counted.
            crate.AddComponent<BoxCollider>().Size = new Vector3(0.2f);
            crate.AddComponent<Rigidbody>();
        });
        host.StepSeconds(1f);
        // One message, although the body goes through a whole second of steps.
        Assert.Equal(1, log.Count("MeshCollider on 'Crate' is static only"));
        Assert.Equal(0.1f, crate.Transform.Position.Y, 1); // it rests on its small box
    }

    [Fact]
    public void Many_boxes_make_one_static_collider_that_bodies_rays_and_overlaps_meet()
    {
        SceneObject ball = null!;
        PhysicsRecorder rec = null!;
        using var host = Start(s =>
        {
            var room = s.CreateObject("Room");
            var boxes = room.AddComponent<MultiBoxCollider>();
            boxes.AddBox(new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));              // floor
            boxes.AddBox(new Vector3(5, 1, 0), new Vector3(0.2f, 2, 20));                // wall
            // Turned 45 degrees about y, to show that a box can have its own rotation within the
            // collider.
            boxes.AddBox(new Vector3(-5, 1, 0), new Vector3(0.2f, 2, 6), MathUtil.Euler(0, 45, 0));
            ball = Ball(s, "Ball", new Vector3(0, 0.5f, 0), 0.5f);
            ball.GetComponent<Rigidbody>()!.Velocity = new Vector3(10, 0, 0);
            rec = ball.AddComponent<PhysicsRecorder>();
        });
        var p = host.Engine.Physics;
        host.StepSeconds(1.5f);
        Assert.Equal(2, p.BodyCount); // the room is one body
        // The wall's near face is at 5 - 0.1 = 4.9, so a ball of radius 0.5 gets no further than
        // about 4.4.
        Assert.InRange(ball.Transform.Position.X, 0f, 4.45f);
        // The ball meets both floor and wall, but they are one collider, so it is a single touch.
        Assert.Equal(1, rec.Count("enter"));
        Assert.True(p.Raycast(new Vector3(0, 1, 0), -Vector3.UnitX, out var hit));
        Assert.Equal("Room", hit.Object.Name);
        // The half thickness of 0.1 is cut at 45 degrees, so the face is 0.1 * sqrt(2) = 0.14 m
        // from the wall's centre line, about 4.86 m away.
        Assert.InRange(hit.Distance, 4.8f, 5f); // the turned wall's face nearest the centre
        Assert.Single(p.OverlapSphere(new Vector3(5, 1, 3), 0.2f));
        // At x = 3 the sphere is 1.7 m short of the wall, 0.8 m above the floor and, at z = 3,
        // well away from the ball.
        Assert.Empty(p.OverlapSphere(new Vector3(3, 1, 3), 0.2f));
        Assert.True(p.SphereCast(new Vector3(0, 1, 3), 0.25f, Vector3.UnitX, out hit));
        // A sphere cast measures how far the centre travels, so the radius comes off the 4.9 m to
        // the wall.
        Assert.Equal(4.9f - 0.25f, hit.Distance, 2);
    }
}
