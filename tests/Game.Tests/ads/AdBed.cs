using Trifecta.Game.Shell;
using Trifecta.Game;
using Trifecta.Game.Ads;
using Trifecta.Platform.Hosting;
using Trifecta.Platform.Input;
using Trifecta.Platform.Services;
using Trifecta.Game.Ads.Facade;

namespace Trifecta.Game.Tests.Ads;

/// <summary>A headless host with the ad services of the first scene loaded in a bare scene.</summary>
internal sealed class AdBed : IDisposable
{
    public const string SceneName = "AdServices";

    public AdBed(string adsMode = "ready", IMediationSdk? sdk = null, Action<Scene>? extra = null)
    {
        Host = new HeadlessHost(failOnLoggedError: true);
        Options = new GameOptions { AdsMode = adsMode };
        Engine.Services.Set(Options);
        ActiveEngine.Current = Engine; // as the game's set-up does
        if (sdk is not null) Engine.Services.Set(sdk);
        Engine.Scenes.Register(SceneName, scene =>
        {
            AdObjects.CreateSdkController(scene);
            AdObjects.CreateFacade(scene).DebugShow = true;
            AdObjects.CreateAnalyticsLogger(scene);
            extra?.Invoke(scene);
        });
        Engine.Scenes.Register("Other", _ => { });
    }

    public HeadlessHost Host { get; }
    public GameOptions Options { get; }
    public Engine Engine => Host.Engine;
    public LocalMediationSdk Sdk => (LocalMediationSdk)Engine.Services.Get<IMediationSdk>()!;
    public AdsManagerWrapper Facade => AdsManagerWrapper.Instance!;

    public AdBed Start()
    {
        Host.Load(SceneName);
        return this;
    }

    /// <summary>Steps game frames of 0.1 s until the given scaled seconds have passed in total.</summary>
    public void StepGameSeconds(float seconds)
    {
        int frames = (int)MathF.Round(seconds / 0.1f);
        Host.Step(frames, 0.1f);
    }

    /// <summary>Waits out the open card's countdown and closes it with Escape.</summary>
    public void CloseCard()
    {
        Assert.True(Host.StepUntil(() => Sdk.CurrentCard is { CanClose: true }, 10f, 0.1f));
        Host.Input.Press(Key.Escape);
        Host.Step(1, 0.1f);
        Host.Input.Release(Key.Escape);
        Host.Step(1, 0.1f);
    }

    public void Dispose() => Host.Dispose();
}
