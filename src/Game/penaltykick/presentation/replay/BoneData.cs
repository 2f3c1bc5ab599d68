namespace Trifecta.Game.PenaltyKick.Presentation.Replay;

/// <summary>The three bones of one arm in one recorded frame, upper arm to hand.</summary>
public struct BoneData
{
    public PositionRotationData bone1;
    public PositionRotationData bone2;
    public PositionRotationData bone3;
}
