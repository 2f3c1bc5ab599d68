/*
 * Holds the constant tables LevelBuilder reads to build each night: item kinds, night plans and
 * hints for sealed doors. A plan ties its parts together by key: a locked door names an item id,
 * an ItemPlace puts that id in a drawer or on a spot, and the id indexes Items for name, look and
 * colour. Door, drawer and spot names are matched as text against the house, so they must agree
 * with it. The small helpers and shared points above All exist to keep the plans short, and they
 * must stay above it, because static fields are initialized in textual order.
 */
using Trifecta.Game.Horror.SceneBuilders.Props;
using static Trifecta.Game.Horror.SceneBuilders.House.HousePlan;

namespace Trifecta.Game.Horror.SceneBuilders.Levels;

/// <summary>
/// The ten nights. Each opens more of the house and locks more of it, and its enemy walks faster and
/// notices from farther away. The things of each night lie in its own rooms and drawers.
/// </summary>
internal static class LevelPlans
{
    /// <summary>
    /// Id 0 in Items is the entry named Nothing, so looking this id up there gives no flashlight
    /// name or text.
    /// </summary>
    public const int FlashlightId = 0;

    /// <summary>The items by id; the list index is the id (0 is never placed).</summary>
    [SharedAcrossRuns("The item kinds: a constant table.")]
    public static readonly ItemKind[] Items =
    {
        new(0, "Nothing", "", PropBuilder.Look.Key, Color.White),
        new(1, "Old Key", "An old iron key. It smells of rust and wet earth.", PropBuilder.Look.Key, new Color(0.42f, 0.33f, 0.24f)),
        new(2, "Diary", "A water-stained diary. The last page is torn out.", PropBuilder.Look.Diary, Color.White),
        new(3, "Red Key", "A key with a red ribbon tied to its bow.", PropBuilder.Look.Key, new Color(0.75f, 0.12f, 0.1f)),
        new(4, "Revolver", "An old revolver. It will not stop what walks here, but it may make it think.", PropBuilder.Look.Revolver, Color.White),
        new(5, "Photograph, top left", "A torn piece of a photograph: a roof, a window, a face.", PropBuilder.Look.Photo, Color.White),
        new(6, "Photograph, top right", "A torn piece of a photograph: a chimney and a tree.", PropBuilder.Look.Photo, Color.White),
        new(7, "Photograph, bottom left", "A torn piece of a photograph: a woman's hands holding a child's.", PropBuilder.Look.Photo, Color.White),
        new(8, "Photograph, bottom right", "A torn piece of a photograph: someone standing too close behind them.", PropBuilder.Look.Photo, Color.White),
        new(9, "Music Box", "A small music box. It plays by itself when no one is looking.", PropBuilder.Look.MusicBox, Color.White),
        new(10, "Yellow Key", "A small brass key on a yellow tag.", PropBuilder.Look.Key, new Color(0.9f, 0.75f, 0.15f)),
        new(11, "Iron Key", "A heavy black iron key.", PropBuilder.Look.Key, new Color(0.2f, 0.2f, 0.22f)),
        new(12, "Brass Key", "A polished brass key, warm to the touch.", PropBuilder.Look.Key, new Color(0.8f, 0.6f, 0.25f)),
        new(13, "Cellar Key", "A long key with CELLAR scratched along it.", PropBuilder.Look.Key, new Color(0.45f, 0.4f, 0.35f)),
        new(14, "Silver Key", "A thin silver key.", PropBuilder.Look.Key, new Color(0.8f, 0.82f, 0.86f)),
        new(15, "Bone Key", "A key carved from bone. Better not ask whose.", PropBuilder.Look.Key, new Color(0.88f, 0.84f, 0.72f)),
        new(16, "Gold Key", "A golden key, too fine for this house.", PropBuilder.Look.Key, new Color(1f, 0.8f, 0.2f)),
        new(17, "Black Key", "A key black with soot.", PropBuilder.Look.Key, new Color(0.06f, 0.06f, 0.06f)),
        new(18, "Nursery Key", "A tiny key with a ribbon of faded pink.", PropBuilder.Look.Key, new Color(0.85f, 0.55f, 0.6f)),
    };

