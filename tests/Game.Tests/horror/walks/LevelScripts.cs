/*
 * Maps each level number from 0 to 9 to the walk that finishes that night, run against a
 * ScriptedPlayer whose calls assert that every door and item along the way can be reached.
 */
using Trifecta.Game.Horror.SceneBuilders.House;
using static Trifecta.Game.Horror.SceneBuilders.House.HousePlan;

namespace Trifecta.Game.Tests.Horror.Walks;

/// <summary>What a player does to finish each night's task.</summary>
internal static class LevelScripts
{
    /// <summary>
    /// The position in the array is the level number. Take comes before the Unlock that uses its
    /// id, as with 3 and the pantry; entry 2 takes nothing first, so key 1 must already be held.
    /// </summary>
    public static readonly Action<ScriptedPlayer>[] All =
    {
        p => { p.TakeFlashlight(); p.Take(2); },
        p => { p.Open(Kitchen); p.BellSystem(); },
        p => { p.Open(Dining); p.Unlock(Study, 1); p.Bullets(); },
        p => { p.Open(HallKitchen); p.Take(3); p.Unlock(Pantry, 3); p.Open(Cellar); p.Basement(); },
        p => { p.Open(Bedroom); p.Take(10); p.Unlock(Guest, 10); p.BellSystem(); },
        p => { p.Open(Dining); p.Take(11); p.Unlock(Nursery, 11); p.Bullets(); },
        p => { p.Open(Study); p.Take(12); p.Unlock(Attic, 12); p.Take(13); p.Open(Kitchen); p.Unlock(Pantry, 13); p.Open(Cellar); p.Basement(); },
        p => { p.Open(Kitchen); p.Take(5); p.Open(Bathroom); p.Take(6); p.Open(Guest); p.Take(7); p.Open(Nursery); p.Take(14); p.Unlock(Master, 14); p.Take(8); },
        p => { p.Open(Dining); p.Take(15); p.Unlock(Master, 15); p.Take(16); p.Unlock(Attic, 16); p.Take(9); },
        p => { p.Open(Nursery); p.Take(18); p.Unlock(Study, 18); p.Take(17); p.Unlock(Attic, 17); p.BellSystem(); },
    };
}
