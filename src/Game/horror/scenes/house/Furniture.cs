/*
 * Builds furniture as scene objects made of boxes, cylinders and spheres. A method asks the Kit
 * for a root at a position and yaw, adds shapes in local coordinates, mostly with y up from the
 * floor and the front towards +z, and usually ends with a collider from k.Solid. Moving parts come
 * from Drawer and CupboardDoor, which attach a Table_manager set to its closed state; pieces that
 * contain them return these managers to the caller. Some pieces are variants of others: Nightstand
 * builds on Dresser, Armchair on Sofa and ConsoleTable on Table.
 */
using Trifecta.Game.Horror.Props;

namespace Trifecta.Game.Horror.SceneBuilders.House;

/// <summary>
/// The house's furniture, built from primitives in the piece's own frame (it faces +z): beds, tables,
/// chairs, cupboards with drawers and doors that open, shelves, the kitchen, the bathroom, the fireplace.
/// Each piece gets one solid box collider for its body.
/// </summary>
internal static class Furniture
{
    /// <summary>
    /// The drawer boxes made here are 0.45 deep, so sliding 0.32 leaves 0.13 inside the piece.
    /// </summary>
    public const float DrawerSlide = 0.32f, DrawerSeconds = 1.2f;

    /// <summary>
    /// The head end is at -z and the foot at +z, so a bed stands with its head to the wall when +z
    /// points into the room. dbl picks width 1.6 with two pillows, or 1 with one.
    /// </summary>
    public static SceneObject Bed(Kit k, Transform parent, Vector3 at, float yaw, Material blanket, bool dbl = true)
    {
        float w = dbl ? 1.6f : 1f, l = 2.1f;
        var o = k.Root("Bed", parent, at, yaw);
        var p = k.P;
        k.Box(o, p.DarkWood, new Vector3(0, 0.25f, 0), new Vector3(w + 0.08f, 0.2f, l));
        k.Legs(o, p.DarkWood, w + 0.08f, l, 0.2f, 0.09f, 0);
        k.Box(o, p.Linen, new Vector3(0, 0.45f, 0.02f), new Vector3(w, 0.2f, l - 0.08f));
        // The blanket is 0.7 shorter than the bed and moved 0.3 towards the foot, so it covers z
        // -0.4 to 1 and leaves the pillows at -0.75 bare.
        k.Box(o, blanket, new Vector3(0, 0.57f, 0.3f), new Vector3(w + 0.04f, 0.06f, l - 0.7f));
        k.Box(o, blanket, new Vector3(0, 0.38f, 0.3f), new Vector3(w + 0.06f, 0.36f, 0.04f), new Vector3(0, 0, 0));
        for (int i = 0; i < (dbl ? 2 : 1); i++)
            k.Box(o, p.Porcelain, new Vector3(dbl ? (i == 0 ? -0.38f : 0.38f) : 0, 0.6f, -l / 2 + 0.3f), new Vector3(0.6f, 0.12f, 0.34f), new Vector3(-8, 0, 0));
        k.Box(o, p.DarkWood, new Vector3(0, 0.7f, -l / 2 - 0.02f), new Vector3(w + 0.14f, 1.1f, 0.08f));
        k.Box(o, p.DarkWood, new Vector3(0, 1.28f, -l / 2 - 0.02f), new Vector3(w + 0.24f, 0.07f, 0.12f));
        k.Box(o, p.DarkWood, new Vector3(0, 0.45f, l / 2 + 0.02f), new Vector3(w + 0.14f, 0.6f, 0.07f));
        // The collider stops at 0.9, so the upper part of the headboard, which goes past 1.25,
        // doesn't block.
        k.Solid(o, new Vector3(0, 0.45f, 0), new Vector3(w + 0.14f, 0.9f, l + 0.1f));
        return o;
    }

    public static SceneObject Crib(Kit k, Transform parent, Vector3 at, float yaw)
    {
        var o = k.Root("Crib", parent, at, yaw);
        var p = k.P;
        k.Box(o, p.Painted, new Vector3(0, 0.45f, 0), new Vector3(0.7f, 0.06f, 1.25f));
        k.Box(o, p.Linen, new Vector3(0, 0.52f, 0), new Vector3(0.64f, 0.08f, 1.18f));
        for (int i = 0; i < 9; i++)
        {
            // Nine bars 0.15 apart run from z -0.6 to 0.6, just inside the end boards at 0.62.
            // Their tops at 0.95 are where the rails below are centred.
            float z = -0.6f + i * 0.15f;
            k.Box(o, p.Painted, new Vector3(-0.34f, 0.55f, z), new Vector3(0.03f, 0.8f, 0.03f));
            k.Box(o, p.Painted, new Vector3(0.34f, 0.55f, z), new Vector3(0.03f, 0.8f, 0.03f));
        }
        k.Box(o, p.Painted, new Vector3(-0.34f, 0.95f, 0), new Vector3(0.05f, 0.05f, 1.3f));
        k.Box(o, p.Painted, new Vector3(0.34f, 0.95f, 0), new Vector3(0.05f, 0.05f, 1.3f));
        k.Box(o, p.Painted, new Vector3(0, 0.6f, -0.62f), new Vector3(0.72f, 0.8f, 0.04f));
        k.Box(o, p.Painted, new Vector3(0, 0.6f, 0.62f), new Vector3(0.72f, 0.8f, 0.04f));
        // A rag doll left sitting in it.
        k.Sphere(o, p.Stained, new Vector3(0.1f, 0.68f, 0.2f), new Vector3(0.14f, 0.14f, 0.14f));
        k.Box(o, p.Red, new Vector3(0.1f, 0.6f, 0.2f), new Vector3(0.14f, 0.12f, 0.1f));
        k.Solid(o, new Vector3(0, 0.5f, 0), new Vector3(0.75f, 1f, 1.3f));
        return o;
    }