    /// <summary>
    /// Start of nights 1, 4, 8 and 10. Like the other points here it has to be declared before All;
    /// moved below it, the plans would read a zero vector.
    /// </summary>
    private static readonly Vector3 HallStart = new(0, 0, -7.0f);
    /// <summary>
    /// End point of the two nights that set Basement, 4 and 7. It lies behind the house's back
    /// wall, in the strip LevelBuilder adds to the navigation area for it.
    /// </summary>
    private static readonly Vector3 CellarLanding = new(9.5f, 0, 9.9f);

    // The enemy's rounds through the open middle of the house (corridors, hall, stair hall, landing).
    private static readonly Vector3 East = new(9.5f, 0, 0), West = new(-10f, 0, 0), StairFoot = new(-0.2f, 0, 5.5f);
    /// <summary>
    /// LivingMiddle is a waypoint of night 4, and HallMiddle of nights 2 and 3; both lead the enemy
    /// out of the corridor and into rooms.
    /// </summary>
    private static readonly Vector3 LivingMiddle = new(-8f, 0, -5f), HallMiddle = new(0, 0, -4.5f);
    /// <summary>
    /// The height comes from HousePlan, so these follow the upper floor if it moves. Mixing them
    /// with ground-floor points, as night 6 does, makes the enemy's round use the stairs.
    /// </summary>
    private static readonly Vector3 UpEast = new(10f, Upper, 0), UpWest = new(-10f, Upper, 0), UpLanding = new(-0.5f, Upper, 2.6f);

    /// <summary>
    /// Turns the enum names into text keys because LevelBuilder looks doors up by doorway name.
    /// Listing a door twice in one night throws while the class is being initialized, which makes
    /// all the tables unusable. A doorway left out is not an error: LevelBuilder seals it with one
    /// of the SealedHints, except Front, which it skips.
    /// </summary>
    private static Dictionary<string, DoorState> Doors(params (Props.DoorStateName Name, DoorState State)[] doors) =>
        doors.ToDictionary(d => d.Name.ToString(), d => d.State);

    /// <summary>
    /// A door that opens without a key; it must still be listed, since leaving it out seals it.
    /// </summary>
    private static (Props.DoorStateName, DoorState) Free(Props.DoorStateName n) => (n, DoorState.Free);
    /// <summary>
    /// The key is an item id, and that item must be reachable without passing this door. On night
    /// 8, for example, Master needs 14, which lies in a nursery drawer behind a free door, and
    /// Master in turn hides photograph piece 8.
    /// </summary>
    private static (Props.DoorStateName, DoorState) Lock(Props.DoorStateName n, int key, string hint) => (n, DoorState.Locked(key, hint));

