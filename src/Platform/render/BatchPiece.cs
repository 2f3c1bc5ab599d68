using System.Numerics;

namespace Trifecta.Platform.Rendering;

/// <summary>One renderer's share of a chunk: its bounding sphere and the range of the chunk's indices that draws it.</summary>
internal struct BatchPiece
{
    public Vector3 Centre;
    public float Radius;
    public int Start, Count;
}
