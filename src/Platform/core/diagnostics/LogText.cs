using System.Text;

namespace Trifecta.Platform.Diagnostics;

/// <summary>Outside text made safe for one log line: control characters escaped, length capped.</summary>
public static class LogText
{
    /// <summary>
    /// At most <paramref name="maxChars"/> characters of <paramref name="text"/>, with line breaks, NULs and
    /// other control characters written as escapes, so the text can neither forge a line nor break one.
    /// </summary>
    public static string Excerpt(string? text, int maxChars = 80)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var sb = new StringBuilder(Math.Min(text.Length, maxChars) + 8);
        int i = 0;
        for (; i < text.Length && sb.Length < maxChars; i++)
        {
            char c = text[i];
            switch (c)
            {
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '\\': sb.Append("\\\\"); break;
                default:
                    if (char.IsControl(c) || c is '\u2028' or '\u2029' || (char.IsSurrogate(c) && !IsPairAt(text, i)))
                        sb.Append("\\u").Append(((int)c).ToString("x4"));
                    else if (char.IsHighSurrogate(c)) { sb.Append(c).Append(text[i + 1]); i++; }
                    else sb.Append(c);
                    break;
            }
        }
        if (i < text.Length) sb.Append('…');
        return sb.ToString();
    }

    private static bool IsPairAt(string text, int i) =>
        char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]);
}