    /// <summary>
    /// w runs along x, d along z, and h is the height of the upper surface. A null top falls back
    /// to plain wood. The collider fills the space under the table as well, so the room between the
    /// legs is blocked.
    /// </summary>
    public static SceneObject Table(Kit k, Transform parent, Vector3 at, float yaw, float w, float d, float h = 0.76f, Material? top = null)
    {
        var o = k.Root("Table", parent, at, yaw);
        k.Box(o, top ?? k.P.Wood, new Vector3(0, h - 0.025f, 0), new Vector3(w, 0.05f, d));
        k.Box(o, k.P.DarkWood, new Vector3(0, h - 0.09f, 0), new Vector3(w - 0.12f, 0.08f, d - 0.12f));
        k.Legs(o, k.P.DarkWood, w, d, h - 0.05f, 0.07f);
        k.Solid(o, new Vector3(0, h / 2, 0), new Vector3(w, h, d));
        return o;
    }

    /// <summary>
    /// The back is at -z, so a person sitting on the chair looks towards +z. A null seat means
    /// plain wood.
    /// </summary>
    public static SceneObject Chair(Kit k, Transform parent, Vector3 at, float yaw, Material? seat = null)
    {
        var o = k.Root("Chair", parent, at, yaw);
        var p = k.P;
        k.Box(o, seat ?? p.Wood, new Vector3(0, 0.45f, 0), new Vector3(0.44f, 0.05f, 0.44f));
        k.Legs(o, p.DarkWood, 0.44f, 0.44f, 0.43f, 0.04f, 0.01f);
        k.Box(o, p.DarkWood, new Vector3(-0.19f, 0.72f, -0.2f), new Vector3(0.04f, 0.55f, 0.04f));
        k.Box(o, p.DarkWood, new Vector3(0.19f, 0.72f, -0.2f), new Vector3(0.04f, 0.55f, 0.04f));
        k.Box(o, p.Wood, new Vector3(0, 0.88f, -0.2f), new Vector3(0.42f, 0.16f, 0.03f));
        // Only the seat is solid: one can look over a chair at what lies on the table.
        k.Solid(o, new Vector3(0, 0.25f, 0), new Vector3(0.46f, 0.5f, 0.46f));
        return o;
    }

    public static SceneObject Sofa(Kit k, Transform parent, Vector3 at, float yaw, Material fabric, float w = 2.1f)
    {
        var o = k.Root("Sofa", parent, at, yaw);
        k.Box(o, fabric, new Vector3(0, 0.25f, 0.05f), new Vector3(w, 0.3f, 0.85f));
        // Cushions are spaced by (w - 0.36) / 3 and are 0.02 narrower than that, which leaves a
        // thin line between them: 0.58 and 0.56 for w 2.1. Both follow w, so an armchair gets
        // three narrow ones.
        for (int i = 0; i < 3; i++) k.Box(o, fabric, new Vector3((i - 1) * (w - 0.36f) / 3, 0.45f, 0.1f), new Vector3((w - 0.42f) / 3, 0.12f, 0.68f));
        k.Box(o, fabric, new Vector3(0, 0.65f, -0.34f), new Vector3(w, 0.7f, 0.22f));
        k.Box(o, fabric, new Vector3(-w / 2 + 0.1f, 0.5f, 0.05f), new Vector3(0.2f, 0.5f, 0.85f));
        k.Box(o, fabric, new Vector3(w / 2 - 0.1f, 0.5f, 0.05f), new Vector3(0.2f, 0.5f, 0.85f));
        k.Legs(o, k.P.DarkWood, w, 0.9f, 0.1f, 0.06f, 0.04f);
        k.Solid(o, new Vector3(0, 0.5f, 0), new Vector3(w, 1f, 0.95f));
        return o;
    }

    /// <summary>
    /// A sofa 0.95 wide; changes to Sofa therefore show up here too. The name is replaced after the
    /// call because Sofa sets its own.
    /// </summary>
    public static SceneObject Armchair(Kit k, Transform parent, Vector3 at, float yaw, Material fabric)
    {
        var o = Sofa(k, parent, at, yaw, fabric, 0.95f);
        o.Name = "Armchair";
        return o;
    }

