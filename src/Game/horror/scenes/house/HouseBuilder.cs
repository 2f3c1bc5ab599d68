/*
 * Builds the shell and furnishing of the house in one pass and leaves behind lookup tables for
 * placing things in it. Build runs the structural steps first, then the door frames and the
 * furniture; HouseGeometry makes slabs, walls and faces, while Kit and Furniture make the smaller
 * pieces. HouseGeometry and Kit are both handed SinkFor, which sorts geometry by height into three
 * shared sinks, and Build emits these as one mesh per storey at the end. Storage, Spots and Lamps
 * are filled by Furnish, so they are empty until Build has run. Many positions are plain numbers
 * that must agree with the constants in HousePlan.
 */
using Trifecta.Game.Horror.Props;
using static Trifecta.Game.Horror.SceneBuilders.House.HousePlan;

namespace Trifecta.Game.Horror.SceneBuilders.House;

/// <summary>
/// Builds the house every level shares: floors, walls with their doorways and boarded windows, the
/// staircase, the basement and the cellar steps, door frames, and the furniture of every room. The
/// cupboards and drawers are named so the levels can hide their things in them.
/// </summary>
internal sealed class HouseBuilder
{
    private readonly Scene _scene;
    private readonly HouseGeometry _g;
    private readonly Kit _k;
    private readonly SceneObject _root;
    private readonly SceneObject _furniture;
    /// <summary>
    /// One sink per storey, gathering geometry through the whole of Build. Anything added after the
    /// Emit calls there would miss the finished mesh.
    /// </summary>
    private readonly MeshSink _ground = new(), _upper = new(), _cellar = new();

    public HouseBuilder(Scene scene, Palette palette)
    {
        _scene = scene;
        _root = scene.CreateObject("House");
        _root.Layer = HorrorLayers.House;
        // The root has to exist first, because the geometry helper takes it as an argument.
        // SinkFor is passed as a method, so the sink is chosen anew for each height asked about.
        _g = new HouseGeometry(scene, new HouseMaterials(), _root, SinkFor);
        _k = new Kit(scene, palette) { Merge = SinkFor };
        _furniture = scene.CreateObject("Furniture", _root.Transform);
    }

    public SceneObject Root => _root;

    /// <summary>The storey a height belongs to (the slab between two storeys is the upper one's floor).</summary>
    public static int StoreyOf(float y) => y < -0.35f ? HorrorLayers.Cellar : y < StoreyHeight ? HorrorLayers.GroundStorey : HorrorLayers.UpperStorey;

    /// <summary>
    /// Turns a height into the sink of its storey, so geometry and furniture are split by the same
    /// limits. For example 0 and -0.3 go to _ground, -0.4 goes to _cellar, and exactly StoreyHeight
    /// already goes to _upper.
    /// </summary>
    private MeshSink SinkFor(float y) => StoreyOf(y) switch
    {
        HorrorLayers.Cellar => _cellar,
        HorrorLayers.GroundStorey => _ground,
        _ => _upper,
    };
    /// <summary>
    /// Open to callers as well as to this class. Until Build has finished, its Merge still points
    /// at the house's own sinks.
    /// </summary>
    public Kit Kit => _k;

    /// <summary>Drawers and cupboard doors by name ("KitchenDrawer2", "MasterWardrobeLeft", ...).</summary>
    public Dictionary<string, Table_manager> Storage { get; } = new();
    /// <summary>Named spots for things lying about (on tables, shelves, the mantelpiece).</summary>
    public Dictionary<string, Vector3> Spots { get; } = new();
    /// <summary>Where ceiling lamps hang, with whether each one gives light.</summary>
    public List<(Vector3 At, bool Lit)> Lamps { get; } = new();

    /// <summary>
    /// Meant to run once: a second call would append to Lamps again and create every object a
    /// second time. The sinks are emitted last because each step before them may still add geometry
    /// to any storey.
    /// </summary>
    public void Build()
    {
        Floors();
        GroundWalls();
        UpperWalls();
        Stairs();
        BasementAndCellar();
        foreach (var d in Doorways) DoorFrame(d);
        Furnish();
        // What moves (drawers, cupboard doors) kept its own objects; the rest is now one mesh.
        _k.Merge = null;
        // Merge is cleared before this point so that pieces made later through Kit are not sent to
        // a sink whose mesh has already been made. Each mesh gets its own storey layer, unlike the
        // root, which is on the House layer.
        _ground.Emit(_scene, "GroundStorey", _root.Transform, HorrorLayers.GroundStorey);
        _upper.Emit(_scene, "UpperStorey", _root.Transform, HorrorLayers.UpperStorey);
        _cellar.Emit(_scene, "Cellar", _root.Transform, HorrorLayers.Cellar);
    }

