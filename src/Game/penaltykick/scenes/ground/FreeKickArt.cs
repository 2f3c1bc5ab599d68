/*
 * Paints the free-kick scene's textures in code, one pixel at a time. Each method works alone: it
 * fills a Color array in row order, where pixel (x, y) sits at y * width + x, tests each position
 * against simple shapes, and hands the array to Texture.FromPixels with its size and a name.
 * Nothing is kept between calls, so they can run in any order. The net and crowd pictures are made
 * to repeat, while the ball picture maps every pixel to a direction on a sphere.
 */
namespace Trifecta.Game.PenaltyKick.SceneBuilders.Ground;

/// <summary>The pictures the free-kick scene paints for itself: ball, net, crowd, goal icons and board adverts.</summary>
public static class FreeKickArt
{
    /// <summary>A ball of black pentagons and white hexagons with grey seams, wrapped round a sphere.</summary>
    public static Texture Ball()
    {
        const int w = 128, h = 64;
        var centres = new List<(Vector3 Dir, bool Pentagon)>();
        // The golden ratio, about 1.618, from which both sets of corners are made. The four sign
        // pairs below give 4 x 3 = 12 pentagon directions and 4 x (3 + 2) = 20 hexagon directions,
        // all scaled to length 1 so their dot products can be compared.
        float g = (1f + MathF.Sqrt(5f)) / 2f;
        // Icosahedron corners are the pentagons; dodecahedron corners the hexagons.
        foreach (var s1 in new[] { -1f, 1f })
            foreach (var s2 in new[] { -1f, 1f })
            {
                centres.Add((Vector3.Normalize(new Vector3(0, s1, s2 * g)), true));
                centres.Add((Vector3.Normalize(new Vector3(s1, s2 * g, 0)), true));
                centres.Add((Vector3.Normalize(new Vector3(s2 * g, 0, s1)), true));
                centres.Add((Vector3.Normalize(new Vector3(0, s1 / g, s2 * g)), false));
                centres.Add((Vector3.Normalize(new Vector3(s1 / g, s2 * g, 0)), false));
                centres.Add((Vector3.Normalize(new Vector3(s2 * g, 0, s1 / g)), false));
                foreach (var s3 in new[] { -1f, 1f }) centres.Add((Vector3.Normalize(new Vector3(s1, s2, s3)), false));
            }
        var px = new Color[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // The half-pixel offsets sample pixel centres, so no row falls exactly on a pole:
                // row 0 lies 0.5 / 64 x 180, about 1.4 degrees, from +Y. The columns go once round
                // the Y axis.
                float theta = (y + 0.5f) / h * MathF.PI, phi = (x + 0.5f) / w * MathF.Tau;
                var d = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                // No dot product of two unit vectors is as low as -2, so the first centre tested
                // replaces this start value.
                float best = -2f, second = -2f;
                bool pentagon = false;
                foreach (var (dir, p) in centres)
                {
                    float dot = Vector3.Dot(d, dir);
                    // The largest dot product belongs to the nearest centre. The old best has to
                    // move to second before it is overwritten, or the seam test would measure
                    // against a farther centre.
                    if (dot > best) { second = best; best = dot; pentagon = p; }
                    else if (dot > second) second = dot;
                }
                var c = pentagon ? new Color(0.09f, 0.1f, 0.13f) : new Color(0.97f, 0.97f, 0.98f);
                // A pixel almost equally near to two centres lies on the border between their
                // patches, so the seam colour replaces the patch colour.
                if (best - second < 0.012f) c = new Color(0.55f, 0.57f, 0.6f);
                px[y * w + x] = c;
            }
        return Texture.FromPixels("FreeKick/Ball", w, h, px);
    }

