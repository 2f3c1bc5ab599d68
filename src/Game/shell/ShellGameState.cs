namespace Trifecta.Game.Shell;

/// <summary>Loads the save file once per run, as the car-football screens expect of the shared game state.</summary>
internal static class ShellGameState
{
    private static bool _initialized;

    static ShellGameState() => StaticReset.Register(() => _initialized = false);

    public static void EnsureInitialized()
    {
        if (_initialized) return;
        SaveData.Instance = new SaveData();
        SaveLoad.LoadProgress();
        _initialized = true;
    }
}
