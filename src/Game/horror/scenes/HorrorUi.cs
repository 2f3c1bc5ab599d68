/*
 * Gives the horror screens one palette and one set of building blocks. Group, Box and Text pass on
 * to UiParts, and the larger pieces (Button, Round, Dialog) are stacked from those, back to front
 * in order of creation. Coordinates are relative to an anchor, given as ax and ay fractions of the
 * parent, the centre by default. Plain boxes let clicks through unless told otherwise, so
 * decoration does not get in the way of the control beneath it.
 */
using Trifecta.Game.UI;

namespace Trifecta.Game.Horror.SceneBuilders;

/// <summary>The look of the horror screens: colours, boxes, texts, buttons and dialogue cards.</summary>
internal static class HorrorUi
{
    public static readonly Color Ink = new(0.02f, 0.015f, 0.02f);
    public static readonly Color Night = new(0.04f, 0.035f, 0.05f);
    public static readonly Color Card = new(0.09f, 0.07f, 0.075f, 0.96f);
    public static readonly Color Rim = new(0.45f, 0.1f, 0.09f);
    public static readonly Color Blood = new(0.62f, 0.07f, 0.06f);
    public static readonly Color BloodBright = new(0.85f, 0.14f, 0.1f);
    public static readonly Color Bone = new(0.9f, 0.86f, 0.76f);
    public static readonly Color Ash = new(0.58f, 0.55f, 0.52f);
    public static readonly Color Moss = new(0.22f, 0.36f, 0.2f);
    public static readonly Color Candle = new(1f, 0.76f, 0.36f);
    /// <summary>
    /// Black at 72 percent, used by Dialog to dim what lies behind the card.
    /// </summary>
    public static readonly Color Shade = new(0, 0, 0, 0.72f);
    public static readonly Color Dull = new(0.2f, 0.17f, 0.17f);

