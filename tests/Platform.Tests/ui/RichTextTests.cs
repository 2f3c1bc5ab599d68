/*
 * Checks that colour markup is split into runs of text with one colour each, and that hex colour
 * strings are accepted or refused. Cases holds the expected texts and colours as parallel arrays,
 * and Hex turns each parsed colour back into eight digits so that they can be compared as strings.
 */
using Trifecta.Platform.UI;

namespace Trifecta.Platform.Tests.ui;

public class RichTextTests
{
    /// <summary>
    /// A closing tag returns to the enclosing colour, so d is blue again after the red c. Bold and
    /// italic tags vanish without starting a new run. A malformed opening tag stays as text
    /// although its closing tag is dropped.
    /// </summary>
    public static TheoryData<string, string[], string[]> Cases => new()
    {
        { "plain", new[] { "plain" }, new[] { "ffffffff" } },
        { "<color=#ff0000>red</color> rest", new[] { "red", " rest" }, new[] { "ff0000ff", "ffffffff" } },
        { "<color=#00ff0080>half</color>", new[] { "half" }, new[] { "00ff0080" } },
        { "a<color=#0000ff>b<color=#ff0000>c</color>d</color>e", new[] { "a", "b", "c", "d", "e" },
          new[] { "ffffffff", "0000ffff", "ff0000ff", "0000ffff", "ffffffff" } },
        { "<color=\"#102030\">q</color>", new[] { "q" }, new[] { "102030ff" } },
        { "<b>bold</b> <i>it</i>", new[] { "bold it" }, new[] { "ffffffff" } },
        { "<color=#12>x</color>", new[] { "<color=#12>x" }, new[] { "ffffffff" } },
        { "1 < 2 > 0", new[] { "1 < 2 > 0" }, new[] { "ffffffff" } },
        { "</color>x", new[] { "x" }, new[] { "ffffffff" } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Markup_splits_text_into_coloured_runs(string text, string[] runs, string[] colors)
    {
        // White is the base colour, which is why unmarked text is expected as ffffffff.
        var parsed = RichText.Parse(text, Color.White);
        Assert.Equal(runs, parsed.Select(r => r.Text));
        Assert.Equal(colors, parsed.Select(r => Hex(r.Color)));
        Assert.Equal(string.Concat(runs), RichText.Plain(text));
    }

    [Theory]
    [InlineData("#ff8000", 255, 128, 0, 255)]
    [InlineData("#ff800040", 255, 128, 0, 64)]
    [InlineData("00000000", 0, 0, 0, 0)]
    public void Hex_colours_parse(string hex, int r, int g, int b, int a)
    {
        Assert.True(Color.TryParseHex(hex, out var c));
        Assert.Equal(Color.FromBytes((byte)r, (byte)g, (byte)b, (byte)a), c);
    }

    [Theory]
    [InlineData("#fff")]
    [InlineData("#gg0000")]
    [InlineData("")]
    [InlineData("#ff00ff0")]
    public void Bad_hex_colours_are_refused(string hex) => Assert.False(Color.TryParseHex(hex, out _));

    /// <summary>
    /// Rounds because a byte stored as a fraction may come back slightly below its whole number,
    /// and a plain cast would then lose one.
    /// </summary>
    private static string Hex(Color c) =>
        $"{(int)MathF.Round(c.R * 255):x2}{(int)MathF.Round(c.G * 255):x2}{(int)MathF.Round(c.B * 255):x2}{(int)MathF.Round(c.A * 255):x2}";
}
