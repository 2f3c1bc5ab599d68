using Trifecta.Game.Horror.Levels;

namespace Trifecta.Game.Tests.Horror.Levels;

/// <summary>
/// Things kept from earlier nights (the inventory stays from night to night in one visit) finish no
/// later night: each night's task line shows until that night's own task is done.
/// </summary>
public class TaskOrderTests
{
    private static void Take(HorrorBed bed, int id)
    {
        bed.Look.CurrentItemID = id;
        bed.Inventory.AddItem_in_inventory();
    }

    /// <summary>Six slots: a used key is dropped to make room, as a player does.</summary>
    private static void Drop(HorrorBed bed, int id)
    {
        bed.Inventory.SelectItem(bed.Inventory.storeItems_ids_onbtns.IndexOf(id));
        bed.Inventory.DropItem();
    }

    private static string TaskLine(HorrorBed bed) => bed.Hud.TaskText!.Text;

    private static string TaskOf(HorrorBed bed, int level) => bed.Manager.levelss[level].TaskHeading;

    /// <summary>Waits out a report; in mode 0 presses next on the win panel.</summary>
    private static void Settle(HorrorBed bed, int mode)
    {
        bed.Host.StepSeconds(QuestHandler.ReportDelay + 0.2f);
        if (mode == 0 && bed.Manager.isLevelupPanal) bed.Manager.Next_fun();
        bed.Host.StepSeconds(0.2f);
        if (bed.Manager.InIntro) bed.WaitForPlay();
    }

    [Theory]
    [InlineData(0)] // a win panel between nights
    [InlineData(2)] // the next night at once (mode 1 does the same, from night one)
    public void Nights_nine_and_ten_wait_for_their_own_task_with_the_photograph_and_the_music_box_held(int mode)
    {
        using var bed = new HorrorBed(level: 7, unlocked: 9, mode: mode);
        bed.Begin();
        Assert.Equal(TaskOf(bed, 7), TaskLine(bed));
        foreach (var piece in new[] { 5, 6, 7, 8 }) Take(bed, piece);
        Settle(bed, mode);
        Assert.Equal(8, bed.Manager.CurrentLevel);
        Assert.Equal(TaskOf(bed, 8), TaskLine(bed));

        // Night nine: the two keys on the way to the music box finish nothing.
        Take(bed, 15);
        Settle(bed, mode);
        Take(bed, 16);
        Settle(bed, mode);
        Assert.Equal(8, bed.Manager.CurrentLevel);
        Assert.Equal(TaskOf(bed, 8), TaskLine(bed));
        Drop(bed, 15);
        Take(bed, 9);
        Settle(bed, mode);
        Assert.Equal(9, bed.Manager.CurrentLevel);
        Assert.Equal(TaskOf(bed, 9), TaskLine(bed));

        // Night ten: its keys finish nothing either; only the bell system ends it.
        Drop(bed, 16);
        Take(bed, 18);
        Settle(bed, mode);
        Drop(bed, 18);
        Take(bed, 17);
        Settle(bed, mode);
        Assert.Equal(9, bed.Manager.CurrentLevel);
        Assert.Equal(TaskOf(bed, 9), TaskLine(bed));
        Assert.False(bed.Hud.GameAllTaskComplete_panal!.ActiveSelf);
    }

    // Taking the master bedroom's key just after the last piece used to report a second task and skip night nine.
    [Fact]
    public void A_key_taken_just_after_the_last_piece_of_the_photograph_skips_no_night()
    {
        using var bed = new HorrorBed(level: 7, unlocked: 9, mode: 2);
        bed.Begin();
        foreach (var piece in new[] { 5, 6, 7, 8 }) Take(bed, piece);
        Take(bed, 14);
        Settle(bed, 2);
        Assert.Equal(8, bed.Manager.CurrentLevel);
        Assert.Equal(TaskOf(bed, 8), TaskLine(bed));
    }
}
