using Trifecta.Game.Horror.Menus;

namespace Trifecta.Game.Horror.Levels;

/// <summary>
/// The card over a level before it starts (time stands still): the night's number and task, and a button
/// (or Enter, Space, E) that starts it.
/// </summary>
public sealed class ObjectiveCard : Component
{
    public Label? Title;
    public Label? Task;
    public Button? Begin;

    private int _shown = -1;

    protected override void Update()
    {
        var manager = levelManager_Gloamer.instance;
        if (manager != null && manager.CurrentLevel != _shown && manager.CurrentLevel >= 0 && manager.CurrentLevel < manager.levelss.Count)
        {
            _shown = manager.CurrentLevel;
            if (Title != null) Title.Text = "NIGHT " + (_shown + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (Task != null) Task.Text = manager.levelss[_shown].TaskHeading;
        }
        var input = Input;
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.Bindings.GetActionDown(Player.HorrorKeys.Interact))
            Begin?.Click();
    }

    /// <summary>The card's button: time runs and the card goes.</summary>
    public void Start_fun()
    {
        levelManager_Gloamer.instance?.Objective_fun();
        Owner.SetActive(false);
    }
}
