using System.CommandLine;
using System.CommandLine.Parsing;

namespace Trifecta.App;

/// <summary>The command line: options, their checks and the help text.</summary>
public static class AppCommandLine
{
    public static RootCommand Build(Func<LaunchOptions, int> run)
    {
        var scene = new Option<string?>("--scene") { Description = "Scene to open first (default: the first scene)", HelpName = "NAME" };
        var dataDir = new Option<string?>("--data-dir") { Description = "Data directory for the store, settings and log", HelpName = "DIR" };
        var window = new Option<(int, int)?>("--window")
        {
            Description = "Window size in pixels, for example 1280x720",
            HelpName = "WxH",
            CustomParser = ParseWindow,
        };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start full screen" };
        var seed = new Option<int?>("--seed") { Description = "Seed of the random source", HelpName = "N" };
        var ads = new Option<string?>("--ads") { Description = "Ad stand-ins: ready at once, delayed (default) or never ready", HelpName = "ready|delayed|none" };
        ads.AcceptOnlyFromAmong("ready", "delayed", "none");
        var remote = new Option<string?>("--remote-config") { Description = "Remote configuration: a JSON file or an http(s) address", HelpName = "FILE|URL" };
        var headless = new Option<bool>("--headless") { Description = "Run without a window (with --seconds)" };
        var seconds = new Option<double?>("--seconds") { Description = "Seconds a headless run lasts (default 5)", HelpName = "N" };
        seconds.Validators.Add(r => { if (r.GetValueOrDefault<double?>() is < 0) r.AddError("--seconds must not be negative."); });
        var bench = new Option<bool>("--bench") { Description = "Measure start-up and frame times in a window and print them" };
        var mode = new Option<int?>("--mode") { Description = "Development: start a match in this mode", HelpName = "N" };
        var car = new Option<int?>("--car") { Description = "Development: car of that match", HelpName = "N" };
        var stadium = new Option<int?>("--stadium") { Description = "Development: stadium of that match", HelpName = "N" };
        var frames = new Option<int?>("--frames") { Description = "Development: quit after N drawn frames", HelpName = "N" };
        frames.Validators.Add(r => { if (r.GetValueOrDefault<int?>() is < 1) r.AddError("--frames must be at least 1."); });
        var screenshot = new Option<string?>("--screenshot") { Description = "Development: save the last frame as a PNG before quitting", HelpName = "FILE" };

        var root = new RootCommand("Trifecta: a game-selection hub with a car-football arena game and more.")
        {
            scene, dataDir, window, fullscreen, seed, ads, remote, headless, seconds, bench, mode, car, stadium, frames, screenshot,
        };
        root.SetAction(result =>
        {
            var o = new LaunchOptions
            {
                Scene = result.GetValue(scene),
                DataDir = result.GetValue(dataDir),
                Window = result.GetValue(window),
                Fullscreen = result.GetResult(fullscreen) is { Implicit: false } ? result.GetValue(fullscreen) : null,
                Seed = result.GetValue(seed),
                Ads = result.GetValue(ads),
                RemoteConfig = result.GetValue(remote),
                Headless = result.GetValue(headless),
                Seconds = result.GetValue(seconds),
                Bench = result.GetValue(bench),
                Mode = result.GetValue(mode),
                Car = result.GetValue(car),
                Stadium = result.GetValue(stadium),
                Frames = result.GetValue(frames),
                Screenshot = result.GetValue(screenshot),
            };
            return run(o);
        });
        return root;
    }

    private static (int, int)? ParseWindow(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (TryParseSize(text, out var size)) return size;
        result.AddError($"--window wants WIDTHxHEIGHT (for example 1280x720), not '{text}'.");
        return null;
    }

    /// <summary>Parses "1280x720"; each side 160..16384.</summary>
    public static bool TryParseSize(string? text, out (int Width, int Height) size)
    {
        size = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var parts = text.Trim().ToLowerInvariant().Split('x');
        if (parts.Length != 2 || !int.TryParse(parts[0], out int w) || !int.TryParse(parts[1], out int h)) return false;
        if (w < 160 || h < 120 || w > 16384 || h > 16384) return false;
        size = (w, h);
        return true;
    }

    /// <summary>Parses and runs; a bad command line prints what is wrong and gives exit code 2.</summary>
    public static int Invoke(string[] args, Func<LaunchOptions, int> run, TextWriter? error = null)
    {
        var root = Build(run);
        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            error ??= Console.Error;
            foreach (var e in result.Errors) error.WriteLine($"trifecta: {e.Message}");
            error.WriteLine("Try 'trifecta --help' for the list of options.");
            return 2;
        }
        return result.Invoke();
    }
}
