using Trifecta.Platform.Physics;
using static Trifecta.Platform.Tests.physics.PhysicsScene;

namespace Trifecta.Platform.Tests.physics;

public class BroadphaseTests
{
    // A world starts with the small pair table; a heap with more close pairs than it holds grows it, and
    // every ball still rests on the floor and among the others.
    [Theory]
    [InlineData(4, false)]
    [InlineData(125, true)]
    public void The_pair_table_starts_small_and_grows_when_a_heap_of_bodies_needs_it(int balls, bool grows)
    {
        using var host = Start(s =>
        {
            Ground(s);
            for (int i = 0; i < balls; i++)
                Ball(s, "Ball " + i, new Vector3(i % 5 * 0.82f, 0.45f + i / 25 * 0.82f, i / 5 % 5 * 0.82f), 0.4f);
        });
        var physics = host.Engine.Physics;
        Assert.Equal(BroadphasePairTable.Slots, physics.BroadphasePairs.Slots);
        host.StepSeconds(3f);
        var (size, pairs) = physics.BroadphasePairs;
        Assert.Equal(grows, size > BroadphasePairTable.Slots);
        Assert.True(size >= 2 * pairs, $"{pairs} pairs in {size} slots");
        foreach (var body in host.Engine.FindObjectsOfType<Rigidbody>())
        {
            var p = body.Transform.Position;
            Assert.True(p.Y > 0.35f && p.Y < 5f, $"{body.Owner.Name} at {p}");
        }
    }
}
