namespace Trifecta.Game.Horror.Menus;

/// <summary>
/// The cross-promotion tile: each time it is shown it picks one of its pictures at random, and a click
/// opens the link of the picture shown.
/// </summary>
public sealed class Crosspromtion : Component
{
    public List<string> GamesLinks = new();
    public List<Texture?> crosspromotionImages = new();

    /// <summary>Index of the picture shown, or -1.</summary>
    public int Shown { get; private set; } = -1;

    protected override void OnEnable()
    {
        if (GamesLinks.Count == 0) return;
        SelectRandom_images(Random.Range(0, GamesLinks.Count));
    }

    public void SelectRandom_images(int a)
    {
        if (a < 0 || a >= GamesLinks.Count) return;
        Shown = a;
        var image = GetComponent<Image>();
        if (image != null && a < crosspromotionImages.Count) image.Texture = crosspromotionImages[a];
        var button = GetComponent<Button>();
        button?.OnClick.SetListener(() => addlink(a));
    }

    public void addlink(int ab)
    {
        if (ab < 0 || ab >= GamesLinks.Count) return;
        Engine.Device.OpenUrl(GamesLinks[ab]);
    }
}
