namespace Trifecta.Platform;

/// <summary>
/// Class-wide references (singletons, event lists) register a reset here so that scene tests can
/// start from a clean slate. Production code never calls <see cref="ResetAll"/>.
/// </summary>
public static class StaticReset
{
    private static readonly List<Action> Resets = new();

    public static void Register(Action reset)
    {
        lock (Resets) Resets.Add(reset);
    }

    public static void ResetAll()
    {
        Action[] all;
        lock (Resets) all = Resets.ToArray();
        foreach (var r in all) r();
    }
}
