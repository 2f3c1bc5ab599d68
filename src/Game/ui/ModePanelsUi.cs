using Trifecta.Game.CarFootball.Match;

namespace Trifecta.Game.UI;

/// <summary>
/// Small kit the match panels are made from (1280 x 720 reference units, y up): dimmed overlays,
/// rounded cards with a title band, texts, buttons, flag tiles and star rows, in one palette.
/// </summary>
internal static class ModePanelsUi
{
    public static readonly Color Dim = new(0.02f, 0.03f, 0.08f, 0.72f);
    public static readonly Color CardColor = new(0.09f, 0.13f, 0.24f, 0.97f);
    public static readonly Color CardEdge = new(0.32f, 0.52f, 0.95f, 1f);
    public static readonly Color Inset = new(0.05f, 0.08f, 0.16f, 1f);
    public static readonly Color Gold = new(1f, 0.78f, 0.16f, 1f);
    public static readonly Color Green = new(0.16f, 0.72f, 0.32f, 1f);
    public static readonly Color Blue = new(0.2f, 0.45f, 0.92f, 1f);
    public static readonly Color Orange = new(0.98f, 0.52f, 0.1f, 1f);
    public static readonly Color Red = new(0.86f, 0.2f, 0.2f, 1f);
    public static readonly Color Muted = new(0.7f, 0.76f, 0.88f, 1f);
    public static readonly Color EmptySlot = new(0.22f, 0.26f, 0.36f, 1f);

    public static SceneObject Node(Scene scene, string name, Transform parent, float x, float y, float w, float h)
    {
        var obj = scene.CreateObject(name, parent);
        obj.AddComponent<RectLayout>().Place(x, y, w, h);
        return obj;
    }

    public static SceneObject Anchored(Scene scene, string name, Transform parent, float ax, float ay, float x, float y, float w, float h)
    {
        var obj = scene.CreateObject(name, parent);
        obj.AddComponent<RectLayout>().Anchor(ax, ay, x, y, w, h);
        return obj;
    }

    public static Image Box(Scene scene, string name, Transform parent, float x, float y, float w, float h, Color color, float radius = 0)
    {
        var image = Node(scene, name, parent, x, y, w, h).AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = false;
        return image;
    }

    public static Label Text(Scene scene, string name, Transform parent, string text, float x, float y, float w, float h,
        float size, Color color, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var label = Node(scene, name, parent, x, y, w, h).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = align;
        label.Shadow = size >= 30;
        return label;
    }

    /// <summary>A full-screen dimmed overlay that swallows clicks, hidden until the game shows it.</summary>
    public static SceneObject Overlay(Scene scene, string name, Transform canvas)
    {
        var root = scene.CreateObject(name, canvas);
        root.AddComponent<RectLayout>().Stretch();
        root.AddComponent<Image>().Color = Dim;
        root.AddComponent<FocusScope>();
        root.SetActive(false);
        return root;
    }

    /// <summary>A rounded card with an accent edge and a title band; returns the card's transform.</summary>
    public static Transform Card(Scene scene, Transform parent, string title, float w, float h, Color accent, float y = 0)
    {
        Box(scene, "Edge", parent, 0, y, w + 8, h + 8, accent, 22);
        var card = Box(scene, "Card", parent, 0, y, w, h, CardColor, 18).Owner.Transform;
        Box(scene, "TitleBand", card, 0, h / 2 - 44, w - 40, 64, accent, 14);
        // Dark lettering on bright bands (gold) keeps the title readable.
        bool bright = accent.R * 0.3f + accent.G * 0.59f + accent.B * 0.11f > 0.62f;
        var title_ = Text(scene, "Title", card, title, 0, h / 2 - 44, w - 60, 64, 40, bright ? new Color(0.16f, 0.1f, 0.02f, 1) : Color.White);
        title_.Shadow = !bright;
        return card;
    }

