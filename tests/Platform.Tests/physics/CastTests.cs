/*
 * Shape casts are fired along +z at one target of each collider kind, with a wall far behind it.
 * Scene builds the target and the backstop, CastFrom picks the query for a cast shape, and Pairs
 * crosses the two enums so that the main tests cover each combination. Target and cast sizes are
 * matched, so the same distances hold for them all. Other tests cover length, layer mask,
 * triggers, a start inside the collider, and a slanted camera cast.
 */
using Trifecta.Platform.Hosting;
using Trifecta.Platform.Physics;
using static Trifecta.Platform.Tests.physics.PhysicsScene;

namespace Trifecta.Platform.Tests.physics;

/// <summary>Sphere, box and capsule casts against each kind of collider, along +z from the origin.</summary>
public class CastTests
{
    public enum Target { Box, Sphere, Capsule, Cylinder, Body, Mesh, Boxes }
    public enum Cast { Sphere, Box, TurnedBox, Capsule }

    /// <summary>A target whose nearest face is at z = 9.5, 0.5 m either side of the cast's axis.</summary>
    private static HeadlessHost Scene(Target target, int layer = 0, bool trigger = false) => Start(s =>
    {
        var o = s.CreateObject("Target");
        o.Layer = layer;
        o.Transform.Position = new Vector3(0, 0, 10);
        // Target.Body falls to the last arm: it is a sphere like Target.Sphere, and differs by the
        // Rigidbody added below.
        Collider c = target switch
        {
            Target.Box => o.AddComponent<BoxCollider>(),
            Target.Sphere => o.AddComponent<SphereCollider>(),
            Target.Capsule => o.AddComponent<CapsuleCollider>(),
            Target.Cylinder => o.AddComponent<CylinderCollider>(),
            Target.Mesh => MeshCube(o),
            Target.Boxes => Boxes(o),
            _ => o.AddComponent<SphereCollider>(),
        };
        c.IsTrigger = trigger;
        // Without gravity the body stays at z = 10, where the expected distances need it.
        if (target == Target.Body) o.AddComponent<Rigidbody>().UseGravity = false;
        // Behind the target, so a cast that passes it by still has something to find.
        Box(s, "Backstop", new Vector3(0, 0, 30), new Vector3(10, 10, 1)).Layer = 5;
    });

    /// <summary>Each cast is 0.25 m in front of its centre (the turned box is 0.2 m deep, turned 90° about z).</summary>
    private static bool CastFrom(PhysicsWorld physics, Cast cast, Vector3 from, out RaycastHit hit, float max = 100f,
        int mask = LayerMask.All, bool triggers = false) => cast switch
    {
        Cast.Sphere => physics.SphereCast(from, 0.25f, Vector3.UnitZ, out hit, max, mask, triggers),
        Cast.Box => physics.BoxCast(from, new Vector3(0.25f), Vector3.UnitZ, out hit, max, mask, triggers),
        Cast.TurnedBox => physics.BoxCast(from, new Vector3(0.1f, 0.25f, 0.25f), Vector3.UnitZ, out hit,
            MathUtil.Euler(0, 0, 90), max, mask, triggers),
        _ => physics.CapsuleCast(from - new Vector3(0, 0.3f, 0), from + new Vector3(0, 0.3f, 0), 0.25f, Vector3.UnitZ, out hit, max, mask, triggers),
    };