    /// <summary>
    /// The slabs between storeys are solid but not drawn; each room gets a floor and a ceiling of single
    /// faces instead, so no surface is drawn twice (the stairwell's are cut round the hole).
    /// </summary>
    private void Floors()
    {
        // The slabs reach 0.15 past the half sizes of the house on every side, so they run in
        // under the outer walls and leave no gap at the foot.
        float x = HalfWidth + 0.15f, z = HalfDepth + 0.15f;
        // The top at 0 is the ground floor; the underside at -0.3 is the height the basement walls
        // are built up to.
        _g.Box("GroundSlab", new Vector3(-x, -0.3f, -z), new Vector3(x, 0, z), Surface.WoodFloor, drawn: false);
        // Four boxes leave the stair hole open: a full-width strip in front of it, one to its
        // left, one to its right, and one behind it that is only as wide as the hole. They meet
        // edge to edge without overlapping.
        var (hx0, hx1, hz0, hz1) = StairHole;
        (Vector3, Vector3)[] upper =
        {
            (new(-x, 0, -z), new(x, 0, hz0)), (new(-x, 0, hz0), new(hx0, 0, z)),
            (new(hx1, 0, hz0), new(x, 0, z)), (new(hx0, 0, hz1), new(hx1, 0, z)),
        };
        int i = 0;
        // The strips were laid out flat at height 0 and are lifted here. The lower corner goes to
        // Upper - 0.2 and the upper one to Upper, which makes a slab 0.2 thick whose top is the
        // upstairs floor.
        foreach (var (a, b) in upper)
            _g.Box("UpperSlab" + i++, a + new Vector3(0, Upper - 0.2f, 0), b + new Vector3(0, Upper, 0), Surface.WoodFloor, drawn: false);
        _g.Box("UpperCeiling", new Vector3(-x, Upper + StoreyHeight, -z), new Vector3(x, Upper + StoreyHeight + 0.2f, z), Surface.Ceiling, drawn: false);

        foreach (var (name, floor, x0, x1, z0, z1) in Rooms)
        {
            // The floor surface is chosen by room name, so a renamed or new room in Rooms falls
            // through to wood unless it is added here.
            var ground = name switch
            {
                "KitchenRoom" or "PantryRoom" or "BathroomRoom" => Surface.Tile,
                "BedroomRoom" or "MasterRoom" => Surface.Carpet,
                "BasementRoom" => Surface.Concrete,
                _ => Surface.WoodFloor,
            };
            // The basement ceiling is set 0.1 below the underside of the ground slab. At -0.4 it
            // is also under the -0.35 limit in StoreyOf, so that height counts as cellar; at -0.3
            // it would count as ground storey.
            float top = floor == Basement ? -0.4f : floor + StoreyHeight;
            var ceiling = floor == Basement ? Surface.Concrete : Surface.Ceiling;
            // These two rooms lie below and above the same hole. StairHall needs its ceiling cut
            // and Stairwell its floor, while the opposite face of each stays whole.
            if (name is "StairHall" or "Stairwell")
            {
                // Round the hole: the strips on its four sides.
                foreach (var (a0, a1, b0, b1) in new[] { (x0, x1, z0, hz0), (x0, hx0, hz0, z1), (hx1, x1, hz0, z1), (hx0, hx1, hz1, z1) })
                {
                    // Only the cut side is laid in strips, following the same split as the upper
                    // slabs, so what is drawn and what is solid end at the same edges.
                    if (name == "Stairwell") _g.Face(a0, a1, b0, b1, floor, up: true, ground);
                    else _g.Face(a0, a1, b0, b1, top, up: false, ceiling);
                }
                // The uncut side is one face over the full room. The continue below then skips the
                // ordinary pair of faces, which would otherwise close the hole again.
                if (name == "StairHall") _g.Face(x0, x1, z0, z1, floor, up: true, ground);
                else _g.Face(x0, x1, z0, z1, top, up: false, ceiling);
                continue;
            }
            _g.Face(x0, x1, z0, z1, floor, up: true, ground);
            _g.Face(x0, x1, z0, z1, top, up: false, ceiling);
        }
        // Runners down the corridors.
        Cover("Runner", 0, -11.5f, 11.5f, -0.55f, 0.55f, Surface.Carpet);
        // The same strip as downstairs, since both corridors run along the middle of the house
        // between the walls at z -1.5 and 1.5.
        Cover("UpperRunner", Upper, -11.5f, 11.5f, -0.55f, 0.55f, Surface.Carpet);
    }

    /// <summary>
    /// Lays a single face 0.006 above the floor. At the same height the two surfaces would flicker
    /// through each other.
    /// </summary>
    private void Cover(string name, float floor, float x0, float x1, float z0, float z1, Surface s) =>
        _g.Face(x0, x1, z0, z1, floor + 0.006f, up: true, s);

    /// <summary>
    /// Shorthand for a point on the floor plan: the second component of the vector holds z, not
    /// height.
    /// </summary>
    private static Vector2 V(float x, float z) => new(x, z);

