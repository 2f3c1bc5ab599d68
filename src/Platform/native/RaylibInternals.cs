using System.Runtime.InteropServices;
using Raylib_cs;

namespace Trifecta.Platform.Native;

/// <summary>
/// Functions of the window library built into the Raylib library that Raylib does not export (its GLFW).
/// On Linux the shipped library keeps its full symbol table, so their addresses are read from the file
/// and checked against two exported functions; elsewhere, or when anything does not match, none are found.
/// </summary>
internal static unsafe class RaylibInternals
{
    [SharedAcrossRuns("Constant list of function names.")]
    private static readonly string[] Anchors = { "InitWindow", "IsWindowFocused" };

    /// <summary>The addresses of the named functions in the loaded library, or null when they cannot be found safely.</summary>
    public static Dictionary<string, IntPtr>? Find(params string[] names)
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var lib)) return null;
            var exported = new IntPtr[Anchors.Length];
            for (int i = 0; i < Anchors.Length; i++)
                if (!NativeLibrary.TryGetExport(lib, Anchors[i], out exported[i])) return null;
            var path = LibraryPath(exported[0]);
            if (path is null) return null;

            var symbols = ElfSymbols.Find(path, names.Concat(Anchors).ToArray());
            if (!symbols.TryGetValue(Anchors[0], out var anchor)) return null;
            long bias = (long)exported[0] - (long)anchor;
            for (int i = 1; i < Anchors.Length; i++)
                if (!symbols.TryGetValue(Anchors[i], out var a) || (long)exported[i] - (long)a != bias) return null;

            var found = new Dictionary<string, IntPtr>(StringComparer.Ordinal);
            foreach (var n in names)
            {
                if (!symbols.TryGetValue(n, out var at)) return null;
                found[n] = (IntPtr)((long)at + bias);
            }
            return found;
        }
        catch (Exception e)
        {
            Log.Debug($"The window library's own functions were not found: {e.Message}");
            return null;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public IntPtr FileName, FileBase, SymbolName, SymbolAddress;
    }

    /// <summary>The file a loaded function comes from, through dladdr (in libc since glibc 2.34, in libdl before).</summary>
    private static string? LibraryPath(IntPtr function)
    {
        foreach (var libc in new[] { "libc.so.6", "libdl.so.2" })
        {
            if (!NativeLibrary.TryLoad(libc, out var handle)) continue;
            if (!NativeLibrary.TryGetExport(handle, "dladdr", out var dladdr)) continue;
            DlInfo info;
            if (((delegate* unmanaged[Cdecl]<IntPtr, DlInfo*, int>)dladdr)(function, &info) == 0 || info.FileName == 0) return null;
            var path = Marshal.PtrToStringUTF8(info.FileName);
            return path is not null && File.Exists(path) ? path : null;
        }
        return null;
    }
}
