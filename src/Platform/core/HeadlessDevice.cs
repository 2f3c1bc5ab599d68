/*
 * Answers for the machine without a real one: screen size, touch and memory are plain values a
 * caller may set, and requests are only recorded.
 */
namespace Trifecta.Platform;

/// <summary>A device with a fixed screen, no browser and no vibration motor; it records what was asked.</summary>
public sealed class HeadlessDevice : IDevice
{
    public HeadlessDevice(string dataDirectory, int width = 1280, int height = 720)
    {
        DataDirectory = dataDirectory;
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    /// <summary>
    /// Worked out from the current size on each read: 720 by 1280 is portrait, a square screen is
    /// not.
    /// </summary>
    public bool IsPortrait => ScreenHeight > ScreenWidth;
    public bool HasTouchScreen { get; set; }
    public int SystemMemoryMb { get; set; } = 8192;
    public string DataDirectory { get; }
    public List<string> OpenedUrls { get; } = new();
    public int VibrationCount { get; private set; }
    public event Action? Vibrated;

    public bool OpenUrl(string url)
    {
        // A refused address returns false and never enters OpenedUrls.
        if (!WebAddress.IsAllowed(url)) { Log.Warning($"Refused to open '{url}': only http and https addresses are opened."); return false; }
        OpenedUrls.Add(url);
        return true;
    }

    public void Vibrate()
    {
        VibrationCount++;
        Log.Info("Vibrate");
        // Raised after the count grows, so a handler reads the new VibrationCount.
        Vibrated?.Invoke();
    }
}
