namespace Trifecta.Game.Settings.Screen;

/// <summary>
/// The built screen: its page tabs and pages, and what brings each control back in line with the
/// settings when the screen opens. Rows are added by <see cref="SettingsRows"/>.
/// </summary>
public sealed class SettingsPages : Component
{
    [SharedAcrossRuns("Constant table of page captions.")]
    public static readonly string[] PageNames = { "SOUND", "DISPLAY", "CONTROLS", "KEYS", "OTHER" };

    public readonly List<Button> Tabs = new();
    public readonly List<SceneObject> Pages = new();
    internal readonly List<Action> Refreshers = new();
    public SettingsScreen? Screen;
    public KeysPage? Keys;
    public FocusScope? Scope;

    /// <summary>True while controls are being set from the settings: their change events are not the player's.</summary>
    internal bool Refreshing { get; private set; }

    public int Current { get; private set; }

    public void Show(int page)
    {
        Current = Math.Clamp(page, 0, Pages.Count - 1);
        for (int i = 0; i < Pages.Count; i++) Pages[i].SetActive(i == Current);
        for (int i = 0; i < Tabs.Count; i++) SettingsUi.Mark(Tabs[i], i == Current);
        if (Scope is not null) Scope.DefaultFocus = Tabs[Current];
    }

    /// <summary>Sets every control from the settings as they are now.</summary>
    public void Refresh()
    {
        Refreshing = true;
        try
        {
            foreach (var r in Refreshers) r();
        }
        finally { Refreshing = false; }
        Show(Current);
    }

    public void StopListening() => Keys?.CancelCapture();

    /// <summary>Called by a control the player changed: the screen saves a moment later.</summary>
    internal void Changed()
    {
        if (!Refreshing) Screen?.MarkChanged();
    }
}
