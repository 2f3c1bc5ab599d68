using Trifecta.Game.CarFootball.Match.Results;

namespace Trifecta.Game.CarFootball.Match.Flow;

/// <summary>
/// The pause key action (Escape by default, as the device back key) pauses the match and resumes it again.
/// Over a panel that covers the match (a result, a fixture) it does what the panel's menu button does, and
/// over the help screen it closes it.
/// </summary>
public sealed class MatchPauseKey : Component
{
    public const string PauseAction = "Pause";

    public GameController? Controller;
    /// <summary>The panels that cover the pause button.</summary>
    public List<ResultPanel> Panels = new();

    /// <summary>Defines the pause action with its default key (a binding made before is kept).</summary>
    public static void DefineActions(KeyBindings bindings) => bindings.Define(PauseAction, Key.Escape);

    protected override void Awake() => DefineActions(Input.Bindings);

    protected override void Update()
    {
        if (!Input.Bindings.GetActionDown(PauseAction) || Controller?.Game_Elements is not { } d) return;
        // On the way out a second press would start a second load and ask for a second ad.
        if (d.LoadingScreen is { ActiveSelf: true }) return;
        foreach (var panel in Panels)
        {
            if (panel == null || !panel.Owner.ActiveInHierarchy) continue;
            panel.PressBack();
            return;
        }
        if (d.PauseMenu is not { } pause) return;
        if (pause.ActiveSelf)
        {
            pause.SetActive(false);
            Controller.ResumeGame();
        }
        else if (d.HelpScreen is { ActiveSelf: true } help) help.SetActive(false);
        else
        {
            pause.SetActive(true);
            Controller.PauseGame();
        }
    }
}