    public static Button MakeButton(Scene scene, string name, Transform parent, string text, float x, float y, float w, float h, Color color)
    {
        var obj = Node(scene, name, parent, x, y, w, h);
        var face = obj.AddComponent<Image>();
        face.Color = color;
        face.CornerRadius = h / 2.6f;
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = face;
        Box(scene, "Shine", obj.Transform, 0, h * 0.22f, w - 16, h * 0.3f, new Color(1, 1, 1, 0.14f), h / 5);
        Text(scene, "Label", obj.Transform, text, 0, 0, w - 12, h, MathF.Min(30, h * 0.45f), Color.White);
        return button;
    }

    /// <summary>A flag tile: a framed image that shows its colour until a flag picture is put on it.</summary>
    public static Image Flag(Scene scene, string name, Transform parent, float x, float y, float w, float h, Color empty)
    {
        Box(scene, name + "Frame", parent, x, y, w + 6, h + 6, new Color(1, 1, 1, 0.9f), 4);
        var image = Box(scene, name, parent, x, y, w, h, empty);
        image.PreserveAspect = false;
        return image;
    }

    /// <summary>
    /// A row of stars: dim outlines behind, gold stars in front (the objects the game switches);
    /// returns the gold stars in order.
    /// </summary>
    public static List<SceneObject> StarRow(Scene scene, Transform parent, int count, float y, float size, float gap)
    {
        var star = StarTexture();
        var stars = new List<SceneObject>(count);
        float start = -(count - 1) * (size + gap) / 2;
        for (int i = 0; i < count; i++)
        {
            float x = start + i * (size + gap);
            var back = Box(scene, "StarSlot" + (i + 1), parent, x, y, size, size, new Color(0.25f, 0.3f, 0.42f, 1));
            back.Texture = star;
            var gold = Box(scene, "Star" + (i + 1), parent, x, y, size, size, Gold);
            gold.Texture = star;
            gold.Owner.SetActive(false);
            stars.Add(gold.Owner);
        }
        return stars;
    }

    /// <summary>A coin badge followed by an amount text; returns the amount text.</summary>
    public static Label CoinLine(Scene scene, Transform parent, float y, string caption)
    {
        Box(scene, "CoinPlate", parent, 0, y, 420, 64, Inset, 18);
        var coin = Box(scene, "Coin", parent, -172, y, 44, 44, Gold, 22);
        Text(scene, "CoinMark", coin.Owner.Transform, "C", 0, 0, 44, 44, 28, new Color(0.55f, 0.36f, 0.02f, 1));
        Text(scene, "CoinCaption", parent, caption, -76, y, 130, 50, 22, Muted, TextAnchor.MiddleLeft);
        return Text(scene, "CoinAmount", parent, "0", 90, y, 200, 56, 40, Gold, TextAnchor.MiddleLeft);
    }

    private static Texture? _star;

    static ModePanelsUi() => StaticReset.Register(() => _star = null);

    /// <summary>A white five-pointed star on a clear ground, tinted by the image colour.</summary>
    public static Texture StarTexture()
    {
        if (_star is not null) return _star;
        const int n = 64;
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? 30f : 12.5f;
            float a = MathF.PI / 2 + i * MathF.PI / 5;
            pts[i] = new Vector2(32 + r * MathF.Cos(a), 33 - r * MathF.Sin(a));
        }
        var px = new Color[n * n];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                int inside = 0;
                // 2 x 2 samples per pixel soften the edge.
                for (int s = 0; s < 4; s++)
                    if (Inside(pts, x + 0.25f + 0.5f * (s % 2), y + 0.25f + 0.5f * (s / 2))) inside++;
                px[y * n + x] = new Color(1, 1, 1, inside / 4f);
            }
        return _star = Texture.FromPixels("Generated/Star", n, n, px);
    }

    private static bool Inside(Vector2[] poly, float x, float y)
    {
        bool c = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
            if ((poly[i].Y > y) != (poly[j].Y > y) &&
                x < (poly[j].X - poly[i].X) * (y - poly[i].Y) / (poly[j].Y - poly[i].Y) + poly[i].X)
                c = !c;
        return c;
    }

    /// <summary>A two-band tile standing in for a flag picture that is missing.</summary>
    public static Texture FlagTile(string name, Color top, Color bottom)
    {
        const int w = 48, h = 32;
        var px = new Color[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                px[y * w + x] = y < h / 2 ? top : bottom;
        return Texture.FromPixels("Generated/" + name, w, h, px);
    }
}
