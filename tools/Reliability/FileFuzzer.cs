/*
 * Run takes a good file of each kind from GoodFile and hands one damaged variant at a time to
 * RunCase. RunCase lays the files out in a temporary directory, lets StartGame load, play and save
 * on a separate task, and passes what it saw, with the captured log, to Check. Check adds broken
 * rules to the report as faults and returns an outcome name to be counted. Much is judged from log
 * wording, so changing the game's messages means changing the checks too. SaveData.Instance and
 * SaveLoad.DataDirectory are static and shared, so the cases run one after another.
 */
using System.Runtime.InteropServices;
using System.Text;
using Trifecta.App;
using Trifecta.Game.Shell.Remote;
using Trifecta.Game.Shell.Save;

namespace Trifecta.Tools.Reliability;

/// <summary>
/// Starts the game (settings, store, first scene, the save file, the remote configuration) on data
/// files damaged in every way it knows, one fresh data directory per case, and checks the rules: it
/// starts, logs no error and no forged line, keeps or resets as it should, keeps a damaged file aside
/// as it was, leaves a good backup alone and ends with files that read back whole.
/// </summary>
public static class FileFuzzer
{
    /// <summary>
    /// The two amounts must differ: the balance after a start is how Check tells whether the main
    /// file or its backup was loaded.
    /// </summary>
    private const int CoinsInFile = 2500, CoinsInBackup = 1500;
    /// <summary>
    /// Has to stay above the 10 s that StartGame may spend waiting for the remote configuration, or
    /// a slow fetch would count as a hang.
    /// </summary>
    private static readonly TimeSpan CaseLimit = TimeSpan.FromSeconds(30);

    /// <summary>
    /// One Random runs through all kinds and cases, so repeating a mutation needs the same seed and
    /// the same casesPerKind, not just its index.
    /// </summary>
    public static FuzzReport Run(int casesPerKind, int seed, Action<string>? progress = null)
    {
        var report = new FuzzReport();
        var random = new Random(seed);
        var kinds = Enum.GetValues<FileKindUnderTest>();
        foreach (var kind in kinds)
        {
            var good = GoodFile(kind);
            for (int i = 0; i < casesPerKind; i++)
            {
                // The special cases first, then the byte mutations in turn with random details.
                string name;
                // Stays null for the special cases, which are set up by name in RunCase. Each name
                // in Mutations.Special therefore needs its own branch there, because the default
                // branch writes these bytes.
                byte[]? bytes = null;
                if (i < Mutations.Special.Length) name = Mutations.Special[i];
                else (name, bytes) = Mutations.Apply(i - Mutations.Special.Length, good, random);
                // The pattern's "or" binds before the &&, so both names are skipped on Windows,
                // and only there.
                if (name is Mutations.Pipe or Mutations.DeviceLink && OperatingSystem.IsWindows()) continue;
                RunCase(kind, name, bytes, good, seed + i, report);
            }
            progress?.Invoke($"{kind}: {casesPerKind} cases, {report.Faults.Count} faults so far");
        }
        return report;
    }

    private static string FileName(FileKindUnderTest kind) => kind switch
    {
        FileKindUnderTest.Store => "store.json",
        FileKindUnderTest.SaveFile => SaveLoad.FileName,
        FileKindUnderTest.Settings => AppSettings.FileName,
        _ => "remote.json",
    };

