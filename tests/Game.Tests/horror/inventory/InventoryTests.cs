/*
 * Drives the inventory of a horror level through its public calls and checks the slots, item
 * records, panel, buttons and task reports that result. A test builds a HorrorBed for a level,
 * calls Begin to get into play, then picks items up with Take. Slot index and item id are separate
 * numbers: SelectItem wants a slot, Take wants an id, and storeItems_ids_onbtns gives the id held
 * by a slot. Some levels put an item in the first slot themselves, so those tests empty it before
 * they start.
 */
using Trifecta.Platform.UI;
using Trifecta.Game.Horror.Inventory;
using Trifecta.Game.Horror.Levels;

namespace Trifecta.Game.Tests.Horror.Inventory;

public class InventoryTests
{
    /// <summary>Adds item <paramref name="id"/> as if the player aimed at it and pressed take.</summary>
    private static void Take(HorrorBed bed, int id)
    {
        // The add call has no parameter and goes by the id the look component holds, so the id
        // must be set first.
        bed.Look.CurrentItemID = id;
        bed.Inventory.AddItem_in_inventory();
    }

    /// <summary>
    /// A running total for the bed, so a test compares it with the sum of the reports so far, not
    /// with the last action.
    /// </summary>
    private static int Reports => QuestHandler.instance!.ReportCount;

    [Fact]
    public void Slots_start_empty_by_the_empty_icons_name()
    {
        // Begin is not called, so no level has started and the slots are seen as the scene builds
        // them.
        using var bed = new HorrorBed();
        var inv = bed.Inventory;
        Assert.Equal(InventoryManager.EmptyIconName, inv.EmptySlot_icon!.Name);
        Assert.All(Enumerable.Range(0, inv.inventory_btns.Count), i => Assert.True(inv.IsSlotEmpty(i)));
        // A stored id alone does not fill a slot: the picture decides.
        inv.storeItems_ids_onbtns[0] = 7;
        Assert.True(inv.IsSlotEmpty(0));
    }

    [Fact]
    public void A_full_inventory_logs_once_per_slot_and_leaves_the_item_where_it_lies()
    {
        using var bed = new HorrorBed(level: 7, unlocked: 7);
        bed.Begin();
        // Ids 10 to 15 are six different items, one for each slot, so the next take finds no room.
        for (int id = 10; id < 16; id++) Take(bed, id);
        // A successful take opens the panel. It is closed here so that the check further down
        // shows the refused take did not open it.
        bed.Inventory.Close_inventory_panal();
        // ToArray fixes the pictures as they are now. A lazy query would run again after the take
        // and compare the slots with themselves.
        var icons = bed.Inventory.inventory_btns.Select(b => ((Image)b.TargetGraphic!).Texture).ToArray();
        var photo = bed.Inventory.items_Infos[5].env_item_object!;
        using var log = Log.Capture();
        Take(bed, 5);
        // Six is the number of slots, since the message is logged for each one tried. Capture
        // began after the six good takes, so only the refused one is counted.
        Assert.Equal(6, log.Count("Invectory is full "));
        Assert.Equal(icons, bed.Inventory.inventory_btns.Select(b => ((Image)b.TargetGraphic!).Texture));
        Assert.False(bed.Inventory.items_Infos[5].IsPicked);
        Assert.False(bed.Inventory.IsPanelOpen);
        Assert.Same(bed.Inventory.items_Infos[5].env_item_object, photo);
    }

    [Fact]
    public void Taking_the_diary_hides_it_fills_the_first_slot_opens_the_panel_and_reports_the_task()
    {
        using var bed = new HorrorBed();
        bed.Begin();
        var diary = bed.Inventory.items_Infos[2];
        Take(bed, 2);
        Assert.False(diary.env_item_object!.ActiveSelf);
        Assert.True(diary.IsPicked);
        Assert.Same(diary.Items_Sprite_ICON, ((Image)bed.Inventory.inventory_btns[0].TargetGraphic!).Texture);
        Assert.Equal(2, bed.Inventory.storeItems_ids_onbtns[0]);
        Assert.True(bed.Inventory.IsPanelOpen);
        Assert.Equal("Diary", bed.Inventory.info_Heading_text!.Text);
        Assert.Equal(1, Reports);
    }

