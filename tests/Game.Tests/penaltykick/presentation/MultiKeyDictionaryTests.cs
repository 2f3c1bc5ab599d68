/*
 * Checks that MultiKeyDictionary's ContainsKey looks up two keys without adding anything, while
 * merely reading the indexer with a missing outer key stores an empty inner dictionary.
 */
using Trifecta.Game.PenaltyKick.Presentation;

namespace Trifecta.Game.Tests.PenaltyKick.Presentation;

public class MultiKeyDictionaryTests
{
    [Fact]
    public void ContainsKey_creates_nothing_and_the_indexer_adds_an_empty_inner_dictionary()
    {
        var d = new MultiKeyDictionary<string, int, string>();
        Assert.False(d.ContainsKey("log", 1));
        Assert.Empty(d);

        Assert.Empty(d["log"]);
        Assert.Single(d);
        d["log"][1] = "line";
        Assert.True(d.ContainsKey("log", 1));
        Assert.False(d.ContainsKey("log", 2));
    }
}
