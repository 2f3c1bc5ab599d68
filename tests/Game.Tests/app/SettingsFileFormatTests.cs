/*
 * Tests the text form of the settings file in both directions. The first test saves known
 * settings, compares the file character by character with a stored text and loads it again. The
 * second loads files with one bad value each and checks that the settings after it are still read.
 * Changing the order, escapes or number format of the output breaks the first test, and files
 * already on users' disks have to stay readable.
 */
using Trifecta.App;

namespace Trifecta.Game.Tests.App;

/// <summary>The settings file's text: what earlier versions wrote is what is written, and a bad value deep in a table costs only itself.</summary>
public sealed class SettingsFileFormatTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "trifecta-settings-format-" + Guid.NewGuid().ToString("N"));

    public SettingsFileFormatTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string FilePath => Path.Combine(_dir, AppSettings.FileName);

    // Written by the version before, for the settings below (its line ends are the system's).
    private const string EarlierText = """
        {
          "scene": "Ma\u0022tch \u00E9",
          "window": "1280x720",
          "windowMode": "windowed",
          "fullscreen": true,
          "frameCap": 0,
          "vsync": false,
          "seed": -5,
          "ads": "delayed",
          "remoteConfig": "http://x/\u003C\u0026\u003E",
          "volume": 0.1,
          "musicVolume": 0.333333,
          "effectsVolume": 0,
          "backgroundWhenUnfocused": true,
          "keys": {
            "Jump": "Space",
            "Accelerate": ["Up", "W"],
            "Empty": [],
            "W\u00E9ird\u0022k": ["A\u0022", "\u00E9"]
          },
          "values": {
            "appKey": "abc\n\u2620",
            "e": ""
          }
        }
        """;

    [Fact]
    public void A_saved_file_is_the_text_the_version_before_wrote_and_reads_back_whole()
    {
        var settings = new AppSettings
        {
            Scene = "Ma\"tch é", Fullscreen = true, Seed = -5, RemoteConfig = "http://x/<&>", Volume = 0.1f,
            MusicVolume = 0.333333f, EffectsVolume = 0f, VSync = false, FrameCap = 0,
        };
        settings.Keys["Jump"] = new[] { "Space" };
        // The number of keys decides the form: one key is written as a plain string, two as a list
        // and none as an empty list.
        settings.Keys["Accelerate"] = new[] { "Up", "W" };
        settings.Keys["Empty"] = Array.Empty<string>();
        settings.Keys["Wéird\"k"] = new[] { "A\"", "é" };
        settings.Values["appKey"] = "abc\n\u2620";
        settings.Values["e"] = "";

        settings.Save(_dir);

        // The literal's line ends depend on how the source was saved, so they are turned into the
        // system's before comparing.
        Assert.Equal(EarlierText.ReplaceLineEndings(Environment.NewLine), File.ReadAllText(FilePath));
        using var log = Log.Capture();
        var back = AppSettings.Load(_dir);
        Assert.Empty(log.Lines);
        Assert.Equal(("Ma\"tch é", -5, "http://x/<&>", 0.333333f, false, 0), (back.Scene, back.Seed.GetValueOrDefault(), back.RemoteConfig, back.MusicVolume, back.VSync, back.FrameCap));
        // The file says both "windowed" and fullscreen true; fullscreen wins and gives the
        // borderless mode.
        Assert.Equal(Platform.WindowMode.Borderless, back.Mode);
        // The name is looked up in another case than it was saved in, so the loaded table has to
        // ignore case.
        Assert.Equal(new[] { "A\"", "é" }, back.Keys["wéird\"K"]);
        Assert.Empty(back.Keys["Empty"]);
        Assert.Equal("abc\n\u2620", back.Values["appKey"]);
    }

    [Theory]
    [InlineData("{ \"keys\": { \"Jump\": [\"A\", 5, [\"B\"]], \"Nitro\": \"N\" }, \"window\": \"800x600\" }", "\"keys\".\"Jump\"")]
    [InlineData("{ \"keys\": { \"Jump\": { \"deep\": [[1]] }, \"Nitro\": \"N\" }, \"window\": \"800x600\" }", "\"keys\".\"Jump\"")]
    [InlineData("{ \"keys\": { \"Jump\": null, \"Nitro\": \"N\" }, \"window\": \"800x600\" }", "\"keys\".\"Jump\"")]
    [InlineData("{ \"values\": { \"a\": [1, {\"b\": 2}], \"c\": \"d\" }, \"keys\": { \"Nitro\": \"N\" }, \"window\": \"800x600\" }", "\"values\".\"a\"")]
    [InlineData("{ \"volume\": [1, {\"a\": [2]}], \"keys\": { \"Nitro\": \"N\" }, \"window\": \"800x600\" }", "\"volume\" is not a valid value")]
    [InlineData("{ \"keys\": [\"N\"], \"window\": \"800x600\" }", "\"keys\" is not a valid value")]
    [InlineData("{ \"Keys\": null, \"window\": \"800x600\" }", "\"Keys\" is null")]
    [InlineData("{ \"frameCap\": 60.5, \"keys\": { \"Nitro\": \"N\" }, \"window\": \"800x600\" }", "\"frameCap\" is not a valid value")]
    [InlineData("{ \"ads\": \"bad \\ud800\", \"keys\": { \"Nitro\": \"N\" }, \"window\": \"800x600\" }", "\"ads\" is not a valid value")]
    [InlineData("{ \"later\": { \"any\": [1, null] }, \"vsync\": true, \"keys\": { \"Nitro\": \"N\" }, \"window\": \"800x600\", \"x\": 1, }", null)]
    public void A_bad_value_anywhere_costs_only_itself_and_the_settings_after_it_are_read(string content, string? problem)
    {
        File.WriteAllText(FilePath, content);
        using var log = Log.Capture();

        var settings = AppSettings.Load(_dir);

        Assert.Equal("800x600", settings.Window);
        // No case gives a usable volume, so 1 is the default, also where "volume" itself is the
        // bad value.
        Assert.Equal(1f, settings.Volume);
        // Two cases spoil the whole "keys" table and have no Nitro binding to look for.
        if (content.Contains("Nitro")) Assert.Equal(new[] { "N" }, settings.Keys["Nitro"]);
        if (problem is null)
        {
            Assert.Empty(log.Lines);
            Assert.False(settings.WasDamaged);
            return;
        }
        // One bad value gives one log line, even when several elements inside it are wrong, as in
        // the list holding 5 and ["B"].
        Assert.Contains(problem, Assert.Single(log.Lines).Text);
        Assert.True(settings.WasDamaged);
    }
}
