/*
 * Draws the horror game's icons at run time, with no image files. Each picture method passes a
 * name, a pixel size and a drawing delegate to Draw, which creates a transparent PixelCanvas,
 * wraps it in a Pen that scales 64-unit coordinates to pixels, runs the delegate and turns the
 * result into a texture. Shapes are blended in call order, so shadows and bodies come first and
 * details last. Nothing is cached here: each call draws a new picture.
 */
namespace Trifecta.Game.Horror.SceneBuilders.Art;

/// <summary>
/// The horror game's pictures, drawn in code: item icons, HUD glyphs, switches and crosshairs. Each
/// drawing works on a 64-unit square and is scaled to the size asked for.
/// </summary>
internal static class HorrorArt
{
    /// <summary>
    /// Colours shared by several drawings; changing one changes each picture that uses it.
    /// </summary>
    private static readonly Color Bone = new(0.92f, 0.88f, 0.78f);
    private static readonly Color Dark = new(0.07f, 0.05f, 0.05f);
    private static readonly Color Shadow = new(0, 0, 0, 0.45f);

    /// <summary>A picture of <paramref name="size"/> pixels drawn by <paramref name="draw"/> on a 64-unit square.</summary>
    public static Texture Draw(string name, int size, Action<Pen> draw)
    {
        var canvas = new PixelCanvas(size, size);
        // The scale is size / 64: a 128-pixel picture doubles the coordinates and a 32-pixel one
        // halves them, so the same drawing fits either.
        draw(new Pen(canvas, size / 64f));
        return canvas.ToTexture(name);
    }

    /// <summary>Shapes in 64-unit coordinates on a canvas of any size.</summary>
    internal readonly struct Pen(PixelCanvas canvas, float k)
    {
        /// <summary>
        /// Drawing on this directly bypasses the scaling, so coordinates are then pixels and not
        /// units.
        /// </summary>
        public PixelCanvas Canvas => canvas;
        /// <summary>
        /// Corner radii, like the radii and thicknesses below, are scaled along with the positions,
        /// so proportions hold at any size.
        /// </summary>
        public void Rect(float x, float y, float w, float h, Color c, float r = 0) => canvas.Rect(x * k, y * k, w * k, h * k, c, r * k);
        public void Circle(float x, float y, float r, Color c) => canvas.Circle(x * k, y * k, r * k, c);
        public void Ellipse(float x, float y, float rx, float ry, Color c) => canvas.Ellipse(x * k, y * k, rx * k, ry * k, c);
        public void Ring(float x, float y, float r, float t, Color c) => canvas.Ring(x * k, y * k, r * k, t * k, c);
        public void Line(float ax, float ay, float bx, float by, float t, Color c) => canvas.Line(ax * k, ay * k, bx * k, by * k, t * k, c);
        /// <summary>
        /// Takes x and y in turn, so four corners need eight numbers. The integer division drops an
        /// unpaired last number: nine would still give four points. The colour comes first because
        /// a params array must be last.
        /// </summary>
        public void Poly(Color c, params float[] xy)
        {
            var pts = new Vector2[xy.Length / 2];
            for (int i = 0; i < pts.Length; i++) pts[i] = new Vector2(xy[2 * i] * k, xy[2 * i + 1] * k);
            canvas.Polygon(c, pts);
        }
    }

    // ---- Inventory ----

    /// <summary>The empty slot: a faint hollow; its name is what the inventory reads as "empty".</summary>
    public static Texture EmptySlot(string name) => Draw(name, 64, p =>
    {
        p.Rect(6, 6, 52, 52, new Color(1, 1, 1, 0.05f), 8);
        p.Ring(32, 32, 9, 1.5f, new Color(1, 1, 1, 0.12f));
    });

    /// <summary>
    /// Four bars form the border, and the middle gets only a tint of 0.1 alpha, so what lies behind
    /// the frame stays visible.
    /// </summary>
    public static Texture SelectFrame() => Draw("SelectFrame", 64, p =>
    {
        var c = new Color(1f, 0.75f, 0.3f, 0.95f);
        p.Rect(2, 2, 60, 4, c, 2);
        p.Rect(2, 58, 60, 4, c, 2);
        p.Rect(2, 2, 4, 60, c, 2);
        p.Rect(58, 2, 4, 60, c, 2);
        p.Rect(6, 6, 52, 52, new Color(1f, 0.75f, 0.3f, 0.1f), 4);
    });

