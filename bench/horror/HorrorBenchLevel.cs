using Trifecta.Game;
using Trifecta.Game.Horror.Levels;
using Trifecta.Game.Horror.Player;
using Trifecta.Game.Horror.SceneBuilders;
using Trifecta.Game.Shell.Save;

namespace Trifecta.Bench.Horror;

/// <summary>
/// The horror scene on its largest night (the last: the most rooms open and the most doors), started at
/// once with the flashlight on, the player looking down the length of the upstairs landing.
/// </summary>
internal static class HorrorBenchLevel
{
    public const int Level = 9;
    /// <summary>Where the player stands and looks: the landing's west end, looking east.</summary>
    public const string Spot = "-11 3.2 0 90 6";
    /// <summary>The enemy's longest errand: from the ground floor's west end, up the stairs, to the upstairs east end.</summary>
    public static readonly Vector3 From = new(-10f, 0, 0), To = new(10f, 3.2f, 0);

    public static void Prepare(Engine engine, bool window)
    {
        var options = new GameOptions { FirstScene = GamePlayMainScene.Name };
        options.Values[HorrorDevStart.Setting] = "flashlight";
        if (window) options.Values[HorrorDevStart.SpotSetting] = Spot;
        GameSetup.Register(engine, options);
        engine.Store.SetInt(StoreKeys.unlockedLevels, Level);
        engine.Store.SetInt(StoreKeys.CurrentSelectedLevel, Level);
        engine.Store.SetInt(StoreKeys.CurrentModis, 0);
        engine.Scenes.LoadNow(GamePlayMainScene.Name);
    }

    /// <summary>The night has begun and its intro is over.</summary>
    public static bool Playing => levelManager_Gloamer.instance is { } m && !m.InIntro &&
        m.levelss[m.CurrentLevel].levelObject is { ActiveSelf: true } && m.playerData.Player_character is { ActiveSelf: true };
}
