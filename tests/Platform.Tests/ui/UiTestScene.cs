using Trifecta.Platform.Hosting;
using Trifecta.Platform.UI;

namespace Trifecta.Platform.Tests.ui;

/// <summary>Small helpers that put widgets on a 1280x720 canvas (one reference unit = one pixel).</summary>
internal static class UiTestScene
{
    public static HeadlessHost Host(Action<Scene, SceneObject> build)
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("Ui", s =>
        {
            var canvas = s.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            build(s, canvas);
        });
        host.Load("Ui");
        return host;
    }

    /// <summary>An image-backed widget centred at (x, y) from the canvas centre.</summary>
    public static T Widget<T>(Scene s, SceneObject parent, string name, float x, float y, float w, float h) where T : Component, new()
    {
        var o = s.CreateObject(name, parent.Transform);
        o.AddComponent<RectLayout>().Place(x, y, w, h);
        o.AddComponent<Image>();
        return o.AddComponent<T>();
    }
}
