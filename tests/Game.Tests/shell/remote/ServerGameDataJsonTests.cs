/*
 * Compares the game's own configuration reader and writer with the reflection-based serializer,
 * which serves as the reference. Each text goes through both; they must agree on whether it is
 * usable and, if it is, on the record as written back.
 */
using System.Text.Json;
using Trifecta.Game.Shell.Remote;

namespace Trifecta.Game.Tests.Shell.Remote;

/// <summary>The configuration text is taken or refused as the runtime's serializer took or refused it, and logged as it logged it.</summary>
public class ServerGameDataJsonTests
{
    /// <summary>
    /// The serializer leaves public fields out unless told to include them, and the comparison
    /// would then miss them.
    /// </summary>
    private static readonly JsonSerializerOptions Reflection = new() { IncludeFields = true };

    /// <summary>
    /// Names match by exact case, so the third row's MODESCONFIGDATA is an unknown name and its 5
    /// does no harm. For a repeated name the last value counts.
    /// </summary>
    [Theory]
    [InlineData("{\"Isappopner\": false, \"GP_PasueAd\": true, \"modesConfigData\": [{\"ModeName\": \"Nuit \u00e9\u2620 \\\"x\\\"\", \"isDefaultUnlock\": true, \"IsUnlockedOnAds\": -1, \"NumberOfAdsToUnlock\": 2147483647}]}")]
    [InlineData("{\"unknown\": {\"deep\": [1, {\"a\": null}]}, \"MainMenuAd\": true, \"modesConfigData\": [{\"other\": [1], \"ModeName\": \"A\"}]}")]
    [InlineData("{\"isappopner\": false, \"MODESCONFIGDATA\": 5}")]
    [InlineData("{\"modesConfigData\": null}")]
    [InlineData("{\"modesConfigData\": [null, {\"ModeName\": null}, {}]}")]
    [InlineData("{\"MainMenuAd\": true, \"MainMenuAd\": false, \"modesConfigData\": [{}], \"modesConfigData\": []}")]
    [InlineData("{}")]
    [InlineData("null")]
    [InlineData(" {\"LevelSelectionAd\": true} \r\n")]
    [InlineData("{\"modesConfigData\": [{\"NumberOfAdsToUnlock\": 1.0}]}")]
    [InlineData("{\"modesConfigData\": [{\"NumberOfAdsToUnlock\": 1e1}]}")]
    [InlineData("{\"modesConfigData\": [{\"IsUnlockedOnAds\": 2147483648}]}")]
    [InlineData("{\"modesConfigData\": [{\"isDefaultUnlock\": 1}]}")]
    [InlineData("{\"modesConfigData\": [{\"ModeName\": 5}]}")]
    [InlineData("{\"modesConfigData\": [5]}")]
    [InlineData("{\"modesConfigData\": {}}")]
    [InlineData("{\"Isappopner\": null}")]
    [InlineData("{\"Isappopner\": \"true\"}")]
    [InlineData("{\"MainMenuAd\": true,}")]
    [InlineData("{\"MainMenuAd\": true /* no */}")]
    [InlineData("{\"MainMenuAd\": true} trailing")]
    [InlineData("[true]")]
    [InlineData("\"text\"")]
    [InlineData("{\"modesConfigData\": [{\"ModeName\": \"\\ud800\"}]}")]
    public void A_text_is_taken_or_refused_as_before_and_logged_the_same(string text)
    {
        ServerGameData? theirs;
        // A thrown JsonException and the text "null" both end as null here, so both count as
        // refused.
        try { theirs = JsonSerializer.Deserialize<ServerGameData>(text, Reflection); }
        catch (JsonException) { theirs = null; }

        var ours = ServerGameDataJson.Read(text);

        Assert.Equal(theirs is null, ours is null);
        if (ours is null) return;
        // Comparing the written texts covers values, member order and escaping in one step.
        Assert.Equal(JsonSerializer.Serialize(theirs, Reflection), ServerGameDataJson.Write(ours));
    }
}
