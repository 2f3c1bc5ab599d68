/*
 * Builds the showcase house, its collision and its yard in code, and hands the scene builder the
 * objects it goes on to use. Build makes the House object and a Kit around it; the structure,
 * stairs, parlour, hall and gallery methods then each add a group of parts through that Kit, which
 * draws them and gathers solid boxes in one shared MultiBoxCollider. Positions are house
 * coordinates, which holds as long as the root and the groups stay unmoved. The navigation surface
 * is added last, once the geometry is in place.
 */
namespace Trifecta.Game.DevScenes;

/// <summary>
/// The house of the first-person showcase, built from boxes: a low parlour with a fireplace (west, x -7..0)
/// and a tall hall (east, x 0..7) whose stairs along the south wall climb to a gallery under the roof.
/// Everything that stands is one multi-box collider on the house; the stairs are drawn as steps and walked
/// as a ramp (a mesh collider), so neither the player's view nor the figure's feet jolt on each step.
/// Outside, a yard of bare trees fades into the fog.
/// </summary>
internal static class Showcase3DHouse
{
    /// <summary>
    /// Thickness of the walls and also of the ceilings. Outer walls are centred Wall / 2 beyond the
    /// room size, so their inner faces lie exactly on HouseHalfWidth and HouseHalfDepth; the middle
    /// wall is centred on x = 0 and takes 0.1 from either room.
    /// </summary>
    private const float Wall = 0.2f;

    /// <summary>What the scene builder needs of the house it wires up.</summary>
    public sealed record Parts(SceneObject Root, SceneObject Yard, Transform FireGlow, Transform LampGlow);

    /// <summary>
    /// charactersLayer is a layer number, not a mask, since it is shifted into a mask below. The
    /// Kit comes first because the room methods write to the collider that its constructor adds.
    /// </summary>
    public static Parts Build(Scene scene, int charactersLayer)
    {
        var root = scene.CreateObject("House");
        var kit = new Kit(scene, root);
        Structure(kit);
        Stairs(kit);
        // Parlour and Hall each return an empty marking where their glow sits, which Build passes
        // on in Parts; nothing in this class puts a light on it.
        var fire = Parlour(kit);
        var lamp = Hall(kit);
        Gallery(kit);
        var yard = Outside(scene);

        var surface = root.AddComponent<NavigationSurface>();
        surface.AgentRadius = Showcase3DScene.FigureRadius;
        // Walkers are not floor: the player's capsule and the figure stay out of the bake.
        surface.Layers = ~((1 << charactersLayer) | (1 << LayerMask.IgnoreRaycast));
        return new Parts(root, yard, fire, lamp);
    }

    // --- shell: floor, walls, ceilings -----------------------------------------------------------

    private static void Structure(Kit k)
    {
        var s = k.Group("Structure");
        const float w = Showcase3DScene.HouseHalfWidth, d = Showcase3DScene.HouseHalfDepth;
        // Each ceiling slab is Wall thick and lies on top of the room height, so the outer walls
        // run to the slab's upper face and leave no slit under it.
        float lowTop = Showcase3DScene.ParlourCeiling + Wall, highTop = Showcase3DScene.HallCeiling + Wall;

        // Divided by 1.2, so one texture tile covers 1.2 units of floor in both directions and the
        // boards keep their size if the house grows. The gallery floor uses the same 1.2.
        var floor = k.Tiled(k.Planks, new Color(0.5f, 0.36f, 0.24f), (2 * w + 2 * Wall) / 1.2f, (2 * d + 2 * Wall) / 1.2f);
        k.Box(s, "Floor", new(-w - Wall, -0.2f, -d - Wall), new(w + Wall, 0f, d + Wall), floor);

        var parlour = k.Tiled(k.Paper, new Color(0.55f, 0.6f, 0.5f), 7f, 1f);
        var hall = k.Tiled(k.Paper, new Color(0.62f, 0.55f, 0.44f), 7f, 2f);
        // Outer walls; the parlour's are low, the hall's go up to its roof. Windows look out at the yard.
        k.WallAlongZ(s, "WestWall", -w - Wall / 2, -d - Wall, d + Wall, 0f, lowTop, parlour, (-2.6f, -1.3f, 0.9f, 2.1f), (1.3f, 2.6f, 0.9f, 2.1f));
        k.WallAlongX(s, "SouthWallLow", -d - Wall / 2, -w - Wall, 0f, 0f, lowTop, parlour);
        k.WallAlongX(s, "NorthWallLow", d + Wall / 2, -w - Wall, 0f, 0f, lowTop, parlour, (-2.4f, -1.2f, 0.9f, 2.1f));
        k.WallAlongX(s, "SouthWallHigh", -d - Wall / 2, 0f, w + Wall, 0f, highTop, hall);
        k.WallAlongX(s, "NorthWallHigh", d + Wall / 2, 0f, w + Wall, 0f, highTop, hall, (2.0f, 3.2f, 0.9f, 2.3f), (5.4f, 6.4f, 3.7f, 4.8f));
        k.WallAlongZ(s, "EastWall", w + Wall / 2, -d - Wall, d + Wall, 0f, highTop, hall);
        // Between the rooms, the doorway the door hangs in.
        var z0 = Showcase3DScene.DoorwayFrom; var z1 = Showcase3DScene.DoorwayTo;
        // Runs between the inner faces and up to the hall's ceiling, so above the parlour's roof
        // it also closes the hall to the west. The opening starts at height 0, so no piece is made
        // under it and the doorway is free down to the floor.
        k.WallAlongZ(s, "MiddleWall", 0f, -d, d, 0f, Showcase3DScene.HallCeiling, hall, (z0, z1, 0f, Showcase3DScene.DoorwayHeight));
        foreach (float side in new[] { -1f, 1f })
        {
            float x0 = side < 0 ? -Wall / 2 - 0.03f : Wall / 2, x1 = side < 0 ? -Wall / 2 : Wall / 2 + 0.03f;
            k.Box(s, "Jamb", new(x0, 0, z0 - 0.08f), new(x1, Showcase3DScene.DoorwayHeight + 0.08f, z0), k.DarkWood, solid: false);
            k.Box(s, "Jamb", new(x0, 0, z1), new(x1, Showcase3DScene.DoorwayHeight + 0.08f, z1 + 0.08f), k.DarkWood, solid: false);
            k.Box(s, "Head", new(x0, Showcase3DScene.DoorwayHeight, z0 - 0.08f), new(x1, Showcase3DScene.DoorwayHeight + 0.08f, z1 + 0.08f), k.DarkWood, solid: false);
        }

        var ceiling = new Material("Diffuse", new Color(0.42f, 0.4f, 0.37f));
        k.Box(s, "ParlourCeiling", new(-w - Wall, Showcase3DScene.ParlourCeiling, -d - Wall), new(0f, lowTop, d + Wall), ceiling);
        k.Box(s, "HallCeiling", new(0f, Showcase3DScene.HallCeiling, -d - Wall), new(w + Wall, highTop, d + Wall), ceiling);
        // Beams under the parlour ceiling and skirting boards round both rooms.
        foreach (float x in new[] { -5.6f, -3.5f, -1.4f })
            k.Box(s, "Beam", new(x - 0.1f, Showcase3DScene.ParlourCeiling - 0.22f, -d), new(x + 0.1f, Showcase3DScene.ParlourCeiling, d), k.DarkWood, solid: false);
        foreach (float x in new[] { 2.2f })
            k.Box(s, "Beam", new(x - 0.12f, Showcase3DScene.HallCeiling - 0.26f, -d), new(x + 0.12f, Showcase3DScene.HallCeiling, d), k.DarkWood, solid: false);
        // The skirting strips leave out the hall's south wall, where the stairs stand. Those along
        // the north and south walls stop at Wall / 2, the face of the middle wall.
        k.Box(s, "Skirting", new(-w, 0, -d), new(-w + 0.03f, 0.14f, d), k.DarkWood, solid: false);
        k.Box(s, "Skirting", new(-w, 0, d - 0.03f), new(-Wall / 2, 0.14f, d), k.DarkWood, solid: false);
        k.Box(s, "Skirting", new(Wall / 2, 0, d - 0.03f), new(w, 0.14f, d), k.DarkWood, solid: false);
        k.Box(s, "Skirting", new(w - 0.03f, 0, -d), new(w, 0.14f, d), k.DarkWood, solid: false);
        k.Box(s, "Skirting", new(-w, 0, -d), new(-Wall / 2, 0.14f, -d + 0.03f), k.DarkWood, solid: false);

        // Window frames: a sill, the frame and a cross of glazing bars in each opening.
        k.Window(s, alongX: false, at: -w - Wall / 2, -2.6f, -1.3f, 0.9f, 2.1f);
        // The spans repeat the openings given to WestWall, NorthWallLow and NorthWallHigh above.
        // Nothing ties the two together, so moving a window means changing both calls.
        k.Window(s, alongX: false, at: -w - Wall / 2, 1.3f, 2.6f, 0.9f, 2.1f);
        k.Window(s, alongX: true, at: d + Wall / 2, -2.4f, -1.2f, 0.9f, 2.1f);
        k.Window(s, alongX: true, at: d + Wall / 2, 2.0f, 3.2f, 0.9f, 2.3f);
        k.Window(s, alongX: true, at: d + Wall / 2, 5.4f, 6.4f, 3.7f, 4.8f);
    }

