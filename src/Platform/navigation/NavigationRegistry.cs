namespace Trifecta.Platform.Navigation;

/// <summary>
/// The enabled surfaces, obstacles and agents of one engine, so that each finds the others without a
/// search of the scene: an obstacle carves every surface, a surface tells the agents on it about carving.
/// </summary>
internal sealed class NavigationRegistry
{
    public readonly List<NavigationSurface> Surfaces = new();
    public readonly List<NavigationObstacle> Obstacles = new();
    public readonly List<NavigationAgent> Agents = new();

    public static NavigationRegistry Of(Engine engine) => engine.Services.GetOrAdd(static () => new NavigationRegistry());
}
