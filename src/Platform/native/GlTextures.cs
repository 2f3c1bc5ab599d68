using System.Runtime.InteropServices;
using Raylib_cs;

namespace Trifecta.Platform.Native;

/// <summary>
/// The one texture setting Raylib does not offer: which channel a one-channel texture shows as what
/// (texture swizzle, OpenGL 3.3 and later). Called through the system's OpenGL library, which
/// hands the call to the context Raylib made current (on Linux through the GLX loader the window library uses). Where the library or the setting is missing,
/// nothing is changed and callers keep their two-channel form.
/// </summary>
internal static unsafe class GlTextures
{
    private const int Texture2D = 0x0DE1, One = 1, Red = 0x1903;
    private const int SwizzleR = 0x8E42, SwizzleG = 0x8E43, SwizzleB = 0x8E44, SwizzleA = 0x8E45;

    [SharedAcrossRuns("Addresses in the process's OpenGL library, the same for every run.")]
    private static (IntPtr Set, IntPtr Get)? _functions;

    /// <summary>True when the context is one with texture swizzle and its functions were found.</summary>
    public static bool CanSwizzle()
    {
        try
        {
            var version = Rlgl.GetVersion();
            if (version is not (GlVersion.OpenGl33 or GlVersion.OpenGl43)) return false;
            _functions ??= Find();
            return _functions.Value.Set != IntPtr.Zero && _functions.Value.Get != IntPtr.Zero;
        }
        catch (Exception e)
        {
            Log.Debug($"Texture swizzle is not used: {e.Message}");
            return false;
        }
    }

    /// <summary>Shows a one-channel texture as white with its channel as alpha; false when the setting did not take.</summary>
    public static bool ShowAsAlpha(uint texture)
    {
        if (!CanSwizzle()) return false;
        var (set, get) = _functions!.Value;
        var setter = (delegate* unmanaged<int, int, int, void>)set;
        var getter = (delegate* unmanaged<int, int, int*, void>)get;
        Rlgl.EnableTexture(texture);
        setter(Texture2D, SwizzleR, One);
        setter(Texture2D, SwizzleG, One);
        setter(Texture2D, SwizzleB, One);
        setter(Texture2D, SwizzleA, Red);
        int alpha = 0, red = 0;
        getter(Texture2D, SwizzleA, &alpha);
        getter(Texture2D, SwizzleR, &red);
        Rlgl.DisableTexture();
        return alpha == Red && red == One;
    }

    private static (IntPtr, IntPtr) Find()
    {
        // The window library's own GL loader on Linux (already loaded): its addresses are the ones Raylib calls.
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libGLX.so.0", out var glx)
            && NativeLibrary.TryGetExport(glx, "glXGetProcAddressARB", out var lookup))
        {
            var set = Lookup(lookup, "glTexParameteri");
            var get = Lookup(lookup, "glGetTexParameteriv");
            if (set != IntPtr.Zero && get != IntPtr.Zero) return (set, get);
        }
        string name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (NativeLibrary.TryLoad(name, out var lib)
            && NativeLibrary.TryGetExport(lib, "glTexParameteri", out var exportedSet)
            && NativeLibrary.TryGetExport(lib, "glGetTexParameteriv", out var exportedGet))
            return (exportedSet, exportedGet);
        return (IntPtr.Zero, IntPtr.Zero);
    }

    private static IntPtr Lookup(IntPtr getProcAddress, string function)
    {
        var name = System.Text.Encoding.ASCII.GetBytes(function + "\0");
        fixed (byte* p = name) return ((delegate* unmanaged<byte*, IntPtr>)getProcAddress)(p);
    }
}
