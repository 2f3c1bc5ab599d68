namespace Trifecta.Game.CarFootball.Match.Flow;

/// <summary>
/// The pause key action (Escape by default, as the device back key) or the pad's Start pauses the match
/// and resumes it again. A gamepad unplugged while the match runs pauses it, so the player can pick the
/// pad up again (or carry on with the keys) without having lost a goal meanwhile.
/// </summary>
public sealed class MatchPauseKey : Component
{
    public const string PauseAction = "Pause";

    public GameController? Controller;

    /// <summary>Defines the pause action with its default key (a binding made before is kept).</summary>
    public static void DefineActions(KeyBindings bindings) => bindings.Define(PauseAction, Key.Escape);

    protected override void Awake() => DefineActions(Input.Bindings);

    protected override void Update()
    {
        if (Controller?.Game_Elements.PauseMenu is not { } pause) return;
        if (Input.GamepadDisconnected && !pause.ActiveSelf && Time.Scale > 0f)
        {
            Log.Info("The gamepad was unplugged: the match is paused.");
            Show(pause, true);
            return;
        }
        if (!Input.Bindings.GetActionDown(PauseAction) && !Input.GetButtonDown(GamepadButton.Start)) return;
        Show(pause, !pause.ActiveSelf);
    }

    private void Show(SceneObject pause, bool paused)
    {
        pause.SetActive(paused);
        if (paused) Controller!.PauseGame();
        else Controller!.ResumeGame();
    }
}
