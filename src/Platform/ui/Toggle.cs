using System.Numerics;

namespace Trifecta.Platform.UI;

/// <summary>An on/off switch; its <see cref="Graphic"/> (the check mark) shows while it is on.</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;

    public UiEvent<bool> OnValueChanged { get; } = new();
    public UiElement? Graphic { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) { UpdateGraphic(); return; }
            _isOn = value;
            UpdateGraphic();
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state without telling the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value) { _isOn = value; UpdateGraphic(); }

    protected internal override void Start() => UpdateGraphic();

    protected internal override void OnSubmit()
    {
        if (IsActiveAndEnabled && IsInteractable) IsOn = !IsOn;
    }

    public override void OnPointerClick(Vector2 position)
    {
        if (IsInteractable) IsOn = !IsOn;
    }

    private void UpdateGraphic()
    {
        if (Graphic is not null) Graphic.Enabled = _isOn;
    }
}
