/*
 * Pairs an object with the spot GameController.InitializeLevel moves it to.
 */
namespace Trifecta.Game.CarFootball.Match;

public sealed class ItemSpawner
{
    public SceneObject? Item;
    public SceneObject? SpawnPoint;
}
