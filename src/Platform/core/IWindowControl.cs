namespace Trifecta.Platform;

/// <summary>
/// The window as a settings screen changes it: its mode and size, the frame cap, vertical sync and
/// whether losing the focus pauses the game. Requests take effect before the next frame. The headless
/// host's window only records them.
/// </summary>
public interface IWindowControl
{
    WindowMode Mode { get; }
    /// <summary>The window's size in pixels when it is not full screen.</summary>
    int Width { get; }
    int Height { get; }
    /// <summary>The size of the display the window is on.</summary>
    int DisplayWidth { get; }
    int DisplayHeight { get; }
    /// <summary>Most frames a second; 0 for no cap.</summary>
    int FrameCap { get; }
    bool VSync { get; }
    bool PauseWhenUnfocused { get; }

    void SetMode(WindowMode mode);
    void SetSize(int width, int height);
    void SetFrameCap(int framesPerSecond);
    void SetVSync(bool on);
    void SetPauseWhenUnfocused(bool on);

    /// <summary>Raised when the window changed by the player's hand rather than a request (full screen by F11).</summary>
    event Action? ChangedByPlayer;
}
