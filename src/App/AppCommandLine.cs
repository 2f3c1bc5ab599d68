using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Numerics;
using Trifecta.Game.CarFootball.Match.Flow;
using Trifecta.Platform.Services;

namespace Trifecta.App;

/// <summary>The command line: options, their checks and the help text. Every wrong value is named and exits with 2.</summary>
public static class AppCommandLine
{
    /// <summary>Longest headless run: a day.</summary>
    public const double MaxSeconds = 24 * 60 * 60;
    public const int MaxFrames = 10_000_000;

    /// <param name="sceneNames">The scenes the game registers; asked only when <c>--scene</c> is given.</param>
    public static RootCommand Build(Func<LaunchOptions, int> run, Func<IReadOnlyCollection<string>>? sceneNames = null)
    {
        var scene = Text("--scene", "Scene to open first (default: the first scene)", "NAME");
        if (sceneNames is not null)
            scene.Validators.Add(r =>
            {
                var name = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
                var names = sceneNames();
                if (name.Length > 0 && !name.StartsWith("--", StringComparison.Ordinal) && !names.Contains(name))
                    r.AddError($"--scene: there is no scene '{name}'; scenes: {string.Join(", ", names)}.");
            });
        var dataDir = Text("--data-dir", "Data directory for the store, settings and log", "DIR");
        var window = new Option<(int, int)?>("--window")
        {
            Description = "Window size in pixels, for example 1280x720",
            HelpName = "WxH",
            CustomParser = ParseWindow,
        };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start full screen" };
        var seed = Number<int>("--seed", "Seed of the random source", int.MinValue, int.MaxValue);
        var ads = Text("--ads", "Ad stand-ins: ready at once, delayed (default) or never ready", "ready|delayed|none");
        ads.Validators.Add(r => OneOf(r, "ready", "delayed", "none"));
        var remote = Text("--remote-config", "Remote configuration: a JSON file or an http(s) address", "FILE|URL");
        remote.Validators.Add(r =>
        {
            if (r.Tokens.Count > 0 && RemoteConfigSource.Refusal(r.Tokens[0].Value) is { } why && !IsOptionName(r.Tokens[0].Value))
                r.AddError($"--remote-config: {why}.");
        });
        var headless = new Option<bool>("--headless") { Description = "Run without a window (with --seconds)" };
        var seconds = Number<double>("--seconds", "Seconds a headless run lasts (default 5)", 0, MaxSeconds);
        var bench = new Option<bool>("--bench") { Description = "Measure start-up and frame times in a window and print them" };
        var mode = Number<int>("--mode", "Development: start a match in this mode (1 practice, 2 penalty, 3 knock-out, 4 tournament)", 1, 4);
        var car = Number<int>("--car", "Development: car of that match", 0, DevMatchStart.Cars - 1);
        var stadium = Number<int>("--stadium", "Development: stadium of that match", 0, DevMatchStart.StadiumCount - 1);
        var frames = Number<int>("--frames", "Development: quit after N drawn frames", 1, MaxFrames);
        var screenshot = Text("--screenshot", "Development: save the last frame as a PNG before quitting", "FILE");
        var uiReport = Text("--ui-report", "Development: write the window rectangle of every drawn control at the last frame", "FILE");

        var root = new RootCommand("Trifecta: a game-selection hub with a car-football arena game and more.")
        {
            scene, dataDir, window, fullscreen, seed, ads, remote, headless, seconds, bench, mode, car, stadium, frames, screenshot, uiReport,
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
                UiReport = result.GetValue(uiReport),
            };
            return run(o);
        });
        return root;
    }

    /// <summary>An option with a text value, which must be there: the next option is not taken for it.</summary>
    private static Option<string?> Text(string name, string description, string helpName) => new(name)
    {
        Description = description,
        HelpName = helpName,
        CustomParser = r =>
        {
            var value = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
            if (IsOptionName(value)) r.AddError($"{name} needs a value ({helpName}), but '{value}' is the next option.");
            else if (string.IsNullOrWhiteSpace(value)) r.AddError($"{name} needs a value ({helpName}), not an empty one.");
            return value;
        },
    };

    /// <summary>A number option: plain digits in invariant form, finite, within its range.</summary>
    private static Option<T?> Number<T>(string name, string description, T min, T max) where T : struct, INumber<T>, IMinMaxValue<T> => new(name)
    {
        Description = description,
        HelpName = "N",
        CustomParser = r =>
        {
            var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
            var style = typeof(T) == typeof(double) ? NumberStyles.Float : NumberStyles.Integer;
            if (!T.TryParse(text.Trim(), style, CultureInfo.InvariantCulture, out var value) || (value is double d && !double.IsFinite(d)))
            {
                r.AddError(IsOptionName(text) ? $"{name} needs a number, but '{text}' is the next option."
                    : $"{name} wants {(typeof(T) == typeof(double) ? "a number of seconds" : "a whole number")}, not '{text}'.");
                return null;
            }
            if (value < min || value > max)
            {
                r.AddError($"{name} must be from {min.ToString(null, CultureInfo.InvariantCulture)} to {max.ToString(null, CultureInfo.InvariantCulture)}, not {text}.");
                return null;
            }
            return value;
        },
    };

    private static void OneOf(OptionResult r, params string[] allowed)
    {
        var value = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        if (value.Length > 0 && !IsOptionName(value) && !allowed.Contains(value))
            r.AddError($"{r.Option.Name} must be {string.Join(", ", allowed.SkipLast(1))} or {allowed[^1]}, not '{value}'.");
    }

    private static IEnumerable<string> Conflicts(RootCommand root, ParseResult result)
    {
        bool Given(string name) => result.GetResult(root.Options.First(o => o.Name == name)) is { Implicit: false };
        if (Given("--headless"))
        {
            foreach (var windowOnly in new[] { "--frames", "--bench", "--screenshot", "--ui-report" })
                if (Given(windowOnly)) yield return $"{windowOnly} needs a window; it does nothing with --headless.";
        }
        else if (Given("--seconds")) yield return "--seconds sets the length of a --headless run; add --headless, or use --frames for a window.";
    }

    private static bool IsOptionName(string value) => value.StartsWith("--", StringComparison.Ordinal) && value.Length > 2;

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
        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)) return false;
        if (w < 160 || h < 120 || w > 16384 || h > 16384) return false;
        size = (w, h);
        return true;
    }

    /// <summary>Parses and runs; a bad command line prints what is wrong and gives exit code 2.</summary>
    public static int Invoke(string[] args, Func<LaunchOptions, int> run, TextWriter? error = null, Func<IReadOnlyCollection<string>>? sceneNames = null)
    {
        var root = Build(run, sceneNames);
        var result = root.Parse(args);
        var errors = result.Errors.Select(e => e.Message).ToList();
        // Options that mean nothing together are checked once each value is known to be right.
        if (errors.Count == 0) errors.AddRange(Conflicts(root, result));
        if (errors.Count > 0)
        {
            error ??= Console.Error;
            foreach (var e in errors) error.WriteLine($"trifecta: {e}");
            error.WriteLine("Try 'trifecta --help' for the list of options.");
            return 2;
        }
        return result.Invoke();
    }
}
