/*
 * Assembles the objects a level places in the house. Each method makes a root on the layer its use
 * calls for, builds the look from simple shapes, adds a solid box or a trigger, and attaches the
 * gameplay component. Things to take and the bell system also get an outline that starts switched
 * off. The methods share no state and can be called in any order; each returns the object or
 * component so that the caller can wire up the rest.
 */
using Trifecta.Game.Horror.Enemy;
using Trifecta.Game.Horror.Inventory;
using Trifecta.Game.Horror.Player;
using Trifecta.Game.Horror.Props;
using Trifecta.Game.Horror.SceneBuilders.House;

namespace Trifecta.Game.Horror.SceneBuilders.Props;

/// <summary>
/// Builds the things of a level: items to take (with their look), boxes of bullets, bells across the
/// corridors, the bell system on a wall, the basement entrance, the enemy's waypoints and the end marker.
/// </summary>
internal static class PropBuilder
{
    /// <summary>What an item looks like lying about.</summary>
    public enum Look { Key, Diary, Revolver, Photo, MusicBox }

    /// <summary>
    /// The id names the object and goes into item_info with the name. The origin is the point the
    /// item rests on, since its shapes are built upwards from there.
    /// </summary>
    public static SceneObject Item(Kit k, Transform parent, int id, string name, Vector3 at, float yaw, Look look, Color tint)
    {
        var o = k.Root("Item" + id, parent, at, yaw, HorrorLayers.Items);
        var info = o.AddComponent<item_info>();
        info.Item_Id = id;
        info.Item_Name = name;
        var p = k.P;
        // A new material per item, so one tint does not colour another item. The glow is 15 % of
        // the tint: a red of 0.8 emits 0.12. Only the key look uses it; the others take palette
        // materials.
        var metal = new Material("Diffuse", tint) { Emission = new Color(tint.R * 0.15f, tint.G * 0.15f, tint.B * 0.15f) };
        // Every case must set this box; it becomes the item's solid after the switch.
        Vector3 box;
        switch (look)
        {
            case Look.Key:
                k.Cylinder(o, metal, new Vector3(-0.06f, 0.012f, 0), 0.07f, 0.015f);
                k.Box(o, metal, new Vector3(0.04f, 0.01f, 0), new Vector3(0.13f, 0.012f, 0.018f));
                k.Box(o, metal, new Vector3(0.09f, 0.01f, 0.015f), new Vector3(0.02f, 0.012f, 0.03f));
                box = new Vector3(0.24f, 0.06f, 0.12f);
                break;
            case Look.Diary:
                k.Box(o, p.Red, new Vector3(0, 0.025f, 0), new Vector3(0.2f, 0.05f, 0.26f));
                // Slightly narrower than the cover but shifted 1 cm, so the pages show 5 mm past
                // the cover on the +x side and stay hidden on the others.
                k.Box(o, p.Paper, new Vector3(0.01f, 0.025f, 0), new Vector3(0.19f, 0.04f, 0.24f));
                k.Box(o, p.Brass, new Vector3(0, 0.051f, 0.04f), new Vector3(0.08f, 0.003f, 0.05f));
                box = new Vector3(0.24f, 0.08f, 0.3f);
                break;
            case Look.Revolver:
                k.Box(o, p.Steel, new Vector3(0.05f, 0.03f, 0), new Vector3(0.22f, 0.035f, 0.035f));
                k.Cylinder(o, p.Iron, new Vector3(-0.04f, 0.03f, 0), 0.06f, 0.05f, new Vector3(0, 0, 90));
                k.Box(o, p.DarkWood, new Vector3(-0.11f, 0.025f, 0), new Vector3(0.1f, 0.03f, 0.04f), new Vector3(0, 0, 0));
                box = new Vector3(0.36f, 0.08f, 0.12f);
                break;
            case Look.Photo:
                // Turns each photo by an angle taken from its id, so several do not lie alike: id
                // 2 gives 22 degrees, id 3 gives 33 % 30 = 3. The picture below must use the same
                // angle to stay square in its border.
                k.Box(o, p.Paper, new Vector3(0, 0.004f, 0), new Vector3(0.12f, 0.006f, 0.14f), new Vector3(0, 11 * id % 30, 0));
                k.Box(o, p.Stained, new Vector3(0, 0.008f, 0), new Vector3(0.09f, 0.004f, 0.1f), new Vector3(0, 11 * id % 30, 0));
                box = new Vector3(0.2f, 0.05f, 0.2f);
                break;
            // The music box, and also any look added to the enum without a case of its own.
            default:
                k.Box(o, p.Wood, new Vector3(0, 0.06f, 0), new Vector3(0.22f, 0.12f, 0.16f));
                k.Box(o, p.DarkWood, new Vector3(0, 0.125f, 0), new Vector3(0.23f, 0.02f, 0.17f));
                k.Box(o, p.Brass, new Vector3(0, 0.07f, 0.081f), new Vector3(0.05f, 0.05f, 0.005f));
                k.Sphere(o, p.Porcelain, new Vector3(0, 0.16f, 0), new Vector3(0.05f, 0.07f, 0.05f));
                box = new Vector3(0.26f, 0.2f, 0.2f);
                break;
        }
        // Raised by half its height so that its underside meets the resting surface. The box is
        // roomier than the thin shapes: the key's is 0.06 high round a shaft of 0.012.
        k.Solid(o, new Vector3(0, box.Y / 2, 0), box);
        var outline = o.AddComponent<OutlineHighlight>();
        outline.Color = new Color(1f, 0.8f, 0.4f);
        outline.Enabled = false;
        return o;
    }