    // --- stairs up the hall's south wall ---------------------------------------------------------

    private static void Stairs(Kit k)
    {
        var s = k.Group("Stairs");
        const int n = Showcase3DScene.StepCount;
        // The gallery counts as the last step: n rises reach its height, but the loop below draws
        // only n - 1 steps, and the final rise is the gallery's own edge.
        const float run = Showcase3DScene.StepRun, rise = Showcase3DScene.GalleryHeight / n;
        float x0 = Showcase3DScene.StairFootX, z0 = -Showcase3DScene.HouseHalfDepth + 0.02f, z1 = Showcase3DScene.StairNorthZ;
        var tread = k.Tiled(k.Planks, new Color(0.46f, 0.33f, 0.22f), 0.3f, 1f);
        for (int i = 0; i < n - 1; i++)
        {
            float a = x0 + i * run;
            // Each step is a block from the floor to its tread, (i + 1) * rise high, so the flight
            // is closed below. It isn't solid: walkers meet the ramp instead.
            k.Box(s, "Step" + i, new(a, 0, z0), new(a + run, (i + 1) * rise, z1), tread, solid: false);
            k.Box(s, "Nosing", new(a - 0.02f, (i + 1) * rise - 0.03f, z1 - 0.01f), new(a + 0.02f, (i + 1) * rise, z0), k.DarkWood, solid: false);
        }

        // The walked surface: a ramp through the middle of each riser, from half a step before the first
        // to the gallery's edge, closed underneath so nothing walks into it from the side.
        float ra = x0 - run / 2, rb = Showcase3DScene.RampTopX, top = Showcase3DScene.GalleryHeight;
        // To cross each riser at half its height, the ramp has to climb top over a length of n *
        // run. Starting at x0 - run / 2, it is at rise / 2 where the first riser stands and
        // reaches the top at x0 + (n - 0.5) * run. RampTopX has to match that, so it must follow
        // when the step count or run changes.
        var ramp = k.Scene.CreateObject("StairRamp", s);
        var mesh = ramp.AddComponent<MeshCollider>();
        var p = new List<Vector3>(); var idx = new List<int>();
        Vector3 A(float x, float y, float z) => new(x, y, z);
        // The five faces close the wedge: walked slope, east end, underside and two sides. The
        // slope's normal (-top, rb - ra) is perpendicular to its direction (rb - ra, top), since
        // the products cancel, and it points up and back towards the foot.
        Quad(p, idx, A(ra, 0, z0), A(rb, top, z0), A(rb, top, z1), A(ra, 0, z1), Vector3.Normalize(new Vector3(-top, rb - ra, 0)));
        Quad(p, idx, A(rb, 0, z0), A(rb, top, z0), A(rb, top, z1), A(rb, 0, z1), Vector3.UnitX);
        Quad(p, idx, A(ra, 0, z0), A(rb, 0, z0), A(rb, 0, z1), A(ra, 0, z1), -Vector3.UnitY);
        Triangle(p, idx, A(ra, 0, z0), A(rb, 0, z0), A(rb, top, z0), -Vector3.UnitZ);
        Triangle(p, idx, A(ra, 0, z1), A(rb, 0, z1), A(rb, top, z1), Vector3.UnitZ);
        mesh.SetTriangles(p.ToArray(), idx.ToArray());

        // A banister on the open side: a post every other step and a rail along the pitch.
        float angle = MathF.Atan2(top, n * run) * MathUtil.Rad2Deg;
        for (int i = 0; i < n; i += 2)
        {
            float x = x0 + i * run + run / 2;
            k.Box(s, "Baluster", new(x - 0.025f, (i + 1) * rise, z1 - 0.05f), new(x + 0.025f, (i + 1) * rise + 0.9f, z1 - 0.0f), k.DarkWood, solid: false);
        }
        // The tops of posts centred on their treads average (rise + top) / 2 + 0.9 over the
        // flight, so a rail centred 0.02 above that and tilted by the pitch follows the line of
        // the post tops.
        var railCenter = new Vector3(x0 + n * run / 2, (rise + top) / 2 + 0.92f, z1 - 0.025f);
        float railLength = MathF.Sqrt(n * run * n * run + top * top);
        k.Turned(s, "Handrail", railCenter, new Vector3(railLength, 0.06f, 0.08f), MathUtil.Euler(0, 0, angle), k.DarkWood, solid: false);
        // The banister as a wall for walkers from the third step up, where a fall would hurt: a slab along
        // the pitch up to the rail. Below it the foot of the stairs stays open from the hall.
        var low = new Vector3(x0 + 3 * run, 3 * rise + 0.47f, z1 - 0.025f);
        var high = new Vector3(x0 + n * run, top + 0.47f, z1 - 0.025f);
        // Both ends lie on the stairs' pitch, so the handrail's angle fits the slab as well.
        // Without a material Turned draws nothing and only adds the collider. The slab is 0.95
        // high and centred 0.47 above the pitch line, so it starts about at the steps.
        k.Turned(s, "BanisterGuard", (low + high) / 2, new Vector3(Vector3.Distance(low, high), 0.95f, 0.06f), MathUtil.Euler(0, 0, angle), null, solid: true);
    }

