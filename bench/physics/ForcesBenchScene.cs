using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Trifecta.Platform.Hosting;
using Trifecta.Platform.Physics;

namespace Trifecta.Bench.Physics;

/// <summary>
/// Six bodies on a floor, like a match's cars and ball: five crates and a ball, each pushed by a force
/// every step (round a circle, so they keep moving and meeting); built once through our adapter and once
/// straight on Jitter2, with the same forces.
/// </summary>
internal static class ForcesBenchScene
{
    public const int Bodies = 6;
    public const float StepLength = 0.02f;

    private static (Vector3 Pos, bool Ball) Layout(int i) =>
        (new Vector3(MathF.Cos(i * 1.05f) * 6f, i == 0 ? 1f : 0.6f, MathF.Sin(i * 1.05f) * 6f), i == 0);

    /// <summary>The push on body <paramref name="i"/> at step <paramref name="n"/>: round the centre, and in towards it.</summary>
    public static Vector3 Force(int i, int n, Vector3 position)
    {
        var flat = new Vector3(position.X, 0, position.Z);
        float d = MathF.Max(flat.Length(), 0.5f);
        var inward = -flat / d;
        var round = new Vector3(-flat.Z, 0, flat.X) / d;
        float turn = (n / 150 + i) % 2 == 0 ? 1f : -1f;
        float strength = MathF.Min(d / 6f, 2f);
        return (inward * strength + round * turn) * (i == 0 ? 40f : 300f);
    }

    public sealed class Adapter : IDisposable
    {
        public readonly HeadlessHost Host = new();
        private readonly Rigidbody[] _bodies = new Rigidbody[Bodies];
        private int _n;

        public Adapter()
        {
            Host.Engine.Scenes.Register("Bench", s =>
            {
                var floor = s.CreateObject("Floor");
                floor.Transform.Position = new Vector3(0, -0.5f, 0);
                floor.AddComponent<BoxCollider>().Size = new Vector3(60, 1, 60);
                for (int i = 0; i < Bodies; i++)
                {
                    var (pos, ball) = Layout(i);
                    var o = s.CreateObject(ball ? "Ball" : "Crate");
                    o.Transform.Position = pos;
                    if (ball) o.AddComponent<SphereCollider>().Radius = 1f;
                    else o.AddComponent<BoxCollider>().Size = new Vector3(1.6f, 1.2f, 3f);
                    var rb = o.AddComponent<Rigidbody>();
                    rb.Mass = ball ? 4f : 30f;
                    rb.Interpolate = false;
                    _bodies[i] = rb;
                }
            });
            Host.Engine.Scenes.LoadNow("Bench");
            Host.Engine.Physics.Step(StepLength);
        }

        public void Step()
        {
            for (int i = 0; i < Bodies; i++) _bodies[i].AddForce(Force(i, _n, _bodies[i].Position));
            Host.Engine.Physics.Step(StepLength);
            _n++;
        }


        public void Dispose() => Host.Dispose();
    }

    public sealed class Raw : IDisposable
    {
        public readonly World World = PhysicsWorld.NewLibraryWorld(); // the same solver order and pair table as the adapter
        private readonly RigidBody[] _bodies = new RigidBody[Bodies];
        private int _n;

        public Raw()
        {
            World.AllowDeactivation = true;
            // In the adapter's order: the moving bodies, then the floor.
            for (int i = 0; i < Bodies; i++)
            {
                var (pos, ball) = Layout(i);
                var b = World.CreateRigidBody();
                b.AddShape(ball ? new SphereShape(1f) : new BoxShape(1.6f, 1.2f, 3f), MassInertiaUpdateMode.Preserve);
                b.SetMassInertia(ball ? 4f : 30f);
                b.Position = new JVector(pos.X, pos.Y, pos.Z);
                b.Friction = 0.6f;
                b.Damping = (0f, 0.05f * StepLength / (1f + 0.05f * StepLength));
                b.BeginCollide += Average;
                _bodies[i] = b;
            }
            var floor = World.CreateRigidBody();
            floor.AddShape(new BoxShape(60, 1, 60));
            floor.Position = new JVector(0, -0.5f, 0);
            floor.MotionType = MotionType.Static;
            floor.Friction = 0.6f;
            floor.BeginCollide += Average;
            World.Step(StepLength, multiThread: false); // as the adapter's first step, which makes its bodies
        }

        // The adapter averages the friction and bounce of a touching pair; the same world does too.
        private static void Average(Arbiter arbiter)
        {
            ref var data = ref arbiter.Handle.Data;
            data.Friction = 0.5f * (arbiter.Body1.Friction + arbiter.Body2.Friction);
            data.Restitution = 0.5f * (arbiter.Body1.Restitution + arbiter.Body2.Restitution);
        }


        public void Step()
        {
            for (int i = 0; i < Bodies; i++)
            {
                var b = _bodies[i];
                float mass = Layout(i).Ball ? 4f : 30f;
                // The same sums as a force given to the adapter: a velocity change, times the mass.
                var f = Force(i, _n, new Vector3(b.Position.X, b.Position.Y, b.Position.Z)) * (StepLength / mass) * mass;
                var imp = new JVector(f.X, f.Y, f.Z);
                b.ApplyImpulse(in imp);
            }
            World.Step(StepLength, multiThread: false);
            _n++;
        }

        public void Dispose() => World.Dispose();
    }
}