    public static Texture Key(string name, Color metal, int size = 64) => Draw(name, size, p =>
    {
        var dark = Color.Lerp(metal, Dark, 0.5f);
        // The dark ring covers radii 7 to 13 and the metal one 7.5 to 12, so a thin dark rim is
        // left on both edges.
        p.Ring(20, 32, 13, 6, dark);
        p.Ring(20, 32, 12, 4.5f, metal);
        p.Rect(30, 29, 28, 6, metal, 2);
        p.Rect(48, 35, 4, 9, metal, 1);
        p.Rect(54, 35, 4, 12, metal, 1);
        p.Circle(20, 32, 3, Color.Lerp(metal, Color.White, 0.5f).WithAlpha(0.6f));
    });

    public static Texture Diary(int size = 64) => Draw("Diary", size, p =>
    {
        // The shadow is the cover's shape moved by 2 right and down; drawn first, it shows only
        // along those two edges.
        p.Rect(12, 8, 42, 50, Shadow, 4);
        p.Rect(10, 6, 42, 50, new Color(0.35f, 0.12f, 0.1f), 4);
        p.Rect(10, 6, 8, 50, new Color(0.22f, 0.07f, 0.06f), 3);
        p.Rect(24, 16, 22, 10, new Color(0.75f, 0.6f, 0.35f), 2);
        p.Line(24, 34, 46, 34, 1.5f, new Color(0.75f, 0.6f, 0.35f, 0.6f));
        p.Line(24, 40, 42, 40, 1.5f, new Color(0.75f, 0.6f, 0.35f, 0.6f));
        p.Circle(38, 50, 3, new Color(0.6f, 0.05f, 0.05f));
    });

    public static Texture Revolver(int size = 64) => Draw("Revolver", size, p =>
    {
        var steel = new Color(0.55f, 0.57f, 0.6f);
        var grip = new Color(0.36f, 0.2f, 0.1f);
        p.Rect(8, 20, 40, 8, steel, 2);
        // Drawn after the barrel, so that it lies across it.
        p.Rect(26, 18, 14, 16, Color.Lerp(steel, Dark, 0.3f), 4);
        p.Circle(33, 26, 4, Color.Lerp(steel, Dark, 0.6f));
        p.Poly(grip, 38, 28, 50, 28, 58, 50, 46, 52);
        p.Ring(34, 36, 6, 2, steel);
        p.Rect(6, 17, 4, 4, steel, 1);
    });

    /// <summary>One quarter of a torn family photograph; <paramref name="part"/> 0..3 is the quarter.</summary>
    public static Texture PhotoPiece(int part, int size = 64) => Draw("PhotoPiece" + part, size, p =>
    {
        var paper = new Color(0.8f, 0.74f, 0.6f);
        var sepia = new Color(0.45f, 0.34f, 0.22f);
        // Moves the figures so that each piece shows its own quarter: an odd part shifts them
        // left, parts 2 and 3 shift them up. The shift is scaled by 1.2, so 32 becomes 38.4, close
        // to the 38 units of the sepia area. The larger head is at (46, 40) for part 0 and at
        // (7.6, 1.6) for part 3.
        float ox = part % 2 == 0 ? 0 : -32, oy = part < 2 ? 0 : -32;
        // The torn edge: a zig-zag along the sides that meet the other pieces.
        p.Poly(Shadow, 10, 10, 58, 12, 56, 58, 8, 56);
        p.Poly(paper, 8, 8, 56, 10, 54, 56, 6, 54);
        p.Rect(12, 12, 38, 38, sepia, 2);
        // Two figures across the whole picture; each piece shows its quarter of them.
        p.Circle(28 + ox * 1.2f + 18, 22 + oy * 1.2f + 18, 7, Color.Lerp(sepia, Dark, 0.5f));
        p.Rect(20 + ox * 1.2f + 18, 30 + oy * 1.2f + 18, 16, 24, Color.Lerp(sepia, Dark, 0.55f), 4);
        p.Circle(56 + ox * 1.2f, 28 + oy * 1.2f + 18, 6, Color.Lerp(sepia, Dark, 0.4f));
        p.Rect(50 + ox * 1.2f, 36 + oy * 1.2f + 18, 13, 20, Color.Lerp(sepia, Dark, 0.45f), 4);
        // The crease tilts more with each part: it runs from y 40 to 36 on part 0 and from 49 to
        // 30 on part 3.
        p.Line(10, 40 + part * 3, 52, 36 - part * 2, 1.2f, new Color(1, 1, 1, 0.25f));
    });

