using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Color = Trifecta.Platform.Maths.Color;
using Trifecta.Platform.Audio;
using Trifecta.Platform.Input;
using Trifecta.Platform.Rendering;
using Trifecta.Platform.UI;

namespace Trifecta.Platform.Hosting;

/// <summary>
/// Runs an engine in a resizable Raylib window. Each displayed frame: a game frame (or only the open cards),
/// then the 3D scene, the UI and the cards on top. F11 toggles full screen; closing the window quits and
/// saves the store. A minimised (or, by setting, unfocused) window sends the game to the background.
/// The window's mode, size, frame cap and vertical sync change between frames at the game's request
/// (<see cref="Engine.Window"/>).
/// </summary>
public sealed class WindowHost : IDisposable
{
    private readonly WindowHostOptions _options;
    private readonly IAudioBackend _audio;
    private bool _hadFocus;
    private bool _focused;
    private bool _disposed;
    private int _drawFailures;

    /// <summary>Opens the window and makes the engine; register scenes on <see cref="Engine"/>, load one, then <see cref="Run"/>.</summary>
    public WindowHost(WindowHostOptions options)
    {
        _options = options;
        Directory.CreateDirectory(options.DataDirectory);
        if (DisplayProbe.Problem() is { } problem) throw new InvalidOperationException($"Cannot open a window: {problem}.");
        // Raylib's and the sound library's own messages go to the log file, not the terminal.
        Native.NativeMessages.Route();
        Raylib.SetConfigFlags(options.UncappedFrameRate || !options.VSync ? ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(Math.Max(160, options.Width), Math.Max(120, options.Height), options.Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("Could not open a window (is there a display?).");
        // Escape is the game's back key, not a quit key.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 240);
        Window = new RaylibWindow(options);
        Window.ApplyInitial(options.Mode);

        Input = new RaylibInput();
        _audio = RaylibAudio.Create();
        Device = new RaylibDevice(options.DataDirectory);
        Engine = new Engine(new EngineBackends
        {
            Input = Input,
            Audio = _audio,
            Device = Device,
            Window = Window,
            Assets = options.Assets ?? AssetLoader.FindDefault(),
            StoreFile = EngineBackends.StoreFileIn(options.DataDirectory),
        }, options.Seed);
        Engine.Audio.MasterVolume = options.Volume;
        Diagnostics = new DiagnosticsOverlay(Engine, Window);
    }

    public Engine Engine { get; }
    public RaylibInput Input { get; }
    public RaylibDevice Device { get; }
    public RaylibWindow Window { get; }
    /// <summary>The F3 overlay of frame times and device facts.</summary>
    public DiagnosticsOverlay Diagnostics { get; }
    /// <summary>Frames drawn so far.</summary>
    public int FramesDrawn { get; private set; }

    private int _frameFailures;
    /// <summary>The scene whose load has been cleaned up after (<see cref="ReturnLoadGarbage"/>).</summary>
    private Scene? _settled;

    /// <summary>Runs frames until the game quits, the window closes or the frame limit is reached.</summary>
    public void Run()
    {
        using var renderer = new RaylibSceneRenderer(Engine);
        using var painter = new RaylibUiPainter(Engine.Assets);
        var clock = Stopwatch.StartNew();
        bool screenshotSaved = false;
        while (!Engine.QuitRequested)
        {
            if (Raylib.WindowShouldClose()) { Engine.Quit(); break; }
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Window.ToggleByPlayer();
            if (Raylib.IsKeyPressed(KeyboardKey.F3)) Diagnostics.Visible = !Diagnostics.Visible;
            Window.ApplyPending();
            UpdateBackground();

            float frameTime = Raylib.GetFrameTime();
            Diagnostics.Record(frameTime);
            try { Engine.Step(frameTime); }
            catch (Exception e)
            {
                // Keep the window alive; a fault that repeats every frame is logged a few times only.
                if (++_frameFailures <= 5) Log.Error($"Frame failed: {e}");
            }

            bool last = _options.QuitAfterFrames > 0 && FramesDrawn + 1 >= _options.QuitAfterFrames;
            DrawFrame(renderer, painter, last ? _options.ScreenshotPath : null);
            if (last) screenshotSaved = true;
            _options.FrameDrawn?.Invoke(FramesDrawn, clock.Elapsed.TotalSeconds);
            if (!ReferenceEquals(_settled, Engine.Scenes.Active))
            {
                _settled = Engine.Scenes.Active;
                ReturnLoadGarbage(_settled.Name);
            }
            if (last) Engine.Quit();
            if (Engine.IsPaused && Raylib.IsWindowMinimized()) Raylib.WaitTime(0.05);
        }
        // Quit by the game or the window: the picture asked for is the last frame as it stands.
        if (!screenshotSaved && _options.ScreenshotPath is not null && !Raylib.WindowShouldClose())
            DrawFrame(renderer, painter, _options.ScreenshotPath);
        Log.Info($"Window closed after {FramesDrawn} drawn frames ({Engine.Time.FrameCount} game frames).");
    }

    /// <summary>
    /// Once a scene has drawn its first frame (its load, the first frame's set-up and the scene before it
    /// are done), one full collection that also gives the freed memory back to the system: left to itself
    /// the heap keeps what the load used, and a scene that then allocates nothing never collects again.
    /// </summary>
    private static void ReturnLoadGarbage(string scene)
    {
        long before = GC.GetTotalMemory(false);
        var watch = Stopwatch.StartNew();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Log.Debug($"After loading '{scene}': heap {before / 1e6:0.0} MB -> {GC.GetTotalMemory(false) / 1e6:0.0} MB in {watch.Elapsed.TotalMilliseconds:0.0} ms.");
    }

    private void UpdateBackground()
    {
        bool focused = Raylib.IsWindowFocused();
        if (focused) _hadFocus = true;
        if (focused != _focused) Engine.SetFocused(_focused = focused);
        // Focus counts only once the window had it: some desktops never hand it to a new window.
        bool away = Raylib.IsWindowMinimized() || (Window.PauseWhenUnfocused && _hadFocus && !focused);
        Engine.SetInBackground(away);
    }

    private void DrawFrame(RaylibSceneRenderer renderer, RaylibUiPainter painter, string? screenshotPath)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        var c = _options.ClearColor;
        Raylib.ClearBackground(new Raylib_cs.Color((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)255));
        try { renderer.Draw(w, h); }
        catch (Exception e) { ReportDrawFailure("scene", e); }
        if (Engine.Scenes.Active.Roots.Count == 0 && Engine.Scenes.Persistent.Roots.Count == 0) DrawTitle(painter, w, h);
        try { Engine.Ui.Draw(painter); }
        catch (Exception e) { ReportDrawFailure("UI", e); }
        var cards = Engine.Cards;
        for (int i = 0; i < cards.Count; i++)
        {
            try { cards[i].Draw(painter); }
            catch (Exception e) { ReportDrawFailure("card", e); }
        }
        try { Diagnostics.Draw(painter); }
        catch (Exception e) { ReportDrawFailure("diagnostics", e); }
        if (screenshotPath is not null) SaveScreenshot(screenshotPath);
        Raylib.EndDrawing();
        FramesDrawn++;
    }

    /// <summary>An empty scene still shows something: the title on the clear colour.</summary>
    private void DrawTitle(IUiPainter painter, int w, int h)
    {
        float size = MathF.Max(24, h / 8f);
        var text = _options.Title;
        var m = painter.MeasureText(text, size);
        painter.DrawText(text, new Vector2((w - m.X) / 2, (h - size) / 2), size, new Color(0.95f, 0.95f, 0.95f, 1));
        var line = new Rect((w - m.X) / 2, (h - size) / 2 - size * 0.25f, m.X, MathF.Max(2, size / 16));
        painter.FillRect(line, new Color(0.95f, 0.6f, 0.15f, 1));
    }

    private void ReportDrawFailure(string what, Exception e)
    {
        // One line per kind is enough; a failure usually repeats every frame.
        if (_drawFailures++ < 5) Log.Error($"Drawing the {what} failed: {e}");
    }

    private static void SaveScreenshot(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // Draw calls are batched: flush them so the picture holds the whole frame.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            if (ok) Log.Info($"Screenshot saved to {path}");
            else Log.Error($"Could not save the screenshot to {path}");
        }
        catch (Exception e) { Log.Error($"Could not save the screenshot to {path}: {e.Message}"); }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (!Engine.QuitRequested) Engine.Quit();
        if (_audio is IDisposable d) d.Dispose();
        Raylib.CloseWindow();
    }
}
