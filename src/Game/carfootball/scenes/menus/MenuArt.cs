/*
 * Paints the menu pictures pixel by pixel and hands each one back as a named texture. Each public
 * method makes its own Canvas, paints back to front with Rect, Circle, Ring and Quad, and ends
 * with Done, so no pixels are shared between calls. Coordinates are pixels with x to the right and
 * y downwards, so a smaller y is higher in the picture. Order matters in every picture, because
 * later shapes cover or blend over earlier ones. MenuFlags falls back on FlagTile when a flag
 * picture cannot be loaded.
 */
using Trifecta.Game.CarFootball.SceneBuilders.Cars;
namespace Trifecta.Game.CarFootball.SceneBuilders.Menus;

/// <summary>
/// Small pictures of the car-football menus painted in code: car thumbnails, stadium previews, the coin,
/// the padlock, the speaker icons and stand-in flag tiles.
/// </summary>
internal static class MenuArt
{
    /// <summary>
    /// Pixel buffer with its drawing tools. Shapes may run past the edges, because Set drops
    /// outside pixels and Erase limits its own loops.
    /// </summary>
    private sealed class Canvas
    {
        public readonly int W, H;
        /// <summary>
        /// Row by row: pixel (x, y) is at y * W + x, so on a canvas 48 wide, (2, 1) is index 50.
        /// </summary>
        public readonly Color[] Px;

        public Canvas(int w, int h, Color fill)
        {
            W = w; H = h;
            Px = new Color[w * h];
            Array.Fill(Px, fill);
        }

        public void Set(int x, int y, Color c)
        {
            // Without this test an x past the right edge would land at the start of the next row
            // instead of failing.
            if (x < 0 || y < 0 || x >= W || y >= H) return;
            ref var p = ref Px[y * W + x];
            // An opaque colour replaces the pixel. A translucent one is mixed in by its alpha, and
            // the pixel keeps the larger of the two alphas, so painting never makes a pixel more
            // transparent. A 0.25 shadow on a clear pixel ends with alpha 0.25.
            p = c.A >= 1f ? c : Color.Lerp(p, c.WithAlpha(1f), c.A) with { A = MathF.Max(p.A, c.A) };
        }

        public void Rect(float x0, float y0, float x1, float y1, Color c)
        {
            // Rounds outwards, with the end excluded: x from 0.5 to 2.2 paints columns 0, 1 and 2
            // in full. Each pixel is set once per call, so a translucent rectangle comes out even.
            for (int y = (int)MathF.Floor(y0); y < (int)MathF.Ceiling(y1); y++)
                for (int x = (int)MathF.Floor(x0); x < (int)MathF.Ceiling(x1); x++) Set(x, y, c);
        }

        public void Circle(float cx, float cy, float r, Color c)
        {
            for (int y = (int)(cy - r - 1); y <= (int)(cy + r + 1); y++)
                for (int x = (int)(cx - r - 1); x <= (int)(cx + r + 1); x++)
                {
                    // Measured from the middle of the pixel, hence the 0.5, so the shape stays
                    // centred on cx and cy.
                    float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                    // Fades the rim over one pixel to smooth it. With r = 4, a distance of 3.5
                    // gives full cover, 4 gives half and 4.5 gives none.
                    float a = Math.Clamp(r - d + 0.5f, 0f, 1f);
                    if (a > 0) Set(x, y, c.WithAlpha(c.A * a));
                }
        }

        public void Ring(float cx, float cy, float r, float thickness, Color c)
        {
            for (int y = (int)(cy - r - 1); y <= (int)(cy + r + 1); y++)
                for (int x = (int)(cx - r - 1); x <= (int)(cx + r + 1); x++)
                {
                    float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                    // The thickness is centred on r and the edges are hard: r = 12 with thickness
                    // 5 paints distances 9.5 to 14.5.
                    if (MathF.Abs(d - r) <= thickness / 2) Set(x, y, c);
                }
        }

