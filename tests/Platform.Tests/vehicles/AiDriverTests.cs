using Trifecta.Platform.Physics;
using Trifecta.Platform.Vehicles;

namespace Trifecta.Platform.Tests.vehicles;

public class AiDriverTests
{
    [Theory]
    [InlineData(20f, 30f)]
    [InlineData(-25f, 5f)]
    [InlineData(0f, -20f)]
    public void DriverReachesATargetPointOnFlatGround(float x, float z)
    {
        AiDriver ai = null!;
        using var scene = new CarScene((s, car) =>
        {
            ai = car.AddComponent<AiDriver>();
            ai.TargetPoint = new Vector3(x, 0, z);
            ai.ArriveDistance = 2f;
        });
        var target = new Vector3(x, 0, z);
        bool reached = scene.Host.StepUntil(() => Flat(scene.CarTransform.Position - target) < 3f, 12f);
        Assert.True(reached, $"car at {scene.CarTransform.Position}");
        Assert.True(scene.CarTransform.Up.Y > 0.9f);
    }

    [Fact]
    public void DriverChasingATargetBacksOutWhenStuckAgainstAWall()
    {
        AiDriver ai = null!;
        SceneObject goal = null!;
        using var scene = new CarScene((s, car) =>
        {
            var wall = s.CreateObject("Wall");
            wall.Transform.Position = new Vector3(0, 1, 5f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(6, 2, 0.5f);
            goal = s.CreateObject("Goal");
            goal.Transform.Position = new Vector3(0, 0, 30);
            ai = car.AddComponent<AiDriver>();
            ai.ChaseTarget = goal.Transform;
        });
        Assert.True(scene.Host.StepUntil(() => ai.IsReversing, 6f), "backed out from the wall");
        var stuckAt = scene.CarTransform.Position;
        var stuckHeading = scene.CarTransform.Forward;
        Assert.True(stuckAt.Z > 1.5f, $"pressed against the wall first: {stuckAt}");
        Assert.True(scene.Host.StepUntil(() => !ai.IsReversing, 3f));
        Assert.True(scene.CarTransform.Position.Z < stuckAt.Z - 1f, "moved back from the wall");
        Assert.True(MathUtil.Angle(stuckHeading, scene.CarTransform.Forward) > 15f, "turned for a new line");
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}

public class DrivingAllocationTests
{
    [Fact]
    public void DrivingFramesAllocateNothing()
    {
        using var scene = new CarScene((s, car) =>
        {
            var ai = car.AddComponent<AiDriver>();
            ai.TargetPoint = new Vector3(30, 0, 60);
            var cam = s.CreateObject("Camera").AddComponent<ChaseCamera>();
            cam.Target = car.Transform;
        });
        scene.Seconds(1f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.Seconds(1f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(scene.Car.ForwardSpeed > 3f);
    }
}
