namespace Trifecta.Game.CarFootball.Menus.Profile;

/// <summary>
/// The player's name as the badges show it: plain text (a "&lt;color&gt;" in a name is shown, not applied),
/// without control characters even when the store was edited by hand, on one line cut to the badge.
/// </summary>
public static class PlayerName
{
    public static string Read(PersistedStore store) => TextElements.Plain(store.GetString(userName_manager.NameKey));

    public static void Show(Label? label, PersistedStore store)
    {
        if (label is null) return;
        label.RichTextEnabled = false;
        label.Wrap = false;
        label.Ellipsis = true;
        label.Text = Read(store);
    }
}
