/*
 * Paints small menu pictures in code: Tile and Mode start a fresh PixelCanvas, pick one of three
 * drawings by index and return the result as a texture named after that index. Shapes are laid
 * down back to front, so later calls cover earlier ones and their order matters. Coordinates are
 * canvas pixels with y growing downwards. No state is kept between calls, so asking twice paints
 * twice.
 */
namespace Trifecta.Game.Horror.SceneBuilders.Art;

/// <summary>Bigger pictures of the menus: the cross-promotion tiles and the mode cards.</summary>
internal static class PromoArt
{
    /// <summary>Tile <paramref name="index"/> of the cross-promotion: a car on a pitch, a free kick, a road at night.</summary>
    public static Texture Tile(int index)
    {
        var c = new PixelCanvas(300, 170);
        // The remainder wraps large indices: 5 gives 2 and paints the road, while the texture is
        // still named Promo5. A negative remainder matches neither case and also lands in default.
        switch (index % 3)
        {
            case 0:
                c.VerticalGradient(new Color(0.1f, 0.35f, 0.7f), new Color(0.15f, 0.55f, 0.25f));
                c.Rect(0, 100, 300, 70, new Color(0.16f, 0.58f, 0.27f));
                c.Rect(0, 132, 300, 3, new Color(1, 1, 1, 0.8f));
                c.Circle(190, 104, 24, Color.White);
                c.Circle(190, 104, 8, new Color(0.1f, 0.1f, 0.12f));
                c.Rect(60, 106, 90, 32, new Color(0.95f, 0.27f, 0.18f), 10);
                c.Rect(78, 92, 50, 20, new Color(0.2f, 0.26f, 0.38f), 6);
                c.Circle(80, 140, 11, new Color(0.07f, 0.07f, 0.08f));
                c.Circle(132, 140, 11, new Color(0.07f, 0.07f, 0.08f));
                Caption(c, "CAR FOOTBALL");
                break;
            case 1:
                c.VerticalGradient(new Color(0.05f, 0.1f, 0.25f), new Color(0.1f, 0.45f, 0.2f));
                c.Rect(60, 30, 180, 8, Color.White);
                c.Rect(60, 30, 8, 80, Color.White);
                c.Rect(232, 30, 8, 80, Color.White);
                for (int i = 0; i < 4; i++) c.Rect(110 + i * 22, 74, 16, 40, new Color(0.85f, 0.15f, 0.15f), 5);
                c.Circle(150, 140, 12, Color.White);
                Caption(c, "FREE KICK");
                break;
            default:
                c.VerticalGradient(new Color(0.02f, 0.02f, 0.06f), new Color(0.1f, 0.08f, 0.14f));
                c.Polygon(new Color(0.15f, 0.14f, 0.16f), new Vector2(120, 60), new Vector2(180, 60), new Vector2(300, 170), new Vector2(0, 170));
                for (int i = 0; i < 4; i++) c.Rect(146, 70 + i * 24, 8, 12 + i * 3, new Color(0.95f, 0.85f, 0.4f));
                c.Circle(240, 30, 14, new Color(0.9f, 0.9f, 0.8f));
                Caption(c, "NIGHT DRIVE");
                break;
        }
        return c.ToTexture("Promo" + index);
    }

    // A dark band at the foot of a tile (the text itself is a label over the tile).
    private static void Caption(PixelCanvas c, string _) => c.Rect(0, 150, 300, 20, new Color(0, 0, 0, 0.45f));

    /// <summary>The picture of mode <paramref name="index"/>: a candle, a chain of doors, a spiral of nights.</summary>
    public static Texture Mode(int index)
    {
        var c = new PixelCanvas(300, 190);
        c.VerticalGradient(new Color(0.08f, 0.05f, 0.07f), new Color(0.02f, 0.015f, 0.02f));
        var bone = new Color(0.9f, 0.86f, 0.76f);
        var flame = new Color(1f, 0.72f, 0.3f);
        // Unlike Tile there is no wrapping here: 0 is the candle, 1 the doors, and other values
        // give the spiral.
        switch (index)
        {
            case 0:
                c.Circle(150, 70, 60, flame.WithAlpha(0.12f));
                c.Rect(135, 80, 30, 80, bone, 4);
                c.Ellipse(150, 62, 10, 20, flame);
                c.Ellipse(150, 68, 5, 10, Color.White);
                break;
            case 1:
                for (int i = 0; i < 4; i++)
                {
                    float x = 30 + i * 64;
                    // The top drops by 6 while the height shrinks by 12, so the doors get smaller
                    // but stay centred on y 95: 40 to 150 for the first, 58 to 132 for the last.
                    c.Rect(x, 40 + i * 6, 50, 110 - i * 12, new Color(0.3f, 0.14f, 0.1f), 3);
                    c.Rect(x + 6, 46 + i * 6, 38, 98 - i * 12, new Color(0.08f, 0.03f, 0.03f), 2);
                    c.Circle(x + 38, 95 + i * 3, 3, flame);
                }
                break;
            default:
                for (int i = 0; i < 10; i++)
                {
                    // Ten dots turn by 0.7 radians a step, up to 6.3, just over a full circle,
                    // while the radius grows from 14 to 77. At the last dot i / 9f reaches 1, so
                    // it is fully red.
                    float a = i * 0.7f, r = 14 + i * 7;
                    c.Circle(150 + MathF.Cos(a) * r, 95 + MathF.Sin(a) * r * 0.8f, 6 + i * 0.6f, Color.Lerp(bone, new Color(0.7f, 0.1f, 0.1f), i / 9f));
                }
                break;
        }
        return c.ToTexture("Mode" + index);
    }
}
