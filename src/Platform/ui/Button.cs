using System.Numerics;

namespace Trifecta.Platform.UI;

/// <summary>A clickable widget: listeners on <see cref="OnClick"/> run on a click while it is interactable.</summary>
public sealed class Button : Selectable
{
    public UiEvent OnClick { get; } = new();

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
