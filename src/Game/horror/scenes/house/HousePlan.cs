namespace Trifecta.Game.Horror.SceneBuilders.House;

/// <summary>
/// The house's layout in metres: two storeys of rooms round a corridor, a staircase, and a basement under
/// the back rooms. x runs from -12 (left) to 12, z from -9 (front) to 9; the ground floor is at 0, the
/// upper floor at 3.2, the basement at -3.5.
/// </summary>
public static class HousePlan
{
    public const float HalfWidth = 12f, HalfDepth = 9f;
    public const float Upper = 3.2f, Basement = -3.5f, StoreyHeight = 3f, WallThickness = 0.2f, OuterThickness = 0.3f;

    /// <summary>The staircase: 16 steps up towards -z between these x, its foot at <see cref="StairFootZ"/>.</summary>
    public const float StairLeft = -3.5f, StairRight = -1.5f, StairFootZ = 7.9f, StepRise = 0.2f, StepRun = 0.28f;
    public const int Steps = 16;
    public const float StairTopZ = StairFootZ - Steps * StepRun;
    /// <summary>The hole in the upper floor over the stairs.</summary>
    public static readonly (float X0, float X1, float Z0, float Z1) StairHole = (StairLeft, StairRight, StairTopZ, StairFootZ + 0.2f);

    // Ground-floor doorways.
    public static readonly Doorway LivingHall = Along(-3, -9, -1.5f, 3.5f, 0, "LivingHall");
    public static readonly Doorway HallKitchen = Along(3, -9, -1.5f, 3f, 0, "HallKitchen");
    public static readonly Doorway Kitchen = Across(-1.5f, -12, 19.5f, 0, "Kitchen");
    public static readonly Doorway Dining = Across(1.5f, -12, 4f, 0, "Dining", 1.6f, true);
    public static readonly Doorway DiningStairs = Along(-4, 1.5f, 9, 1.05f, 0, "DiningStairs");
    public static readonly Doorway Study = Across(1.5f, -12, 16.5f, 0, "Study");
    public static readonly Doorway Pantry = Across(1.5f, -12, 21.5f, 0, "Pantry");
    public static readonly Doorway Cellar = Across(9f, -12, 21.5f, 0, "Cellar");
    public static readonly Doorway Front = Across(-9f, -12, 12f, 0, "Front", 1.2f);
    // Upper-floor doorways.
    public static readonly Doorway Bedroom = Across(-1.5f, -12, 4f, Upper, "Bedroom");
    public static readonly Doorway Guest = Across(-1.5f, -12, 12f, Upper, "Guest");
    public static readonly Doorway Nursery = Across(-1.5f, -12, 20f, Upper, "Nursery");
    public static readonly Doorway Master = Across(1.5f, -12, 4f, Upper, "Master");
    public static readonly Doorway Bathroom = Across(1.5f, -12, 16.5f, Upper, "Bathroom");
    public static readonly Doorway Attic = Across(1.5f, -12, 21.5f, Upper, "Attic");

    /// <summary>Every doorway that takes a door, the front door last.</summary>
    [SharedAcrossRuns("The house's layout: a constant table.")]
    public static readonly Doorway[] Doorways =
    {
        LivingHall, HallKitchen, Kitchen, Dining, DiningStairs, Study, Pantry, Cellar,
        Bedroom, Guest, Nursery, Master, Bathroom, Attic, Front,
    };

    /// <summary>A doorway in a wall along x at <paramref name="z"/>, <paramref name="at"/> metres from x = <paramref name="x0"/>.</summary>
    private static Doorway Across(float z, float x0, float at, float floor, string name, float width = 1f, bool dbl = false) =>
        new(name, new Vector3(x0 + at, floor, z), 0f, width, dbl);

    /// <summary>A doorway in a wall along z at <paramref name="x"/> running from z0 to z1, <paramref name="at"/> metres from z0.</summary>
    private static Doorway Along(float x, float z0, float z1, float at, float floor, string name, float width = 1f) =>
        new(name, new Vector3(x, floor, z0 + at), -90f, width);

    /// <summary>Named rooms, for placing things: (name, floor, x0, x1, z0, z1).</summary>
    [SharedAcrossRuns("The house's layout: a constant table.")]
    public static readonly (string Name, float Floor, float X0, float X1, float Z0, float Z1)[] Rooms =
    {
        ("Living", 0, -12, -3, -9, -1.5f), ("Hall", 0, -3, 3, -9, -1.5f), ("KitchenRoom", 0, 3, 12, -9, -1.5f),
        ("Corridor", 0, -12, 12, -1.5f, 1.5f), ("DiningRoom", 0, -12, -4, 1.5f, 9), ("StairHall", 0, -4, 2, 1.5f, 9),
        ("StudyRoom", 0, 2, 7, 1.5f, 9), ("PantryRoom", 0, 7, 12, 1.5f, 9),
        ("BedroomRoom", Upper, -12, -4, -9, -1.5f), ("GuestRoom", Upper, -4, 4, -9, -1.5f), ("NurseryRoom", Upper, 4, 12, -9, -1.5f),
        ("Landing", Upper, -12, 12, -1.5f, 1.5f), ("MasterRoom", Upper, -12, -4, 1.5f, 9), ("Stairwell", Upper, -4, 2, 1.5f, 9),
        ("BathroomRoom", Upper, 2, 7, 1.5f, 9), ("AtticRoom", Upper, 7, 12, 1.5f, 9),
        ("BasementRoom", Basement, 2, 12, 1.5f, 9),
    };
}
