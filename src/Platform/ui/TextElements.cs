using System.Globalization;
using System.Text;

namespace Trifecta.Platform.UI;

/// <summary>
/// Text as the player sees it: counted in text elements (an emoji with its modifiers, a letter with its
/// accents is one), so a limit or a delete never cuts one in half; and plain text without the control
/// characters that could break a line or turn the writing direction.
/// </summary>
public static class TextElements
{
    /// <summary>How many characters the player sees.</summary>
    public static int Count(string text)
    {
        int count = 0;
        for (int i = 0; i < text.Length; i += StringInfo.GetNextTextElementLength(text, i)) count++;
        return count;
    }

    /// <summary>The first <paramref name="max"/> text elements of <paramref name="text"/>.</summary>
    public static string Truncate(string text, int max)
    {
        int i = 0;
        for (int n = 0; n < max && i < text.Length; n++) i += StringInfo.GetNextTextElementLength(text, i);
        return i >= text.Length ? text : text[..i];
    }

    /// <summary>The text without its last text element.</summary>
    public static string RemoveLast(string text)
    {
        if (text.Length == 0) return text;
        int last = 0;
        for (int i = 0; i < text.Length; i += StringInfo.GetNextTextElementLength(text, i)) last = i;
        return text[..last];
    }

    /// <summary>
    /// Control characters (line breaks, NUL, escape), line and paragraph separators and the direction
    /// overrides and isolates. Joiners stay: emoji sequences and some scripts need them.
    /// </summary>
    public static bool IsRefused(char c) =>
        char.IsControl(c) || c is '\u2028' or '\u2029' || (c >= '\u202A' && c <= '\u202E') || (c >= '\u2066' && c <= '\u2069') || c == '\uFEFF';

    /// <summary>The text without refused characters and with lone surrogates replaced; the same string when it is clean.</summary>
    public static string Plain(string text)
    {
        int i = 0;
        for (; i < text.Length; i++)
            if (IsRefused(text[i]) || IsLoneSurrogate(text, i)) break;
            else if (char.IsHighSurrogate(text[i])) i++;
        if (i == text.Length) return text;
        var sb = new StringBuilder(text.Length);
        sb.Append(text, 0, i);
        for (; i < text.Length; i++)
        {
            char c = text[i];
            if (IsRefused(c)) continue;
            if (IsLoneSurrogate(text, i)) { sb.Append('\uFFFD'); continue; }
            sb.Append(c);
            if (char.IsHighSurrogate(c)) sb.Append(text[++i]);
        }
        return sb.ToString();
    }

    private static bool IsLoneSurrogate(string text, int i) =>
        char.IsLowSurrogate(text[i]) || (char.IsHighSurrogate(text[i]) && (i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1])));
}
