using System.Numerics;

namespace Trifecta.Platform.Navigation;

// Straight lines over the grid: which cells a segment crosses, following the links from cell to cell.
internal sealed partial class NavigationGrid
{
    /// <summary>
    /// Follows the straight line from (ax, az), a point of <paramref name="from"/>'s column, to (bx, bz)
    /// through every column it crosses, by links. Returns the cell reached in the last column, or -1 when
    /// the line leaves the surface (no link there, or a carved cell when <paramref name="openOnly"/>).
    /// The cell it starts on is not checked: an agent already standing somewhere may leave it.
    /// </summary>
    public int Walk(int from, float ax, float az, float bx, float bz, bool openOnly, int toColumn = -1)
    {
        int ix = ColumnX(from), iz = ColumnZ(from);
        // The ends are held inside their own columns, so that a point on a column's edge never starts
        // or ends the walk one column off.
        float gx = Math.Clamp((ax - OriginX) / CellSize, ix + 1e-4f, ix + 1 - 1e-4f);
        float gz = Math.Clamp((az - OriginZ) / CellSize, iz + 1e-4f, iz + 1 - 1e-4f);
        float ex = (bx - OriginX) / CellSize, ez = (bz - OriginZ) / CellSize;
        if (!float.IsFinite(ex) || !float.IsFinite(ez)) return -1;
        int tx = (int)MathF.Floor(ex), tz = (int)MathF.Floor(ez);
        if (toColumn >= 0)
        {
            tx = toColumn % Width; tz = toColumn / Width;
            ex = Math.Clamp(ex, tx + 1e-4f, tx + 1 - 1e-4f);
            ez = Math.Clamp(ez, tz + 1e-4f, tz + 1 - 1e-4f);
        }
        float dx = ex - gx, dz = ez - gz;
        int sx = dx > 0f ? 1 : dx < 0f ? -1 : 0, sz = dz > 0f ? 1 : dz < 0f ? -1 : 0;
        float deltaX = sx != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        float deltaZ = sz != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        float nextX = sx > 0 ? (ix + 1 - gx) * deltaX : sx < 0 ? (gx - ix) * deltaX : float.PositiveInfinity;
        float nextZ = sz > 0 ? (iz + 1 - gz) * deltaZ : sz < 0 ? (gz - iz) * deltaZ : float.PositiveInfinity;
        int dirX = sx > 0 ? 0 : 2, dirZ = sz > 0 ? 1 : 3;
        int diagonal = sx > 0 ? (sz > 0 ? 4 : 7) : (sz > 0 ? 5 : 6);
        int guard = Math.Abs(tx - ix) + Math.Abs(tz - iz) + 2;
        int cell = from;
        while (ix != tx || iz != tz)
        {
            if (--guard < 0) return -1;
            int d;
            if (nextX < nextZ - 1e-6f) { d = dirX; ix += sx; nextX += deltaX; }
            else if (nextZ < nextX - 1e-6f) { d = dirZ; iz += sz; nextZ += deltaZ; }
            else
            {
                // Through a corner: both cells beside it must be open, as for a diagonal step of a search.
                if (sx == 0 || sz == 0) return -1;
                int a = Link(cell, dirX), b = Link(cell, dirZ);
                if (a < 0 || b < 0 || (openOnly && (Carved[a] != 0 || Carved[b] != 0))) return -1;
                d = diagonal; ix += sx; iz += sz; nextX += deltaX; nextZ += deltaZ;
            }
            int next = Link(cell, d);
            if (next < 0 || (openOnly && Carved[next] != 0)) return -1;
            cell = next;
        }
        return cell;
    }

    /// <summary>Whether an agent walks straight from a (on cell fromCell) to b (on cell toCell) on open cells.</summary>
    public bool Sees(int fromCell, Vector3 a, int toCell, Vector3 b) =>
        Walk(fromCell, a.X, a.Z, b.X, b.Z, openOnly: true, ColumnOf[toCell]) == toCell;
}
