using System.Numerics;

namespace Trifecta.Platform.Animation;

/// <summary>The bone paths of one arm for the hand-reach pass, and what they resolved to.</summary>
internal sealed class ArmBinding
{
    public string UpperArm = "", Forearm = "", Hand = "";
    public string? Point;
    /// <summary>Which way the elbow points when the arm is straight, in the upper arm's own axes.</summary>
    public Vector3 ElbowHint = new(0, 0, -1);

    public Transform? Upper, Fore, HandBone, Effector;
    public bool Resolved => Upper is not null && Fore is not null && Effector is not null;

    public Vector3 Goal;
    public float Weight;
}
