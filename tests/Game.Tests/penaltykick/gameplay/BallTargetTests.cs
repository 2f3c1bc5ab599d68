/*
 * Launches the ball by setting its velocity directly, then checks where the predictor puts its
 * target: 20 sideways and 20 forward would cross far wide, so X is held at 5.
 */
using Trifecta.Game.PenaltyKick.Gameplay.Judge;

namespace Trifecta.Game.Tests.PenaltyKick.Gameplay;

public class BallTargetTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f)]        // at rest: the origin
    [InlineData(20f, 0f, 20f, 5f, 0.16f)]    // far wide: clamped to 5
    [InlineData(0f, 10f, 20f, 0f, 3f)]       // far too high: clamped to 3
    [InlineData(1f, 0f, 20f, 1f, 0.16f)]
    public void The_predicted_point_lies_on_the_goal_plane_within_the_clamps(float vx, float vy, float vz, float x, float y)
    {
        using var host = FreeKickBed.Start();
        var shooter = host.Shooter();
        shooter.reset(0f, -20f);
        shooter._ball!.Velocity = new Vector3(vx, vy, vz);
        var predictor = BallTarget.share!;
        predictor.Predict();
        var p = predictor._ballTarget!.Transform.Position;
        Assert.Equal(x, p.X, 2);
        Assert.Equal(y, p.Y, 2);
        // A ball with no forward speed never meets the plane, so Z is left unchecked there.
        if (vz != 0f) Assert.Equal(0f, p.Z, 3);
    }
}
