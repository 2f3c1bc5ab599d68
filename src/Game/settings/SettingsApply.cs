using Trifecta.Game.Ads.Facade;
using Trifecta.Game.Shell.Save;

namespace Trifecta.Game.Settings;

/// <summary>Puts the player's choices into effect: the mixer, the window, the ad stand-ins.</summary>
public static class SettingsApply
{
    /// <summary>The player's settings of this run (the app registers the ones it read; a bare engine gets the defaults).</summary>
    public static PlayerSettings Of(Engine engine) => engine.Services.GetOrAdd(static () => new PlayerSettings());

    /// <summary>
    /// The master volume a sound switch turns back on: the player's master volume. The mute switch keeps
    /// its own say (0 while muted).
    /// </summary>
    public static float UnmutedMasterVolume(Engine engine) => Math.Clamp(Of(engine).MasterVolume, 0f, 1f);

    public static void Audio(Engine engine, PlayerSettings p)
    {
        bool muted = engine.Store.GetInt(StoreKeys.Muted) != 0;
        engine.Audio.MasterVolume = muted ? 0f : Math.Clamp(p.MasterVolume, 0f, 1f);
        engine.Audio.SetGroupVolume(AudioGroup.Music, p.MusicVolume);
        engine.Audio.SetGroupVolume(AudioGroup.Effects, p.EffectsVolume);
    }

    public static void Window(Engine engine, PlayerSettings p)
    {
        var w = engine.Window;
        w.SetMode(p.WindowMode);
        w.SetSize(p.WindowWidth, p.WindowHeight);
        w.SetFrameCap(p.FrameCap);
        w.SetVSync(p.VSync);
        w.SetPauseWhenUnfocused(p.PauseWhenUnfocused);
    }

    /// <summary>The stand-ins' fill from the next load on: "ready", "delayed" or "none".</summary>
    public static void Ads(Engine engine, string mode)
    {
        var parsed = AdServices.ParseMode(mode);
        if (engine.Services.Get<GameOptions>() is { } options) options.AdsMode = mode;
        if (engine.Services.Get<IMediationSdk>() is LocalMediationSdk local) local.Mode = parsed;
    }
}
