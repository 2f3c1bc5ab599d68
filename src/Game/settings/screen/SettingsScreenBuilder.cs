/*
 * Assembles the settings screen as one tree of objects under a canvas and returns it with its
 * SettingsPages. Build makes the panel, tabs and empty pages first, then fills each page by a
 * fixed index, so the order of SettingsPages.PageNames and the calls that fill the pages must
 * agree. The row callbacks write to PlayerSettings or GameOptions and apply window, audio and ad
 * changes at once, while saving is left to SettingsScreen. The tree stays inactive until
 * SettingsScreen.Open has refreshed its controls.
 */
using System.Globalization;

namespace Trifecta.Game.Settings.Screen;

/// <summary>Builds the settings screen the first time it opens: a panel over a dimmed game, page tabs on the left, the pages on the right.</summary>
internal static class SettingsScreenBuilder
{
    public const int SortOrder = 900;
    /// <summary>
    /// Tabs start at 28 and are 190 wide, so they end at 218, clear of the pages at 270. A page is
    /// 1140 - 270 - 36 = 834 wide and 510 high, which leaves room for the hint along the bottom
    /// edge.
    /// </summary>
    public const float PanelWidth = 1140, PanelHeight = 660, TabWidth = 210, ContentLeft = 270;

    /// <summary>Window sizes offered, those that fit the display.</summary>
    [SharedAcrossRuns("Constant table of window sizes.")]
    public static readonly (int W, int H)[] Sizes = { (960, 540), (1280, 720), (1600, 900), (1920, 1080) };

    public static (SceneObject Canvas, SettingsPages Pages) Build(SettingsScreen screen)
    {
        var engine = screen.Engine;
        var scene = screen.Owner.Scene;
        var root = scene.CreateObject("SettingsCanvas", screen.Transform);
        // Inactive while the pieces are added, so controls that have no values yet are not seen.
        root.SetActive(false);
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var pages = root.AddComponent<SettingsPages>();
        // Changed reaches the screen through this reference and does nothing while it is null, so
        // without it no row would lead to a save.
        pages.Screen = screen;
        pages.Scope = root.AddComponent<FocusScope>();
        pages.Scope.Modal = true;

        // Made with no size and then stretched over the canvas. It takes pointer hits, so a click
        // beside the panel lands here.
        var shade = SettingsUi.Box(root, "Shade", 0.5f, 0.5f, 0, 0, 0, 0, SettingsUi.Shade, raycast: true);
        shade.GetComponent<RectLayout>()!.Stretch();
        // The rim is 6 units larger than the face centred in it, which leaves a border 3 units
        // wide on each side.
        var rim = SettingsUi.Box(root, "Panel", 0.5f, 0.5f, 0, 0, PanelWidth + 6, PanelHeight + 6, SettingsUi.PanelEdge, 20, raycast: true);
        var panel = SettingsUi.Box(rim, "Face", 0.5f, 0.5f, 0, 0, PanelWidth, PanelHeight, SettingsUi.PanelColor, 18);

        SettingsUi.Label(panel, "Title", "SETTINGS", 0f, 1f, 36, -18, 400, 60, 40, SettingsUi.Accent);
        var close = SettingsUi.Button(panel, "Close", "CLOSE", 1f, 1f, -28, -22, 170, 54, screen.Close, SettingsUi.Danger, 22);
        // SettingsScreen.Update handles only F10 itself; this flag marks the button as the one for
        // going back.
        close.IsBack = true;
        SettingsUi.Label(panel, "Hint", "Arrows, d-pad or stick move \u00b7 Enter or A chooses \u00b7 Esc or B closes \u00b7 F10 opens this screen anywhere",
            0.5f, 0f, 0, 10, PanelWidth - 60, 34, 17, SettingsUi.Dim, TextAnchor.MiddleCenter);

        for (int i = 0; i < SettingsPages.PageNames.Length; i++)
        {
            // Each tab needs its own copy. A captured loop variable would be 5 by the time of a
            // click, and Show would clamp that to 4, so every tab would open OTHER.
            int index = i;
            var tab = SettingsUi.Button(panel, "Tab " + SettingsPages.PageNames[i], SettingsPages.PageNames[i], 0f, 1f, 28, -100 - i * 72,
                TabWidth - 20, 60, () => pages.Show(index), size: 22);
            // Tabs and Pages grow in step because Show uses one index for both.
            pages.Tabs.Add(tab);
            var page = SettingsUi.Group(panel, SettingsPages.PageNames[i] + " page", 0f, 1f, ContentLeft, -96, PanelWidth - ContentLeft - 36,
                PanelHeight - 150);
            pages.Pages.Add(page);
        }

        var settings = SettingsApply.Of(engine);
        // Registers an options object if there is none yet; SettingsScreen.Save gives up without
        // one.
        var options = engine.Services.GetOrAdd(static () => new GameOptions());
        Sound(pages, pages.Pages[0], engine, settings);
        Display(pages, pages.Pages[1], engine, settings);
        Controls(pages, pages.Pages[2], options);
        // Kept so that closing the screen can cancel a key capture through StopListening.
        pages.Keys = KeysPage.Build(pages, pages.Pages[3]);
        Other(pages, pages.Pages[4], engine, settings);
        // Runs once the tabs, pages and focus scope exist: it hides all pages but the first and
        // makes the first tab the default focus.
        pages.Show(0);
        return (root, pages);
    }