    /// <summary>A bookcase against a wall: shelves of books in muted colours, a few fallen over.</summary>
    public static SceneObject Bookshelf(Kit k, Transform parent, Vector3 at, float yaw, float w = 1.2f, float h = 2f)
    {
        var o = k.Root("Bookshelf", parent, at, yaw);
        var p = k.P;
        float d = 0.36f;
        k.Box(o, p.DarkWood, new Vector3(-w / 2 + 0.025f, h / 2, 0), new Vector3(0.05f, h, d));
        k.Box(o, p.DarkWood, new Vector3(w / 2 - 0.025f, h / 2, 0), new Vector3(0.05f, h, d));
        k.Box(o, p.DarkWood, new Vector3(0, h / 2, -d / 2 + 0.01f), new Vector3(w, h, 0.02f));
        var books = new[] { p.Red, p.Green, p.Blue, p.Mustard, p.Stained, p.Paper };
        // Counts whole gaps of at least 0.42: a height of 2 gives 4.76, cut to 4, and so five
        // boards 0.48 apart. h must be 0.42 or more, since zero shelves would make the division
        // below yield NaN.
        int shelves = (int)(h / 0.42f);
        for (int s = 0; s <= shelves; s++)
        {
            float y = 0.04f + s * (h - 0.08f) / shelves;
            k.Box(o, p.DarkWood, new Vector3(0, y, 0), new Vector3(w - 0.08f, 0.03f, d - 0.02f));
            if (s == shelves) continue;
            float x = -w / 2 + 0.08f;
            int n = 0;
            // Stopping 0.14 short of the edge leaves room for the widest upright book, 0.083,
            // before the side panel.
            while (x < w / 2 - 0.14f)
            {
                // Sizes come from remainders of the book and shelf numbers, not from a random
                // generator, so a bookcase looks the same each time. Widths run from 0.035 to
                // 0.083 and heights from 0.22 to 0.325, which fits under the next board at the
                // default height.
                float bw = 0.035f + (n * 7 + s * 3) % 5 * 0.012f, bh = 0.22f + (n * 5 + s) % 4 * 0.035f;
                // Picks book 5 on the lowest shelf, 3 on the next and 1 on the third, counting
                // from 0, to lie flat.
                bool fallen = (n + s * 2) % 11 == 5;
                if (fallen) k.Box(o, books[(n + s) % books.Length], new Vector3(x + 0.12f, y + 0.03f, 0.02f), new Vector3(0.24f, 0.04f, 0.17f));
                else k.Box(o, books[(n + s) % books.Length], new Vector3(x + bw / 2, y + bh / 2 + 0.015f, 0.02f), new Vector3(bw, bh, 0.2f));
                x += fallen ? 0.28f : bw + 0.005f;
                n++;
                // n has already moved on, so on the lowest shelf the empty gap follows the eighth
                // book.
                if ((n + s) % 9 == 8) x += 0.12f;
            }
        }
        k.Solid(o, new Vector3(0, h / 2, 0), new Vector3(w, h, d));
        return o;
    }

    /// <summary>A chest of drawers; returns the drawers, bottom first.</summary>
    public static (SceneObject Root, List<Table_manager> Drawers) Dresser(Kit k, Transform parent, Vector3 at, float yaw, float w = 1f, int rows = 3, float h = 0.9f, Material? body = null)
    {
        var o = k.Root("Dresser", parent, at, yaw);
        float d = 0.5f;
        var p = k.P;
        k.Box(o, body ?? p.Wood, new Vector3(0, h / 2 + 0.04f, -0.03f), new Vector3(w, h - 0.08f, d - 0.06f));
        k.Box(o, p.DarkWood, new Vector3(0, h + 0.015f, 0), new Vector3(w + 0.04f, 0.03f, d + 0.02f));
        k.Legs(o, p.DarkWood, w, d, 0.08f, 0.06f, 0.02f);
        // Ends at z 0.15, behind the drawer fronts with their own colliders from 0.205 on, so a
        // ray from the front meets a drawer before the body.
        k.Solid(o, new Vector3(0, h / 2, -0.05f), new Vector3(w, h, d - 0.1f));
        var drawers = new List<Table_manager>();
        // Shares the height between 0.1 and h - 0.02 among the rows: 0.26 each by default, with
        // drawer centres at 0.23, 0.49 and 0.75. A front is 0.03 lower than its share, which
        // leaves a gap between drawers. With rows below 1 the list comes back empty.
        float rh = (h - 0.12f) / rows;
        for (int i = 0; i < rows; i++)
            drawers.Add(Drawer(k, o, new Vector3(0, 0.1f + rh * (i + 0.5f), d / 2 - 0.25f), w - 0.08f, rh - 0.03f, 0.45f, body ?? p.Wood));
        return (o, drawers);
    }

    public static (SceneObject Root, Table_manager Drawer) Nightstand(Kit k, Transform parent, Vector3 at, float yaw, bool lamp = true)
    {
        // One row, so the list holds exactly one drawer and drawers[0] below is valid. That drawer
        // is 0.42 wide and 0.4 high.
        var (o, drawers) = Dresser(k, parent, at, yaw, 0.5f, 1, 0.55f);
        o.Name = "Nightstand";
        if (lamp)
        {
            k.Cylinder(o, k.P.Brass, new Vector3(0.08f, 0.62f, -0.05f), 0.12f, 0.04f);
            k.Cylinder(o, k.P.Brass, new Vector3(0.08f, 0.74f, -0.05f), 0.03f, 0.22f);
            k.Cylinder(o, k.P.Glow, new Vector3(0.08f, 0.9f, -0.05f), 0.24f, 0.18f);
        }
        return (o, drawers[0]);
    }

    /// <summary>One drawer inside a piece, closed at <paramref name="closed"/>: a front with a handle and an open box behind it.</summary>
    public static Table_manager Drawer(Kit k, SceneObject piece, Vector3 closed, float w, float h, float d, Material front)
    {
        var o = k.Scene.CreateObject("Drawer", piece.Transform);
        o.Layer = HorrorLayers.Props;
        // closed is the centre of the drawer in the piece's coordinates, so the front ends up half
        // the depth ahead of it. The same value becomes startPosition; the two must agree so that
        // the resting place is also the closed end of the slide.
        o.Transform.LocalPosition = closed;
        var p = k.P;
        k.Box(o, front, new Vector3(0, 0, d / 2), new Vector3(w, h, 0.03f));
        // The handle is 0.4 of the front's width up to a limit of 0.18: a nightstand's 0.42 gives
        // 0.168, a default dresser's 0.92 the full 0.18.
        k.Box(o, p.Brass, new Vector3(0, 0, d / 2 + 0.03f), new Vector3(Math.Min(0.18f, w * 0.4f), 0.025f, 0.025f));
        k.Box(o, p.PaleWood, new Vector3(0, -h / 2 + 0.02f, 0), new Vector3(w - 0.04f, 0.015f, d - 0.02f));
        // Sides and back go up to half the height of the front, from -h / 2 to 0, and nothing
        // closes the top, so the inside shows when the drawer is pulled out.
        k.Box(o, p.PaleWood, new Vector3(-w / 2 + 0.03f, -h / 4, 0), new Vector3(0.015f, h / 2, d - 0.02f));
        k.Box(o, p.PaleWood, new Vector3(w / 2 - 0.03f, -h / 4, 0), new Vector3(0.015f, h / 2, d - 0.02f));
        k.Box(o, p.PaleWood, new Vector3(0, -h / 4, -d / 2 + 0.01f), new Vector3(w - 0.04f, h / 2, 0.015f));
        // Just the front is solid, so things can lie in the open box behind it without a collider
        // in the way.
        k.Solid(o, new Vector3(0, 0, d / 2 + 0.005f), new Vector3(w, h, 0.05f));
        var outline = o.AddComponent<OutlineHighlight>();
        outline.Enabled = false;
        var t = o.AddComponent<Table_manager>();
        t.startPosition = closed;
        t.endPosition = closed + new Vector3(0, 0, DrawerSlide);
        t.closeDrawer = true;
        t.lerpDuration = DrawerSeconds;
        // At rest, closed: the closing slide is already over.
        t.timeElapsed1 = DrawerSeconds;
        return t;
    }

