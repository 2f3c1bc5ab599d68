using System.Globalization;
using HarfBuzzSharp;

namespace Trifecta.Platform.UI.Text;

/// <summary>
/// Shapes text through a chain of fonts: the game's font first, then fonts that cover other scripts.
/// Each character goes to the first font that has it; runs of one font and one direction are shaped by
/// HarfBuzz (joining Arabic, placing marks, combining emoji sequences) and put in visual order, right to
/// left where the script is. Characters no font has become boxes. Results are cached by text.
/// </summary>
internal sealed class TextShaper : IDisposable
{
    private const int CacheLimit = 512;
    private readonly List<FontFace> _faces;
    private readonly Dictionary<int, int> _faceOf = new();
    private readonly Dictionary<string, ShapedText> _cache = new(StringComparer.Ordinal);
    private readonly float _basePixels;

    /// <param name="basePixels">Line height in pixels glyphs are placed at (and rasterised at).</param>
    public TextShaper(IEnumerable<string> fontFiles, float basePixels)
    {
        _faces = fontFiles.Select(f => new FontFace(f)).ToList();
        _basePixels = basePixels;
    }

    public IReadOnlyList<FontFace> Faces => _faces;
    /// <summary>Baseline below the top of the line, in base pixels: the first font that opens decides.</summary>
    public float Baseline => _faces.FirstOrDefault(f => f.Open()) is { } f ? f.Ascender / f.LineUnits * _basePixels : _basePixels * 0.8f;

    public float PixelsPerUnit(int face) => _basePixels / _faces[face].LineUnits;

    public ShapedText Shape(string text)
    {
        if (_cache.TryGetValue(text, out var done)) return done;
        if (_cache.Count >= CacheLimit) _cache.Clear();
        var shaped = new ShapedText();
        var runs = Itemize(text);
        foreach (var run in VisualOrder(runs)) ShapeRun(text, run, shaped);
        _cache[text] = shaped;
        return shaped;
    }

    private readonly record struct Run(int Start, int Length, int Face, bool RightToLeft, int Level);

    private List<Run> Itemize(string text)
    {
        // Per character: its font and its direction; marks and joiners go with the character before.
        var chars = new List<(int Start, int Face, bool? Rtl)>(text.Length);
        for (int i = 0; i < text.Length;)
        {
            int cp = CodepointAt(text, i, out int width);
            if (IsAttached(cp) && chars.Count > 0) { i += width; continue; }
            chars.Add((i, FaceFor(cp), Strong(cp)));
            i += width;
        }
        bool paragraphRtl = chars.FirstOrDefault(c => c.Rtl is not null).Rtl ?? false;
        // Spaces and punctuation take the direction around them when both sides agree, else the paragraph's.
        var resolved = new bool[chars.Count];
        bool? before = null;
        for (int i = 0; i < chars.Count; i++)
        {
            if (chars[i].Rtl is { } strong) { resolved[i] = strong; before = strong; continue; }
            bool? after = null;
            for (int j = i + 1; j < chars.Count && after is null; j++) after = chars[j].Rtl;
            resolved[i] = before is not null && before == after ? before.Value : paragraphRtl;
        }
        var runs = new List<Run>();
        for (int i = 0; i < chars.Count;)
        {
            int j = i + 1;
            while (j < chars.Count && chars[j].Face == chars[i].Face && resolved[j] == resolved[i]) j++;
            int end = j < chars.Count ? chars[j].Start : text.Length;
            bool rtl = resolved[i];
            runs.Add(new Run(chars[i].Start, end - chars[i].Start, chars[i].Face, rtl, paragraphRtl ? (rtl ? 1 : 2) : (rtl ? 1 : 0)));
            i = j;
        }
        return runs;
    }

