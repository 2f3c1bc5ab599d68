/*
 * Paints shirt numbers as transparent RGBA textures from small block-digit patterns. All yields
 * them lazily, and Paint first marks the digits in a boolean mask, then colours every pixel from
 * that mask. Near decides which pixels outside the digits belong to the outline.
 */
namespace Trifecta.Tools.AssetGen;

/// <summary>
/// Shirt numbers 2 to 21, 64 x 64, named "number" and the number: white block digits with a dark outline on
/// a transparent ground, to lay over any kit.
/// </summary>
public static class NumberSet
{
    public const int Size = 64;

    // 5 x 7 digit shapes, a row a string.
    private static readonly string[][] Digits =
    {
        new[] { "01110", "11011", "11011", "11011", "11011", "11011", "01110" },
        new[] { "00110", "01110", "11110", "00110", "00110", "00110", "11111" },
        new[] { "01110", "11011", "00011", "00110", "01100", "11000", "11111" },
        new[] { "11110", "00011", "00011", "01110", "00011", "00011", "11110" },
        new[] { "00011", "00111", "01011", "11011", "11111", "00011", "00011" },
        new[] { "11111", "11000", "11110", "00011", "00011", "11011", "01110" },
        new[] { "01110", "11000", "11110", "11011", "11011", "11011", "01110" },
        new[] { "11111", "00011", "00110", "00110", "01100", "01100", "01100" },
        new[] { "01110", "11011", "11011", "01110", "11011", "11011", "01110" },
        new[] { "01110", "11011", "11011", "01111", "00011", "00011", "01110" },
    };

    public static IEnumerable<(string Name, byte[] Pixels)> All()
    {
        for (int n = 2; n <= 21; n++) yield return ("number" + n, Paint(n));
    }

    private static byte[] Paint(int number)
    {
        var c = new KitCanvas(Size, Size);
        string text = number.ToString();
        const int cell = 5, gap = 3;
        // Two digits take 2 * 25 + 3 = 53 pixels and start at x 5; one digit starts at x 19. Three
        // would need 81 and not fit in 64.
        int width = text.Length * 5 * cell + (text.Length - 1) * gap;
        int x0 = (Size - width) / 2, y0 = (Size - 7 * cell) / 2;
        // The mask is finished before colouring, because the outline needs to know about digit
        // pixels to the right and below as well. It is indexed x first.
        var ink = new bool[Size, Size];
        for (int d = 0; d < text.Length; d++)
        {
            // Subtracting '0' turns the character into its index, so Digits must stay in order
            // from 0 to 9.
            var shape = Digits[text[d] - '0'];
            int dx = x0 + d * (5 * cell + gap);
            for (int row = 0; row < 7; row++)
                for (int col = 0; col < 5; col++)
                    if (shape[row][col] == '1')
                        for (int y = 0; y < cell; y++)
                            for (int x = 0; x < cell; x++) ink[dx + col * cell + x, y0 + row * cell + y] = true;
        }
        var white = new Rgb(248, 248, 248);
        var outline = new Rgb(20, 22, 30);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                if (ink[x, y]) { c.Set(x, y, white); continue; }
                // Digit pixels were handled above, so the outline cannot cover them. The remaining
                // pixels get alpha 0 but keep white as their colour, so blending neighbouring
                // texels brings in no dark fringe.
                if (Near(ink, x, y)) c.Set(x, y, outline, 230);
                else c.Set(x, y, white, 0);
            }
        return c.Pixels;
    }

    /// <summary>
    /// Searches the 5 x 5 square around the pixel, so the outline is 2 pixels wide, corners
    /// included. Neighbours beyond the canvas are skipped.
    /// </summary>
    private static bool Near(bool[,] ink, int x, int y)
    {
        for (int dy = -2; dy <= 2; dy++)
            for (int dx = -2; dx <= 2; dx++)
            {
                int u = x + dx, v = y + dy;
                if (u >= 0 && v >= 0 && u < Size && v < Size && ink[u, v]) return true;
            }
        return false;
    }
}
