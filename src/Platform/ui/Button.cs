using System.Numerics;

namespace Trifecta.Platform.UI;

/// <summary>A clickable widget: listeners on <see cref="OnClick"/> run on a click while it is interactable.</summary>
public sealed class Button : Selectable
{
    public UiEvent OnClick { get; } = new();

    /// <summary>The back key (Escape, the pad's B) presses it while it can be reached: a dialog's close or "no".</summary>
    public bool IsBack { get; set; }

    protected internal override void OnSubmit() => Click();

    public override void OnPointerClick(Vector2 position)
    {
        if (IsInteractable) OnClick.Invoke();
    }

    /// <summary>Clicks it as a player would (tests, keyboard shortcuts).</summary>
    public void Click()
    {
        if (IsActiveAndEnabled && IsInteractable) OnClick.Invoke();
    }
}
