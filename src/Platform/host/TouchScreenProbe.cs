using System.Runtime.InteropServices;

namespace Trifecta.Platform.Hosting;

/// <summary>
/// Whether the machine has a touch screen. Linux: an input device that reports touch positions directly on
/// its screen (the "direct" property and multi-touch positions in /proc/bus/input/devices); Windows: the
/// system's count of touch points; macOS has none. Any failure reads as no touch screen.
/// </summary>
internal static partial class TouchScreenProbe
{
    private const string DeviceList = "/proc/bus/input/devices";
    // Bit numbers in the kernel's bitmaps.
    private const int InputPropDirect = 0x01;       // INPUT_PROP_DIRECT
    private const int AbsMtPositionX = 0x35;        // ABS_MT_POSITION_X
    private const int SmMaximumTouches = 95;        // SM_MAXIMUMTOUCHES

    public static bool Found()
    {
        try
        {
            if (OperatingSystem.IsWindows()) return GetSystemMetrics(SmMaximumTouches) > 0;
            if (OperatingSystem.IsLinux() && File.Exists(DeviceList)) return AnyTouchScreen(File.ReadAllText(DeviceList));
        }
        catch (Exception e)
        {
            Log.Info("Touch screen probe failed: " + e.Message);
        }
        return false;
    }

    /// <summary>Reads the Linux device list: blocks of "X: ..." lines separated by blank lines.</summary>
    internal static bool AnyTouchScreen(string devices)
    {
        bool direct = false, multiTouch = false;
        foreach (var raw in devices.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0)
            {
                if (direct && multiTouch) return true;
                direct = multiTouch = false;
            }
            else if (line.StartsWith("B: PROP=", StringComparison.Ordinal)) direct = HasBit(line[8..], InputPropDirect);
            else if (line.StartsWith("B: ABS=", StringComparison.Ordinal)) multiTouch = HasBit(line[7..], AbsMtPositionX);
        }
        return direct && multiTouch;
    }

    // A bitmap is the kernel's words (longs) in hexadecimal, most significant first, separated by spaces.
    private static bool HasBit(string bitmap, int bit)
    {
        var words = bitmap.Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
        int wordBits = Environment.Is64BitOperatingSystem ? 64 : 32;
        int index = words.Length - 1 - bit / wordBits;
        if (index < 0) return false;
        return ulong.TryParse(words[index], System.Globalization.NumberStyles.HexNumber, null, out var v) && (v >> (bit % wordBits) & 1) != 0;
    }

    [LibraryImport("user32.dll")]
    private static partial int GetSystemMetrics(int index);
}
