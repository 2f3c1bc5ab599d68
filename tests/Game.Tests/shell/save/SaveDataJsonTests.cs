/*
 * Compares the save record's writer with the reflection serializer character by character, because
 * a changed text would no longer match the hash of an existing save file.
 */
using System.Text.Json;
using Trifecta.Game.Shell.Save;

namespace Trifecta.Game.Tests.Shell.Save;

/// <summary>Save files written before keep their hash: the game writes the text the reflection serializer wrote.</summary>
public class SaveDataJsonTests
{
    [Theory]
    [InlineData(1, 0, "")]
    [InlineData(37, 1250, "9f86d081884c7d659a2feaa0c55ad015a3bf4f1b2b0b822cd15d6c15b0f00a08")]
    [InlineData(-3, int.MaxValue, "a\"b\\c<>&é")]
    [InlineData(int.MinValue, -1, "\u2620\uD83D\uDE00\n\t\u0001'+`")]
    public void The_record_is_written_as_the_reflection_serializer_wrote_it(int level, int coins, string hash)
    {
        var record = new SaveData { Level = level, Coins = coins, hashOfSaveData = hash };
        // The line break is fixed to "\n" so that the expected text does not vary with the
        // platform.
        var reflection = JsonSerializer.Serialize(record, new JsonSerializerOptions { WriteIndented = true, NewLine = "\n", IncludeFields = true });
        Assert.Equal(reflection, SaveLoad.WriteRecord(record).ToString());
    }
}