    /// <summary>
    /// The count only goes into GunBullet; the box always shows three loose cartridges, whatever it
    /// holds.
    /// </summary>
    public static GunBullet Bullets(Kit k, Transform parent, Vector3 at, float yaw, int count)
    {
        var o = k.Root("Bullets", parent, at, yaw, HorrorLayers.Items);
        var p = k.P;
        k.Box(o, p.Cardboard, new Vector3(0, 0.04f, 0), new Vector3(0.16f, 0.08f, 0.1f));
        k.Box(o, p.Red, new Vector3(0, 0.081f, 0), new Vector3(0.16f, 0.002f, 0.06f));
        for (int i = 0; i < 3; i++) k.Cylinder(o, p.Brass, new Vector3(0.12f, 0.015f, -0.03f + i * 0.03f), 0.02f, 0.05f, new Vector3(0, 0, 90));
        // Centred off the middle, from x -0.11 to 0.15, to take in the cartridges lying beside the
        // box as well.
        k.Solid(o, new Vector3(0.02f, 0.05f, 0), new Vector3(0.26f, 0.1f, 0.16f));
        var outline = o.AddComponent<OutlineHighlight>();
        outline.Color = new Color(1f, 0.8f, 0.4f);
        outline.Enabled = false;
        var b = o.AddComponent<GunBullet>();
        b.NumberOfBullets = count;
        b.BulletInfo = "revolver bullets";
        return b;
    }

    /// <summary>A bell on a bracket over a corridor, and the volume under it that rings it once.</summary>
    public static BellRinging Bell(Kit k, Transform parent, Vector3 floorAt, float yaw, float width, float ceiling, AudioClip? clip)
    {
        var root = k.Root("Bell", parent, floorAt, yaw, HorrorLayers.Triggers);
        var bell = k.Scene.CreateObject("BellBody", root.Transform);
        // Half a metre below the ceiling, which is where the bracket's top ends: with a ceiling of
        // 2.8 the body hangs at 2.3 and the bracket reaches 2.8.
        bell.Transform.LocalPosition = new Vector3(0, ceiling - 0.5f, 0);
        var p = k.P;
        k.Box(bell, p.Iron, new Vector3(0, 0.35f, 0), new Vector3(0.04f, 0.3f, 0.04f));
        k.Shape(bell, Mesh.Cylinder, p.Brass, new Vector3(0, 0.05f, 0), new Vector3(0.22f, 0.22f, 0.22f));
        k.Sphere(bell, p.Brass, new Vector3(0, 0.16f, 0), new Vector3(0.18f, 0.14f, 0.18f));
        k.Sphere(bell, p.Iron, new Vector3(0, -0.08f, 0), new Vector3(0.05f, 0.05f, 0.05f));
        // A string across the corridor at shin height: walking into it rings the bell.
        k.Box(root, p.Paper, new Vector3(0, 0.35f, 0), new Vector3(width, 0.01f, 0.01f));
        // The upright cord follows the ceiling height: its lower end stays at 0.475 and its upper
        // end 0.225 below the ceiling, so 2.8 gives a cord from 0.475 to 2.575.
        k.Box(root, p.Paper, new Vector3(0, (ceiling - 0.15f) / 2 + 0.2f, 0), new Vector3(0.008f, ceiling - 0.7f, 0.008f));
        // The source sits on the bell, so the sound comes from overhead and not from the volume on
        // the floor.
        var source = bell.AddComponent<AudioSource>();
        source.Clip = clip;
        EnemyFigure.EnemyBuilder.Place(source, 22f);
        var volume = k.Scene.CreateObject("Tripwire", root.Transform);
        volume.Layer = HorrorLayers.Triggers;
        var c = volume.AddComponent<BoxCollider>();
        c.IsTrigger = true;
        c.Center = new Vector3(0, 1f, 0);
        // The strings are only for show. What notices a walker is this trigger, as wide as the
        // corridor, 2 m high from the floor and 0.6 deep.
        c.Size = new Vector3(width, 2f, 0.6f);
        var ringing = volume.AddComponent<BellRinging>();
        ringing.BellAudioSourece = source;
        return ringing;
    }

