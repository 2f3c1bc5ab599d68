namespace Trifecta.Game.PenaltyKick.Presentation.Replay;

/// <summary>A bone's local position and rotation in one recorded frame.</summary>
public struct PositionRotationData
{
    public Vector3 pos;
    public Quaternion rot;

    public PositionRotationData(Transform bone)
    {
        pos = bone.LocalPosition;
        rot = bone.LocalRotation;
    }
}
