using System.Numerics;

namespace Trifecta.Platform.Navigation;

// A* over the cells, guided by distances to a few far-apart landmark cells measured at bake time (they
// stay a lower bound when obstacles only take cells away), then the cell chain pulled into straight lines.
internal sealed partial class NavigationGrid
{
    private const int LandmarkCount = 8;
    private const float Sqrt2 = 1.41421356f;

    private readonly SearchScratch _search;
    private float[] _landmarks = Array.Empty<float>();
    private int _marks;
    private readonly float[] _endMarks = new float[LandmarkCount];
    private int _endX, _endZ;

    private struct HeapEntry
    {
        public float F, G;
        public int Cell;
    }

    /// <summary>Working arrays of a search, made once per grid so that searching allocates nothing.</summary>
    private sealed class SearchScratch
    {
        public readonly float[] G;
        public readonly int[] Parent, Seen, Done, Chain, Turns;
        public int Generation, ChainLength;
        public HeapEntry[] Heap;
        public int HeapCount;

        public SearchScratch(int cells)
        {
            G = new float[cells]; Parent = new int[cells]; Seen = new int[cells]; Done = new int[cells];
            Chain = new int[cells]; Turns = new int[cells];
            Heap = new HeapEntry[Math.Max(64, cells)];
        }

        public void Next()
        {
            if (++Generation == int.MaxValue)
            {
                Array.Clear(Seen); Array.Clear(Done);
                Generation = 1;
            }
            HeapCount = 0;
        }
    }

    /// <summary>
    /// Finds the cheapest chain of open cells from <paramref name="start"/> to <paramref name="end"/>
    /// (left in the scratch chain). False when the end is closed or cut off.
    /// </summary>
    public bool Search(int start, int end)
    {
        var s = _search;
        s.ChainLength = 0;
        if (start < 0 || end < 0 || Region[start] != Region[end] || Carved[end] != 0) return false;
        s.Next();
        int gen = s.Generation;
        _endX = ColumnX(end); _endZ = ColumnZ(end);
        for (int k = 0; k < _marks; k++) _endMarks[k] = _landmarks[end * _marks + k];
        float straight = CellSize * CellSize, diagonal = 2f * CellSize * CellSize;
        s.G[start] = 0f; s.Seen[start] = gen; s.Parent[start] = -1;
        Push(s, start, 0f, Estimate(start));
        while (s.HeapCount > 0)
        {
            var top = Pop(s);
            int c = top.Cell;
            if (s.Done[c] == gen) continue;
            s.Done[c] = gen;
            if (c == end) { Chain(s, start, end); return true; }
            float g = s.G[c], hc = Height[c];
            int baseIndex = c * Directions;
            for (int d = 0; d < Directions; d++)
            {
                int t = Links[baseIndex + d];
                if (t < 0 || Carved[t] != 0 || s.Done[t] == gen) continue;
                if (d >= 4 && (Carved[Links[baseIndex + SideA[d]]] != 0 || Carved[Links[baseIndex + SideB[d]]] != 0)) continue;
                float dh = Height[t] - hc;
                float ng = g + MathF.Sqrt((d < 4 ? straight : diagonal) + dh * dh);
                if (s.Seen[t] == gen && s.G[t] <= ng) continue;
                s.Seen[t] = gen; s.G[t] = ng; s.Parent[t] = c;
                Push(s, t, ng, ng + Estimate(t));
            }
        }
        return false;
    }

    /// <summary>A lower bound of the walk to the end: the grid distance, or what the landmarks prove, whichever is more.</summary>
    private float Estimate(int cell)
    {
        int dx = Math.Abs(ColumnX(cell) - _endX), dz = Math.Abs(ColumnZ(cell) - _endZ);
        float h = (Math.Max(dx, dz) + (Sqrt2 - 1f) * Math.Min(dx, dz)) * CellSize;
        int b = cell * _marks;
        for (int k = 0; k < _marks; k++)
        {
            float diff = MathF.Abs(_endMarks[k] - _landmarks[b + k]);
            if (diff > h) h = diff; // unreached landmarks give NaN, which never wins
        }
        return h;
    }

    private static void Chain(SearchScratch s, int start, int end)
    {
        int n = 0;
        for (int c = end; c >= 0; c = c == start ? -1 : s.Parent[c]) s.Chain[n++] = c;
        Array.Reverse(s.Chain, 0, n);
        s.ChainLength = n;
    }

