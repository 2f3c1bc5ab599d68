/*
 * Checks the drawers and cupboard doors that DrawerManager numbers and Table_manager moves. Tests
 * take a piece from all_tables, toggle it through open_close_manager_fun or the manager's
 * OpenDrawer, step time and compare its local position or rotation with its ends. They also pin
 * down exact behaviour: a slide ends slightly short of its target, and a toggle in mid-slide
 * starts from the far end.
 */
using Trifecta.Game.Horror.Props;

namespace Trifecta.Game.Tests.Horror.Props;

public class DrawerTests
{
    /// <summary>
    /// Picks the i-th sliding drawer directly below an object named "Counter", in the order of
    /// all_tables. ElementAt throws if there are too few, and each listed drawer is expected to
    /// have a parent.
    /// </summary>
    private static Table_manager KitchenDrawer(HorrorBed bed, int i) =>
        DrawerManager.instance!.all_tables.Where(t => !t.isDrawerDoor && t.Transform.Parent!.Object.Name == "Counter").ElementAt(i);

    [Fact]
    public void The_drawers_are_numbered_in_order_and_the_action_button_toggles_the_aimed_one_only()
    {
        using var bed = new HorrorBed();
        bed.Begin();
        var drawers = DrawerManager.instance!;
        // Each Table_ID must equal its place in the list, starting from 0 without gaps.
        Assert.Equal(Enumerable.Range(0, drawers.all_tables.Count), drawers.all_tables.Select(t => t.Table_ID));
        var target = KitchenDrawer(bed, 2);
        // OpenDrawer takes no argument and acts on CurrenttableID, so the ID has to be set before
        // the call.
        drawers.CurrenttableID = target.Table_ID;
        drawers.OpenDrawer();
        Assert.True(target.openDrawer);
        Assert.Single(drawers.all_tables, t => t.openDrawer);
    }

    [Fact]
    public void An_opening_drawer_stops_just_short_of_its_end()
    {
        using var bed = new HorrorBed();
        bed.Begin();
        var drawer = KitchenDrawer(bed, 0);
        drawer.open_close_manager_fun();
        // Frames of 70 ms: the last one applied is at 1.19 s of a 1.2 s slide.
        bed.Host.StepSeconds(drawer.lerpDuration + 1f, frameTime: 0.07f);
        float left = Vector3.Distance(drawer.Transform.LocalPosition, drawer.endPosition);
        float slide = Vector3.Distance(drawer.startPosition, drawer.endPosition);
        // 17 frames of 0.07 s make 1.19 s; the 18th would be at 1.26 s, past the slide's end, and
        // is not applied. What is left is 1 - 1.19 / 1.2, or 1/120 of the slide.
        Assert.Equal(slide * (1 - 1.19f / 1.2f), left, 0.0005f);
    }

    [Fact]
    public void A_drawer_toggled_half_way_out_jumps_to_its_open_end_and_slides_shut_from_there()
    {
        using var bed = new HorrorBed();
        bed.Begin();
        var drawer = KitchenDrawer(bed, 1);
        drawer.open_close_manager_fun();
        bed.Host.StepSeconds(drawer.lerpDuration / 2);
        var halfway = drawer.Transform.LocalPosition;
        // Makes sure the drawer is still well short of its open end; otherwise the jump checked
        // below could not be told from a finished slide.
        Assert.True(Vector3.Distance(halfway, drawer.endPosition) > 0.1f);
        drawer.open_close_manager_fun();
        Assert.True(drawer.closeDrawer && !drawer.openDrawer);
        bed.Host.Step();
        // One frame after the second toggle the drawer is near endPosition, though it was only
        // half way out. The tolerance of 0.02 allows for the movement of that first closing frame.
        Assert.Equal(drawer.endPosition, drawer.Transform.LocalPosition, new Vector3Comparer(0.02f));
        bed.Host.StepSeconds(drawer.lerpDuration + 0.5f);
        Assert.True(Vector3.Distance(drawer.Transform.LocalPosition, drawer.startPosition) < 0.01f);
    }

    [Fact]
    public void A_drawer_with_no_target_does_not_react()
    {
        using var bed = new HorrorBed();
        bed.Begin();
        var drawer = KitchenDrawer(bed, 3);
        // With both flags false the toggle has no direction to reverse, so it must leave the flags
        // and the position alone.
        drawer.closeDrawer = false;
        drawer.openDrawer = false;
        var before = drawer.Transform.LocalPosition;
        drawer.open_close_manager_fun();
        bed.Host.StepSeconds(1f);
        Assert.False(drawer.openDrawer || drawer.closeDrawer);
        Assert.Equal(before, drawer.Transform.LocalPosition);
    }

    [Fact]
    public void A_cupboard_door_swings_open_and_shut_with_each_toggle()
    {
        using var bed = new HorrorBed();
        bed.Begin();
        var door = DrawerManager.instance!.all_tables.First(t => t.isDrawerDoor);
        door.open_close_manager_fun();
        Assert.True(door.isOpen_door_inner_Door);
        bed.Host.StepSeconds(2f);
        float open = Quaternion.Dot(door.Transform.LocalRotation, MathUtil.Euler(door.OpenAngel_Door.X, door.OpenAngel_Door.Y, door.OpenAngel_Door.Z));
        // A quaternion and its negative are the same rotation, so the absolute value of the dot
        // product is compared. A value near 1 means the door has reached its open angle.
        Assert.True(MathF.Abs(open) > 0.999f);
        door.open_close_manager_fun();
        bed.Host.StepSeconds(2f);
        // The shut pose is the identity rotation, with no turn relative to the parent.
        Assert.True(MathF.Abs(Quaternion.Dot(door.Transform.LocalRotation, Quaternion.Identity)) > 0.999f);
    }
}