    /// <summary>One mesh cell of the net: a white cord round a see-through hole, to repeat across the net.</summary>
    public static Texture Net()
    {
        const int n = 16;
        var px = new Color[n * n];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // Cord on two edges is enough, because the next repeat closes the other two. Two
                // of 16 pixels is an eighth of a cell, or 1.75 cm at the goal net's 14 cm cell.
                bool cord = x < 2 || y < 2;
                px[y * n + x] = cord ? new Color(1, 1, 1, 0.95f) : new Color(1, 1, 1, 0f);
            }
        return Texture.FromPixels("FreeKick/Net", n, n, px);
    }

    /// <summary>A row of supporters, heads over shirts of many colours, a few arms and flags up, to tile along a stand.</summary>
    public static Texture Crowd(int seed)
    {
        const int w = 256, h = 32, colW = 10;
        var px = new Color[w * h];
        var shirts = new[]
        {
            new Color(0.72f, 0.14f, 0.16f), new Color(0.85f, 0.85f, 0.86f), new Color(0.16f, 0.28f, 0.62f),
            new Color(0.85f, 0.7f, 0.12f), new Color(0.12f, 0.45f, 0.27f), new Color(0.2f, 0.2f, 0.24f),
            new Color(0.8f, 0.42f, 0.12f), new Color(0.45f, 0.6f, 0.78f),
        };
        var skins = new[] { new Color(0.88f, 0.7f, 0.55f), new Color(0.7f, 0.5f, 0.33f), new Color(0.45f, 0.3f, 0.19f), new Color(0.93f, 0.8f, 0.68f) };
        var shade = new Color(0.12f, 0.13f, 0.17f);
        for (int i = 0; i < px.Length; i++) px[i] = shade;
        uint s = (uint)(seed * 2654435761u + 12345u);
        // A xorshift generator whose state is the captured s, so a seed paints the same row each
        // time.
        uint Next() { s ^= s << 13; s ^= s >> 17; s ^= s << 5; return s; }
        for (int col = 0; col < w / colW; col++)
        {
            // One draw settles the whole column, its traits read from different shifts of r. An
            // empty seat uses one draw too, so adding or dropping a trait leaves the other columns
            // unchanged.
            uint r = Next();
            if (r % 13 == 0) continue; // an empty seat
            int cx = col * colW + 5 + (int)((r >> 8) % 3) - 1;
            int lift = (int)((r >> 12) % 3);
            var shirt = shirts[(r >> 4) % (uint)shirts.Length];
            var skin = skins[(r >> 16) % (uint)skins.Length];
            bool armsUp = (r >> 20) % 4 == 0;
            for (int y = 0; y < h; y++)
                for (int x = -5; x <= 5; x++)
                {
                    int u = cx + x, v = y;
                    // The first figure can reach x = -1 (centre 4, arm at -5), which would wrap
                    // into the row before.
                    if (u < 0 || u >= w) continue;
                    // A larger lift makes a taller supporter: the head centre moves from row 7 up
                    // to row 5, and the shirt's top from row 11 to row 9.
                    float dx = x, dy = y - (7f - lift);
                    Color? c = null;
                    if (dx * dx + dy * dy <= 10f) c = skin;
                    else if (y >= 11 - lift && MathF.Abs(x) <= 4 - (y < 14 - lift ? 1 : 0)) c = shirt;
                    else if (armsUp && y < 11 - lift && (x == -5 || x == 5) && y > 1) c = shirt;
                    // Where no shape matched, the pixel keeps the dark shade or whatever the
                    // column before painted there, such as its flag.
                    if (c is { } color) px[v * w + u] = color;
                }
            if ((r >> 24) % 17 == 0) // a flag held up
                for (int y = 0; y < 7; y++)
                    for (int x = 0; x < 12; x++)
                    {
                        int u = cx + 3 + x;
                        // The literal 8 must match the number of shirt colours, or the index can
                        // run past the array. The width test cuts off a flag held by the last
                        // column.
                        if (u < w) px[y * w + u] = y < 4 ? shirts[(r >> 2) % 8] : shirts[(r >> 6) % 8];
                    }
        }
        return Texture.FromPixels("FreeKick/Crowd" + seed, w, h, px);
    }

    /// <summary>The goal icon's centre: a ring with a ball in it, gold for a high-score goal, white otherwise.</summary>
    public static Texture GoalIcon(bool critical)
    {
        const int n = 96;
        var px = new Color[n * n];
        var ring = critical ? new Color(1f, 0.78f, 0.15f) : new Color(0.95f, 0.97f, 1f);
        var glow = critical ? new Color(1f, 0.45f, 0.1f) : new Color(0.3f, 0.75f, 1f);
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float dx = x + 0.5f - n / 2f, dy = y + 0.5f - n / 2f;
                float r = MathF.Sqrt(dx * dx + dy * dy) / (n / 2f);
                Color c = new(0, 0, 0, 0);
                // The layers from here on are painted in order and later ones win: glow, ring,
                // white disc, then the centre mark. Corners, where r is over 1, stay transparent.
                if (r < 1f) c = glow.WithAlpha(0.35f * (1f - r));
                if (r > 0.78f && r < 0.92f) c = ring;
                if (r < 0.5f) c = new Color(1, 1, 1, 1);
                // A star in the middle for the high-score goal, a dot otherwise.
                float a = MathF.Atan2(dy, dx);
                // The radius swings five times round the circle between 0.20 and 0.44, which makes
                // five points that stay inside the white disc of radius 0.5.
                float star = 0.32f + 0.12f * MathF.Cos(5f * a);
                if (critical ? r < star : r < 0.22f) c = ring.WithAlpha(1f);
                px[y * n + x] = c;
            }
        return Texture.FromPixels(critical ? "FreeKick/GoalCritical" : "FreeKick/GoalNormal", n, n, px);
    }

    /// <summary>The gamepad's aim mark: a bright ring with a dot.</summary>
    public static Texture AimMark()
    {
        const int n = 64;
        var px = new Color[n * n];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float dx = x + 0.5f - n / 2f, dy = y + 0.5f - n / 2f;
                float r = MathF.Sqrt(dx * dx + dy * dy) / (n / 2f);
                bool ring = r > 0.72f && r < 0.92f, dot = r < 0.16f;
                px[y * n + x] = ring || dot ? new Color(1f, 0.92f, 0.3f, 1f) : new Color(0, 0, 0, 0);
            }
        return Texture.FromPixels("FreeKick/AimMark", n, n, px);
    }

    /// <summary>Advertising boards: bold stripes and blocks in two colours, lit from inside.</summary>
    public static Texture Board(Color a, Color b, int pattern)
    {
        const int w = 128, h = 16;
        var px = new Color[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Pattern 0 is a chequer of 16 x 8 pixel blocks and 1 gives slanted stripes 12
                // pixels wide; any other number gives separate blocks 20 pixels wide, one every
                // 32.
                bool on = pattern switch
                {
                    0 => (x / 16 + y / 8) % 2 == 0,
                    1 => ((x + y * 2) / 12) % 2 == 0,
                    _ => x % 32 < 20 && y > 3 && y < 12,
                };
                px[y * w + x] = on ? a : b;
            }
        return Texture.FromPixels("FreeKick/Board" + pattern, w, h, px);
    }
}
