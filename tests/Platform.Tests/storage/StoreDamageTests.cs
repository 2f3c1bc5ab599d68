/*
 * Puts a bad main file beside a known backup, loads a PersistedStore from it, and checks the
 * values read, the lines logged and what is left in the folder. Two outcomes are told apart: a
 * file that still reads as a store loses its bad values alone, while one that does not gives way
 * to the backup as a whole. The rejected file is looked for under a "store.json.damaged-" name
 * through Aside. Several tests then save and load again, to show that the backup was not
 * overwritten with damage. The last test turns to writing, with a store too big for its own size
 * limit.
 */
using System.Runtime.InteropServices;
using System.Text;
using Trifecta.Platform.Storage;

namespace Trifecta.Platform.Tests.storage;

/// <summary>Damaged, odd or hostile store files: what is read, what is kept, what the backup becomes.</summary>
public sealed class StoreDamageTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "trifecta-damage-" + Guid.NewGuid().ToString("N"));
    private string StorePath => Path.Combine(_dir, "store.json");
    private string BackupPath => StorePath + ".bak";
    /// <summary>
    /// Coins is 2000 here and 5, 7 or 9000 in the main files that hold one, so the number read
    /// tells which file it came from. The key currntno is in the backup alone: a value other than 0
    /// would mean that the two were mixed.
    /// </summary>
    private const string GoodBackup = "{\"Ints\":{\"Coins\":2000,\"currntno\":1},\"Strings\":{}}";

    public StoreDamageTests() => Directory.CreateDirectory(_dir);
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Lists file system entries rather than files, because a folder, a pipe or a link may have
    /// been moved aside too.
    /// </summary>
    private string[] Aside() => Directory.GetFileSystemEntries(_dir, "store.json.damaged-*");

    /// <summary>
    /// The last column names the key that must be logged, and is empty for a clean file. A byte
    /// order mark and lowercase section names are clean. 2147483648 is one more than an int holds,
    /// "3" is text among the ints, and Deep is an array among the strings. The lone surrogate in
    /// Name is reported too, though its text is kept with U+FFFD in its place.
    /// </summary>
    [Theory]
    [InlineData("\uFEFF{\"Ints\":{\"Coins\":7},\"Strings\":{\"Name\":\"Zoë\"}}", 7, "Zoë", "")]
    [InlineData("{\"ints\":{\"Coins\":7},\"strings\":{\"Name\":\"Zoë\"}}", 7, "Zoë", "")]
    [InlineData("{\"Ints\":{\"Coins\":7,\"Player_goals\":2147483648},\"Strings\":{\"Name\":\"Zoë\"}}", 7, "Zoë", "Player_goals")]
    [InlineData("{\"Ints\":{\"Coins\":7,\"Player_goals\":\"3\"},\"Strings\":{\"Name\":\"Zoë\"}}", 7, "Zoë", "Player_goals")]
    [InlineData("{\"Ints\":{\"Coins\":7},\"Strings\":{\"Name\":\"Zo\\ud83d\"}}", 7, "Zo\uFFFD", "Name")]
    [InlineData("{\"Ints\":{\"Coins\":7},\"Strings\":{\"Name\":\"Zoë\",\"Deep\":[[[[[[[[1]]]]]]]]}}", 7, "Zoë", "Deep")]
    public void A_file_is_read_value_by_value_and_a_bad_value_costs_only_itself(string file, int coins, string name, string droppedKey)
    {
        File.WriteAllText(BackupPath, GoodBackup);
        File.WriteAllText(StorePath, file, new UTF8Encoding(false));
        using var log = Log.Capture();

        var store = new PersistedStore(StorePath);

        Assert.Equal(coins, store.GetInt("Coins"));
        Assert.Equal(name, store.GetString("Name"));
        Assert.Equal(0, store.GetInt("currntno")); // the backup is not mixed in
        if (droppedKey == "")
        {
            Assert.Empty(log.Lines);
            Assert.Empty(Aside());
            return;
        }
        // The quotes round the key match it as a whole name. Counting the lines that hold it
        // leaves room for other lines in the log.
        Assert.Equal(1, log.Lines.Count(l => l.Text.Contains('"' + droppedKey + '"')));
        // The damaged file is kept as it was, and the good backup is not replaced by it.
        Assert.Equal(file, File.ReadAllText(Assert.Single(Aside())));
        store.SetInt("Coins", 8);
        store.Save();
        Assert.Equal(GoodBackup, File.ReadAllText(BackupPath));
        Assert.Equal(8, new PersistedStore(StorePath).GetInt("Coins"));
    }

    /// <summary>
    /// Some of these are valid JSON with the wrong shape: an empty object, a list where a section
    /// should be, a list at the root. The one with trailing text holds a readable Coins of 5, which
    /// must not be used either.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"ints\":[1,2]}")]
    [InlineData("[1,2,3]")]
    [InlineData("")]
    [InlineData("{\"Ints\":{\"Coins\":5},\"Strings\":{}} trailing")]
    [InlineData("{\"Ints\":{\"Coins\":5},\"Str")]
    public void A_file_that_is_no_store_falls_back_to_the_backup_and_is_kept_aside(string file)
    {
        File.WriteAllText(BackupPath, GoodBackup);
        File.WriteAllText(StorePath, file);
        using var log = Log.Capture();

        var store = new PersistedStore(StorePath);

        Assert.Equal(2000, store.GetInt("Coins"));
        Assert.Single(log.Lines);
        Assert.Contains("using its backup", log.Lines[0].Text);
        Assert.Equal(file, File.ReadAllText(Assert.Single(Aside())));
        // Since nothing is left at the main path, the first save has no old file to turn into a
        // backup and GoodBackup survives it. The second save then turns the 2100 file into the
        // backup.
        Assert.False(File.Exists(StorePath));

        // Two saves later the backup is the first of them, never the damaged file or an empty store.
        store.SetInt("Coins", 2100);
        store.Save();
        Assert.Equal(GoodBackup, File.ReadAllText(BackupPath));
        store.SetInt("Coins", 2200);
        store.Save();
        Assert.Equal(2100, new PersistedStore(BackupPath).GetInt("Coins"));
        Assert.Equal(2200, new PersistedStore(StorePath).GetInt("Coins"));
    }

    [Fact]
    public void A_file_another_program_holds_locked_is_kept_aside_not_replaced_by_an_empty_store()
    {
        // Root reads any file whatever its permissions, so the unreadable file is made so by a lock.
        File.WriteAllText(BackupPath, GoodBackup);
        File.WriteAllText(StorePath, "{\"Ints\":{\"Coins\":9000},\"Strings\":{}}");
        PersistedStore store;
        // FileShare.None makes the store's own open fail while this stream lives. On Unix the
        // runtime's lock is advisory and does not stop a rename, hence the two outcomes checked
        // below.
        using (new FileStream(StorePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            using var log = Log.Capture();
            store = new PersistedStore(StorePath);
            Assert.Contains("using its backup", Assert.Single(log.Lines).Text);
        }
        Assert.Equal(2000, store.GetInt("Coins"));
        store.Save();
        var aside = Aside();
        if (OperatingSystem.IsWindows()) Assert.Empty(aside); // there a locked file cannot be moved, so it is left alone
        else Assert.Equal("{\"Ints\":{\"Coins\":9000},\"Strings\":{}}", File.ReadAllText(Assert.Single(aside)));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("endless device")]
    [InlineData("huge file")]
    [InlineData("folder")]
    public async Task Anything_but_a_small_regular_file_is_refused_at_once(string kind)
    {
        if (OperatingSystem.IsWindows() && kind != "huge file" && kind != "folder") return; // no pipes or device links there
        File.WriteAllText(BackupPath, GoodBackup);
        switch (kind)
        {
            // The mode is read as octal: 644 is 6*64 + 4*8 + 4 = 420, read and write for the owner
            // and read for the rest.
            case "pipe": Assert.Equal(0, MakeFifo(StorePath, Convert.ToUInt32("644", 8))); break;
            // Reading /dev/zero never comes to an end, so a loader that reads until the end of the
            // file would not return.
            case "endless device": File.CreateSymbolicLink(StorePath, "/dev/zero"); break;
            // Leading spaces are legal JSON and a good store follows them, so size is the one
            // ground for refusing this file.
            case "huge file": File.WriteAllText(StorePath, new string(' ', PersistedStore.MaxFileBytes) + GoodBackup); break;
            case "folder": Directory.CreateDirectory(StorePath); break;
        }
        using var log = Log.Capture();

        // Opening a pipe that has no writer can block for good. Loading on a pool thread and
        // racing it against 20 s turns a hang into a failed assert; awaiting the load afterwards
        // brings out an exception from the constructor.
        var load = Task.Run(() => new PersistedStore(StorePath));
        Assert.True(await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(20))) == load, "loading the store hung");
        var store = await load;

        Assert.Equal(2000, store.GetInt("Coins"));
        Assert.Contains("using its backup", Assert.Single(log.Lines).Text);
        Assert.Single(Aside());
        store.Save();
        Assert.Equal(2000, new PersistedStore(StorePath).GetInt("Coins"));
    }

    [Fact]
    public void A_store_too_big_to_read_back_is_not_written_and_the_last_file_stays()
    {
        var store = new PersistedStore(StorePath);
        store.SetInt("Coins", 5);
        store.Save();
        // The text alone is as long as the limit, so with its key, quotes and braces the file must
        // go over it.
        store.SetString("Huge", new string('x', PersistedStore.MaxFileBytes));
        using var log = Log.Capture();
        store.Save();
        store.Save();
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal(5, new PersistedStore(StorePath).GetInt("Coins"));
        Assert.Equal("x", store.GetString("Huge")[..1]);
    }

    /// <summary>
    /// mkfifo returns 0 on success. The runtime looks up libc at the first call, so declaring it
    /// does no harm on Windows, where the pipe case returns early.
    /// </summary>
    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo(string path, uint mode);
}
