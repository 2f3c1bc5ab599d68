namespace Trifecta.Platform.Services;

/// <summary>A social SDK: initialised once with an init-complete and a hide callback.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }
    /// <summary>
    /// Starts the SDK. <paramref name="onInitComplete"/> runs when it is done; <paramref name="onHide"/>
    /// runs with false while the SDK covers the game and with true when the game is shown again.
    /// </summary>
    void Initialize(Action onInitComplete, Action<bool> onHide);
    void LogAppActivation();
}
