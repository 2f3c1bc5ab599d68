using Trifecta.Game.DevScenes.FirstPerson;

namespace Trifecta.Game.DevScenes;

/// <summary>Development scenes, opened with --scene: the ad test screen, the showcase pitch and the
/// first-person showcase house.</summary>
public sealed class DevelopmentModule : IGameModule
{
    public const string ModuleName = "Development";

    public string Name => ModuleName;

    /// <summary>Whether <paramref name="scene"/> is one of the development scenes. Their keys are only
    /// offered on the settings screen over them: a player never meets them anywhere else.</summary>
    public static bool IsDevelopmentScene(string scene) =>
        scene == AdTestScene.Name || scene == ShowcaseScene.Name || scene == Showcase3DScene.Name;

    public void RegisterScenes(SceneManager scenes)
    {
        scenes.Register(AdTestScene.Name, AdTestScene.Build);
        scenes.Register(ShowcaseScene.Name, ShowcaseScene.Build);
        scenes.Register(Showcase3DScene.Name, Showcase3DScene.Build);
    }

    public void DefineActions(KeyBindings bindings) => Showcase3DKeys.DefineActions(bindings);

    public IReadOnlyList<NamedSetting> Settings { get; } = Array.Empty<NamedSetting>();
}
