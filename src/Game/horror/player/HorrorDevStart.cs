namespace Trifecta.Game.Horror.Player;

/// <summary>Development: starts a horror level without the start card, optionally with the flashlight taken.</summary>
public static class HorrorDevStart
{
    public const string Setting = "devHorrorPlay";
}
