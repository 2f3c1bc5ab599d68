using System.Runtime.InteropServices;

namespace Trifecta.Platform.Native;

/// <summary>
/// The OpenGL driver's own words for the graphics device ("Mesa llvmpipe", "NVIDIA GeForce ..."), read
/// with the window's context current. The library is the system's GL, which every desktop exports
/// glGetString from; when it cannot be reached the answer is "unknown".
/// </summary>
internal static unsafe class GraphicsDevice
{
    private const uint Vendor = 0x1F00, Renderer = 0x1F01, Version = 0x1F02;

    /// <summary>Renderer, vendor and version, read once per call (call it while the window is open).</summary>
    public static (string Renderer, string Vendor, string Version) Describe()
    {
        try
        {
            var get = GetString();
            if (get is null) return ("unknown", "unknown", "unknown");
            return (Read(get, Renderer), Read(get, Vendor), Read(get, Version));
        }
        catch (Exception) { return ("unknown", "unknown", "unknown"); }
    }

    private static string Read(delegate* unmanaged<uint, nint> get, uint name)
    {
        var text = get(name);
        return text == 0 ? "unknown" : Marshal.PtrToStringUTF8(text) ?? "unknown";
    }

    private static delegate* unmanaged<uint, nint> GetString()
    {
        string[] names = OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
            : new[] { "libGL.so.1", "libGL.so", "libOpenGL.so.0" };
        foreach (var name in names)
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (NativeLibrary.TryGetExport(lib, "glGetString", out var fn)) return (delegate* unmanaged<uint, nint>)fn;
        }
        return null;
    }
}