    /// <summary>A hinged cupboard door, closed, hinged on its left (or right) edge.</summary>
    public static Table_manager CupboardDoor(Kit k, SceneObject piece, Vector3 hinge, float w, float h, bool hingeLeft, Material face)
    {
        var o = k.Scene.CreateObject("CupboardDoor", piece.Transform);
        o.Layer = HorrorLayers.Props;
        // The origin is the hinge and the shapes are offset from it by half a width, so turning
        // the object about y swings the door on its edge.
        o.Transform.LocalPosition = hinge;
        // s mirrors the door: with the hinge on the left it extends towards +x, otherwise towards
        // -x, and the handle ends up 0.07 from the free edge.
        float s = hingeLeft ? 1 : -1;
        k.Box(o, face, new Vector3(s * w / 2, 0, 0), new Vector3(w, h, 0.03f));
        k.Box(o, k.P.DarkWood, new Vector3(s * w / 2, 0, 0.02f), new Vector3(w - 0.12f, h - 0.12f, 0.01f));
        k.Box(o, k.P.Brass, new Vector3(s * (w - 0.07f), 0, 0.035f), new Vector3(0.025f, 0.12f, 0.025f));
        k.Solid(o, new Vector3(s * w / 2, 0, 0.005f), new Vector3(w, h, 0.05f));
        var outline = o.AddComponent<OutlineHighlight>();
        outline.Enabled = false;
        var t = o.AddComponent<Table_manager>();
        t.isDrawerDoor = true;
        t.isDoor_Idle_Door = true;
        t.IdleAngel_Door = Vector3.Zero;
        // Opposite signs make a left and a right door swing apart, both out to the front, 15
        // degrees past square.
        t.OpenAngel_Door = new Vector3(0, hingeLeft ? -105 : 105, 0);
        t.lerpTime = 4f;
        return t;
    }

    /// <summary>A tall wardrobe with two doors that open and a shelf inside; returns its doors.</summary>
    public static (SceneObject Root, Table_manager Left, Table_manager Right) Wardrobe(Kit k, Transform parent, Vector3 at, float yaw)
    {
        float w = 1.2f, h = 2.05f, d = 0.6f;
        var o = k.Root("Wardrobe", parent, at, yaw);
        var p = k.P;
        // Separate panels and not one block, because the open doors reveal the inside.
        k.Box(o, p.DarkWood, new Vector3(0, h / 2, -d / 2 + 0.02f), new Vector3(w, h, 0.04f));
        k.Box(o, p.DarkWood, new Vector3(-w / 2 + 0.02f, h / 2, 0), new Vector3(0.04f, h, d));
        k.Box(o, p.DarkWood, new Vector3(w / 2 - 0.02f, h / 2, 0), new Vector3(0.04f, h, d));
        k.Box(o, p.DarkWood, new Vector3(0, h - 0.02f, 0), new Vector3(w, 0.04f, d));
        k.Box(o, p.DarkWood, new Vector3(0, 0.08f, 0), new Vector3(w, 0.16f, d));
        k.Box(o, p.DarkWood, new Vector3(0, h + 0.04f, 0.02f), new Vector3(w + 0.1f, 0.08f, d + 0.06f));
        k.Box(o, p.Wood, new Vector3(0, 1.05f, 0), new Vector3(w - 0.08f, 0.03f, d - 0.06f));
        k.Cylinder(o, p.Steel, new Vector3(0, 1.7f, 0), 0.025f, w - 0.1f, new Vector3(0, 0, 90));
        // A coat still hanging in it.
        k.Box(o, p.Blue, new Vector3(-0.25f, 1.3f, 0), new Vector3(0.36f, 0.75f, 0.16f));
        var walls = o.AddComponent<BoxCollider>();
        walls.Center = new Vector3(0, h / 2, -0.1f);
        // Covers z -0.29 to 0.09 and leaves the front free, so that the doors at 0.32 keep their
        // own colliders clear of it.
        walls.Size = new Vector3(w, h, d - 0.22f);
        // Hinges at plus and minus 0.58 with doors 0.57 wide leave a slit of 0.02 in the middle.
        // Their lower edge at 0.18 clears the plinth, which ends at 0.16.
        var left = CupboardDoor(k, o, new Vector3(-w / 2 + 0.02f, h / 2 + 0.08f, d / 2 + 0.02f), w / 2 - 0.03f, h - 0.2f, true, p.Wood);
        var right = CupboardDoor(k, o, new Vector3(w / 2 - 0.02f, h / 2 + 0.08f, d / 2 + 0.02f), w / 2 - 0.03f, h - 0.2f, false, p.Wood);
        return (o, left, right);
    }

