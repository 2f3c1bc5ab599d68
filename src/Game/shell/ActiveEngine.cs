namespace Trifecta.Game.Shell;

/// <summary>
/// The engine the game runs in, for the few class-wide accessors that have to find or create objects
/// without a component at hand (singleton instances, delayed tasks). Set when the scenes are registered.
/// </summary>
public static class ActiveEngine
{
    static ActiveEngine() => StaticReset.Register(() => Current = null);

    public static Engine? Current { get; set; }
}
