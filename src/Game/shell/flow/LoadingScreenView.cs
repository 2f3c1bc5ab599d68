namespace Trifecta.Game.Shell.Flow;

/// <summary>
/// Builds a loading screen for a scene builder: a full-screen backdrop with a caption and a filling bar,
/// holding the <see cref="loadingManager"/>, inactive until a caller starts a run by activating it.
/// </summary>
public static class LoadingScreenView
{
    private static readonly Color Backdrop = new(0.035f, 0.04f, 0.075f);
    private static readonly Color Gold = new(1f, 0.78f, 0.2f);

    /// <param name="parent">An object under a canvas, or null for a canvas of its own.</param>
    public static loadingManager Create(Scene scene, Transform? parent, float loadingTime, all_Scen next, bool showAd = false)
    {
        SceneObject screen;
        if (parent is null)
        {
            screen = scene.CreateObject("Loading");
            screen.AddComponent<Canvas>().SortOrder = 10;
        }
        else screen = scene.CreateObject("Loading", parent);
        screen.AddComponent<RectLayout>().Stretch();
        screen.AddComponent<Image>().Color = Backdrop;

        var caption = scene.CreateObject("Caption", screen.Transform);
        caption.AddComponent<RectLayout>().Place(0, 60, 800, 60);
        var label = caption.AddComponent<Label>();
        label.Text = "LOADING";
        label.FontSize = 48;
        label.Color = new Color(0.93f, 0.94f, 0.98f);

        var slider = ProgressBar(scene, screen.Transform, -20, Gold);
        var loading = screen.AddComponent<loadingManager>();
        loading.LoadingTime = loadingTime;
        loading.loadingSlider = slider;
        loading.NextScen = next;
        loading.showad = showAd;
        screen.SetActive(false);
        return loading;
    }

    /// <summary>The bar a loading screen fills: a faint rounded track at height <paramref name="y"/>, the pointer cannot move it.</summary>
    public static Slider ProgressBar(Scene scene, Transform parent, float y, Color fillColor)
    {
        var bar = scene.CreateObject("Bar", parent);
        bar.AddComponent<RectLayout>().Place(0, y, 760, 28);
        var track = bar.AddComponent<Image>();
        track.Color = new Color(1, 1, 1, 0.12f);
        track.CornerRadius = 14;
        var fillObj = scene.CreateObject("Fill", bar.Transform);
        fillObj.AddComponent<RectLayout>().Stretch(3);
        var fill = fillObj.AddComponent<Image>();
        fill.Color = fillColor;
        fill.CornerRadius = 12;
        var slider = bar.AddComponent<Slider>();
        slider.Interactable = false;
        slider.Fill = fill;
        return slider;
    }
}
