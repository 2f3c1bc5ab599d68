namespace Trifecta.Game.Horror.SceneBuilders.Props;

/// <summary>The doorways a level sets a door for, by name (as in the house plan).</summary>
public enum DoorStateName
{
    LivingHall, HallKitchen, Kitchen, Dining, DiningStairs, Study, Pantry, Cellar,
    Bedroom, Guest, Nursery, Master, Bathroom, Attic,
}
