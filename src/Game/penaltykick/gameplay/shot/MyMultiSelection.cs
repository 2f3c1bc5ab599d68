namespace Trifecta.Game.PenaltyKick.Gameplay.Shot;

/// <summary>Holds one marker object per waypoint of the last computer shot, for looking at the path.</summary>
public sealed class MyMultiSelection : Component
{
    public List<SceneObject> _gos = new();
    public int count;
}
