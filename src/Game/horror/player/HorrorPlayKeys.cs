using Trifecta.Game.Horror.Inventory;
using Trifecta.Game.Horror.Levels;
using Trifecta.Game.Horror.Menus;

namespace Trifecta.Game.Horror.Player;

/// <summary>
/// The horror game's keys during play: interact clicks the first on-screen control that is up (open the
/// door, take, open the drawer, switch off the bells), and the flashlight, fire, inventory and pause keys
/// do what their buttons do; a gamepad's face buttons, right shoulder and start do the same. Escape on the
/// pause panel resumes; on the inventory it closes it.
/// </summary>
public sealed class HorrorPlayKeys : Component
{
    /// <summary>The contextual buttons, in the order interact tries them.</summary>
    public List<Button> InteractButtons = new();

    private bool _lookHadMouse;

    protected override void Update()
    {
        bool lookHadMouse = _lookHadMouse;
        _lookHadMouse = Input.CursorCaptured;
        var keys = Input.Bindings;
        var ui = UIManager.instance;
        var manager = levelManager_Gloamer.instance;
        var inventory = InventoryManager.instance;
        bool pause = keys.GetActionDown(HorrorKeys.Pause) || Input.GetButtonDown(GamepadButton.Start);
        if (ui != null && ui.GamePasue_panal != null && ui.GamePasue_panal.ActiveSelf)
        {
            if (pause) manager?.Resume_fun();
            return;
        }
        if (ui != null && ui.AnyEndPanelShown)
        {
            // The night is over: the inventory's panel goes so the end panel can be read.
            if (inventory != null && inventory.IsPanelOpen) inventory.Close_inventory_panal();
            return;
        }
        if (Time.Scale <= 0f) return;
        var player = manager?.playerData.Player_character;
        if (player == null || !player.ActiveInHierarchy) return;

        if (inventory != null && inventory.IsPanelOpen)
        {
            if (pause || keys.GetActionDown(HorrorKeys.Inventory)) inventory.Close_inventory_panal();
            return;
        }
        if (pause)
        {
            manager?.Pasue_fun();
            return;
        }
        if (keys.GetActionDown(HorrorKeys.Inventory) || Input.GetButtonDown(GamepadButton.North)) inventory?.Open_inventory_panal();
        if (keys.GetActionDown(HorrorKeys.Flashlight) || Input.GetButtonDown(GamepadButton.West)) FlashLightManager.instance?.FlashLight_fun();
        if (FireDown(lookHadMouse) && PlayerManager.instance is { GunShown: true } gun) gun.shoot_fun();
        if (keys.GetActionDown(HorrorKeys.Interact) || Input.GetButtonDown(GamepadButton.South))
        {
            foreach (var b in InteractButtons)
            {
                if (b == null || !b.Owner.ActiveInHierarchy || !b.IsInteractable) continue;
                b.Click();
                break;
            }
        }
    }

    // The left button fires while the view already had the mouse: the click that captures it does not.
    private bool FireDown(bool lookHadMouse) =>
        Input.Bindings.GetActionDown(HorrorKeys.Fire) || Input.GetButtonDown(GamepadButton.RightShoulder) ||
        (lookHadMouse && Input.CursorCaptured && Input.PointerDown);
}
