/*
 * Keeps what the player holds in three linked lists: a button and a stored item id share a slot
 * index, and that id indexes items_Infos. Taking an item fills the first empty slot, hides the
 * object in the level, reports finished tasks to QuestHandler and normally opens the panel.
 * Selecting a slot moves the highlight, fills in the details and rewires the use button. Dropping
 * reverses the take for the selected slot. Icon, stored id and IsPicked must change together,
 * because other code, such as LevelItemSwitch, asks IsPicked rather than the slots.
 */
using Trifecta.Game.Horror.Levels;
using Trifecta.Game.Horror.Player;
using Trifecta.Game.Horror.Props;

namespace Trifecta.Game.Horror.Inventory;

/// <summary>
/// The inventory of a horror level: slot buttons showing the icons of the items held, and a panel with the
/// selected item's name, text and picture and its use and drop buttons. Some pick-ups finish the task.
/// A slot is empty exactly when its picture is the one named <see cref="EmptyIconName"/>.
/// </summary>
public sealed class InventoryManager : Component
{
    public static InventoryManager? instance;
    /// <summary>
    /// Registers a callback that clears the static reference, which would otherwise keep pointing
    /// at an old component.
    /// </summary>
    static InventoryManager() => StaticReset.Register(() => instance = null);

    public const string EmptyIconName = "EmptyObject";
    public const int GunId = 4;

    public SceneObject? Invectory_panal;
    public List<Button> inventory_btns = new();
    /// <summary>
    /// Runs parallel to inventory_btns. An empty slot holds 0, which is also a valid item id, so
    /// never judge emptiness from this list.
    /// </summary>
    public List<int> storeItems_ids_onbtns = new();
    /// <summary>The empty-slot icon; made under the name <see cref="EmptyIconName"/>, which the emptiness test reads.</summary>
    public Texture? EmptySlot_icon;
    public Texture? SelectInventory_img;
    public SceneObject? Hamds_Items;
    public SceneObject? PickAble_items;
    public int CurrentSelect_item;
    /// <summary>
    /// The slot DropItem acts on; it starts at 0 and changes only on a successful selection.
    /// </summary>
    public int CurrentInvectoryBtnSelected;
    public SceneObject? CurrentSpwan_obj;
    public List<Items_info> items_Infos = new();
    public Label? info_Heading_text;
    public Label? info_Description_text;
    public Image? info_image;
    public Button? Use_btn;
    public Button? Drop_btn;
    public CameraRayCastManager? crm;
    public bool isUseBtnInteractable;

    protected override void Awake() => SceneInstance.Claim(ref instance, this);

    /// <summary>
    /// Clears the reference only if it is this component, so a rejected duplicate being destroyed
    /// leaves the real instance in place.
    /// </summary>
    protected override void OnDestroy() => SceneInstance.Release(ref instance, this);

    protected override void Start()
    {
        if (EmptySlot_icon != null && EmptySlot_icon.Name != EmptyIconName)
            Log.Warning($"The empty-slot icon is named '{EmptySlot_icon.Name}', not '{EmptyIconName}': no slot will read as empty.");
        while (storeItems_ids_onbtns.Count < inventory_btns.Count) storeItems_ids_onbtns.Add(0);
        // Start clears the slot pictures and labels, so anything set on the buttons beforehand is
        // replaced.
        for (int i = 0; i < inventory_btns.Count; i++)
        {
            SetSlotIcon(i, EmptySlot_icon);
            var label = inventory_btns[i].GetComponentInChildren<Label>();
            if (label != null) label.Text = "";
        }
    }

    /// <summary>Slot <paramref name="index"/> shows the empty icon.</summary>
    public bool IsSlotEmpty(int index)
    {
        // A bad index, or a slot with no image or texture, reads as not empty, so items are
        // neither placed in it nor skipped over silently as free.
        var icon = SlotImage(index)?.Texture;
        return icon != null && icon.Name == EmptyIconName;
    }

