using Trifecta.Game.Ads;
using Trifecta.Game.CarFootball.Match;
using Trifecta.Game.Shell;
using Trifecta.Game.CarFootball.Match.Flow;
using Trifecta.Game.Shell.Save;
using Trifecta.Game.Ads.Facade;

namespace Trifecta.Game.CarFootball.Menus.Main;

/// <summary>What every car-football menu does on its way in and out.</summary>
internal static class MenuScreen
{
    /// <summary>Time scale 1 and sound running again (a paused or slowed match may have led here).</summary>
    public static void ResumeTimeAndAudio(Engine engine)
    {
        engine.Time.Scale = 1f;
        engine.Audio.SetAllPaused(false);
    }

    /// <summary>Loads the save file the first time a screen of this run needs it.</summary>
    public static void LoadSaveOnce() => ShellGameState.EnsureInitialized();

    /// <summary>Gives the ad facade a chance to show an ad; nothing happens without one.</summary>
    public static void AdCheck() => AdsManagerWrapper.Instance?.ItemPickAdsCheck();

    /// <summary>The bar value of a running load: its progress, and full once the scene is built.</summary>
    public static float BarValue(SceneLoadOperation load) => load.Progress >= 0.9f ? 1f : load.Progress;

    /// <summary>An image's picture name without its folder ("Flags/10" is "10").</summary>
    public static string PictureName(Texture? picture)
    {
        if (picture is null) return "";
        var name = picture.Name;
        int slash = name.LastIndexOf('/');
        return slash >= 0 ? name[(slash + 1)..] : name;
    }

    public static void Show(SceneObject? obj, bool visible)
    {
        if (obj is not null) obj.SetActive(visible);
    }

    /// <summary>Shows entry <paramref name="index"/> of a row and hides the rest.</summary>
    public static void ShowOnly(SceneObject?[] row, int index)
    {
        for (int i = 0; i < row.Length; i++) Show(row[i], i == index);
    }

    /// <summary>A routine that lasts as long as a scene load (none when the load could not start).</summary>
    public static System.Collections.IEnumerator UntilLoaded(SceneLoadOperation? load)
    {
        if (load is null) yield break;
        yield return Wait.Until(() => load.IsDone);
    }
}
