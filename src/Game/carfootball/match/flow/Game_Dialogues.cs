/*
 * Gathers the scene objects, labels and image of the match screen, with no logic of its own.
 * MatchPauseKey reads it through the controller's Game_Elements. Each reference may be null, so a
 * reader has to check before use.
 */
namespace Trifecta.Game.CarFootball.Match.Flow;

/// <summary>The panels of the match screen.</summary>
public sealed class Game_Dialogues
{
    public SceneObject? Match_Preview_Paratics;
    public SceneObject? Match_Preview_penelti;
    public SceneObject? Match_Preview_KnockOut;
    public SceneObject? Match_Preview_Tornament;
    public SceneObject? Match_Result_Paratics;
    public SceneObject? Match_Result_penelti;
    public SceneObject? FinalComplete;
    public SceneObject? LevelFailed;
    public SceneObject? ReasonObject;
    public Image? GameOverLogo;
    public Label? GameOverText;
    public SceneObject? GameExit;
    /// <summary>
    /// While this is null, MatchPauseKey returns before it looks at any input.
    /// </summary>
    public SceneObject? PauseMenu;
    public SceneObject? HelpScreen;
    public SceneObject? LoadingScreen;
    public SceneObject? Timer;
    public Label? Timer_txt;
    public Label? Timer_txt_for_new;
    public Label? InstructionText;
}
