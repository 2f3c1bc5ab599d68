using System.Numerics;

namespace Trifecta.Platform.Rendering;

/// <summary>
/// One graphics-card buffer pair of a batch (at most 65,535 vertices) and the sphere round it. The index
/// buffer holds the built indices (drawn as they are when the whole chunk is in view and has no round
/// shapes), then as many again for the pieces picked in a frame when only some are in view or at this
/// chunk's level of detail.
/// </summary>
internal struct BatchChunk
{
    public uint Vao, Vbo, Ebo;
    public int VertexCapacity, IndexCapacity;
    public int VertexCount, IndexCount;
    /// <summary>-1 for shapes without levels of detail; else the level its round shapes are built at.</summary>
    public int Level;
    /// <summary>Bounding sphere in world space, for view culling.</summary>
    public Vector3 Centre;
    public float Radius;
    public BatchPiece[] Pieces;
    public int PieceCount;
    /// <summary>The smallest and largest piece radius, to settle the level of detail of a whole chunk at once.</summary>
    public float MinPieceRadius, MaxPieceRadius;
    /// <summary>The CPU's copy of the built indices.</summary>
    public ushort[] Indices;
}
