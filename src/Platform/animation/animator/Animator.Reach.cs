using System.Numerics;

namespace Trifecta.Platform.Animation;

public sealed partial class Animator
{
    private ArmBinding[] _arms = { new(), new() };

    /// <summary>
    /// Raised each pass after the clips are applied and before the hands reach: the place to set
    /// <see cref="SetReachGoal"/> and <see cref="SetReachWeight"/> from this frame's pose.
    /// </summary>
    public event Action<Animator>? ReachPass;

    /// <summary>
    /// Names the bones of an arm for the hand-reach pass: upper arm (turns at the shoulder), forearm
    /// (turns at the elbow), hand, and the point of the hand that should touch the goal (the hand itself
    /// when null). The rig builder sets both arms.
    /// </summary>
    public void SetArm(Hand hand, string upperArm, string forearm, string handBone, string? point = null)
    {
        var arm = _arms[(int)hand];
        arm.UpperArm = upperArm;
        arm.Forearm = forearm;
        arm.Hand = handBone;
        arm.Point = point;
        _bonesBound = false;
    }

    /// <summary>Where a hand reaches to, in world space; it stays until set again.</summary>
    public void SetReachGoal(Hand hand, Vector3 worldPosition) => _arms[(int)hand].Goal = worldPosition;

    /// <summary>How far a hand goes from its animated place to its goal, 0..1 (0: no reach); it stays until set again.</summary>
    public void SetReachWeight(Hand hand, float weight) => _arms[(int)hand].Weight = Math.Clamp(float.IsNaN(weight) ? 0f : weight, 0f, 1f);

    public Vector3 GetReachGoal(Hand hand) => _arms[(int)hand].Goal;
    public float GetReachWeight(Hand hand) => _arms[(int)hand].Weight;

    /// <summary>The point of a hand that reaches (null until the arm is set and found).</summary>
    public Transform? GetHandPoint(Hand hand)
    {
        if (!_bonesBound) BindBones();
        return _arms[(int)hand].Effector;
    }

    private void Reach()
    {
        // A failing handler costs its own work only: the pose, the other hand and the recorder go on.
        try { ReachPass?.Invoke(this); }
        catch (Exception e) { Log.Error($"Reach pass handler of the animator on '{OwnerName}' failed: {e}"); }
        for (int i = 0; i < _arms.Length; i++)
        {
            var arm = _arms[i];
            if (arm.Weight <= 0f || !arm.Resolved) continue;
            TwoBoneReach.Solve(arm.Upper!, arm.Fore!, arm.Effector!, arm.Goal, arm.Weight, arm.ElbowHint);
        }
    }

    private void BindArm(ArmBinding arm, Func<Transform, int> slotFor)
    {
        arm.Upper = arm.Fore = arm.HandBone = arm.Effector = null;
        if (arm.UpperArm.Length == 0) return;
        var upper = FindBone(arm.UpperArm);
        var fore = FindBone(arm.Forearm);
        var hand = FindBone(arm.Hand);
        var point = arm.Point is null ? hand : FindBone(arm.Point);
        if (upper is null || fore is null || hand is null || point is null)
        {
            string missing = upper is null ? arm.UpperArm : fore is null ? arm.Forearm : hand is null ? arm.Hand : arm.Point!;
            ReportOnce(6, missing, $"has no bone '{missing}' for a hand; that hand does not reach");
            return;
        }
        arm.Upper = upper; arm.Fore = fore; arm.HandBone = hand; arm.Effector = point;
        // The reach turns these; the recorder keeps them.
        slotFor(upper); slotFor(fore); slotFor(hand);
    }

    private static ArmBinding CopyArm(ArmBinding a) => new()
    {
        UpperArm = a.UpperArm, Forearm = a.Forearm, Hand = a.Hand, Point = a.Point, ElbowHint = a.ElbowHint,
        Goal = a.Goal, Weight = a.Weight,
    };
}
