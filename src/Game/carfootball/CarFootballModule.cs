using Trifecta.Game.CarFootball.Match.Flow;
using Trifecta.Game.CarFootball.Match.Stunts;
using Trifecta.Game.CarFootball.Menus.Main;
using Trifecta.Game.CarFootball.SceneBuilders;

namespace Trifecta.Game.CarFootball;

/// <summary>Car football: its splash, menus, showroom, stadiums, the match, the name and drivers screens.</summary>
public sealed class CarFootballModule : IGameModule
{
    public string Name => "Car football";

    public void RegisterScenes(SceneManager scenes)
    {
        scenes.Register(SplashScreenFScene.Name, SplashScreenFScene.Build);
        scenes.Register(MainMenuFScene.Name, MainMenuFScene.Build);
        scenes.Register(ModeSelectionFScene.Name, ModeSelectionFScene.Build);
        scenes.Register(CarSelectionFScene.Name, CarSelectionFScene.Build);
        scenes.Register(GamePlayFScene.Name, GamePlayFScene.Build);
        scenes.Register(StadiumSelectionFScene.Name, StadiumSelectionFScene.Build);
        scenes.Register(UserNameDataFScene.Name, UserNameDataFScene.Build);
        scenes.Register(PlayerSelectionFScene.Name, PlayerSelectionFScene.Build);
    }

    /// <summary>Driving, stunts and the match's pause key.</summary>
    public void DefineActions(KeyBindings bindings)
    {
        PlayerCarInput.DefineActions(bindings);
        flips_Manager_VO.DefineActions(bindings);
        MatchPauseKey.DefineActions(bindings);
    }

    public IReadOnlyList<NamedSetting> Settings { get; } = new NamedSetting[]
    {
        new(MainMenu.RateUsUrl.Name, MainMenu.RateUsUrl.Default, "address Rate us opens"),
        new(MainMenu.MoreGamesUrl.Name, MainMenu.MoreGamesUrl.Default, "address More games opens"),
    };

    /// <summary>The development start of a match (--scene GamePlay_f --mode N --car N --stadium N).</summary>
    public void Start(Engine engine, GameOptions options) => DevMatchStart.Apply(engine, options);
}