    /// <summary>
    /// Seven targets times four casts make 28 cases. A new value in either enum joins in by itself,
    /// but it must keep to the shared sizes.
    /// </summary>
    public static TheoryData<Target, Cast> Pairs()
    {
        var data = new TheoryData<Target, Cast>();
        foreach (var t in Enum.GetValues<Target>())
            foreach (var c in Enum.GetValues<Cast>())
                data.Add(t, c);
        return data;
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void A_cast_stops_where_its_shape_first_touches_the_collider(Target target, Cast cast)
    {
        using var host = Scene(target);
        Assert.True(CastFrom(host.Engine.Physics, cast, Vector3.Zero, out var hit));
        Assert.Equal("Target", hit.Object.Name);
        // Distance is how far the cast's centre travels: the face at 9.5 less the 0.25 m that the
        // shape reaches ahead. The hit point lies on the face itself.
        Assert.Equal(9.25f, hit.Distance, 2);
        Assert.Equal(9.5f, hit.Point.Z, 2);
        Assert.True(hit.Normal.Z < -0.98f, $"normal {hit.Normal} faces the caster");
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void A_cast_that_passes_beside_the_collider_misses_it(Target target, Cast cast)
    {
        using var host = Scene(target);
        // 0.5 of target and 0.25 of cast leave 0.05 m of air at 0.8 m to the side.
        Assert.True(CastFrom(host.Engine.Physics, cast, new Vector3(0.8f, 0, 0), out var hit));
        Assert.Equal("Backstop", hit.Object.Name);
        // At 0.7 m the shapes overlap by 0.05 m. The turned box proves that its rotation is used:
        // unturned it would reach 0.1 m sideways, and 0.5 + 0.1 would fall short of 0.7.
        Assert.True(CastFrom(host.Engine.Physics, cast, new Vector3(0.7f, 0, 0), out hit));
        Assert.Equal("Target", hit.Object.Name);
    }

    [Theory]
    [InlineData(Cast.Sphere)]
    [InlineData(Cast.Box)]
    [InlineData(Cast.Capsule)]
    public void Casts_keep_to_their_length_mask_and_trigger_choice(Cast cast)
    {
        using (var host = Scene(Target.Box))
        {
            // Contact would come at 9.25 m, just beyond this limit of 9.
            Assert.False(CastFrom(host.Engine.Physics, cast, Vector3.Zero, out _, max: 9f, mask: 1 << 0));
            // The mask holds layer 5 alone, so the cast goes through the target on layer 0 and
            // reaches the backstop.
            Assert.True(CastFrom(host.Engine.Physics, cast, Vector3.Zero, out var hit, mask: 1 << 5));
            Assert.Equal("Backstop", hit.Object.Name);
        }
        using (var host = Scene(Target.Box, trigger: true))
        {
            // Triggers are left out unless asked for, so the cast passes through this one.
            Assert.True(CastFrom(host.Engine.Physics, cast, Vector3.Zero, out var hit));
            Assert.Equal("Backstop", hit.Object.Name);
            Assert.True(CastFrom(host.Engine.Physics, cast, Vector3.Zero, out hit, triggers: true));
            Assert.Equal("Target", hit.Object.Name);
        }
    }

    [Theory]
    [InlineData(Cast.Sphere)]
    [InlineData(Cast.Box)]
    [InlineData(Cast.Capsule)]
    public void A_cast_passes_by_what_it_starts_inside(Cast cast)
    {
        using var host = Scene(Target.Box);
        // The cast starts at the target's centre. The target must not be reported at distance
        // zero, since that would hide what lies ahead.
        Assert.True(CastFrom(host.Engine.Physics, cast, new Vector3(0, 0, 10), out var hit));
        Assert.Equal("Backstop", hit.Object.Name);
    }

    [Fact]
    public void A_sphere_cast_from_a_chase_camera_target_finds_the_wall_behind_it()
    {
        // A camera held 6 m behind its target at a slant; a wall 3 m back cuts the view.
        using var host = Start(s =>
        {
            Box(s, "Car", new Vector3(0, 0.5f, 0), new Vector3(2, 1, 4));
            Box(s, "Wall", new Vector3(0, 2, -3.5f), new Vector3(20, 4, 1));
        });
        // The sphere's underside is at 1.2 m, above the car's roof at 1 m, and the cast climbs
        // from there, so the car does not get in the way.
        var from = new Vector3(0, 1.5f, 0);
        var back = Vector3.Normalize(new Vector3(0, 0.5f, -1));
        Assert.True(host.Engine.Physics.SphereCast(from, 0.3f, back, out var hit, 6f));
        Assert.Equal("Wall", hit.Object.Name);
        var camera = from + back * hit.Distance;
        // The wall's near face is at z = -3 and the sphere stops one radius in front of it, at
        // -2.7, about 3 m along the slanted line.
        Assert.Equal(-3f + 0.3f, camera.Z, 2);
    }

    /// <summary>A 1 m cube of triangles.</summary>
    internal static Collider MeshCube(SceneObject o)
    {
        var c = o.AddComponent<MeshCollider>();
        var (p, i) = TestMeshes.Box(new Vector3(-0.5f), new Vector3(0.5f));
        c.SetTriangles(p, i);
        return c;
    }

    /// <summary>A 1 m cube made of two boxes of a box set.</summary>
    internal static Collider Boxes(SceneObject o)
    {
        var c = o.AddComponent<MultiBoxCollider>();
        // The two halves meet at y = 0, exactly on the cast's axis, so the casts strike the seam
        // and must still report one flat face.
        c.AddBox(new Vector3(0, 0.25f, 0), new Vector3(1, 0.5f, 1));
        c.AddBox(new Vector3(0, -0.25f, 0), new Vector3(1, 0.5f, 1));
        return c;
    }
}
