using Trifecta.Game.CarFootball.Match;
using Trifecta.Game.CarFootball.Match.Flow;

namespace Trifecta.Game.Shell.Save;

/// <summary>
/// The one place the save file is loaded once per run: the shell's splash, the menus and the match call it,
/// and the first of them loads it and marks the shared game state initialised.
/// </summary>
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
