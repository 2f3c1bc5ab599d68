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
}
