/*
 * Lists one group's actions in pages of key slots and changes their keys in Input.Bindings, which
 * holds the real state; the buttons only mirror it. Refresh picks the groups, ShowGroup selects
 * one, BuildRows makes the row buttons and ShowSlots writes their captions. A slot press goes
 * through BeginCapture to OnKey, which binds the key, rejects it, or parks it in _pending until
 * Answer settles a clash. Completed changes end in Saved, which redraws the slots and notifies the
 * owning SettingsPages.
 */
namespace Trifecta.Game.Settings.Screen;

/// <summary>
/// The key bindings of every game the modules registered, one game at a time: each action with two key
/// slots. Pressing a slot waits for a key (Esc cancels, Backspace empties the slot); a key another action
/// of the same game already has opens a question: take it from that action, keep it on both, or cancel.
/// "Reset to defaults" puts the shown game back on its own default keys.
/// </summary>
public sealed class KeysPage : Component
{
    /// <summary>
    /// Seven rows in two columns give 14 actions a page. The list height and the 50-unit row step
    /// used when building assume seven rows.
    /// </summary>
    public const int Slots = 2, RowsPerColumn = 7, Columns = 2;
    /// <summary>Keys the app keeps for itself: diagnostics, settings, full screen.</summary>
    [SharedAcrossRuns("Constant table of the app's own keys.")]
    public static readonly Key[] Reserved = { Key.F3, SettingsScreen.ToggleKey, Key.F11 };

    private SettingsPages _pages = null!;
    private SceneObject _list = null!;
    private ChoiceButtons? _groupChoice;
    private Label _status = null!;
    private Button _nextPage = null!;
    private SceneObject _question = null!;
    private Label _questionText = null!;
    private Button _questionDefault = null!;
    /// <summary>
    /// Buttons of the page on show only; BuildRows empties and refills it.
    /// </summary>
    private readonly List<(string Action, int Slot, Button Button)> _slots = new();
    private List<string> _groups = new();
    /// <summary>
    /// The key awaiting an answer about a clash. OnKey sets it and Answer clears it; until then the
    /// bindings are unchanged.
    /// </summary>
    private (string Action, int Slot, Key Key)? _pending;
    /// <summary>
    /// The slot waiting for a key, or null. BeginCapture sets it; OnKey and CancelCapture clear it
    /// before redrawing, so the slot's caption goes back to its key.
    /// </summary>
    private (string Action, int Slot)? _capturing;
    /// <summary>
    /// The bindings version the captions were last written for; Update compares it with the current
    /// one.
    /// </summary>
    private int _shownVersion = -1;

    /// <summary>The game (group of actions) shown.</summary>
    public string Group { get; private set; } = "";
    /// <summary>
    /// Counts from zero. BuildRows clamps it to the last page of the group.
    /// </summary>
    public int Page { get; private set; }
    /// <summary>The line under the list: what to do, or what just happened.</summary>
    public string Status => _status.Text;
    /// <summary>A clash question is up.</summary>
    public bool Asking => _question.ActiveSelf;
    public bool IsCapturing => _capturing is not null;

    /// <summary>
    /// Creates the fixed parts once. The game chooser and the rows appear only when Refresh,
    /// registered here with the pages, is run.
    /// </summary>
    public static KeysPage Build(SettingsPages pages, SceneObject page)
    {
        var keys = page.AddComponent<KeysPage>();
        keys._pages = pages;
        keys._list = SettingsUi.Group(page, "Key list", 0f, 1f, 0, -74, 830, 7 * 50);
        keys._status = SettingsUi.Label(page, "Key status", "", 0f, 0f, 0, 4, 560, 50, 19, SettingsUi.Dim);
        keys._nextPage = SettingsUi.Button(page, "More keys", "MORE \u25b8", 1f, 0f, -250, 8, 140, 46, keys.NextPage, size: 18);
        SettingsUi.Button(page, "Reset keys", "RESET TO DEFAULTS", 1f, 0f, 0, 8, 240, 46, keys.ResetToDefaults, SettingsUi.Danger, 18);
        keys.BuildQuestion(pages.Owner);
        pages.Refreshers.Add(keys.Refresh);
        return keys;
    }

