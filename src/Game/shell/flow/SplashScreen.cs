using System.Collections;
using Trifecta.Game.Shell.Save;

namespace Trifecta.Game.Shell.Flow;

/// <summary>
/// The car-football splash: after <see cref="WaitTime"/> a first-time player goes to the name screen,
/// everyone else to the car-football main menu.
/// </summary>
public class SplashScreen : Component
{
    public float WaitTime = 3f;

    protected override void Start()
    {
        Time.Scale = 1f;
        Engine.Audio.SetAllPaused(false);
        ShellGameState.EnsureInitialized();
        StartRoutine(Route());
    }

    private IEnumerator Route()
    {
        yield return Wait.Seconds(WaitTime);
        int sent = Store.GetInt(StoreKeys.UserNamesss);
        if (sent != 0) Scenes.LoadAsync(nameof(Shell.Scenes.MainMenu_f));
        else
        {
            Scenes.LoadAsync(GameConstant.UserNameScene);
            Store.SetInt(StoreKeys.UserNamesss, sent + 1);
        }
    }
}
