/*
 * Checks three level props: a bell the player walks into, an alarm that can be switched off, and
 * the door down to the basement. Each test starts the level holding the prop, finds it below that
 * level's object and moves the player to it. The outcome is read from played sounds, active states
 * and the quest report count. The quest count matters most for the alarm and the door, which must
 * each report once.
 */
using Trifecta.Platform.Audio;
using Trifecta.Game.Horror.Levels;
using Trifecta.Game.Horror.Props;
using Trifecta.Game.Horror.SceneBuilders;

namespace Trifecta.Game.Tests.Horror.Props;

public class BellAndBasementTests
{
    [Fact]
    public void A_bell_rings_only_the_first_time_the_player_walks_into_it()
    {
        using var bed = new HorrorBed(level: 1, unlocked: 1);
        bed.Begin();
        var bell = bed.Manager.levelss[1].levelObject!.GetComponentInChildren<BellRinging>()!;
        var at = bell.Transform.Position;
        // Rings already played are counted first, so the checks measure only what walking into the
        // bell adds.
        int before = bed.Host.Audio.PlayedNames.Count(n => n == "horror_bell");
        bed.Teleport(at + new Vector3(0.01f, 0, 0), 90);
        bed.Host.StepSeconds(0.2f);
        Assert.Equal(before + 1, bed.Host.Audio.PlayedNames.Count(n => n == "horror_bell"));
        Assert.False(bell.Owner.ActiveSelf);
        // Moves 3 units away and back so that the player enters the bell's spot a second time. The
        // bell object is inactive by now and must add no ring.
        bed.Teleport(at + new Vector3(-3, 0, 0), 90);
        bed.Teleport(at + new Vector3(0.01f, 0, 0), 90);
        bed.Host.StepSeconds(0.2f);
        Assert.Equal(before + 1, bed.Host.Audio.PlayedNames.Count(n => n == "horror_bell"));
    }

    [Fact]
    public void The_bell_system_rings_while_its_level_is_on_and_switching_it_off_reports_the_task_once()
    {
        using var bed = new HorrorBed(level: 1, unlocked: 1);
        bed.Begin();
        var system = bed.Manager.levelss[1].levelObject!.GetComponentInChildren<OffBellsys>()!;
        var alarm = system.GetComponent<AudioSource>()!;
        Assert.True(alarm.IsPlaying);
        // The player stands 1.2 to the positive x side and 1.4 below the system, with a yaw of -90
        // looking back at it.
        bed.Teleport(system.Transform.Position + new Vector3(1.2f, -1.4f, 0), -90);
        bed.AimAt(system.Transform.Position + new Vector3(0.1f, 0, 0));
        Assert.True(system.OffSoundPanal!.ActiveSelf);
        bed.Tap(Platform.Input.Key.E);
        // The key has already switched the alarm off. This second call checks that repeating it
        // does not raise the report count above 1.
        system.Off_fun();
        Assert.False(alarm.IsPlaying);
        Assert.False(system.OffSoundPanal.ActiveSelf);
        Assert.Equal(1, QuestHandler.instance!.ReportCount);
    }

    [Fact]
    public void The_basement_door_takes_the_player_down_and_reports_the_current_quest()
    {
        using var bed = new HorrorBed(level: 3, unlocked: 3);
        bed.Begin();
        var entrance = bed.Manager.levelss[3].levelObject!.GetComponentInChildren<EnterbasmentDoor>()!;
        // Set by hand so that the later check for false proves that the passage clears it.
        bed.Doors.PlayerIsTriggerInner = true;
        bed.Teleport(entrance.Transform.Position, 0);
        bed.Host.StepSeconds(0.2f);
        Assert.Equal(GamePlayMainScene.BasementLanding, bed.Player.Transform.Position, new Vector3Comparer(0.3f));
        Assert.True(bed.Player.ActiveSelf);
        Assert.Equal(1, QuestHandler.instance!.ReportCount);
        Assert.False(bed.Doors.PlayerIsTriggerInner);
        Assert.Contains("horror_door_creak", bed.Host.Audio.PlayedNames);
        Assert.Equal(1, QuestHandler.instance!.CurrentQuest()!.OntaskUp.ListenerCount);
        // The win panel does not have to be open at once: it is checked about 1.8 s after the
        // player reaches the door.
        bed.Host.StepSeconds(1.6f);
        Assert.True(bed.Hud.GameWin_panal!.ActiveSelf);
    }
}