    /// <summary>A kitchen run: cupboards with drawers under a worktop, with a sink; returns the drawers.</summary>
    public static (SceneObject Root, List<Table_manager> Drawers) Counter(Kit k, Transform parent, Vector3 at, float yaw, int units, bool sink)
    {
        // The width follows from the number of units: three give 1.8, with centres at -0.6, 0 and
        // 0.6 in the loop. The returned drawers run from -x to +x.
        float uw = 0.6f, h = 0.9f, d = 0.6f, w = units * uw;
        var o = k.Root("Counter", parent, at, yaw);
        var p = k.P;
        k.Box(o, p.Painted, new Vector3(0, h / 2, -0.05f), new Vector3(w, h - 0.04f, d - 0.1f));
        k.Box(o, p.Stone, new Vector3(0, h + 0.02f, 0), new Vector3(w + 0.02f, 0.04f, d + 0.02f));
        k.Box(o, p.Black, new Vector3(0, 0.05f, d / 2 - 0.08f), new Vector3(w, 0.1f, 0.04f));
        k.Solid(o, new Vector3(0, h / 2, -0.05f), new Vector3(w, h, d - 0.1f));
        var drawers = new List<Table_manager>();
        for (int i = 0; i < units; i++)
        {
            float x = -w / 2 + uw * (i + 0.5f);
            drawers.Add(Drawer(k, o, new Vector3(x, h - 0.14f, d / 2 - 0.27f), uw - 0.04f, 0.16f, 0.45f, p.Painted));
            // The lower cupboard front is a fixed box; a unit's moving part is the drawer above
            // it.
            k.Box(o, p.Painted, new Vector3(x, 0.42f, d / 2 - 0.04f), new Vector3(uw - 0.04f, 0.56f, 0.03f));
            k.Box(o, p.Steel, new Vector3(x + uw / 2 - 0.08f, 0.56f, d / 2 - 0.015f), new Vector3(0.02f, 0.12f, 0.02f));
        }
        if (sink)
        {
            k.Box(o, p.Steel, new Vector3(0, h + 0.01f, 0), new Vector3(0.5f, 0.05f, 0.4f));
            // No hole is cut: the black top at 0.945 rises 0.005 above the worktop's 0.94 and
            // reads as the bowl. The sink sits at the middle of the run whatever the number of
            // units.
            k.Box(o, p.Black, new Vector3(0, h + 0.02f, 0), new Vector3(0.42f, 0.05f, 0.32f));
            k.Cylinder(o, p.Steel, new Vector3(0, h + 0.18f, -0.22f), 0.03f, 0.32f);
            k.Box(o, p.Steel, new Vector3(0, h + 0.33f, -0.13f), new Vector3(0.03f, 0.03f, 0.2f));
        }
        return (o, drawers);
    }

    public static SceneObject Stove(Kit k, Transform parent, Vector3 at, float yaw)
    {
        var o = k.Root("Stove", parent, at, yaw);
        var p = k.P;
        k.Box(o, p.Porcelain, new Vector3(0, 0.45f, 0), new Vector3(0.7f, 0.9f, 0.6f));
        k.Box(o, p.Black, new Vector3(0, 0.4f, 0.3f), new Vector3(0.55f, 0.4f, 0.02f));
        // The parity of i picks left or right and i < 2 picks back or front, giving the four
        // corners. The pot below stands on the last ring, at x 0.16 and z 0.14.
        for (int i = 0; i < 4; i++) k.Cylinder(o, p.Iron, new Vector3(i % 2 == 0 ? -0.16f : 0.16f, 0.91f, i < 2 ? -0.12f : 0.14f), 0.2f, 0.02f);
        k.Cylinder(o, p.Iron, new Vector3(0.16f, 1f, 0.14f), 0.22f, 0.16f);
        k.Box(o, p.Porcelain, new Vector3(0, 1.05f, -0.28f), new Vector3(0.7f, 0.3f, 0.04f));
        k.Solid(o, new Vector3(0, 0.5f, 0), new Vector3(0.7f, 1f, 0.6f));
        return o;
    }

    public static SceneObject Fridge(Kit k, Transform parent, Vector3 at, float yaw)
    {
        var o = k.Root("Fridge", parent, at, yaw);
        var p = k.P;
        k.Box(o, p.Porcelain, new Vector3(0, 0.9f, 0), new Vector3(0.75f, 1.8f, 0.7f));
        k.Box(o, p.Stained, new Vector3(0, 1.28f, 0.355f), new Vector3(0.72f, 0.01f, 0.01f));
        k.Box(o, p.Steel, new Vector3(0.3f, 1.05f, 0.37f), new Vector3(0.03f, 0.4f, 0.03f));
        k.Box(o, p.Blood, new Vector3(-0.12f, 0.9f, 0.356f), new Vector3(0.08f, 0.5f, 0.005f));
        k.Solid(o, new Vector3(0, 0.9f, 0), new Vector3(0.75f, 1.8f, 0.7f));
        return o;
    }

    public static SceneObject Bathtub(Kit k, Transform parent, Vector3 at, float yaw)
    {
        var o = k.Root("Bathtub", parent, at, yaw);
        var p = k.P;
        k.Box(o, p.Porcelain, new Vector3(0, 0.3f, 0), new Vector3(0.8f, 0.5f, 1.7f));
        k.Box(o, p.Stained, new Vector3(0, 0.5f, 0), new Vector3(0.62f, 0.08f, 1.5f));
        k.Box(o, p.Blood, new Vector3(0.05f, 0.545f, 0.2f), new Vector3(0.4f, 0.005f, 0.6f));
        // Same corner scheme as the stove's rings: parity gives the side, i < 2 the end.
        for (int i = 0; i < 4; i++) k.Sphere(o, p.Brass, new Vector3(i % 2 == 0 ? -0.32f : 0.32f, 0.05f, i < 2 ? -0.7f : 0.7f), new Vector3(0.1f, 0.1f, 0.1f));
        k.Cylinder(o, p.Steel, new Vector3(0, 0.7f, -0.82f), 0.04f, 0.3f);
        k.Solid(o, new Vector3(0, 0.3f, 0), new Vector3(0.8f, 0.6f, 1.7f));
        return o;
    }

