using Trifecta.Platform.UI;

namespace Trifecta.Game.Tests.Support;

/// <summary>What is wrong with the shown screen's layout for a window of the given size, one line per fault.</summary>
internal static class ScreenLayout
{
    private static bool IsControl(UiElement e) => e.Owner.GetComponent<Selectable>() is not null;

    /// <summary>Every control drawn (a button, a field, a hold button) lies inside the window.</summary>
    public static List<string> Outside(Engine engine, int width, int height)
    {
        var faults = new List<string>();
        foreach (var (e, r) in engine.Ui.VisibleElements())
        {
            if (!IsControl(e)) continue;
            if (r.X < -0.5f || r.Y < -0.5f || r.XMax > width + 0.5f || r.YMax > height + 0.5f)
                faults.Add($"{Path(e.Owner)} at {r} is outside the {width}x{height} window");
        }
        return faults;
    }

    /// <summary>No two controls the player can use overlap (a control shown greyed under another does not count).</summary>
    public static List<string> Overlapping(Engine engine)
    {
        var usable = engine.Ui.VisibleElements()
            .Where(p => p.Element.Owner.GetComponent<Selectable>() is { IsInteractable: true })
            .ToList();
        var faults = new List<string>();
        for (int i = 0; i < usable.Count; i++)
            for (int j = i + 1; j < usable.Count; j++)
                if (usable[i].Rect.Overlaps(usable[j].Rect))
                    faults.Add($"{Path(usable[i].Element.Owner)} overlaps {Path(usable[j].Element.Owner)}");
        return faults;
    }

    /// <summary>Two shown objects' rectangles do not overlap.</summary>
    public static List<string> Apart(Engine engine, SceneObject a, SceneObject b)
    {
        var ra = engine.Ui.ScreenRectOf(a);
        var rb = engine.Ui.ScreenRectOf(b);
        return ra.Overlaps(rb) ? new List<string> { $"{Path(a)} at {ra} overlaps {Path(b)} at {rb}" } : new List<string>();
    }

    public static string Path(SceneObject o)
    {
        var names = new List<string>();
        for (var t = o.Transform; t is not null; t = t.Parent) names.Insert(0, t.Object.Name);
        return string.Join("/", names);
    }
}
