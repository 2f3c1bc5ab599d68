namespace Trifecta.Game.CarFootball.Match.Presentation;

/// <summary>Tints the image on its object with a colour chosen on the scene.</summary>
public sealed class change_Color : Component
{
    public string Color_name = "";
    public Color ab = Color.White;
    public Image? ccs;

    protected override void Start()
    {
        ccs = GetComponent<Image>();
        change_color(Color_name);
    }

    public void change_color(string a)
    {
        if (ccs is not null) ccs.Color = ab;
    }
}
