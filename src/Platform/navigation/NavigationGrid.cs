using System.Numerics;

namespace Trifecta.Platform.Navigation;

/// <summary>
/// The walkable surface for one agent radius. The area is a square grid of columns; a column holds a
/// cell for every floor an agent of that radius and height fits on there (one per storey), at the floor's
/// height under the column's centre. Each cell is linked to the cells of the eight neighbouring columns
/// that are within a step of it, so stairs are a chain of links climbing from one storey to the next.
/// Carving (obstacles switched on) marks cells as closed without touching the links.
/// </summary>
internal sealed partial class NavigationGrid
{
    public const int Directions = 8;

    // Directions 0-3 are straight (+x, +z, -x, -z), 4-7 diagonal between the two straight ones named in SideA/SideB.
    public static ReadOnlySpan<int> StepX => [1, 0, -1, 0, 1, -1, -1, 1];
    public static ReadOnlySpan<int> StepZ => [0, 1, 0, -1, 1, 1, -1, -1];
    public static ReadOnlySpan<int> SideA => [-1, -1, -1, -1, 0, 2, 2, 0];
    public static ReadOnlySpan<int> SideB => [-1, -1, -1, -1, 1, 1, 3, 3];

    public static int Opposite(int d) => d < 4 ? (d + 2) & 3 : 4 + ((d - 2) & 3);

    public readonly float Radius, CellSize, StepHeight, AgentHeight;
    public readonly float OriginX, OriginZ;
    public readonly int Width, Depth;
    /// <summary>Cells of column c are ColumnStart[c] .. ColumnStart[c + 1] - 1.</summary>
    public readonly int[] ColumnStart;
    public readonly float[] Height;
    public readonly int[] ColumnOf;
    /// <summary>Per cell and direction, the linked cell or -1.</summary>
    public readonly int[] Links;
    /// <summary>Cells joined by links share a region; no path leaves its region.</summary>
    public readonly int[] Region;
    /// <summary>How many switched-on obstacles cover each cell.</summary>
    public readonly ushort[] Carved;

    /// <summary>Counts every change of carving, so holders of a path know to look again.</summary>
    public int Version;

    public NavigationGrid(float radius, float cellSize, float stepHeight, float agentHeight, float originX, float originZ,
        int width, int depth, int[] columnStart, float[] height)
    {
        Radius = radius; CellSize = cellSize; StepHeight = stepHeight; AgentHeight = agentHeight;
        OriginX = originX; OriginZ = originZ; Width = width; Depth = depth;
        ColumnStart = columnStart; Height = height;
        int n = height.Length;
        ColumnOf = new int[n];
        for (int c = 0; c < width * depth; c++)
            for (int s = columnStart[c]; s < columnStart[c + 1]; s++) ColumnOf[s] = c;
        Links = new int[n * Directions];
        Region = new int[n];
        Carved = new ushort[n];
        float lo = float.MaxValue, hi = float.MinValue;
        foreach (var h in height) { lo = MathF.Min(lo, h); hi = MathF.Max(hi, h); }
        if (n == 0) lo = hi = 0f;
        Bounds = Bounds.FromMinMax(new Vector3(originX, lo, originZ), new Vector3(originX + width * cellSize, hi + agentHeight, originZ + depth * cellSize));
        BuildLinks();
        BuildRegions();
        _search = new SearchScratch(n);
        BuildLandmarks();
    }

    public int CellCount => Height.Length;

    public bool IsOpen(int cell) => Carved[cell] == 0;

    public int Link(int cell, int direction) => Links[cell * Directions + direction];

    public int ColumnX(int cell) => ColumnOf[cell] % Width;
    public int ColumnZ(int cell) => ColumnOf[cell] / Width;

    public Vector3 CellCentre(int cell) =>
        new(OriginX + (ColumnX(cell) + 0.5f) * CellSize, Height[cell], OriginZ + (ColumnZ(cell) + 0.5f) * CellSize);

    /// <summary>The column under a point, or -1 outside the grid.</summary>
    public int ColumnAt(float x, float z)
    {
        int ix = (int)MathF.Floor((x - OriginX) / CellSize), iz = (int)MathF.Floor((z - OriginZ) / CellSize);
        return (uint)ix < (uint)Width && (uint)iz < (uint)Depth ? iz * Width + ix : -1;
    }

    /// <summary>The box the cells lie in, up to an agent's height over the highest.</summary>
    public readonly Bounds Bounds;

    private void BuildLinks()
    {
        Array.Fill(Links, -1);
        int n = CellCount;
        for (int s = 0; s < n; s++)
        {
            int ix = ColumnX(s), iz = ColumnZ(s);
            for (int d = 0; d < 4; d++)
            {
                int nx = ix + StepX[d], nz = iz + StepZ[d];
                if ((uint)nx >= (uint)Width || (uint)nz >= (uint)Depth) continue;
                Links[s * Directions + d] = NearestWithinStep(nz * Width + nx, Height[s]);
            }
        }
        // Only links both ends agree on, so the graph is the same walked either way.
        for (int s = 0; s < n; s++)
            for (int d = 0; d < 4; d++)
            {
                int t = Links[s * Directions + d];
                if (t >= 0 && Links[t * Directions + Opposite(d)] != s) Links[s * Directions + d] = -1;
            }
        // A diagonal needs both ways round the corner to meet in the same cell: no cutting past a wall's edge.
        for (int s = 0; s < n; s++)
            for (int d = 4; d < Directions; d++)
            {
                int a = Links[s * Directions + SideA[d]], b = Links[s * Directions + SideB[d]];
                if (a < 0 || b < 0) continue;
                int viaA = Links[a * Directions + SideB[d]], viaB = Links[b * Directions + SideA[d]];
                if (viaA >= 0 && viaA == viaB && MathF.Abs(Height[viaA] - Height[s]) <= StepHeight)
                    Links[s * Directions + d] = viaA;
            }
    }

