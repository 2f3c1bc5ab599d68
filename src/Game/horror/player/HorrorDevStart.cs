using Trifecta.Game.Horror.Levels;

namespace Trifecta.Game.Horror.Player;

/// <summary>
/// Development: with the setting "devHorrorPlay" the level starts without waiting for the start card;
/// "flashlight" also hands the player the flashlight, switched on, once the intro is over.
/// </summary>
public sealed class HorrorDevStart : Component
{
    public const string Setting = "devHorrorPlay";
    /// <summary>"x y z yaw pitch": where the player is put once the intro is over.</summary>
    public const string SpotSetting = "devHorrorSpot";

    public ObjectiveCard? Card;
    public bool GiveFlashlight;
    public float[]? Spot;

    private bool _begun;

    /// <summary>The spot setting's five numbers, or null.</summary>
    public static float[]? ReadSpot(GameOptions? options)
    {
        var parts = (options?.Get(SpotSetting, "") ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 5) return null;
        var values = new float[5];
        for (int i = 0; i < 5; i++)
            if (!float.TryParse(parts[i], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out values[i])) return null;
        return values;
    }

    public static bool Wanted(GameOptions? options, out bool flashlight)
    {
        var value = options?.Get(Setting, "") ?? "";
        flashlight = value == "flashlight";
        return value is "play" or "flashlight";
    }

    protected override void Update()
    {
        if (!_begun)
        {
            _begun = true;
            if (Card != null && Card.Owner.ActiveSelf) Card.Start_fun();
            if (!GiveFlashlight && Spot is null) Enabled = false;
            return;
        }
        var manager = levelManager_Gloamer.instance;
        var lights = FlashLightManager.instance;
        if (manager == null || lights == null) return;
        var player = manager.playerData.Player_character;
        bool started = manager.CurrentLevel >= 0 && manager.CurrentLevel < manager.levelss.Count && manager.levelss[manager.CurrentLevel].levelObject is { ActiveSelf: true };
        if (!started || manager.InIntro || player == null || !player.ActiveInHierarchy) return;
        if (GiveFlashlight)
        {
            if (!lights.FlashLightPicked) lights.FlashLightPick();
            lights.IsFlashLightOn = true;
        }
        if (Spot is { } s && player.GetComponent<FirstPersonWalker>() is { } walker)
        {
            walker.Place(new Vector3(s[0], s[1], s[2]), s[3]);
            walker.Look(s[3], s[4]);
        }
        Enabled = false;
    }
}