    /// <summary>
    /// The question is built on the pages' owner instead of this page and stretched over it, so its
    /// shade covers the whole screen area and takes the clicks meant for what lies behind. It stays
    /// hidden until OnKey finds a clash.
    /// </summary>
    private void BuildQuestion(SceneObject canvas)
    {
        _question = SettingsUi.Box(canvas, "Key clash", 0.5f, 0.5f, 0, 0, 0, 0, SettingsUi.Shade, raycast: true);
        _question.GetComponent<RectLayout>()!.Stretch();
        var scope = _question.AddComponent<FocusScope>();
        var card = SettingsUi.Box(_question, "Card", 0.5f, 0.5f, 0, 0, 720, 300, SettingsUi.PanelEdge, 18, raycast: true);
        var face = SettingsUi.Box(card, "Face", 0.5f, 0.5f, 0, 0, 714, 294, SettingsUi.PanelColor, 16);
        SettingsUi.Label(face, "Title", "KEY ALREADY IN USE", 0.5f, 1f, 0, -20, 660, 50, 30, SettingsUi.Accent, TextAnchor.MiddleCenter);
        _questionText = SettingsUi.Label(face, "Text", "", 0.5f, 1f, 0, -80, 660, 100, 22, SettingsUi.Text, TextAnchor.MiddleCenter);
        _questionDefault = SettingsUi.Button(face, "Move", "USE IT HERE ONLY", 0.5f, 0f, -225, 30, 210, 58, () => Answer(takeFromOthers: true), SettingsUi.Chosen, 18);
        SettingsUi.Button(face, "Both", "KEEP IT ON BOTH", 0.5f, 0f, 0, 30, 210, 58, () => Answer(takeFromOthers: false), size: 18);
        var cancel = SettingsUi.Button(face, "Cancel", "CANCEL", 0.5f, 0f, 225, 30, 210, 58, () => Answer(null), size: 18);
        cancel.IsBack = true;
        scope.DefaultFocus = _questionDefault;
        _question.SetActive(false);
    }

    /// <summary>
    /// Redrawing waits while a slot is capturing; the ways out of a capture redraw the slots
    /// themselves, so a change made meanwhile is not lost.
    /// </summary>
    protected override void Update()
    {
        // A binding changed elsewhere (a reset, the file): the slots follow.
        if (_shownVersion != Input.Bindings.Version && _capturing is null) ShowSlots();
    }

    /// <summary>Rebuilds the game chooser and the list (the games are read from the bindings each time the screen opens).</summary>
    public void Refresh()
    {
        var bindings = Input.Bindings;
        string scene = Scenes.Active.Name;
        // Leaves out groups without actions and those GameSetup does not offer in the active
        // scene. Actions with an empty group name come last, captioned "OTHER".
        var groups = bindings.Groups.Where(g => bindings.ActionsIn(g).Count > 0 && GameSetup.OffersKeysOf(g, scene)).ToList();
        if (bindings.ActionsIn("").Count > 0) groups.Add("");
        // The chooser is rebuilt only when the groups or their order changed. _groups is replaced
        // along with it because the Chosen callback turns a button index into a name through that
        // list.
        if (_groupChoice is null || !groups.SequenceEqual(_groups))
        {
            _groups = groups;
            if (_groupChoice is not null) Destroy(_groupChoice.Owner);
            var captions = groups.Select(g => g.Length == 0 ? "OTHER" : g.ToUpperInvariant()).ToArray();
            _groupChoice = captions.Length == 0 ? null
                : ChoiceButtons.Build(Owner, "Games", captions, 0f, 1f, 0, -6, Math.Min(830, 210 * captions.Length), 52, 18);
            if (_groupChoice is not null) _groupChoice.Chosen = i => ShowGroup(_groups[i]);
        }
        // Keeps the current game if it is still offered, else takes the first one, else the empty
        // group.
        ShowGroup(groups.Contains(Group) ? Group : groups.FirstOrDefault() ?? "");
    }

    /// <summary>
    /// The capture is cancelled first, because BuildRows is about to destroy the button that is
    /// waiting. The page returns to the first only when the group really changes, so reopening the
    /// screen on the same game keeps its page.
    /// </summary>
    public void ShowGroup(string group)
    {
        CancelCapture();
        if (Group != group) Page = 0;
        Group = group;
        _groupChoice?.Show(_groups.IndexOf(group));
        BuildRows();
        _status.Text = "Choose a key to change it.";
    }

