/*
 * Turns the argument array into a LaunchOptions and hands it to the caller's run function, or
 * prints the errors and returns 2. Options builds one table that drives both the help text and the
 * parsing: an entry holds a name, its help words and an Apply that checks and stores the value.
 * Invoke deals with help and version first; then Parse collects the tokens per option, applies
 * them and finally looks for conflicts. Errors gather in one list, so several mistakes can be
 * reported at once, and run is called only when that list is empty.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Trifecta.Game.CarFootball.Match.Flow;
using Trifecta.Platform.Services;

namespace Trifecta.App;

/// <summary>
/// The command line: options, their checks and the help text. Every wrong value is named and exits with 2.
/// Parsed by hand: a parser library costs every run its assembly resident for the few tokens read once.
/// </summary>
public static class AppCommandLine
{
    /// <summary>Longest headless run: a day.</summary>
    public const double MaxSeconds = 24 * 60 * 60;
    /// <summary>
    /// Upper bound of --frames; at 60 frames a second it lasts about 46 hours.
    /// </summary>
    public const int MaxFrames = 10_000_000;

    private const string Description = "Trifecta: a game-selection hub with a car-football arena game and more.";

    /// <summary>One option: a flag (optionally followed by true or false) or one that takes a value.</summary>
    /// <param name="Apply">Checks the value and stores it; returns what is wrong, or null.</param>
    private sealed record Option(string Name, string Description, string? HelpName, Func<LaunchOptions, string, string?> Apply)
    {
        /// <summary>
        /// An option without a help name has no value to show in the help, and Parse then reads it
        /// as true or false.
        /// </summary>
        public bool Flag => HelpName is null;
    }

    /// <summary>
    /// The array order is the order of the help and of the options' errors, and Parse indexes its
    /// own arrays by it. A null sceneNames, as HelpText passes, turns off the check of scene names.
    /// </summary>
    private static Option[] Options(Func<IReadOnlyCollection<string>>? sceneNames) =>
    [
        Text("--scene", "Scene to open first (default: the first scene)", "NAME", (o, v) => o.Scene = v, v =>
        {
            // The names are fetched only when a --scene value is checked, so other command lines
            // do not call sceneNames.
            if (sceneNames is null) return null;
            var names = sceneNames();
            return names.Contains(v) ? null : $"--scene: there is no scene '{v}'; scenes: {string.Join(", ", names)}.";
        }),
        Text("--data-dir", "Data directory for the store, settings and log", "DIR", (o, v) => o.DataDir = v),
        new("--window", "Window size in pixels, for example 1280x720", "WxH", (o, v) =>
        {
            if (!TryParseSize(v, out var size)) return $"--window wants WIDTHxHEIGHT (for example 1280x720), not '{v}'.";
            o.Window = size;
            return null;
        }),
        new("--fullscreen", "Start full screen", null, (o, v) => { o.Fullscreen = bool.Parse(v); return null; }),
        Number<int>("--seed", "Seed of the random source", int.MinValue, int.MaxValue, (o, n) => o.Seed = n),
        Text("--ads", "Ad stand-ins: ready at once, delayed (default) or never ready", "ready|delayed|none", (o, v) => o.Ads = v,
            v => v is "ready" or "delayed" or "none" ? null : $"--ads must be ready, delayed or none, not '{v}'."),
        Text("--remote-config", "Remote configuration: a JSON file or an http(s) address", "FILE|URL", (o, v) => o.RemoteConfig = v,
            v => RemoteConfigSource.Refusal(v) is { } why ? $"--remote-config: {why}." : null),
        new("--headless", "Run without a window (with --seconds)", null, (o, v) => { o.Headless = bool.Parse(v); return null; }),
        Number<double>("--seconds", "Seconds a headless run lasts (default 5)", 0, MaxSeconds, (o, n) => o.Seconds = n),
        new("--bench", "Measure start-up and frame times in a window and print them", null, (o, v) => { o.Bench = bool.Parse(v); return null; }),
        Number<int>("--mode", "Development: start a match in this mode (1 practice, 2 penalty, 3 knock-out, 4 tournament)", 1, 4, (o, n) => o.Mode = n),
        Number<int>("--car", "Development: car of that match", 0, DevMatchStart.Cars - 1, (o, n) => o.Car = n),
        Number<int>("--stadium", "Development: stadium of that match", 0, DevMatchStart.StadiumCount - 1, (o, n) => o.Stadium = n),
        Number<int>("--frames", "Development: quit after N drawn frames", 1, MaxFrames, (o, n) => o.Frames = n),
        Text("--screenshot", "Development: save the last frame as a PNG before quitting", "FILE", (o, v) => o.Screenshot = v),
        Text("--ui-report", "Development: write the window rectangle of every drawn control at the last frame", "FILE", (o, v) => o.UiReport = v),
    ];

    /// <summary>An option with a text value, which must be there: the next option is not taken for it.</summary>
    private static Option Text(string name, string description, string helpName, Action<LaunchOptions, string> set, Func<string, string?>? check = null) =>
        new(name, description, helpName, (o, v) =>
        {
            // Parse takes the next token as the value without looking at it, so '--scene
            // --headless' arrives here with '--headless' as the scene name and is refused.
            if (IsOptionName(v)) return $"{name} needs a value ({helpName}), but '{v}' is the next option.";
            if (string.IsNullOrWhiteSpace(v)) return $"{name} needs a value ({helpName}), not an empty one.";
            // The check runs before set, so a refused value is not stored.
            if (check?.Invoke(v) is { } wrong) return wrong;
            set(o, v);
            return null;
        });

    /// <summary>A number option: plain digits in invariant form, finite, within its range.</summary>
    private static Option Number<T>(string name, string description, T min, T max, Action<LaunchOptions, T> set) where T : struct, INumber<T> =>
        new(name, description, "N", (o, text) =>
        {
            // The float style lets --seconds take a decimal point or an exponent, so 1e3 means
            // 1000; the integer style takes a sign but no fraction.
            var style = typeof(T) == typeof(double) ? NumberStyles.Float : NumberStyles.Integer;
            // Double parsing accepts NaN, which would pass the range test below because both
            // comparisons are false, hence the finite check. An integer too large for int also
            // fails here, so 3000000000 for --seed gives the whole-number message.
            if (!T.TryParse(text.Trim(), style, CultureInfo.InvariantCulture, out var value) || (value is double d && !double.IsFinite(d)))
                return IsOptionName(text) ? $"{name} needs a number, but '{text}' is the next option."
                    : $"{name} wants {(typeof(T) == typeof(double) ? "a number of seconds" : "a whole number")}, not '{text}'.";
            // Both ends are allowed: --mode takes 1 and 4 and refuses 0 and 5.
            if (value < min || value > max)
                return $"{name} must be from {min.ToString(null, CultureInfo.InvariantCulture)} to {max.ToString(null, CultureInfo.InvariantCulture)}, not {text}.";
            set(o, value);
            return null;
        });

    /// <summary>
    /// Looks at which options were given, not at their values. The given array must be in the order
    /// of options, as Parse builds it.
    /// </summary>
    private static IEnumerable<string> Conflicts(LaunchOptions o, bool[] given, Option[] options)
    {
        // The name must be in the table; otherwise FindIndex gives -1 and the array access throws.
        bool Given(string name) => given[Array.FindIndex(options, x => x.Name == name)];
        if (Given("--headless"))
        {
            foreach (var windowOnly in new[] { "--frames", "--bench", "--screenshot", "--ui-report" })
                if (Given(windowOnly)) yield return $"{windowOnly} needs a window; it does nothing with --headless.";
        }
        else if (Given("--seconds")) yield return "--seconds sets the length of a --headless run; add --headless, or use --frames for a window.";
    }

    /// <summary>
    /// A bare '--' does not count, nor does a single dash, so -5 can still be read as a number.
    /// </summary>
    private static bool IsOptionName(string value) => value.StartsWith("--", StringComparison.Ordinal) && value.Length > 2;

    /// <summary>Parses "1280x720"; each side 160..16384.</summary>
    public static bool TryParseSize(string? text, out (int Width, int Height) size)
    {
        size = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        // Lower case comes first so that 1280X720 works too; 1280x720x2 splits into three parts
        // and is refused.
        var parts = text.Trim().ToLowerInvariant().Split('x');
        // NumberStyles.None takes digits only, so '+1280x720' and '1280 x 720' both fail.
        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)) return false;
        // The lower limits differ: width starts at 160 and height at 120, so 160x120 passes and
        // 120x160 does not.
        if (w < 160 || h < 120 || w > 16384 || h > 16384) return false;
        size = (w, h);
        return true;
    }

    /// <summary>The help text: description, usage and one line per option, descriptions in one column.</summary>
    public static string HelpText()
    {
        var rows = Options(null).Select(o => (Left: o.Flag ? o.Name : $"{o.Name} <{o.HelpName}>", o.Description)).ToList();
        rows.Add(("-?, -h, --help", "Show help and usage information"));
        rows.Add(("--version", "Show version information"));
        // Two more than the longest left part, so at least two spaces stand before a description.
        int width = rows.Max(r => r.Left.Length) + 2;
        var text = new StringWriter();
        text.WriteLine("Description:");
        text.WriteLine("  " + Description);
        text.WriteLine();
        text.WriteLine("Usage:");
        text.WriteLine("  trifecta [options]");
        text.WriteLine();
        text.WriteLine("Options:");
        foreach (var (left, description) in rows) text.WriteLine("  " + left.PadRight(width) + description);
        text.WriteLine();
        return text.ToString();
    }

    /// <summary>Parses and runs; a bad command line prints what is wrong and gives exit code 2.</summary>
    public static int Invoke(string[] args, Func<LaunchOptions, int> run, TextWriter? error = null, Func<IReadOnlyCollection<string>>? sceneNames = null)
    {
        // Help wins over the rest of the line, even where the word stands as another option's
        // value, and nothing is parsed.
        if (args.Any(a => a is "--help" or "-h" or "-?"))
        {
            Console.Out.Write(HelpText());
            return 0;
        }
        var errors = new List<string>();
        if (args.Contains("--version"))
        {
            if (args.Length == 1)
            {
                var assembly = typeof(AppCommandLine).Assembly;
                Console.Out.WriteLine(assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
                    ?? assembly.GetName().Version?.ToString());
                return 0;
            }
            // The other arguments are not parsed in this case, so this is the only error reported.
            errors.Add("--version option cannot be combined with other arguments.");
        }
        else
        {
            var o = Parse(args, sceneNames, errors);
            // Parse can return partly filled options when it reports errors, so the count must be
            // tested before run.
            if (errors.Count == 0) return run(o);
        }
        error ??= Console.Error;
        foreach (var e in errors) error.WriteLine($"trifecta: {e}");
        error.WriteLine("Try 'trifecta --help' for the list of options.");
        return 2;
    }

    /// <summary>
    /// Reads the tokens: "--name value", "--name=value" or "--name:value"; a flag takes a following true or false.
    /// Tokens no option takes come first in the errors, then each option's in the order of the help.
    /// </summary>
    private static LaunchOptions Parse(string[] args, Func<IReadOnlyCollection<string>>? sceneNames, List<string> errors)
    {
        var options = Options(sceneNames);
        var values = new List<string>?[options.Length];
        var missing = new bool[options.Length];
        var unknown = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            string token = args[i];
            // No option table entry takes free arguments, so whatever follows a bare '--' is
            // reported as unrecognized, even the name of a real option.
            if (token == "--")
            {
                unknown.AddRange(args[(i + 1)..]);
                break;
            }
            int at = Array.FindIndex(options, x => x.Name == token);
            string? inline = null;
            // Splits at the first '=' or ':', which must come after at least one character of
            // name. '--window=1280x720' splits at index 8 into '--window' and '1280x720'; in
            // '--data-dir=C:\x' the later colon stays in the value. If the name is unknown, the
            // whole token is reported.
            if (at < 0 && token.StartsWith("--", StringComparison.Ordinal) && token.IndexOfAny(['=', ':']) is > 2 and var split)
            {
                at = Array.FindIndex(options, x => x.Name == token[..split]);
                if (at >= 0) inline = token[(split + 1)..];
            }
            if (at < 0)
            {
                unknown.Add(token);
                continue;
            }
            var option = options[at];
            // The list is made even if the value turns out to be missing, so a null entry means
            // the option was not on the line. A flag takes the next token only if it reads as true
            // or false: '--headless false' uses both tokens, while '--fullscreen --bench' sets two
            // flags.
            var list = values[at] ??= new List<string>();
            if (inline is not null) list.Add(inline);
            else if (option.Flag) list.Add(i + 1 < args.Length && bool.TryParse(args[i + 1], out _) ? args[++i] : "true");
            else if (i + 1 < args.Length) list.Add(args[++i]);
            else missing[at] = true;
        }
        foreach (var token in unknown) errors.Add($"Unrecognized command or argument '{token}'.");
        var launch = new LaunchOptions();
        for (int k = 0; k < options.Length; k++)
        {
            var option = options[k];
            // Tested first, because a missing value can leave the list empty and list[0] would
            // then throw.
            if (missing[k]) errors.Add($"Required argument missing for option: '{option.Name}'.");
            else if (values[k] is not { } list) continue;
            else if (option.Flag)
            {
                // A flag may be repeated and its last value counts, but a bad value among them is
                // still an error. This test also keeps bool.Parse in Apply from throwing.
                var bad = list.FirstOrDefault(v => !bool.TryParse(v, out _));
                if (bad is not null) errors.Add($"Cannot parse argument '{bad}' for option '{option.Name}' as expected type 'System.Boolean'.");
                else option.Apply(launch, list[^1]);
            }
            else if (list.Count > 1) errors.Add($"Option '{option.Name}' expects a single argument but {list.Count} were provided.");
            else if (option.Apply(launch, list[0]) is { } wrong) errors.Add(wrong);
        }
        if (errors.Count == 0)
        {
            var given = Array.ConvertAll(values, v => v is not null);
            // Options that mean nothing together are checked once each value is known to be right.
            errors.AddRange(Conflicts(launch, given, options));
        }
        return launch;
    }
}
