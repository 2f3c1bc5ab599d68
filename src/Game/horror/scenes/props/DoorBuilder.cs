/*
 * Turns a doorway and its lock state into a working door. Build places a root at the doorway's
 * centre and yaw, hangs one or two leaves from it through Leaf, then lays the three trigger
 * volumes round it. Each leaf carries its own door_VO, filled from the DoorState. The volumes hold
 * a reference to the first leaf alone, so the leaves must be built before them.
 */
using Trifecta.Game.Horror.Props;
using Trifecta.Game.Horror.SceneBuilders.House;

namespace Trifecta.Game.Horror.SceneBuilders.Props;

/// <summary>
/// Builds a door in a doorway: a hinged panelled leaf (or a pair sharing one id) with handles, the three
/// volumes that tell which side the player stands on, a creak, and the obstacle that keeps the enemy out
/// while it is shut and off the leaf once it swings.
/// </summary>
internal static class DoorBuilder
{
    /// <summary>
    /// OpenDegrees goes past a right angle, so an open leaf ends up turned a little clear of the
    /// passage.
    /// </summary>
    public const float Height = 2.05f, Thickness = 0.05f, OpenDegrees = 100f;

    /// <summary>
    /// Returns one door for a single doorway and two for a double one. The first entry is the leaf
    /// on the -x jamb, the one that creaks and that the volumes point to.
    /// </summary>
    public static List<door_VO> Build(Kit k, Transform parent, Doorway d, int id, DoorState state, AudioClip? creak)
    {
        var root = k.Root("Door" + d.Name + id, parent, d.Centre, d.Yaw, HorrorLayers.Props);
        var doors = new List<door_VO>();
        // Leaves 2 cm of play in total: a single leaf in a 1 m doorway is 0.98 wide, and two
        // leaves in a 1.6 m doorway are 0.79 each, with the gap where they meet.
        float leafWidth = d.Double ? d.Width / 2 - 0.01f : d.Width - 0.02f;
        if (d.Double)
        {
            doors.Add(Leaf(k, root, new Vector3(-d.Width / 2, 0, 0), 0, leafWidth, id, state, creak, mirrored: false));
            // The second leaf gets no creak, so a pair opening together sounds once.
            doors.Add(Leaf(k, root, new Vector3(d.Width / 2, 0, 0), 180, leafWidth, id, state, null, mirrored: true));
        }
        else doors.Add(Leaf(k, root, new Vector3(-d.Width / 2, 0, 0), 0, leafWidth, id, state, creak, mirrored: false));

        var volumes = k.Scene.CreateObject("Volumes", root.Transform);
        volumes.Layer = HorrorLayers.Triggers;
        // Outer and inner cover z from -1.3 to -0.2 and from 0.2 to 1.3, leaving the threshold to
        // neither. The exit volume reaches 1.8 both ways and encloses them.
        Volume(k, volumes, DoorTrigger.OuterTag, new Vector3(0, 1, -0.75f), new Vector3(d.Width + 0.3f, 2, 1.1f), doors[0].Owner);
        Volume(k, volumes, DoorTrigger.InnerTag, new Vector3(0, 1, 0.75f), new Vector3(d.Width + 0.3f, 2, 1.1f), doors[0].Owner);
        Volume(k, volumes, DoorTrigger.ExitTag, new Vector3(0, 1, 0), new Vector3(d.Width + 1.4f, 2, 3.6f), doors[0].Owner);
        return doors;
    }