    /// <summary>The item the player aims at goes into the first empty slot.</summary>
    public void AddItem_in_inventory()
    {
        int slot = -1;
        for (int i = 0; i < inventory_btns.Count; i++)
        {
            if (IsSlotEmpty(i)) { slot = i; break; }
            Log.Info("Invectory is full ");
        }
        var manager = levelManager_Gloamer.instance;
        // A default add skips the panel and does not count item 1 as a task. The flag is one-shot:
        // every exit below clears it, or the player's next take would be treated as a default one.
        bool defaultAdd = manager != null && manager.isDefaultItemAdd;
        if (slot < 0)
        {
            if (defaultAdd) manager!.isDefaultItemAdd = false;
            return;
        }
        // Without a ray-cast manager this is null, which the pattern below rejects along with ids
        // outside the list.
        int? aimed = crm != null ? crm.CurrentItemID : null;
        if (aimed is not int id || id < 0 || id >= items_Infos.Count)
        {
            Log.Warning($"No item to add (aimed item id {aimed?.ToString() ?? "none"}).");
            if (defaultAdd) manager!.isDefaultItemAdd = false;
            return;
        }
        var item = items_Infos[id];
        if (item.IsPicked)
        {
            // Two adds in one frame (a click and the key): an item is held in one slot only.
            Log.Info($"Item {id} is already in the inventory.");
            if (defaultAdd) manager!.isDefaultItemAdd = false;
            return;
        }
        SetSlotIcon(slot, item.Items_Sprite_ICON);
        storeItems_ids_onbtns[slot] = id;
        if (item.env_item_object != null) item.env_item_object.SetActive(false);
        // Set before the task checks, since the set test reads it: with 5, 6 and 7 held, taking 8
        // finds all four picked and finishes the task.
        item.IsPicked = true;

        var quests = QuestHandler.instance;
        if (id == 1 && !defaultAdd) quests?.TaskUp_fun();
        if (id == 2) quests?.TaskUp_fun();
        // The set and item 9 finish a task when this take completes them. The inventory stays from night
        // to night, so held pieces or a held item 9 would otherwise finish every later night at its first take.
        if (id is >= 5 and <= 8 && IsPicked(5) && IsPicked(6) && IsPicked(7) && IsPicked(8)) quests?.TaskUp_fun();
        if (id == 9) quests?.TaskUp_fun();

        if (defaultAdd) manager!.isDefaultItemAdd = false;
        else Open_inventory_panal();
    }

    /// <summary>Item <paramref name="id"/> is in the inventory.</summary>
    public bool IsPicked(int id) => id >= 0 && id < items_Infos.Count && items_Infos[id].IsPicked;

    public void Open_inventory_panal()
    {
        if (Invectory_panal != null) Invectory_panal.SetActive(true);
        // Selects slot 0, whichever slot was just filled. If slot 0 is empty, the earlier
        // selection and details stay.
        SelectItem(0);
    }

    public void Close_inventory_panal()
    {
        if (Invectory_panal != null) Invectory_panal.SetActive(false);
    }

    /// <summary>The panel is showing.</summary>
    public bool IsPanelOpen => Invectory_panal != null && Invectory_panal.ActiveInHierarchy;

    public void SelectItem(int idex)
    {
        if (idex < 0 || idex >= inventory_btns.Count || IsSlotEmpty(idex))
        {
            Log.Info("Your invectory is Empty");
            return;
        }
        CurrentInvectoryBtnSelected = idex;
        CreateSprite_obj(idex);
        show_current_item_Info(storeItems_ids_onbtns[idex]);
    }

    /// <summary>Puts the selection highlight over slot <paramref name="idex"/>.</summary>
    public void CreateSprite_obj(int idex)
    {
        CurrentSelect_item = idex;
        // The previous highlight goes first, so only one slot is marked.
        if (CurrentSpwan_obj != null) Destroy(CurrentSpwan_obj);
        var slot = inventory_btns[idex];
        var highlight = CreateObject("SelectImag", slot.Transform);
        highlight.Transform.LocalScale = Vector3.One;
        highlight.AddComponent<RectLayout>().Stretch();
        var image = highlight.AddComponent<Image>();
        image.Texture = SelectInventory_img;
        // The highlight covers the button, so it must not catch clicks meant for the slot.
        image.RaycastTarget = false;
        highlight.SetActive(true);
        CurrentSpwan_obj = highlight;
    }

