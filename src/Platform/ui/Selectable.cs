using System.Numerics;
using Trifecta.Platform.UI.Focus;

namespace Trifecta.Platform.UI;

/// <summary>Base of the widgets that take the pointer: interactable flag, pressed and hover state, tinting of a target graphic.</summary>
public abstract class Selectable : Component, IPointerHandler
{
    public bool Interactable { get; set; } = true;
    /// <summary>The element tinted by the state; by default the image on the same object.</summary>
    public UiElement? TargetGraphic { get; set; }
    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.92f, 0.92f, 0.92f, 1);
    public Color PressedColor { get; set; } = new(0.75f, 0.75f, 0.75f, 1);
    public Color DisabledColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.6f);

    /// <summary>The pointer went down on it and is still held.</summary>
    public bool IsPressed { get; internal set; }
    public bool IsHovered { get; internal set; }

    /// <summary>The keyboard and gamepad focus is on it (see <see cref="FocusNavigator"/>).</summary>
    public bool HasFocus { get; internal set; }

    /// <summary>The focus may land on it; hold buttons (driving, stunts) are left to the fingers.</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>Interactable itself and under no canvas group that forbids it.</summary>
    public bool IsInteractable
    {
        get
        {
            if (!Interactable) return false;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var g = t.Object.GetComponent<CanvasGroup>();
                if (g is not null && !g.Interactable) return false;
            }
            return true;
        }
    }

    protected internal override void Awake() => TargetGraphic ??= GetComponent<UiElement>();

    protected internal override void OnDisable()
    {
        IsPressed = false;
        IsHovered = false;
    }

    /// <summary>A direction pressed while it has the focus; true when it used it (a slider moving) and the focus stays.</summary>
    protected internal virtual bool OnFocusMove(FocusDirection direction) => false;

    /// <summary>Enter or the pad's A pressed while it has the focus.</summary>
    protected internal virtual void OnSubmit() { }

    /// <summary>Applies the state colour to the target graphic; the UI system calls it before drawing.</summary>
    internal void ApplyTint()
    {
        if (TargetGraphic is null) return;
        TargetGraphic.Tint = !IsInteractable ? DisabledColor : IsPressed ? PressedColor : IsHovered || HasFocus ? HighlightedColor : NormalColor;
    }

    public virtual void OnPointerDown(Vector2 position) { }
    public virtual void OnPointerUp(Vector2 position) { }
    public virtual void OnPointerClick(Vector2 position) { }
    public virtual void OnPointerDrag(Vector2 position) { }
    public void OnPointerEnter() => IsHovered = true;
    public void OnPointerExit() => IsHovered = false;
}
