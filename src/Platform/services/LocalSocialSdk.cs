namespace Trifecta.Platform.Services;

/// <summary>
/// The social SDK stand-in: it initialises at once and never covers the game, so its hide callback only
/// runs when a test calls <see cref="SimulateHide"/>.
/// </summary>
public sealed class LocalSocialSdk : ISocialSdk
{
    private Action<bool>? _onHide;

    public bool IsInitialized { get; private set; }
    /// <summary>How many app-activation events were logged (they go nowhere).</summary>
    public int ActivationCount { get; private set; }
    /// <summary>When false, initialising fails (for tests of the failure path).</summary>
    public bool Succeeds { get; set; } = true;

    public void Initialize(Action onInitComplete, Action<bool> onHide)
    {
        _onHide = onHide;
        IsInitialized = Succeeds;
        onInitComplete();
    }

    public void LogAppActivation() => ActivationCount++;

    /// <summary>Acts as if the SDK covered the game (false) or uncovered it (true).</summary>
    public void SimulateHide(bool gameShown) => _onHide?.Invoke(gameShown);
}
