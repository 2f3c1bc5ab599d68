using Trifecta.Game.Shell;

namespace Trifecta.Game.CarFootball.Menus.Main;

/// <summary>
/// The menu music, kept across scene loads; the first one made wins and later copies remove themselves.
/// The mute switch lives in the store under "Muted".
/// </summary>
public sealed class Music : Component
{
    public const string MutedKey = "Muted";

    public static Music? Instance;

    static Music() => StaticReset.Register(() => Instance = null);

    /// <summary>The tune played while a menu scene is up; it rests during a match.</summary>
    public AudioSource? Tune;

    private Scene? _seen;
    private bool _duplicate;

    protected override void Awake()
    {
        if (FirstCopy.Keep(this, Instance)) Instance = this;
        else _duplicate = true;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void Update()
    {
        if (_duplicate) return;
        var active = Scenes.Active;
        if (ReferenceEquals(active, _seen) || Tune is null) return;
        _seen = active;
        bool menu = IsMenuScene(active.Name);
        if (menu && !Tune.IsPlaying) Tune.Play();
        else if (!menu) Tune.Stop();
    }

    /// <summary>Car-football menus end in "_f"; the match scenes have music of their own.</summary>
    public static bool IsMenuScene(string name) =>
        name.EndsWith("_f", StringComparison.Ordinal) && !name.StartsWith("GamePlay", StringComparison.Ordinal);

    public void ToggleSounds() => Toggle(Store);

    internal static void Toggle(PersistedStore store) => store.SetInt(MutedKey, store.GetInt(MutedKey) == 0 ? 1 : 0);
}