    private static void Sound(SettingsPages pages, SceneObject page, Engine engine, PlayerSettings s)
    {
        // The setter stores the level before calling Audio, which is handed the whole settings
        // object rather than the new value. The other two volume rows do the same.
        SettingsRows.Slider(pages, page, "Master volume", "Master volume", 0, 0, 1, 0.05f, () => s.MasterVolume,
            v => { s.MasterVolume = v; SettingsApply.Audio(engine, s); }, SettingsRows.Percent);
        SettingsRows.Slider(pages, page, "Music volume", "Music", 1, 0, 1, 0.05f, () => s.MusicVolume,
            v => { s.MusicVolume = v; SettingsApply.Audio(engine, s); }, SettingsRows.Percent);
        SettingsRows.Slider(pages, page, "Effects volume", "Effects", 2, 0, 1, 0.05f, () => s.EffectsVolume,
            v => { s.EffectsVolume = v; SettingsApply.Audio(engine, s); }, SettingsRows.Percent);
        SettingsUi.Label(page, "Mute note", "The speaker button of the menus mutes everything and keeps these levels.", 0f, 1f, 0,
            SettingsRows.Top(3) - 10, 800, 40, 18, SettingsUi.Dim);
    }

    private static void Display(SettingsPages pages, SceneObject page, Engine engine, PlayerSettings s)
    {
        var window = engine.Window;
        // Matched by position with the captions below, so both lists must keep the same order.
        WindowMode[] modes = { WindowMode.Windowed, WindowMode.Fullscreen, WindowMode.Borderless };
        SettingsRows.Choice(pages, page, "Window mode", "Window", 0, new[] { "WINDOWED", "FULL SCREEN", "BORDERLESS" },
            () => Array.IndexOf(modes, s.WindowMode), i => { s.WindowMode = modes[i]; window.SetMode(s.WindowMode); });

        // A display width of zero or less keeps all the sizes. On a 1366 by 768 display only
        // 960×540 and 1280×720 remain. The list is worked out once, when the screen is built.
        var sizes = Sizes.Where(z => window.DisplayWidth <= 0 || (z.W <= window.DisplayWidth && z.H <= window.DisplayHeight)).ToArray();
        // A display smaller than every size still gets 960×540, so the row has a button.
        if (sizes.Length == 0) sizes = new[] { Sizes[0] };
        // A stored size that is not offered gives -1, and no button is marked.
        SettingsRows.Choice(pages, page, "Window size", "Window size", 1, sizes.Select(z => $"{z.W}\u00d7{z.H}").ToArray(),
            () => Array.FindIndex(sizes, z => z.W == s.WindowWidth && z.H == s.WindowHeight),
            i => { (s.WindowWidth, s.WindowHeight) = sizes[i]; window.SetSize(s.WindowWidth, s.WindowHeight); });

        var caps = PlayerSettings.FrameCaps;
        // A cap of 0 is captioned UNLIMITED; the number itself is what gets stored and passed to
        // the window.
        SettingsRows.Choice(pages, page, "Frame cap", "Frame cap", 2, caps.Select(c => c == 0 ? "UNLIMITED" : c.ToString(CultureInfo.InvariantCulture)).ToArray(),
            () => IndexOf(caps, s.FrameCap), i => { s.FrameCap = caps[i]; window.SetFrameCap(s.FrameCap); });
        SettingsRows.OnOff(pages, page, "Vertical sync", "Vertical sync", 3, () => s.VSync, v => { s.VSync = v; window.SetVSync(v); });
        SettingsRows.OnOff(pages, page, "Pause unfocused", "Pause when the window loses focus", 4, () => s.PauseWhenUnfocused,
            v => { s.PauseWhenUnfocused = v; window.SetPauseWhenUnfocused(v); });
    }

    /// <summary>Every labelled named setting of every module: the shared first-person and touch ones and any a game adds.</summary>
    private static void Controls(SettingsPages pages, SceneObject page, GameOptions options)
    {
        int row = 0;
        var shown = new HashSet<string>(StringComparer.Ordinal);
        // A setting two modules declare (one read by a game, one offered here) shows once.
        foreach (var setting in GameSetup.Settings)
        {
            // The label is tested first, so a declaration without one does not use up the name and
            // a later labelled one still shows. The row number moves on only for settings that
            // pass both tests.
            if (setting.Label is null || !shown.Add(setting.Name)) continue;
            SettingsRows.Named(pages, page, setting, row++, options);
        }
    }

    private static void Other(SettingsPages pages, SceneObject page, Engine engine, PlayerSettings s)
    {
        string[] modes = { "ready", "delayed", "none" };
        // An unknown ads value gives -1, which is raised to 0 and marks READY.
        SettingsRows.Choice(pages, page, "Ads", "Stand-in ads", 0, new[] { "READY", "DELAYED", "NONE" },
            () => Math.Max(0, Array.IndexOf(modes, s.Ads)), i => { s.Ads = modes[i]; SettingsApply.Ads(engine, s.Ads); });
        SettingsUi.Label(page, "Ads note", "Ready at once, ready after a few seconds, or never ready (as --ads does for one run).", 0f, 1f, 0,
            SettingsRows.Top(1) - 4, 800, 40, 18, SettingsUi.Dim);
    }

    /// <summary>
    /// Gives -1 when the value is missing, so a frame cap outside the list marks no button.
    /// </summary>
    private static int IndexOf(IReadOnlyList<int> list, int value)
    {
        for (int i = 0; i < list.Count; i++) if (list[i] == value) return i;
        return -1;
    }
}
