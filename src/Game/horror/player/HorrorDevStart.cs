using Trifecta.Game.Horror.Levels;

namespace Trifecta.Game.Horror.Player;

/// <summary>
/// Development: with the setting "devHorrorPlay" the level starts without waiting for the start card;
/// "flashlight" also hands the player the flashlight, switched on, once the intro is over.
/// </summary>
public sealed class HorrorDevStart : Component
{
    public const string Setting = "devHorrorPlay";

    public ObjectiveCard? Card;
    public bool GiveFlashlight;

    private bool _begun;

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
            if (!GiveFlashlight) Enabled = false;
            return;
        }
        var manager = levelManager_Gloamer.instance;
        var lights = FlashLightManager.instance;
        if (manager == null || lights == null) return;
        var player = manager.playerData.Player_character;
        if (manager.InIntro || player == null || !player.ActiveInHierarchy) return;
        if (!lights.FlashLightPicked) lights.FlashLightPick();
        lights.IsFlashLightOn = true;
        Enabled = false;
    }
}
