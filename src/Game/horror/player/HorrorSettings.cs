using Trifecta.Game.Settings;

namespace Trifecta.Game.Horror.Player;

/// <summary>
/// How first-person play feels, from the settings every game shares (the settings screen sets them):
/// field of view, head bob, mouse sensitivity (a multiple of <see cref="DegreesPerPixel"/>), invert and
/// camera shake.
/// </summary>
public sealed record HorrorSettings(float FieldOfView, bool HeadBob, float MouseSensitivity, bool InvertMouse, bool CameraShake)
{
    /// <summary>Degrees the view turns per pixel of mouse movement at sensitivity 1.</summary>
    public const float DegreesPerPixel = 0.12f;

    public static HorrorSettings Default { get; } = new(70f, true, DegreesPerPixel, false, true);

    public static HorrorSettings Read(GameOptions? options) => options is null ? Default : new HorrorSettings(
        SharedSettings.FieldOfViewOf(options),
        SharedSettings.HeadBobOf(options),
        SharedSettings.MouseSensitivityOf(options) * DegreesPerPixel,
        SharedSettings.InvertMouseOf(options),
        SharedSettings.CameraShakeOf(options));
}
