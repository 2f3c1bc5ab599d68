using System.Text.Json;
using Trifecta.Game.Shell.Save;

namespace Trifecta.Game.Tests.Shell.Save;

/// <summary>Save files written before keep their hash: the generated writer writes the reflection writer's text.</summary>
public class SaveDataJsonTests
{
    [Theory]
    [InlineData(1, 0, "")]
    [InlineData(37, 1250, "9f86d081884c7d659a2feaa0c55ad015a3bf4f1b2b0b822cd15d6c15b0f00a08")]
    [InlineData(-3, int.MaxValue, "a\"b\\c<>&é")]
    public void The_generated_writer_writes_the_same_text(int level, int coins, string hash)
    {
        var record = new SaveData { Level = level, Coins = coins, hashOfSaveData = hash };
        var reflection = JsonSerializer.Serialize(record, new JsonSerializerOptions { WriteIndented = true, NewLine = "\n" });
        Assert.Equal(reflection, JsonSerializer.Serialize(record, SaveDataJson.Default.SaveData));
    }
}
