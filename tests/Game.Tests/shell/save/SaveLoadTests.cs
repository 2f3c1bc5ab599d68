/*
 * Writes, alters and reloads real save files to check how SaveLoad and SaveData keep the player's
 * progress. A test starts with Host, which points SaveLoad at the host's data directory, then puts
 * a file there, changes it on disk where the case needs it, and loads it over a default record.
 * Results are read from SaveData.Instance, the captured log and the directory itself.
 * SaveLoad.DataDirectory and SaveData.Instance are static, so tests using them must not overlap;
 * xUnit runs the tests of one class in sequence.
 */
using System.Security.Cryptography;
using System.Text;
using Trifecta.Game.Shell;
using Trifecta.Platform.Hosting;
using Trifecta.Game.Shell.Save;

namespace Trifecta.Game.Tests.Shell.Save;

public class SaveLoadTests
{
    private const string Tampered = "Save file modification detected, Resetting your progress !";

    /// <summary>
    /// Must run before any SaveLoad call of a test, because the save path follows the static
    /// directory set here.
    /// </summary>
    private static HeadlessHost Host()
    {
        var host = new HeadlessHost(failOnLoggedError: true);
        SaveLoad.DataDirectory = host.DataDirectory;
        return host;
    }

    /// <summary>
    /// Coins is 7 rather than the default 0, so a reset shows up in both fields.
    /// </summary>
    private static void SaveLevel(int level)
    {
        SaveData.Instance = new SaveData { Level = level, Coins = 7 };
        SaveLoad.SaveProgress();
    }

    /// <summary>
    /// Swaps in a default record first, so a level other than 1 seen afterwards can only have come
    /// from the file.
    /// </summary>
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
        // The hash covers the record with its hash field still blank. The only pair of adjacent
        // quotes in this text is that field, so the Replace below fills in nothing else.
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

    /// <summary>
    /// The level edits match only the text that SaveLevel(4) writes. In the hash case, 18 is the
    /// length of the searched text, so i lands on the first hash digit, which becomes 'b' if it was
    /// 'a' and 'a' otherwise, and so always changes.
    /// </summary>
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
        var damaged = change(File.ReadAllText(path));
        File.WriteAllText(path, damaged);

        using var log = Log.Capture();
        LoadFresh();
        // The damage label is passed as the failure message, to name the case that broke.
        Assert.True(log.Lines.Any(l => l.Level == LogLevel.Warning && l.Text == Tampered), damage);
        Assert.Equal(1, SaveData.Instance!.Level);
        Assert.Equal(0, SaveData.Instance.Coins);
        // The old file is kept aside, as it was, before the fresh record replaces it.
        var aside = Assert.Single(Directory.GetFiles(host.DataDirectory, "SavedGame.json.damaged-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));

        // A second load must be quiet, which shows that the reset left a file with a valid hash
        // behind.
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

    [Theory]
    [InlineData("utf-8 with a byte-order mark")]
    [InlineData("utf-16 with a byte-order mark")]
    public void A_file_an_editor_saved_with_a_byte_order_mark_still_loads(string encoding)
    {
        using var host = Host();
        SaveLevel(6);
        var path = SaveLoad.GetSavePath();
        // ReadAllText drops any mark and WriteAllText adds the encoding's own, so the characters
        // stay the same and only the bytes differ. The hash therefore has to be checked against
        // the decoded text.
        File.WriteAllText(path, File.ReadAllText(path), encoding.StartsWith("utf-8") ? new UTF8Encoding(true) : Encoding.Unicode);

        using var log = Log.Capture();
        LoadFresh();
        Assert.Equal(6, SaveData.Instance!.Level);
        Assert.DoesNotContain(Tampered, log.Texts);
    }

    [Theory]
    [InlineData("locked")]
    [InlineData("folder")]
    [InlineData("too big")]
    public void A_file_that_cannot_be_read_is_left_alone_and_kept_aside_before_a_save_replaces_it(string kind)
    {
        using var host = Host();
        SaveLevel(5);
        var path = SaveLoad.GetSavePath();
        var good = File.ReadAllText(path);
        FileStream? lockHolder = null;
        switch (kind)
        {
            case "locked": lockHolder = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None); break;
            case "folder": File.Delete(path); Directory.CreateDirectory(path); break;
            // The padding alone is MaxFileBytes long, so the file exceeds the limit by the length
            // of the good record.
            case "too big": File.WriteAllText(path, good + new string(' ', SaveLoad.MaxFileBytes)); break;
        }
        using var log = Log.Capture();
        LoadFresh();
        // The lock lasts just for the load; the save below needs the path free again.
        lockHolder?.Dispose();

        Assert.DoesNotContain(Tampered, log.Texts);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("Reading the save file failed"));
        // A failed read moves nothing; the old entry is put aside only once a save is about to
        // replace it.
        Assert.Empty(Directory.GetFileSystemEntries(host.DataDirectory, "SavedGame.json.damaged-*"));

        SaveData.Instance!.Level = 2;
        SaveLoad.SaveProgress();
        if (OperatingSystem.IsWindows() && kind == "locked") return;
        // Looks for files and directories alike, since in the "folder" case the entry kept aside
        // is a directory.
        var aside = Assert.Single(Directory.GetFileSystemEntries(host.DataDirectory, "SavedGame.json.damaged-*"));
        if (kind == "locked") Assert.Equal(good, File.ReadAllText(aside));
        LoadFresh();
        Assert.Equal(2, SaveData.Instance!.Level);
    }
}
