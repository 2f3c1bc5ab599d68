using Trifecta.Platform.Storage.Json;

namespace Trifecta.Game.Shell.Save;

/// <summary>
/// Reads and writes "SavedGame.json" in the data directory. The file carries a SHA-256 of its own content
/// (taken with the hash field empty); a file whose hash does not match, or that is not readable JSON of the
/// record, is replaced by a fresh record, after the old file is kept aside as "SavedGame.json.damaged-<time>".
/// A file that is there but cannot be read is left alone, and kept aside before anything is written over it.
/// </summary>
public static class SaveLoad
{
    public const string FileName = "SavedGame.json";
    /// <summary>The record is a few lines; anything much bigger is not a save file of this game.</summary>
    public const int MaxFileBytes = 64 * 1024;


    /// <summary>The path of a file found unreadable at load, to be kept aside before the first save replaces it.</summary>
    private static string? _unreadableAtLoad;

    static SaveLoad() => StaticReset.Register(() => { DataDirectory = null; _unreadableAtLoad = null; });

    /// <summary>The app's private data directory; set when the scenes are registered.</summary>
    public static string? DataDirectory { get; set; }

    public static string GetSavePath() => Path.Combine(Folder ?? "", FileName);

    private static string? Folder => DataDirectory ?? ActiveEngine.Current?.Device.DataDirectory;

    /// <summary>Without a data directory nothing is read or written, rather than a file in some working folder.</summary>
    private static bool HasFolder()
    {
        if (Folder is not null) return true;
        Log.Error("No data directory for the save file.");
        return false;
    }

    private static SaveData Shared => SaveData.Instance ??= new SaveData();

    public static SaveData SaveObjectCreator() => new() { Level = Shared.Level, Coins = Shared.Coins, hashOfSaveData = "" };

    public static string SaveObjectJSON() => WriteRecord(SaveObjectCreator()).ToString();

    /// <summary>
    /// The record as the file holds it: indented, "\n" line ends, the members in this order. The hash is
    /// taken over this text, so files written before only match while it stays the same to the byte.
    /// </summary>
    internal static JsonWriter WriteRecord(SaveData record)
    {
        var json = new JsonWriter(indented: true, newLine: "\n", capacity: 256);
        json.WriteStartObject();
        json.WriteNumber(nameof(SaveData.Level), record.Level);
        json.WriteNumber(nameof(SaveData.Coins), record.Coins);
        json.WriteString(nameof(SaveData.hashOfSaveData), record.hashOfSaveData);
        json.WriteEndObject();
        return json;
    }

    /// <summary>Lower-case hex SHA-256 of the UTF-8 bytes of <paramref name="text"/>.</summary>
    public static string HashGenerator(string text) => Sha256.HexOf(text);

    public static void SaveProgress()
    {
        var shared = Shared;
        if (!HasFolder()) return;
        shared.hashOfSaveData = HashGenerator(SaveObjectJSON());
        var path = GetSavePath();
        if (_unreadableAtLoad == path)
        {
            if (!KeptAside(path, null)) return;
            _unreadableAtLoad = null;
        }
        try
        {
            // Written beside the file and moved over it, so a failed write never leaves half a save.
            SafeFile.WriteAtomic(path, WriteRecord(shared).Written);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Saving progress failed: {e.Message}");
        }
    }

    public static void LoadProgress()
    {
        if (!HasFolder()) return;
        var path = GetSavePath();
        var read = SafeFile.Read(path, MaxFileBytes);
        if (read.Outcome == FileReadOutcome.Missing)
        {
            Log.Info("New Game Creation Successful --> " + path);
            SaveProgress();
            return;
        }
        if (!read.IsRead)
        {
            // Unreadable is not the same as tampered: keep the file and play on with what we have.
            Log.Warning($"Reading the save file failed: {path} {read.Problem}.");
            _unreadableAtLoad = path;
            return;
        }
        bool intact = TryOverwrite(Shared, SafeFile.Utf8Body(read.Bytes, out _)) && HashGenerator(SaveObjectJSON()) == Shared.hashOfSaveData;
        if (!intact)
        {
            SaveData.Instance = new SaveData();
            // The old file goes aside rather than away, so a false alarm costs the player nothing;
            // if it cannot be moved, the save below tries again and writes nothing over it.
            if (!KeptAside(path, null)) _unreadableAtLoad = path;
            SaveProgress();
            Log.Warning("Save file modification detected, Resetting your progress !");
        }
        Log.Info("Game Load Successful --> " + path);
    }

    public static void DeleteProgress()
    {
        if (!HasFolder()) return;
        var path = GetSavePath();
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Deleting the save file failed: {e.Message}");
        }
    }

    /// <summary>Keeps the file as "SavedGame.json.damaged-<time>"; false (logged) when it could not be.</summary>
    private static bool KeptAside(string path, byte[]? copy)
    {
        var aside = SafeFile.KeepAside(path, copy, out var problem);
        if (aside is null)
        {
            Log.Error($"The save file {path} could not be kept aside ({problem}); it is not written over.");
            return false;
        }
        Log.Info($"The old save file is kept as {aside}.");
        return true;
    }

    /// <summary>Copies the members present in <paramref name="utf8"/> onto <paramref name="target"/>; false when it is not the record's JSON.</summary>
    private static bool TryOverwrite(SaveData target, ReadOnlySpan<byte> utf8)
    {
        try
        {
            var reader = new JsonReader(utf8);
            reader.Read();
            if (reader.Token != JsonToken.StartObject) return false;
            int level = target.Level, coins = target.Coins;
            string hash = target.hashOfSaveData;
            while (reader.Read() && reader.Token == JsonToken.PropertyName)
            {
                // Broken characters read as U+FFFD, as the text of the file does; the hash then tells.
                var name = reader.GetString(out _);
                reader.Read();
                switch (name)
                {
                    case nameof(SaveData.Level) when !reader.TryGetInt32(out level): return false;
                    case nameof(SaveData.Coins) when !reader.TryGetInt32(out coins): return false;
                    case nameof(SaveData.hashOfSaveData):
                        if (reader.Token != JsonToken.String) return false;
                        hash = reader.GetString(out _);
                        break;
                    default:
                        reader.Skip();
                        break;
                }
            }
            reader.ReadToEnd();
            target.Level = level;
            target.Coins = coins;
            target.hashOfSaveData = hash;
            return true;
        }
        catch (JsonReadException)
        {
            return false;
        }
    }
}
