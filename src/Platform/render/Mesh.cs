using System.Numerics;

namespace Trifecta.Platform.Rendering;

/// <summary>A mesh shared by renderers; the back-end builds its GPU copy once per mesh.</summary>
public sealed class Mesh
{
    [SharedAcrossRuns("Built-in shapes that never change.")]
    private static readonly Dictionary<PrimitiveShape, Mesh> Shared = new();

    private Mesh(PrimitiveShape shape, Bounds localBounds)
    {
        Shape = shape;
        LocalBounds = localBounds;
    }

    public PrimitiveShape Shape { get; }
    /// <summary>Bounds in the mesh's own frame.</summary>
    public Bounds LocalBounds { get; }

    /// <summary>The shared mesh of a primitive shape.</summary>
    public static Mesh Of(PrimitiveShape shape)
    {
        lock (Shared)
        {
            if (Shared.TryGetValue(shape, out var m)) return m;
            var size = shape switch
            {
                PrimitiveShape.Capsule => new Vector3(1, 2, 1),
                PrimitiveShape.Plane => new Vector3(10, 0, 10),
                PrimitiveShape.Quad => new Vector3(1, 1, 0),
                _ => Vector3.One,
            };
            m = new Mesh(shape, new Bounds(Vector3.Zero, size));
            Shared[shape] = m;
            return m;
        }
    }

    public static Mesh Box => Of(PrimitiveShape.Box);
    public static Mesh Sphere => Of(PrimitiveShape.Sphere);
    public static Mesh Cylinder => Of(PrimitiveShape.Cylinder);
    public static Mesh Capsule => Of(PrimitiveShape.Capsule);
    public static Mesh Plane => Of(PrimitiveShape.Plane);
    public static Mesh Quad => Of(PrimitiveShape.Quad);
}
