namespace Trifecta.Platform.Input;

/// <summary>
/// Named actions ("Jump", "Pause") and the keys that trigger them. Whoever reads an action defines it with
/// its default keys; the app may rebind it from the player's settings before or after that, and a
/// rebinding survives a later definition. Action names are matched without regard to case.
/// </summary>
public sealed class KeyBindings
{
    private sealed class Entry
    {
        public Key[] Defaults = Array.Empty<Key>();
        public Key[] Keys = Array.Empty<Key>();
        public bool Defined, Rebound;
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

    internal KeyBindings(InputState input) => _input = input;

    /// <summary>The defined actions, in the order they were first defined.</summary>
    public IReadOnlyList<string> Actions => _defined;

    public bool IsDefined(string action) => _actions.TryGetValue(action, out var e) && e.Defined;

    /// <summary>Gives an action its default keys; a binding made before is kept.</summary>
    public void Define(string action, params Key[] defaults)
    {
        var e = EntryFor(action);
        e.Defaults = Clean(defaults);
        if (!e.Rebound) e.Keys = e.Defaults;
        if (!e.Defined) { e.Defined = true; _defined.Add(action); }
    }

    /// <summary>Replaces an action's keys; no keys leaves it unbound.</summary>
    public void Bind(string action, params Key[] keys)
    {
        var e = EntryFor(action);
        e.Keys = Clean(keys);
        e.Rebound = true;
    }

    /// <summary>Puts an action back on its default keys.</summary>
    public void Reset(string action)
    {
        if (!_actions.TryGetValue(action, out var e)) return;
        e.Keys = e.Defaults;
        e.Rebound = false;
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