    private void NextPage()
    {
        int pages = PageCount(Input.Bindings.ActionsIn(Group).Count);
        // Wraps from the last page to the first: with two pages, page 1 leads to (1 + 1) % 2 = 0.
        // PageCount is at least 1, so the remainder is defined even for an empty group.
        Page = (Page + 1) % pages;
        BuildRows();
    }

    /// <summary>
    /// Division rounded up: 14 actions give 27 / 14 = 1 page and 15 give 28 / 14 = 2. No actions
    /// give 0, raised to 1.
    /// </summary>
    private static int PageCount(int actions) => Math.Max(1, (actions + RowsPerColumn * Columns - 1) / (RowsPerColumn * Columns));

    private void BuildRows()
    {
        // Walks a copy of the children, so destroying them cannot disturb the loop.
        foreach (var child in _list.Transform.Children.ToArray()) Destroy(child.Object);
        _slots.Clear();
        var actions = Input.Bindings.ActionsIn(Group);
        int perPage = RowsPerColumn * Columns;
        // Must come before the loop: a page kept from a longer list would otherwise start past the
        // end and show no rows.
        Page = Math.Min(Page, PageCount(actions.Count) - 1);
        _nextPage.Owner.SetActive(actions.Count > perPage);
        for (int i = Page * perPage; i < actions.Count && i < (Page + 1) * perPage; i++)
        {
            // Fills the left column downwards before the right one. The tenth action of a page has
            // n = 9, so it lands in column 1, row 2, at x 425 and y -100.
            int n = i - Page * perPage;
            int column = n / RowsPerColumn, row = n % RowsPerColumn;
            var action = actions[i];
            var line = SettingsUi.Group(_list, action, 0f, 1f, column * 425, -row * 50, 410, 46);
            SettingsUi.Label(line, "Name", SettingsUi.Words(action), 0f, 0.5f, 0, 0, 170, 46, 20, SettingsUi.Text);
            for (int s = 0; s < Slots; s++)
            {
                // The click handler needs its own copy: a for loop has one s for all its rounds,
                // so handlers capturing s would both see 2 after the loop.
                int slot = s;
                var b = SettingsUi.Button(line, "Key " + (s + 1), "", 0f, 0.5f, 176 + s * 118, 0, 110, 42, () => BeginCapture(action, slot), size: 18);
                _slots.Add((action, s, b));
            }
        }
        ShowSlots();
    }

    /// <summary>Writes each slot's key; an action that differs from its defaults shows in the accent colour.</summary>
    private void ShowSlots()
    {
        var bindings = Input.Bindings;
        // Records the version being drawn, so Update does not redraw again until the bindings next
        // change.
        _shownVersion = bindings.Version;
        foreach (var (action, slot, button) in _slots)
        {
            if (button == null) continue;
            var keys = bindings.KeysOf(action);
            var caption = SettingsUi.CaptionOf(button);
            bool capturing = _capturing is { } c && c.Action == action && c.Slot == slot;
            // An action can have fewer keys than slots; with one key, slot 1 falls past the end of
            // the list and shows a dash.
            caption.Text = capturing ? "PRESS A KEY" : slot < keys.Count ? KeyBindings.DisplayName(keys[slot]) : "\u2014";
            caption.Color = capturing || bindings.IsChanged(action) ? SettingsUi.Accent : SettingsUi.Text;
        }
    }

    /// <summary>The slot of an action (tests find it by this).</summary>
    public Button? SlotButton(string action, int slot)
    {
        // Searches only the page on show, ignoring the case of the action's name; an action on
        // another page or in another game gives null.
        foreach (var s in _slots)
            if (string.Equals(s.Action, action, StringComparison.OrdinalIgnoreCase) && s.Slot == slot) return s.Button;
        return null;
    }

