namespace Trifecta.Game.Settings.Screen;

/// <summary>The round gear button that opens the settings screen, for any screen's builder.</summary>
public static class GearButton
{
    /// <summary>Adds the button anchored at (ax, ay) of its parent; a click opens the settings screen.</summary>
    public static Button Add(SceneObject parent, string name, float ax, float ay, float x, float y, float size, Color plate)
    {
        var o = parent.Scene.CreateObject(name, parent.Transform);
        o.AddComponent<RectLayout>().Anchor(ax, ay, x, y, size, size);
        var face = o.AddComponent<Image>();
        face.Color = plate;
        face.CornerRadius = size / 2;
        var button = o.AddComponent<Button>();
        button.OnClick.AddListener(() => SettingsScreen.OpenIn(button.Engine));
        var icon = parent.Scene.CreateObject("Gear", o.Transform);
        icon.AddComponent<RectLayout>().Stretch(size * 0.16f);
        var image = icon.AddComponent<Image>();
        image.Texture = Picture();
        image.RaycastTarget = false;
        return button;
    }

    /// <summary>A white gear of eight teeth with a hole, drawn at four samples a pixel.</summary>
    public static Texture Picture(int size = 64)
    {
        var pixels = new Color[size * size];
        float c = (size - 1) / 2f, outer = size * 0.47f, inner = size * 0.36f, hole = size * 0.15f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int hits = 0;
                for (int s = 0; s < 4; s++)
                {
                    float px = x + (s % 2) * 0.5f + 0.25f - c - 0.5f, py = y + (s / 2) * 0.5f + 0.25f - c - 0.5f;
                    float r = MathF.Sqrt(px * px + py * py);
                    float turn = (MathF.Atan2(py, px) / (2 * MathF.PI) * 8 + 8) % 1f;
                    float edge = turn is > 0.15f and < 0.6f ? outer : inner;
                    if (r <= edge && r >= hole) hits++;
                }
                pixels[y * size + x] = new Color(1, 1, 1, hits / 4f);
            }
        return Texture.FromPixels("settings_gear", size, size, pixels);
    }
}
