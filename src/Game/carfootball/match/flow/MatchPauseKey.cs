using Trifecta.Game.CarFootball.Match.Results;

namespace Trifecta.Game.CarFootball.Match.Flow;

/// <summary>
/// The pause key action (Escape by default, as the device back key) or the pad's Start pauses the match
/// and resumes it again. A gamepad unplugged while the match runs pauses it, so the player can pick the
/// pad up again (or carry on with the keys) without having lost a goal meanwhile. Over a panel that
/// covers the match (a result, a fixture) the key does what the panel's menu button does, and over the
/// help screen it closes it.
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
        if (Controller?.Game_Elements is not { } d || d.PauseMenu is not { } pause) return;
        // On the way out a second press would start a second load and ask for a second ad.
        if (d.LoadingScreen is { ActiveSelf: true }) return;
        var cover = Covering();
        if (Input.GamepadDisconnected && cover is null && !pause.ActiveSelf && Time.Scale > 0f)
        {
            Log.Info("The gamepad was unplugged: the match is paused.");
            Show(pause, true);
            return;
        }
        if (!Input.Bindings.GetActionDown(PauseAction) && !Input.GetButtonDown(GamepadButton.Start)) return;
        if (cover is not null) cover.PressBack();
        else if (pause.ActiveSelf) Show(pause, false);
        else if (d.HelpScreen is { ActiveSelf: true } help) help.SetActive(false);
        else Show(pause, true);
    }

    /// <summary>The panel covering the match, if one shows.</summary>
    private ResultPanel? Covering()
    {
        foreach (var panel in Panels)
            if (panel != null && panel.Owner.ActiveInHierarchy) return panel;
        return null;
    }

    private void Show(SceneObject pause, bool paused)
    {
        pause.SetActive(paused);
        if (paused) Controller!.PauseGame();
        else Controller!.ResumeGame();
    }
}
