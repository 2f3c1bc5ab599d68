using System.Numerics;

namespace Trifecta.Platform.Rendering;

/// <summary>One graphics-card buffer pair of a batch (at most 65,535 vertices) and the sphere round it.</summary>
internal struct BatchChunk
{
    public uint Vao, Vbo, Ebo;
    public int VertexCapacity, IndexCapacity;
    public int VertexCount, IndexCount;
    /// <summary>Bounding sphere in world space, for view culling.</summary>
    public Vector3 Centre;
    public float Radius;
    /// <summary>-1 for shapes without levels of detail; else the level its round shapes are built at.</summary>
    public int Level;
    /// <summary>The largest member's radius, which decides the level drawn.</summary>
    public float MaxObjectRadius;
}
