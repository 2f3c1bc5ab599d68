/*
 * Tests that text passed to the log cannot pose as a separate entry in the log file, nor bring raw
 * control characters into it.
 */
using Trifecta.App;

namespace Trifecta.Game.Tests.app;

public sealed class LogFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("trifecta-log-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void No_logged_text_can_forge_an_entry_or_put_control_characters_in_the_file()
    {
        // Disposed before reading, so that the file is complete and closed.
        using (new LogFile(_dir))
        {
            Log.Info("first\n12:00:00.000 error forged entry\r\nthird\0with a NUL\u001b[31m");
            Log.Info("plain");
        }
        var lines = File.ReadAllLines(Path.Combine(_dir, LogFile.FileName));
        var entries = lines.Where(l => System.Text.RegularExpressions.Regex.IsMatch(l, @"^\d\d:\d\d:\d\d\.\d\d\d ")).ToArray();
        // The forged line begins with a time too, but the "    | " put before continuation lines
        // keeps it from matching, so two calls give two entries.
        Assert.Equal(2, entries.Length);
        Assert.EndsWith("info  plain", entries[1]);
        Assert.All(lines.Except(entries), l => Assert.StartsWith("    | ", l));
        Assert.DoesNotContain(lines, l => l.Any(c => char.IsControl(c) && c != '\t'));
        Assert.Contains(lines, l => l.Contains("third\\u0000with a NUL\\u001b[31m"));
    }
}