    // --- the parlour: fireplace, table, sofa, shelves --------------------------------------------

    private static Transform Parlour(Kit k)
    {
        var s = k.Group("Parlour");
        const float d = Showcase3DScene.HouseHalfDepth, w = Showcase3DScene.HouseHalfWidth;
        var brick = new Material("Diffuse", new Color(0.42f, 0.24f, 0.18f));
        var stone = new Material("Diffuse", new Color(0.36f, 0.35f, 0.33f));
        var soot = new Material("Diffuse", new Color(0.04f, 0.035f, 0.03f));
        // Fireplace on the south wall, centred at x = -3.5.
        float cx = Showcase3DScene.FireplaceX, back = -d;
        // One plain box stands for the whole fireplace, so the parts below are drawn only. The
        // hearth reaches 0.25 further into the room than this box and is no obstacle there.
        k.Solid(new(cx - 0.95f, 0, back), new(cx + 0.95f, 1.3f, back + 0.55f));
        k.Box(s, "Hearth", new(cx - 1.0f, 0, back), new(cx + 1.0f, 0.06f, back + 0.8f), stone, solid: false);
        k.Box(s, "PillarLeft", new(cx - 0.85f, 0, back), new(cx - 0.5f, 1.2f, back + 0.45f), brick, solid: false);
        k.Box(s, "PillarRight", new(cx + 0.5f, 0, back), new(cx + 0.85f, 1.2f, back + 0.45f), brick, solid: false);
        k.Box(s, "Lintel", new(cx - 0.5f, 0.95f, back), new(cx + 0.5f, 1.2f, back + 0.45f), brick, solid: false);
        k.Box(s, "Firebox", new(cx - 0.5f, 0.06f, back), new(cx + 0.5f, 0.95f, back + 0.12f), soot, solid: false);
        k.Box(s, "Mantel", new(cx - 0.98f, 1.2f, back), new(cx + 0.98f, 1.28f, back + 0.55f), k.DarkWood, solid: false);
        k.Box(s, "Chimney", new(cx - 0.7f, 1.28f, back), new(cx + 0.7f, Showcase3DScene.ParlourCeiling, back + 0.35f), brick, solid: false);
        var ember = new Material("Diffuse", new Color(0.3f, 0.08f, 0.02f)) { Emission = new Color(0.85f, 0.3f, 0.06f) };
        var log = new Material("Diffuse", new Color(0.12f, 0.07f, 0.04f));
        k.Turned(s, "Log", new(cx - 0.1f, 0.14f, back + 0.3f), new(0.13f, 0.36f, 0.13f), MathUtil.Euler(0, 20, 90), log, solid: false, Mesh.Cylinder);
        k.Turned(s, "Log", new(cx + 0.12f, 0.14f, back + 0.26f), new(0.12f, 0.32f, 0.12f), MathUtil.Euler(0, -25, 90), log, solid: false, Mesh.Cylinder);
        k.Box(s, "Embers", new(cx - 0.32f, 0.06f, back + 0.14f), new(cx + 0.32f, 0.12f, back + 0.42f), ember, solid: false);
        k.Box(s, "Picture", new(cx - 0.42f, 1.65f, back + 0.35f), new(cx + 0.42f, 2.25f, back + 0.38f), k.DarkWood, solid: false);
        k.Box(s, "Canvas", new(cx - 0.36f, 1.71f, back + 0.38f), new(cx + 0.36f, 2.19f, back + 0.39f), new Material("Diffuse", new Color(0.25f, 0.3f, 0.22f)), solid: false);
        var glow = k.Scene.CreateObject("FireGlow", s);
        // Just in front of the fireplace's collision box, which ends at back + 0.55, so the glow
        // isn't shut inside it.
        glow.Transform.LocalPosition = new Vector3(cx, 0.45f, back + 0.75f);

        // Table, two chairs and a candle in the middle, on a rug.
        var rug = new Material("Diffuse", new Color(0.36f, 0.1f, 0.09f));
        // Three thin layers that top out at 0.012, 0.016 and 0.02, so each shows above the one
        // before without flickering. None is solid, so no edge can catch a walker.
        k.Box(s, "Rug", new(-5.0f, 0, 0.1f), new(-2.2f, 0.012f, 2.5f), rug, solid: false);
        k.Box(s, "RugBorder", new(-4.85f, 0.012f, 0.25f), new(-2.35f, 0.016f, 2.35f), new Material("Diffuse", new Color(0.5f, 0.36f, 0.16f)), solid: false);
        k.Box(s, "RugMiddle", new(-4.75f, 0.016f, 0.35f), new(-2.45f, 0.02f, 2.25f), rug, solid: false);
        Table(k, s, new Vector3(-3.6f, 0, 1.3f), 1.4f, 0.8f, 0f);
        // A chair's back is on its -z side, so with yaw 0 it looks towards the table at z = 1.3;
        // the one beyond the table needs the half turn.
        Chair(k, s, new Vector3(-3.6f, 0, 0.55f), 0f);
        Chair(k, s, new Vector3(-3.6f, 0, 2.05f), 180f);
        var wax = new Material("Diffuse", new Color(0.8f, 0.76f, 0.66f));
        // 0.78 is the height of the table's top. The candle is placed in house coordinates, not in
        // the table's frame, so it won't follow if the table is moved.
        k.Box(s, "Candle", new(-3.35f, 0.78f, 1.2f), new(-3.29f, 0.93f, 1.26f), wax, solid: false);
        k.Box(s, "Flame", new(-3.335f, 0.93f, 1.215f), new(-3.305f, 0.98f, 1.245f), new Material("Unlit", new Color(1f, 0.8f, 0.4f)), solid: false);

        // A sofa under the west windows.
        var fabric = new Material("Diffuse", new Color(0.3f, 0.12f, 0.13f));
        k.Solid(new(-w, 0, -1.1f), new(-w + 0.85f, 0.9f, 1.1f));
        k.Box(s, "SofaSeat", new(-w + 0.1f, 0.12f, -1.0f), new(-w + 0.85f, 0.45f, 1.0f), fabric, solid: false);
        k.Box(s, "SofaBack", new(-w, 0.12f, -1.0f), new(-w + 0.22f, 0.9f, 1.0f), fabric, solid: false);
        k.Box(s, "SofaArm", new(-w, 0.12f, -1.1f), new(-w + 0.85f, 0.62f, -0.92f), fabric, solid: false);
        k.Box(s, "SofaArm", new(-w, 0.12f, 0.92f), new(-w + 0.85f, 0.62f, 1.1f), fabric, solid: false);
        k.Box(s, "SofaBase", new(-w + 0.05f, 0, -1.05f), new(-w + 0.8f, 0.12f, 1.05f), k.DarkWood, solid: false);
        k.Box(s, "Cushion", new(-w + 0.2f, 0.45f, -0.7f), new(-w + 0.34f, 0.78f, -0.25f), new Material("Diffuse", new Color(0.55f, 0.48f, 0.3f)), solid: false);

        // Bookshelf on the north wall, and a clock in the corner.
        Shelf(k, s, -6.0f, -4.4f, d);
        k.Solid(new(-w, 0, d - 0.5f), new(-w + 0.5f, 2.05f, d));
        k.Box(s, "ClockCase", new(-w + 0.04f, 0, d - 0.46f), new(-w + 0.46f, 1.95f, d - 0.04f), k.DarkWood, solid: false);
        k.Box(s, "ClockFace", new(-w + 0.46f, 1.45f, d - 0.4f), new(-w + 0.47f, 1.8f, d - 0.1f), new Material("Diffuse", new Color(0.72f, 0.68f, 0.55f)), solid: false);
        k.Box(s, "ClockTop", new(-w + 0.01f, 1.95f, d - 0.49f), new(-w + 0.49f, 2.05f, d - 0.01f), k.DarkWood, solid: false);
        return glow.Transform;
    }