    public static Texture MusicBox(int size = 64) => Draw("MusicBox", size, p =>
    {
        var wood = new Color(0.42f, 0.22f, 0.12f);
        p.Rect(10, 30, 46, 26, Shadow, 3);
        p.Rect(8, 28, 46, 26, wood, 3);
        // The lid, a lighter shade of the wood, narrows towards the top so that it looks tipped
        // back.
        p.Poly(Color.Lerp(wood, Color.White, 0.15f), 8, 28, 54, 28, 46, 12, 16, 12);
        p.Rect(26, 36, 10, 10, new Color(0.85f, 0.7f, 0.3f), 2);
        p.Line(48, 40, 58, 34, 2, new Color(0.8f, 0.8f, 0.82f));
        p.Circle(59, 33, 3, new Color(0.8f, 0.8f, 0.82f));
        p.Circle(31, 18, 4, new Color(0.9f, 0.85f, 0.8f));
    });

    // ---- Switches ----

    public static Texture SwitchOn() => Draw("SwitchOn", 128, p =>
    {
        // The on and off pictures share this body, so changing the picture moves only the knob: x
        // is 46 for on and 18 for off, each 14 from the middle.
        p.Rect(4, 18, 56, 28, new Color(0.5f, 0.1f, 0.08f), 14);
        p.Circle(46, 32, 11, Bone);
        p.Rect(14, 29, 14, 6, new Color(1, 1, 1, 0.5f), 3);
    });

    public static Texture SwitchOff() => Draw("SwitchOff", 128, p =>
    {
        p.Rect(4, 18, 56, 28, new Color(0.2f, 0.18f, 0.18f), 14);
        p.Circle(18, 32, 11, new Color(0.55f, 0.52f, 0.5f));
        p.Ring(46, 32, 6, 2, new Color(1, 1, 1, 0.3f));
    });

    // ---- HUD glyphs (drawn white, tinted by the HUD) ----

    public static Texture Dot() => Draw("Crosshair", 32, p => p.Circle(32, 32, 7, new Color(1, 1, 1, 0.85f)));

    /// <summary>
    /// Carries its own amber colour, unlike the plain white glyphs.
    /// </summary>
    public static Texture Grab() => Draw("CrosshairGrab", 64, p =>
    {
        p.Ring(32, 32, 20, 3, new Color(1f, 0.8f, 0.4f, 0.95f));
        p.Circle(32, 32, 4, new Color(1f, 0.8f, 0.4f, 0.95f));
    });

    public static Texture Hand() => Draw("GlyphHand", 64, p =>
    {
        var c = Color.White;
        p.Rect(18, 28, 28, 26, c, 8);
        // Fingers 6 wide at steps of 7 leave gaps of 1. The outer two start at y = 16 and the
        // inner two at 10, and all four reach into the palm, which begins at 28.
        for (int i = 0; i < 4; i++) p.Rect(18 + i * 7, 10 + (i == 0 || i == 3 ? 6 : 0), 6, 26, c, 3);
        p.Line(16, 40, 8, 28, 6, c);
    });

    public static Texture Gun() => Draw("GlyphFire", 64, p =>
    {
        var c = Color.White;
        p.Rect(6, 22, 38, 9, c, 2);
        p.Rect(24, 20, 14, 16, c, 4);
        p.Poly(c, 36, 30, 48, 30, 56, 52, 44, 54);
        p.Ring(32, 38, 6, 2, c);
        p.Line(48, 14, 60, 8, 3, c.WithAlpha(0.8f));
        p.Line(50, 20, 62, 20, 3, c.WithAlpha(0.8f));
    });

    public static Texture Bag() => Draw("GlyphBag", 64, p =>
    {
        var c = Color.White;
        p.Ring(32, 20, 10, 4, c);
        // The body starts at the ring's centre height and hides its lower half, which leaves the
        // handle.
        p.Rect(12, 20, 40, 34, c, 8);
        p.Rect(24, 30, 16, 4, new Color(0, 0, 0, 0.6f), 2);
    });

