/*
 * Builds the same closed room of moving bodies twice, so that a step through the engine's physics
 * can be compared with a step of the bare library. Layout and Walls are the single source of
 * positions, sizes and velocities, and both builders read them in the same order, walls first. A
 * change to friction, bounce, mass or shape on one side needs its match on the other, or the two
 * stop doing equal work. The caller owns what each builder returns and disposes it.
 */
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Trifecta.Platform.Hosting;
using Trifecta.Platform.Physics;

namespace Trifecta.Bench.Physics;

/// <summary>
/// 50 bodies (balls and crates) bouncing without loss inside a closed room with no gravity, so every
/// step has moving bodies and contacts; built once through our adapter and once straight on Jitter2.
/// </summary>
internal static class PhysicsBenchScene
{
    public const int Bodies = 50;
    public const float Step = 0.02f;
    private const float Half = 6f;

    private static IEnumerable<(Vector3 Pos, Vector3 Vel, bool Ball)> Layout()
    {
        // A fixed seed, created anew for each enumeration, gives both builders identical
        // velocities.
        var rng = new Random(7);
        for (int i = 0; i < Bodies; i++)
        {
            // Fills a 5 x 5 x 2 grid: i = 37 gives x 2, y 2, z 1, which lands at (0, 0, 2).
            int x = i % 5, y = i / 5 % 5, z = i / 25;
            var pos = new Vector3(-4f + x * 2f, -4f + y * 2f, -2f + z * 4f);
            // Each component falls between -4 and 4; the draws run in x, y, z order, so reordering
            // them changes the scene.
            var vel = new Vector3((float)rng.NextDouble() - 0.5f, (float)rng.NextDouble() - 0.5f, (float)rng.NextDouble() - 0.5f) * 8f;
            yield return (pos, vel, i % 2 == 0);
        }
    }

    private static IEnumerable<(Vector3 Pos, Vector3 Size)> Walls()
    {
        // Slabs 1 thick and 14 wide: the floor's centre at -6.5 puts its inner face at -6, and the
        // extra width closes the edges and corners.
        float t = 1f, s = 2 * Half + 2 * t;
        yield return (new Vector3(0, -Half - t / 2, 0), new Vector3(s, t, s));
        yield return (new Vector3(0, Half + t / 2, 0), new Vector3(s, t, s));
        yield return (new Vector3(-Half - t / 2, 0, 0), new Vector3(t, s, s));
        yield return (new Vector3(Half + t / 2, 0, 0), new Vector3(t, s, s));
        yield return (new Vector3(0, 0, -Half - t / 2), new Vector3(s, s, t));
        yield return (new Vector3(0, 0, Half + t / 2), new Vector3(s, s, t));
    }

    public static HeadlessHost Adapter()
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("Bench", s =>
        {
            foreach (var (pos, size) in Walls())
            {
                var w = s.CreateObject("Wall");
                w.Transform.Position = pos;
                var c = w.AddComponent<BoxCollider>();
                c.Size = size;
                c.Friction = 0f;
                c.Bounciness = 1f;
            }
            foreach (var (pos, vel, ball) in Layout())
            {
                var o = s.CreateObject(ball ? "Ball" : "Crate");
                o.Transform.Position = pos;
                Collider c = ball ? o.AddComponent<SphereCollider>() : o.AddComponent<BoxCollider>();
                c.Friction = 0f;
                c.Bounciness = 1f;
                var rb = o.AddComponent<Rigidbody>();
                rb.UseGravity = false;
                rb.Velocity = vel;
            }
        });
        // The bodies come from the scene callback, so the scene must be loaded before the step
        // below.
        host.Engine.Scenes.LoadNow("Bench");
        host.Engine.Physics.Step(Step); // make the bodies
        return host;
    }

    public static World Raw()
    {
        var world = PhysicsWorld.NewLibraryWorld(); // the same solver order and pair table as the adapter
        foreach (var (pos, size) in Walls())
        {
            var b = world.CreateRigidBody();
            b.AddShape(new BoxShape(size.X, size.Y, size.Z));
            b.Position = new JVector(pos.X, pos.Y, pos.Z);
            b.MotionType = MotionType.Static;
            b.Friction = 0f;
            b.Restitution = 1f;
        }
        foreach (var (pos, vel, ball) in Layout())
        {
            var b = world.CreateRigidBody();
            // Preserve leaves the mass alone while the shape is added; SetMassInertia then works
            // out the inertia from that shape for a mass of 1, so it has to follow.
            b.AddShape(ball ? new SphereShape(0.5f) : new BoxShape(1f), MassInertiaUpdateMode.Preserve);
            b.SetMassInertia(1f);
            b.Position = new JVector(pos.X, pos.Y, pos.Z);
            b.Velocity = new JVector(vel.X, vel.Y, vel.Z);
            b.AffectedByGravity = false;
            b.Friction = 0f;
            b.Restitution = 1f;
            // The same damping the adapter derives from its default drag.
            b.Damping = (0f, 0.05f * Step / (1f + 0.05f * Step));
        }
        return world;
    }
}
