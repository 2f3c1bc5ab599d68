/*
 * Assembles a car from scaled primitives under one empty root, taking its proportions from a
 * ShowroomCarShape. Build first derives three body heights from the wheel radius and body height,
 * then places the body, cabin, glass, lights, wheels and optional spoiler relative to them. Part
 * creates the pieces, with positions local to the root, so moving or turning the returned root
 * carries the whole car. Paint, cabin and trim materials are made per call, while tyres, rims,
 * glass and lights reuse the static ones.
 */
namespace Trifecta.Game.Scenes.CarFootball;

/// <summary>Builds a showroom car out of boxes and cylinders: body, cabin, glass, wheels, lights and spoiler.</summary>
internal static class ShowroomCarModel
{
    /// <summary>
    /// Single instances reused by each car built, so a change to one of these materials reaches
    /// more than one car.
    /// </summary>
    private static readonly Material Tyre = new("Diffuse", new Color(0.07f, 0.07f, 0.08f)) { Name = "Tyre" };
    private static readonly Material Rim = new("Diffuse", new Color(0.75f, 0.76f, 0.8f)) { Name = "Rim" };
    private static readonly Material Glass = new("Diffuse", new Color(0.35f, 0.55f, 0.7f)) { Name = "Glass" };
    private static readonly Material HeadLight = new("Unlit", new Color(1f, 0.96f, 0.75f)) { Name = "HeadLight" };
    private static readonly Material TailLight = new("Unlit", new Color(0.95f, 0.1f, 0.1f)) { Name = "TailLight" };

    /// <summary>The car's root sits on the ground between its wheels, facing +z.</summary>
    public static SceneObject Build(Scene scene, string name, ShowroomCarShape s, Transform? parent = null)
    {
        var root = scene.CreateObject(name, parent);
        var paint = new Material("Diffuse", s.Body) { Name = name + " paint" };
        var cabinPaint = new Material("Diffuse", s.Cabin) { Name = name + " cabin" };
        var trim = new Material("Diffuse", s.Trim) { Name = name + " trim" };
        // The body starts below the wheel tops, so the wheels overlap its sides. With a wheel
        // radius of 0.4 and a body height of 0.5, the bottom is 0.28, the middle 0.53 and the top
        // 0.78.
        float bodyBottom = s.WheelRadius * 0.7f;
        float bodyMid = bodyBottom + s.BodyHeight / 2;
        float bodyTop = bodyBottom + s.BodyHeight;

        Part(scene, root, "Body", Mesh.Box, paint, new Vector3(0, bodyMid, 0), new Vector3(s.Width, s.BodyHeight, s.Length));
        Part(scene, root, "Bumper", Mesh.Box, trim, new Vector3(0, bodyBottom + 0.12f, s.Length / 2 + 0.05f), new Vector3(s.Width * 0.96f, 0.22f, 0.14f));
        Part(scene, root, "RearBumper", Mesh.Box, trim, new Vector3(0, bodyBottom + 0.12f, -s.Length / 2 - 0.05f), new Vector3(s.Width * 0.96f, 0.22f, 0.14f));
        Part(scene, root, "Cabin", Mesh.Box, cabinPaint, new Vector3(0, bodyTop + s.CabinHeight / 2, s.CabinOffset), new Vector3(s.Width * 0.82f, s.CabinHeight, s.CabinLength));
        Part(scene, root, "Windscreen", Mesh.Box, Glass, new Vector3(0, bodyTop + s.CabinHeight * 0.5f, s.CabinOffset + s.CabinLength / 2 + 0.01f), new Vector3(s.Width * 0.74f, s.CabinHeight * 0.75f, 0.04f));
        // One box serves both side windows: at 0.84 of the width against the cabin's 0.82, it
        // shows just outside both cabin walls.
        Part(scene, root, "SideGlass", Mesh.Box, Glass, new Vector3(0, bodyTop + s.CabinHeight * 0.55f, s.CabinOffset), new Vector3(s.Width * 0.84f, s.CabinHeight * 0.55f, s.CabinLength * 0.8f));
        // Runs from 0.125 to 0.475 of the length ahead of centre, so it ends just short of the
        // nose at 0.5.
        Part(scene, root, "Stripe", Mesh.Box, trim, new Vector3(0, bodyTop + 0.005f, s.Length * 0.3f), new Vector3(0.35f, 0.02f, s.Length * 0.35f));
        foreach (float x in new[] { -1f, 1f })
        {
            Part(scene, root, "HeadLight", Mesh.Box, HeadLight, new Vector3(x * s.Width * 0.33f, bodyMid + 0.08f, s.Length / 2 + 0.01f), new Vector3(0.34f, 0.14f, 0.04f));
            Part(scene, root, "TailLight", Mesh.Box, TailLight, new Vector3(x * s.Width * 0.33f, bodyMid + 0.08f, -s.Length / 2 - 0.01f), new Vector3(0.34f, 0.12f, 0.04f));
        }
        float axle = s.Length * 0.32f;
        foreach (float z in new[] { axle, -axle })
            foreach (float x in new[] { -1f, 1f })
            {
                // The centre is one radius up, so the tyre touches the ground at y = 0. The scale
                // acts in the cylinder's own axes, and the quarter turn below then lays its y axis
                // across the car.
                var wheel = Part(scene, root, "Wheel", Mesh.Cylinder, Tyre, new Vector3(x * (s.Width / 2 - 0.05f), s.WheelRadius, z), new Vector3(s.WheelRadius * 2, 0.32f, s.WheelRadius * 2));
                wheel.Transform.LocalRotation = MathUtil.Euler(0, 0, 90);
                var hub = Part(scene, root, "Rim", Mesh.Cylinder, Rim, new Vector3(x * (s.Width / 2 + 0.12f), s.WheelRadius, z), new Vector3(s.WheelRadius * 1.1f, 0.03f, s.WheelRadius * 1.1f));
                hub.Transform.LocalRotation = MathUtil.Euler(0, 0, 90);
            }
        if (s.Spoiler)
        {
            Part(scene, root, "Spoiler", Mesh.Box, trim, new Vector3(0, bodyTop + 0.35f, -s.Length / 2 + 0.25f), new Vector3(s.Width * 0.95f, 0.06f, 0.4f));
            // Posts are centred 0.17 above the body and 0.34 tall, so they reach from the body top
            // to just inside the blade, whose underside is at 0.32.
            foreach (float x in new[] { -1f, 1f })
                Part(scene, root, "SpoilerPost", Mesh.Box, trim, new Vector3(x * s.Width * 0.3f, bodyTop + 0.17f, -s.Length / 2 + 0.25f), new Vector3(0.08f, 0.34f, 0.12f));
        }
        return root;
    }

    private static SceneObject Part(Scene scene, SceneObject root, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var part = scene.CreateObject(name, root.Transform);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        var r = part.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return part;
    }
}
