using System.Numerics;

namespace Trifecta.Platform.UI;

/// <summary>A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, dragged along its width; <see cref="Fill"/> shows it.</summary>
public sealed class Slider : Selectable
{
    private float _value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }
    /// <summary>A filled image that shows the normalised value.</summary>
    public Image? Fill { get; set; }
    public UiEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => _value;
        set
        {
            float v = Math.Clamp(value, MinValue, MaxValue);
            if (WholeNumbers) v = MathF.Round(v);
            if (v == _value) { UpdateFill(); return; }
            _value = v;
            UpdateFill();
            OnValueChanged.Invoke(v);
        }
    }

    public float NormalizedValue
    {
        get => MaxValue == MinValue ? 0 : (_value - MinValue) / (MaxValue - MinValue);
        set => Value = MinValue + (MaxValue - MinValue) * Math.Clamp(value, 0f, 1f);
    }

    protected internal override void Start() => UpdateFill();

    /// <summary>Left and right move a focused slider by a twentieth of its range (or one whole step).</summary>
    protected internal override bool OnFocusMove(Focus.FocusDirection direction)
    {
        if (direction is not (Focus.FocusDirection.Left or Focus.FocusDirection.Right)) return false;
        if (!IsInteractable) return true;
        float step = WholeNumbers ? 1f : (MaxValue - MinValue) / 20f;
        Value += direction == Focus.FocusDirection.Right ? step : -step;
        return true;
    }

    public override void OnPointerDown(Vector2 position) => SetFromPointer(position);
    public override void OnPointerDrag(Vector2 position) => SetFromPointer(position);

    private void SetFromPointer(Vector2 position)
    {
        if (!IsInteractable) return;
        var r = Engine.Ui.ScreenRectOf(Owner);
        if (r.Width > 0) NormalizedValue = (position.X - r.X) / r.Width;
    }

    private void UpdateFill()
    {
        if (Fill is null) return;
        Fill.Type = ImageType.Filled;
        Fill.FillAmount = NormalizedValue;
    }
}
