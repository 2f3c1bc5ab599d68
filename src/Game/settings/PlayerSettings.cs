namespace Trifecta.Game.Settings;

/// <summary>
/// The player's choices the settings screen edits and the settings file keeps, besides the key bindings
/// (<see cref="KeyBindings"/>) and the named values games read (<see cref="GameOptions.Values"/>).
/// </summary>
public sealed class PlayerSettings
{
    /// <summary>Frame caps offered; 0 is no cap.</summary>
    public static readonly IReadOnlyList<int> FrameCaps = new[] { 30, 60, 120, 0 };

    public float MasterVolume { get; set; } = 1f;
    public float MusicVolume { get; set; } = 1f;
    public float EffectsVolume { get; set; } = 1f;
    public WindowMode WindowMode { get; set; }
    public int WindowWidth { get; set; } = 1280;
    public int WindowHeight { get; set; } = 720;
    /// <summary>Most frames a second; 0 for no cap.</summary>
    public int FrameCap { get; set; } = 60;
    public bool VSync { get; set; } = true;
    /// <summary>An unfocused window pauses the game, as a minimised one does.</summary>
    public bool PauseWhenUnfocused { get; set; } = true;
    /// <summary>The ad stand-ins: "ready", "delayed" or "none".</summary>
    public string Ads { get; set; } = "delayed";

    public PlayerSettings Copy() => (PlayerSettings)MemberwiseClone();
}
