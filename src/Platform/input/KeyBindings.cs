namespace Trifecta.Platform.Input;

/// <summary>
/// Named actions ("Jump", "Pause") and the keys that trigger them. Whoever reads an action defines it with
/// its default keys; the app may rebind it from the player's settings before or after that, and a
/// rebinding survives a later definition. Action names are matched without regard to case.
/// Actions belong to the group that was being defined when they were first defined (one per game), so a
/// settings screen can list them by game and put one game back on its defaults.
/// </summary>
public sealed class KeyBindings
{
    private sealed class Entry
    {
        public Key[] Defaults = Array.Empty<Key>();
        public Key[] Keys = Array.Empty<Key>();
        public bool Defined, Rebound;
        public string Group = "";
    }

    [SharedAcrossRuns("Constant table of key names.")]

    private static readonly Dictionary<string, Key> Aliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Esc"] = Key.Escape, ["Return"] = Key.Enter, ["Shift"] = Key.LeftShift,
        ["Ctrl"] = Key.LeftControl, ["Control"] = Key.LeftControl, ["Alt"] = Key.LeftAlt,
    };

    private readonly InputState _input;
    private readonly Dictionary<string, Entry> _actions = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<string> _defined = new();
    private readonly List<string> _groups = new();

    internal KeyBindings(InputState input) => _input = input;

    /// <summary>The defined actions, in the order they were first defined.</summary>
    public IReadOnlyList<string> Actions => _defined;

    /// <summary>The group an action defined now joins ("" for none); set around each game's definitions.</summary>
    public string DefiningGroup { get; set; } = "";

    /// <summary>The groups that have actions, in the order their first action was defined.</summary>
    public IReadOnlyList<string> Groups => _groups;

    /// <summary>Counts every change of a binding, so a prompt can redraw its text only when one happened.</summary>
    public int Version { get; private set; }

    /// <summary>Raised after any action's keys changed.</summary>
    public event Action? Changed;

    public string GroupOf(string action) => _actions.TryGetValue(action, out var e) ? e.Group : "";

    /// <summary>The defined actions of a group, in definition order.</summary>
    public List<string> ActionsIn(string group)
    {
        var list = new List<string>();
        foreach (var a in _defined)
            if (string.Equals(_actions[a].Group, group, StringComparison.Ordinal)) list.Add(a);
        return list;
    }

    public bool IsDefined(string action) => _actions.TryGetValue(action, out var e) && e.Defined;

    /// <summary>Gives an action its default keys; a binding made before is kept.</summary>
    public void Define(string action, params Key[] defaults)
    {
        var e = EntryFor(action);
        e.Defaults = Clean(defaults);
        bool moved = !e.Rebound && !e.Keys.SequenceEqual(e.Defaults);
        if (!e.Rebound) e.Keys = e.Defaults;
        if (!e.Defined)
        {
            e.Defined = true;
            _defined.Add(action);
            e.Group = DefiningGroup ?? "";
            if (e.Group.Length > 0 && !_groups.Contains(e.Group)) _groups.Add(e.Group);
        }
        if (moved) Touch();
    }

    /// <summary>Replaces an action's keys; no keys leaves it unbound.</summary>
    public void Bind(string action, params Key[] keys)
    {
        var e = EntryFor(action);
        e.Keys = Clean(keys);
        e.Rebound = true;
        Touch();
    }

    /// <summary>Puts an action back on its default keys.</summary>
    public void Reset(string action)
    {
        if (!_actions.TryGetValue(action, out var e)) return;
        e.Keys = e.Defaults;
        e.Rebound = false;
        Touch();
    }

    /// <summary>Puts every action of a group back on its default keys.</summary>
    public void ResetGroup(string group)
    {
        foreach (var a in _defined)
        {
            var e = _actions[a];
            if (!string.Equals(e.Group, group, StringComparison.Ordinal)) continue;
            e.Keys = e.Defaults;
            e.Rebound = false;
        }
        Touch();
    }

    /// <summary>The action's keys differ from its defaults.</summary>
    public bool IsChanged(string action) => _actions.TryGetValue(action, out var e) && !e.Keys.SequenceEqual(e.Defaults);

    /// <summary>
    /// The other actions of the same group that a key would also trigger if it were given to
    /// <paramref name="action"/>: the clashes a player is asked to settle. Actions of other groups are
    /// never read at the same time, so they do not clash.
    /// </summary>
    public List<string> ClashesOf(string action, Key key)
    {
        var list = new List<string>();
        string group = GroupOf(action);
        foreach (var other in _defined)
        {
            if (string.Equals(other, action, StringComparison.OrdinalIgnoreCase)) continue;
            var e = _actions[other];
            if (string.Equals(e.Group, group, StringComparison.Ordinal) && Array.IndexOf(e.Keys, key) >= 0) list.Add(other);
        }
        return list;
    }

    /// <summary>
    /// Puts <paramref name="key"/> in slot <paramref name="slot"/> of an action's keys (after the last one
    /// when the slot is past them); <see cref="Key.None"/> empties the slot. The key leaves any other slot
    /// of the same action.
    /// </summary>
    public void SetKey(string action, int slot, Key key)
    {
        var keys = new List<Key>(KeysOf(action));
        int old = keys.IndexOf(key);
        if (key != Key.None && old >= 0 && old != slot) keys.RemoveAt(old);
        if (slot < keys.Count)
        {
            if (key == Key.None) keys.RemoveAt(slot);
            else keys[slot] = key;
        }
        else if (key != Key.None && !keys.Contains(key)) keys.Add(key);
        Bind(action, keys.ToArray());
    }

    /// <summary>Takes a key away from an action (the player gave it to another one).</summary>
    public void RemoveKey(string action, Key key)
    {
        var keys = KeysOf(action);
        if (!keys.Contains(key)) return;
        Bind(action, keys.Where(k => k != key).ToArray());
    }

    private void Touch()
    {
        Version++;
        try { Changed?.Invoke(); }
        catch (Exception ex) { Log.Error($"A key binding listener failed: {ex.Message}"); }
    }

    /// <summary>
    /// Binds an action to keys given by name. When a name is unknown, one warning is logged and the action
    /// keeps the keys it has; returns whether the binding was made.
    /// </summary>
    public bool TryBind(string action, IReadOnlyList<string> keyNames)
    {
        var keys = new Key[keyNames.Count];
        List<string>? unknown = null;
        for (int i = 0; i < keys.Length; i++)
            if (!TryParse(keyNames[i], out keys[i])) (unknown ??= new()).Add(keyNames[i]);
        if (unknown is not null)
        {
            Log.Warning($"Unknown key name {string.Join(", ", unknown.Select(n => "'" + LogText.Excerpt(n, 40) + "'"))} for '{LogText.Excerpt(action, 40)}'; " +
                $"it stays on {Describe(KeysOf(action))}. Key names are A-Z, Digit0-Digit9, F1-F12, Space, Enter, Escape, " +
                "Tab, Backspace, Delete, Home, End, Up, Down, Left, Right, LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt.");
            return false;
        }
        Bind(action, keys);
        return true;
    }

    public IReadOnlyList<Key> KeysOf(string action) => _actions.TryGetValue(action, out var e) ? e.Keys : Array.Empty<Key>();
    public IReadOnlyList<Key> DefaultsOf(string action) => _actions.TryGetValue(action, out var e) ? e.Defaults : Array.Empty<Key>();

    /// <summary>Any of the action's keys is held.</summary>
    public bool GetAction(string action) => _actions.TryGetValue(action, out var e) && AnyHeld(e.Keys, now: true);

    /// <summary>The action started this frame: a key of it is held and none was the frame before.</summary>
    public bool GetActionDown(string action) =>
        _actions.TryGetValue(action, out var e) && AnyHeld(e.Keys, now: true) && !AnyHeld(e.Keys, now: false);

    /// <summary>The action ended this frame: no key of it is held and one was the frame before.</summary>
    public bool GetActionUp(string action) =>
        _actions.TryGetValue(action, out var e) && !AnyHeld(e.Keys, now: true) && AnyHeld(e.Keys, now: false);

    /// <summary>A key from its name: the names of <see cref="Key"/> in any case, a single digit, or Esc, Return, Shift, Ctrl, Control, Alt.</summary>
    public static bool TryParse(string? name, out Key key)
    {
        key = Key.None;
        if (string.IsNullOrWhiteSpace(name)) return false;
        name = name.Trim();
        if (name.Length == 1 && name[0] is >= '0' and <= '9') { key = Key.Digit0 + (name[0] - '0'); return true; }
        if (Aliases.TryGetValue(name, out key)) return true;
        // Enum parsing also takes numbers ("5"); only names count here.
        if (!char.IsLetter(name[0]) || !Enum.TryParse(name, ignoreCase: true, out key) || key is Key.None or Key.Count)
        {
            key = Key.None;
            return false;
        }
        return true;
    }

    /// <summary>The key names, as <see cref="TryParse"/> reads them back.</summary>
    public static string[] NamesOf(IReadOnlyList<Key> keys)
    {
        var names = new string[keys.Count];
        for (int i = 0; i < names.Length; i++) names[i] = keys[i].ToString();
        return names;
    }

    private static string Describe(IReadOnlyList<Key> keys) => keys.Count == 0 ? "no key" : string.Join(", ", NamesOf(keys));

    /// <summary>A key as a player reads it on screen: "Space", "Shift", "Right Ctrl", "1", "↑".</summary>
    public static string DisplayName(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        Key.Escape => "Esc",
        Key.LeftShift => "Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Alt",
        Key.RightAlt => "Right Alt",
        Key.Up => "\u2191",
        Key.Down => "\u2193",
        Key.Left => "\u2190",
        Key.Right => "\u2192",
        Key.None => "",
        _ => key.ToString(),
    };

    private bool AnyHeld(Key[] keys, bool now)
    {
        for (int i = 0; i < keys.Length; i++)
            if (now ? _input.GetKey(keys[i]) : _input.WasKeyHeld(keys[i])) return true;
        return false;
    }

    private Entry EntryFor(string action)
    {
        if (!_actions.TryGetValue(action, out var e)) _actions[action] = e = new Entry();
        return e;
    }

    private static Key[] Clean(Key[] keys) => keys.Where(k => k is > Key.None and < Key.Count).Distinct().ToArray();
}
