using Trifecta.App;

namespace Trifecta.Game.Tests.app;

public sealed class SettingsTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "trifecta-settings-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void AMissingFileIsWrittenWithTheDefaultsAndReadBack()
    {
        var first = AppSettings.Load(_dir);
        Assert.True(File.Exists(Path.Combine(_dir, AppSettings.FileName)));
        File.WriteAllText(Path.Combine(_dir, AppSettings.FileName),
            File.ReadAllText(Path.Combine(_dir, AppSettings.FileName)).Replace("\"volume\": 1", "\"volume\": 0.25"));
        var again = AppSettings.Load(_dir);
        Assert.Equal(1f, first.Volume);
        Assert.Equal(0.25f, again.Volume);
        Assert.Equal("1280x720", again.Window);
        Assert.Equal("Space", again.Keys["Jump"]);
    }

    [Fact]
    public void RebindingOneKeyKeepsTheOthers()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, AppSettings.FileName), "{ \"keys\": { \"Jump\": \"J\" }, \"window\": \"800x600\" }");
        var settings = AppSettings.Load(_dir);
        Assert.Equal("J", settings.Keys["Jump"]);
        Assert.Equal("LeftShift", settings.Keys["Nitro"]);
        Assert.Equal("800x600", settings.Window);
        Assert.Equal("delayed", settings.Ads);
    }

    [Theory]
    [InlineData("{ \"volume\": ")]
    [InlineData("not json")]
    [InlineData("null")]
    [InlineData("{ \"volume\": \"loud\" }")]
    public void ADamagedFileLogsOneLineAndGivesTheDefaults(string content)
    {
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, AppSettings.FileName);
        File.WriteAllText(path, content);
        using var log = Log.Capture();
        var settings = AppSettings.Load(_dir);
        Assert.Equal(1f, settings.Volume);
        Assert.Equal("delayed", settings.Ads);
        Assert.Single(log.Lines);
        Assert.Equal(content, File.ReadAllText(path));
    }

    [Theory]
    [InlineData(null, "/x/data", "/home/p", "/x/data/trifecta")]
    [InlineData(null, "", "/home/p", "/home/p/.local/share/trifecta")]
    [InlineData(null, "relative", "/home/p", "/home/p/.local/share/trifecta")]
    public void TheDataDirectoryFollowsTheDesktopRules(string? given, string xdg, string home, string expected)
    {
        if (OperatingSystem.IsWindows()) return;
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataDirectory.Resolve(given, k => env.GetValueOrDefault(k)));
    }

    [Fact]
    public void AGivenDataDirectoryWins() =>
        Assert.Equal(Path.GetFullPath(_dir), DataDirectory.Resolve(_dir, _ => "/elsewhere"));
}
