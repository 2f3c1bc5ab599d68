namespace Trifecta.Platform;

/// <summary>A window that is never shown: it keeps what it is asked and lists the requests in order.</summary>
public sealed class HeadlessWindow : IWindowControl
{
    public WindowMode Mode { get; private set; }
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public int DisplayWidth { get; set; } = 1920;
    public int DisplayHeight { get; set; } = 1080;
    public int FrameCap { get; private set; } = 60;
    public bool VSync { get; private set; } = true;
    public bool PauseWhenUnfocused { get; private set; } = true;

    /// <summary>Every request, as "mode Borderless", "size 1600x900", "cap 120", "vsync off", "pause-unfocused on".</summary>
    public List<string> Requests { get; } = new();

    public event Action? ChangedByPlayer;

    public void SetMode(WindowMode mode) { Mode = mode; Requests.Add("mode " + mode); }
    public void SetSize(int width, int height) { Width = width; Height = height; Requests.Add($"size {width}x{height}"); }
    public void SetFrameCap(int framesPerSecond) { FrameCap = Math.Max(0, framesPerSecond); Requests.Add("cap " + FrameCap); }
    public void SetVSync(bool on) { VSync = on; Requests.Add("vsync " + (on ? "on" : "off")); }
    public void SetPauseWhenUnfocused(bool on) { PauseWhenUnfocused = on; Requests.Add("pause-unfocused " + (on ? "on" : "off")); }

    /// <summary>The player toggled full screen by hand (F11 in a real window).</summary>
    public void ToggleByPlayer()
    {
        Mode = Mode == WindowMode.Windowed ? WindowMode.Borderless : WindowMode.Windowed;
        ChangedByPlayer?.Invoke();
    }
}
