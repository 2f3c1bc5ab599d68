using Trifecta.Platform.Rendering;

namespace Trifecta.Bench.Render;

/// <summary>Static primitives (mostly boxes, some cylinders, spheres and capsules) laid out as a town: a root per block, marked static.</summary>
internal static class StaticScenery
{
    private static readonly Material[] Materials =
    {
        new("Diffuse", new Color(0.75f, 0.72f, 0.65f)), new("Diffuse", new Color(0.55f, 0.3f, 0.25f)),
        new("Diffuse", new Color(0.35f, 0.4f, 0.45f)), new("Diffuse", new Color(0.3f, 0.5f, 0.3f)),
    };

    /// <summary>
    /// <paramref name="count"/> primitives from index <paramref name="first"/> of one endless layout: a ring
    /// of streets round <paramref name="centre"/> from <paramref name="inner"/> outwards, each plot a few
    /// metres across.
    /// </summary>
    public static SceneObject Block(Engine engine, string name, int first, int count, Vector3 centre, float inner)
    {
        var root = engine.CreateObject(name);
        var shapes = new[] { Mesh.Box, Mesh.Box, Mesh.Box, Mesh.Box, Mesh.Box, Mesh.Cylinder, Mesh.Cylinder, Mesh.Sphere, Mesh.Sphere, Mesh.Capsule };
        for (int i = first; i < first + count; i++)
        {
            // Plots along rings: ring k holds more plots the farther out it is.
            int ring = 0, start = 0;
            while (true)
            {
                int inRing = (int)(MathF.Tau * (inner + ring * 4f) / 4f);
                if (i < start + inRing) { float a = (i - start) / (float)inRing * MathF.Tau; Place(i, ring, a); break; }
                start += inRing;
                ring++;
            }
        }
        engine.Rendering.MarkStatic(root);
        return root;

        void Place(int i, int ring, float angle)
        {
            float radius = inner + ring * 4f;
            var r = engine.CreateObject("S" + i, root.Transform).AddComponent<MeshRenderer>();
            r.Mesh = shapes[(i * 7 + ring) % shapes.Length];
            r.SharedMaterial = Materials[(i + ring) % Materials.Length];
            float h = 1.5f + (i * 37 % 11) * 0.6f;
            bool box = r.Mesh == Mesh.Box;
            r.Transform.LocalScale = box ? new Vector3(2.6f, h, 2.6f) : new Vector3(1.6f, box ? h : 1.6f, 1.6f);
            r.Transform.Position = centre + new Vector3(MathF.Cos(angle) * radius, box ? h * 0.5f : 0.8f, MathF.Sin(angle) * radius);
            r.Transform.EulerAngles = new Vector3(0, -angle * 180f / MathF.PI, 0);
        }
    }
}