    [Fact]
    public void Item_2_taken_dropped_and_taken_again_reports_the_task_each_time()
    {
        using var bed = new HorrorBed();
        bed.Begin();
        Take(bed, 2);
        bed.Inventory.SelectItem(0);
        bed.Inventory.DropItem();
        var diary = bed.Inventory.items_Infos[2];
        Assert.True(diary.env_item_object!.ActiveSelf);
        Assert.Equal(bed.Player.Transform.Position, diary.env_item_object.Transform.Position, new Vector3Comparer(0.01f));
        Assert.True(bed.Inventory.IsSlotEmpty(0));
        Assert.Equal("Empty", bed.Inventory.info_Heading_text!.Text);
        Assert.False(bed.Inventory.Use_btn!.Owner.ActiveSelf);
        Take(bed, 2);
        // One report for each of the two takes; the drop between them adds none and does not reset
        // the count.
        Assert.Equal(2, Reports);
    }

    [Fact]
    public void The_fourth_piece_of_the_set_reports_once_and_a_later_add_of_another_item_does_not()
    {
        using var bed = new HorrorBed(level: 7, unlocked: 7, mode: 0);
        bed.Begin();
        // The set is items 5 to 8, taken out of order with 6 left for last. Three of four report
        // nothing, so the report depends on holding the whole set and not on reaching the highest
        // id.
        foreach (var id in new[] { 7, 5, 8 }) Take(bed, id);
        Assert.Equal(0, Reports);
        Take(bed, 6);
        Assert.Equal(1, Reports);
        // The four pieces are still held here, so a check for the full set on every add would
        // report again and make the count 2.
        Take(bed, 14);
        Assert.Equal(1, Reports);
    }

    [Fact]
    public void Level_2_starts_with_item_1_in_the_first_slot_without_a_report_or_the_panel()
    {
        using var bed = new HorrorBed(level: 2, unlocked: 2);
        bed.Begin();
        Assert.Equal(1, bed.Inventory.storeItems_ids_onbtns[0]);
        Assert.False(bed.Inventory.IsSlotEmpty(0));
        Assert.False(bed.Inventory.IsPanelOpen);
        // The flag has to be down once play starts: the same item taken by hand must report and
        // open the panel, which the level's own add does not do.
        Assert.False(bed.Manager.isDefaultItemAdd);
        Assert.Equal(0, Reports);
        Assert.False(bed.Inventory.items_Infos[1].env_item_object!.ActiveSelf);
    }

    [Fact]
    public void Item_1_taken_in_any_other_way_reports_and_opens_the_panel()
    {
        using var bed = new HorrorBed(level: 2, unlocked: 2);
        bed.Begin();
        // The level has already put item 1 in slot 0, so it is dropped before it can be taken. The
        // count of 1 then also shows that neither the starting add nor the drop reports.
        bed.Inventory.SelectItem(0);
        bed.Inventory.DropItem();
        Take(bed, 1);
        Assert.Equal(1, Reports);
        Assert.True(bed.Inventory.IsPanelOpen);
    }

    [Fact]
    public void Selecting_an_empty_slot_only_logs_and_keeps_the_panel_as_it_was()
    {
        using var bed = new HorrorBed();
        bed.Begin();
        Take(bed, 2);
        using var log = Log.Capture();
        // The diary went into slot 0, so slot 3 is empty. The selected index must stay 0 and not
        // become 3.
        bed.Inventory.SelectItem(3);
        Assert.True(log.Contains("Your invectory is Empty"));
        Assert.Equal("Diary", bed.Inventory.info_Heading_text!.Text);
        Assert.Equal(0, bed.Inventory.CurrentInvectoryBtnSelected);
    }

