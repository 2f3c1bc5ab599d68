/*
 * Polls the chooser every frame and writes the current player's name only when the index has
 * changed.
 */
namespace Trifecta.Game.CarFootball.Menus.Profile;

/// <summary>Shows the chosen driver's name above the ratings.</summary>
public sealed class DriverCaption : Component
{
    public PlayerSelection? Chooser;
    public Label? NameText;

    /// <summary>
    /// No valid index equals -1, so the first valid selection gets written.
    /// </summary>
    private int _shown = -1;

    protected override void Update()
    {
        if (Chooser is null || NameText is null) return;
        int c = Chooser.current;
        if (c == _shown || c < 0 || c >= Chooser.Players.Length) return;
        _shown = c;
        NameText.Text = Chooser.Players[c].Name;
    }
}
