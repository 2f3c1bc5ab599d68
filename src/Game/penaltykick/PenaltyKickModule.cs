using Trifecta.Game.PenaltyKick.Presentation.Hud;
using Trifecta.Game.PenaltyKick.SceneBuilders;

namespace Trifecta.Game.PenaltyKick;

/// <summary>The free kick: the duel against the computer and the demo of its controllers.</summary>
public sealed class PenaltyKickModule : IGameModule
{
    public string Name => "Free kick";

    public void RegisterScenes(SceneManager scenes)
    {
        scenes.Register(GamePlayFunFScene.Name, GamePlayFunFScene.Build);
        scenes.Register(FreeKickDemoScene.Name, FreeKickDemoScene.Build);
    }

    /// <summary>The keeper's steps, replay, camera switch, pause and the tuning panel.</summary>
    public void DefineActions(KeyBindings bindings) => FreeKickActions.DefineActions(bindings);

    public IReadOnlyList<NamedSetting> Settings { get; } = new NamedSetting[]
    {
        new(QuitAfterShot.Setting, "", "development: seconds after the first free kick at which the app quits (a picture of the ball in flight)"),
    };
}
