using Trifecta.Platform.Storage.Json;

namespace Trifecta.Platform.Storage;

/// <summary>
/// The persisted key-value store of 32-bit integers and strings. A write is visible to the next read at
/// once; the file is written atomically (temporary file, flushed, renamed) on <see cref="Save"/>, on
/// every scene load, on quit and within <see cref="AutosaveDelay"/> seconds of a change.
/// The previous good file is kept as "store.json.bak", also written atomically, and never replaced by a
/// worse one. Loading reads what can be read: a value of the wrong type is dropped with a log line naming
/// its key; a file that cannot be read at all falls back to the backup and is kept aside as
/// "store.json.damaged-<time>" instead of being overwritten.
/// The autosave writes the values out on a pool thread (flushing a file to the disk can take longer than a
/// frame, and the frame then makes nothing); <see cref="Save"/> writes at once, after any autosave still
/// writing, and a write older than one already on the disk is dropped.
/// </summary>
public sealed class PersistedStore : IThreadPoolWorkItem
{
    /// <summary>Largest store file read or written; anything bigger is not a store of this game.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;
    /// <summary>Dropped values named one by one in the log before the rest are only counted.</summary>
    private const int ProblemsLogged = 20;

    // Room for every key a game keeps, so a key first written in play (a match's goals) makes nothing.
    private readonly Dictionary<string, int> _ints = new(256);
    private readonly Dictionary<string, string> _strings = new(64);
    private readonly string? _path;
    private bool _dirty;
    private double _firstChangeAt = -1;
    private double _now;
    private bool _saveFailing;
    /// <summary>The last file known to be whole and clean: what the backup becomes on the next save.</summary>
    private byte[]? _lastGood;
    /// <summary>What the backup file holds now, when known.</summary>
    private byte[]? _backupHolds;
    /// <summary>Set when an unreadable file could not be moved aside: it is then not written over this run.</summary>
    private string? _writeBlocked;

