using Raylib_cs;

namespace Trifecta.Platform.Hosting;

/// <summary>
/// The Raylib window's mode, size and frame pacing. Requests made during a frame are kept and applied by
/// the host between frames (<see cref="ApplyPending"/>), so no frame is laid out for one size and drawn at
/// another. With <c>uncapped</c> (measurements) the frame cap and vertical sync are left off whatever is asked.
/// </summary>
public sealed class RaylibWindow : IWindowControl
{
    private readonly bool _uncapped;
    private WindowMode? _mode;
    private (int W, int H)? _size;
    private int? _cap;
    private bool? _vsync;
    private WindowMode _shown;
    private int _width, _height;

    internal RaylibWindow(WindowHostOptions options)
    {
        _uncapped = options.UncappedFrameRate;
        _shown = WindowMode.Windowed;
        _width = Math.Max(160, options.Width);
        _height = Math.Max(120, options.Height);
        FrameCap = Math.Max(0, options.FrameCap);
        VSync = options.VSync;
        PauseWhenUnfocused = options.BackgroundWhenUnfocused;
    }

    public WindowMode Mode => _mode ?? _shown;
    public int Width => _size?.W ?? _width;
    public int Height => _size?.H ?? _height;
    public int DisplayWidth => Raylib.IsWindowReady() ? Raylib.GetMonitorWidth(Raylib.GetCurrentMonitor()) : 0;
    public int DisplayHeight => Raylib.IsWindowReady() ? Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor()) : 0;
    public int FrameCap { get; private set; }
    public bool VSync { get; private set; }
    public bool PauseWhenUnfocused { get; private set; }

    public event Action? ChangedByPlayer;

    public void SetMode(WindowMode mode) => _mode = mode;

    public void SetSize(int width, int height) => _size = (Math.Clamp(width, 160, 16384), Math.Clamp(height, 120, 16384));

    public void SetFrameCap(int framesPerSecond)
    {
        FrameCap = Math.Max(0, framesPerSecond);
        _cap = FrameCap;
    }

    public void SetVSync(bool on)
    {
        VSync = on;
        _vsync = on;
    }

    public void SetPauseWhenUnfocused(bool on) => PauseWhenUnfocused = on;

    /// <summary>The window's first state, right after it opened.</summary>
    internal void ApplyInitial(WindowMode mode)
    {
        _mode = mode;
        _cap = FrameCap;
        _vsync = VSync;
        ApplyPending();
    }

    /// <summary>F11: borderless full screen and back, as the player's own change.</summary>
    internal void ToggleByPlayer()
    {
        _mode = Mode == WindowMode.Windowed ? WindowMode.Borderless : WindowMode.Windowed;
        ApplyPending();
        try { ChangedByPlayer?.Invoke(); }
        catch (Exception e) { Log.Error($"A window listener failed: {e.Message}"); }
    }

    /// <summary>Applies what was asked since the last frame.</summary>
    internal void ApplyPending()
    {
        try
        {
            if (_vsync is { } v)
            {
                _vsync = null;
                if (v && !_uncapped) Raylib.SetWindowState(ConfigFlags.VSyncHint);
                else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
            if (_cap is { } cap)
            {
                _cap = null;
                Raylib.SetTargetFPS(_uncapped ? 0 : cap);
            }
            if (_mode is { } mode)
            {
                _mode = null;
                if (mode != _shown) SwitchTo(mode);
            }
            if (_size is { } size)
            {
                _size = null;
                (_width, _height) = size;
                if (_shown == WindowMode.Windowed) Raylib.SetWindowSize(size.W, size.H);
            }
        }
        catch (Exception e) { Log.Error($"Changing the window failed: {e.Message}"); }
    }

    private void SwitchTo(WindowMode mode)
    {
        // Back to a plain window first, then into the new mode.
        if (_shown == WindowMode.Windowed)
        {
            _width = Raylib.GetScreenWidth();
            _height = Raylib.GetScreenHeight();
        }
        if (Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
        switch (mode)
        {
            case WindowMode.Fullscreen:
                int monitor = Raylib.GetCurrentMonitor();
                Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
                Raylib.ToggleFullscreen();
                break;
            case WindowMode.Borderless:
                Raylib.ToggleBorderlessWindowed();
                break;
            default:
                Raylib.SetWindowSize(_width, _height);
                break;
        }
        _shown = mode;
        Log.Info($"Window mode: {mode} ({Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}).");
    }
}
