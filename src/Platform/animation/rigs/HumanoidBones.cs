namespace Trifecta.Platform.Animation;

/// <summary>
/// Bone names of a <see cref="HumanoidRig"/>. The hierarchy: Hips → Torso → Head and both arms
/// (UpperArm → Forearm → Hand → HandPoint); Hips → both legs (Thigh → Shin → Foot). "Left" is the
/// figure's own left (−x when it faces +z). Clips name bones by these names alone.
/// </summary>
public static class HumanoidBones
{
    public const string Hips = "Hips";
    public const string Torso = "Torso";
    public const string Head = "Head";
    public const string LeftUpperArm = "LeftUpperArm";
    public const string LeftForearm = "LeftForearm";
    public const string LeftHand = "LeftHand";
    public const string LeftHandPoint = "LeftHandPoint";
    public const string RightUpperArm = "RightUpperArm";
    public const string RightForearm = "RightForearm";
    public const string RightHand = "RightHand";
    public const string RightHandPoint = "RightHandPoint";
    public const string LeftThigh = "LeftThigh";
    public const string LeftShin = "LeftShin";
    public const string LeftFoot = "LeftFoot";
    public const string RightThigh = "RightThigh";
    public const string RightShin = "RightShin";
    public const string RightFoot = "RightFoot";
}
