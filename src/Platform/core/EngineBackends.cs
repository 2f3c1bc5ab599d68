using Trifecta.Platform.Audio;
using Trifecta.Platform.Input;

namespace Trifecta.Platform;

/// <summary>The parts of an engine that touch the machine; hosts pick real or headless ones.</summary>
public sealed class EngineBackends
{
    public required IInputSource Input { get; init; }
    public required IAudioBackend Audio { get; init; }
    public required IDevice Device { get; init; }
    public required AssetLoader Assets { get; init; }
    /// <summary>The window's mode, size and frame pacing; a headless window that records requests when none is given.</summary>
    public IWindowControl Window { get; init; } = new HeadlessWindow();
    /// <summary>The store's file, or null for a store kept in memory only.</summary>
    public string? StoreFile { get; init; }

    /// <summary>Where the store lives in a data directory.</summary>
    public static string StoreFileIn(string dataDirectory) => Path.Combine(dataDirectory, "store.json");

    /// <summary>Headless back-ends: scripted input, recorded audio, a temporary-free memory store.</summary>
    public static EngineBackends Headless(string? dataDirectory = null, AssetLoader? assets = null)
    {
        var dir = dataDirectory ?? Path.Combine(Path.GetTempPath(), "trifecta-headless");
        return new EngineBackends
        {
            Input = new ScriptedInput(),
            Audio = new HeadlessAudio(),
            Device = new HeadlessDevice(dir),
            Assets = assets ?? AssetLoader.FindDefault(),
            StoreFile = dataDirectory is null ? null : StoreFileIn(dataDirectory),
        };
    }
}
