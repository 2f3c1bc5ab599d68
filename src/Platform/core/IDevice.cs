namespace Trifecta.Platform;

/// <summary>The machine the game runs on, in the forms a phone game asks for.</summary>
public interface IDevice
{
    /// <summary>Window size in pixels.</summary>
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    /// <summary>Taller than wide.</summary>
    bool IsPortrait { get; }
    /// <summary>The machine has a touch screen (found when the game starts; a touch may still be the first sign of one).</summary>
    bool HasTouchScreen { get; }
    /// <summary>Total memory of the machine in MB.</summary>
    int SystemMemoryMb { get; }
    /// <summary>The private data directory.</summary>
    string DataDirectory { get; }
    /// <summary>Opens an http or https address in the system browser; anything else is refused and logged.</summary>
    bool OpenUrl(string url);
    /// <summary>A short camera shake and a log line on the desktop.</summary>
    void Vibrate();
    /// <summary>Raised by <see cref="Vibrate"/> so a camera can shake.</summary>
    event Action? Vibrated;
}
