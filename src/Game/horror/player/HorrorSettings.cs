using System.Globalization;

namespace Trifecta.Game.Horror.Player;

/// <summary>
/// How first-person play feels, read from named settings: field of view, head bob, mouse sensitivity and
/// invert. A value that does not read is logged and its default kept.
/// </summary>
public sealed record HorrorSettings(float FieldOfView, bool HeadBob, float MouseSensitivity, bool InvertMouse)
{
    public static readonly (string Name, string Default) FieldOfViewSetting = ("horrorFieldOfView", "70");
    public static readonly (string Name, string Default) HeadBobSetting = ("horrorHeadBob", "on");
    public static readonly (string Name, string Default) SensitivitySetting = ("mouseSensitivity", "0.12");
    public static readonly (string Name, string Default) InvertSetting = ("invertMouse", "off");

    public static HorrorSettings Default { get; } = new(70f, true, 0.12f, false);

    public static HorrorSettings Read(GameOptions? options)
    {
        if (options is null) return Default;
        return new HorrorSettings(
            Number(options, FieldOfViewSetting, 40f, 110f, Default.FieldOfView),
            Switch(options, HeadBobSetting, Default.HeadBob),
            Number(options, SensitivitySetting, 0.01f, 2f, Default.MouseSensitivity),
            Switch(options, InvertSetting, Default.InvertMouse));
    }

    private static float Number(GameOptions options, (string Name, string Default) setting, float min, float max, float fallback)
    {
        var text = options.Get(setting.Name, setting.Default);
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)) return Math.Clamp(v, min, max);
        Log.Warning($"Setting {setting.Name} = '{text}' is not a number; using {fallback.ToString(CultureInfo.InvariantCulture)}.");
        return fallback;
    }

    private static bool Switch(GameOptions options, (string Name, string Default) setting, bool fallback)
    {
        var text = options.Get(setting.Name, setting.Default).Trim().ToLowerInvariant();
        switch (text)
        {
            case "on": case "true": case "yes": case "1": return true;
            case "off": case "false": case "no": case "0": return false;
        }
        Log.Warning($"Setting {setting.Name} = '{text}' is neither on nor off; using {(fallback ? "on" : "off")}.");
        return fallback;
    }
}