    public static SceneObject Toilet(Kit k, Transform parent, Vector3 at, float yaw)
    {
        var o = k.Root("Toilet", parent, at, yaw);
        var p = k.P;
        k.Cylinder(o, p.Porcelain, new Vector3(0, 0.2f, 0.05f), 0.36f, 0.4f);
        k.Box(o, p.Porcelain, new Vector3(0, 0.42f, 0.08f), new Vector3(0.4f, 0.05f, 0.5f));
        // The cistern is at the back, so the toilet stands with -z to the wall.
        k.Box(o, p.Porcelain, new Vector3(0, 0.65f, -0.22f), new Vector3(0.45f, 0.45f, 0.18f));
        k.Solid(o, new Vector3(0, 0.4f, 0), new Vector3(0.45f, 0.8f, 0.6f));
        return o;
    }

    /// <summary>A basin on a stand with a mirror cabinet above it; returns the cabinet's door.</summary>
    public static (SceneObject Root, Table_manager Cabinet) Basin(Kit k, Transform parent, Vector3 at, float yaw)
    {
        var o = k.Root("Basin", parent, at, yaw);
        var p = k.P;
        k.Cylinder(o, p.Porcelain, new Vector3(0, 0.4f, 0), 0.16f, 0.8f);
        k.Box(o, p.Porcelain, new Vector3(0, 0.84f, 0.02f), new Vector3(0.55f, 0.1f, 0.42f));
        k.Box(o, p.Stained, new Vector3(0, 0.88f, 0.04f), new Vector3(0.4f, 0.04f, 0.28f));
        // The mirror cabinet: a hollow box with a shelf, open at the front behind its door.
        k.Box(o, p.Painted, new Vector3(0, 1.5f, -0.19f), new Vector3(0.5f, 0.6f, 0.02f));
        k.Box(o, p.Painted, new Vector3(-0.24f, 1.5f, -0.11f), new Vector3(0.02f, 0.6f, 0.16f));
        k.Box(o, p.Painted, new Vector3(0.24f, 1.5f, -0.11f), new Vector3(0.02f, 0.6f, 0.16f));
        k.Box(o, p.Painted, new Vector3(0, 1.79f, -0.11f), new Vector3(0.5f, 0.02f, 0.16f));
        k.Box(o, p.Painted, new Vector3(0, 1.21f, -0.11f), new Vector3(0.5f, 0.02f, 0.16f));
        // Covers the basin and its stand up to 0.9; the cabinet above gets no collider but its
        // door's.
        k.Solid(o, new Vector3(0, 0.45f, 0), new Vector3(0.55f, 0.9f, 0.45f));
        // The cabinet's opening runs from 1.22 to 1.78, so a door 0.56 high fills it exactly. The
        // hinge is at the left side panel, and the Moon material serves as the mirror.
        var door = CupboardDoor(k, o, new Vector3(-0.24f, 1.5f, -0.03f), 0.48f, 0.56f, true, p.Moon);
        return (o, door);
    }

    /// <summary>A brick fireplace with a mantelpiece and glowing embers.</summary>
    public static SceneObject Fireplace(Kit k, Transform parent, Vector3 at, float yaw)
    {
        var o = k.Root("Fireplace", parent, at, yaw);
        var p = k.P;
        k.Box(o, p.Stone, new Vector3(-0.62f, 0.55f, 0), new Vector3(0.36f, 1.1f, 0.5f));
        k.Box(o, p.Stone, new Vector3(0.62f, 0.55f, 0), new Vector3(0.36f, 1.1f, 0.5f));
        k.Box(o, p.Stone, new Vector3(0, 0.95f, 0), new Vector3(0.9f, 0.3f, 0.5f));
        k.Box(o, p.Black, new Vector3(0, 0.4f, -0.1f), new Vector3(0.9f, 0.8f, 0.3f));
        k.Box(o, p.DarkWood, new Vector3(0, 1.14f, 0.05f), new Vector3(1.8f, 0.08f, 0.62f));
        k.Box(o, p.Stone, new Vector3(0, 0.03f, 0.35f), new Vector3(1.8f, 0.06f, 0.4f));
        for (int i = 0; i < 3; i++) k.Sphere(o, p.Ember, new Vector3(-0.2f + i * 0.2f, 0.08f, 0), new Vector3(0.22f, 0.1f, 0.18f));
        k.Box(o, p.Stone, new Vector3(0, 2.1f, -0.05f), new Vector3(1.1f, 1.8f, 0.4f));
        k.Box(o, p.Canvas1, new Vector3(0, 1.75f, 0.16f), new Vector3(0.7f, 0.5f, 0.02f));
        // The frame is larger by 0.04 on each side and its face lies 0.01 behind the canvas, so it
        // shows as a border.
        k.Box(o, p.Brass, new Vector3(0, 1.75f, 0.155f), new Vector3(0.78f, 0.58f, 0.01f));
        // Reaches 3 high to take in the chimney breast, which spans 1.2 to 3, and fills the hearth
        // too, so nothing walks into the opening.
        k.Solid(o, new Vector3(0, 1.5f, 0), new Vector3(1.8f, 3f, 0.6f));
        return o;
    }

