namespace Trifecta.Game.Shell.Flow;

/// <summary>First scene: gives its loading screen the 15-second run to the hub.</summary>
public class SpashHandler : Component
{
    public loadingManager? loadingManager;

    protected override void Start()
    {
        if (loadingManager != null) loadingManager.LoadingTime = 15f;
    }
}
