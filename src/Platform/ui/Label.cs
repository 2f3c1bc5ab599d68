using System.Numerics;

namespace Trifecta.Platform.UI;

/// <summary>Text with &lt;color=#rrggbb(aa)&gt; markup, a size in reference units and an alignment; it wraps at its width.</summary>
public sealed class Label : UiElement
{
    private string _text = "";
    private string? _parsedFor;
    private List<RichText.Run> _runs = new();
    private List<Line>? _lines;
    private bool _parsedRich, _linesWrap;
    private float _linesWidth, _linesSize;

    public Label() => RaycastTarget = false;

    public string Text { get => _text; set => _text = value ?? ""; }
    public float FontSize { get; set; } = 28;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool RichTextEnabled { get; set; } = true;
    public bool Wrap { get; set; } = true;
    /// <summary>Draws a dark copy behind the text for legibility over pictures.</summary>
    public bool Shadow { get; set; }

    /// <summary>The text without markup.</summary>
    public string PlainText => RichTextEnabled ? RichText.Plain(_text) : _text;

    public override void Draw(IUiPainter painter, Rect rect, float alpha, float scale)
    {
        if (_text.Length == 0) return;
        var baseColor = Color * Tint;
        baseColor.A *= alpha;
        if (baseColor.A <= 0.001f) return;
        float size = MathF.Max(4, FontSize * scale);
        // Parsing and wrapping allocate, so they run only when the text, its box or its size changed.
        if (!ReferenceEquals(_parsedFor, _text) || _parsedRich != RichTextEnabled || _lines is null
            || _linesWidth != rect.Width || _linesSize != size || _linesWrap != Wrap)
        {
            _runs = RichTextEnabled ? RichText.Parse(_text, Color.White) : new List<RichText.Run> { new(_text, Color.White) };
            _parsedFor = _text;
            _parsedRich = RichTextEnabled;
            _lines = LayoutLines(painter, rect.Width, size);
            _linesWidth = rect.Width;
            _linesSize = size;
            _linesWrap = Wrap;
        }
        var lines = _lines;
        float lineH = size * 1.15f;
        float total = lines.Count * lineH;
        // Widths were measured when the lines were laid out; measuring again each frame would do it twice.
        int v = (int)Alignment / 3, h = (int)Alignment % 3;
        float top = v switch
        {
            0 => rect.YMax,
            1 => rect.Y + rect.Height / 2 + total / 2,
            _ => rect.Y + total,
        };
        for (int li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            float width = line.Width;
            float x = h switch { 0 => rect.X, 1 => rect.X + (rect.Width - width) / 2, _ => rect.XMax - width };
            float y = top - (li + 1) * lineH + (lineH - size) / 2;
            foreach (var seg in line.Pieces)
            {
                var c = baseColor * seg.Color;
                if (Shadow) painter.DrawText(seg.Text, new Vector2(x + size * 0.06f, y - size * 0.06f), size, new Color(0, 0, 0, c.A * 0.6f));
                painter.DrawText(seg.Text, new Vector2(x, y), size, c);
                x += seg.Width;
            }
        }
    }

    /// <summary>A laid-out line: its words with their colours and measured widths, and its whole width.</summary>
    private sealed class Line
    {
        public readonly List<(string Text, Color Color, float Width)> Pieces = new();
        public float Width;
    }

    private List<Line> LayoutLines(IUiPainter painter, float maxWidth, float size)
    {
        var lines = new List<Line> { new() };
        float x = 0;
        foreach (var run in _runs)
        {
            var parts = run.Text.Split('\n');
            for (int p = 0; p < parts.Length; p++)
            {
                if (p > 0) { lines.Add(new()); x = 0; }
                var words = parts[p].Split(' ');
                for (int w = 0; w < words.Length; w++)
                {
                    var word = w < words.Length - 1 ? words[w] + " " : words[w];
                    if (word.Length == 0) continue;
                    float ww = painter.MeasureText(word, size).X;
                    if (Wrap && x > 0 && x + ww > maxWidth + 0.5f && word.Trim().Length > 0) { lines.Add(new()); x = 0; }
                    var line = lines[^1];
                    line.Pieces.Add((word, run.Color, ww));
                    line.Width += ww;
                    x += ww;
                }
            }
        }
        return lines;
    }
}