    public static SceneObject Clock(Kit k, Transform parent, Vector3 at, float yaw)
    {
        var o = k.Root("Clock", parent, at, yaw);
        var p = k.P;
        k.Box(o, p.DarkWood, new Vector3(0, 0.9f, 0), new Vector3(0.5f, 1.8f, 0.32f));
        k.Box(o, p.DarkWood, new Vector3(0, 2.0f, 0), new Vector3(0.56f, 0.4f, 0.36f));
        // A cylinder stands upright by default, so the dial is tipped by 90 degrees to turn its
        // flat end to the front.
        k.Cylinder(o, p.Paper, new Vector3(0, 2.0f, 0.18f), 0.34f, 0.02f, new Vector3(90, 0, 0));
        k.Box(o, p.Black, new Vector3(0.04f, 2.04f, 0.2f), new Vector3(0.02f, 0.12f, 0.01f), new Vector3(0, 0, -30));
        k.Box(o, p.Moon, new Vector3(0, 1.05f, 0.165f), new Vector3(0.3f, 0.9f, 0.01f));
        k.Cylinder(o, p.Brass, new Vector3(0, 0.75f, 0.15f), 0.14f, 0.02f, new Vector3(90, 0, 0));
        k.Solid(o, new Vector3(0, 1.1f, 0), new Vector3(0.56f, 2.2f, 0.36f));
        return o;
    }

    /// <summary>A painting in a frame, hung on a wall (its face towards +z).</summary>
    public static SceneObject Painting(Kit k, Transform parent, Vector3 at, float yaw, float w, float h, Material canvas, bool crooked = false)
    {
        var o = k.Root("Painting", parent, at, yaw);
        // Frame and canvas share the tilt of 7 degrees, so a crooked picture stays in its frame.
        // The position passed in is the picture's centre, not a point on the floor, and no
        // collider is added.
        var e = new Vector3(0, 0, crooked ? 7 : 0);
        k.Box(o, k.P.Brass, Vector3.Zero, new Vector3(w + 0.1f, h + 0.1f, 0.04f), e);
        k.Box(o, canvas, new Vector3(0, 0, 0.015f), new Vector3(w, h, 0.02f), e);
        k.Sphere(o, k.P.Porcelain, new Vector3(0, h * 0.12f, 0.03f), new Vector3(w * 0.22f, h * 0.28f, 0.01f));
        return o;
    }

    public static SceneObject Rug(Kit k, Transform parent, Vector3 at, float yaw, float w, float d, Material colour)
    {
        var o = k.Root("Rug", parent, at, yaw);
        // The layers' tops lie at 0.012, 0.014 and 0.016, so the smaller ones show above the
        // larger: a border in the colour, a mustard line and the colour again. w and d must exceed
        // 0.3. No collider is added, so the rug is no obstacle.
        k.Box(o, colour, new Vector3(0, 0.006f, 0), new Vector3(w, 0.012f, d));
        k.Box(o, k.P.Mustard, new Vector3(0, 0.008f, 0), new Vector3(w - 0.2f, 0.012f, d - 0.2f));
        k.Box(o, colour, new Vector3(0, 0.01f, 0), new Vector3(w - 0.3f, 0.012f, d - 0.3f));
        return o;
    }

    public static SceneObject CoatRack(Kit k, Transform parent, Vector3 at)
    {
        var o = k.Root("CoatRack", parent, at, 0);
        k.Cylinder(o, k.P.DarkWood, new Vector3(0, 0.9f, 0), 0.05f, 1.8f);
        k.Cylinder(o, k.P.DarkWood, new Vector3(0, 0.02f, 0), 0.4f, 0.04f);
        k.Box(o, k.P.Stained, new Vector3(0.12f, 1.25f, 0), new Vector3(0.2f, 0.9f, 0.3f));
        k.Solid(o, new Vector3(0, 0.9f, 0), new Vector3(0.4f, 1.8f, 0.4f));
        return o;
    }

    /// <summary>A ceiling lamp on a flex: the glowing shade of a weak light.</summary>
    public static SceneObject CeilingLamp(Kit k, Transform parent, Vector3 at, float drop = 0.6f)
    {
        var o = k.Root("CeilingLamp", parent, at, 0);
        // The position passed in is the point on the ceiling, so the parts go down from 0 by drop.
        // The bulb is centred at the shade's lower edge, and half of it shows. No light source is
        // added here.
        k.Cylinder(o, k.P.Black, new Vector3(0, -drop / 2, 0), 0.015f, drop);
        k.Cylinder(o, k.P.Stained, new Vector3(0, -drop - 0.05f, 0), 0.36f, 0.1f);
        k.Sphere(o, k.P.Glow, new Vector3(0, -drop - 0.1f, 0), new Vector3(0.12f, 0.12f, 0.12f));
        return o;
    }

    /// <summary>A pile of boxes and a crate, the basement's and the attic's clutter.</summary>
    public static SceneObject Boxes(Kit k, Transform parent, Vector3 at, float yaw)
    {
        var o = k.Root("Boxes", parent, at, yaw);
        var p = k.P;
        k.Box(o, p.Cardboard, new Vector3(0, 0.25f, 0), new Vector3(0.6f, 0.5f, 0.5f));
        k.Box(o, p.Cardboard, new Vector3(0.05f, 0.7f, 0), new Vector3(0.5f, 0.4f, 0.45f), new Vector3(0, 12, 0));
        k.Box(o, p.PaleWood, new Vector3(0.75f, 0.3f, 0.1f), new Vector3(0.6f, 0.6f, 0.6f));
        k.Box(o, p.DarkWood, new Vector3(0.75f, 0.3f, 0.41f), new Vector3(0.62f, 0.06f, 0.02f));
        // One box from x -0.35 to 1.05 spans the stack and the crate, including the 0.15 gap
        // between them.
        k.Solid(o, new Vector3(0.35f, 0.45f, 0.05f), new Vector3(1.4f, 0.9f, 0.7f));
        return o;
    }

