namespace Trifecta.Game.Settings;

/// <summary>
/// The named settings every game shares: first-person view and mouse, and the on-screen touch controls.
/// Games read them through these helpers (or <see cref="GameOptions"/> by name), at any time: the settings
/// screen changes them while a game runs.
/// </summary>
public static class SharedSettings
{
    public const string MouseSensitivity = "mouseSensitivity";
    public const string InvertMouse = "invertMouse";
    public const string FieldOfView = "fieldOfView";
    public const string HeadBob = "headBob";
    public const string CameraShake = "cameraShake";
    public const string TouchControls = "onScreenControls";

    /// <summary>On-screen touch controls: shown on a touch screen only, always, or never.</summary>
    public static readonly IReadOnlyList<string> TouchChoices = new[] { "automatic", "always", "never" };

    public static readonly IReadOnlyList<NamedSetting> All = new NamedSetting[]
    {
        new(MouseSensitivity, "1", "first-person mouse and right-stick speed, 0.2 to 3 times the normal")
            { Label = "Mouse sensitivity", Min = 0.2f, Max = 3f, Step = 0.1f },
        new(InvertMouse, "false", "first person: moving the mouse up looks down") { Label = "Invert mouse" },
        new(FieldOfView, "70", "first-person field of view in degrees, 50 to 110") { Label = "Field of view", Min = 50f, Max = 110f, Step = 1f },
        new(HeadBob, "true", "first person: the view bobs while walking") { Label = "Head bob" },
        new(CameraShake, "true", "first person: the view shakes on hits and scares") { Label = "Camera shake" },
        new(TouchControls, "automatic", "on-screen driving and play buttons: automatic (on a touch screen), always or never")
            { Label = "On-screen touch controls", Choices = TouchChoices },
    };

    public static float MouseSensitivityOf(GameOptions o) => Math.Clamp(o.GetFloat(MouseSensitivity, 1f), 0.2f, 3f);
    public static bool InvertMouseOf(GameOptions o) => o.GetBool(InvertMouse, false);
    public static float FieldOfViewOf(GameOptions o) => Math.Clamp(o.GetFloat(FieldOfView, 70f), 50f, 110f);
    public static bool HeadBobOf(GameOptions o) => o.GetBool(HeadBob, true);
    public static bool CameraShakeOf(GameOptions o) => o.GetBool(CameraShake, true);

    /// <summary>"automatic", "always" or "never"; anything else reads as "automatic".</summary>
    public static string TouchControlsOf(GameOptions o)
    {
        var v = o.Get(TouchControls, "automatic");
        for (int i = 0; i < TouchChoices.Count; i++)
            if (string.Equals(TouchChoices[i], v, StringComparison.OrdinalIgnoreCase)) return TouchChoices[i];
        return "automatic";
    }
}
