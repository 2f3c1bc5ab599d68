using System.Runtime.InteropServices;

namespace Trifecta.Platform.Storage;

/// <summary>
/// Tells a regular file from a pipe, socket or device without opening it (opening a pipe blocks).
/// .NET has no public call for the file type on Unix, so this asks the runtime's own native shim for
/// the stat mode; where that is not available, everything that is not a folder counts as regular.
/// </summary>
internal static class FileKind
{
    private const int TypeMask = 0xF000, Regular = 0x8000, Fifo = 0x1000, CharDevice = 0x2000, BlockDevice = 0x6000, Socket = 0xC000;
    private static bool _nativeMissing;

    static FileKind() => StaticReset.Register(() => _nativeMissing = false);

    public static bool IsRegular(string path, out string kind)
    {
        kind = "a regular file";
        if (OperatingSystem.IsWindows())
        {
            var attributes = File.GetAttributes(path);
            if ((attributes & FileAttributes.Device) != 0) { kind = "a device"; return false; }
            return (attributes & FileAttributes.Directory) == 0;
        }
        if (_nativeMissing) return true;
        try
        {
            // The runtime's FileStatus starts with two 32-bit fields, flags and mode; the rest is not needed.
            Span<byte> status = stackalloc byte[512];
            if (Stat(path, ref MemoryMarshal.GetReference(status)) != 0) return true; // let the open report it
            int mode = BitConverter.ToInt32(status[4..8]);
            kind = (mode & TypeMask) switch
            {
                Regular => "a regular file",
                Fifo => "a named pipe",
                CharDevice => "a character device",
                BlockDevice => "a block device",
                Socket => "a socket",
                _ => "a special file",
            };
            return (mode & TypeMask) == Regular;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _nativeMissing = true;
            return true;
        }
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", CharSet = CharSet.Ansi, SetLastError = true)]
    private static extern int Stat(string path, ref byte status);
}
