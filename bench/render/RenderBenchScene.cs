/*
 * Builds the fixed scene that the window render runs measure. RenderFrameRun registers Build under
 * Name and loads it, then looks up the ParticleEffect made here to fire its bursts. Positions,
 * meshes and colours come from constants and the loop index, so two runs draw the same layout.
 */
using Trifecta.Platform.Rendering;

namespace Trifecta.Bench.Render;

/// <summary>500 primitives (boxes, spheres, cylinders, capsules) on a plane, a light, a camera and a 400-particle burst.</summary>
public static class RenderBenchScene
{
    public const string Name = "RenderBench";

    public static void Build(Scene scene)
    {
        var cam = scene.CreateObject("Camera");
        cam.Tag = "MainCamera";
        cam.AddComponent<Camera>().FieldOfView = 60f;
        cam.Transform.Position = new Vector3(0, 14, -26);
        cam.Transform.LookAt(new Vector3(0, 0, 6));
        var sun = scene.CreateObject("Sun");
        sun.AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(50, -30, 0);

        var ground = scene.CreateObject("Ground").AddComponent<MeshRenderer>();
        ground.Mesh = Mesh.Plane;
        ground.SharedMaterial = new Material("Diffuse", new Color(0.3f, 0.6f, 0.3f));
        ground.Transform.LocalScale = new Vector3(5, 1, 5);

        var shapes = new[] { Mesh.Box, Mesh.Sphere, Mesh.Cylinder, Mesh.Capsule };
        var mats = new[]
        {
            new Material("Diffuse", new Color(0.9f, 0.3f, 0.2f)), new Material("Diffuse", new Color(0.2f, 0.5f, 0.9f)),
            new Material("Diffuse", new Color(0.95f, 0.85f, 0.3f)), new Material("Diffuse", new Color(0.8f, 0.8f, 0.8f)),
        };
        for (int i = 0; i < 500; i++)
        {
            var r = scene.CreateObject("P" + i).AddComponent<MeshRenderer>();
            // The mesh changes with each i and the material after four, so 16 objects in a row
            // cover the 16 pairs of mesh and material.
            r.Mesh = shapes[i % 4];
            r.SharedMaterial = mats[(i / 4) % 4];
            // 25 columns centred on x = 0, in 20 rows: i = 37 is column 12 of row 1, so x = 0 and
            // z = -2.4.
            r.Transform.Position = new Vector3((i % 25 - 12) * 1.6f, 0.6f, (i / 25) * 1.6f - 4f);
            r.Transform.LocalScale = new Vector3(0.9f);
        }
        var fx = scene.CreateObject("Burst");
        fx.Transform.Position = new Vector3(0, 2, 4);
        var p = fx.AddComponent<ParticleEffect>();
        p.BurstCount = 400;
        p.SpeedMin = 3; p.SpeedMax = 9;
        p.Colors = new[] { Color.Yellow, Color.Red, Color.White };
    }
}
