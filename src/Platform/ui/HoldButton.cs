namespace Trifecta.Platform.UI;

/// <summary>
/// A button that reports whether it is held down, by the pointer or by any touch point over it
/// (on-screen driving and stunt buttons). <see cref="OnDown"/> runs when a hold begins.
/// </summary>
public sealed class HoldButton : Selectable
{
    public HoldButton() => Navigable = false;

    public UiEvent OnDown { get; } = new();
    public UiEvent OnUp { get; } = new();

    /// <summary>Held by the pointer or a touch point this frame.</summary>
    public bool IsHeld { get; internal set; }

    internal void SetHeld(bool held)
    {
        if (held == IsHeld) return;
        IsHeld = held;
        IsPressed = held;
        if (held) OnDown.Invoke(); else OnUp.Invoke();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        IsHeld = false;
    }
}
