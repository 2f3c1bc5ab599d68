namespace Trifecta.Game.CarFootball.Match.Flow;

public sealed class Objectives_Info
{
    /// <summary>May be empty.</summary>
    public SceneObject? FinishPoint;
    /// <summary>Shown while the objective is current.</summary>
    public string Instruction = "";
}