    // --- the hall: sideboard, wardrobe, crates, the gallery's posts -------------------------------

    private static Transform Hall(Kit k)
    {
        var s = k.Group("Hall");
        const float d = Showcase3DScene.HouseHalfDepth, w = Showcase3DScene.HouseHalfWidth;
        float g = Showcase3DScene.GalleryEdgeX, up = Showcase3DScene.GalleryHeight;
        // The gallery's posts.
        foreach (float z in new[] { -0.6f, 2.6f })
            k.Box(s, "Post", new(g + 0.02f, 0, z - 0.08f), new(g + 0.18f, up - 0.2f, z + 0.08f), k.DarkWood);
        // Sideboard under the north window with a jug on it.
        k.Box(s, "Sideboard", new(1.6f, 0.1f, d - 0.46f), new(3.6f, 0.85f, d), k.DarkWood);
        k.Box(s, "SideboardFoot", new(1.65f, 0, d - 0.42f), new(3.55f, 0.1f, d - 0.04f), k.DarkWood, solid: false);
        k.Box(s, "SideboardDoors", new(1.7f, 0.18f, d - 0.47f), new(3.5f, 0.78f, d - 0.46f), new Material("Diffuse", new Color(0.27f, 0.18f, 0.11f)), solid: false);
        // The cylinder mesh is two units high, so a scale of 0.15 makes the jug 0.3 tall and puts
        // its foot at 1.0 - 0.15 = 0.85, the top of the sideboard.
        k.Turned(s, "Jug", new(2.2f, 1.0f, d - 0.24f), new(0.18f, 0.15f, 0.18f), Quaternion.Identity, new Material("Diffuse", new Color(0.55f, 0.6f, 0.62f)), solid: false, Mesh.Cylinder);
        // Under the gallery: a wardrobe and crates.
        k.Box(s, "Wardrobe", new(w - 0.6f, 0, 0.2f), new(w, 2.1f, 1.6f), k.DarkWood);
        k.Box(s, "WardrobeSeam", new(w - 0.61f, 0.1f, 0.89f), new(w - 0.6f, 2.0f, 0.91f), new Material("Diffuse", new Color(0.08f, 0.05f, 0.03f)), solid: false);
        var crate = new Material("Diffuse", new Color(0.5f, 0.4f, 0.26f));
        k.Box(s, "Crate", new(5.3f, 0, -2.1f), new(5.95f, 0.65f, -1.45f), crate);
        k.Box(s, "Crate", new(6.1f, 0, -2.4f), new(6.8f, 0.7f, -1.7f), crate);
        // Stands on the second crate, whose top is at 0.7: 0.95 - 0.25 = 0.7. Being askew, it
        // needs Turned, which hands the rotation on to the collider too.
        k.Turned(s, "Crate", new(6.4f, 0.95f, -2.05f), new(0.5f, 0.5f, 0.5f), MathUtil.Euler(0, 20, 0), crate, solid: true);
        // A lone chair in the hall.
        Chair(k, s, new Vector3(3.4f, 0, -1.5f), -35f);

        // The cold lamp up on the gallery: a standard lamp by the railing.
        var pole = new Material("Diffuse", new Color(0.25f, 0.25f, 0.27f));
        float lx = g + 0.55f, lz = 0.6f;
        k.Turned(s, "LampFoot", new(lx, up + 0.02f, lz), new(0.3f, 0.02f, 0.3f), Quaternion.Identity, pole, solid: false, Mesh.Cylinder);
        k.Box(s, "LampPole", new(lx - 0.02f, up, lz - 0.02f), new(lx + 0.02f, up + 1.45f, lz + 0.02f), pole, solid: false);
        k.Turned(s, "LampShade", new(lx, up + 1.52f, lz), new(0.42f, 0.13f, 0.42f), Quaternion.Identity,
            new Material("Diffuse", new Color(0.3f, 0.45f, 0.5f)) { Emission = new Color(0.08f, 0.2f, 0.26f) }, solid: false, Mesh.Cylinder);
        k.Turned(s, "LampBulb", new(lx, up + 1.38f, lz), new(0.14f, 0.14f, 0.14f), Quaternion.Identity,
            new Material("Unlit", new Color(0.7f, 0.95f, 1f)), solid: false, Mesh.Sphere);
        // A single slim box carries the collision of the whole lamp, from the gallery floor to
        // just below the top of the shade.
        k.Solid(new(lx - 0.2f, up, lz - 0.2f), new(lx + 0.2f, up + 1.6f, lz + 0.2f));
        var glow = k.Scene.CreateObject("LampGlow", s);
        glow.Transform.LocalPosition = new Vector3(lx, up + 1.3f, lz);
        return glow.Transform;
    }

