using Trifecta.Platform.Input;

namespace Trifecta.Platform.UI;

/// <summary>
/// Keeps a label's text naming the keys actually bound: <see cref="Template"/> is formatted by
/// <see cref="KeyPrompt"/> when it is set, and again when the label shows or a binding has changed
/// (checked by a number, so a frame without a change costs nothing).
/// </summary>
public sealed class KeyPromptLabel : Component
{
    private string _template = "";
    private int _shownVersion = -1;

    /// <summary>The label written; by default the one on the same object.</summary>
    public Label? Target { get; set; }

    public string Template
    {
        get => _template;
        set
        {
            _template = value ?? "";
            Refresh();
        }
    }

    protected internal override void OnEnable()
    {
        if (_shownVersion != Input.Bindings.Version) Refresh();
    }

    protected internal override void Update()
    {
        if (_shownVersion != Input.Bindings.Version) Refresh();
    }

    private void Refresh()
    {
        var bindings = Input.Bindings;
        _shownVersion = bindings.Version;
        if ((Target ??= GetComponent<Label>()) is { } label) label.Text = KeyPrompt.Format(_template, bindings);
    }
}