    [Fact]
    public void Selecting_puts_the_highlight_on_the_slot_and_a_second_selection_moves_it()
    {
        using var bed = new HorrorBed(level: 7, unlocked: 7);
        bed.Begin();
        Take(bed, 10);
        Take(bed, 11);
        bed.Inventory.SelectItem(1);
        bed.Host.Step();
        var highlight = bed.Inventory.CurrentSpwan_obj!;
        Assert.Equal("SelectImag", highlight.Name);
        Assert.Same(bed.Inventory.inventory_btns[1].Transform, highlight.Transform.Parent);
        bed.Inventory.SelectItem(0);
        bed.Host.Step();
        // The variable still holds the reference used above. This passes because == treats a
        // destroyed object as null; Assert.Null would look at the bare reference and fail.
        Assert.True(highlight == null);
        Assert.Same(bed.Inventory.inventory_btns[0].Transform, bed.Inventory.CurrentSpwan_obj!.Transform.Parent);
    }

    [Theory]
    [InlineData(4, false, true)]    // the gun can always be used
    [InlineData(1, true, true)]     // the key of the locked door the player stands at
    [InlineData(1, false, false)]   // a key anywhere else
    [InlineData(2, true, false)]    // any other item
    public void The_use_button_is_clickable_for_the_gun_and_for_the_key_of_the_door_at_hand(int id, bool atTheDoor, bool clickable)
    {
        using var bed = new HorrorBed(level: 2, unlocked: 2);
        bed.Begin();
        // Frees slot 0 of the item level 2 starts with, so the item under test lands there and
        // SelectItem(0) picks it.
        bed.Inventory.SelectItem(0);
        bed.Inventory.DropItem();
        // The door asks for key 1 in each row. Item 2 at the door fails on the id and item 1
        // elsewhere fails on the flag, so a key needs both to match.
        bed.Doors.CurrenTriggerDoorKeyID = 1;
        bed.Inventory.isUseBtnInteractable = atTheDoor;
        Take(bed, id);
        bed.Inventory.SelectItem(0);
        Assert.True(bed.Inventory.Use_btn!.Owner.ActiveSelf);
        Assert.Equal(clickable, bed.Inventory.Use_btn.Interactable);
        Assert.True(bed.Inventory.Drop_btn!.Owner.ActiveSelf);
    }

    [Fact]
    public void Using_the_gun_brings_it_out_closes_the_panel_and_keeps_it_in_the_inventory_and_dropping_puts_it_away()
    {
        using var bed = new HorrorBed();
        bed.Begin();
        Take(bed, 4);
        bed.Inventory.Use_btn!.Click();
        Assert.True(bed.Gun.GunShown);
        Assert.True(bed.Gun.Guninfo!.ActiveSelf);
        Assert.False(bed.Inventory.IsPanelOpen);
        Assert.True(bed.Inventory.items_Infos[4].IsPicked);
        bed.Inventory.Open_inventory_panal();
        // No SelectItem is needed: slot 0, which the gun went into, is still the current slot.
        bed.Inventory.DropItem();
        Assert.False(bed.Gun.GunShown);
        Assert.False(bed.Gun.Guninfo!.ActiveSelf);
    }

    [Fact]
    public void Moving_on_to_the_next_level_keeps_the_inventory()
    {
        using var bed = new HorrorBed(level: 0);
        bed.Begin();
        Take(bed, 2);
        // Taking the diary reports level 0's task, and the win follows a second and a half later.
        // 1.6 seconds goes just past it, so Next_fun has a won level to leave.
        bed.Host.StepSeconds(1.6f);
        bed.Manager.Next_fun();
        bed.WaitForPlay();
        Assert.Equal(2, bed.Inventory.storeItems_ids_onbtns[0]);
        Assert.True(bed.Inventory.items_Infos[2].IsPicked);
    }
}
