namespace Trifecta.Game.Scenes;

/// <summary>Builds the scene "ModeSelection_f".</summary>
public static class ModeSelectionFScene
{
    public const string Name = "ModeSelection_f";

    public static void Build(Scene scene)
    {
    }
}
