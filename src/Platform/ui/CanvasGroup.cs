/*
 * Holds the opacity and pointer settings of a UI subtree; a real change of alpha or raycast
 * blocking reports a layout change to the attached engine's UI, while setting an equal value does
 * nothing.
 */
namespace Trifecta.Platform.UI;

/// <summary>Fades and switches off the pointer for a whole UI subtree.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;
    private bool _blocksRaycasts = true;

    public float Alpha
    {
        get => _alpha;
        set
        {
            // Clamped before the comparison, so setting 1.5 on a group already at 1 reports
            // nothing.
            float a = Math.Clamp(value, 0f, 1f);
            if (a == _alpha) return;
            _alpha = a;
            AttachedEngine?.Ui.LayoutChanged();
        }
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set
        {
            if (value == _blocksRaycasts) return;
            _blocksRaycasts = value;
            AttachedEngine?.Ui.LayoutChanged();
        }
    }
}
