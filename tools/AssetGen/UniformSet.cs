namespace Trifecta.Tools.AssetGen;

/// <summary>
/// The kit of each of the 32 teams (and a plain grey one for None), 128 x 128, named "UniformFootball_" and
/// the team. A shirt is a base colour and a pattern (plain, stripes, hoops, checks, a sash, a chest band or a
/// cross) with a collar and a hem in the trim colours, lightly shaded like cloth. Every face of a torso box
/// shows the whole picture, so the design reads from the front, the back and the side.
/// </summary>
public static class UniformSet
{
    public const int Size = 128;

    private enum Pattern { Plain, Stripes, Hoops, Checks, Sash, Band, Cross, Star }

    private readonly record struct Kit(string Team, Rgb Base, Rgb Trim, Rgb Accent, Pattern Pattern);

    private static Rgb C(int hex) => new((byte)(hex >> 16), (byte)(hex >> 8), (byte)hex);

    private static readonly Kit[] Kits =
    {
        new("Brazil", C(0xf7d417), C(0x138a3c), C(0x1d3f9a), Pattern.Plain),
        new("Croatia", C(0xf4f4f4), C(0xd2202a), C(0x1b3b8f), Pattern.Checks),
        new("Mexico", C(0x0f7a3c), C(0xf4f4f4), C(0xc8202e), Pattern.Plain),
        new("Cameroon", C(0x11893f), C(0xd4202b), C(0xf6c90e), Pattern.Band),
        new("Spain", C(0xc8102e), C(0xf6c90e), C(0x13284f), Pattern.Plain),
        new("Netherlands", C(0xf36c21), C(0x1b2f6b), C(0xf4f4f4), Pattern.Plain),
        new("Chile", C(0xd4202b), C(0x1b3f94), C(0xf4f4f4), Pattern.Plain),
        new("Australia", C(0xf6c21a), C(0x0f6b3a), C(0x0f6b3a), Pattern.Sash),
        new("Colombia", C(0xf7d417), C(0x1b3f94), C(0xd4202b), Pattern.Band),
        new("Greece", C(0xf4f4f4), C(0x1e5bb8), C(0x1e5bb8), Pattern.Stripes),
        new("CoteDivoire", C(0xf38a1d), C(0x0f8a4a), C(0xf4f4f4), Pattern.Plain),
        new("Japan", C(0x1a2f8a), C(0xf4f4f4), C(0xd4202b), Pattern.Plain),
        new("Uruguay", C(0x6fb3e8), C(0x111111), C(0xf4f4f4), Pattern.Plain),
        new("CostaRica", C(0xd4202b), C(0x1b3f94), C(0xf4f4f4), Pattern.Band),
        new("England", C(0xf4f4f4), C(0x1b2a5c), C(0xd4202b), Pattern.Plain),
        new("Italy", C(0x1f64c4), C(0xf4f4f4), C(0x0f8a4a), Pattern.Plain),
        new("Switzerland", C(0xd4202b), C(0xf4f4f4), C(0xf4f4f4), Pattern.Cross),
        new("Ecuador", C(0xf7d417), C(0x1b3f94), C(0xd4202b), Pattern.Plain),
        new("France", C(0x1b2a5c), C(0xf4f4f4), C(0xd4202b), Pattern.Plain),
        new("Honduras", C(0xf4f4f4), C(0x2a6fd1), C(0x2a6fd1), Pattern.Band),
        new("Argentina", C(0xf4f4f4), C(0x7cc2f0), C(0x111111), Pattern.Stripes),
        new("BosniaAndHerzegovina", C(0x1b3f94), C(0xf6c90e), C(0xf4f4f4), Pattern.Sash),
        new("Iran", C(0xf4f4f4), C(0x1a8a3c), C(0xd4202b), Pattern.Plain),
        new("Nigeria", C(0x1a9a4a), C(0xf4f4f4), C(0x0d5c2c), Pattern.Checks),
        new("Germany", C(0xf4f4f4), C(0x111111), C(0xd4202b), Pattern.Band),
        new("Portugal", C(0x9e1b2b), C(0x0f6b3a), C(0xf6c90e), Pattern.Plain),
        new("Ghana", C(0xf4f4f4), C(0x111111), C(0xd4202b), Pattern.Star),
        new("USA", C(0xf4f4f4), C(0x1b2a5c), C(0xd4202b), Pattern.Hoops),
        new("Belgium", C(0xd4202b), C(0x111111), C(0xf6c90e), Pattern.Plain),
        new("Algeria", C(0xf4f4f4), C(0x0f8a4a), C(0xd4202b), Pattern.Plain),
        new("Russia", C(0xf4f4f4), C(0x1b3f94), C(0xd4202b), Pattern.Band),
        new("Korea", C(0xd4202b), C(0x1b2a5c), C(0x111111), Pattern.Plain),
        new("None", C(0x8a8f99), C(0x4a4f59), C(0x4a4f59), Pattern.Plain),
    };