    private static void Gallery(Kit k)
    {
        var s = k.Group("Gallery");
        const float d = Showcase3DScene.HouseHalfDepth, w = Showcase3DScene.HouseHalfWidth;
        float g = Showcase3DScene.GalleryEdgeX, up = Showcase3DScene.GalleryHeight;
        var boards = k.Tiled(k.Planks, new Color(0.47f, 0.34f, 0.22f), (w - g) / 1.2f, 2 * d / 1.2f);
        // Drawn from the edge, walked from where the ramp comes up to it, so the two meet without a lip.
        k.Box(s, "GalleryFloor", new(g, up - 0.2f, -d), new(w, up, d), boards, solid: false);
        // The gallery's collision comes in two boxes that leave out the patch between its edge and
        // RampTopX within the width of the stairs. There the ramp is still climbing, and a floor
        // box would stand in its way as a lip.
        k.Solid(new(Showcase3DScene.RampTopX, up - 0.2f, -d), new(w, up, d));
        k.Solid(new(g, up - 0.2f, Showcase3DScene.StairNorthZ), new(Showcase3DScene.RampTopX, up, d));
        k.Box(s, "GalleryFascia", new(g - 0.03f, up - 0.32f, -d), new(g, up, d), k.DarkWood, solid: false);
        // Railing along the open edge, leaving the top of the stairs free.
        float from = Showcase3DScene.StairNorthZ;
        k.Solid(new(g, up, from), new(g + 0.08f, up + 1.0f, d));
        k.Box(s, "Rail", new(g - 0.01f, up + 0.92f, from), new(g + 0.09f, up + 0.98f, d), k.DarkWood, solid: false);
        // The small tolerance keeps the last baluster when repeated adding of 0.5 lands a hair
        // beyond d.
        for (float z = from; z <= d + 1e-3f; z += 0.5f)
            k.Box(s, "Baluster", new(g + 0.015f, up, z - 0.025f), new(g + 0.065f, up + 0.92f, z + 0.025f), k.DarkWood, solid: false);
        // A bed against the east wall, a chest at its foot side and a trunk.
        var sheet = new Material("Diffuse", new Color(0.62f, 0.6f, 0.54f));
        // Only the frame is solid, 0.35 high. The bedding overlaps on purpose of cover: the
        // blanket starts at 0.5, inside the mattress that ends at 0.55, and is 0.03 wider on both
        // sides, so it hides the mattress edges.
        k.Box(s, "BedFrame", new(w - 2.0f, up, 2.2f), new(w, up + 0.35f, 3.6f), k.DarkWood);
        k.Box(s, "Mattress", new(w - 1.95f, up + 0.35f, 2.25f), new(w - 0.05f, up + 0.55f, 3.55f), sheet, solid: false);
        k.Box(s, "Pillow", new(w - 0.55f, up + 0.55f, 2.45f), new(w - 0.1f, up + 0.68f, 3.35f), new Material("Diffuse", new Color(0.7f, 0.7f, 0.66f)), solid: false);
        k.Box(s, "Blanket", new(w - 1.95f, up + 0.5f, 2.22f), new(w - 0.8f, up + 0.6f, 3.58f), new Material("Diffuse", new Color(0.2f, 0.25f, 0.35f)), solid: false);
        k.Box(s, "Headboard", new(w - 0.08f, up, 2.15f), new(w, up + 1.05f, 3.65f), k.DarkWood, solid: false);
        k.Box(s, "Trunk", new(w - 0.7f, up, -1.6f), new(w, up + 0.55f, -0.6f), new Material("Diffuse", new Color(0.32f, 0.2f, 0.12f)));
        k.Box(s, "TrunkBand", new(w - 0.71f, up + 0.4f, -1.61f), new(w + 0.0f, up + 0.45f, -0.59f), new Material("Diffuse", new Color(0.35f, 0.33f, 0.3f)), solid: false);
    }

    // --- the yard outside the windows -------------------------------------------------------------

