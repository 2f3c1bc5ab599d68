using System.Numerics;

namespace Trifecta.Platform.UI;

/// <summary>Text with &lt;color=#rrggbb(aa)&gt; markup, a size in reference units and an alignment; it wraps at its width.</summary>
public sealed class Label : UiElement
{
    private string _text = "";
    private string? _parsedFor;
    private List<RichText.Run> _runs = new();
    private List<Line>? _lines;
    private bool _parsedRich, _linesWrap, _linesEllipsis;
    /// <summary>Text elements an ellipsised line looks at: no box shows more, however long the text.</summary>
    private const int EllipsisLookahead = 200;
    private float _linesWidth, _linesSize;

    public Label() => RaycastTarget = false;

    public string Text { get => _text; set => _text = value ?? ""; }
    public float FontSize { get; set; } = 28;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool RichTextEnabled { get; set; } = true;
    public bool Wrap { get; set; } = true;
    /// <summary>
    /// With <see cref="Wrap"/> off, a line wider than the box is cut to fit and ends in "…". For text of
    /// any length from outside (a player's name): it costs what the visible part costs.
    /// </summary>
    public bool Ellipsis { get; set; }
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
            || _linesWidth != rect.Width || _linesSize != size || _linesWrap != Wrap || _linesEllipsis != Ellipsis)
        {
            _runs = RichTextEnabled ? RichText.Parse(_text, Color.White) : new List<RichText.Run> { new(_text, Color.White) };
            _parsedFor = _text;
            _parsedRich = RichTextEnabled;
            _lines = Ellipsis && !Wrap ? LayoutCut(painter, rect.Width, size) : LayoutLines(painter, rect.Width, size);
            _linesWidth = rect.Width;
            _linesSize = size;
            _linesWrap = Wrap;
            _linesEllipsis = Ellipsis;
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

    /// <summary>One line of the runs, cut at a text element with "…" when it is wider than the box.</summary>
    private List<Line> LayoutCut(IUiPainter painter, float maxWidth, float size)
    {
        var pieces = new List<(string Text, Color Color)>();
        int budget = EllipsisLookahead;
        bool cut = false;
        foreach (var run in _runs)
        {
            var text = run.Text.Replace('\n', ' ');
            var kept = TextElements.Truncate(text, budget);
            if (kept.Length > 0) pieces.Add((kept, run.Color));
            budget -= TextElements.Count(kept);
            if (kept.Length < text.Length || budget <= 0) { cut |= kept.Length < text.Length; break; }
        }
        var whole = string.Concat(pieces.Select(p => p.Text));
        if (!cut && painter.MeasureText(whole, size).X <= maxWidth + 0.5f) return OneLine(painter, pieces, size);
        // The longest start that fits with the ellipsis: a binary search over text element boundaries.
        var bounds = new List<int> { 0 };
        for (int i = 0; i < whole.Length;)
        {
            i += System.Globalization.StringInfo.GetNextTextElementLength(whole, i);
            bounds.Add(i);
        }
        int lo = 0, hi = bounds.Count - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (painter.MeasureText(whole[..bounds[mid]].TrimEnd() + "…", size).X <= maxWidth + 0.5f) lo = mid;
            else hi = mid - 1;
        }
        int keep = bounds[lo];
        var shown = new List<(string Text, Color Color)>();
        foreach (var (text, color) in pieces)
        {
            if (keep <= 0) break;
            shown.Add((text.Length <= keep ? text : text[..keep], color));
            keep -= text.Length;
        }
        if (shown.Count > 0) shown[^1] = (shown[^1].Text.TrimEnd(), shown[^1].Color);
        var last = shown.Count > 0 ? shown[^1].Color : (_runs.Count > 0 ? _runs[0].Color : Color.White);
        shown.Add(("…", last));
        return OneLine(painter, shown, size);
    }

    private static List<Line> OneLine(IUiPainter painter, List<(string Text, Color Color)> pieces, float size)
    {
        var line = new Line();
        foreach (var (text, color) in pieces)
        {
            if (text.Length == 0) continue;
            float w = painter.MeasureText(text, size).X;
            line.Pieces.Add((text, color, w));
            line.Width += w;
        }
        return new List<Line> { line };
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
