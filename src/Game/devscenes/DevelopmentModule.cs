namespace Trifecta.Game.DevScenes;

/// <summary>Development scenes, opened with --scene: the ad test screen and the showcase pitch.</summary>
public sealed class DevelopmentModule : IGameModule
{
    public string Name => "Development";

    public void RegisterScenes(SceneManager scenes)
    {
        scenes.Register(AdTestScene.Name, AdTestScene.Build);
        scenes.Register(ShowcaseScene.Name, ShowcaseScene.Build);
    }

    public void DefineActions(KeyBindings bindings) { }

    public IReadOnlyList<NamedSetting> Settings { get; } = Array.Empty<NamedSetting>();
}
