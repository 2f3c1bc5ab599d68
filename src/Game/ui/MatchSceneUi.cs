/*
 * Creates match screen UI objects that are placed by an anchor point (ax, ay), an offset from it
 * (x, y) and a size (w, h). Group makes the bare layout object, and Box, Text, Button and Hold add
 * their elements to one. Panel goes its own way: it fills its parent and is switched as a whole.
 */
namespace Trifecta.Game.UI;

/// <summary>Helpers for the match screen's UI objects (a UI object is an object with a layout and an element).</summary>
public static class MatchSceneUi
{
    /// <summary>
    /// The default backdrop lets a little of the match show through, at 0.88 alpha.
    /// </summary>
    public static readonly Color PanelColor = new(0.05f, 0.08f, 0.14f, 0.88f);
    public static readonly Color ButtonColor = new(0.1f, 0.55f, 0.95f, 1f);
    public static readonly Color AccentColor = new(1f, 0.78f, 0.1f, 1f);

    /// <summary>
    /// Adds no FocusScope, unlike the canvas helper in AdUi; here Panel brings one, so focus
    /// belongs to the panel that is open.
    /// </summary>
    public static SceneObject Canvas(Scene scene, string name, int sortOrder)
    {
        var o = scene.CreateObject(name);
        o.AddComponent<Canvas>().SortOrder = sortOrder;
        return o;
    }

    /// <summary>An empty layout object anchored at a point of its parent.</summary>
    public static SceneObject Group(SceneObject parent, string name, float ax, float ay, float x, float y, float w, float h)
    {
        var o = parent.Scene.CreateObject(name, parent.Transform);
        o.AddComponent<RectLayout>().Anchor(ax, ay, x, y, w, h);
        return o;
    }

    /// <summary>A full-screen panel with a backdrop; the keyboard and the pad walk its buttons.</summary>
    public static SceneObject Panel(SceneObject parent, string name, Color? backdrop = null, bool active = false)
    {
        var o = parent.Scene.CreateObject(name, parent.Transform);
        o.AddComponent<RectLayout>().Stretch();
        o.AddComponent<Image>().Color = backdrop ?? PanelColor;
        o.AddComponent<FocusScope>();
        // Panels start hidden unless asked otherwise, so the caller has to activate one to show
        // it. Children can still be added meanwhile.
        o.SetActive(active);
        return o;
    }

    public static Image Box(SceneObject parent, string name, float ax, float ay, float x, float y, float w, float h, Color color, float corner = 12f)
    {
        var o = Group(parent, name, ax, ay, x, y, w, h);
        var img = o.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = corner;
        // A box is decoration: it lets clicks through to whatever lies beneath it.
        img.RaycastTarget = false;
        return img;
    }

    public static Label Text(SceneObject parent, string name, string text, float ax, float ay, float x, float y, float w, float h,
        float size = 28f, TextAnchor align = TextAnchor.MiddleCenter, Color? color = null)
    {
        var o = Group(parent, name, ax, ay, x, y, w, h);
        var l = o.AddComponent<Label>();
        l.Text = text;
        l.FontSize = size;
        l.Alignment = align;
        // Null stands for white because a Color value cannot be a compile-time default for a
        // parameter.
        l.Color = color ?? Color.White;
        l.Shadow = true;
        return l;
    }

    public static Button Button(SceneObject parent, string name, string caption, float ax, float ay, float x, float y, float w, float h,
        Action? onClick = null, Color? color = null, float size = 26f)
    {
        var o = Group(parent, name, ax, ay, x, y, w, h);
        var img = o.AddComponent<Image>();
        img.Color = color ?? ButtonColor;
        img.CornerRadius = 14f;
        var b = o.AddComponent<Button>();
        b.TargetGraphic = img;
        // Without a callback the button starts with no listener, and the caller can add one to the
        // returned button.
        if (onClick is not null) b.OnClick.AddListener(onClick);
        if (caption.Length > 0)
        {
            var l = Text(o, "Text", caption, 0.5f, 0.5f, 0, 0, w, h, size);
            // The size passed to Text is replaced at once: stretching makes the caption follow the
            // button if it is resized later.
            l.Owner.GetComponent<RectLayout>()!.Stretch();
        }
        return b;
    }

    public static HoldButton Hold(SceneObject parent, string name, string caption, float ax, float ay, float x, float y, float w, float h,
        Color? color = null)
    {
        var o = Group(parent, name, ax, ay, x, y, w, h);
        var img = o.AddComponent<Image>();
        img.Color = color ?? new Color(0.08f, 0.1f, 0.18f, 0.5f);
        // Half the width as radius turns a square control into a disc: 120 by 120 gets a radius of
        // 60.
        img.CornerRadius = w / 2f;
        var b = o.AddComponent<HoldButton>();
        b.TargetGraphic = img;
        if (caption.Length > 0)
        {
            var l = Text(o, "Text", caption, 0.5f, 0.5f, 0, 0, w, h, 30f);
            l.Owner.GetComponent<RectLayout>()!.Stretch();
        }
        // No listener is attached; the caller works with the returned HoldButton.
        return b;
    }
}
