using System.Text.Json;

namespace Trifecta.Platform.Storage;

/// <summary>
/// The persisted key-value store of 32-bit integers and strings. A write is visible to the next read at
/// once; the file is written atomically (temporary file, flushed, renamed) on <see cref="Save"/>, on
/// every scene load, on quit and within <see cref="AutosaveDelay"/> seconds of a change. The previous
/// good file stays as a backup, and a damaged file falls back to it.
/// </summary>
public sealed class PersistedStore
{
    private readonly Dictionary<string, int> _ints = new();
    private readonly Dictionary<string, string> _strings = new();
    private readonly string? _path;
    private bool _dirty;
    private double _firstChangeAt = -1;
    private double _now;
    private bool _saveFailing;

    /// <param name="path">The store's file, or null to keep it in memory only.</param>
    public PersistedStore(string? path)
    {
        _path = path;
        if (path is not null) Load();
    }

    public string? FilePath => _path;
    public string? BackupPath => _path is null ? null : _path + ".bak";
    /// <summary>Seconds after a change by which the file is written.</summary>
    public double AutosaveDelay { get; set; } = 2.0;
    /// <summary>Writes that have not reached the file yet.</summary>
    public bool HasUnsavedChanges => _dirty;

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        _strings.Remove(key);
        if (_ints.TryGetValue(key, out var old) && old == value) return;
        _ints[key] = value;
        Touch();
    }

    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetString(string key, string value)
    {
        _ints.Remove(key);
        if (_strings.TryGetValue(key, out var old) && old == value) return;
        _strings[key] = value ?? "";
        Touch();
    }

    public bool HasKey(string key) => _ints.ContainsKey(key) || _strings.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_ints.Remove(key) | _strings.Remove(key)) Touch();
    }

    public void DeleteAll()
    {
        if (_ints.Count == 0 && _strings.Count == 0) return;
        _ints.Clear();
        _strings.Clear();
        Touch();
    }

    /// <summary>Writes pending changes to the file now.</summary>
    public void Save()
    {
        if (_path is null) { _dirty = false; return; }
        try
        {
            var dir = Path.GetDirectoryName(_path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var doc = new StoreDocument { Ints = new(_ints), Strings = new(_strings) };
            var bytes = JsonSerializer.SerializeToUtf8Bytes(doc, StoreJson.Default.StoreDocument);
            var temp = _path + ".tmp";
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            if (File.Exists(_path) && ReadFile(_path) is not null) File.Copy(_path, BackupPath!, overwrite: true);
            File.Move(temp, _path, overwrite: true);
            _dirty = false;
            _firstChangeAt = -1;
            _saveFailing = false;
        }
        catch (Exception e)
        {
            // Keep the values in memory and try again after another autosave delay; say so once, not every try.
            if (!_saveFailing) Log.Error($"Could not save the store to {_path}: {e.Message}");
            _saveFailing = true;
            _firstChangeAt = _now;
        }
    }

    internal void SaveIfChanged()
    {
        if (_dirty) Save();
    }

    /// <summary>Called once a frame with the unscaled clock; writes the file a while after a change.</summary>
    internal void Tick(double unscaledNow)
    {
        _now = unscaledNow;
        if (_dirty && _firstChangeAt >= 0 && unscaledNow - _firstChangeAt >= AutosaveDelay) Save();
    }

    private void Touch()
    {
        if (!_dirty) _firstChangeAt = _now;
        _dirty = true;
    }

    private void Load()
    {
        var doc = ReadFile(_path!);
        if (doc is null && File.Exists(_path!))
        {
            var backup = ReadFile(BackupPath!);
            Log.Warning(backup is null
                ? $"The store {_path} is unreadable and has no good backup; starting empty."
                : $"The store {_path} is unreadable; using its backup.");
            doc = backup;
        }
        else if (doc is null && File.Exists(BackupPath!))
        {
            doc = ReadFile(BackupPath!);
        }
        if (doc is null) return;
        foreach (var (k, v) in doc.Ints ?? new()) _ints[k] = v;
        foreach (var (k, v) in doc.Strings ?? new()) _strings[k] = v;
    }

    private static StoreDocument? ReadFile(string path)
    {
        try
        {
            if (!File.Exists(path)) return null;
            var bytes = File.ReadAllBytes(path);
            return JsonSerializer.Deserialize(bytes, StoreJson.Default.StoreDocument);
        }
        catch (Exception)
        {
            return null;
        }
    }
}
