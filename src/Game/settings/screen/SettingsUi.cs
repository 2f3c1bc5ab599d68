/*
 * Supplies the screen's colours and wraps the UiParts factories into the pieces that the builder
 * and the rows put together. Button and Slider both start from Box and add their component and
 * children to the object it returns. Later changes find those parts again by name or component:
 * CaptionOf looks for the "Text" child, and Mark recolours the button's Image.
 */
using Trifecta.Game.UI;

namespace Trifecta.Game.Settings.Screen;

/// <summary>The settings screen's look: colours and the few pieces its pages are made of.</summary>
internal static class SettingsUi
{
    public static readonly Color Shade = new(0.01f, 0.02f, 0.05f, 0.78f);
    public static readonly Color PanelColor = new(0.09f, 0.11f, 0.16f, 0.98f);
    public static readonly Color PanelEdge = new(0.32f, 0.4f, 0.6f, 1f);
    public static readonly Color Accent = new(1f, 0.8f, 0.22f);
    public static readonly Color Text = new(0.93f, 0.95f, 1f);
    public static readonly Color Dim = new(0.62f, 0.68f, 0.8f);
    /// <summary>
    /// Both the default button colour and the one Mark gives a button that is not chosen. Marking a
    /// button made in another colour, such as Danger, replaces that colour.
    /// </summary>
    public static readonly Color Idle = new(0.2f, 0.25f, 0.36f);
    public static readonly Color Chosen = new(0.2f, 0.55f, 0.95f);
    public static readonly Color Danger = new(0.78f, 0.25f, 0.25f);
    public static readonly Color Track = new(0.04f, 0.05f, 0.08f, 1f);

    /// <summary>An empty UI object anchored at (ax, ay) of its parent.</summary>
    public static SceneObject Group(SceneObject parent, string name, float ax, float ay, float x, float y, float w, float h) =>
        UiParts.Group(parent.Transform, name, ax, ay, x, y, w, h);

    /// <summary>
    /// Returns the object rather than its image, so callers can add components to it. Pointer hits
    /// are off unless asked for, so decoration does not take clicks meant for a control.
    /// </summary>
    public static SceneObject Box(SceneObject parent, string name, float ax, float ay, float x, float y, float w, float h, Color color,
        float radius = 0, bool raycast = false)
    {
        var img = UiParts.Box(parent.Transform, name, ax, ay, x, y, w, h, color, radius);
        img.RaycastTarget = raycast;
        return img.Owner;
    }

    public static Label Label(SceneObject parent, string name, string text, float ax, float ay, float x, float y, float w, float h,
        float size, Color color, TextAnchor align = TextAnchor.MiddleLeft) =>
        UiParts.Text(parent.Transform, name, text, size, color, ax, ay, x, y, w, h, align, shadow: false);

    /// <summary>A flat rounded button with a centred caption; returns the button (its caption is the "Text" child).</summary>
    public static Button Button(SceneObject parent, string name, string caption, float ax, float ay, float x, float y, float w, float h,
        Action onClick, Color? color = null, float size = 22)
    {
        // The corner radius is held to half the height: a button 60 high gets 12, one 20 high gets
        // 10. Pointer hits are on because this box is the clickable area.
        var o = Box(parent, name, ax, ay, x, y, w, h, color ?? Idle, MathF.Min(12, h / 2), raycast: true);
        var b = o.AddComponent<Button>();
        b.OnClick.AddListener(onClick);
        // CaptionOf finds the caption by this name, so the two must change together. The width
        // leaves 5 units free on each side.
        var text = Label(o, "Text", caption, 0.5f, 0.5f, 0, 0, w - 10, h, size, Text, TextAnchor.MiddleCenter);
        text.Wrap = false;
        return b;
    }

    /// <summary>
    /// Only for buttons made by Button above; one without a "Text" child ends in a null reference.
    /// </summary>
    public static Label CaptionOf(Button b) => b.Owner.Find("Text")!.GetComponent<Label>()!;

    /// <summary>Shows a button as chosen or not by its colour.</summary>
    public static void Mark(Button b, bool chosen) => b.Owner.GetComponent<Image>()!.Color = chosen ? Chosen : Idle;

    /// <summary>A slider with a filled track; its value runs from min to max.</summary>
    public static Slider Slider(SceneObject parent, string name, float ax, float ay, float x, float y, float w, float h, float min, float max)
    {
        var o = Box(parent, name, ax, ay, x, y, w, h, Track, h / 2, raycast: true);
        var fill = Box(o, "Fill", 0.5f, 0.5f, 0, 0, 0, 0, Chosen, h / 2);
        // Stretched to the track with an inset of 3, so the track stays visible as a thin edge
        // around the fill.
        fill.GetComponent<RectLayout>()!.Stretch(3);
        var s = o.AddComponent<Slider>();
        s.MinValue = min;
        s.MaxValue = max;
        s.Fill = fill.GetComponent<Image>();
        s.Fill!.Type = ImageType.Filled;
        s.NormalColor = new Color(0.85f, 0.88f, 0.95f);
        return s;
    }

    /// <summary>"SteerLeft" as "Steer left".</summary>
    public static string Words(string name)
    {
        // The extra 4 is only a first guess at the spaces to be added; the builder grows if there
        // are more.
        var sb = new System.Text.StringBuilder(name.Length + 4);
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            // Only the first of a run of capitals or digits starts a new word: "Slot10" becomes
            // "Slot 10" and "DPadUp" becomes "DPad up". An empty name gives an empty string.
            if (i > 0 && char.IsUpper(c) && !char.IsUpper(name[i - 1])) sb.Append(' ').Append(char.ToLowerInvariant(c));
            else if (i > 0 && char.IsDigit(c) && !char.IsDigit(name[i - 1])) sb.Append(' ').Append(c);
            else sb.Append(i == 0 ? char.ToUpperInvariant(c) : c);
        }
        return sb.ToString();
    }
}