    /// <summary>
    /// Each enemy starts on its first waypoint and chases 1.2 faster than it patrols, from 1.1 and
    /// 2.3 on the first night to 2.1 and 3.3 on the last. Sight grows from 6 to 11, while reach
    /// stays 1 until the last night's 1.2. Keep these patterns when adding a night. A Spot name the
    /// house does not know puts the item at the origin plus its offset, so check new names against
    /// HouseBuilder.
    /// </summary>
    [SharedAcrossRuns("The ten nights' plans: a constant table the builder reads.")]
    public static readonly LevelPlan[] All =
    {
        // Turned towards the living-room door with the hall table, and the flashlight on it, in view on the left.
        new("Take the flashlight from the hall table, then find the diary in the living room.",
            HallStart, -55, new Vector3(-9.1f, 0, -5.2f),
            Doors(Free(Props.DoorStateName.LivingHall)),
            new[] { new ItemPlace(2, Spot: "CoffeeTable") },
            new EnemyPlan(East, new[] { East, StairFoot, West, StairFoot }, 1.1f, 2.3f, 6f, 1f)),

        new("Switch off the bell system in the kitchen.",
            new Vector3(-10.5f, 0, 0), 90, new Vector3(3.6f, 0, -4.2f),
            Doors(Free(Props.DoorStateName.Kitchen), Free(Props.DoorStateName.LivingHall), Free(Props.DoorStateName.HallKitchen)),
            Array.Empty<ItemPlace>(),
            new EnemyPlan(StairFoot, new[] { StairFoot, East, HallMiddle, West }, 1.3f, 2.5f, 6.5f, 1f))
        {
            // The panel hangs 1.4 above the floor, and the end marker stands at the same z, 0.48
            // away along x. The player starts at x -10.5, so the bell at -5 crosses the corridor
            // on the way to the kitchen.
            BellSystem = (new Vector3(3.12f, 1.4f, -4.2f), 90),
            Bells = new[] { (new Vector3(-5f, 0, 0), -90f, 2.8f), (new Vector3(5.5f, 0, 0), -90f, 2.8f) },
        },

        new("Unlock the study and take the bullets from the desk.",
            new Vector3(-10f, 0, 3f), 90, new Vector3(4.5f, 0, 6.5f),
            Doors(Free(Props.DoorStateName.Dining), Free(Props.DoorStateName.DiningStairs), Free(Props.DoorStateName.LivingHall),
                Lock(Props.DoorStateName.Study, 1, "Locked. The old key might fit.")),
            Array.Empty<ItemPlace>(),
            new EnemyPlan(East, new[] { East, West, HallMiddle, StairFoot }, 1.4f, 2.6f, 7f, 1f))
        {
            // Two bullets at height 0.77, the desk top, not the floor. They lie in the study near
            // the end marker, so the player has to open the locked door first.
            Bullets = new[] { (new Vector3(4.1f, 0.77f, 7.8f), 20f, 2) },
        },

        new("Find a way down to the basement.",
            HallStart, 0, CellarLanding,
            Doors(Free(Props.DoorStateName.HallKitchen), Free(Props.DoorStateName.Kitchen), Free(Props.DoorStateName.LivingHall),
                Lock(Props.DoorStateName.Pantry, 3, "Locked. There is a red mark on the lock."), Free(Props.DoorStateName.Cellar)),
            new[] { new ItemPlace(3, Storage: "KitchenDrawer2") },
            new EnemyPlan(West, new[] { West, East, StairFoot, LivingMiddle }, 1.5f, 2.7f, 7.5f, 1f))
        {
            // Adds the basement entrance that the end point at the cellar landing goes with. The
            // route is kitchen drawer, red key, pantry, then the free cellar door.
            Basement = true,
        },

        new("Switch off the bell system upstairs.",
            new Vector3(-10f, Upper, 0), 90, new Vector3(2.6f, Upper, -4f),
            Doors(Free(Props.DoorStateName.Bedroom), Lock(Props.DoorStateName.Guest, 10, "Locked. A yellow tag hangs from the handle.")),
            new[] { new ItemPlace(10, Spot: "BedroomWardrobe") },
            new EnemyPlan(UpEast, new[] { UpEast, UpWest, UpLanding }, 1.6f, 2.8f, 8f, 1f))
        {
            // Heights are given from Upper, so the panel is again 1.4 above its own floor. It is
            // turned the opposite way to night 2's, with the end marker on its lower-x side. The
            // yellow key for the guest door is in the bedroom, which is free.
            BellSystem = (new Vector3(3.88f, Upper + 1.4f, -4f), -90),
            Bells = new[] { (new Vector3(-6f, Upper, 0), -90f, 2.8f), (new Vector3(2.5f, Upper, 0), -90f, 2.8f) },
        },

        new("Get into the nursery and find the bullets.",
            new Vector3(6f, 0, 0), -90, new Vector3(8.6f, Upper, -5f),
            Doors(Free(Props.DoorStateName.Dining), Free(Props.DoorStateName.LivingHall), Free(Props.DoorStateName.Bedroom),
                Lock(Props.DoorStateName.Nursery, 11, "Locked. It wants a heavy key.")),
            new[] { new ItemPlace(11, Storage: "DiningDrawer1") },
            new EnemyPlan(UpLanding, new[] { UpLanding, UpEast, UpWest, StairFoot, East }, 1.7f, 2.9f, 8.5f, 1f))
        {
            // Three bullets, raised 0.01 so that they rest just above the nursery floor, under a
            // unit from the end marker. The key to this upstairs room is downstairs, in a
            // dining-room drawer.
            Bullets = new[] { (new Vector3(9.2f, Upper + 0.01f, -4.5f), 35f, 3) },
        },

        new("Escape to the basement. Its key is somewhere upstairs.",
            new Vector3(-0.5f, Upper, 2.4f), 180, CellarLanding,
            Doors(Lock(Props.DoorStateName.Attic, 12, "Locked. A brass lock."), Free(Props.DoorStateName.Study),
                Lock(Props.DoorStateName.Pantry, 13, "Locked. CELLAR is scratched into the plate."), Free(Props.DoorStateName.Cellar),
                Free(Props.DoorStateName.Kitchen), Free(Props.DoorStateName.HallKitchen)),
            new[] { new ItemPlace(12, Storage: "StudyDesk"), new ItemPlace(13, Storage: "AtticDrawer0") },
            new EnemyPlan(East, new[] { East, West, StairFoot, UpLanding, UpEast }, 1.8f, 3f, 9f, 1f))
        {
            // The keys form a chain: the free study holds the brass key, which opens the attic,
            // whose drawer holds the cellar key for the pantry. Locking or leaving out the study
            // would cut it at the first step.
            Basement = true,
        },

        new("Find the four pieces of the torn photograph.",
            HallStart, 0, new Vector3(0, Upper, 0),
            Doors(Free(Props.DoorStateName.Kitchen), Free(Props.DoorStateName.HallKitchen), Free(Props.DoorStateName.Bathroom),
                Free(Props.DoorStateName.Guest), Free(Props.DoorStateName.Nursery), Free(Props.DoorStateName.LivingHall), Free(Props.DoorStateName.Dining),
                Lock(Props.DoorStateName.Master, 14, "Locked. A thin, silver-plated lock.")),
            new[]
            {
                new ItemPlace(5, Storage: "KitchenDrawer4"), new ItemPlace(6, Spot: "BathCabinet"), new ItemPlace(7, Storage: "GuestDrawer1"),
                new ItemPlace(8, Storage: "MasterNightstandLeft"), new ItemPlace(14, Storage: "NurseryDrawer0"),
            },
            new EnemyPlan(UpWest, new[] { UpWest, UpEast, UpLanding, StairFoot, East, West }, 1.9f, 3.1f, 9.5f, 1f)),

        new("Find the music box. Someone hid it in the attic.",
            new Vector3(-10f, 0, 0), 90, new Vector3(9.5f, Upper, 6f),
            Doors(Free(Props.DoorStateName.Dining), Free(Props.DoorStateName.DiningStairs), Free(Props.DoorStateName.Bedroom),
                Free(Props.DoorStateName.Guest), Free(Props.DoorStateName.LivingHall),
                Lock(Props.DoorStateName.Master, 15, "Locked. The lock is carved from bone."),
                Lock(Props.DoorStateName.Attic, 16, "Locked. A golden lock.")),
            new[] { new ItemPlace(15, Spot: "DiningTable"), new ItemPlace(16, Spot: "MasterWardrobe"), new ItemPlace(9, Spot: "AtticBoxes") },
            new EnemyPlan(UpEast, new[] { UpEast, UpWest, UpLanding, StairFoot, West, East }, 2f, 3.2f, 10f, 1f)),

        new("Switch off the bell system in the attic. End this.",
            HallStart, 0, new Vector3(8f, Upper, 3.5f),
            Doors(Free(Props.DoorStateName.Nursery), Lock(Props.DoorStateName.Study, 18, "Locked. A tiny key would fit."),
                Lock(Props.DoorStateName.Attic, 17, "Locked. A black iron lock."), Free(Props.DoorStateName.Kitchen), Free(Props.DoorStateName.HallKitchen),
                Free(Props.DoorStateName.LivingHall), Free(Props.DoorStateName.Guest), Free(Props.DoorStateName.Bedroom), Free(Props.DoorStateName.Bathroom)),
            new[] { new ItemPlace(18, Storage: "NurseryDrawer1"), new ItemPlace(17, Storage: "StudyDesk") },
            new EnemyPlan(West, new[] { West, East, StairFoot, UpLanding, UpEast, UpWest }, 2.1f, 3.3f, 11f, 1.2f))
        {
            // The panel is in the attic, reached by a chain: nursery drawer, study, study desk,
            // attic. Two bells cross the upper corridor and a third waits on the ground floor at x
            // -5, so both storeys are wired.
            BellSystem = (new Vector3(7.12f, Upper + 1.4f, 3.5f), 90),
            Bells = new[] { (new Vector3(4f, Upper, 0), -90f, 2.8f), (new Vector3(8f, Upper, 0), -90f, 2.8f), (new Vector3(-5f, 0, 0), -90f, 2.8f) },
        },
    };

    /// <summary>Hints of the doors shut for good, taken in turn.</summary>
    [SharedAcrossRuns("Constant texts.")]
    public static readonly string[] SealedHints =
    {
        "It won't budge.", "Something holds it shut from the other side.", "Boarded up. Not tonight.", "The handle will not turn.",
    };
}
