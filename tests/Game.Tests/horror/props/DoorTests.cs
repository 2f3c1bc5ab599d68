/*
 * Checks that doors swing the right way, obey their keys and block or free the enemy's path. The
 * helpers turn a Doorway of HousePlan into the doors of the running level, a standing place beside
 * it and the position of the leaf in the doorway's own frame. Tests begin a night, stand the
 * player at the doorway, open the door by key, inventory or direct call, and step 2.5 s before
 * looking at where the leaf ended. In the doorway's frame the sign of z tells the two sides apart.
 */
using Trifecta.Platform.Navigation;
using Trifecta.Game.Horror.Props;
using Trifecta.Game.Horror.SceneBuilders.House;
using Trifecta.Game.Horror.SceneBuilders.Levels;
using Trifecta.Platform.UI;

namespace Trifecta.Game.Tests.Horror.Props;

public class DoorTests
{
    /// <summary>
    /// A door's ID is made from the current level and the doorway's index in HousePlan.Doorways, so
    /// the lookup depends on the level the bed runs. A list is returned because one doorway can
    /// hold two doors with the same ID; tests that expect one call Single, which throws on none or
    /// several.
    /// </summary>
    private static List<door_VO> DoorsAt(HorrorBed bed, Doorway doorway)
    {
        int index = Array.IndexOf(HousePlan.Doorways, doorway);
        int id = LevelBuilder.DoorId(bed.Manager.CurrentLevel, index);
        return bed.Doors.AllDoors.Where(d => d.DoorID == id).ToList();
    }

    /// <summary>Where the leaf's middle is, in the doorway's frame: its z says which side the door swung to.</summary>
    private static Vector3 LeafInDoorway(door_VO door, Doorway doorway)
    {
        var leaf = door.Owner.Find("Leaf")!.Transform.Position + new Vector3(0, 1, 0);
        // Taking off the centre and then undoing the doorway's yaw makes the result independent of
        // how the doorway is turned in the house.
        return Vector3.Transform(leaf - doorway.Centre, Quaternion.Inverse(MathUtil.Euler(0, doorway.Yaw, 0)));
    }