    private static SceneObject Outside(Scene scene)
    {
        // The yard is an object beside the house, not a child of it, so Parts has to carry it
        // separately. Its pieces get renderers only, no collision.
        var yard = scene.CreateObject("Yard");
        // The ground round the house, not under it: nothing is drawn twice beneath the floor.
        var grass = new Material("Diffuse", new Color(0.16f, 0.2f, 0.14f));
        float hx = Showcase3DScene.HouseHalfWidth + Wall, hz = Showcase3DScene.HouseHalfDepth + Wall;
        const float far = 40f;
        (float X0, float Z0, float X1, float Z1)[] strips = { (-far, hz, far, far), (-far, -far, far, -hz), (-far, -hz, -hx, hz), (hx, -hz, far, hz) };
        // The north and south strips run the full 80 units, the west and east ones only along the
        // house, so the four meet without overlap and leave out exactly the house's outline.
        foreach (var (x0, z0, x1, z1) in strips)
        {
            var ground = scene.CreateObject("Ground", yard.Transform);
            // A little below the floor's top at 0 and well above its underside at -0.2, so no gap
            // shows at the foot of the walls.
            ground.Transform.LocalPosition = new Vector3((x0 + x1) / 2, -0.02f, (z0 + z1) / 2);
            ground.Transform.LocalScale = new Vector3((x1 - x0) / 10f, 1, (z1 - z0) / 10f); // the plane is 10 m square
            var r = ground.AddComponent<MeshRenderer>();
            r.Mesh = Mesh.Plane;
            r.SharedMaterial = grass;
        }
        var bark = new Material("Diffuse", new Color(0.1f, 0.09f, 0.08f));
        // Bare trees scattered round the house, near ones first; the fog takes the far ones.
        (float X, float Z, float Height, float Yaw)[] trees =
        {
            (-11f, -3f, 6f, 10), (-13f, 4f, 7f, 80), (-17f, -9f, 6.5f, 140), (-10f, 9f, 5.5f, 200),
            (3f, 10f, 6f, 30), (9f, 12f, 7.5f, 250), (-4f, 14f, 6f, 300), (14f, 5f, 6.5f, 120),
            (16f, -6f, 7f, 60), (-22f, 2f, 8f, 170), (0f, 20f, 7f, 90), (-15f, 16f, 7f, 20),
        };
        for (int i = 0; i < trees.Length; i++)
        {
            var (x, z, h, yaw) = trees[i];
            var tree = scene.CreateObject("Tree" + i, yard.Transform);
            tree.Transform.LocalPosition = new Vector3(x, 0, z);
            tree.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
            // The cylinder is two units high, so a scale of h / 2 centred at h / 2 fills 0 to h.
            // The branches below sit at fixed shares of the height, so the shape works for other
            // heights: at h = 6 the first is centred at 3.72 and is 2.64 long.
            Limb(scene, tree.Transform, new Vector3(0, h / 2, 0), new Vector3(0.32f, h / 2, 0.32f), Vector3.Zero, bark);
            Limb(scene, tree.Transform, new Vector3(0.5f, h * 0.62f, 0), new Vector3(0.12f, h * 0.22f, 0.12f), new Vector3(0, 0, -35), bark);
            Limb(scene, tree.Transform, new Vector3(-0.4f, h * 0.75f, 0.2f), new Vector3(0.1f, h * 0.18f, 0.1f), new Vector3(20, 0, 40), bark);
            Limb(scene, tree.Transform, new Vector3(0.1f, h * 0.85f, -0.4f), new Vector3(0.08f, h * 0.14f, 0.08f), new Vector3(-30, 0, 10), bark);
        }
        // A broken fence along the front.
        var fence = new Material("Diffuse", new Color(0.22f, 0.2f, 0.17f));
        for (int i = 0; i < 14; i++)
        {
            // Leaving out two posts with their rails opens the fence from x = -3 to x = 1: the
            // rail of post 4 ends at -3 and post 7 stands at 1.
            if (i is 5 or 6) continue;
            float x = -13f + i * 2f;
            Limb(scene, yard.Transform, new Vector3(x, 0.5f, -8.5f), new Vector3(0.1f, 0.5f, 0.1f), new Vector3(0, 0, i % 3 == 0 ? 8 : 0), fence, Mesh.Box);
            Limb(scene, yard.Transform, new Vector3(x + 1f, 0.75f, -8.5f), new Vector3(2f, 0.08f, 0.05f), Vector3.Zero, fence, Mesh.Box);
        }
        return yard;
    }

    /// <summary>
    /// Draws one part without collision. With the default cylinder scale.Y is half the length of
    /// the part; with a box it is the full length.
    /// </summary>
    private static void Limb(Scene scene, Transform parent, Vector3 at, Vector3 scale, Vector3 euler, Material m, Mesh? mesh = null)
    {
        var o = scene.CreateObject("Limb", parent);
        o.Transform.LocalPosition = at;
        o.Transform.LocalEulerAngles = euler;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh ?? Mesh.Cylinder;
        r.SharedMaterial = m;
    }

    // --- furniture ---------------------------------------------------------------------------------

