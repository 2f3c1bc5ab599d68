using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Color = Trifecta.Platform.Maths.Color;
using Trifecta.Platform.Input;
using Trifecta.Platform.UI;

namespace Trifecta.Platform.Hosting;

/// <summary>
/// The F3 overlay of the window: the frame rate coloured by how close it comes to the target rate, a
/// graph of the last seconds' frame times, the processor, memory (managed, process, machine), the graphics
/// device, the display and the window, and the game's own notes (<see cref="DiagnosticsNotes"/>). Hidden,
/// it costs one store a frame; shown, its texts are made twice a second and drawn from the cache.
/// </summary>
public sealed class DiagnosticsOverlay
{
    public const Key ToggleKey = Key.F3;
    /// <summary>Seconds the graph covers.</summary>
    public const float GraphSeconds = 5f;

    public static readonly Color Good = new(0.35f, 0.9f, 0.45f);
    public static readonly Color Fair = new(1f, 0.75f, 0.2f);
    public static readonly Color Poor = new(1f, 0.3f, 0.25f);
    private static readonly Color Back = new(0.02f, 0.03f, 0.06f, 0.82f);
    private static readonly Color Ink = new(0.9f, 0.93f, 1f);
    private static readonly Color Grid = new(1f, 1f, 1f, 0.25f);

    private readonly Engine _engine;
    private readonly RaylibWindow _window;
    private readonly List<string> _lines = new();
    private string _rate = "", _times = "";
    private Color _rateColor = Good;
    private double _refreshAt;
    private string? _cpu;
    private (string Renderer, string Vendor, string Version)? _gpu;
    private Process? _process;

    internal DiagnosticsOverlay(Engine engine, RaylibWindow window)
    {
        _engine = engine;
        _window = window;
    }

    public FrameTimeHistory Frames { get; } = new(1200);
    public bool Visible { get; set; }

    /// <summary>The rate a frame-rate reading is measured against: the frame cap, or the display's refresh when vertical sync holds frames to it.</summary>
    public static int TargetRate(int frameCap, bool vsync, int refreshRate)
    {
        int target = frameCap > 0 ? frameCap : refreshRate > 0 ? refreshRate : 60;
        if (vsync && refreshRate > 0) target = Math.Min(target, refreshRate);
        return target;
    }

    /// <summary>Green at nine tenths of the target or better, amber down to half of it, red below.</summary>
    public static Color RateColor(float framesPerSecond, int targetRate)
    {
        float target = targetRate > 0 ? targetRate : 60;
        return framesPerSecond >= target * 0.9f ? Good : framesPerSecond >= target * 0.5f ? Fair : Poor;
    }

    internal void Record(float frameSeconds) => Frames.Add(frameSeconds);

    internal void Draw(IUiPainter painter)
    {
        if (!Visible) return;
        double now = _engine.Time.UnscaledNow;
        if (now >= _refreshAt || _lines.Count == 0)
        {
            _refreshAt = now + 0.5;
            Refresh();
        }
        // Scales with the window (down to small windows, where it would otherwise reach the top buttons).
        float s = MathF.Max(0.75f, painter.Height / 720f);
        float text = 15 * s, big = 28 * s, pad = 10 * s, width = 460 * s, graphH = 70 * s;
        float height = pad * 3 + big + graphH + _lines.Count * text * 1.3f + pad;
        float left = 10 * s, top = painter.Height - 10 * s;
        painter.FillRoundedRect(new Rect(left, top - height, width, height), 8 * s, Back);

        float y = top - pad - big;
        painter.DrawText(_rate, new Vector2(left + pad, y), big, _rateColor);
        var rateSize = painter.MeasureText(_rate, big);
        painter.DrawText(_times, new Vector2(left + pad * 2 + rateSize.X, y + 4 * s), text, Ink);

        // Frame times of the last seconds, newest on the right, 50 ms full height; lines at 60 and 30 frames a second.
        var graph = new Rect(left + pad, y - pad - graphH, width - 2 * pad, graphH);
        painter.FillRect(graph, new Color(0, 0, 0, 0.35f));
        painter.FillRect(new Rect(graph.X, graph.Y + graphH * (1 / 60f) / 0.05f, graph.Width, 1), Grid);
        painter.FillRect(new Rect(graph.X, graph.Y + graphH * (1 / 30f) / 0.05f, graph.Width, 1), Grid);
        int target = Target();
        int bars = (int)graph.Width;
        double span = 0;
        int frames = 0;
        while (frames < Frames.Count && span < GraphSeconds) span += Frames[frames++];
        for (int b = 0; b < bars && frames > 0; b++)
        {
            int age = (int)((long)b * frames / bars);
            float f = Frames[age];
            float h = MathF.Min(graphH, graphH * f / 0.05f);
            painter.FillRect(new Rect(graph.XMax - b - 1, graph.Y, 1, h), RateColor(f > 0 ? 1f / f : 0f, target));
        }

        y = graph.Y - pad - text;
        foreach (var line in _lines)
        {
            painter.DrawText(line, new Vector2(left + pad, y), text, Ink);
            y -= text * 1.3f;
        }
    }

