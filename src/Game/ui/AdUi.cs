/*
 * Creates the UI objects of the ad and consent screens in code, with one shared set of colours.
 * Panel and Text take a callback that positions the new RectLayout, and Button combines the two: a
 * rounded panel with a caption stretched across it.
 */
namespace Trifecta.Game.UI;

/// <summary>Small builders for the ad and consent screens: canvases, panels, texts and buttons.</summary>
internal static class AdUi
{
    public static readonly Color Night = Color.FromBytes(14, 18, 30);
    public static readonly Color Card = Color.FromBytes(28, 34, 52);
    /// <summary>
    /// Also the colour of the splash screen's progress bar, not just of the Agree button.
    /// </summary>
    public static readonly Color AgreeGreen = Color.FromBytes(46, 170, 96);
    public static readonly Color DeclineGrey = Color.FromBytes(82, 90, 110);
    public static readonly Color LinkBlue = Color.FromBytes(110, 170, 255);
    public static readonly Color Soft = Color.FromBytes(200, 206, 220);

    /// <summary>
    /// Without a parent the canvas becomes a root object. It carries its own FocusScope, so callers
    /// need not add one.
    /// </summary>
    public static SceneObject Canvas(Scene scene, string name, int sortOrder, Transform? parent = null)
    {
        var obj = scene.CreateObject(name, parent);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        obj.AddComponent<FocusScope>();
        return obj;
    }

    /// <summary>
    /// The callback runs once, before the image is added, and is the one place the size and
    /// position get set.
    /// </summary>
    public static SceneObject Panel(Scene scene, string name, Transform parent, Color color, Action<RectLayout> place, float corner = 0)
    {
        var obj = scene.CreateObject(name, parent);
        place(obj.AddComponent<RectLayout>());
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = corner;
        return obj;
    }

    public static Label Text(Scene scene, string name, Transform parent, string text, float size, Color color, Action<RectLayout> place,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var obj = scene.CreateObject(name, parent);
        place(obj.AddComponent<RectLayout>());
        var label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>
    /// The label child is made even for a blank caption; the consent screen's policy link relies on
    /// finding it.
    /// </summary>
    public static Button Button(Scene scene, string name, Transform parent, string text, Color color, Action<RectLayout> place, Action onClick,
        float textSize = 28)
    {
        var obj = Panel(scene, name, parent, color, place, corner: 12);
        var button = obj.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        Text(scene, "Text", obj.Transform, text, textSize, Color.White, r => r.Stretch());
        return button;
    }
}
