using Trifecta.Game.Horror.Inventory;
using Trifecta.Game.Horror.Menus;

namespace Trifecta.Game.Horror.Props;

/// <summary>
/// A volume by a door. Standing in front of a closed door's outer or inner face readies the door to open
/// away from the player (or shows its hint when it is locked); leaving the door area forgets it.
/// </summary>
public sealed class DoorTrigger : Component
{
    public const string OuterTag = "OuterCollider", InnerTag = "InnerCollider", ExitTag = "Exit_door", PlayerTag = "Player";

    public SceneObject? Door_obj;

    private door_VO? Door => Door_obj != null ? Door_obj.GetComponent<door_VO>() : null;

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag(PlayerTag)) return;
        bool outer = CompareTag(OuterTag);
        if (!outer && !CompareTag(InnerTag)) return;
        var door = Door;
        var doors = DoorManager.instance;
        if (door == null || doors == null) return;
        var inventory = InventoryManager.instance;
        bool keyHeld = inventory != null && inventory.IsPicked(door.DoorOpenWith_ID);
        if (door.IsOpen)
        {
            if (keyHeld) inventory!.isUseBtnInteractable = false;
            return;
        }
        // From the outer side the door opens to its inner angle, from the inner side to its outer one.
        doors.PlayerIsTriggerOuter = !outer;
        doors.PlayerIsTriggerInner = outer;
        doors.CurremtTriggerDoor_ID = door.DoorID;
        doors.CurrenTriggerDoorKeyID = door.DoorOpenWith_ID;
        if (keyHeld) inventory!.isUseBtnInteractable = true;
        if (door.isfree_door)
        {
            doors.outer_Door = !outer;
            doors.Iner_Door = outer;
            if (doors.DoorOpenClose_button != null) doors.DoorOpenClose_button.Owner.SetActive(true);
        }
        else if (UIManager.instance is { } hud) hud.InfoLine = door.DoorInfo;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(PlayerTag) || !CompareTag(ExitTag)) return;
        var door = Door;
        var doors = DoorManager.instance;
        if (doors == null) return;
        if (door != null)
        {
            doors.CurremtTriggerDoor_ID = door.DoorID;
            doors.CurrenTriggerDoorKeyID = door.DoorOpenWith_ID;
            // The hint belongs to the door; it goes when the player does.
            if (UIManager.instance is { } hud && door.DoorInfo.Length > 0 && hud.InfoLine == door.DoorInfo) hud.InfoLine = "";
        }
        doors.PlayerIsTriggerInner = false;
        doors.PlayerIsTriggerOuter = false;
        doors.outer_Door = false;
        doors.Iner_Door = false;
        if (InventoryManager.instance is { } inventory) inventory.isUseBtnInteractable = false;
        if (doors.DoorOpenClose_button != null) doors.DoorOpenClose_button.Owner.SetActive(false);
    }
}