    public static IEnumerable<(string Name, byte[] Pixels)> All()
    {
        foreach (var kit in Kits) yield return ("UniformFootball_" + kit.Team, Paint(kit));
    }

    private static byte[] Paint(Kit kit)
    {
        var c = new KitCanvas(Size, Size);
        c.Fill(kit.Base);
        switch (kit.Pattern)
        {
            case Pattern.Stripes:
                c.Paint((u, v) => (int)(u * 7) % 2 == 1, kit.Trim);
                break;
            case Pattern.Hoops:
                c.Paint((u, v) => v > 0.35f && v < 0.65f && (int)((v - 0.35f) * 20) % 2 == 0, kit.Accent);
                break;
            case Pattern.Checks:
                c.Paint((u, v) => ((int)(u * 8) + (int)(v * 8)) % 2 == 0, kit.Trim);
                break;
            case Pattern.Sash:
                c.Paint((u, v) => MathF.Abs(u - v) < 0.13f, kit.Trim);
                break;
            case Pattern.Band:
                c.Paint((u, v) => v > 0.36f && v < 0.46f, kit.Trim);
                c.Paint((u, v) => v >= 0.46f && v < 0.54f, kit.Accent);
                break;
            case Pattern.Cross:
                c.Paint((u, v) => (MathF.Abs(u - 0.5f) < 0.06f && MathF.Abs(v - 0.42f) < 0.16f)
                    || (MathF.Abs(v - 0.42f) < 0.06f && MathF.Abs(u - 0.5f) < 0.16f), kit.Trim);
                break;
            case Pattern.Star:
                c.Paint((u, v) => v > 0.38f && v < 0.5f, kit.Accent);
                c.Paint((u, v) => v >= 0.5f && v < 0.56f, new Rgb(246, 201, 14));
                c.Paint((u, v) => v >= 0.56f && v < 0.66f, new Rgb(15, 138, 74));
                break;
        }
        // Collar: a V at the top centre, and the shoulder seams.
        c.Paint((u, v) => v < 0.22f && MathF.Abs(u - 0.5f) < 0.2f - v * 0.7f && MathF.Abs(u - 0.5f) > 0.12f - v * 0.7f, kit.Trim);
        c.Paint((u, v) => v < 0.05f, kit.Trim);
        // Hem and a thin accent line above it.
        c.Paint((u, v) => v > 0.9f, kit.Trim);
        c.Paint((u, v) => v > 0.86f && v <= 0.885f, kit.Accent);
        Shade(c);
        return c.Pixels;
    }

    /// <summary>Soft folds across the cloth and a little weave, the same for every kit.</summary>
    private static void Shade(KitCanvas c)
    {
        uint seed = 2166136261;
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
            {
                seed = (seed ^ (uint)(x * 31 + y * 17)) * 16777619;
                float weave = ((seed >> 24) & 15) / 15f * 0.04f;
                float fold = 0.06f * MathF.Sin(x / (float)c.Width * MathF.PI * 3f + y * 0.04f);
                float k = 0.95f + fold - weave;
                c.Set(x, y, c.Get(x, y).Scaled(k));
            }
    }
}
