using Trifecta.Game.Settings.Screen;

namespace Trifecta.Game.Settings;

/// <summary>
/// The settings screen every scene can open (F10, or a gear button), kept across scene loads, and the
/// named settings all games share (<see cref="SharedSettings"/>). It adds no scene.
/// </summary>
public sealed class SettingsModule : IGameModule
{
    public string Name => "Settings";

    public void RegisterScenes(SceneManager scenes) { }

    public void DefineActions(KeyBindings bindings) { }

    public IReadOnlyList<NamedSetting> Settings => SharedSettings.All;

    public void Start(Engine engine, GameOptions options)
    {
        SettingsApply.Audio(engine, SettingsApply.Of(engine));
        engine.Scenes.Persistent.CreateObject(SettingsScreen.ObjectName).AddComponent<SettingsScreen>();
    }
}