    /// <summary>Runs in drawing order: each stretch at a level or above is reversed, highest level first.</summary>
    private static List<Run> VisualOrder(List<Run> runs)
    {
        int max = runs.Count == 0 ? 0 : runs.Max(r => r.Level);
        var order = new List<Run>(runs);
        for (int level = max; level >= 1; level--)
        {
            for (int i = 0; i < order.Count;)
            {
                if (order[i].Level < level) { i++; continue; }
                int j = i;
                while (j < order.Count && order[j].Level >= level) j++;
                order.Reverse(i, j - i);
                i = j;
            }
        }
        return order;
    }

    private void ShapeRun(string text, Run run, ShapedText into)
    {
        if (run.Face < 0 || !_faces[run.Face].Open())
        {
            // No font has these characters: one box per character the player sees.
            var part = text.Substring(run.Start, run.Length);
            for (int i = 0; i < part.Length; i += StringInfo.GetNextTextElementLength(part, i))
            {
                float advance = _basePixels * 0.6f;
                into.Glyphs.Add((-1, 0, into.Width, 0, advance));
                into.Width += advance;
            }
            return;
        }
        var face = _faces[run.Face];
        float scale = PixelsPerUnit(run.Face);
        using var buffer = new HarfBuzzSharp.Buffer();
        buffer.AddUtf16(text.AsSpan(run.Start, run.Length));
        buffer.Direction = run.RightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        buffer.GuessSegmentProperties();
        face.Font!.Shape(buffer);
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        for (int i = 0; i < infos.Length; i++)
        {
            var p = positions[i];
            float advance = p.XAdvance * scale;
            int glyphFace = infos[i].Codepoint == 0 ? -1 : run.Face;
            into.Glyphs.Add((glyphFace, infos[i].Codepoint, into.Width + p.XOffset * scale, -p.YOffset * scale, glyphFace < 0 ? _basePixels * 0.6f : advance));
            into.Width += glyphFace < 0 ? _basePixels * 0.6f : advance;
        }
    }

    private static int CodepointAt(string text, int i, out int width)
    {
        width = 1;
        char c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { width = 2; return char.ConvertToUtf32(c, text[i + 1]); }
        return char.IsSurrogate(c) ? 0xFFFD : c;
    }

    private int FaceFor(int codepoint)
    {
        if (_faceOf.TryGetValue(codepoint, out int known)) return known;
        int found = -1;
        for (int i = 0; i < _faces.Count; i++)
            if (_faces[i].Covers(codepoint)) { found = i; break; }
        _faceOf[codepoint] = found;
        return found;
    }

    /// <summary>Marks, joiners and selectors stay with the character before them.</summary>
    private static bool IsAttached(int cp)
    {
        if (cp is 0x200C or 0x200D || (cp >= 0xFE00 && cp <= 0xFE0F) || (cp >= 0x1F3FB && cp <= 0x1F3FF) || (cp >= 0xE0020 && cp <= 0xE007F)) return true;
        var category = CharUnicodeInfo.GetUnicodeCategory(cp);
        return category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.SpacingCombiningMark;
    }

    /// <summary>True for right-to-left letters, false for left-to-right ones and digits, null for the rest.</summary>
    private static bool? Strong(int cp)
    {
        if ((cp >= 0x0590 && cp <= 0x08FF) || (cp >= 0xFB1D && cp <= 0xFDFF) || (cp >= 0xFE70 && cp <= 0xFEFF) || (cp >= 0x10800 && cp <= 0x10FFF) || (cp >= 0x1E800 && cp <= 0x1EFFF))
            return char.IsDigit((char)Math.Min(cp, 0xFFFF)) && cp <= 0xFFFF ? false : true;
        var category = CharUnicodeInfo.GetUnicodeCategory(cp);
        return category is UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
            or UnicodeCategory.OtherLetter or UnicodeCategory.ModifierLetter or UnicodeCategory.DecimalDigitNumber ? false : null;
    }

    public void Dispose()
    {
        foreach (var f in _faces) f.Dispose();
    }
}
