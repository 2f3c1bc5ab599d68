/*
 * Builds a small world for shell tests: a headless host, the game's scenes, a counting ad SDK and
 * a Boot scene that creates the ad, analytics and configuration objects. The constructor does the
 * work in a fixed order: device and options, registration, services, then loading Boot. Tests then
 * act through Engine and Config and read the number of ads from Sdk. Disposing the bed disposes
 * the host.
 */
using Trifecta.Game.Ads;
using Trifecta.Game.Shell;
using Trifecta.Platform.Hosting;
using Trifecta.Platform.Services;
using Trifecta.Game.Shell.Remote;
using Trifecta.Game.Ads.Facade;

namespace Trifecta.Game.Tests.Shell;

/// <summary>
/// A headless host with every scene registered and the first scene's services (ad driver and facade,
/// analytics logger, configuration manager) loaded from a bare "Boot" scene; ads are counted, never shown.
/// </summary>
internal sealed class ShellBed : IDisposable
{
    /// <param name="remoteText">Text of a configuration file given as the remote source; null for no source.</param>
    public ShellBed(string? remoteText = null, int memoryMb = 8192, Action<Scene>? boot = null)
    {
        Host = new HeadlessHost(failOnLoggedError: true);
        // Memory is set before registration and loading, so code that reads it while starting up
        // sees the test's value.
        Host.Device.SystemMemoryMb = memoryMb;
        var options = new GameOptions();
        if (remoteText is not null)
        {
            options.RemoteConfig = Path.Combine(Host.DataDirectory, "remote.json");
            File.WriteAllText(options.RemoteConfig, remoteText);
        }
        GameSetup.Register(Engine, options);
        // Comes after Register, so this SDK is the one left in place, and before Boot loads and
        // creates the objects that use ads.
        Engine.Services.Set<IMediationSdk>(Sdk);
        Engine.Scenes.Register("Boot", s =>
        {
            AdObjects.CreateSdkController(s);
            AdObjects.CreateFacade(s);
            AdObjects.CreateAnalyticsLogger(s);
            s.CreateObject("Config").AddComponent<NebulonDataManager>();
            // The caller's objects are added last, when the services of the same scene have
            // already been created.
            boot?.Invoke(s);
        });
        Host.Load("Boot");
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    /// <summary>
    /// Set by an initializer, which runs before the constructor body, so it is ready when the
    /// constructor hands it to Services.
    /// </summary>
    public CountingSdk Sdk { get; } = new();
    /// <summary>
    /// Reads a static instance, so it is only useful once the constructor has loaded Boot, and it
    /// does not belong to one particular bed.
    /// </summary>
    public NebulonDataManager Config => NebulonDataManager.Instance!;
    /// <summary>Rewarded ads asked for so far.</summary>
    public int RewardedShows => Sdk.Rewarded.Shows;

    public void Dispose() => Host.Dispose();

    /// <summary>An SDK whose placements are always ready; it counts the shows.</summary>
    internal sealed class CountingSdk : IMediationSdk
    {
        public Placement Rewarded { get; } = new(AdPlacementType.Rewarded);
        public Placement Inter { get; } = new(AdPlacementType.Interstitial);
        /// <summary>
        /// False until Initialize is called, so a test can tell whether the start-up code got that
        /// far.
        /// </summary>
        public bool IsInitialized { get; private set; }
        public IAutoAdService RewardedVideo => Rewarded;
        public IAutoAdService Interstitial => Inter;
        public void Initialize(string appId, string appKey) => IsInitialized = true;
    }

    internal sealed class Placement(AdPlacementType type) : IAutoAdService
    {
        public int Shows;
        public AdPlacementType Type => type;
        /// <summary>
        /// The empty accessors drop each handler, here and in the events below. A caller that waits
        /// for a load, close or reward callback never gets one.
        /// </summary>
        public event Action<string>? Loaded { add { } remove { } }
        public event Action<string, int, string>? LoadFailed { add { } remove { } }
        public event Action<string>? Shown { add { } remove { } }
        public event Action<string, int, string>? ShowFailed { add { } remove { } }
        public event Action<string>? Clicked { add { } remove { } }
        public event Action<string, IReadOnlyDictionary<string, string>>? VideoStarted { add { } remove { } }
        public event Action<string, IReadOnlyDictionary<string, string>>? VideoEnded { add { } remove { } }
        public event Action<string, int, string>? VideoFailed { add { } remove { } }
        public event Action<string, IReadOnlyDictionary<string, string>>? Rewarded { add { } remove { } }
        public event Action<string, IReadOnlyDictionary<string, string>>? Closed { add { } remove { } }
        public void AddAutoLoadPlacements(IReadOnlyList<string> placementIds) { }
        public bool IsReady(string placementId) => true;
        /// <summary>
        /// A show only raises the count; the id is ignored, so shows of different placement ids add
        /// up.
        /// </summary>
        public void ShowAutoAd(string placementId) => Shows++;
    }
}