    public void BeginCapture(string action, int slot)
    {
        // Set before ShowSlots, which reads it to caption this slot "PRESS A KEY".
        _capturing = (action, slot);
        _status.Text = $"Press a key for {SettingsUi.Words(action).ToLowerInvariant()}. Esc cancels, Backspace leaves the slot empty.";
        ShowSlots();
        Engine.Ui.Focus.ListenForKey(OnKey);
    }

    public void CancelCapture()
    {
        // Without a capture under way nothing happens, so callers may call this freely and the
        // focus system is not told to stop a listening this page did not start.
        if (_capturing is null) return;
        _capturing = null;
        Engine.Ui.Focus.StopListening();
        ShowSlots();
    }

    /// <summary>
    /// Receives the key BeginCapture asked for. The order of the tests matters: Escape and
    /// Backspace are handled as commands first, so neither can be bound here, and reserved keys are
    /// turned away before clashes are looked up.
    /// </summary>
    private void OnKey(Key key)
    {
        if (_capturing is not { } target) return;
        _capturing = null;
        var bindings = Input.Bindings;
        if (key is Key.None or Key.Escape)
        {
            _status.Text = "Nothing changed.";
            ShowSlots();
            return;
        }
        if (key == Key.Backspace)
        {
            bindings.SetKey(target.Action, target.Slot, Key.None);
            _status.Text = $"{SettingsUi.Words(target.Action)} has one key less.";
            Saved();
            return;
        }
        if (Array.IndexOf(Reserved, key) >= 0)
        {
            _status.Text = $"{KeyBindings.DisplayName(key)} is kept for the whole game (F3 diagnostics, F10 settings, F11 full screen).";
            ShowSlots();
            return;
        }
        var clashes = bindings.ClashesOf(target.Action, key);
        if (clashes.Count == 0)
        {
            bindings.SetKey(target.Action, target.Slot, key);
            _status.Text = $"{SettingsUi.Words(target.Action)}: {KeyBindings.DisplayName(key)}.";
            Saved();
            return;
        }
        // Only remembers the request; the slot goes back to showing its old key while the question
        // is up.
        _pending = (target.Action, target.Slot, key);
        _questionText.Text = $"{KeyBindings.DisplayName(key)} is also the key of {string.Join(" and ", clashes.Select(a => SettingsUi.Words(a).ToLowerInvariant()))}.\n" +
            $"Give it to {SettingsUi.Words(target.Action).ToLowerInvariant()} only, or keep it on both?";
        _question.SetActive(true);
        _question.Transform.SetAsLastSibling();
        Engine.Ui.Focus.Focus(_questionDefault);
        ShowSlots();
    }

    /// <summary>The player's answer to a clash: take the key from the others, keep it on both, or (null) cancel.</summary>
    public void Answer(bool? takeFromOthers)
    {
        _question.SetActive(false);
        if (_pending is not { } p) return;
        _pending = null;
        var bindings = Input.Bindings;
        if (takeFromOthers is null)
        {
            _status.Text = "Nothing changed.";
            ShowSlots();
            return;
        }
        // Clashes are looked up afresh, so the key is taken from the actions that hold it at the
        // time of the answer. Keeping it on both skips this step and just adds the key here.
        if (takeFromOthers == true)
            foreach (var other in bindings.ClashesOf(p.Action, p.Key)) bindings.RemoveKey(other, p.Key);
        bindings.SetKey(p.Action, p.Slot, p.Key);
        _status.Text = takeFromOthers == true
            ? $"{KeyBindings.DisplayName(p.Key)} now belongs to {SettingsUi.Words(p.Action).ToLowerInvariant()} only."
            : $"{KeyBindings.DisplayName(p.Key)} now works for both.";
        Saved();
    }

    /// <summary>
    /// Resets only the group on show. A waiting capture is ended first, so a later key press cannot
    /// land on a slot just put back to its default.
    /// </summary>
    public void ResetToDefaults()
    {
        CancelCapture();
        Input.Bindings.ResetGroup(Group);
        _status.Text = $"{(Group.Length == 0 ? "These keys" : Group)}: back on the default keys.";
        Saved();
    }

    /// <summary>
    /// Common end of a binding change. Redrawing here also records the new version, which spares
    /// Update a second redraw, and then the owning pages are told of the change.
    /// </summary>
    private void Saved()
    {
        ShowSlots();
        _pages.Changed();
    }
}