    /// <summary>
    /// Each opening is placed by the distance of its centre from the first point of the wall. In
    /// FrontWall, which starts at x -12, a window at 3.5 is centred on x -8.5 and the door at 12 on
    /// x 0. The window numbers are repeated as coordinates in Windows, and the door frames are
    /// placed from Doorways, so moving an opening means changing those as well.
    /// </summary>
    private void GroundWalls()
    {
        const float f = 0, h = StoreyHeight;
        var o = OuterThickness;
        var s = Surface.WallpaperGround;
        _g.Wall("FrontWall", V(-12, -9), V(12, -9), f, h, o, s, Opening.Window(3.5f), Opening.Window(7f), Opening.Door(12, 1.2f), Opening.Window(17), Opening.Window(21));
        _g.Wall("BackWall", V(-12, 9), V(12, 9), f, h, o, s, Opening.Window(3), Opening.Window(6.5f), Opening.Window(16.5f), Opening.Door(21.5f));
        // The side walls are lengthened by half a thickness at both ends to fill the corners. That
        // moves their start back by o / 2, so each opening adds o / 2 to stay put: 2.5 + o / 2
        // from -9 - o / 2 is still z -6.5.
        _g.Wall("LeftWall", V(-12, -9 - o / 2), V(-12, 9 + o / 2), f, h, o, s, Opening.Window(2.5f + o / 2), Opening.Window(9 + o / 2), Opening.Window(14 + o / 2));
        _g.Wall("RightWall", V(12, -9 - o / 2), V(12, 9 + o / 2), f, h, o, s, Opening.Window(4 + o / 2), Opening.Window(9 + o / 2), Opening.Window(14 + o / 2));
        var t = WallThickness;
        _g.Wall("FrontRooms", V(-12, -1.5f), V(12, -1.5f), f, h, t, s, Opening.Arch(5, 1.8f), Opening.Arch(12, 2f), Opening.Door(19.5f));
        // The last opening is centred on x 9.5, in line with the cellar door in BackWall at the
        // same distance of 21.5.
        _g.Wall("BackRooms", V(-12, 1.5f), V(12, 1.5f), f, h, t, s, Opening.Door(4, 1.6f), Opening.Arch(11, 2.2f), Opening.Door(16.5f), Opening.Door(21.5f));
        _g.Wall("LivingHallWall", V(-3, -9), V(-3, -1.5f), f, h, t, s, Opening.Door(3.5f));
        _g.Wall("HallKitchenWall", V(3, -9), V(3, -1.5f), f, h, t, s, Opening.Door(3));
        _g.Wall("DiningStairsWall", V(-4, 1.5f), V(-4, 9), f, h, t, s, Opening.Door(1.05f));
        _g.Wall("StairsStudyWall", V(2, 1.5f), V(2, 9), f, h, t, s);
        _g.Wall("StudyPantryWall", V(7, 1.5f), V(7, 9), f, h, t, s);
        Windows(0);
    }

    private void UpperWalls()
    {
        const float f = Upper, h = StoreyHeight;
        var o = OuterThickness;
        var s = Surface.WallpaperUpper;
        _g.Wall("UpperFrontWall", V(-12, -9), V(12, -9), f, h, o, s, Opening.Window(4), Opening.Window(12), Opening.Window(20));
        _g.Wall("UpperBackWall", V(-12, 9), V(12, 9), f, h, o, s, Opening.Window(4), Opening.Window(11), Opening.Window(16.5f), Opening.Window(21.5f));
        _g.Wall("UpperLeftWall", V(-12, -9 - o / 2), V(-12, 9 + o / 2), f, h, o, s, Opening.Window(4 + o / 2), Opening.Window(9 + o / 2), Opening.Window(14 + o / 2));
        _g.Wall("UpperRightWall", V(12, -9 - o / 2), V(12, 9 + o / 2), f, h, o, s, Opening.Window(4 + o / 2), Opening.Window(9 + o / 2), Opening.Window(14 + o / 2));
        var t = WallThickness;
        _g.Wall("UpperFrontRooms", V(-12, -1.5f), V(12, -1.5f), f, h, t, s, Opening.Door(4), Opening.Door(12), Opening.Door(20));
        // The arch is spelled out because it is wider than the one below: 4 across, centred on x
        // -1, so it opens the landing towards the stairwell from x -3 to 1.
        _g.Wall("UpperBackRooms", V(-12, 1.5f), V(12, 1.5f), f, h, t, s, Opening.Door(4), new Opening(11, 4f, 0, 2.6f, OpeningKind.Arch), Opening.Door(16.5f), Opening.Door(21.5f));
        _g.Wall("BedroomGuestWall", V(-4, -9), V(-4, -1.5f), f, h, t, s);
        _g.Wall("GuestNurseryWall", V(4, -9), V(4, -1.5f), f, h, t, s);
        _g.Wall("MasterStairsWall", V(-4, 1.5f), V(-4, 9), f, h, t, s);
        _g.Wall("StairsBathWall", V(2, 1.5f), V(2, 9), f, h, t, s);
        _g.Wall("BathAtticWall", V(7, 1.5f), V(7, 9), f, h, t, s);
        Windows(Upper);
    }