    private int NearestWithinStep(int column, float height)
    {
        int best = -1;
        float bestGap = StepHeight + 1e-4f;
        for (int t = ColumnStart[column]; t < ColumnStart[column + 1]; t++)
        {
            float gap = MathF.Abs(Height[t] - height);
            if (gap <= bestGap) { bestGap = gap; best = t; }
        }
        return best;
    }

    private void BuildRegions()
    {
        Array.Fill(Region, -1);
        var stack = new Stack<int>();
        int region = 0;
        for (int s = 0; s < CellCount; s++)
        {
            if (Region[s] >= 0) continue;
            Region[s] = region;
            stack.Push(s);
            while (stack.Count > 0)
            {
                int c = stack.Pop();
                for (int d = 0; d < 4; d++)
                {
                    int t = Links[c * Directions + d];
                    if (t >= 0 && Region[t] < 0) { Region[t] = region; stack.Push(t); }
                }
            }
            region++;
        }
    }

    /// <summary>
    /// Height of the floor at a point of the cell's column, blended with the linked neighbours so that
    /// stairs read as a slope rather than as jumps between cells.
    /// </summary>
    public float HeightAt(int cell, float x, float z)
    {
        float fx = (x - OriginX) / CellSize - (ColumnX(cell) + 0.5f);
        float fz = (z - OriginZ) / CellSize - (ColumnZ(cell) + 0.5f);
        float u = MathF.Min(MathF.Abs(fx), 0.5f), v = MathF.Min(MathF.Abs(fz), 0.5f);
        int dx = fx >= 0f ? 0 : 2, dz = fz >= 0f ? 1 : 3;
        float h0 = Height[cell];
        int a = Link(cell, dx), b = Link(cell, dz);
        float hx = a >= 0 ? Height[a] : h0, hz = b >= 0 ? Height[b] : h0;
        int c = a >= 0 ? Link(a, dz) : -1;
        if (c < 0 && b >= 0) c = Link(b, dx);
        float hxz = c >= 0 ? Height[c] : hx + hz - h0;
        return h0 + u * (hx - h0) + v * (hz - h0) + u * v * (hxz - hx - hz + h0);
    }

    /// <summary>
    /// The cell an agent whose feet are at <paramref name="p"/> stands on: the highest floor of the column
    /// at most a step above the feet and at most an agent's height below them.
    /// </summary>
    public int CellInColumn(int column, Vector3 p, bool openOnly)
    {
        if (column < 0) return -1;
        int best = -1;
        for (int s = ColumnStart[column]; s < ColumnStart[column + 1]; s++)
        {
            float h = Height[s];
            if (h > p.Y + StepHeight + 1e-3f || p.Y - h > AgentHeight) continue;
            if (openOnly && Carved[s] != 0) continue;
            if (best < 0 || h > Height[best]) best = s;
        }
        return best;
    }

    /// <summary>
    /// The cell for a point: the one under it, else the nearest within <paramref name="maxDistance"/>
    /// (horizontally, on a floor within the same height band). -1 when there is none.
    /// </summary>
    public int Locate(Vector3 p, float maxDistance, bool openOnly, out Vector3 onSurface)
    {
        onSurface = p;
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) return -1;
        int own = CellInColumn(ColumnAt(p.X, p.Z), p, openOnly);
        if (own >= 0)
        {
            onSurface = new Vector3(p.X, HeightAt(own, p.X, p.Z), p.Z);
            return own;
        }
        int ix = (int)MathF.Floor((p.X - OriginX) / CellSize), iz = (int)MathF.Floor((p.Z - OriginZ) / CellSize);
        int rings = (int)MathF.Ceiling(maxDistance / CellSize);
        int best = -1;
        float bestSq = maxDistance * maxDistance;
        for (int k = 1; k <= rings; k++)
        {
            // A cell of ring k is at least (k - 0.5) cells away: once that passes the best, stop.
            float near = (k - 0.5f) * CellSize;
            if (best >= 0 && near * near > bestSq) break;
            for (int jz = iz - k; jz <= iz + k; jz++)
            {
                if ((uint)jz >= (uint)Depth) continue;
                bool edgeRow = jz == iz - k || jz == iz + k;
                for (int jx = ix - k; jx <= ix + k; jx += edgeRow ? 1 : 2 * k)
                {
                    if ((uint)jx >= (uint)Width) continue;
                    int s = CellInColumn(jz * Width + jx, p, openOnly);
                    if (s < 0) continue;
                    float cx = OriginX + (jx + 0.5f) * CellSize - p.X, cz = OriginZ + (jz + 0.5f) * CellSize - p.Z;
                    float sq = cx * cx + cz * cz;
                    if (sq <= bestSq) { bestSq = sq; best = s; }
                }
            }
        }
        if (best >= 0) onSurface = CellCentre(best);
        return best;
    }
}
