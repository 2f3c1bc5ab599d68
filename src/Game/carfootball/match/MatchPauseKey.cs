namespace Trifecta.Game.CarFootball.Match;

/// <summary>The device back key (Escape) pauses the match and resumes it again.</summary>
public sealed class MatchPauseKey : Component
{
    public GameController? Controller;

    protected override void Update()
    {
        if (!Input.BackPressed || Controller?.Game_Elements.PauseMenu is not { } pause) return;
        if (pause.ActiveSelf)
        {
            pause.SetActive(false);
            Controller.ResumeGame();
        }
        else
        {
            pause.SetActive(true);
            Controller.PauseGame();
        }
    }
}