    private static void Push(SearchScratch s, int cell, float g, float f)
    {
        if (s.HeapCount == s.Heap.Length) Array.Resize(ref s.Heap, s.Heap.Length * 2);
        var heap = s.Heap;
        int i = s.HeapCount++;
        var e = new HeapEntry { F = f, G = g, Cell = cell };
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (!Before(e, heap[parent])) break;
            heap[i] = heap[parent];
            i = parent;
        }
        heap[i] = e;
    }

    private static HeapEntry Pop(SearchScratch s)
    {
        var heap = s.Heap;
        var top = heap[0];
        var last = heap[--s.HeapCount];
        int n = s.HeapCount, i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= n) break;
            if (child + 1 < n && Before(heap[child + 1], heap[child])) child++;
            if (!Before(heap[child], last)) break;
            heap[i] = heap[child];
            i = child;
        }
        if (n > 0) heap[i] = last;
        return top;
    }

    // Equal estimates: the deeper cell first, so straight runs are not re-expanded side by side.
    private static bool Before(in HeapEntry a, in HeapEntry b) => a.F < b.F || (a.F == b.F && a.G > b.G);

    /// <summary>
    /// Pulls the last search's chain taut: corners only where a straight walk on open cells would not
    /// reach the next one. The path runs from <paramref name="startPoint"/> to <paramref name="endPoint"/>.
    /// </summary>
    public void BuildPath(Vector3 startPoint, int startCell, Vector3 endPoint, int endCell, NavigationPath path)
    {
        var s = _search;
        int m = s.ChainLength;
        path.Begin(this);
        path.Add(startPoint, startCell);
        // Candidate corners: the cells where the chain turns, then the end itself.
        int turns = 0;
        for (int i = 1; i < m - 1; i++)
        {
            int a = s.Chain[i - 1], b = s.Chain[i], c = s.Chain[i + 1];
            if (ColumnOf[b] - ColumnOf[a] != ColumnOf[c] - ColumnOf[b]) s.Turns[turns++] = b;
        }
        if (m > 1) s.Turns[turns++] = endCell;
        int anchorCell = startCell;
        var anchor = startPoint;
        bool centred = false;
        int next = 0;
        while (true)
        {
            if (Sees(anchorCell, anchor, endCell, endPoint)) break;
            int best = -1;
            for (int k = next; k < turns; k++)
            {
                if (Sees(anchorCell, anchor, s.Turns[k], CellCentre(s.Turns[k]))) best = k;
                else if (best >= 0) break;
            }
            if (best < 0)
            {
                // Off the centre of the first cell the first corner may be out of sight: go by the centre.
                if (centred || next >= turns) { best = next < turns ? next : turns - 1; if (best < 0) break; }
                else
                {
                    centred = true;
                    anchor = CellCentre(anchorCell);
                    path.Add(anchor, anchorCell);
                    continue;
                }
            }
            anchorCell = s.Turns[best];
            anchor = CellCentre(anchorCell);
            path.Add(anchor, anchorCell);
            next = best + 1;
        }
        path.Add(endPoint, endCell);
        path.Finish();
    }

    // --- landmarks ------------------------------------------------------------------------------

    /// <summary>Plain shortest distances from one cell over the links (carving ignored), into the scratch G; unreached cells are not Seen.</summary>
    private void Distances(int source)
    {
        var s = _search;
        s.Next();
        int gen = s.Generation;
        float straight = CellSize * CellSize, diagonal = 2f * CellSize * CellSize;
        s.G[source] = 0f; s.Seen[source] = gen;
        Push(s, source, 0f, 0f);
        while (s.HeapCount > 0)
        {
            var top = Pop(s);
            int c = top.Cell;
            if (s.Done[c] == gen) continue;
            s.Done[c] = gen;
            float g = s.G[c];
            for (int d = 0; d < Directions; d++)
            {
                int t = Links[c * Directions + d];
                if (t < 0 || s.Done[t] == gen) continue;
                float dh = Height[t] - Height[c];
                float ng = g + MathF.Sqrt((d < 4 ? straight : diagonal) + dh * dh);
                if (s.Seen[t] == gen && s.G[t] <= ng) continue;
                s.Seen[t] = gen; s.G[t] = ng;
                Push(s, t, ng, ng);
            }
        }
    }

    /// <summary>Landmarks spread over the largest region, each as far as possible from those before it.</summary>
    private void BuildLandmarks()
    {
        int n = CellCount;
        if (n == 0) return;
        var sizes = new int[n];
        foreach (var r in Region) sizes[r]++;
        int largest = 0;
        for (int r = 1; r < n; r++) if (sizes[r] > sizes[largest]) largest = r;
        if (sizes[largest] < 16) return;
        int seed = Array.IndexOf(Region, largest);
        var nearest = new float[n];
        Array.Fill(nearest, float.PositiveInfinity);
        Distances(seed);
        int pick = Farthest(seed, nearest, useNearest: false);
        int count = Math.Min(LandmarkCount, sizes[largest]);
        var marks = new float[n * count];
        int made = 0;
        for (int k = 0; k < count; k++)
        {
            Distances(pick);
            var s = _search;
            for (int c = 0; c < n; c++)
            {
                float d = s.Seen[c] == s.Generation ? s.G[c] : float.PositiveInfinity;
                marks[c * count + k] = d;
                if (d < nearest[c]) nearest[c] = d;
            }
            made++;
            int following = Farthest(pick, nearest, useNearest: true);
            if (following < 0 || nearest[following] <= 0f) break;
            pick = following;
        }
        if (made < count)
        {
            var trimmed = new float[n * made];
            for (int c = 0; c < n; c++) Array.Copy(marks, c * count, trimmed, c * made, made);
            marks = trimmed;
        }
        _landmarks = marks;
        _marks = made;
    }

    private int Farthest(int fallback, float[] nearest, bool useNearest)
    {
        var s = _search;
        int best = -1;
        float bestValue = -1f;
        for (int c = 0; c < CellCount; c++)
        {
            float v = useNearest ? nearest[c] : (s.Seen[c] == s.Generation ? s.G[c] : -1f);
            if (float.IsFinite(v) && v > bestValue) { bestValue = v; best = c; }
        }
        return best < 0 ? fallback : best;
    }
}
