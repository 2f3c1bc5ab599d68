using Trifecta.Platform;
using Trifecta.Platform.UI;

namespace Trifecta.App;

/// <summary>
/// Development: the window rectangles of the controls drawn now, for window tests. First line
/// "window W H", then one line per control: "x y width height path" (pixels from the bottom-left corner;
/// invariant numbers; the path is the object's names from its root, joined by "/").
/// </summary>
public static class UiReport
{
    public static void Write(Engine engine, string path)
    {
        try
        {
            using var w = new StreamWriter(path);
            var inv = System.Globalization.CultureInfo.InvariantCulture;
            w.WriteLine(string.Create(inv, $"window {engine.Device.ScreenWidth} {engine.Device.ScreenHeight}"));
            foreach (var (element, r) in engine.Ui.VisibleElements())
            {
                if (element.Owner.GetComponent<Selectable>() is null) continue;
                w.WriteLine(string.Create(inv, $"{r.X:0.##} {r.Y:0.##} {r.Width:0.##} {r.Height:0.##} {PathOf(element.Owner)}"));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not write the UI report '{path}': {e.Message}");
        }
    }

    private static string PathOf(SceneObject o)
    {
        var names = new List<string>();
        for (var t = o.Transform; t is not null; t = t.Parent) names.Insert(0, t.Object.Name);
        return string.Join("/", names);
    }
}
