using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Trifecta.Platform.Native;

/// <summary>
/// Keeps the native libraries' own messages off the terminal: Raylib's warnings and errors, and those of
/// the system sound library under it (ALSA, on a machine without a sound card dozens of lines at start-up),
/// go to the log at debug level. Our own lines say what matters ("No sound device").
/// </summary>
internal static unsafe class NativeMessages
{
    /// <summary>Routes the messages; call before the window or the sound device opens. Safe to call again.</summary>
    public static void Route()
    {
        try
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetTraceLogCallback(&OnRaylibMessage);
        }
        catch (Exception e) { Log.Debug($"Raylib's messages stay on the terminal: {e.Message}"); }
        if (OperatingSystem.IsLinux()) QuietAlsa();
    }

    /// <summary>
    /// Replaces ALSA's error handler. The library is the one the sound back-end loads later (the loader hands
    /// out one copy), and it stays loaded because the handler is installed in it. No ALSA, nothing to do.
    /// </summary>
    private static void QuietAlsa()
    {
        try
        {
            if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
            if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var set)) return;
            var handler = (IntPtr)(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>)&OnAlsaError;
            int result = ((delegate* unmanaged[Cdecl]<IntPtr, int>)set)(handler);
            if (result != 0) Log.Debug($"ALSA refused the error handler ({result}).");
        }
        catch (Exception e) { Log.Debug($"ALSA's messages stay on the terminal: {e.Message}"); }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnRaylibMessage(int level, sbyte* text, sbyte* args)
    {
        try { Log.Debug("raylib: " + Logging.GetLogMessage((IntPtr)text, (IntPtr)args)); }
        catch { /* nothing may escape into native code */ }
    }

    // The handler is variadic in C; only its fixed arguments are read, so the format stays unexpanded.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnAlsaError(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
        try
        {
            var where = Marshal.PtrToStringUTF8((IntPtr)file) + ":" + line + " " + Marshal.PtrToStringUTF8((IntPtr)function);
            Log.Debug($"ALSA {where}: {Marshal.PtrToStringUTF8((IntPtr)format)}" + (error != 0 ? $" (error {error})" : ""));
        }
        catch { /* nothing may escape into native code */ }
    }
}
