namespace Trifecta.Game.UI;

/// <summary>
/// The pieces every game's screens are made of: an anchored group, a coloured box and a text. Each game's own
/// look (MenuUi, HorrorUi, SettingsUi) dresses these with its colours and defaults.
/// </summary>
internal static class UiParts
{
    /// <summary>An empty UI object anchored at (ax, ay) of its parent.</summary>
    public static SceneObject Group(Transform parent, string name, float ax, float ay, float x, float y, float w, float h)
    {
        var o = parent.Object.Scene.CreateObject(name, parent);
        o.AddComponent<RectLayout>().Anchor(ax, ay, x, y, w, h);
        return o;
    }

    /// <summary>A rounded coloured box; whether it takes the pointer is left to the caller.</summary>
    public static Image Box(Transform parent, string name, float ax, float ay, float x, float y, float w, float h, Color color, float radius)
    {
        var img = Group(parent, name, ax, ay, x, y, w, h).AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = radius;
        return img;
    }

    public static Label Text(Transform parent, string name, string text, float size, Color color, float ax, float ay, float x, float y,
        float w, float h, TextAnchor align, bool shadow)
    {
        var l = Group(parent, name, ax, ay, x, y, w, h).AddComponent<Label>();
        l.Text = text;
        l.FontSize = size;
        l.Color = color;
        l.Alignment = align;
        l.Shadow = shadow;
        return l;
    }
}
