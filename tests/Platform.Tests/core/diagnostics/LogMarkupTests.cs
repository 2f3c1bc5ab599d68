/*
 * Checks Log.StripMarkup in two ways: against fixed examples with known results, and against a
 * regular expression on random text. The examples state the edge cases readably, while the random
 * test looks for combinations nobody listed.
 */
using System.Text.RegularExpressions;

namespace Trifecta.Platform.Tests.core.diagnostics;

public sealed class LogMarkupTests
{
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("<color=#ffcc00>ready</color> now", "ready now")]
    [InlineData("<B>bold</b> <I>it</i> <size=30>big</SIZE>", "bold it big")]
    [InlineData("<COLOR=red>x</Color>", "x")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("<3 <bold> <colour=x> <color x>", "<3 <bold> <colour=x> <color x>")]
    [InlineData("<color=unclosed", "<color=unclosed")]
    [InlineData("<<b>>", "<>")]
    [InlineData("</>", "</>")]
    [InlineData("end <", "end <")]
    [InlineData("<size=>x<size>y", "xy")]
    public void Markup_tags_are_taken_out_and_everything_else_kept(string text, string plain) =>
        Assert.Equal(plain, Log.StripMarkup(text));

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Stripping_agrees_with_the_tag_pattern_on_random_markup(int seed)
    {
        // Only color and size may carry a value, which runs to the next \">\" and may itself
        // contain \"<\", so \"<color=<b>\" is one tag and leaves nothing.
        var pattern = new Regex("</?color(=[^>]*)?>|</?b>|</?i>|</?size(=[^>]*)?>", RegexOptions.IgnoreCase);
        // Whole tags are mixed with fragments so that both valid and broken markup turn up often.
        string[] pieces = { "<", ">", "/", "color", "COLOR", "=", "#fff", "b", "i", "size", "x", " ", "<b>", "</i>", "<color=red>" };
        // A fixed seed repeats the same 500 texts, so a failure can be reproduced.
        var random = new Random(seed);
        for (int n = 0; n < 500; n++)
        {
            var text = string.Concat(Enumerable.Range(0, random.Next(1, 12)).Select(_ => pieces[random.Next(pieces.Length)]));
            Assert.Equal(pattern.Replace(text, ""), Log.StripMarkup(text));
        }
    }
}
