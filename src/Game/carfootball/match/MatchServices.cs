namespace Trifecta.Game.CarFootball.Match;

/// <summary>
/// The places where the match core reaches components of other folders (ad facade, save file) and the
/// mode components (countdown, cameras, tournament panels, penalty kicks, opponents), kept together.
/// </summary>
internal static class MatchServices
{
    /// <summary>The tournament panels the level controller shows at the end of a match.</summary>
    internal readonly record struct TournamentPanels(SceneObject? Semifinal, SceneObject? Final, SceneObject? KnockOut, SceneObject? Win);

    public static void ItemPickAdsCheck()
    {
        // LINK ads: AdsManagerWrapper.Instance?.ItemPickAdsCheck(null)
    }

    public static void LoadProgress(Engine engine)
    {
        // LINK shell: SaveData.Instance = new SaveData(); SaveLoad.LoadProgress()
    }

    /// <summary>Raises the saved level when the level just won is the saved one.</summary>
    public static void PassLevel(Engine engine, int level)
    {
        // LINK shell: if (SaveData.Instance.Level == level) { SaveData.Instance.Level = level + 1; SaveLoad.SaveProgress(); }
    }

    public static TournamentPanels Tournament(Component from)
    {
        // LINK modes: Tornament_mod_manager panels
        return default;
    }

    public static SceneObject? QuarterFinalImage(Component from) => Tournament(from).Semifinal is null ? null : null; // LINK modes

    public static IEnumerable<SceneObject?> FixtureImages(Component from)
    {
        // LINK modes: Tornament_mod_manager QuterFinal_match_image, Semifinal_match_image, Final_match_image
        yield break;
    }

    /// <summary>The kick-off countdown.</summary>
    public static void StartDialogues(Component from)
    {
        // LINK modes: StartGameDialouges.Start_game_fun
    }

    /// <summary>Creates the opponents of the current mode again.</summary>
    public static void SpawnOpponents(Component from)
    {
        // LINK modes: StartGameDialouges.Opponets_Cars_fun
    }

    /// <summary>Object of the knock-out clock text.</summary>
    public static SceneObject? KnockOutClock(Component from) => null; // LINK modes: KnockOut_mod_manager.Timer_UI

    public static void SetBallCameraTarget(Component from, SceneObject? target)
    {
        // LINK modes: camer_follow.Target
    }

    /// <summary>Active opponent cars.</summary>
    public static SceneObject[] ActiveOpponents(Component from) => from.FindObjectsWithTag("AI_Car"); // LINK modes: AiControls_VO

    public static void CountKick(Component from)
    {
        // LINK modes: PeneltiMod_Manager.Total_kicks_Remaing_is--
    }

    public static int KicksLeft(Component from) => 0; // LINK modes: PeneltiMod_Manager.Total_kicks_Remaing_is
}
