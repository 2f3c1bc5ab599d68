using System.Diagnostics;
using Trifecta.Game;
using Trifecta.Game.Settings;
using Trifecta.Platform;
using Trifecta.Platform.Hosting;
using Trifecta.Platform.Input;

namespace Trifecta.App;

/// <summary>Starts the game: data directory, log file, settings, game options, then a window or a headless run.</summary>
public static class AppRunner
{
    public static int Run(LaunchOptions launch)
    {
        var dataDir = DataDirectory.Resolve(launch.DataDir);
        try { Directory.CreateDirectory(dataDir); }
        catch (Exception e)
        {
            Console.Error.WriteLine($"trifecta: cannot use the data directory {dataDir}: {e.Message}");
            return 1;
        }
        using var logFile = new LogFile(dataDir);
        var settings = AppSettings.Load(dataDir);
        var options = GameOptionsFrom(launch, settings);
        int? seed = launch.Seed ?? settings.Seed;
        try
        {
            return launch.Headless ? RunHeadless(launch, settings, dataDir, seed, options) : RunWindow(launch, settings, dataDir, seed, options);
        }
        catch (InvalidOperationException e) when (e.Message.StartsWith("Cannot open a window", StringComparison.Ordinal))
        {
            Log.Error(e.Message);
            return 1;
        }
        catch (Exception e)
        {
            Log.Error($"The game stopped: {e}");
            return 1;
        }
    }

    /// <summary>The names of the scenes the game's modules register, from a throw-away engine that builds none of them.</summary>
    public static IReadOnlyCollection<string> SceneNames()
    {
        var probe = new Engine(EngineBackends.Headless());
        foreach (var module in GameSetup.Modules) module.RegisterScenes(probe.Scenes);
        return probe.Scenes.Names.ToArray();
    }

    /// <summary>Settings first, then what the command line gives on top.</summary>
    public static GameOptions GameOptionsFrom(LaunchOptions launch, AppSettings settings)
    {
        var options = new GameOptions
        {
            FirstScene = launch.Scene ?? (string.IsNullOrWhiteSpace(settings.Scene) ? null : settings.Scene),
            AdsMode = launch.Ads ?? (settings.Ads is "ready" or "delayed" or "none" ? settings.Ads : "delayed"),
            RemoteConfig = RemoteSource(launch.RemoteConfig ?? (string.IsNullOrWhiteSpace(settings.RemoteConfig) ? null : settings.RemoteConfig)),
            Mode = launch.Mode,
            Car = launch.Car,
            Stadium = launch.Stadium,
        };
        foreach (var (k, v) in settings.Values) options.Values[k] = v;
        return options;
    }