    /// <summary>Glass, a frame, a cross bar and (on most) boards nailed across, in each outer window of a storey.</summary>
    private void Windows(float floor)
    {
        var windows = new List<(Vector3 Centre, float Yaw)>();
        // These centres must match the window openings given to the outer walls, or the glass
        // would sit inside solid wall. The back wall has one window fewer downstairs, where the
        // cellar door takes the place at x 9.5.
        float[] front = floor == 0 ? new[] { -8.5f, -5f, 5f, 9f } : new[] { -8f, 0f, 8f };
        float[] back = floor == 0 ? new[] { -9f, -5.5f, 4.5f } : new[] { -8f, -1f, 4.5f, 9.5f };
        float[] left = floor == 0 ? new[] { -6.5f, 0f, 5f } : new[] { -5f, 0f, 5f };
        float[] right = { -5f, 0f, 5f };
        // The yaw turns local +z towards the inside of the house on each wall, so the sill and
        // boards, which are offset along +z, end up on the room side. With a height of 1.25
        // centred at 1.525, the glass runs from 0.9 to 2.15 above the floor.
        foreach (var x in front) windows.Add((new Vector3(x, floor + 1.525f, -9), 0));
        foreach (var x in back) windows.Add((new Vector3(x, floor + 1.525f, 9), 180));
        foreach (var z in left) windows.Add((new Vector3(-12, floor + 1.525f, z), 90));
        foreach (var z in right) windows.Add((new Vector3(12, floor + 1.525f, z), -90));
        int n = 0;
        foreach (var (c, yaw) in windows)
        {
            var w = _k.Root("Window", _root.Transform, c, yaw);
            var p = _k.P;
            _k.Box(w, p.Moon, Vector3.Zero, new Vector3(1.1f, 1.25f, 0.02f));
            _k.Box(w, p.DarkWood, new Vector3(0, 0, 0.03f), new Vector3(0.05f, 1.25f, 0.05f));
            _k.Box(w, p.DarkWood, new Vector3(0, 0.1f, 0.03f), new Vector3(1.1f, 0.05f, 0.05f));
            _k.Box(w, p.DarkWood, new Vector3(0, -0.66f, 0.1f), new Vector3(1.25f, 0.06f, 0.2f));
            // The second window of every four stays bare, which leaves windows 1, 5 and 9 of the
            // 13 on each storey without boards, counting from 0. The counter has already gone up
            // when the tilts below are worked out: the first window uses n = 1, giving 13 and -12
            // degrees, and the third uses n = 3, giving 9 and -12.
            if (n++ % 4 != 1)
            {
                _k.Box(w, p.Wood, new Vector3(0, 0.25f, 0.1f), new Vector3(1.35f, 0.16f, 0.03f), new Vector3(0, 0, 9 + n % 3 * 4));
                _k.Box(w, p.Stained, new Vector3(0, -0.25f, 0.1f), new Vector3(1.35f, 0.16f, 0.03f), new Vector3(0, 0, -7 - n % 2 * 5));
            }
            // The wall is open behind the glass, so this collider closes the gap. It is added to
            // bare windows too, not just the boarded ones.
            var blocker = w.AddComponent<BoxCollider>();
            blocker.Size = new Vector3(1.1f, 1.25f, 0.2f);
        }
    }

    /// <summary>
    /// The flight climbs towards smaller z, starting at StairFootZ and rising one StepRise for each
    /// StepRun. Everything is parented to one Stairs object at the origin, so house coordinates can
    /// be used for the parts unchanged.
    /// </summary>
    private void Stairs()
    {
        var stairs = _k.Root("Stairs", _root.Transform, Vector3.Zero, 0);
        var p = _k.P;
        for (int i = 0; i < Steps; i++)
        {
            // Step i is a full block from the floor up to (i + 1) * StepRise, so no gap shows
            // beneath the treads. Its front edge z1 is the back edge of the step before.
            float top = (i + 1) * StepRise;
            float z1 = StairFootZ - i * StepRun, z0 = z1 - StepRun;
            // The treads are drawn; a ramp under their noses is what one walks on (the top tread is both).
            _g.Box("Step" + i, new Vector3(StairLeft, 0, z0), new Vector3(StairRight, top, z1), Surface.Wood, solid: i == Steps - 1, parent: stairs.Transform);
            _g.Box("Nose" + i, new Vector3(StairLeft, top - 0.03f, z1 - 0.02f), new Vector3(StairRight, top + 0.01f, z1 + 0.02f), Surface.DarkWood, solid: false, parent: stairs.Transform);
        }
        Ramp(stairs);
        // The banister up the open side, and rails round the hole upstairs.
        float run = Steps * StepRun, rise = Steps * StepRise, slope = MathF.Atan2(rise, run) * 180 / MathF.PI;
        float len = MathF.Sqrt(run * run + rise * rise);
        _k.Box(stairs, p.DarkWood, new Vector3(StairRight - 0.04f, rise / 2 + 0.95f, StairFootZ - run / 2), new Vector3(0.07f, 0.07f, len), new Vector3(-slope, 0, 0));
        // One baluster to every second tread, set at the middle of the tread's depth.
        for (int i = 0; i <= Steps; i += 2)
        {
            float z = StairFootZ - i * StepRun - StepRun / 2;
            _k.Box(stairs, p.DarkWood, new Vector3(StairRight - 0.04f, i * StepRise + 0.48f, z), new Vector3(0.04f, 0.95f, 0.04f));
        }
        var (hx0, hx1, hz0, hz1) = StairHole;
        // Rails guard three sides of the hole only. The side at hz0 stays open because the flight
        // rises towards smaller z and one steps off it there.
        _g.Box("RailRight", new Vector3(hx1 - 0.04f, Upper, hz0), new Vector3(hx1 + 0.04f, Upper + 1f, hz1), Surface.DarkWood, parent: stairs.Transform);
        _g.Box("RailLeft", new Vector3(hx0 - 0.04f, Upper, hz0), new Vector3(hx0 + 0.04f, Upper + 1f, hz1), Surface.DarkWood, parent: stairs.Transform);
        _g.Box("RailEnd", new Vector3(hx0, Upper, hz1 - 0.04f), new Vector3(hx1, Upper + 1f, hz1 + 0.04f), Surface.DarkWood, parent: stairs.Transform);
        // The open side is closed by the banister's panelling, so the stairs are climbed from their foot.
        _g.Box("StairSide", new Vector3(StairRight, 0, StairTopZ), new Vector3(StairRight + 0.05f, 1.1f, StairFootZ), Surface.DarkWood, parent: stairs.Transform);
        // Starts at 1 because StairSide already covers the first step from the floor to 1.1. Each
        // further panel begins at the top of the previous tread and stands 1 high, so the
        // panelling climbs with the stairs.
        for (int i = 1; i < Steps; i++)
        {
            float z1 = StairFootZ - i * StepRun;
            _g.Box("StairPanel" + i, new Vector3(StairRight, i * StepRise, z1 - StepRun), new Vector3(StairRight + 0.05f, i * StepRise + 1f, z1), Surface.DarkWood, parent: stairs.Transform);
        }
        // Fills the strip between the wall at x -4 and the left edge of the stairs, which would
        // otherwise be a narrow slot to fall or look into.
        _g.Box("StairLeftGap", new Vector3(-4f, 0, StairTopZ), new Vector3(StairLeft, StoreyHeight - 0.2f, StairFootZ + 0.3f), Surface.WallpaperGround, parent: stairs.Transform);
        // Under the stairs: a closed cupboard wall.
        _g.Box("UnderStairs", new Vector3(StairLeft, 0, StairFootZ + 0.01f), new Vector3(StairRight, 0.2f, StairFootZ + 0.02f), Surface.DarkWood, solid: false, parent: stairs.Transform);
    }

