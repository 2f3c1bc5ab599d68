namespace Trifecta.Game;

/// <summary>
/// One game, or the shell, as the app sees it: the scenes it adds (in their build order), the key actions
/// its components read and the named settings it reads. <see cref="GameSetup"/> lists the modules.
/// </summary>
public interface IGameModule
{
    /// <summary>A short name for logs and for grouping actions and settings ("Car football").</summary>
    string Name { get; }

    /// <summary>Registers the module's scenes; the order of the calls is their build order.</summary>
    void RegisterScenes(SceneManager scenes);

    /// <summary>Defines every key action the module's components read, with its default keys.</summary>
    void DefineActions(KeyBindings bindings);

    /// <summary>The named settings (<c>values</c> of the settings file) the module reads, with their defaults.</summary>
    IReadOnlyList<NamedSetting> Settings { get; }

    /// <summary>Runs once every module has registered, before the first scene loads.</summary>
    void Start(Engine engine, GameOptions options) { }
}