    private int Target()
    {
        int hz = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return TargetRate(_window.FrameCap, _window.VSync, hz);
    }

    private void Refresh()
    {
        var inv = CultureInfo.InvariantCulture;
        float fps = Frames.Rate(0.5f);
        _rate = string.Create(inv, $"{fps:0} fps");
        _rateColor = RateColor(fps, Target());
        _times = string.Create(inv, $"{(fps > 0 ? 1000f / fps : 0):0.0} ms, worst {Frames.Longest(GraphSeconds) * 1000:0.0} ms in {GraphSeconds:0} s");

        _cpu ??= ProcessorName();
        _gpu ??= Native.GraphicsDevice.Describe();
        _process ??= Process.GetCurrentProcess();
        _process.Refresh();
        int monitor = Raylib.GetCurrentMonitor();
        _lines.Clear();
        _lines.Add($"Processor: {_cpu}, {Environment.ProcessorCount} threads ({RuntimeInformation.OSDescription})");
        _lines.Add(string.Create(inv, $"Memory: managed {GC.GetTotalMemory(false) / 1048576.0:0} MB, process {_process.WorkingSet64 / 1048576.0:0} MB, machine {_engine.Device.SystemMemoryMb} MB"));
        _lines.Add($"Graphics: {_gpu.Value.Renderer} ({_gpu.Value.Vendor})");
        _lines.Add($"OpenGL {_gpu.Value.Version}");
        _lines.Add(string.Create(inv,
            $"Display: {Raylib.GetMonitorWidth(monitor)}x{Raylib.GetMonitorHeight(monitor)}{(Raylib.GetMonitorRefreshRate(monitor) is int hz and > 0 ? $" at {hz} Hz" : "")}; window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} {_window.Mode.ToString().ToLowerInvariant()}"));
        _lines.Add(_window.FrameCap > 0
            ? string.Create(inv, $"Frame cap {_window.FrameCap}, vertical sync {(_window.VSync ? "on" : "off")}")
            : $"No frame cap, vertical sync {(_window.VSync ? "on" : "off")}");
        if (_engine.Services.Get<DiagnosticsNotes>() is { } notes)
            foreach (var (name, value) in notes.All) _lines.Add($"{name}: {value}");
        _lines.Add("F3 hides this");
    }

    /// <summary>The processor's model name where the system tells it; otherwise its architecture.</summary>
    private static string ProcessorName()
    {
        try
        {
            if (OperatingSystem.IsWindows() && Environment.GetEnvironmentVariable("PROCESSOR_IDENTIFIER") is { Length: > 0 } id) return id;
            if (OperatingSystem.IsLinux() && File.Exists("/proc/cpuinfo"))
                foreach (var line in File.ReadLines("/proc/cpuinfo"))
                    if (line.StartsWith("model name", StringComparison.Ordinal) && line.IndexOf(':') is int colon and > 0)
                        return line[(colon + 1)..].Trim();
        }
        catch (Exception) { }
        return RuntimeInformation.ProcessArchitecture.ToString();
    }
}