    /// <summary>The bell system: an alarm box with two bells on a wall, ringing while its level is on.</summary>
    public static OffBellsys BellSystem(Kit k, Transform parent, Vector3 at, float yaw, AudioClip? alarm, SceneObject panel)
    {
        // The origin lies on the wall's surface and the front faces +z: the cabinet fills z from 0
        // to 0.12, and the plates sit on its face.
        var o = k.Root("BellSystem", parent, at, yaw, HorrorLayers.Props);
        var p = k.P;
        k.Box(o, p.DarkWood, new Vector3(0, 0, 0.06f), new Vector3(0.5f, 0.6f, 0.12f));
        k.Box(o, p.Red, new Vector3(0, 0.05f, 0.125f), new Vector3(0.36f, 0.24f, 0.01f));
        k.Box(o, p.Porcelain, new Vector3(0, -0.17f, 0.13f), new Vector3(0.12f, 0.08f, 0.02f));
        for (int i = -1; i <= 1; i += 2)
        {
            k.Sphere(o, p.Brass, new Vector3(i * 0.14f, 0.34f, 0.1f), new Vector3(0.2f, 0.16f, 0.12f));
            k.Box(o, p.Iron, new Vector3(i * 0.14f, 0.26f, 0.1f), new Vector3(0.02f, 0.1f, 0.02f));
        }
        k.Box(o, p.Black, new Vector3(0.0f, -0.8f, 0.03f), new Vector3(0.02f, 1f, 0.02f));
        // Covers the cabinet and the two bells on top, from y -0.35 to 0.45, but leaves out most
        // of the cable running down the wall.
        k.Solid(o, new Vector3(0, 0.05f, 0.08f), new Vector3(0.55f, 0.8f, 0.2f));
        var outline = o.AddComponent<OutlineHighlight>();
        outline.Color = new Color(1f, 0.4f, 0.3f);
        outline.Enabled = false;
        var source = o.AddComponent<AudioSource>();
        source.Clip = alarm;
        // Looped so the alarm goes on past the clip's length. This method prepares the source but
        // makes no call to play it.
        source.Loop = true;
        source.Volume = 0.6f;
        EnemyFigure.EnemyBuilder.Place(source, 24f);
        var bells = o.AddComponent<OffBellsys>();
        bells.OffSoundPanal = panel;
        return bells;
    }

    /// <summary>The volume on the cellar landing: walking in takes the player down to the basement.</summary>
    public static EnterbasmentDoor BasementEntrance(Kit k, Transform parent)
    {
        // The place is fixed here rather than passed in, so moving the cellar landing means
        // changing these numbers too.
        var o = k.Root("BasementEntrance", parent, new Vector3(9.5f, 0, 10.05f), 0, HorrorLayers.Triggers);
        var c = o.AddComponent<BoxCollider>();
        c.IsTrigger = true;
        c.Center = new Vector3(0, 1, 0);
        c.Size = new Vector3(0.9f, 2, 0.7f);
        return o.AddComponent<EnterbasmentDoor>();
    }

    /// <summary>A waypoint of the enemy's loop: a volume only the enemy sets off.</summary>
    public static SceneObject Waypoint(Kit k, Transform parent, int index, Vector3 at)
    {
        // The index goes into the name alone; a caller that needs the loop's order must keep the
        // returned objects in order.
        var o = k.Root("Waypoint" + index, parent, at, 0, HorrorLayers.Triggers);
        var c = o.AddComponent<BoxCollider>();
        c.IsTrigger = true;
        c.Center = new Vector3(0, 1, 0);
        c.Size = new Vector3(1.2f, 2, 1.2f);
        o.AddComponent<WaypointHandler>();
        return o;
    }
}
