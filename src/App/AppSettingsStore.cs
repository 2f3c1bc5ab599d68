using System.Globalization;
using Trifecta.Game;
using Trifecta.Game.Settings;
using Trifecta.Platform.Input;

namespace Trifecta.App;

/// <summary>
/// The settings screen's way to the settings file: the player's choices come from <see cref="AppSettings"/>
/// and go back into it, with the named values and every action's keys, and the file is written whole.
/// The command line's values for this run are not among them, so they never reach the file.
/// </summary>
public sealed class AppSettingsStore : ISettingsStore
{
    private readonly AppSettings _file;
    private readonly string _dataDirectory;

    public AppSettingsStore(AppSettings file, string dataDirectory)
    {
        _file = file;
        _dataDirectory = dataDirectory;
    }

    /// <summary>The player's choices as the file holds them.</summary>
    public static PlayerSettings PlayerSettingsOf(AppSettings f)
    {
        var size = AppCommandLine.TryParseSize(f.Window, out var s) ? s : (1280, 720);
        return new PlayerSettings
        {
            MasterVolume = f.Volume,
            MusicVolume = f.MusicVolume,
            EffectsVolume = f.EffectsVolume,
            WindowMode = f.Mode,
            WindowWidth = size.Item1,
            WindowHeight = size.Item2,
            FrameCap = f.FrameCap,
            VSync = f.VSync,
            PauseWhenUnfocused = f.BackgroundWhenUnfocused,
            Ads = f.Ads is "ready" or "delayed" or "none" ? f.Ads : "delayed",
        };
    }

    public void Save(PlayerSettings p, GameOptions options, KeyBindings bindings)
    {
        var f = _file;
        f.Volume = Math.Clamp(p.MasterVolume, 0f, 1f);
        f.MusicVolume = Math.Clamp(p.MusicVolume, 0f, 1f);
        f.EffectsVolume = Math.Clamp(p.EffectsVolume, 0f, 1f);
        f.WindowMode = p.WindowMode.ToString().ToLowerInvariant();
        f.Fullscreen = false;
        f.Window = string.Create(CultureInfo.InvariantCulture, $"{p.WindowWidth}x{p.WindowHeight}");
        f.FrameCap = p.FrameCap;
        f.VSync = p.VSync;
        f.BackgroundWhenUnfocused = p.PauseWhenUnfocused;
        f.Ads = p.Ads;
        f.Values = new Dictionary<string, string>(options.Values, StringComparer.Ordinal);
        f.Keys = bindings.Actions.ToDictionary(a => a, a => KeyBindings.NamesOf(bindings.KeysOf(a)), StringComparer.OrdinalIgnoreCase);
        f.Save(_dataDirectory);
    }
}
