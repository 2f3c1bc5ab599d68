namespace Trifecta.Game.Horror.Levels;

/// <summary>One quest: a name and the listeners that run when it is reported done.</summary>
public sealed class QuestManager
{
    public string TaskName = "";
    public UiEvent OntaskUp = new();
}
