using Trifecta.Game.CarFootball.Match;

namespace Trifecta.Game.Shell;

/// <summary>Loads the save file once per run and marks the shared game state initialised.</summary>
internal static class ShellGameState
{
    public static void EnsureInitialized()
    {
        var state = GameManager.Instance;
        if (state.Initialized) return;
        SaveData.Instance = new SaveData();
        SaveLoad.LoadProgress();
        state.Initialized = true;
    }
}
