/*
 * Scans the text once, gathering characters in a buffer while a stack holds the open colours, its
 * top colouring the next run. A colour tag flushes the buffer as a run before the stack changes;
 * bold, italic and size tags vanish without splitting a run. Plain joins the runs of Parse, so
 * both agree on what is markup.
 */
namespace Trifecta.Platform.UI;

/// <summary>Splits text with &lt;color=#rrggbb&gt; / &lt;color=#rrggbbaa&gt; markup (and &lt;b&gt;, &lt;i&gt;, &lt;size&gt;, which are dropped) into coloured runs.</summary>
public static class RichText
{
    public readonly record struct Run(string Text, Color Color);

    public static List<Run> Parse(string text, Color baseColor)
    {
        var runs = new List<Run>();
        var colors = new Stack<Color>();
        colors.Push(baseColor);
        var sb = new System.Text.StringBuilder();
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                int close = text.IndexOf('>', i);
                if (close > i)
                {
                    var tag = text.AsSpan(i + 1, close - i - 1);
                    bool handled = true;
                    if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
                    {
                        var value = tag[6..].Trim('"');
                        // Flush comes before Push so the text gathered so far keeps the old
                        // colour; a hex alpha of 0.5 over a base alpha of 0.5 gives 0.25.
                        if (Color.TryParseHex(value, out var c)) { Flush(); colors.Push(new Color(c.R, c.G, c.B, c.A * baseColor.A)); }
                        else if (Named(value.ToString(), out c)) { Flush(); colors.Push(c); }
                        else handled = false;
                    }
                    else if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
                    {
                        Flush();
                        // The base colour stays at the bottom, so a surplus closing tag cannot
                        // empty the stack Flush peeks at.
                        if (colors.Count > 1) colors.Pop();
                    }
                    else if (tag is "b" or "/b" or "i" or "/i" or "/size" || tag.StartsWith("size=")) { }
                    else handled = false;
                    // An unknown tag falls through: its '<' is appended and the scan goes on
                    // behind it, so "<x>" comes out whole.
                    if (handled) { i = close + 1; continue; }
                }
            }
            sb.Append(text[i]);
            i++;
        }
        Flush();
        return runs;

        void Flush()
        {
            if (sb.Length == 0) return;
            runs.Add(new Run(sb.ToString(), colors.Peek()));
            sb.Clear();
        }
    }

    /// <summary>The text without markup.</summary>
    public static string Plain(string text) => string.Concat(Parse(text, Color.White).Select(r => r.Text));

    private static bool Named(string name, out Color c)
    {
        c = name.ToLowerInvariant() switch
        {
            "red" => Color.Red, "green" => Color.Green, "blue" => Color.Blue, "yellow" => new Color(1, 1, 0),
            "white" => Color.White, "black" => Color.Black, "orange" => new Color(1, 0.65f, 0), "cyan" => new Color(0, 1, 1),
            _ => default,
        };
        // An unlisted name gets the default colour, whose zero alpha reports no match.
        return c.A > 0;
    }
}
