/*
 * Polls the stored car index every frame but rewrites the labels only when it changes; an index
 * outside Stats.Cars leaves the previous caption standing.
 */
namespace Trifecta.Game.CarFootball.Menus.Cars;

/// <summary>Shows the chosen car's name and description next to its ratings.</summary>
public sealed class CarCaption : Component
{
    public Cars_stats_manager? Stats;
    public Label? NameText;
    public Label? InfoText;

    /// <summary>
    /// No valid index equals -1, so the first valid choice gets written.
    /// </summary>
    private int _shown = -1;

    protected override void Update()
    {
        if (Stats is null) return;
        int c = Store.GetInt(CarSelection.CurrentCarKey);
        if (c == _shown || c < 0 || c >= Stats.Cars.Length) return;
        _shown = c;
        if (NameText is not null) NameText.Text = Stats.Cars[c].Name;
        if (InfoText is not null) InfoText.Text = Stats.Cars[c].Info;
    }
}
