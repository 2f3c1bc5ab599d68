/*
 * Checks a file-backed store of ints and strings, mostly by writing through one PersistedStore and
 * reading through a second one built on the same path, so that the asserts see what reached the
 * disk. The constructor makes a temp folder for the test and Dispose removes it with whatever the
 * test left there. Failures are provoked by cutting the file in half or by putting a folder at its
 * path, while Log.Capture counts the lines they cause. The two autosave tests move time forward,
 * by host steps or by Tick, and wait for the pool thread before they assert.
 */
using Trifecta.Platform.Storage;

namespace Trifecta.Platform.Tests.storage;

public sealed class PersistedStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the Guid gives every case a folder of its
    /// own and parallel runs do not meet.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "trifecta-store-" + Guid.NewGuid().ToString("N"));
    private string FilePath => Path.Combine(_dir, "store.json");

    public PersistedStoreTests() => Directory.CreateDirectory(_dir);
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Values_survive_a_save_and_a_reload()
    {
        var store = new PersistedStore(FilePath);
        store.SetInt("Coins", 1250);
        store.SetInt("Negative", int.MinValue);
        store.SetString("Name", "Zoë 🚗 \"quoted\"");
        store.SetString("Empty", "");
        // One key changes kind from int to text. The int must go with it: after the reload
        // GetInt("Replaced") gives the default 0, not 1.
        store.SetInt("Replaced", 1);
        store.SetString("Replaced", "now text");
        store.SetInt("Gone", 3);
        store.DeleteKey("Gone");
        store.Save();

        var again = new PersistedStore(FilePath);
        Assert.Equal(1250, again.GetInt("Coins"));
        Assert.Equal(int.MinValue, again.GetInt("Negative"));
        Assert.Equal("Zoë 🚗 \"quoted\"", again.GetString("Name"));
        Assert.True(again.HasKey("Empty"));
        Assert.Equal("now text", again.GetString("Replaced"));
        Assert.Equal(0, again.GetInt("Replaced"));
        Assert.False(again.HasKey("Gone"));
        Assert.Equal(7, again.GetInt("Missing", 7));
    }

    [Fact]
    public void Saving_writes_atomically_and_keeps_the_previous_file_as_backup()
    {
        var store = new PersistedStore(FilePath);
        store.SetInt("Level", 1);
        store.Save();
        store.SetInt("Level", 2);
        store.Save();

        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.Equal(2, new PersistedStore(FilePath).GetInt("Level"));
        // The second save turned the first file into the backup, so the copy holds Level 1 while
        // the main file holds 2.
        File.Copy(FilePath + ".bak", Path.Combine(_dir, "b.json"));
        Assert.Equal(1, new PersistedStore(Path.Combine(_dir, "b.json")).GetInt("Level"));
    }

    /// <summary>
    /// With two saves the backup holds Level 1 and the cut file held 2, so 1 is expected. With one
    /// save there is no backup yet and GetInt falls to its default 0.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_truncated_file_falls_back_to_the_backup_with_one_log_line(bool withBackup, int expected)
    {
        var store = new PersistedStore(FilePath);
        store.SetInt("Level", 1);
        store.Save();
        if (withBackup)
        {
            store.SetInt("Level", 2);
            store.Save();
        }
        var bytes = File.ReadAllBytes(FilePath);
        // Half of the bytes leaves a JSON object that is never closed, like a write that was cut
        // short.
        File.WriteAllBytes(FilePath, bytes[..(bytes.Length / 2)]);

        using var log = Log.Capture();
        var recovered = new PersistedStore(FilePath);

        Assert.Equal(expected, recovered.GetInt("Level"));
        Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, log.Lines[0].Level);

        // The next save must not replace the good backup with the damaged file.
        recovered.SetInt("Other", 5);
        recovered.Save();
        Assert.Equal(5, new PersistedStore(FilePath).GetInt("Other"));
        if (withBackup) Assert.Equal(1, new PersistedStore(FilePath + ".bak").GetInt("Level"));
    }

    [Fact]
    public void A_file_that_cannot_be_written_logs_once_and_keeps_the_values()
    {
        var path = Path.Combine(_dir, "blocked", "store.json");
        var store = new PersistedStore(path);
        Directory.CreateDirectory(path); // a folder where the file should be, made after the load (which would move it aside)
        using var log = Log.Capture();
        store.SetInt("Coins", 3);
        // Five failed saves must give one log line, not five.
        for (int i = 0; i < 5; i++) store.Save();
        Assert.Single(log.Lines);
        Assert.Equal(3, store.GetInt("Coins"));
        Assert.True(store.HasUnsavedChanges);
    }

    [Fact]
    public void Changes_reach_the_file_within_the_autosave_delay()
    {
        using var host = new Hosting.HeadlessHost(_dir);
        host.Engine.Store.SetInt("Coins", 10);
        Assert.Equal(10, host.Engine.Store.GetInt("Coins"));
        // The extra 0.1 s carries the clock past the delay, so rounding in the summed frame times
        // cannot leave it just short.
        host.StepSeconds((float)host.Engine.Store.AutosaveDelay + 0.1f);
        // The autosave writes on a pool thread: wait for it, writing nothing here.
        Assert.True(host.Engine.Store.WaitForAutosave(TimeSpan.FromSeconds(10)));
        Assert.False(host.Engine.Store.HasUnsavedChanges);
        Assert.Equal(10, new PersistedStore(FilePath).GetInt("Coins"));
    }

    [Fact]
    public void An_autosave_that_cannot_write_is_told_once_keeps_the_values_and_tries_again()
    {
        var path = Path.Combine(_dir, "blocked", "store.json");
        var store = new PersistedStore(path) { AutosaveDelay = 1 };
        Directory.CreateDirectory(path); // a folder where the file should be
        using var log = Log.Capture();
        store.SetInt("Coins", 3);
        // Time runs from 0.1 to 4.0 s against a delay of 1 s. Waiting after each tick lets a write
        // finish before the clock moves on, which keeps the outcome independent of thread timing.
        for (int frame = 1; frame <= 40; frame++)
        {
            store.Tick(frame * 0.1);
            Assert.True(store.WaitForAutosave(TimeSpan.FromSeconds(10)));
        }
        Assert.Single(log.Lines);
        Assert.Equal(3, store.GetInt("Coins"));
        Assert.True(store.HasUnsavedChanges);

        // With the folder gone the path can be written. Nothing is set again, so the save within
        // 4.1 to 7.0 s has to come from the change still pending.
        Directory.Delete(path);
        for (int frame = 41; frame <= 70; frame++)
        {
            store.Tick(frame * 0.1);
            Assert.True(store.WaitForAutosave(TimeSpan.FromSeconds(10)));
        }
        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(3, new PersistedStore(path).GetInt("Coins"));
    }
}
