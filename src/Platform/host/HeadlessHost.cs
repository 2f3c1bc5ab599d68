using Trifecta.Platform.Audio;
using Trifecta.Platform.Input;

namespace Trifecta.Platform.Hosting;

/// <summary>
/// Runs an engine without a window: the caller steps frames with a fixed frame time and scripts the
/// input; audio is recorded, nothing is drawn. Its data directory is a fresh temporary folder deleted
/// on dispose unless one is given. Class-wide game state is reset when it starts.
/// With <c>failOnLoggedError</c>, any error logged while it lives (an exception in a component, a
/// missing scene) makes the next <see cref="Step"/> or the dispose throw <see cref="LoggedErrorException"/>,
/// so a test fails on what would otherwise pass by in the log; <see cref="AllowLoggedError"/> lets a
/// test expect one.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly bool _ownsDirectory;
    private readonly IDisposable? _errorWatch;
    private readonly List<string> _errors = new();
    private readonly List<string> _allowedErrors = new();
    private volatile int _errorCount;

    public HeadlessHost(string? dataDirectory = null, int seed = 1, int width = 1280, int height = 720, AssetLoader? assets = null,
        bool failOnLoggedError = false)
    {
        if (failOnLoggedError) _errorWatch = Log.AddSink(WatchForErrors);
        StaticReset.ResetAll();
        _ownsDirectory = dataDirectory is null;
        DataDirectory = dataDirectory ?? Path.Combine(Path.GetTempPath(), "trifecta-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        Input = new ScriptedInput();
        Audio = new HeadlessAudio();
        Device = new HeadlessDevice(DataDirectory, width, height);
        Window = new HeadlessWindow();
        Engine = new Engine(new EngineBackends
        {
            Input = Input,
            Audio = Audio,
            Device = Device,
            Window = Window,
            Assets = assets ?? AssetLoader.FindDefault(),
            StoreFile = EngineBackends.StoreFileIn(DataDirectory),
        }, seed);
    }

    public Engine Engine { get; }
    public ScriptedInput Input { get; }
    public HeadlessAudio Audio { get; }
    public HeadlessDevice Device { get; }
    public HeadlessWindow Window { get; }
    public string DataDirectory { get; }

    /// <summary>Frame time used when none is given: 60 frames a second.</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    public void Step(int frames = 1, float? frameTime = null)
    {
        float dt = frameTime ?? FrameTime;
        for (int i = 0; i < frames; i++)
        {
            Engine.Step(dt);
            if (_errorCount > 0) ThrowLoggedErrors();
        }
    }

    /// <summary>Errors whose text contains <paramref name="fragment"/> are expected and do not fail the run.</summary>
    public void AllowLoggedError(string fragment)
    {
        lock (_errors) _allowedErrors.Add(fragment);
    }

    /// <summary>The errors logged so far that were not allowed.</summary>
    public IReadOnlyList<string> LoggedErrors { get { lock (_errors) return _errors.ToArray(); } }

    private void WatchForErrors(LogLine line)
    {
        if (line.Level != LogLevel.Error) return;
        lock (_errors)
        {
            foreach (var allowed in _allowedErrors)
                if (line.Text.Contains(allowed, StringComparison.Ordinal)) return;
            _errors.Add(line.Text);
            _errorCount = _errors.Count;
        }
    }

    private void ThrowLoggedErrors()
    {
        string[] errors;
        lock (_errors)
        {
            errors = _errors.ToArray();
            _errors.Clear();
            _errorCount = 0;
        }
        if (errors.Length > 0) throw new LoggedErrorException(errors);
    }

    /// <summary>Steps frames until the given real (unscaled) seconds have passed.</summary>
    public void StepSeconds(float seconds, float? frameTime = null)
    {
        float dt = frameTime ?? FrameTime;
        int frames = (int)MathF.Ceiling(seconds / dt - 1e-4f);
        Step(frames, dt);
    }

    /// <summary>Steps until the condition holds or the seconds run out; says whether it held.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds, float? frameTime = null)
    {
        float dt = frameTime ?? FrameTime;
        for (float t = 0; t < maxSeconds; t += dt)
        {
            if (condition()) return true;
            Engine.Step(dt);
        }
        return condition();
    }

    /// <summary>Loads a scene at once and runs one frame so its components have started.</summary>
    public void Load(string scene)
    {
        Engine.Scenes.LoadNow(scene);
        Step();
    }

    /// <summary>Presses the pointer on a window point (bottom-left origin) for one frame, then releases it.</summary>
    public void Click(float x, float y)
    {
        Input.MovePointer(x, y);
        Input.PointerDown();
        Step();
        Input.PointerUp();
        Step();
    }

    public void Dispose()
    {
        try { Engine.Quit(); } catch (Exception) { }
        _errorWatch?.Dispose();
        if (_ownsDirectory)
        {
            try { Directory.Delete(DataDirectory, recursive: true); } catch (Exception) { }
        }
        if (_errorCount > 0) ThrowLoggedErrors();
    }
}
