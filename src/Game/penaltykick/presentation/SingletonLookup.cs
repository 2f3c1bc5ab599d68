using Trifecta.Game.Shell;

namespace Trifecta.Game.PenaltyKick.Presentation;

/// <summary>Finds a live component of a type in the loaded scenes, or makes one on an object named after the type.</summary>
internal static class SingletonLookup
{
    /// <summary>The registered instance while it lives; otherwise one found or made, and registered.</summary>
    public static T? FindOrCreate<T>(ref T? instance) where T : Component, new()
    {
        if (instance == null) instance = FindOrCreate<T>();
        return instance;
    }

    public static T? FindOrCreate<T>() where T : Component, new()
    {
        var engine = ActiveEngine.Current;
        if (engine is null)
        {
            Log.Error($"No engine to look up {typeof(T).Name} in.");
            return null;
        }
        var found = engine.FindObjectOfType<T>();
        if (found is not null) return found;
        // Adding to a live active object wakes the component at once, so its registration step runs here.
        return engine.CreateObject(typeof(T).Name).AddComponent<T>();
    }
}