    /// <summary>
    /// The sign of side picks the side of the doorway, and 0.75 the distance for a side of 1 or -1.
    /// The yaw turns the player to face the opening: the doorway's own yaw from the negative side,
    /// half a turn more from the positive side.
    /// </summary>
    private static void StandAt(HorrorBed bed, Doorway doorway, float side)
    {
        var spot = doorway.Side(side * 0.75f);
        bed.Teleport(spot, doorway.Yaw + (side < 0 ? 0 : 180));
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void A_free_door_opens_away_from_the_player_and_stays_open(float side)
    {
        using var bed = new HorrorBed(level: 0);
        bed.Begin();
        var doorway = HousePlan.LivingHall;
        var door = DoorsAt(bed, doorway).Single();
        StandAt(bed, doorway, side);
        Assert.True(bed.Doors.DoorOpenClose_button!.Owner.ActiveSelf);
        bed.Tap(Platform.Input.Key.E);
        Assert.False(bed.Doors.DoorOpenClose_button!.Owner.ActiveSelf);
        // From the negative side the inner flag is set, from the positive side the outer one, so
        // each case also checks that the other flag stays off.
        Assert.Equal(side < 0, door.Open_door_inner);
        Assert.Equal(side > 0, door.Open_door_outter);
        bed.Host.StepSeconds(2.5f);
        // The leaf must end on the side opposite the player. With the player at side -1, its z has
        // to be positive.
        Assert.True(MathF.Sign(LeafInDoorway(door, doorway).Z) == -MathF.Sign(side), "the door swung towards the player");
        Assert.Contains("horror_door_creak", bed.Host.Audio.PlayedNames);

        // Walking 4 units off and waiting a second shows that the door does not shut behind the
        // player.
        bed.Teleport(doorway.Side(side * 4f));
        bed.Host.StepSeconds(1f);
        Assert.True(door.IsOpen);
        Assert.False(door.Door_Idle);
    }

    [Fact]
    public void A_locked_door_shows_its_hint_and_no_button_without_its_key()
    {
        using var bed = new HorrorBed(level: 3, unlocked: 3);
        bed.Begin();
        var doorway = HousePlan.Pantry;
        var door = DoorsAt(bed, doorway).Single();
        StandAt(bed, doorway, -1);
        Assert.Equal(door.DoorInfo, bed.Hud.InfoLine);
        Assert.False(bed.Doors.DoorOpenClose_button!.Owner.ActiveSelf);
        // The door and key IDs are recorded although the door stays shut. The key with ID 3 is the
        // one the next test uses to open this doorway.
        Assert.Equal(door.DoorID, bed.Doors.CurremtTriggerDoor_ID);
        Assert.Equal(3, bed.Doors.CurrenTriggerDoorKeyID);
        Assert.False(bed.Inventory.isUseBtnInteractable);
        bed.Tap(Platform.Input.Key.E);
        bed.Host.StepSeconds(1f);
        Assert.False(door.IsOpen);

        bed.Teleport(doorway.Side(-4f));
        Assert.Equal("", bed.Hud.InfoLine);
    }

    [Fact]
    public void A_locked_door_opens_with_its_key_used_from_the_inventory_while_the_player_stands_there()
    {
        using var bed = new HorrorBed(level: 3, unlocked: 3);
        bed.Begin();
        // AddItem_in_inventory takes no argument and adds the item named by CurrentItemID, so the
        // ID must be set first. The panel is then closed so that the player can be placed at the
        // door and open it again by key.
        bed.Look.CurrentItemID = 3;
        bed.Inventory.AddItem_in_inventory();
        bed.Inventory.Close_inventory_panal();
        var doorway = HousePlan.Pantry;
        var door = DoorsAt(bed, doorway).Single();
        StandAt(bed, doorway, -1);
        // The Use button depends on where the player stands: here the key is held and its door is
        // in front. It is off again once the door is open.
        Assert.True(bed.Inventory.isUseBtnInteractable);
        bed.Tap(Platform.Input.Key.I);
        Assert.True(bed.Inventory.IsPanelOpen);
        Assert.True(bed.Inventory.Use_btn!.Interactable);
        bed.Inventory.Use_btn.Click();
        Assert.False(bed.Inventory.IsPanelOpen);
        Assert.True(door.Open_door_inner);
        // Using the key does not take it away; the item still counts as picked.
        Assert.True(bed.Inventory.items_Infos[3].IsPicked);
        bed.Host.StepSeconds(2.5f);
        Assert.True(LeafInDoorway(door, doorway).Z > 0);
        // At the open door the key is no use any more.
        Assert.False(bed.Inventory.isUseBtnInteractable);
    }

    [Fact]
    public void Two_doors_with_one_id_open_together()
    {
        using var bed = new HorrorBed(level: 2, unlocked: 2);
        bed.Begin();
        var doorway = HousePlan.Dining;
        var pair = DoorsAt(bed, doorway);
        // Confirms that this doorway really has two doors; the Assert.All checks below would also
        // pass on an empty list.
        Assert.Equal(2, pair.Count);
        StandAt(bed, doorway, 1);
        bed.Doors.OpenDoor();
        bed.Host.StepSeconds(2.5f);
        Assert.All(pair, d => Assert.True(d.Open_door_outter));
        Assert.All(pair, d => Assert.True(LeafInDoorway(d, doorway).Z < 0));
    }

    [Fact]
    public void A_shut_door_keeps_the_enemy_out_and_an_open_one_lets_it_through()
    {
        using var bed = new HorrorBed(level: 1, unlocked: 1);
        bed.Begin();
        var surface = bed.Manager.levelss[1].levelObject!.GetComponent<NavigationSurface>()!;
        var corridor = new Vector3(7.5f, 0, 0);
        var kitchen = new Vector3(7.5f, 0, -4.5f);
        // The two points lie on either side of the kitchen doorway. The path is checked while the
        // door is shut, so the later success can be put down to opening it.
        Assert.False(surface.IsReachable(corridor, kitchen));
        var door = DoorsAt(bed, HousePlan.Kitchen).Single();
        Assert.True(door.navObstacle!.IsCarving);

        StandAt(bed, HousePlan.Kitchen, 1);
        bed.Doors.OpenDoor();
        bed.Host.StepSeconds(2.5f);
        Assert.True(surface.IsReachable(corridor, kitchen));
        // The obstacle is still enabled and carving after the door opens, so the way through was
        // not gained by switching it off.
        Assert.True(door.navObstacle.Enabled && door.navObstacle.IsCarving);
    }
}
