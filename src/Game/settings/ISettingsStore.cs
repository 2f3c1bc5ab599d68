namespace Trifecta.Game.Settings;

/// <summary>Where the player's settings are kept (the app's settings file); the settings screen saves through it.</summary>
public interface ISettingsStore
{
    /// <summary>Writes the settings whole: the player's choices, the named values and every action's keys.</summary>
    void Save(PlayerSettings settings, GameOptions options, KeyBindings bindings);
}