    /// <summary>A whole, valid file of each kind, as the game writes it.</summary>
    public static byte[] GoodFile(FileKindUnderTest kind)
    {
        // The return values below are read into memory before the finally block deletes this
        // directory.
        var dir = Directory.CreateTempSubdirectory("trifecta-fuzz-good-").FullName;
        try
        {
            switch (kind)
            {
                case FileKindUnderTest.Store:
                    // The name mixes accents, an emoji and Arabic, so the file has characters of
                    // several bytes for the mutations to break.
                    return StoreBytes(dir, CoinsInFile, "Zoë 🚗 ميرا");
                case FileKindUnderTest.SaveFile:
                    SaveLoad.DataDirectory = dir;
                    // Level 7 is the value Check expects whenever the save file was kept. The
                    // statics are cleared again after the save so that they do not carry over into
                    // the cases.
                    SaveData.Instance = new SaveData { Level = 7, Coins = 3 };
                    SaveLoad.SaveProgress();
                    SaveLoad.DataDirectory = null;
                    SaveData.Instance = null;
                    return File.ReadAllBytes(Path.Combine(dir, SaveLoad.FileName));
                case FileKindUnderTest.Settings:
                    var settings = new AppSettings { Window = "1600x900", Volume = 0.5f, Ads = "none" };
                    settings.Keys["Jump"] = new[] { "J" };
                    settings.Keys["Accelerate"] = new[] { "Up", "W" };
                    settings.Values["devConsentAnswer"] = "agree";
                    settings.Save(dir);
                    return File.ReadAllBytes(Path.Combine(dir, AppSettings.FileName));
                default:
                    return Encoding.UTF8.GetBytes("{ \"Isappopner\": false, \"ModeSelectionNextAd\": true, \"MainMenuAd\": false, \"VehicalSelectionAd\": false,\n"
                        + "  \"LevelSelectionAd\": true, \"GP_PasueAd\": false, \"modesConfigData\": [\n"
                        + "  {\"ModeName\": \"Nuit blanche é\", \"isDefaultUnlock\": true, \"IsUnlockedOnAds\": 0, \"NumberOfAdsToUnlock\": 0},\n"
                        + "  {\"ModeName\": \"Arena\", \"isDefaultUnlock\": false, \"IsUnlockedOnAds\": 1, \"NumberOfAdsToUnlock\": 4} ] }\n");
            }
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>
    /// Naming the file after its coins keeps it apart from the file under test; RunCase renames
    /// s-1500.json to become the backup. The value 1 under currntno is what Check later reads as
    /// Gift.
    /// </summary>
    private static byte[] StoreBytes(string dir, int coins, string name)
    {
        var path = Path.Combine(dir, "s-" + coins + ".json");
        var store = new PersistedStore(path);
        store.SetInt("Current_balance_Score", coins);
        store.SetInt("currntno", 1);
        store.SetInt("lock_Cars0", 1);
        store.SetString("userName_key", name);
        store.SetString("CirroluxDataTest1", "{\"modesConfigData\": []}");
        store.Save();
        return File.ReadAllBytes(path);
    }

    private static void RunCase(FileKindUnderTest kind, string mutation, byte[]? bytes, byte[] good, int seed, FuzzReport report)
    {
        var dir = Directory.CreateTempSubdirectory("trifecta-fuzz-").FullName;
        var path = Path.Combine(dir, FileName(kind));
        string label = $"{kind} / {mutation}";
        // Held outside the try so that the finally block can release it, even when the start never
        // reached the callback that normally does.
        FileStream? lockHolder = null;
        try
        {
            byte[]? backup = null;
            if (kind == FileKindUnderTest.Store)
            {
                // Only the store gets a backup beforehand. Its bytes are kept so Check can prove
                // that the backup survived unchanged.
                backup = StoreBytes(dir, CoinsInBackup, "Zoë");
                File.Move(Path.Combine(dir, "s-" + CoinsInBackup + ".json"), path + ".bak");
            }
            switch (mutation)
            {
                case Mutations.Directory: Directory.CreateDirectory(path); break;
                // C# has no octal literals, so the mode is parsed from text: 644 in base 8 is 420,
                // read and write for the owner, read for others. Opening a pipe that has no writer
                // normally blocks the reader.
                case Mutations.Pipe: MakeFifo(path, Convert.ToUInt32("644", 8)); break;
                // /dev/zero never reaches an end, so a loader that reads to the end of the file
                // would not finish.
                case Mutations.DeviceLink: File.CreateSymbolicLink(path, "/dev/zero"); break;
                case Mutations.Locked:
                    File.WriteAllBytes(path, good);
                    // FileShare.None refuses other opens while the game loads. StartGame calls
                    // back after loading to release it, so the saves at the end can write.
                    lockHolder = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
                    break;
                default: File.WriteAllBytes(path, bytes!); break;
            }

            using var log = Log.Capture();
            // The start runs on its own task because a blocked file read cannot be timed out from
            // the thread it blocks. The second callback reports whether a warning about the remote
            // configuration was logged, which ends StartGame's wait early.
            var start = Task.Run(() => StartGame(kind, dir, path, seed, () => { lockHolder?.Dispose(); lockHolder = null; },
                () => log.Lines.Any(l => l.Text.StartsWith("Remote configuration", StringComparison.Ordinal) && l.Level == LogLevel.Warning)));
            if (!start.Wait(CaseLimit)) { report.Faults.Add($"{label}: the start hung"); report.Count(kind, "hung"); return; }
            if (start.Exception is { } failed) { report.Faults.Add($"{label}: {failed.GetBaseException()}"); report.Count(kind, "crashed"); return; }
            var seen = start.Result;

            foreach (var line in log.Lines)
            {
                if (line.Level == LogLevel.Error) report.Faults.Add($"{label}: logged an error: {LogText.Excerpt(line.Text, 300)}");
                // Text from a damaged file could carry a line break or an escape code into the log
                // and pass for a separate entry, so none of these characters may appear in a line.
                if (line.Text.Any(c => c is '\0' or '\u001b' or '\n' or '\r')) report.Faults.Add($"{label}: a log line holds control characters: {LogText.Excerpt(line.Text, 200)}");
            }
            // Damage counts as noticed when a warning names the file. This is a substring match,
            // so a warning about the .bak beside it counts too.
            var damaged = log.Lines.Any(l => l.Level == LogLevel.Warning && l.Text.Contains(path, StringComparison.Ordinal));
            string outcome = Check(kind, mutation, bytes, backup, dir, path, damaged, seen, log, label, report);
            report.Count(kind, outcome);
        }
        catch (Exception e)
        {
            // An exception that leaves the block above is recorded against this case, and Run goes
            // on to the next one.
            report.Faults.Add($"{label}: the harness failed: {e.Message}");
        }
        finally
        {
            lockHolder?.Dispose();
            try { Directory.Delete(dir, recursive: true); } catch (Exception) { }
        }
    }

    /// <summary>What a start saw that the checks need once the host is gone.</summary>
    private sealed record Seen(int Coins, int Gift, int Level, int HubEntries, string? CachedRemote, string? FetchedRemote);

    /// <summary>
    /// Follows the order of a real start: settings, options, engine, then the save file. The values
    /// are copied into Seen before the closing saves change them and before the host is disposed.
    /// </summary>
    private static Seen StartGame(FileKindUnderTest kind, string dir, string path, int seed, Action afterLoad, Func<bool> fetchEnded)
    {
        var settings = AppSettings.Load(dir);
        // The file is passed as the remote configuration only when that kind is under test; other
        // kinds run without one.
        var launch = new LaunchOptions { RemoteConfig = kind == FileKindUnderTest.RemoteConfig ? path : null, Ads = "none" };
        var options = AppRunner.GameOptionsFrom(launch, settings);
        using var host = new HeadlessHost(dir, seed);
        AppRunner.Prepare(host.Engine, options, settings, dir);
        SaveData.Instance = new SaveData();
        SaveLoad.LoadProgress();
        afterLoad();
        // Read straight after loading, before any step of the game could change it.
        int level = SaveData.Instance!.Level;
        host.Step(10);
        if (kind == FileKindUnderTest.RemoteConfig)
        {
            // The fetch runs in the background: wait for its text to arrive or for its failure to be logged.
            var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
            // Stepping continues while waiting so the game can take in the fetched text. Ends when
            // the text is stored, a failure is logged or 10 s have passed; in the last two cases
            // Check finds no cached text and returns "not delivered".
            while (DateTime.UtcNow < deadline && !host.Engine.Store.HasKey("CirroluxDataTest1") && !fetchEnded()) { host.Step(); Thread.Sleep(1); }
            host.Step(2);
        }
        var store = host.Engine.Store;
        var manager = NebulonDataManager.Instance;
        // -1 marks a missing balance or a missing mode list, which a real zero could not be told
        // from.
        var seen = new Seen(store.GetInt("Current_balance_Score", -1), store.GetInt("currntno"), level,
            manager?._ServerGameData.modesConfigData?.Count ?? -1,
            store.HasKey("CirroluxDataTest1") ? store.GetString("CirroluxDataTest1") : null, manager?.CirroluxDataString);
        // A change and a save of both files, as play would make.
        store.SetInt("FuzzTouch", 1);
        store.Save();
        // Raises the level so the save holds a new value; Check then reloads the file to see that
        // it was written whole.
        SaveData.Instance!.Level = level + 1;
        SaveLoad.SaveProgress();
        return seen;
    }

    private static string Check(FileKindUnderTest kind, string mutation, byte[]? bytes, byte[]? backup, string dir, string path,
        bool damaged, Seen seen, LogCapture log, string label, FuzzReport report)
    {
        void Fault(string what) => report.Faults.Add($"{label}: {what}");
        // Also lists directories, since the thing in the file's place may have been one. That is
        // why File.Exists is tested before the bytes are compared.
        var aside = Directory.GetFileSystemEntries(dir, Path.GetFileName(path) + ".damaged-*");
        // The remote configuration is exempt: no copy of it has to be kept aside.
        if (damaged && kind != FileKindUnderTest.RemoteConfig)
        {
            if (aside.Length == 0) Fault("a damaged file was not kept aside");
            else if (bytes is not null && File.Exists(aside[0]) && !File.ReadAllBytes(aside[0]).AsSpan().SequenceEqual(bytes))
                Fault("the file kept aside is not the damaged file as it was");
        }
        switch (kind)
        {
            case FileKindUnderTest.Store:
            {
                if (ReadsWithWarnings(path) is { } main) Fault("the store written at the end does not read back whole: " + main);
                if (ReadsWithWarnings(path + ".bak") is { } bak) Fault("the backup does not read back whole: " + bak);
                bool fellBack = log.Contains("using its backup");
                if (fellBack && seen.Coins != CoinsInBackup) Fault($"fell back to the backup but holds {seen.Coins} coins");
                // This runs after StartGame's closing save, so it also shows that the save did not
                // copy damaged data over the backup.
                if (fellBack && !File.ReadAllBytes(path + ".bak").AsSpan().SequenceEqual(backup)) Fault("the good backup was replaced");
                if (fellBack && seen.Gift != 1) Fault("the first-visit gift would be paid again");
                // The first match wins: a start that used the backup counts as "backup" even if
                // parts were also skipped.
                return fellBack ? "backup" : log.Contains("was read in part") ? "read in part" : damaged ? "other" : "read whole";
            }
            case FileKindUnderTest.SaveFile:
            {
                bool reset = log.Contains("Save file modification detected, Resetting your progress !");
                bool unreadable = log.Contains("Reading the save file failed");
                // With neither message the file was accepted, so the level must be the 7 from
                // GoodFile; after a reset it must be 1. An unreadable file has no level rule.
                if (!reset && !unreadable && seen.Level != 7) Fault($"kept the file but the level is {seen.Level}");
                if (reset && seen.Level != 1) Fault($"reset but the level is {seen.Level}");
                if ((reset || unreadable) && aside.Length == 0) Fault("the old save file was not kept aside");
                if (reset && bytes is not null && aside.Length > 0 && File.Exists(aside[0]) && !File.ReadAllBytes(aside[0]).AsSpan().SequenceEqual(bytes))
                    Fault("the save file kept aside is not the file as it was");
                using (var again = Log.Capture())
                {
                    SaveLoad.DataDirectory = dir;
                    SaveData.Instance = new SaveData();
                    SaveLoad.LoadProgress();
                    // Info lines are allowed here, whereas the settings check below accepts no
                    // line at all.
                    if (again.Lines.Any(l => l.Level != LogLevel.Info)) Fault("the save file written at the end does not load back whole");
                    SaveLoad.DataDirectory = null;
                    SaveData.Instance = null;
                }
                return reset ? "reset" : unreadable ? "left alone, kept aside at the save" : "kept";
            }
            case FileKindUnderTest.Settings:
            {
                using var again = Log.Capture();
                AppSettings.Load(dir);
                if (again.Lines.Count > 0) Fault("the settings file written at the end does not read back whole: " + again.Lines[0].Text);
                return !damaged ? "read whole" : log.Contains("using the defaults") ? "defaults, rewritten" : "read in part, rewritten";
            }
            default:
            {
                if (seen.HubEntries < 0) Fault("the hub has no game entries");
                if (seen.CachedRemote is not null && seen.CachedRemote != seen.FetchedRemote) Fault("the cached text is not the delivered text");
                // GoodFile's text has a space after its opening brace, so a plain echo of it would
                // not match; this looks for the compact form, with its quotes escaped or not.
                bool applied = log.Lines.Any(l => l.Text.StartsWith("{\\u0022Isappopner", StringComparison.Ordinal) || l.Text.StartsWith("{\"Isappopner", StringComparison.Ordinal));
                return seen.CachedRemote is null ? "not delivered" : applied ? "applied" : "ignored, layout kept";
            }
        }
    }

    /// <summary>The first warning a fresh load of (a copy of) a store file gives, or null when it reads whole.</summary>
    private static string? ReadsWithWarnings(string path)
    {
        // A missing file counts as whole, so a start that leaves no backup is not a fault.
        if (!File.Exists(path)) return null;
        // Loading a copy keeps the check from altering the file being judged. The unique name also
        // lets the wildcard below remove whatever the load left beside the copy.
        var copy = Path.Combine(Path.GetDirectoryName(path)!, "check-" + Guid.NewGuid().ToString("N") + ".json");
        File.Copy(path, copy);
        try
        {
            using var log = Log.Capture();
            _ = new PersistedStore(copy);
            return log.Lines.Count > 0 ? log.Lines[0].Text : null;
        }
        finally
        {
            foreach (var f in Directory.GetFileSystemEntries(Path.GetDirectoryName(path)!, Path.GetFileName(copy) + "*")) { try { File.Delete(f); } catch (Exception) { } }
        }
    }

    /// <summary>
    /// Bound on the first call, not at start-up, so the declaration does no harm on Windows, where
    /// Run skips the pipe case.
    /// </summary>
    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo(string path, uint mode);
}