        /// <summary>A quadrilateral filled by scanning (points clockwise or not).</summary>
        public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color col)
        {
            // The points must follow one another around the outline, since each is joined to the
            // next and the last to the first.
            var pts = new[] { a, b, c, d };
            float minY = pts.Min(p => p.Y), maxY = pts.Max(p => p.Y);
            for (int y = (int)minY; y <= (int)maxY; y++)
            {
                float fy = y + 0.5f, lo = float.MaxValue, hi = float.MinValue;
                for (int i = 0; i < 4; i++)
                {
                    var p = pts[i]; var q = pts[(i + 1) % 4];
                    // One end of the edge counts and the other does not, so a corner shared by two
                    // edges is not missed. Level edges never pass, which keeps the division below
                    // from dividing by zero.
                    if ((p.Y <= fy && q.Y > fy) || (q.Y <= fy && p.Y > fy))
                    {
                        float x = p.X + (fy - p.Y) / (q.Y - p.Y) * (q.X - p.X);
                        lo = MathF.Min(lo, x); hi = MathF.Max(hi, x);
                    }
                }
                // Fills from the leftmost to the rightmost crossing, so a notch in the outline
                // would be filled too. A row with no crossing still has lo above hi and is
                // skipped.
                if (lo <= hi) Rect(lo, y, hi, y + 1, col);
            }
        }

        /// <summary>Makes a region fully transparent again (drawing only blends over what is there).</summary>
        public void Erase(float x0, float y0, float x1, float y1)
        {
            // Writes to Px directly because Set cannot lower alpha; the loop limits therefore have
            // to do the bounds check.
            for (int y = Math.Max(0, (int)y0); y < Math.Min(H, (int)MathF.Ceiling(y1)); y++)
                for (int x = Math.Max(0, (int)x0); x < Math.Min(W, (int)MathF.Ceiling(x1)); x++) Px[y * W + x] = Color.Clear;
        }