    /// <summary>A web address stays as it is; a file path is made absolute so it does not depend on the working directory later.</summary>
    private static string? RemoteSource(string? source)
    {
        if (source is null) return null;
        if (Platform.Services.RemoteConfigSource.Refusal(source) is { } why)
        {
            Log.Warning($"The remote configuration '{LogText.Excerpt(source, 120)}' is not used: {why}.");
            return null;
        }
        if (source.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || source.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
            return source;
        try { return Path.GetFullPath(source); }
        catch (Exception) { return source; }
    }

    /// <summary>
    /// Registers the game, binds the settings' keys and opens the first scene. A fresh settings file (or
    /// one replacing a damaged file, which has been kept aside) is written here, once the game has defined
    /// its actions, so it lists every action with its keys.
    /// </summary>
    public static void Prepare(Engine engine, GameOptions options, AppSettings settings, string dataDir)
    {
        // The settings screen edits these and saves through the store.
        engine.Services.Set(AppSettingsStore.PlayerSettingsOf(settings));
        engine.Services.Set<ISettingsStore>(new AppSettingsStore(settings, dataDir));
        GameSetup.Register(engine, options);
        var bindings = engine.Input.Bindings;
        ApplyKeys(bindings, settings.Keys);
        if (settings.IsNew || settings.WasDamaged)
        {
            settings.Keys = bindings.Actions.ToDictionary(a => a, a => KeyBindings.NamesOf(bindings.KeysOf(a)), StringComparer.OrdinalIgnoreCase);
            settings.Save(dataDir);
        }
        var scenes = engine.Scenes;
        string? first = options.FirstScene;
        if (first is not null && !scenes.IsRegistered(first))
        {
            // Only the settings file can name one now (the command line refuses it): start at the first scene.
            Log.Warning($"There is no scene '{LogText.Excerpt(first, 40)}'; scenes: {string.Join(", ", scenes.Names)}; starting at the first.");
            first = null;
        }
        first ??= scenes.NameOf(0);
        if (first is not null) scenes.LoadNow(first);
    }

    /// <summary>Binds each action the settings name; an action the game does not have logs one warning.</summary>
    public static void ApplyKeys(KeyBindings bindings, IReadOnlyDictionary<string, string[]> keys)
    {
        foreach (var (action, names) in keys)
        {
            if (bindings.IsDefined(action)) bindings.TryBind(action, names);
            else Log.Warning($"The settings bind keys to '{LogText.Excerpt(action, 40)}', which is no action; actions: {string.Join(", ", bindings.Actions)}.");
        }
    }

    private static int RunHeadless(LaunchOptions launch, AppSettings settings, string dataDir, int? seed, GameOptions options)
    {
        double seconds = launch.Seconds ?? 5;
        using var host = new HeadlessHost(dataDir, seed ?? Environment.TickCount);
        Prepare(host.Engine, options, settings, dataDir);
        host.StepSeconds((float)seconds);
        Log.Info($"Headless run: {host.Engine.Time.FrameCount} frames, {seconds:0.##} s, scene '{host.Engine.Scenes.Active.Name}'.");
        return 0;
    }

    private static int RunWindow(LaunchOptions launch, AppSettings settings, string dataDir, int? seed, GameOptions options)
    {
        var size = launch.Window ?? (AppCommandLine.TryParseSize(settings.Window, out var s) ? s : (1280, 720));
        var frameTimes = launch.Bench ? new List<double>(1024) : null;
        double firstFrameSeconds = -1, previous = 0;
        // Only --bench reports it; reading it loads the process classes, kept for the run.
        var startedAt = launch.Bench ? ProcessStart() : default;
        WindowHost? host = null;
        var hostOptions = new WindowHostOptions
        {
            Width = size.Item1,
            Height = size.Item2,
            Mode = launch.Fullscreen is bool full ? (full ? WindowMode.Borderless : WindowMode.Windowed) : settings.Mode,
            FrameCap = settings.FrameCap,
            VSync = settings.VSync,
            BackgroundWhenUnfocused = settings.BackgroundWhenUnfocused && !launch.Bench,
            DataDirectory = dataDir,
            Seed = seed,
            Volume = Math.Clamp(settings.Volume, 0f, 1f),
            QuitAfterFrames = launch.Frames ?? (launch.Bench ? 300 : 0),
            ScreenshotPath = launch.Screenshot,
            UncappedFrameRate = launch.Bench,
            FrameDrawn = (frame, elapsed) =>
            {
                if (frame == 1 && launch.Bench) firstFrameSeconds = (DateTime.Now - startedAt).TotalSeconds;
                if (launch.UiReport is { } report && frame == launch.Frames && host is not null) UiReport.Write(host.Engine, report);
                frameTimes?.Add(elapsed - previous);
                previous = elapsed;
            },
        };
        using var window = host = new WindowHost(hostOptions);
        Prepare(window.Engine, options, settings, dataDir);
        window.Run();
        if (frameTimes is not null) PrintBench(firstFrameSeconds, frameTimes);
        return 0;
    }

    private static DateTime ProcessStart() => Process.GetCurrentProcess().StartTime;

    private static void PrintBench(double firstFrameSeconds, List<double> frameTimes)
    {
        // The first frames carry the start-up work; steady state is what follows.
        var steady = frameTimes.Skip(Math.Min(10, frameTimes.Count / 2)).Select(t => t * 1000).Order().ToArray();
        double median = steady.Length > 0 ? steady[steady.Length / 2] : 0;
        double p95 = steady.Length > 0 ? steady[(int)(steady.Length * 0.95)] : 0;
        Console.WriteLine($"first frame: {firstFrameSeconds * 1000:0} ms after process start");
        Console.WriteLine($"frame time: median {median:0.00} ms, p95 {p95:0.00} ms over {steady.Length} frames");
    }
}
