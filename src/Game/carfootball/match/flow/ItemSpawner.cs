/*
 * Pairs an item with its spawn point; Level_Data keeps a list.
 */
namespace Trifecta.Game.CarFootball.Match.Flow;

public sealed class ItemSpawner
{
    public SceneObject? Item;
    public SceneObject? SpawnPoint;
}
