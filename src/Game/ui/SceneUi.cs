namespace Trifecta.Game.UI;

/// <summary>Flat UI pieces of the hub and the title card: panels, fixed shapes and one-line texts.</summary>
internal static class SceneUi
{
    /// <summary>A coloured panel, not placed yet (the caller lays it out).</summary>
    public static SceneObject Panel(Scene scene, SceneObject parent, string name, Color color, float radius = 0, bool raycastTarget = true)
    {
        var obj = scene.CreateObject(name, parent.Transform);
        obj.AddComponent<RectLayout>();
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = raycastTarget;
        return obj;
    }

    /// <summary>A piece of drawing: a panel at a fixed place that lets the pointer through.</summary>
    public static void Shape(Scene scene, SceneObject parent, string name, Color color, float x, float y, float w, float h, float radius = 0) =>
        Panel(scene, parent, name, color, radius, raycastTarget: false).GetComponent<RectLayout>()!.Place(x, y, w, h);

    /// <summary>A one-line text filling its parent until the caller places it.</summary>
    public static Label Text(Scene scene, SceneObject parent, string name, string text, float size, Color color)
    {
        var obj = scene.CreateObject(name, parent.Transform);
        obj.AddComponent<RectLayout>().Stretch();
        var label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Wrap = false;
        return label;
    }
}