    private static door_VO Leaf(Kit k, SceneObject root, Vector3 hingeAt, float baseYaw, float w, int id, DoorState state, AudioClip? creak, bool mirrored)
    {
        var p = k.P;
        var hinge = k.Scene.CreateObject("Hinge", root.Transform);
        hinge.Layer = HorrorLayers.Props;
        hinge.Transform.LocalPosition = hingeAt;
        hinge.Transform.LocalEulerAngles = new Vector3(0, baseYaw, 0);
        var door = hinge.AddComponent<door_VO>();
        door.DoorID = id;
        door.DoorOpenWith_ID = state.KeyId;
        // A locked door leaves both flags false; the key id and the hint are what it carries
        // instead.
        door.isfree_door = state.Lock == DoorLock.Free;
        door.isfully_locked = state.Lock == DoorLock.Sealed;
        door.DoorInfo = state.Hint;
        // Must equal the hinge's starting yaw above, so that the shut pose is the one the leaf is
        // built in.
        door.IdleAngel = new Vector3(0, baseYaw, 0);
        // Inner is the doorway's +z side; a leaf hung from the far jamb turns the other way to get there.
        float toInner = mirrored ? OpenDegrees : -OpenDegrees;
        // The plain leaf gets -100 for inner and 100 for outer; the mirrored one, starting at 180,
        // gets 280 and 80.
        door.OpenAngel_inner = new Vector3(0, baseYaw + toInner, 0);
        door.OpenAngel_outer = new Vector3(0, baseYaw - toInner, 0);
        door.lerpTime = 2.2f;
        door.Door_Idle = true;
        if (creak != null)
        {
            var source = hinge.AddComponent<AudioSource>();
            source.Clip = creak;
            source.Volume = 0.8f;
            EnemyFigure.EnemyBuilder.Place(source, 15f);
            door.Creak = source;
        }

        var leaf = k.Scene.CreateObject("Leaf", hinge.Transform);
        leaf.Layer = HorrorLayers.Props;
        // Shifted by half its width so that the leaf's edge lies on the hinge; turning the hinge
        // then swings the leaf instead of spinning it about its middle.
        leaf.Transform.LocalPosition = new Vector3(w / 2, 0, 0);
        var body = leaf.AddComponent<BoxCollider>();
        body.Center = new Vector3(0, Height / 2, 0);
        body.Size = new Vector3(w, Height, Thickness);
        // Shut, it closes the doorway to the enemy; open, it keeps the enemy off the leaf.
        door.navObstacle = leaf.AddComponent<NavigationObstacle>();

        var face = state.Lock == DoorLock.Sealed ? p.Stained : p.Wood;
        k.Box(leaf, face, new Vector3(0, Height / 2, 0), new Vector3(w, Height, Thickness));
        for (int side = -1; side <= 1; side += 2)
        {
            // Both faces get the same trim. At 0.033 from the middle, a panel 0.016 thick sits
            // exactly on the leaf's surface.
            float z = side * (Thickness / 2 + 0.008f);
            for (int i = 0; i < 2; i++)
            {
                float y = i == 0 ? 0.55f : 1.45f, ph = i == 0 ? 0.7f : 0.8f;
                k.Box(leaf, p.DarkWood, new Vector3(0, y, z), new Vector3(w - 0.22f, ph, 0.016f));
            }
            // The free edge is at +x, opposite the hinge, so the handle sits 9 cm in from it.
            float hx = w / 2 - 0.09f;
            k.Box(leaf, p.Brass, new Vector3(hx, 1.02f, z * 1.4f), new Vector3(0.05f, 0.16f, 0.012f));
            k.Sphere(leaf, p.Brass, new Vector3(hx, 1.0f, z * 2.6f), new Vector3(0.07f, 0.07f, 0.07f));
            if (state.Lock == DoorLock.Locked) k.Box(leaf, p.Black, new Vector3(hx, 0.9f, z * 1.6f), new Vector3(0.015f, 0.04f, 0.01f));
        }
        if (state.Lock == DoorLock.Sealed)
        {
            // Planks nailed across: this one does not open.
            k.Box(leaf, p.PaleWood, new Vector3(0, 1.3f, -0.05f), new Vector3(w + 0.25f, 0.16f, 0.03f), new Vector3(0, 0, 12));
            // Planks are children of the leaf and overhang it by 12.5 cm at each end.
            k.Box(leaf, p.PaleWood, new Vector3(0, 0.7f, -0.05f), new Vector3(w + 0.25f, 0.16f, 0.03f), new Vector3(0, 0, -10));
            k.Box(leaf, p.PaleWood, new Vector3(0, 1.3f, 0.05f), new Vector3(w + 0.25f, 0.16f, 0.03f), new Vector3(0, 0, -12));
        }
        return door;
    }

    private static void Volume(Kit k, SceneObject parent, string tag, Vector3 centre, Vector3 size, SceneObject door)
    {
        var v = k.Scene.CreateObject(tag, parent.Transform);
        v.Tag = tag;
        v.Layer = HorrorLayers.Triggers;
        var c = v.AddComponent<BoxCollider>();
        c.IsTrigger = true;
        c.Center = centre;
        c.Size = size;
        v.AddComponent<DoorTrigger>().Door_obj = door;
    }
}
