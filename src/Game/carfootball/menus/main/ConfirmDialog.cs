namespace Trifecta.Game.CarFootball.Menus.Main;

/// <summary>A yes-or-no question over a menu screen (a purchase, a reset): its action runs only on YES.</summary>
public sealed class ConfirmDialog : Component
{
    public Label? Title;
    public Label? Body;

    private Action? _onYes;

    /// <summary>Shows the question; <paramref name="onYes"/> runs if the player answers YES.</summary>
    public void Ask(string title, string body, Action onYes)
    {
        if (Title is not null) Title.Text = title;
        if (Body is not null) Body.Text = body;
        _onYes = onYes;
        Owner.SetActive(true);
    }

    public void Answer(bool yes)
    {
        var action = _onYes;
        _onYes = null;
        Owner.SetActive(false);
        if (yes) action?.Invoke();
    }
}