    /// <summary>A solid slope through the noses of the treads, from the floor in front of the first to the top tread.</summary>
    private void Ramp(SceneObject stairs)
    {
        // The slope starts one StepRun in front of the first step at height 0 and ends at the
        // front edge of the top tread. The nose of step i is then i + 1 runs along and i + 1 rises
        // up, so the line passes through every nose, and the top tread, the one solid step, takes
        // over where it ends.
        float footZ = StairFootZ + StepRun, topZ = StairFootZ - (Steps - 1) * StepRun, rise = Steps * StepRise;
        float run = footZ - topZ, length = MathF.Sqrt(run * run + rise * rise), angle = MathF.Atan2(rise, run);
        // The direction straight out of the slope: up, and leaning towards +z because the stairs
        // rise towards -z.
        var normal = new Vector3(0, MathF.Cos(angle), MathF.Sin(angle));
        const float thick = 0.3f;
        var ramp = _scene.CreateObject("Ramp", stairs.Transform);
        ramp.Layer = HorrorLayers.House;
        // The midpoint of the slope line is pushed back along the normal by half the thickness, so
        // the top face of the box, not its centre, lies on the line. Without this one would walk
        // 0.15 above the noses.
        ramp.Transform.Position = new Vector3((StairLeft + StairRight) / 2, rise / 2, (footZ + topZ) / 2) - normal * (thick / 2);
        ramp.Transform.Rotation = MathUtil.Euler(angle * 180f / MathF.PI, 0, 0);
        var c = ramp.AddComponent<BoxCollider>();
        c.Size = new Vector3(StairRight - StairLeft, thick, length);
    }

    private void BasementAndCellar()
    {
        // The wall height is derived so that the tops meet the underside of the ground slab at
        // -0.3, however deep Basement is set.
        const float f = Basement, h = -0.3f - Basement;
        var s = Surface.Brick;
        _g.Box("BasementFloor", new Vector3(2, f - 0.2f, 1.5f), new Vector3(12, f, 9), Surface.Concrete, drawn: false);
        _g.Wall("BasementFront", V(2, 1.5f), V(12, 1.5f), f, h, 0.3f, s);
        _g.Wall("BasementBack", V(2, 9), V(12, 9), f, h, 0.3f, s);
        // The side walls run 0.15 past the corners, half of the 0.3 thickness, to close them. None
        // of the four walls is given an opening.
        _g.Wall("BasementLeft", V(2, 1.35f), V(2, 9.15f), f, h, 0.3f, s);
        _g.Wall("BasementRight", V(12, 1.35f), V(12, 9.15f), f, h, 0.3f, s);
        // The cellar door opens on a cupboard-sized landing whose steps go down into the dark.
        const float ch = 2.4f;
        // Despite the name, this landing lies at ground floor height, behind the back wall door
        // centred on x 9.5. Its heights are all above -0.35, so StoreyOf counts it as ground
        // storey and not as cellar.
        _g.Box("CellarFloor", new Vector3(8.85f, -0.3f, 9f), new Vector3(10.15f, 0, 10.6f), Surface.Concrete, drawn: false);
        _g.Face(9f, 10f, 9f, 10.5f, 0, up: true, Surface.Concrete);
        _g.Box("CellarLeft", new Vector3(8.8f, 0, 9f), new Vector3(9f, ch, 10.6f), Surface.Brick);
        _g.Box("CellarRight", new Vector3(10f, 0, 9f), new Vector3(10.2f, ch, 10.6f), Surface.Brick);
        _g.Box("CellarEnd", new Vector3(8.8f, 0, 10.5f), new Vector3(10.2f, ch, 10.7f), Surface.Brick);
        _g.Box("CellarTop", new Vector3(8.8f, ch, 9f), new Vector3(10.2f, ch + 0.2f, 10.7f), Surface.Concrete);
        // The strips are flat bands on the landing, no more than 0.007 high and not solid, so the
        // floor beneath stays level to walk on. Each top is 0.001 higher than the last.
        for (int i = 0; i < 4; i++)
            _g.Box("CellarStep" + i, new Vector3(9f, 0.002f, 9.7f + i * 0.2f), new Vector3(10f, 0.004f + 0.001f * i, 9.9f + i * 0.2f),
                i % 2 == 0 ? Surface.Brick : Surface.Iron, solid: false);
        _g.Box("CellarDark", new Vector3(9f, 0.005f, 9.65f), new Vector3(10f, 0.01f, 10.5f), Surface.Soot, solid: false);
    }

