/*
 * Generates 64 by 64 pixel textures meant to repeat, by painting a base colour, laying a pattern
 * over it where there is one, adding grain and handing the canvas to ToTexture under the caller's
 * name. Random seeds are fixed or come from the arguments, so the same arguments give the same
 * picture. Pattern periods divide 64 so that opposite edges meet.
 */
namespace Trifecta.Game.Horror.SceneBuilders.Art;

/// <summary>The house's repeating textures: wallpaper, planks, tiles, bricks and plain grain.</summary>
internal static class SurfaceArt
{
    public static Texture Wallpaper(string name, Color light, Color dark)
    {
        var c = new PixelCanvas(64, 64, light);
        for (int x = 0; x < 64; x++)
            for (int y = 0; y < 64; y++)
            {
                // Within a period of 32 the stripes take columns 0 to 2 and 14 to 16, and the
                // diamond is centred at 24 and reaches 3 either way, so the two don't overlap.
                bool stripe = x % 32 < 3 || (x % 32 > 13 && x % 32 < 17);
                // A small diamond between the stripes.
                int dx = Math.Abs(x % 32 - 24), dy = Math.Abs(y % 16 - 8);
                bool diamond = dx + dy < 4;
                if (stripe || diamond) c.Blend(x, y, dark, stripe ? 0.8f : 0.6f);
            }
        c.Grain(name.Length, 0.06f);
        // Damp creeping up from the floor.
        for (int y = 48; y < 64; y++)
            for (int x = 0; x < 64; x++) c.Blend(x, y, new Color(0.1f, 0.09f, 0.05f), (y - 48) / 16f * 0.25f);
        return c.ToTexture(name);
    }

    public static Texture Planks(string name, Color wood)
    {
        var c = new PixelCanvas(64, 64, wood);
        var random = new System.Random(3);
        for (int row = 0; row < 4; row++)
        {
            float shade = 0.8f + (float)random.NextDouble() * 0.35f;
            var tone = new Color(wood.R * shade, wood.G * shade, wood.B * shade);
            c.Rect(0, row * 16, 64, 16, tone);
            for (int k = 0; k < 4; k++)
            {
                int y = row * 16 + 3 + random.Next(10);
                c.Rect(0, y, 64, 1, new Color(0, 0, 0, 0.12f));
            }
            c.Rect(0, row * 16, 64, 1, new Color(0, 0, 0, 0.55f));
            // Staggers the joints: rows 0 to 3 get columns 9, 32, 55 and 14.
            int joint = (row * 23 + 9) % 64;
            c.Rect(joint, row * 16, 1, 16, new Color(0, 0, 0, 0.5f));
        }
        c.Grain(5, 0.08f);
        return c.ToTexture(name);
    }

    public static Texture Tiles(string name, Color a, Color b)
    {
        var c = new PixelCanvas(64, 64);
        for (int ty = 0; ty < 2; ty++)
            for (int tx = 0; tx < 2; tx++)
                c.Rect(tx * 32, ty * 32, 32, 32, (tx + ty) % 2 == 0 ? a : b);
        // Lines at 0 and 64 lie half outside the canvas; the visible halves, pixel 0 and pixel 63,
        // join into one 2 pixel line when the texture repeats.
        for (int i = 0; i <= 64; i += 32)
        {
            c.Rect(i - 1, 0, 2, 64, new Color(0.1f, 0.1f, 0.1f, 0.7f));
            c.Rect(0, i - 1, 64, 2, new Color(0.1f, 0.1f, 0.1f, 0.7f));
        }
        c.Grain(8, 0.07f);
        return c.ToTexture(name);
    }

    public static Texture Bricks(string name, Color brick)
    {
        var c = new PixelCanvas(64, 64, new Color(0.25f, 0.24f, 0.22f));
        var random = new System.Random(4);
        for (int row = 0; row < 8; row++)
            for (int col = -1; col < 3; col++)
            {
                float shade = 0.8f + (float)random.NextDouble() * 0.4f;
                // Column -1 supplies the left half brick of the shifted rows: at x -16 it shows on
                // pixels 0 to 14. Bricks that land outside the canvas still use up a random
                // number, so changing the column range reshuffles the shades.
                float x = col * 32 + (row % 2) * 16;
                c.Rect(x + 1, row * 8 + 1, 30, 6, new Color(brick.R * shade, brick.G * shade, brick.B * shade));
            }
        c.Grain(6, 0.1f);
        return c.ToTexture(name);
    }

    public static Texture Grain(string name, Color colour, int seed, float amount)
    {
        var c = new PixelCanvas(64, 64, colour);
        c.Grain(seed, amount);
        return c.ToTexture(name);
    }
}
