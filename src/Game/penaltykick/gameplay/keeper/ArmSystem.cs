namespace Trifecta.Game.PenaltyKick.Gameplay.Keeper;

/// <summary>The three bones of one of the keeper's arms, upper arm to hand; the replay records them.</summary>
public sealed class ArmSystem
{
    public Transform? bone1;
    public Transform? bone2;
    public Transform? bone3;
}
