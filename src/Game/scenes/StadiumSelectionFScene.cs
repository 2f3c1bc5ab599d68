namespace Trifecta.Game.Scenes;

/// <summary>Builds the scene "StadiumSelection_f".</summary>
public static class StadiumSelectionFScene
{
    public const string Name = "StadiumSelection_f";

    public static void Build(Scene scene)
    {
    }
}
