namespace Trifecta.Game.CarFootball.Match.Flow;

public sealed class PlayerSpawn
{
    /// <summary>0-based index into the controller's player list.</summary>
    public int PlayerIndex;
    public SceneObject? SpawnPoint;
}