    public void show_current_item_Info(int Item_id)
    {
        if (Item_id < 0 || Item_id >= items_Infos.Count) return;
        var item = items_Infos[Item_id];
        if (info_Heading_text != null) info_Heading_text.Text = item.Name;
        if (info_Description_text != null) info_Description_text.Text = item.Description;
        if (info_image != null) info_image.Texture = item.Item_image;
        if (Use_btn == null) return;
        // Without this, each selection would add a listener, and one press would also run the
        // actions of items selected earlier.
        Use_btn.OnClick.RemoveAllListeners();
        Use_btn.OnClick.AddListener(() =>
        {
            item.thisItemsFunctionalty.Invoke();
            Close_inventory_panal();
        });
        var doors = DoorManager.instance;
        // The gun can be used anywhere; another item only while use is allowed and its id matches
        // the current door's key. For key id 3, the door must ask for 3. This is worked out at
        // selection, so a later change of door shows only after selecting again.
        Use_btn.Interactable = Item_id == GunId || (isUseBtnInteractable && doors != null && Item_id == doors.CurrenTriggerDoorKeyID);
        Use_btn.Owner.SetActive(true);
        if (Drop_btn != null) Drop_btn.Owner.SetActive(true);
    }

    public void DropItem()
    {
        int s = CurrentInvectoryBtnSelected;
        if (s < 0 || s >= inventory_btns.Count || IsSlotEmpty(s)) return;
        int id = storeItems_ids_onbtns[s];
        if (id >= 0 && id < items_Infos.Count)
        {
            var item = items_Infos[id];
            item.IsPicked = false;
            if (id == GunId) PlayerManager.instance?.showGun(false);
            var env = item.env_item_object;
            var player = PlayerManager.instance?.Player;
            if (env != null)
            {
                // Moved before being shown, so it reappears at the player rather than where it was
                // found. With no player it returns to its last place.
                if (player != null) env.Transform.Position = player.Transform.Position;
                env.SetActive(true);
            }
        }
        // The icon is what frees the slot for the next take; resetting the id alone would not.
        SetSlotIcon(s, EmptySlot_icon);
        storeItems_ids_onbtns[s] = 0;
        if (info_Heading_text != null) info_Heading_text.Text = "Empty";
        if (info_Description_text != null) info_Description_text.Text = "";
        if (info_image != null) info_image.Texture = null;
        if (Use_btn != null) Use_btn.Owner.SetActive(false);
        if (Drop_btn != null) Drop_btn.Owner.SetActive(false);
        if (CurrentSpwan_obj != null) Destroy(CurrentSpwan_obj);
        // Cleared so the next selection does not destroy the same highlight again.
        CurrentSpwan_obj = null;
    }

    /// <summary>
    /// Only logs and closes the panel; an item's own action runs from the listener set in
    /// show_current_item_Info. The item stays held.
    /// </summary>
    public void UseItem()
    {
        Log.Info("Use item");
        Close_inventory_panal();
    }

    public void UseItem1_fun_OpenDoor_RedKey()
    {
        Log.Info("Open door with red key");
        Close_inventory_panal();
    }

    /// <summary>
    /// Prefers the button's target graphic and falls back to an Image on the same object. Returns
    /// null for an index out of range, so callers need no check of their own.
    /// </summary>
    private Image? SlotImage(int index) =>
        index >= 0 && index < inventory_btns.Count ? inventory_btns[index].TargetGraphic as Image ?? inventory_btns[index].GetComponent<Image>() : null;

    private void SetSlotIcon(int index, Texture? icon)
    {
        var image = SlotImage(index);
        if (image != null) image.Texture = icon;
    }
}