    /// <summary>Jambs and a head round a doorway, a little proud of the wall on both sides.</summary>
    private void DoorFrame(Doorway d)
    {
        var frame = _k.Root("Frame" + d.Name, _root.Transform, d.Centre, d.Yaw);
        // The Front and Cellar doorways are in the thicker outer walls. The extra 0.06 is shared
        // by both faces, so the frame stands out 0.03 on each side.
        float depth = (d.Name is "Front" or "Cellar" ? OuterThickness : WallThickness) + 0.06f;
        var p = _k.P;
        // The jamb is 0.08 wide and centred 0.04 outside the opening, so its inner edge falls
        // exactly on the doorway's edge and the clear width stays d.Width.
        _k.Box(frame, p.DarkWood, new Vector3(-d.Width / 2 - 0.04f, Opening.DoorTop / 2, 0), new Vector3(0.08f, Opening.DoorTop, depth));
        _k.Box(frame, p.DarkWood, new Vector3(d.Width / 2 + 0.04f, Opening.DoorTop / 2, 0), new Vector3(0.08f, Opening.DoorTop, depth));
        // The head rests on the jambs from DoorTop upwards and overhangs them by 0.02 at each end.
        // For a doorway 1.2 wide it is 1.4 long, while the jambs' outer edges are 1.36 apart.
        _k.Box(frame, p.DarkWood, new Vector3(0, Opening.DoorTop + 0.05f, 0), new Vector3(d.Width + 0.2f, 0.1f, depth));
    }