    public static Texture Pause() => Draw("GlyphPause", 64, p =>
    {
        p.Rect(18, 14, 10, 36, Color.White, 3);
        p.Rect(36, 14, 10, 36, Color.White, 3);
    });

    public static Texture Torch(bool on) => Draw(on ? "GlyphTorchOn" : "GlyphTorchOff", 64, p =>
    {
        // A long body and a small head, so it never reads as a loudspeaker; off has no rays and a dark lens.
        var c = on ? Color.White : new Color(1f, 1f, 1f, 0.7f);
        var ray = new Color(1f, 0.9f, 0.55f);
        // The beam comes before the body and the lens, which then cover its near ends.
        if (on)
        {
            p.Poly(new Color(1f, 0.95f, 0.7f, 0.22f), 46, 24, 63, 12, 63, 52, 46, 40);
            p.Line(49, 32, 62, 32, 3, ray);
            p.Line(49, 26, 60, 17, 3, ray);
            p.Line(49, 38, 60, 47, 3, ray);
        }
        p.Rect(4, 27, 32, 10, c, 3);
        p.Rect(16, 23, 8, 5, c, 1.5f);
        p.Poly(c, 35, 26, 45, 22, 45, 42, 35, 38);
        p.Rect(45, 22, 3, 20, on ? ray : new Color(0.25f, 0.25f, 0.28f), 1);
    });

    public static Texture Door() => Draw("GlyphDoor", 64, p =>
    {
        var c = Color.White;
        p.Rect(16, 6, 32, 52, c, 3);
        p.Rect(21, 11, 22, 42, new Color(0, 0, 0, 0.6f), 2);
        // The leaf ends at x = 38 while the dark opening runs to 43, so a dark strip remains and
        // the door looks ajar.
        p.Poly(c, 21, 11, 38, 16, 38, 56, 21, 53);
        p.Circle(34, 36, 2.5f, new Color(0, 0, 0, 0.8f));
    });

    public static Texture BellOff() => Draw("GlyphBellOff", 64, p =>
    {
        var c = Color.White;
        p.Poly(c, 20, 44, 22, 22, 32, 14, 42, 22, 44, 44, 50, 50, 14, 50);
        p.Circle(32, 54, 5, c);
        // The red stroke comes last because it has to cross the bell.
        p.Line(10, 56, 56, 8, 4, new Color(1f, 0.3f, 0.25f));
    });

    public static Texture Arrow(float degrees) => Draw("GlyphArrow" + (int)degrees, 64, p =>
    {
        float a = degrees * MathF.PI / 180f;
        // Rotates a point about the centre (32, 32). With y pointing down, positive degrees turn
        // clockwise: at 90 the tip (32, 12) moves to (52, 32), so the arrow points right.
        Vector2 R(float x, float y) => new(32 + (x - 32) * MathF.Cos(a) - (y - 32) * MathF.Sin(a), 32 + (x - 32) * MathF.Sin(a) + (y - 32) * MathF.Cos(a));
        var t = R(32, 12); var l = R(14, 40); var r = R(50, 40); var m = R(32, 32);
        // The corners must follow the outline: tip, right, centre notch, left. Another order would
        // make the edges cross and change the filled area.
        p.Poly(Color.White, t.X, t.Y, r.X, r.Y, m.X, m.Y, l.X, l.Y);
    });

    public static Texture Lock() => Draw("GlyphLock", 64, p =>
    {
        p.Ring(32, 24, 13, 5, new Color(0.8f, 0.78f, 0.74f));
        // Covers the lower part of the ring, so only the shackle's arch shows.
        p.Rect(14, 26, 36, 28, new Color(0.72f, 0.58f, 0.3f), 5);
        p.Circle(32, 38, 4, Dark);
        p.Rect(30, 38, 4, 9, Dark, 1);
    });

    public static Texture Skull() => Draw("Skull", 128, p =>
    {
        p.Ellipse(32, 26, 20, 19, Bone);
        p.Rect(21, 34, 22, 16, Bone, 5);
        p.Ellipse(24, 28, 6, 7, Dark);
        p.Ellipse(40, 28, 6, 7, Dark);
        p.Poly(Dark, 32, 35, 29, 41, 35, 41);
        for (int i = 0; i < 4; i++) p.Rect(24 + i * 4.5f, 45, 2, 6, Dark, 0.5f);
    });
}
