/*
 * Checks the pass that bends an arm so that the hand meets a goal in world space. Each test builds
 * a rig in a RigBed, gives the animator a goal and a weight for one hand, steps, and then reads
 * the bones. Goal and weight show in the bones only after a step, so a pose read before it is
 * still the old one. The cases cover goals within reach and beyond it, partial weights, and goals
 * set from the ReachPass callback.
 */
namespace Trifecta.Platform.Tests.animation;

public sealed class HandReachTests
{
    private static RigBed Standing() => RigBed.Create(f => RigBed.Playing(GaitClips.Idle(f)));

    // Goals relative to the right shoulder (x right, y up, z forward); the arm reaches 0.66 m.
    [Theory]
    [InlineData(0f, -0.2f, 0.4f)]     // in front, below the shoulder
    [InlineData(0.15f, 0.3f, 0.3f)]   // up and out
    [InlineData(-0.3f, 0f, 0.25f)]    // across the chest
    [InlineData(0f, -0.62f, 0.1f)]    // nearly straight down
    public void A_hand_reaches_a_goal_within_the_arms_length(float x, float y, float z)
    {
        // The shoulder is read before the step and the goal is fixed from it. The idle clip
        // therefore has to keep the shoulder almost still for the 5 mm tolerance to hold.
        using var bed = Standing();
        var shoulder = bed.Rig.RightUpperArm.Position;
        var goal = shoulder + new Vector3(x, y, z);
        bed.Animator.SetReachGoal(Hand.Right, goal);
        bed.Animator.SetReachWeight(Hand.Right, 1f);
        bed.Step();
        Assert.True(Vector3.Distance(bed.Rig.RightHandPoint.Position, goal) < 0.005f,
            $"hand at {bed.Rig.RightHandPoint.Position}, goal {goal}");
        // The elbow bends the natural way: below the line from shoulder to goal, not above it.
        var elbow = bed.Rig.RightForearm.Position;
        // Projects the elbow onto the line from shoulder to goal, giving the point on that line to
        // compare heights with. For the goal (-0.3, 0, 0.25) the line is level, so the elbow may
        // not rise above the shoulder.
        var onLine = shoulder + Vector3.Dot(elbow - shoulder, Vector3.Normalize(goal - shoulder)) * Vector3.Normalize(goal - shoulder);
        Assert.True(elbow.Y <= onLine.Y + 1e-3f, $"elbow {elbow} above the line at {onLine}");
    }

    [Theory]
    [InlineData(0f, 0f, 2f)]
    [InlineData(1.5f, 1.5f, 0f)]
    [InlineData(0f, -3f, 0.5f)]
    public void A_goal_out_of_reach_gets_the_arm_straight_and_pointing_at_it(float x, float y, float z)
    {
        using var bed = Standing();
        var shoulder = bed.Rig.RightUpperArm.Position;
        var goal = shoulder + new Vector3(x, y, z);
        bed.Animator.SetReachGoal(Hand.Right, goal);
        bed.Animator.SetReachWeight(Hand.Right, 1f);
        bed.Step();
        var hand = bed.Rig.RightHandPoint.Position;
        // Length and direction are checked separately, since a straight arm could still point the
        // wrong way. The nearest of these goals is 2 m off, about three times the reach.
        Assert.Equal(bed.Figure.ArmReach, Vector3.Distance(shoulder, hand), 2);
        Assert.True(MathUtil.Angle(hand - shoulder, goal - shoulder) < 1f);
    }

    [Fact]
    public void A_weight_pulls_the_hand_that_part_of_the_way_and_zero_leaves_the_animated_pose()
    {
        using var bed = Standing();
        var goal = bed.Rig.LeftUpperArm.Position + new Vector3(-0.1f, -0.1f, 0.45f);
        // Only the goal is set before this step, so the pose read next serves as the animated one
        // that the later weights are measured against.
        bed.Animator.SetReachGoal(Hand.Left, goal);
        bed.Step();
        var animated = bed.Rig.LeftHandPoint.Position;
        bed.Animator.SetReachWeight(Hand.Left, 0.5f);
        bed.Step();
        Assert.True(Vector3.Distance(bed.Rig.LeftHandPoint.Position, Vector3.Lerp(animated, goal, 0.5f)) < 0.005f);
        bed.Animator.SetReachWeight(Hand.Left, 0f);
        bed.Step();
        Assert.True(Vector3.Distance(bed.Rig.LeftHandPoint.Position, animated) < 1e-4f);
    }

    [Fact]
    public void The_reach_pass_lets_a_game_aim_both_hands_from_this_frames_pose_and_clamps_weights()
    {
        // Shared with the callback, which overwrites it on every pass; the asserts below therefore
        // compare with the goal of the last frame stepped.
        Vector3 goal = default;
        using var bed = RigBed.Create(f => RigBed.Playing(GaitClips.Walk(f)), rig => rig.Animator.ReachPass += a =>
        {
            goal = a.Transform.Position + new Vector3(0, 1.3f, 0.5f);
            a.SetReachGoal(Hand.Left, goal);
            a.SetReachGoal(Hand.Right, goal);
            a.SetReachWeight(Hand.Left, 2f);
            a.SetReachWeight(Hand.Right, float.NaN);
        });
        bed.Step(20);
        // A weight of 2 reads back as 1 and NaN as 0. Both hands get the same goal, so the right
        // hand staying away from it shows that its weight really was zero.
        Assert.Equal(1f, bed.Animator.GetReachWeight(Hand.Left));
        Assert.Equal(0f, bed.Animator.GetReachWeight(Hand.Right));
        Assert.True(Vector3.Distance(bed.Rig.LeftHandPoint.Position, goal) < 0.005f);
        Assert.True(Vector3.Distance(bed.Rig.RightHandPoint.Position, goal) > 0.1f);
    }
}