    /// <summary>
    /// Places each piece by hand, with yaw turning its front away from the wall behind it: 0 faces
    /// +z, 90 faces +x. Spots are typed in separately from the furniture they lie on, so a moved
    /// piece needs its spot moved too.
    /// </summary>
    private void Furnish()
    {
        var k = _k;
        var p = k.P;
        var t = _furniture.Transform;
        // Living room.
        Furniture.Fireplace(k, t, new Vector3(-10.2f, 0, -1.95f), 180);
        Spots["Mantel"] = new Vector3(-9.8f, 1.185f, -2.29f);
        Furniture.Sofa(k, t, new Vector3(-11.3f, 0, -5.5f), 90, p.Green);
        Furniture.Armchair(k, t, new Vector3(-8.2f, 0, -8.2f), 10, p.Red);
        Furniture.Rug(k, t, new Vector3(-8.5f, 0, -5.3f), 0, 3.4f, 2.6f, p.Red);
        Furniture.Table(k, t, new Vector3(-9f, 0, -5.3f), 0, 1.2f, 0.7f, 0.45f);
        // Just above the table top, which is 0.45 high, so a thing put here rests on it without
        // sinking in. The dining table's spot follows the same rule, 0.77 over a height of 0.76.
        Spots["CoffeeTable"] = new Vector3(-9.1f, 0.46f, -5.2f);
        Furniture.Bookshelf(k, t, new Vector3(-3.35f, 0, -8f), -90, 1.4f, 2.2f);
        Furniture.Clock(k, t, new Vector3(-3.45f, 0, -2.6f), -90);
        Furniture.Painting(k, t, new Vector3(-11.82f, 1.8f, -3.4f), 90, 0.7f, 0.9f, p.Canvas1, crooked: true);
        // Entrance hall.
        Furniture.ConsoleTable(k, t, new Vector3(-2.55f, 0, -7.2f), 90);
        Spots["HallTable"] = new Vector3(-2.5f, 0.87f, -7.0f);
        Furniture.CoatRack(k, t, new Vector3(2.4f, 0, -8.3f));
        Furniture.Rug(k, t, new Vector3(0, 0, -5.5f), 0, 1.6f, 4f, p.Blue);
        Furniture.Painting(k, t, new Vector3(2.88f, 1.7f, -4.2f), -90, 0.8f, 1f, p.Canvas2);
        // Kitchen: a run of cupboards under the front window, the stove, the fridge, a table.
        var (_, kitchen) = Furniture.Counter(k, t, new Vector3(7.2f, 0, -8.55f), 0, 6, true);
        Name("KitchenDrawer", kitchen);
        Furniture.Stove(k, t, new Vector3(11.5f, 0, -7.5f), -90);
        Furniture.Fridge(k, t, new Vector3(11.5f, 0, -3.2f), -90);
        Furniture.Table(k, t, new Vector3(7f, 0, -4.6f), 0, 1.6f, 0.9f);
        Spots["KitchenTable"] = new Vector3(7.3f, 0.77f, -4.5f);
        Furniture.Chair(k, t, new Vector3(6.4f, 0, -5.4f), 0);
        Furniture.Chair(k, t, new Vector3(7.6f, 0, -3.7f), 160);
        Furniture.Chair(k, t, new Vector3(8.4f, 0, -4.8f), -80);
        // Dining room.
        Furniture.Table(k, t, new Vector3(-8f, 0, 5.3f), 90, 2.4f, 1.1f, 0.76f, p.DarkWood);
        Spots["DiningTable"] = new Vector3(-8f, 0.77f, 5.3f);
        // Three chairs along each long side at z 4.5, 5.3 and 6.1, centred on the table. The
        // middle one on the +x side is turned 25 degrees further, to -65, as if pushed back.
        for (int i = 0; i < 3; i++)
        {
            Furniture.Chair(k, t, new Vector3(-8.8f, 0, 4.5f + i * 0.8f), 90);
            Furniture.Chair(k, t, new Vector3(-7.2f, 0, 4.5f + i * 0.8f), -90 + (i == 1 ? 25 : 0));
        }
        var (_, dining) = Furniture.Dresser(k, t, new Vector3(-11.7f, 0, 5f), 90, 1.4f, 3, 0.95f, p.DarkWood);
        Name("DiningDrawer", dining);
        Furniture.Painting(k, t, new Vector3(-8f, 1.8f, 8.82f), 180, 1.2f, 0.8f, p.Canvas2);
        Furniture.Clock(k, t, new Vector3(-4.45f, 0, 8.3f), -90);
        // Stair hall.
        Furniture.Painting(k, t, new Vector3(1.82f, 1.7f, 5f), -90, 0.6f, 0.8f, p.Canvas1, crooked: true);
        Furniture.CoatRack(k, t, new Vector3(1.5f, 0, 8.4f));
        // Study.
        var (_, desk) = Furniture.Desk(k, t, new Vector3(4.5f, 0, 7.9f), 180);
        Storage["StudyDesk"] = desk;
        Spots["StudyDesk"] = new Vector3(4.1f, 0.77f, 7.8f);
        Furniture.Chair(k, t, new Vector3(5.55f, 0, 7.0f), 215);
        Furniture.Bookshelf(k, t, new Vector3(2.2f, 0, 4.2f), 90, 1.6f, 2.4f);
        Furniture.Bookshelf(k, t, new Vector3(6.8f, 0, 4.2f), -90, 1.6f, 2.4f);
        Furniture.Armchair(k, t, new Vector3(5.6f, 0, 2.6f), 200, p.Green);
        Furniture.Rug(k, t, new Vector3(4.5f, 0, 5.5f), 0, 2.4f, 3f, p.Green);
        // Pantry.
        Furniture.StoreShelf(k, t, new Vector3(11.7f, 0, 4.5f), -90, 2.4f);
        Furniture.StoreShelf(k, t, new Vector3(7.3f, 0, 6.5f), 90, 2f);
        Furniture.Barrel(k, t, new Vector3(8f, 0, 8.3f));
        Spots["PantryShelf"] = new Vector3(11.42f, 1.22f, 4.2f);

        // Upstairs bedroom.
        Furniture.Bed(k, t, new Vector3(-10.6f, Upper, -6.5f), 90, p.Blue);
        var (_, bedroomStand) = Furniture.Nightstand(k, t, new Vector3(-11.6f, Upper, -4.6f), 90);
        Storage["BedroomNightstand"] = bedroomStand;
        var (_, bl, br) = Furniture.Wardrobe(k, t, new Vector3(-5f, Upper, -8.55f), 0);
        Storage["BedroomWardrobeLeft"] = bl; Storage["BedroomWardrobeRight"] = br;
        Spots["BedroomWardrobe"] = new Vector3(-5.2f, Upper + 1.07f, -8.38f);
        Furniture.Chair(k, t, new Vector3(-6.5f, Upper, -3f), 140);
        // Guest room.
        Furniture.Bed(k, t, new Vector3(-2.6f, Upper, -6.8f), 90, p.Mustard, dbl: false);
        var (_, guest) = Furniture.Dresser(k, t, new Vector3(3.5f, Upper, -6f), -90);
        Name("GuestDrawer", guest);
        Furniture.Painting(k, t, new Vector3(0f, Upper + 1.7f, -8.82f), 0, 0.9f, 0.7f, p.Canvas1);
        Furniture.Rug(k, t, new Vector3(0, Upper, -5.5f), 0, 2f, 2.6f, p.Green);
        // Nursery.
        Furniture.Crib(k, t, new Vector3(10.5f, Upper, -7.6f), 90);
        var (_, nursery) = Furniture.Dresser(k, t, new Vector3(4.5f, Upper, -4f), 90, 0.9f, 2, 0.8f, p.Painted);
        Name("NurseryDrawer", nursery);
        Furniture.Chair(k, t, new Vector3(8.5f, Upper, -8f), 30, p.Red);
        Furniture.Rug(k, t, new Vector3(8.5f, Upper, -5.3f), 0, 2.2f, 2.2f, p.Blue);
        Spots["NurseryFloor"] = new Vector3(9.2f, Upper + 0.02f, -4.5f);
        // Master bedroom.
        Furniture.Bed(k, t, new Vector3(-10.6f, Upper, 5.2f), 90, p.Red);
        var (_, ml) = Furniture.Nightstand(k, t, new Vector3(-11.6f, Upper, 3.3f), 90);
        var (_, mr) = Furniture.Nightstand(k, t, new Vector3(-11.6f, Upper, 7.1f), 90, lamp: false);
        Storage["MasterNightstandLeft"] = ml; Storage["MasterNightstandRight"] = mr;
        var (_, wl, wr) = Furniture.Wardrobe(k, t, new Vector3(-5f, Upper, 8.45f), 180);
        Storage["MasterWardrobeLeft"] = wl; Storage["MasterWardrobeRight"] = wr;
        Spots["MasterWardrobe"] = new Vector3(-4.8f, Upper + 1.07f, 8.28f);
        Furniture.Painting(k, t, new Vector3(-4.18f, Upper + 1.7f, 4f), -90, 0.7f, 1f, p.Canvas2, crooked: true);
        // Bathroom.
        Furniture.Bathtub(k, t, new Vector3(6.4f, Upper, 6.8f), 0);
        Furniture.Toilet(k, t, new Vector3(2.45f, Upper, 7.6f), 90);
        var (_, cabinet) = Furniture.Basin(k, t, new Vector3(2.3f, Upper, 4.6f), 90);
        Storage["BathCabinet"] = cabinet;
        Spots["BathCabinet"] = new Vector3(2.2f, Upper + 1.225f, 4.6f);
        // Attic store room.
        Furniture.Boxes(k, t, new Vector3(8.2f, Upper, 8.2f), 0);
        Furniture.Boxes(k, t, new Vector3(11f, Upper, 3f), 90);
        var (_, attic) = Furniture.Dresser(k, t, new Vector3(11.65f, Upper, 6.5f), -90, 1.1f, 3, 0.95f, p.Stained);
        Name("AtticDrawer", attic);
        Furniture.Barrel(k, t, new Vector3(7.8f, Upper, 4.5f));
        Spots["AtticBoxes"] = new Vector3(8.2f, Upper + 0.92f, 8.2f);
        // Landing and corridor pieces.
        Furniture.Painting(k, t, new Vector3(-6f, Upper + 1.7f, -1.38f), 0, 1f, 0.7f, p.Canvas1);
        Furniture.Painting(k, t, new Vector3(6f, Upper + 1.7f, 1.38f), 180, 0.8f, 0.6f, p.Canvas2, crooked: true);
        Furniture.Painting(k, t, new Vector3(-6f, 1.7f, 1.38f), 180, 0.9f, 0.6f, p.Canvas2);
        Furniture.Painting(k, t, new Vector3(6f, 1.7f, -1.38f), 0, 0.7f, 0.9f, p.Canvas1);
        // Basement.
        Furniture.Furnace(k, t, new Vector3(3.2f, Basement, 7.8f), 90);
        Furniture.Boxes(k, t, new Vector3(10f, Basement, 2.4f), 180);
        Furniture.StoreShelf(k, t, new Vector3(6.5f, Basement, 8.7f), 180, 2.4f);
        Furniture.Barrel(k, t, new Vector3(11.3f, Basement, 8.2f));

        // Lamp positions are derived from the room bounds: the middle of the room at ceiling
        // height. Rooms not named in the test below still get a lamp, but an unlit one.
        foreach (var (name, floor, x0, x1, z0, z1) in Rooms)
        {
            bool lit = name is "Corridor" or "KitchenRoom" or "Landing" or "BasementRoom";
            float top = floor == Basement ? -0.3f : floor + StoreyHeight;
            var at = new Vector3((x0 + x1) / 2, top, (z0 + z1) / 2);
            if (name == "Corridor" || name == "Landing")
            {
                // The two long rooms get a pair of lamps, 6 to either side of the middle. As lit
                // is true for both of these names, the lamp on the -x side is lit and the other is
                // dark.
                Lamps.Add((at + new Vector3(-6, 0, 0), lit));
                Lamps.Add((at + new Vector3(6, 0, 0), !lit));
                continue;
            }
            // The lamp would hang over the open stair hole, so this room gets none.
            if (name == "Stairwell") continue;
            Lamps.Add((at, lit));
        }
        // A lamp is hung for every entry, lit or not. The flag is not passed on here; it is only
        // kept in Lamps for whoever reads the list.
        foreach (var (at, _) in Lamps) Furniture.CeilingLamp(k, t, at, 0.5f);
    }

    /// <summary>
    /// Stores each drawer under the prefix and its index, counted from 0 in list order, so the
    /// third kitchen drawer is "KitchenDrawer2". An empty list adds nothing, and reusing a prefix
    /// would silently replace earlier entries.
    /// </summary>
    private void Name(string prefix, List<Table_manager> drawers)
    {
        for (int i = 0; i < drawers.Count; i++) Storage[prefix + i] = drawers[i];
    }
}
