/*
 * Checks that the symbol lookup finds window-library functions for Raylib and returns an empty
 * result, not an exception, for files that hold no usable symbol table.
 */
using Trifecta.Platform.Native;

namespace Trifecta.Platform.Tests.native;

public sealed class ElfSymbolsTests
{
    [Fact]
    public void The_window_library_functions_Raylib_does_not_export_are_found_in_its_symbol_table()
    {
        if (!OperatingSystem.IsLinux()) return;
        var found = RaylibInternals.Find("glfwSetMouseButtonCallback", "glfwGetCurrentContext");
        Assert.NotNull(found);
        Assert.All(found!.Values, address => Assert.NotEqual(IntPtr.Zero, address));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(5000)]
    public void A_file_that_is_no_library_has_no_symbols(int length)
    {
        var path = Path.Combine(Path.GetTempPath(), "trifecta-elf-" + Guid.NewGuid().ToString("N"));
        var bytes = new byte[length];
        new Random(length).NextBytes(bytes);
        // The 10 and 5000 byte files carry the ELF magic, so they must be turned down for what
        // follows it. Seeding with the length repeats the same bytes each run.
        if (length >= 4) { bytes[0] = 0x7f; bytes[1] = (byte)'E'; bytes[2] = (byte)'L'; bytes[3] = (byte)'F'; }
        File.WriteAllBytes(path, bytes);
        try { Assert.Empty(ElfSymbols.Find(path, new[] { "InitWindow" })); }
        finally { File.Delete(path); }
    }
}