    private static void Table(Kit k, Transform parent, Vector3 at, float width, float depth, float yaw)
    {
        var t = k.Piece(parent, "Table", at, yaw);
        // The collider is a full block up to the table's top at 0.78, so nothing passes between
        // the legs.
        k.Solid(t, new Vector3(0, 0.39f, 0), new Vector3(width, 0.78f, depth));
        k.Local(t, "Top", new(0, 0.76f, 0), new(width, 0.04f, depth), k.DarkWood);
        foreach (var (sx, sz) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
            k.Local(t, "Leg", new(sx * (width / 2 - 0.06f), 0.37f, sz * (depth / 2 - 0.06f)), new(0.06f, 0.74f, 0.06f), k.DarkWood);
    }

    private static void Chair(Kit k, Transform parent, Vector3 at, float yaw)
    {
        var c = k.Piece(parent, "Chair", at, yaw);
        k.Solid(c, new Vector3(0, 0.48f, 0), new Vector3(0.46f, 0.96f, 0.46f));
        k.Local(c, "Seat", new(0, 0.46f, 0), new(0.44f, 0.04f, 0.44f), k.DarkWood);
        k.Local(c, "Back", new(0, 0.72f, -0.2f), new(0.44f, 0.5f, 0.04f), k.DarkWood);
        foreach (var (sx, sz) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
            k.Local(c, "Leg", new(sx * 0.19f, 0.22f, sz * 0.19f), new(0.04f, 0.44f, 0.04f), k.DarkWood);
    }

    /// <summary>
    /// Stands against a wall on its +z side: wallZ is the wall's inner face and the shelf reaches
    /// 0.38 from it towards -z. x0 must be the smaller end, as the sides and books are measured
    /// inwards from both.
    /// </summary>
    private static void Shelf(Kit k, Transform parent, float x0, float x1, float wallZ)
    {
        float z0 = wallZ - 0.38f;
        k.Solid(new(x0, 0, z0), new(x1, 2.2f, wallZ));
        k.Box(parent, "ShelfBack", new(x0, 0, wallZ - 0.02f), new(x1, 2.2f, wallZ), k.DarkWood, solid: false);
        k.Box(parent, "ShelfSide", new(x0, 0, z0), new(x0 + 0.04f, 2.2f, wallZ), k.DarkWood, solid: false);
        k.Box(parent, "ShelfSide", new(x1 - 0.04f, 0, z0), new(x1, 2.2f, wallZ), k.DarkWood, solid: false);
        Color[] spines = { new(0.45f, 0.12f, 0.1f), new(0.15f, 0.25f, 0.18f), new(0.5f, 0.42f, 0.25f), new(0.16f, 0.18f, 0.3f), new(0.3f, 0.2f, 0.12f) };
        var books = spines.Select(c => new Material("Diffuse", c)).ToArray();
        // Runs on across the boards, so each board continues the pattern of sizes and colours
        // instead of repeating it. No random numbers are used: the shelf looks the same each time.
        int book = 0;
        for (int shelf = 0; shelf < 5; shelf++)
        {
            float y = shelf * 0.44f;
            k.Box(parent, "Board", new(x0, y, z0), new(x1, y + 0.03f, wallZ), k.DarkWood, solid: false);
            if (shelf == 0) continue;
            // Books of varying height and thickness, with a gap now and then.
            float x = x0 + 0.06f;
            while (x < x1 - 0.12f)
            {
                // Multiplying and taking the remainder scatters the sizes: book 1 gets 37 % 5 = 2,
                // so 0.064 thick, and 53 % 7 = 4, so 0.32 tall. Heights end at 0.36, which fits
                // the 0.41 free between two boards.
                float thick = 0.04f + (book * 37 % 5) * 0.012f, tall = 0.24f + (book * 53 % 7) * 0.02f;
                // Books 4, 13, 22 and so on become gaps. The counter has to advance here as well,
                // or the same number would match again and the rest of the shelf would stay empty.
                if (book % 9 == 4) { x += 0.14f; book++; continue; }
                k.Box(parent, "Book", new(x, y + 0.03f, z0 + 0.06f), new(x + thick, y + 0.03f + tall, wallZ - 0.04f), books[book % books.Length], solid: false);
                x += thick + 0.005f;
                book++;
            }
        }
    }

    // --- mesh collider faces -------------------------------------------------------------------------

    /// <summary>A quad facing <paramref name="normal"/>, wound clockwise seen from that side, as colliders want.</summary>
    private static void Quad(List<Vector3> p, List<int> idx, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        // New corners go after those already in the list, so the indices are offset by the old
        // count. The four corners must run round the edge of the quad, as it is split along the
        // diagonal from a to c.
        int i = p.Count;
        p.Add(a); p.Add(b); p.Add(c); p.Add(d);
        // The cross product of two edges, compared with the wanted normal, tells which way round
        // the corners were given. For the ramp's underside it points along -y as the normal does,
        // so the dot product is positive and the order is flipped.
        bool clockwise = Vector3.Dot(Vector3.Cross(b - a, c - a), normal) < 0f;
        if (clockwise) idx.AddRange(new[] { i, i + 1, i + 2, i, i + 2, i + 3 });
        else idx.AddRange(new[] { i, i + 2, i + 1, i, i + 3, i + 2 });
    }

    private static void Triangle(List<Vector3> p, List<int> idx, Vector3 a, Vector3 b, Vector3 c, Vector3 normal)
    {
        int i = p.Count;
        p.Add(a); p.Add(b); p.Add(c);
        bool clockwise = Vector3.Dot(Vector3.Cross(b - a, c - a), normal) < 0f;
        idx.AddRange(clockwise ? new[] { i, i + 1, i + 2 } : new[] { i, i + 2, i + 1 });
    }

    /// <summary>
    /// The builder's hands: boxes drawn and, when solid, added to the house's one collider; the shared
    /// materials and textures.
    /// </summary>
    private sealed class Kit
    {
        public readonly Scene Scene;
        public readonly SceneObject Root;
        /// <summary>
        /// Collects the solid boxes of the house, cut walls and furniture alike. The stair ramp is
        /// the exception, with a mesh collider of its own.
        /// </summary>
        public readonly MultiBoxCollider Solids;
        public readonly Texture Planks, Paper;
        public readonly Material DarkWood = new("Diffuse", new Color(0.26f, 0.17f, 0.1f));

        public Kit(Scene scene, SceneObject root)
        {
            Scene = scene;
            Root = root;
            Solids = root.AddComponent<MultiBoxCollider>();
            Planks = PlankTexture();
            Paper = PaperTexture();
        }

        /// <summary>
        /// Left at the root's origin without turn or scale, so the parts of a group can be given in
        /// house coordinates. Moving a group would shift the drawn parts but not the boxes added
        /// through the two-corner Solid.
        /// </summary>
        public Transform Group(string name) => Scene.CreateObject(name, Root.Transform).Transform;

        public Material Tiled(Texture texture, Color color, float repeatU, float repeatV) =>
            new("Diffuse", color) { MainTexture = texture, TextureScale = new Vector2(repeatU, repeatV) };

        /// <summary>An axis-aligned box between two corners (house coordinates).</summary>
        public MeshRenderer? Box(Transform parent, string name, Vector3 a, Vector3 b, Material material, bool solid = true)
        {
            // Sorting the coordinates lets callers name two opposite corners in either order and
            // keeps the size from turning negative.
            var min = Vector3.Min(a, b); var max = Vector3.Max(a, b);
            return Turned(parent, name, (min + max) / 2, max - min, Quaternion.Identity, material, solid);
        }

        /// <summary>A shape centred at a point, turned, drawn when it has a material, solid when asked.</summary>
        public MeshRenderer? Turned(Transform parent, string name, Vector3 center, Vector3 size, Quaternion rotation, Material? material, bool solid, Mesh? mesh = null)
        {
            var o = Scene.CreateObject(name, parent);
            o.Transform.LocalPosition = center;
            o.Transform.LocalRotation = rotation;
            o.Transform.LocalScale = size;
            // Comes after the pose is set, because it reads the world position and rotation back.
            // size goes in as it is, which fits as the parents used here have no scale of their
            // own. The collider is a box whatever mesh is drawn.
            if (solid) Solids.AddBox(o.Transform.Position, size, o.Transform.Rotation);
            if (material is null) return null;
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = mesh ?? Mesh.Box;
            r.SharedMaterial = material;
            return r;
        }

        /// <summary>Collision only, between two corners.</summary>
        public void Solid(Vector3 a, Vector3 b) => Solids.AddBox((a + b) / 2, Vector3.Abs(b - a));

        /// <summary>Collision only, a box in a piece's frame.</summary>
        public void Solid(Transform piece, Vector3 center, Vector3 size) => Solids.AddBox(piece.TransformPoint(center), size, piece.Rotation);

        /// <summary>An empty for a piece of furniture, standing on the floor at a point, turned about the vertical.</summary>
        public Transform Piece(Transform parent, string name, Vector3 at, float yaw)
        {
            var o = Scene.CreateObject(name, parent);
            o.Transform.LocalPosition = at;
            o.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
            return o.Transform;
        }

        /// <summary>A drawn box in a piece's frame.</summary>
        public void Local(Transform piece, string name, Vector3 center, Vector3 size, Material material) =>
            Turned(piece, name, center, size, Quaternion.Identity, material, solid: false);

        public void WallAlongX(Transform parent, string name, float z, float x0, float x1, float y0, float y1, Material m, params (float From, float To, float Bottom, float Top)[] openings) =>
            WallWithOpenings(parent, name, alongX: true, z, x0, x1, y0, y1, m, openings);

        public void WallAlongZ(Transform parent, string name, float x, float z0, float z1, float y0, float y1, Material m, params (float From, float To, float Bottom, float Top)[] openings) =>
            WallWithOpenings(parent, name, alongX: false, x, z0, z1, y0, y1, m, openings);

        /// <summary>A wall of thickness <see cref="Wall"/> centred on a line, cut round its openings (along-wall from..to, bottom..top).</summary>
        private void WallWithOpenings(Transform parent, string name, bool alongX, float at, float a, float b, float y0, float y1, Material m, (float From, float To, float Bottom, float Top)[] openings)
        {
            // Skips pieces thinner than 0.001, so an opening that touches the floor or the end of
            // the wall leaves no degenerate box, drawn or solid.
            void Piece(float from, float to, float bottom, float top)
            {
                if (to - from < 1e-3f || top - bottom < 1e-3f) return;
                if (alongX) Box(parent, name, new(from, bottom, at - Wall / 2), new(to, top, at + Wall / 2), m);
                else Box(parent, name, new(at - Wall / 2, bottom, from), new(at + Wall / 2, top, to), m);
            }
            // Walks along the wall: the stretch before an opening, the bits below and above it,
            // then on from its far end. The west wall's two windows give seven pieces this way, a
            // wall without openings just one. Sorting allows openings in any order, but they must
            // not overlap, or the pieces round one could fill part of another.
            float cursor = a;
            foreach (var o in openings.OrderBy(o => o.From))
            {
                Piece(cursor, o.From, y0, y1);
                Piece(o.From, o.To, y0, o.Bottom);
                Piece(o.From, o.To, o.Top, y1);
                cursor = o.To;
            }
            Piece(cursor, b, y0, y1);
        }

        /// <summary>Frame, sill and a cross of glazing bars in a window opening; a faint pane of glass.</summary>
        public void Window(Transform parent, bool alongX, float at, float from, float to, float bottom, float top)
        {
            const float bar = 0.05f, depth = 0.08f;
            // Turns wall coordinates (along, height, across) into house ones, so the same bars
            // serve both wall directions. Negative across is outside on the west wall but inside
            // on the north wall.
            Vector3 P(float along, float y, float across) => alongX ? new Vector3(along, y, at + across) : new Vector3(at + across, y, along);
            void Bar(string name, float a0, float a1, float b0, float b1, float c0, float c1) => Box(parent, name, P(a0, b0, c0), P(a1, b1, c1), DarkWood, solid: false);
            Bar("Sill", from - 0.06f, to + 0.06f, bottom - 0.04f, bottom + 0.03f, -Wall / 2 - 0.12f, Wall / 2 + 0.04f);
            Bar("Frame", from, from + bar, bottom, top, -depth / 2, depth / 2);
            Bar("Frame", to - bar, to, bottom, top, -depth / 2, depth / 2);
            Bar("Frame", from, to, top - bar, top, -depth / 2, depth / 2);
            float mid = (from + to) / 2, midY = bottom + (top - bottom) * 0.55f;
            Bar("GlazingBar", mid - 0.02f, mid + 0.02f, bottom, top, -0.02f, 0.02f);
            Bar("GlazingBar", from, to, midY - 0.02f, midY + 0.02f, -0.02f, 0.02f);
        }

        /// <summary>Boards five to the tile, with grain and dark joints: 64 pixels a tile.</summary>
        private static Texture PlankTexture()
        {
            const int size = 64;
            var px = new Color[size * size];
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    int board = x / 13;
                    float grain = 0.86f + 0.08f * MathF.Sin(y * 0.45f + board * 2.1f + MathF.Sin(x * 0.9f) * 0.6f);
                    // Gives each board its own brightness: the remainders for boards 0 to 4 are 0,
                    // 4, 3, 2 and 1, so the shades are 0.9, 1, 0.975, 0.95 and 0.925.
                    float shade = 0.9f + 0.1f * ((board * 7919) % 5) / 4f;
                    // Dark are the first column of each board and one row across it. The offset of
                    // 23 staggers these end joints: y = 0 on board 0, 41 on board 1 and 18 on
                    // board 2.
                    bool joint = x % 13 == 0 || (y + board * 23) % 64 == 0;
                    float v = joint ? 0.45f : grain * shade;
                    px[y * size + x] = new Color(v, v, v);
                }
            return Texture.FromPixels("HousePlanks", size, size, px);
        }

        /// <summary>Faded striped wallpaper with a small motif: 32 pixels a tile.</summary>
        private static Texture PaperTexture()
        {
            const int size = 32;
            var px = new Color[size * size];
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    float v = x % 16 < 2 ? 0.82f : 1f;
                    // Measured from the centre of each 16-pixel cell; a sum of distances below 3
                    // gives a diamond five pixels across. It stays clear of the stripe, where dx
                    // is -8 or -7, and as 32 pixels hold two whole cells, the pattern carries on
                    // evenly from tile to tile.
                    int dx = x % 16 - 8, dy = y % 16 - 8;
                    if (Math.Abs(dx) + Math.Abs(dy) < 3) v = 0.86f;
                    px[y * size + x] = new Color(v, v, v);
                }
            return Texture.FromPixels("HousePaper", size, size, px);
        }
    }
}
