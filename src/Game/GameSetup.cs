namespace Trifecta.Game;

/// <summary>Registers every scene of the game with an engine, in build order.</summary>
public static class GameSetup
{
    public static void Register(Engine engine)
    {
    }
}
