using Trifecta.Game.Settings;

namespace Trifecta.Game.Horror.Player;

/// <summary>
/// The on-screen walk pad follows the touch-controls setting: always, never, or (automatic) once the
/// screen has been touched. The take, open and fire buttons stay, for the mouse.
/// </summary>
public sealed class TouchPad : Component
{
    public SceneObject? Pad;

    private bool _touched;

    protected override void Update()
    {
        if (Pad == null) return;
        if (Input.TouchCount > 1 || (Input.TouchCount == 1 && !Input.PointerHeld)) _touched = true;
        var options = Engine.Services.Get<GameOptions>();
        var mode = options != null ? SharedSettings.TouchControlsOf(options) : "automatic";
        bool show = mode == "always" || (mode == "automatic" && _touched);
        if (Pad.ActiveSelf != show) Pad.SetActive(show);
    }
}
