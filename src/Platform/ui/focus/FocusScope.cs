namespace Trifecta.Platform.UI.Focus;

/// <summary>
/// Marks a menu, panel or dialog whose controls the keyboard and gamepad can walk. Only controls under
/// an active scope take the focus, so a game's HUD buttons never steal the arrow keys from driving.
/// Of the scopes on screen, the one drawn on top wins by itself: a control counts only when a click on
/// its centre would reach it.
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>Focused first when the scope comes up; otherwise the control nearest the top left.</summary>
    public Selectable? DefaultFocus { get; set; }

    /// <summary>
    /// A screen over the whole game: while it is up, every key, button and the pointer are read as
    /// released by the game beneath (function keys stay the app's).
    /// </summary>
    public bool Modal { get; set; }

    protected internal override void OnEnable() => Engine.Ui.Focus.AddScope(this);
    protected internal override void OnDisable() => Engine.Ui.Focus.RemoveScope(this);
}