    // The file, its backup and what they hold are written under this lock, by Save or by the autosave.
    private readonly object _fileLock = new();
    private long _writtenVersion;
    // The values as written out, made again for every write into the same buffer.
    private readonly JsonWriter _json = new(indented: true, capacity: 16 * 1024);
    private long _version;
    // The autosave's hand-over to the pool thread: the latest values written out, not yet taken.
    private readonly object _handoff = new();
    private byte[] _pending = new byte[16 * 1024], _writing = new byte[16 * 1024];
    private int _pendingCount;
    private long _pendingVersion;
    private bool _pendingFull, _queued;
    // What the pool thread's last write came to (told to the log on the next frame): 0 nothing new, 1 written, 2 failed.
    private int _autosaveOutcome;
    private string? _autosaveProblem;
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
    public bool HasUnsavedChanges => _dirty || Volatile.Read(ref _queued);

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
            if (_writeBlocked is not null) throw new IOException(_writeBlocked);
            var bytes = WriteOut();
            // What the autosave has not taken yet is older than this.
            lock (_handoff) _pendingFull = false;
            long version = ++_version;
            lock (_fileLock) WriteFile(bytes, version);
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
        if (Volatile.Read(ref _autosaveOutcome) != 0) HearAutosave();
        if (_dirty && _firstChangeAt >= 0 && unscaledNow - _firstChangeAt >= AutosaveDelay) Autosave();
    }

    /// <summary>Waits (up to <paramref name="timeout"/>) until the autosave has nothing left to write; false if it still has.</summary>
    public bool WaitForAutosave(TimeSpan timeout) => SpinWait.SpinUntil(() => !Volatile.Read(ref _queued), timeout);

    /// <summary>The values in the file's format, in a buffer reused from write to write.</summary>
    private ReadOnlySpan<byte> WriteOut()
    {
        _json.Clear();
        _json.WriteStartObject();
        _json.WriteStartObject("Ints");
        foreach (var (k, v) in _ints) _json.WriteNumber(k, v);
        _json.WriteEndObject();
        _json.WriteStartObject("Strings");
        foreach (var (k, v) in _strings) _json.WriteString(k, v);
        _json.WriteEndObject();
        _json.WriteEndObject();
        if (_json.Length > MaxFileBytes)
            throw new IOException($"the store would be {_json.Length / 1024} KB, more than the {MaxFileBytes / 1024} KB it may be");
        return _json.Written;
    }

    /// <summary>Writes the file (and the backup, from the file it replaces) unless a newer write got there first. Under the file lock.</summary>
    private void WriteFile(ReadOnlySpan<byte> bytes, long version)
    {
        if (version <= _writtenVersion) return;
        if (_lastGood is null || !bytes.SequenceEqual(_lastGood))
        {
            // The backup is the previous good file, written as atomically as the store itself.
            if (_lastGood is not null && !ReferenceEquals(_lastGood, _backupHolds))
            {
                SafeFile.WriteAtomic(BackupPath!, _lastGood);
                _backupHolds = _lastGood;
            }
            SafeFile.WriteAtomic(_path!, bytes);
            _lastGood = bytes.ToArray();
        }
        _writtenVersion = version;
    }

    /// <summary>Hands the values, written out, to a pool thread that writes the file; the frame makes nothing.</summary>
    private void Autosave()
    {
        if (_path is null || _writeBlocked is not null) { Save(); return; }
        ReadOnlySpan<byte> bytes;
        try { bytes = WriteOut(); }
        catch (Exception) { Save(); return; } // says why, and tries again later
        lock (_handoff)
        {
            if (_pending.Length < bytes.Length) _pending = new byte[Math.Max(bytes.Length, 2 * _pending.Length)];
            bytes.CopyTo(_pending);
            _pendingCount = bytes.Length;
            _pendingVersion = ++_version;
            _pendingFull = true;
            if (!_queued)
            {
                _queued = true;
                ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
            }
        }
        _dirty = false;
        _firstChangeAt = -1;
    }

    void IThreadPoolWorkItem.Execute()
    {
        while (true)
        {
            int count;
            long version;
            lock (_handoff)
            {
                if (!_pendingFull) { _queued = false; return; }
                if (_writing.Length < _pendingCount) _writing = new byte[_pending.Length];
                Array.Copy(_pending, _writing, _pendingCount);
                count = _pendingCount;
                version = _pendingVersion;
                _pendingFull = false;
            }
            try
            {
                lock (_fileLock) WriteFile(_writing.AsSpan(0, count), version);
                Volatile.Write(ref _autosaveOutcome, 1);
            }
            catch (Exception e)
            {
                _autosaveProblem = e.Message;
                Volatile.Write(ref _autosaveOutcome, 2);
            }
        }
    }

    /// <summary>The pool thread's last write, heard on the frame: a failure is told once and tried again after another delay.</summary>
    private void HearAutosave()
    {
        int outcome = Interlocked.Exchange(ref _autosaveOutcome, 0);
        if (outcome == 1) { _saveFailing = false; return; }
        if (outcome != 2) return;
        if (!_saveFailing) Log.Error($"Could not save the store to {_path}: {_autosaveProblem}");
        _saveFailing = true;
        if (!_dirty) _firstChangeAt = _now;
        _dirty = true;
    }

    private void Touch()
    {
        if (!_dirty) _firstChangeAt = _now;
        _dirty = true;
    }

    private void Load()
    {
        var path = _path!;
        var main = SafeFile.Read(path, MaxFileBytes);
        var contents = main.IsRead ? StoreReader.Parse(main.Bytes) : null;
        if (contents is { IsReadable: true })
        {
            Apply(contents);
            if (contents.IsClean) { _lastGood = main.Bytes; return; }
            // Some values were dropped: the file is kept as it was, and the good backup stays the backup.
            var aside = SafeFile.KeepAside(path, main.Bytes, out var problem);
            LogProblems(path, contents.Problems, aside is null ? $"could not keep a copy of it: {problem}" : $"a copy of it is kept as {aside}");
            var backup = ReadBackup();
            _lastGood = _backupHolds = backup is { Contents.IsClean: true } good ? good.Bytes : null;
            return;
        }

        var fallback = ReadBackup();
        if (!main.Exists)
        {
            if (fallback is null) return;
            Log.Warning($"The store {path} is missing; using its backup.");
            UseBackup(fallback.Value);
            return;
        }

        string why = contents?.Unreadable ?? main.Problem;
        string kept;
        var movedTo = SafeFile.KeepAside(path, null, out var moveProblem);
        if (movedTo is not null) kept = $"it is kept as {movedTo}";
        else
        {
            _writeBlocked = $"the unreadable store file could not be moved aside ({moveProblem}), so it is not written over";
            kept = "it could not be moved aside and is left as it is; the store is not saved this run";
        }
        Log.Warning(fallback is null
            ? $"The store {path} {why} and there is no good backup; starting empty; {kept}."
            : $"The store {path} {why}; using its backup; {kept}.");
        if (fallback is not null) UseBackup(fallback.Value);
    }

    /// <summary>The backup when it can be read at all, with its bytes.</summary>
    private (StoreContents Contents, byte[] Bytes)? ReadBackup()
    {
        var read = SafeFile.Read(BackupPath!, MaxFileBytes);
        if (!read.IsRead) return null;
        var contents = StoreReader.Parse(read.Bytes);
        return contents.IsReadable ? (contents, read.Bytes!) : null;
    }

    private void UseBackup((StoreContents Contents, byte[] Bytes) backup)
    {
        Apply(backup.Contents);
        if (!backup.Contents.IsClean) LogProblems(BackupPath!, backup.Contents.Problems, "it is used as far as it goes");
        _lastGood = _backupHolds = backup.Contents.IsClean ? backup.Bytes : null;
    }

    private void Apply(StoreContents contents)
    {
        foreach (var (k, v) in contents.Ints) _ints[k] = v;
        foreach (var (k, v) in contents.Strings) _strings[k] = v;
    }

    private static void LogProblems(string path, List<string> problems, string outcome)
    {
        int shown = Math.Min(problems.Count, ProblemsLogged);
        for (int i = 0; i < shown; i++) Log.Warning($"The store {path}: {problems[i]}.");
        if (problems.Count > shown) Log.Warning($"The store {path}: {problems.Count - shown} more values were dropped or mended.");
        Log.Warning($"The store {path} was read in part; {outcome}.");
    }
}
