using System.Security.Cryptography;
using System.Text;
using Trifecta.Game.Shell;
using Trifecta.Platform.Hosting;
using Trifecta.Game.Shell.Save;

namespace Trifecta.Game.Tests.Shell.Save;

public class SaveLoadTests
{
    private const string Tampered = "Save file modification detected, Resetting your progress !";

    private static HeadlessHost Host()
    {
        var host = new HeadlessHost();
        SaveLoad.DataDirectory = host.DataDirectory;
        return host;
    }

    private static void SaveLevel(int level)
    {
        SaveData.Instance = new SaveData { Level = level, Coins = 7 };
        SaveLoad.SaveProgress();
    }

    private static void LoadFresh()
    {
        SaveData.Instance = new SaveData();
        SaveLoad.LoadProgress();
    }

    [Fact]
    public void A_new_game_writes_the_record_pretty_printed_in_member_order_with_its_hash()
    {
        using var host = Host();
        using var log = Log.Capture();
        LoadFresh();

        var path = Path.Combine(host.DataDirectory, "SavedGame.json");
        Assert.Contains("New Game Creation Successful --> " + path, log.Texts);
        var text = File.ReadAllText(path);
        var unhashed = "{\n  \"Level\": 1,\n  \"Coins\": 0,\n  \"hashOfSaveData\": \"\"\n}";
        var hash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(unhashed))).ToLowerInvariant();
        Assert.Equal(unhashed.Replace("\"\"", "\"" + hash + "\""), text);
        Assert.Equal(hash, SaveLoad.HashGenerator(SaveLoad.SaveObjectJSON()));
    }

    [Fact]
    public void An_untouched_file_loads_back_without_a_warning()
    {
        using var host = Host();
        SaveLevel(4);
        using var log = Log.Capture();
        LoadFresh();

        Assert.Equal(4, SaveData.Instance!.Level);
        Assert.Equal(7, SaveData.Instance.Coins);
        Assert.DoesNotContain(Tampered, log.Texts);
        Assert.Contains("Game Load Successful --> " + SaveLoad.GetSavePath(), log.Texts);
    }

    public static TheoryData<string, Func<string, string>> Damages => new()
    {
        { "a changed digit of the level", t => t.Replace("\"Level\": 4", "\"Level\": 5") },
        { "a changed digit of the hash", t => { int i = t.IndexOf("hashOfSaveData\": \"", StringComparison.Ordinal) + 18; return t[..i] + (t[i] == 'a' ? 'b' : 'a') + t[(i + 1)..]; } },
        { "truncated text", t => t[..(t.Length / 2)] },
        { "not JSON at all", _ => "level four" },
        { "an empty file", _ => "" },
        { "a JSON array", _ => "[4, 7]" },
        { "a level that is not a number", t => t.Replace("\"Level\": 4", "\"Level\": \"4\"") },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_resets_the_progress_and_is_rewritten(string damage, Func<string, string> change)
    {
        using var host = Host();
        SaveLevel(4);
        var path = SaveLoad.GetSavePath();
        File.WriteAllText(path, change(File.ReadAllText(path)));

        using var log = Log.Capture();
        LoadFresh();
        Assert.True(log.Lines.Any(l => l.Level == LogLevel.Warning && l.Text == Tampered), damage);
        Assert.Equal(1, SaveData.Instance!.Level);
        Assert.Equal(0, SaveData.Instance.Coins);

        using var again = Log.Capture();
        LoadFresh();
        Assert.DoesNotContain(Tampered, again.Texts);
        Assert.Equal(1, SaveData.Instance!.Level);
    }

    [Fact]
    public void Deleting_progress_removes_the_file()
    {
        using var host = Host();
        SaveLevel(3);
        SaveLoad.DeleteProgress();
        Assert.False(File.Exists(SaveLoad.GetSavePath()));
    }
}
