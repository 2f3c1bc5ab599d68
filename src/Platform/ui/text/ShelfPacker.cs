namespace Trifecta.Platform.UI.Text;

/// <summary>
/// Packs rectangles in rows, tallest first, into the smallest power-of-two texture (by area, then the
/// squarer) that holds them, or into a power-of-two width and only the height the rows take (a multiple
/// of four, or the power of two below that) where the texture may be of any size. Deterministic: equal heights keep their order.
/// </summary>
internal static class ShelfPacker
{
    /// <summary>Top-left corners (inside the padding) of each rectangle, or null when none of the sizes up to <paramref name="maxSide"/> holds them.</summary>
    public static (int X, int Y)[]? Pack((int W, int H)[] sizes, int padding, int maxSide, out int width, out int height, bool exactHeight = false)
    {
        var order = new int[sizes.Length];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, (a, b) => sizes[a].H != sizes[b].H ? sizes[b].H.CompareTo(sizes[a].H) : a.CompareTo(b));

        (int X, int Y)[]? best = null;
        width = height = 0;
        for (int w = 64; w <= maxSide; w *= 2)
        {
            var places = new (int X, int Y)[sizes.Length];
            int used = Shelve(sizes, order, padding, w, places);
            if (used < 0) continue;
            int h = 1;
            while (h < used) h *= 2;
            if (exactHeight) h = Math.Min(h, (used + 3) & ~3);
            if (h > maxSide) continue;
            long area = (long)w * h, bestArea = (long)width * height;
            if (best is null || area < bestArea || (area == bestArea && Math.Abs(w - h) < Math.Abs(width - height)))
            {
                best = places; width = w; height = h;
            }
        }
        return best;
    }

    /// <summary>The height the rows take at this width, or -1 when a rectangle is wider than it.</summary>
    private static int Shelve((int W, int H)[] sizes, int[] order, int padding, int width, (int X, int Y)[] places)
    {
        int x = 0, y = 0, rowHeight = 0;
        foreach (int i in order)
        {
            var (w, h) = sizes[i];
            int pw = w + 2 * padding, ph = h + 2 * padding;
            if (pw > width) return -1;
            if (x + pw > width) { y += rowHeight; x = 0; rowHeight = 0; }
            places[i] = (x + padding, y + padding);
            x += pw;
            rowHeight = Math.Max(rowHeight, ph);
        }
        return y + rowHeight;
    }
}
