namespace Trifecta.Game.Settings.Screen;

/// <summary>
/// The settings screen over whatever scene is up: opened by F10 anywhere, by the gear buttons and the
/// car-football settings panel, closed by its close button, Escape or the pad's B. While it is open the
/// game beneath is paused (time scale 0) and hears no input. Every change applies at once and is saved
/// a moment later and on closing, through the app's <see cref="ISettingsStore"/>.
/// </summary>
public sealed class SettingsScreen : Component
{
    public const string ObjectName = "Settings";
    public const Key ToggleKey = Key.F10;
    /// <summary>Real seconds a change waits before it is written, so a dragged slider writes the file once.</summary>
    public const float SaveDelay = 1f;

    private SceneObject? _canvas;
    private SettingsPages? _pages;
    private float _scaleBefore = 1f;
    private bool _dirty;
    private double _saveAt;

    public bool IsOpen => _canvas is not null && _canvas.ActiveSelf;

    /// <summary>The screen's parts once it has been opened (tests look at them).</summary>
    public SettingsPages? Pages => _pages;

    /// <summary>Times the settings were handed to the store.</summary>
    public int SaveCount { get; private set; }

    /// <summary>The screen of an engine, if the settings module made one.</summary>
    public static SettingsScreen? Of(Engine engine) => engine.FindObjectOfType<SettingsScreen>();

    /// <summary>Opens the screen of an engine (a gear button's click).</summary>
    public static void OpenIn(Engine engine) => Of(engine)?.Open();

    protected override void Awake() => Engine.Window.ChangedByPlayer += OnWindowChangedByPlayer;

    protected override void OnDestroy() => Engine.Window.ChangedByPlayer -= OnWindowChangedByPlayer;

    /// <summary>F11 switched full screen: the choice is the player's, so it is kept like one made here.</summary>
    private void OnWindowChangedByPlayer()
    {
        SettingsApply.Of(Engine).WindowMode = Engine.Window.Mode;
        if (IsOpen) _pages?.Refresh();
        MarkChanged();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(ToggleKey))
        {
            if (IsOpen) Close();
            else Open();
        }
        if (_dirty && Time.UnscaledNow >= _saveAt) Save();
        if (IsOpen) FitWindow();
    }

    /// <summary>The panel is laid out for a wide window; a narrower or portrait one scales it by width so it still fits.</summary>
    private void FitWindow()
    {
        var canvas = _canvas!.GetComponent<Canvas>()!;
        int w = Engine.Device.ScreenWidth, h = Engine.Device.ScreenHeight;
        float match = h > 0 && w / (float)h < 16f / 9f ? 0f : 1f;
        if (canvas.MatchWidthOrHeight != match) canvas.MatchWidthOrHeight = match;
    }

    public void Open()
    {
        if (IsOpen) return;
        if (_canvas is null) (_canvas, _pages) = SettingsScreenBuilder.Build(this);
        _pages!.Refresh();
        _canvas.SetActive(true);
        FitWindow();
        _scaleBefore = Time.Scale;
        Time.Scale = 0f;
        Input.ReleaseCursor();
        Log.Info("Settings opened.");
    }

    public void Close()
    {
        if (!IsOpen) return;
        _pages?.StopListening();
        _canvas!.SetActive(false);
        // Something else may have paused the game meanwhile (a pause panel): only our own pause is undone.
        if (Time.Scale == 0f) Time.Scale = _scaleBefore;
        if (_dirty) Save();
    }

    /// <summary>A setting changed: it is written a moment later (or when the screen closes).</summary>
    public void MarkChanged()
    {
        if (!_dirty) _saveAt = Time.UnscaledNow + SaveDelay;
        _dirty = true;
    }

    public void Save()
    {
        _dirty = false;
        var store = Engine.Services.Get<ISettingsStore>();
        var options = Engine.Services.Get<GameOptions>();
        if (store is null || options is null) return;
        SaveCount++;
        try { store.Save(SettingsApply.Of(Engine), options, Input.Bindings); }
        catch (Exception e) { Log.Warning($"The settings could not be saved: {e.Message}"); }
    }

    protected override void OnApplicationQuit()
    {
        if (_dirty) Save();
    }
}