        public Texture Done(string name) => Texture.FromPixels(name, W, H, Px);
    }

    /// <summary>
    /// Scales brightness and keeps alpha: f above 1 lightens, below 1 darkens. The clamp holds
    /// bright channels at 1, as 0.9 * 1.25 would give 1.125.
    /// </summary>
    private static Color Shade(Color c, float f) => new(Math.Clamp(c.R * f, 0, 1), Math.Clamp(c.G * f, 0, 1), Math.Clamp(c.B * f, 0, 1), c.A);

    /// <summary>A side view of a car in its colours; <paramref name="shape"/> picks the silhouette.</summary>
    public static Texture CarThumbnail(string name, ShowroomCarShape shape)
    {
        var k = new Canvas(160, 80, Color.Clear);
        // Length scales the car around the middle of the 160-pixel canvas: 4.4 metres is 120
        // pixels, so the default 4.2 is about 114.5, from x 22.7 to 137.3. The front is on the
        // right.
        float len = 120 * shape.Length / 4.4f, left = 80 - len / 2, right = 80 + len / 2;
        // Heights have their own scale, measured up from the ground line: the default body height
        // of 0.6 puts bodyTop at about 36.3.
        float ground = 62, bodyTop = ground - 30 * shape.BodyHeight / 0.7f;
        float wheelR = 13 * shape.WheelRadius / 0.42f;
        k.Rect(left + 8, ground + 6, right - 8, ground + 9, new Color(0, 0, 0, 0.25f));
        k.Quad(new(left, bodyTop + 6), new(right - 4, bodyTop + 4), new(right, ground - 4), new(left + 2, ground - 2), shape.Body);
        k.Rect(left + 4, bodyTop + 3, right - 6, bodyTop + 8, Shade(shape.Body, 1.25f));
        // The cabin uses the same pixels per metre as the length. The defaults give it about 54.5
        // pixels, with its middle near x 74.5, because a negative offset moves it towards the
        // rear.
        float cabLen = len * shape.CabinLength / shape.Length, cabMid = 80 + len * shape.CabinOffset / shape.Length;
        float cabTop = bodyTop - 22 * shape.CabinHeight / 0.5f;
        k.Quad(new(cabMid - cabLen / 2 - 6, bodyTop + 4), new(cabMid - cabLen / 2 + 8, cabTop), new(cabMid + cabLen / 2 - 4, cabTop), new(cabMid + cabLen / 2 + 8, bodyTop + 4), shape.Cabin);
        // The window is a smaller quadrilateral over the cabin, so the cabin colour stays visible
        // as a frame.
        k.Quad(new(cabMid - cabLen / 2 + 1, bodyTop + 2), new(cabMid - cabLen / 2 + 10, cabTop + 3), new(cabMid + cabLen / 2 - 6, cabTop + 3), new(cabMid + cabLen / 2 + 2, bodyTop + 2), new Color(0.55f, 0.8f, 0.95f));
        if (shape.Spoiler)
        {
            k.Rect(left - 2, bodyTop - 10, left + 16, bodyTop - 6, shape.Trim);
            k.Rect(left + 6, bodyTop - 7, left + 9, bodyTop + 4, shape.Trim);
        }
        k.Rect(right - 6, bodyTop + 9, right - 1, bodyTop + 13, new Color(1f, 0.95f, 0.6f));
        k.Rect(left, bodyTop + 9, left + 4, bodyTop + 13, new Color(0.9f, 0.1f, 0.1f));
        // Wheels sit a fifth of the length in from each end and come last, so that they cover the
        // lower body. Tyre, rim and hub are discs of shrinking radius.
        foreach (float wx in new[] { left + len * 0.2f, right - len * 0.2f })
        {
            k.Circle(wx, ground - 2, wheelR, new Color(0.08f, 0.08f, 0.1f));
            k.Circle(wx, ground - 2, wheelR * 0.5f, new Color(0.75f, 0.75f, 0.8f));
            k.Circle(wx, ground - 2, wheelR * 0.18f, new Color(0.3f, 0.3f, 0.35f));
        }
        return k.Done(name);
    }

    /// <summary>A stadium seen from above the stands: coloured stands, a striped pitch with its lines.</summary>
    public static Texture StadiumPreview(string name, Color grass, Color stands, Color roof, bool night, Color lines, Color[] crowd)
    {
        var k = new Canvas(320, 180, night ? new Color(0.05f, 0.07f, 0.16f) : new Color(0.55f, 0.78f, 0.95f));
        k.Rect(0, 22, 320, 70, roof);
        for (int i = 0; i < 40; i++) k.Rect(i * 8, 30 + (i % 3) * 10, i * 8 + 5, 34 + (i % 3) * 10, Shade(stands, 1.4f));
        k.Rect(0, 70, 320, 180, stands);
        // Leaves one seat in five empty and moves the gap one seat along per row: seats 0, 5, 10
        // in row 0, then 1, 6, 11 in row 1. An empty crowd array falls back to darkened stands,
        // which also avoids a remainder by zero.
        for (int row = 0; row < 4; row++)
            for (int i = 0; i < 64; i++)
                if ((i * 7 + row * 3) % 5 != 0) k.Rect(i * 5 + 1, 72 + row * 4, i * 5 + 4, 75 + row * 4, crowd.Length > 0 ? crowd[(i * 3 + row * 5) % crowd.Length] : Shade(stands, 0.8f));
        // The pitch is 200 pixels wide at the far edge and 312 at the near one, which gives the
        // perspective.
        var a = new Vector2(60, 90); var b = new Vector2(260, 90); var c = new Vector2(316, 178); var d = new Vector2(4, 178);
        k.Quad(a, b, c, d, grass);
        for (int s = 0; s < 8; s += 2)
        {
            // Every other eighth is lightened, with its corners taken along both side lines so
            // that stripes follow the perspective. For s = 2 the band runs from 0.25 to 0.375 of
            // the way down, y 112 to 123.
            float t0 = s / 8f, t1 = (s + 1) / 8f;
            k.Quad(Vector2.Lerp(a, d, t0), Vector2.Lerp(b, c, t0), Vector2.Lerp(b, c, t1), Vector2.Lerp(a, d, t1), Shade(grass, 1.12f));
        }
        var white = lines.WithAlpha(0.9f);
        k.Quad(new(159, 90), new(161, 90), new(162, 178), new(158, 178), white);
        k.Ring(160, 130, 22, 2, white);
        k.Rect(40, 112, 56, 140, new Color(1, 1, 1, 0.85f));
        k.Rect(264, 112, 280, 140, new Color(1, 1, 1, 0.85f));
        k.Circle(172, 138, 7, new Color(0.97f, 0.97f, 0.97f));
        if (night)
            foreach (float x in new[] { 20f, 300f })
            {
                k.Rect(x - 1, 2, x + 1, 26, new Color(0.6f, 0.6f, 0.65f));
                k.Circle(x, 6, 6, new Color(1f, 1f, 0.8f));
            }
        else k.Circle(280, 12, 8, new Color(1f, 0.95f, 0.6f));
        return k.Done(name);
    }

    public static Texture Coin()
    {
        var k = new Canvas(48, 48, Color.Clear);
        k.Circle(24, 24, 22, new Color(0.85f, 0.55f, 0.05f));
        // Sits one pixel higher than the dark disc, leaving a rim of 4 pixels at the bottom and 2
        // at the top, which reads as thickness.
        k.Circle(24, 23, 19, new Color(1f, 0.8f, 0.15f));
        k.Ring(24, 23, 14, 2, new Color(0.85f, 0.6f, 0.05f));
        k.Rect(21, 14, 27, 32, new Color(0.9f, 0.62f, 0.08f));
        return k.Done("coin");
    }

    public static Texture Padlock()
    {
        var k = new Canvas(48, 56, Color.Clear);
        k.Ring(24, 20, 12, 5, new Color(0.8f, 0.8f, 0.85f));
        // Painted after the ring so that it hides everything from y 22 down, leaving only the arch
        // of the shackle.
        k.Rect(8, 22, 40, 52, new Color(0.95f, 0.72f, 0.1f));
        k.Rect(8, 22, 40, 26, new Color(1f, 0.85f, 0.35f));
        k.Circle(24, 34, 4, new Color(0.3f, 0.2f, 0.05f));
        k.Rect(22, 35, 26, 44, new Color(0.3f, 0.2f, 0.05f));
        return k.Done("lock");
    }

    public static Texture Speaker(bool on)
    {
        var k = new Canvas(48, 48, Color.Clear);
        var white = Color.White;
        k.Rect(8, 18, 16, 30, white);
        k.Quad(new(15, 18), new(27, 8), new(27, 40), new(15, 30), white);
        if (on)
        {
            // Sound waves: the right halves of two rings beside the cone.
            k.Ring(26, 24, 9, 3, white);
            k.Ring(26, 24, 16, 3, white);
            // Clears everything left of x 29, which cuts the rings to their right parts but takes
            // the speaker too, so it is painted again below.
            k.Erase(0, 0, 29, 48);
            k.Rect(8, 18, 16, 30, white);
            k.Quad(new(15, 18), new(27, 8), new(27, 40), new(15, 30), white);
        }
        else
        {
            var red = new Color(1f, 0.3f, 0.3f);
            // Two diagonals of 3-pixel squares, one falling and one rising, form a cross from x 31
            // to 47 and y 17 to 33.
            for (int i = 0; i < 14; i++) { k.Rect(31 + i, 17 + i, 34 + i, 20 + i, red); k.Rect(31 + i, 30 - i, 34 + i, 33 - i, red); }
        }
        return k.Done(on ? "sound_on" : "sound_off");
    }

    /// <summary>A stand-in flag of three stripes, named with its number like the real pictures.</summary>
    public static Texture FlagTile(int number)
    {
        var k = new Canvas(60, 40, Color.White);
        var hue = new[]
        {
            new Color(0.8f, 0.1f, 0.1f), new Color(0.1f, 0.3f, 0.8f), new Color(0.1f, 0.6f, 0.2f), new Color(0.95f, 0.8f, 0.1f),
            new Color(0.1f, 0.1f, 0.1f), new Color(0.9f, 0.45f, 0.1f), new Color(0.5f, 0.1f, 0.6f), new Color(0.1f, 0.6f, 0.7f),
            new Color(0.6f, 0.1f, 0.2f), new Color(0.2f, 0.2f, 0.5f),
        };
        // Flag 1 takes colour 0 and flag 10 colour 9; adding the length keeps number 0 from giving
        // a negative index.
        var main = hue[(number - 1 + hue.Length) % hue.Length];
        // Four places after the main colour, wrapping round, so the two stripes never share an
        // entry. Flag 1 pairs 0 with 4. The white fill shows between them.
        var second = hue[(number + 3) % hue.Length];
        k.Rect(0, 0, 60, 13, main);
        k.Rect(0, 27, 60, 40, second);
        return k.Done(number.ToString());
    }

    /// <summary>The picture of a mode card: 1 a ball and cones, 2 a goal, 3 two clashing cars, 4 a trophy.</summary>
    public static Texture ModeIcon(int mode)
    {
        var k = new Canvas(200, 140, Color.Clear);
        var white = Color.White;
        var dark = new Color(0.1f, 0.1f, 0.15f);
        void Ball(float x, float y, float r)
        {
            k.Circle(x, y, r, white);
            k.Circle(x, y, r * 0.3f, dark);
            for (int i = 0; i < 5; i++)
            {
                // Dots are 72 degrees apart. The quarter turn back puts the first at the top,
                // since y grows downwards.
                float a = i * MathF.Tau / 5 - MathF.PI / 2;
                k.Circle(x + MathF.Cos(a) * r * 0.72f, y + MathF.Sin(a) * r * 0.72f, r * 0.17f, dark);
            }
        }
        switch (mode)
        {
            case 1:
                Ball(100, 78, 40);
                foreach (float x in new[] { 30f, 170f })
                {
                    k.Quad(new(x - 4, 80), new(x + 4, 80), new(x + 14, 122), new(x - 14, 122), new Color(1f, 0.5f, 0.1f));
                    k.Rect(x - 8, 98, x + 8, 104, white);
                }
                break;
            case 2:
                k.Rect(30, 24, 170, 30, white);
                k.Rect(30, 24, 36, 120, white);
                k.Rect(164, 24, 170, 120, white);
                for (int x = 44; x < 164; x += 12) k.Rect(x, 30, x + 1, 120, new Color(1, 1, 1, 0.35f));
                for (int y = 40; y < 120; y += 12) k.Rect(36, y, 164, y + 1, new Color(1, 1, 1, 0.35f));
                // Comes after the net so that the lines do not run across the ball.
                Ball(100, 108, 18);
                break;
            case 3:
                k.Rect(14, 70, 84, 100, new Color(0.2f, 0.5f, 1f));
                k.Rect(28, 56, 70, 72, new Color(0.15f, 0.35f, 0.8f));
                k.Rect(116, 70, 186, 100, new Color(1f, 0.25f, 0.2f));
                k.Rect(130, 56, 172, 72, new Color(0.75f, 0.15f, 0.12f));
                foreach (float x in new[] { 30f, 70f, 130f, 170f }) k.Circle(x, 102, 10, dark);
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.Tau / 8;
                    // The first and last corners are the same point, making a triangle: centre,
                    // tip at 26 pixels, and a side point at 12. Eight of them make the spark.
                    k.Quad(new(100, 72), new(100 + MathF.Cos(a) * 26, 72 + MathF.Sin(a) * 26), new(100 + MathF.Cos(a + 0.3f) * 12, 72 + MathF.Sin(a + 0.3f) * 12), new(100, 72), new Color(1f, 0.85f, 0.2f));
                }
                break;
            // Catches every mode other than 1 to 3, not just 4; the texture name still carries the
            // number passed in.
            default:
                var gold = new Color(1f, 0.78f, 0.15f);
                k.Ring(58, 50, 18, 7, gold);
                k.Ring(142, 50, 18, 7, gold);
                // Painted over the two rings, so only their outer parts remain as handles.
                k.Quad(new(56, 18), new(144, 18), new(124, 78), new(76, 78), gold);
                k.Circle(100, 60, 30, gold);
                k.Rect(92, 78, 108, 104, gold);
                k.Rect(68, 104, 132, 122, new Color(0.75f, 0.5f, 0.1f));
                k.Rect(84, 30, 92, 60, new Color(1f, 0.95f, 0.6f));
                break;
        }
        return k.Done("mode" + mode);
    }
}