    public static SceneObject Barrel(Kit k, Transform parent, Vector3 at)
    {
        var o = k.Root("Barrel", parent, at, 0);
        k.Cylinder(o, k.P.Wood, new Vector3(0, 0.45f, 0), 0.6f, 0.9f);
        k.Cylinder(o, k.P.Iron, new Vector3(0, 0.2f, 0), 0.62f, 0.05f);
        k.Cylinder(o, k.P.Iron, new Vector3(0, 0.7f, 0), 0.62f, 0.05f);
        k.Solid(o, new Vector3(0, 0.45f, 0), new Vector3(0.6f, 0.9f, 0.6f));
        return o;
    }

    public static SceneObject Furnace(Kit k, Transform parent, Vector3 at, float yaw)
    {
        var o = k.Root("Furnace", parent, at, yaw);
        var p = k.P;
        k.Box(o, p.Iron, new Vector3(0, 0.8f, 0), new Vector3(1.2f, 1.6f, 1f));
        k.Box(o, p.Ember, new Vector3(0, 0.5f, 0.505f), new Vector3(0.5f, 0.3f, 0.01f));
        // The flue starts at 1.55, a little inside the body's top at 1.6, so no gap shows; it goes
        // on above the collider.
        k.Cylinder(o, p.Iron, new Vector3(0, 2.3f, -0.2f), 0.3f, 1.5f);
        k.Solid(o, new Vector3(0, 0.8f, 0), new Vector3(1.2f, 1.6f, 1f));
        return o;
    }

    /// <summary>A writing desk with a drawer, a chair and papers; returns the drawer.</summary>
    public static (SceneObject Root, Table_manager Drawer) Desk(Kit k, Transform parent, Vector3 at, float yaw)
    {
        var o = k.Root("Desk", parent, at, yaw);
        var p = k.P;
        float w = 1.4f, d = 0.7f, h = 0.76f;
        k.Box(o, p.Wood, new Vector3(0, h - 0.025f, 0), new Vector3(w, 0.05f, d));
        // A solid pedestal fills the left, x -0.68 to -0.22, which is why the drawer goes to the
        // right at 0.25.
        k.Box(o, p.DarkWood, new Vector3(-w / 2 + 0.25f, h / 2, -0.02f), new Vector3(0.46f, h - 0.05f, d - 0.06f));
        k.Legs(o, p.DarkWood, w, d, h - 0.05f, 0.06f);
        k.Box(o, p.Paper, new Vector3(0.2f, h + 0.005f, 0.05f), new Vector3(0.3f, 0.01f, 0.22f), new Vector3(0, 14, 0));
        k.Box(o, p.Paper, new Vector3(0.35f, h + 0.01f, -0.08f), new Vector3(0.22f, 0.01f, 0.3f), new Vector3(0, -20, 0));
        k.Cylinder(o, p.Glow, new Vector3(-0.5f, h + 0.15f, -0.2f), 0.2f, 0.14f);
        k.Cylinder(o, p.Brass, new Vector3(-0.5f, h + 0.04f, -0.2f), 0.04f, 0.1f);
        k.Solid(o, new Vector3(0, h / 2, 0), new Vector3(w, h, d));
        // The drawer's front collider reaches z 0.355, just beyond the desk's own at 0.35, so a
        // ray from the front meets the drawer first. Set further back, it would vanish inside the
        // desk's box.
        var drawer = Drawer(k, o, new Vector3(0.25f, h - 0.12f, d / 2 - 0.25f), 0.6f, 0.12f, 0.45f, p.Wood);
        return (o, drawer);
    }

    /// <summary>A narrow hall table against a wall.</summary>
    public static SceneObject ConsoleTable(Kit k, Transform parent, Vector3 at, float yaw)
    {
        // The table's collider ends at 0.85, so the mirror added below at 1.6 isn't solid.
        var o = Table(k, parent, at, yaw, 1.1f, 0.4f, 0.85f);
        o.Name = "ConsoleTable";
        k.Box(o, k.P.Moon, new Vector3(0, 1.6f, -0.17f), new Vector3(0.7f, 0.9f, 0.02f));
        k.Box(o, k.P.Brass, new Vector3(0, 1.6f, -0.18f), new Vector3(0.78f, 0.98f, 0.02f));
        return o;
    }

    /// <summary>A shelf of tins and jars for the pantry and basement.</summary>
    public static SceneObject StoreShelf(Kit k, Transform parent, Vector3 at, float yaw, float w = 1.6f)
    {
        var o = k.Root("StoreShelf", parent, at, yaw);
        var p = k.P;
        for (int s = 0; s < 4; s++)
        {
            float y = 0.1f + s * 0.55f;
            k.Box(o, p.PaleWood, new Vector3(0, y, 0), new Vector3(w, 0.03f, 0.4f));
            // Five tins spread evenly from 0.2 inside one end to 0.2 inside the other, 0.3 apart
            // for w 1.6. (i + s) % 3 picks the material and shifts by one per shelf, so colours
            // don't line up in columns.
            for (int i = 0; i < 5; i++)
                k.Cylinder(o, (i + s) % 3 == 0 ? p.Steel : (i + s) % 3 == 1 ? p.Stained : p.Red, new Vector3(-w / 2 + 0.2f + i * (w - 0.4f) / 4, y + 0.1f, 0), 0.12f, 0.18f);
        }
        k.Box(o, p.Iron, new Vector3(-w / 2, 0.9f, 0), new Vector3(0.03f, 1.8f, 0.4f));
        k.Box(o, p.Iron, new Vector3(w / 2, 0.9f, 0), new Vector3(0.03f, 1.8f, 0.4f));
        k.Solid(o, new Vector3(0, 0.9f, 0), new Vector3(w, 1.8f, 0.4f));
        return o;
    }
}
