/*
 * Checks the overlap queries of the physics world, box and capsule, against colliders at known
 * places. Each test builds a scene through Start, asks host.Engine.Physics directly and compares
 * what comes back. No test steps the host, so the queries must find the colliders as the scene
 * builder left them. Distances are chosen 5 cm either side of touching, so a wrong reach shows as
 * a wrong count.
 */
using Trifecta.Platform.Hosting;
using Trifecta.Platform.Physics;
using static Trifecta.Platform.Tests.physics.PhysicsScene;

namespace Trifecta.Platform.Tests.physics;

public class OverlapTests
{
    /// <summary>
    /// Body has no arm of its own in the switch of Scene: it takes the fallback arm's box and then
    /// gets a Rigidbody, so it differs from Box only in not being static.
    /// </summary>
    public enum Target { Box, Sphere, Capsule, Cylinder, Body, Mesh, Boxes }

    /// <summary>A target whose surface is 0.5 m from x = 0 on the +x side: (0.5, 0, 0).</summary>
    private static HeadlessHost Scene(Target target) => Start(s =>
    {
        var o = s.CreateObject("Target");
        Collider c = target switch
        {
            Target.Box => o.AddComponent<BoxCollider>(),
            Target.Sphere => o.AddComponent<SphereCollider>(),
            Target.Capsule => o.AddComponent<CapsuleCollider>(),
            Target.Cylinder => o.AddComponent<CylinderCollider>(),
            Target.Mesh => CastTests.MeshCube(o),
            Target.Boxes => CastTests.Boxes(o),
            _ => o.AddComponent<BoxCollider>(),
        };
        if (target == Target.Body) o.AddComponent<Rigidbody>().UseGravity = false;
    });

    [Theory]
    [InlineData(Target.Box)]
    [InlineData(Target.Sphere)]
    [InlineData(Target.Capsule)]
    [InlineData(Target.Cylinder)]
    [InlineData(Target.Body)]
    [InlineData(Target.Mesh)]
    [InlineData(Target.Boxes)]
    public void Box_and_capsule_overlaps_find_a_collider_they_reach_into_and_not_one_just_beyond(Target target)
    {
        using var host = Scene(target);
        var p = host.Engine.Physics;
        // Shapes whose near side is at x = 0.45 (touching by 5 cm) or 0.55 (5 cm of air).
        Assert.Single(p.OverlapBox(new Vector3(0.7f, 0, 0), new Vector3(0.25f)));
        Assert.Empty(p.OverlapBox(new Vector3(0.8f, 0, 0), new Vector3(0.25f)));
        // An upright capsule reaches 0.25 sideways from its segment: 0.7 - 0.25 = 0.45 is inside
        // the surface at 0.5, and 0.8 - 0.25 = 0.55 is not.
        Assert.Single(p.OverlapCapsule(new Vector3(0.7f, -0.2f, 0), new Vector3(0.7f, 0.2f, 0), 0.25f));
        Assert.Empty(p.OverlapCapsule(new Vector3(0.8f, -0.2f, 0), new Vector3(0.8f, 0.2f, 0), 0.25f));
        // A capsule lying along x reaches with its round end.
        Assert.Single(p.OverlapCapsule(new Vector3(0.7f, 0, 0), new Vector3(1.5f, 0, 0), 0.25f));
        Assert.Empty(p.OverlapCapsule(new Vector3(0.8f, 0, 0), new Vector3(1.5f, 0, 0), 0.25f));
    }

    [Fact]
    public void A_turned_box_reaches_with_its_corner()
    {
        using var host = Scene(Target.Box);
        var p = host.Engine.Physics;
        var half = new Vector3(0.25f);
        // Turned 45° about y the box reaches 0.354 m along x: from 0.8 it touches the target at 0.5.
        Assert.Empty(p.OverlapBox(new Vector3(0.8f, 0, 0), half, Quaternion.Identity));
        Assert.Single(p.OverlapBox(new Vector3(0.8f, 0, 0), half, MathUtil.Euler(0, 45, 0)));
    }

    [Fact]
    public void Overlaps_keep_to_the_mask_and_trigger_choice_and_fill_a_callers_array()
    {
        using var host = Start(s =>
        {
            Box(s, "A", new Vector3(-1, 0, 0), Vector3.One);
            Box(s, "B", new Vector3(1, 0, 0), Vector3.One).Layer = 4;
            Box(s, "Zone", Vector3.Zero, Vector3.One).GetComponent<BoxCollider>()!.IsTrigger = true;
        });
        var p = host.Engine.Physics;
        // Reaches x from -1 to 1. A fills -1.5 to -0.5, Zone -0.5 to 0.5 and B 0.5 to 1.5, so all
        // three are met.
        var half = new Vector3(1f, 0.2f, 0.2f);
        // Sorted by name, so the tests do not depend on the order in which a query returns its
        // colliders.
        string[] Names(Collider[] cs) => cs.Select(c => c.Owner.Name).OrderBy(n => n).ToArray();
        Assert.Equal(new[] { "A", "B", "Zone" }, Names(p.OverlapBox(Vector3.Zero, half)));
        Assert.Equal(new[] { "A", "B" }, Names(p.OverlapBox(Vector3.Zero, half, includeTriggers: false)));
        // The mask holds one bit per layer: 1 << 4 lets only B through, though the capsule runs
        // through all three.
        Assert.Equal(new[] { "B" }, Names(p.OverlapCapsule(new Vector3(-1, 0, 0), new Vector3(1, 0, 0), 0.2f, 1 << 4)));

        // Shorter than the three matches on purpose: the count returned is what was written, 2,
        // not what was found. With room for four the capsule query gives 3.
        var results = new Collider[2];
        Assert.Equal(2, p.OverlapBoxNonAlloc(Vector3.Zero, half, results, Quaternion.Identity));
        Assert.Equal(3, p.OverlapCapsuleNonAlloc(new Vector3(-1, 0, 0), new Vector3(1, 0, 0), 0.2f, new Collider[4]));
        Assert.Equal(0, p.OverlapBoxNonAlloc(new Vector3(0, 5, 0), half, results, Quaternion.Identity));
    }
}
