namespace Trifecta.Platform.Hosting;

/// <summary>How the window host opens its window and runs.</summary>
public sealed class WindowHostOptions
{
    public string Title { get; set; } = "Trifecta";
    /// <summary>Window size in pixels when not full screen.</summary>
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    /// <summary>Windowed, full screen (the display's own mode) or borderless full screen.</summary>
    public WindowMode Mode { get; set; }
    /// <summary>Most frames a second (30, 60, 120; 0 for no cap).</summary>
    public int FrameCap { get; set; } = 60;
    /// <summary>Frames wait for the display's refresh.</summary>
    public bool VSync { get; set; } = true;
    /// <summary>A minimised or unfocused window sends the game to the background (no frames, pause notification).</summary>
    public bool BackgroundWhenUnfocused { get; set; } = true;
    /// <summary>The private data directory; the store file lives in it.</summary>
    public required string DataDirectory { get; set; }
    public int? Seed { get; set; }
    public AssetLoader? Assets { get; set; }
    /// <summary>Development: quit after this many drawn frames (0 runs until the window closes).</summary>
    public int QuitAfterFrames { get; set; }
    /// <summary>Development: the last drawn frame is saved to this PNG file before quitting.</summary>
    public string? ScreenshotPath { get; set; }
    /// <summary>No frame-rate cap and no vertical sync, whatever <see cref="FrameCap"/> and <see cref="VSync"/> say (measurements).</summary>
    public bool UncappedFrameRate { get; set; }
    /// <summary>Master volume 0..1 to start with.</summary>
    public float Volume { get; set; } = 1f;
    /// <summary>Drawn when no camera and no UI draws anything: the window is never left black.</summary>
    public Color ClearColor { get; set; } = new(0.12f, 0.14f, 0.18f, 1f);
    /// <summary>Called after each drawn frame with the seconds it took to reach that point since the host started.</summary>
    public Action<int, double>? FrameDrawn { get; set; }
}
