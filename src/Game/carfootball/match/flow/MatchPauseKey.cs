namespace Trifecta.Game.CarFootball.Match.Flow;

/// <summary>The pause key action (Escape by default, as the device back key) pauses the match and resumes it again.</summary>
public sealed class MatchPauseKey : Component
{
    public const string PauseAction = "Pause";

    public GameController? Controller;

    /// <summary>Defines the pause action with its default key (a binding made before is kept).</summary>
    public static void DefineActions(KeyBindings bindings) => bindings.Define(PauseAction, Key.Escape);

    protected override void Awake() => DefineActions(Input.Bindings);

    protected override void Update()
    {
        if (!Input.Bindings.GetActionDown(PauseAction) || Controller?.Game_Elements.PauseMenu is not { } pause) return;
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