    /// <summary>
    /// Returns the root object, whose Transform serves as the parent for the other helpers.
    /// </summary>
    public static SceneObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var root = scene.CreateObject(name);
        root.AddComponent<Canvas>().SortOrder = sortOrder;
        return root;
    }

    /// <summary>An empty UI object anchored at (ax, ay) of its parent.</summary>
    public static SceneObject Group(Transform parent, string name, float x, float y, float w, float h, float ax = 0.5f, float ay = 0.5f) =>
        UiParts.Group(parent, name, ax, ay, x, y, w, h);

    /// <summary>An empty UI object filling its parent.</summary>
    public static SceneObject Layer(Transform parent, string name)
    {
        var o = parent.Object.Scene.CreateObject(name, parent);
        o.AddComponent<RectLayout>().Stretch();
        return o;
    }

    /// <summary>
    /// Blocks clicks by default, unlike Box, so a full-screen fill shields the controls behind it;
    /// pass false for a fill that is only a tint.
    /// </summary>
    public static SceneObject Fill(Transform parent, string name, Color color, bool blocks = true)
    {
        var o = Layer(parent, name);
        var image = o.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = blocks;
        return o;
    }

    /// <summary>
    /// Here the anchor comes after the size and has defaults, while UiParts takes it before the
    /// position. Keep the two orders apart when editing: all are floats, so a mix-up still
    /// compiles.
    /// </summary>
    public static Image Box(Transform parent, string name, float x, float y, float w, float h, Color color, float radius = 0,
        float ax = 0.5f, float ay = 0.5f, bool blocks = false)
    {
        var img = UiParts.Box(parent, name, ax, ay, x, y, w, h, color, radius);
        img.RaycastTarget = blocks;
        return img;
    }

    /// <summary>
    /// White leaves the texture's own colours unchanged, and a caller can tint the returned image
    /// afterwards, as Round does. The aspect is kept, so a picture of another shape does not fill
    /// the whole w by h.
    /// </summary>
    public static Image Picture(Transform parent, string name, Texture? texture, float x, float y, float w, float h, float ax = 0.5f, float ay = 0.5f)
    {
        var img = Box(parent, name, x, y, w, h, Color.White, 0, ax, ay);
        img.Texture = texture;
        img.PreserveAspect = true;
        return img;
    }

    public static Label Text(Transform parent, string name, string text, float size, Color color, float x, float y, float w, float h,
        TextAnchor align = TextAnchor.MiddleCenter, float ax = 0.5f, float ay = 0.5f, bool shadow = true) =>
        UiParts.Text(parent, name, text, size, color, ax, ay, x, y, w, h, align, shadow);

    /// <summary>A worn button: a dark face with a blood-red rim and bone-white capitals.</summary>
    public static Button Button(Transform parent, string name, string text, float x, float y, float w, float h, Action onClick,
        float ax = 0.5f, float ay = 0.5f, float fontSize = 30, Color? face = null)
    {
        // The outer image is the rim and the whole clickable area; the face on top of it is
        // smaller, which leaves the red showing as a border.
        var o = Group(parent, name, x, y, w, h, ax, ay);
        var rim = o.AddComponent<Image>();
        rim.Color = Rim;
        rim.CornerRadius = 10;
        var inner = Box(o.Transform, "Face", 0, 0, w - 6, h - 6, face ?? new Color(0.13f, 0.09f, 0.09f), 8);
        // Stretching with an inset of 3 ties the face to the button's size and leaves 3 units of
        // rim on each side, matching the w - 6 and h - 6 above.
        inner.Owner.GetComponent<RectLayout>()!.Stretch(3);
        // Anchored to the top edge, this faint white strip covers two fifths of the height.
        Box(o.Transform, "Shine", 0, -3, w - 14, h * 0.4f, new Color(1, 1, 1, 0.05f), 6, 0.5f, 1f);
        var b = o.AddComponent<Button>();
        b.TargetGraphic = rim;
        b.OnClick.AddListener(onClick);
        // An empty text makes no label object, so a caller looking for the child "Text" finds
        // none.
        if (text.Length > 0) Text(o.Transform, "Text", text, fontSize, Bone, 0, 0, w - 12, h);
        return b;
    }

    /// <summary>A round icon button with a glyph picture, for the play HUD.</summary>
    public static Button Round(Transform parent, string name, Texture? glyph, float x, float y, float size, Action onClick,
        float ax = 1f, float ay = 0f, Color? color = null)
    {
        var o = Group(parent, name, x, y, size, size, ax, ay);
        var back = o.AddComponent<Image>();
        back.Color = color ?? new Color(0.08f, 0.06f, 0.06f, 0.72f);
        // Half the side as corner radius turns the square into a circle: a size of 80 gets a
        // radius of 40.
        back.CornerRadius = size / 2;
        var ring = Box(o.Transform, "Ring", 0, 0, size, size, new Color(0.9f, 0.86f, 0.76f, 0.18f), size / 2);
        ring.Owner.GetComponent<RectLayout>()!.Stretch();
        // The glyph takes 62 percent of the button and is tinted bone, so a light picture on a
        // clear ground suits it. Without a texture the button stays plain.
        if (glyph != null) Picture(o.Transform, "Glyph", glyph, 0, 0, size * 0.62f, size * 0.62f).Color = Bone;
        var b = o.AddComponent<Button>();
        b.TargetGraphic = back;
        b.OnClick.AddListener(onClick);
        return b;
    }

    /// <summary>A dimmed overlay with a centred card and a title; returns the overlay (inactive) and the card.</summary>
    public static (SceneObject Overlay, Transform Card) Dialog(Transform parent, string name, string title, float w, float h, bool startShown = false)
    {
        // The overlay fills the parent and blocks clicks, so nothing behind an open dialogue can
        // be pressed.
        var overlay = Fill(parent, name, Shade);
        // Callers get this transform, the rim, as the card, so what they add lies over the face.
        var card = Box(overlay.Transform, "Card", 0, 0, w, h, Rim, 16, blocks: true);
        var face = Box(card.Transform, "Face", 0, 0, w - 6, h - 6, Card, 14);
        face.Owner.GetComponent<RectLayout>()!.Stretch(3);
        // Title and rule hang from the card's top edge (ay of 1), so they keep their place
        // whatever height is asked for.
        Text(card.Transform, "Title", title, 42, BloodBright, 0, -24, w - 60, 56, TextAnchor.MiddleCenter, 0.5f, 1f);
        Box(card.Transform, "Rule", 0, -86, w - 120, 2, Rim.WithAlpha(0.8f), 0, 0.5f, 1f);
        // Set after the card is complete; with the default the dialogue stays hidden until a
        // caller activates the overlay.
        overlay.SetActive(startShown);
        return (overlay, card.Transform);
    }
}
