using Trifecta.Game.Ads;
using Trifecta.Game.Shell;
using Trifecta.Game.CarFootball.Match.Presentation;
using Trifecta.Game.Shell.Save;
using Trifecta.Game.CarFootball.Match.Modes;
using Trifecta.Game.Ads.Facade;

namespace Trifecta.Game.CarFootball.Match.Flow;

/// <summary>
/// The places where the match core reaches the ad facade, the save file and the mode components
/// (countdown, cameras, tournament panels, penalty kicks, opponents), kept together.
/// </summary>
internal static class MatchServices
{
    /// <summary>The tournament panels the level controller shows at the end of a match.</summary>
    internal readonly record struct TournamentPanels(SceneObject? Semifinal, SceneObject? Final, SceneObject? KnockOut, SceneObject? Win);

    /// <summary>The match is over for the player (a result panel shows or the end has been decided).</summary>
    public static bool PlayOver(Component from) => from.FindObjectOfType<GameController>() is { PlayOver: true };

    public static void ItemPickAdsCheck() => AdsManagerWrapper.Instance?.ItemPickAdsCheck(null);

    /// <summary>Raises the saved level when the level just won is the saved one.</summary>
    public static void PassLevel(int level)
    {
        var save = SaveData.Instance ??= new SaveData();
        if (save.Level != level) return;
        save.Level = level + 1;
        SaveLoad.SaveProgress();
    }

    public static TournamentPanels Tournament(Component from) =>
        from.FindObjectOfType<Tornament_mod_manager>() is { } t
            ? new TournamentPanels(t.Semifinal_match_image, t.Final_match_image, t.Knock_out_tornaMent_panel, t.You_Win_tornament)
            : default;

    public static SceneObject? QuarterFinalImage(Component from) => from.FindObjectOfType<Tornament_mod_manager>()?.QuterFinal_match_image;

    public static IEnumerable<SceneObject?> FixtureImages(Component from)
    {
        if (from.FindObjectOfType<Tornament_mod_manager>() is not { } t) yield break;
        yield return t.QuterFinal_match_image;
        yield return t.Semifinal_match_image;
        yield return t.Final_match_image;
    }

    /// <summary>The kick-off countdown.</summary>
    public static void StartDialogues(Component from) => from.FindObjectOfType<StartGameDialouges>()?.Start_game_fun();

    /// <summary>Creates the opponents of the current mode again.</summary>
    public static void SpawnOpponents(Component from) => from.FindObjectOfType<StartGameDialouges>()?.Opponets_Cars_fun();

    /// <summary>Object of the knock-out clock text.</summary>
    public static SceneObject? KnockOutClock(Component from) => from.FindObjectOfType<KnockOut_mod_manager>()?.Timer_UI?.Owner;

    public static void SetBallCameraTarget(Component from, SceneObject? target)
    {
        if (from.FindObjectOfType<camer_follow>() is { } cam) cam.Target = target;
    }

    public static void CountKick(Component from)
    {
        if (from.FindObjectOfType<PeneltiMod_Manager>() is { } p) p.Total_kicks_Remaing_is--;
    }

    public static int KicksLeft(Component from) => from.FindObjectOfType<PeneltiMod_Manager>()?.Total_kicks_Remaing_is ?? 0;
}
