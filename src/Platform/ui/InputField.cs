using System.Numerics;
using Trifecta.Platform.Input;

namespace Trifecta.Platform.UI;

/// <summary>
/// A one-line text field: a click focuses it and selects the whole text, typing (any Unicode) replaces
/// the selection or appends, Backspace deletes one character as the player sees it, Enter or a click
/// elsewhere ends the edit. The text is plain: control characters are refused, markup is shown as typed,
/// and the limit counts text elements, so an emoji is never cut in half.
/// </summary>
public sealed class InputField : Selectable
{
    private string _text = "";

    /// <summary>The label that shows the text.</summary>
    public Label? TextComponent { get; set; }
    /// <summary>Shown while the text is empty.</summary>
    public Label? Placeholder { get; set; }
    /// <summary>Most characters (text elements) the field takes; 0 means no limit.</summary>
    public int CharacterLimit { get; set; }
    public bool IsFocused { get; private set; }
    /// <summary>The whole text is selected (typing replaces it).</summary>
    public bool AllSelected { get; private set; }
    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnEndEdit { get; } = new();

    public string Text
    {
        get => _text;
        set
        {
            var v = Limit(value ?? "");
            if (v == _text) { Refresh(); return; }
            _text = v;
            Refresh();
            OnValueChanged.Invoke(_text);
        }
    }

    public void Focus()
    {
        if (!IsInteractable) return;
        IsFocused = true;
        AllSelected = _text.Length > 0;
        Engine.Ui.Focused = this;
        Refresh();
    }

    public void EndEdit()
    {
        if (!IsFocused) return;
        IsFocused = false;
        AllSelected = false;
        if (ReferenceEquals(Engine.Ui.Focused, this)) Engine.Ui.Focused = null;
        Refresh();
        OnEndEdit.Invoke(_text);
    }

    public void SelectAll() { if (IsFocused) AllSelected = _text.Length > 0; }

    public override void OnPointerClick(Vector2 position) => Focus();

    protected internal override void OnSubmit() => Focus();

    private Color? _textColor;

    protected internal override void Start() => Refresh();

    protected internal override void Update()
    {
        if (!IsFocused) return;
        bool control = Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl);
        if (control && Input.GetKeyDown(Key.A)) SelectAll();
        var typed = control ? "" : Input.TypedText;
        if (typed.Length > 0)
        {
            var clean = TextElements.Plain(typed);
            if (clean.Length > 0)
            {
                Text = AllSelected ? clean : _text + clean;
                AllSelected = false;
            }
        }
        if (Input.GetKeyDown(Key.Backspace) && _text.Length > 0)
        {
            if (AllSelected) { Text = ""; AllSelected = false; }
            else Text = TextElements.RemoveLast(_text);
        }
        if (Input.GetKeyDown(Key.Enter)) EndEdit();
        Refresh();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (IsFocused) EndEdit();
    }

    private string Limit(string v)
    {
        v = TextElements.Plain(v);
        if (CharacterLimit <= 0 || v.Length <= CharacterLimit) return v;
        return TextElements.Truncate(v, CharacterLimit);
    }

    private void Refresh()
    {
        if (TextComponent is not null)
        {
            bool caret = IsFocused && ((int)(Time.RealTime * 2) % 2 == 0);
            TextComponent.RichTextEnabled = false;
            // Unchanged text keeps the label's layout.
            int shownLength = _text.Length + (caret ? 1 : 0);
            var current = TextComponent.Text;
            if (current.Length != shownLength || !current.StartsWith(_text, StringComparison.Ordinal) || (caret && current[^1] != '|'))
                TextComponent.Text = caret ? _text + "|" : _text;
            _textColor ??= TextComponent.Color;
            TextComponent.Color = AllSelected ? new Color(0.3f, 0.5f, 1f, 1f) : _textColor.Value;
        }
        if (Placeholder is not null) Placeholder.Enabled = _text.Length == 0 && !IsFocused;
    }
}
