/*
 * Plays the demo version of the free-kick scene and checks what it adds to the normal one:
 * automatic shots and turns, and the switches for computer shooter, keeper mode and wall. Tests
 * find the toggles by their path in the HUD and set IsOn, which must reach the keeper, camera,
 * wall and caption. Shots, finishes and new turns are counted through events, with handlers added
 * after the scene has started.
 */
using Trifecta.Game.PenaltyKick.Gameplay.Defence;
using Trifecta.Game.PenaltyKick.Gameplay.Judge;
using Trifecta.Game.PenaltyKick.Gameplay.Keeper;
using Trifecta.Game.PenaltyKick.Gameplay.Shot;
using Trifecta.Game.PenaltyKick.Presentation.Hud;
using Trifecta.Game.PenaltyKick.Presentation.Tuning;
using Trifecta.Game.PenaltyKick.SceneBuilders;
using Trifecta.Platform.Hosting;
using Trifecta.Platform.Input;
using Trifecta.Platform.Physics;
using Trifecta.Platform.Rendering;

using Trifecta.Game.PenaltyKick.Gameplay.Match;
using Trifecta.Game.PenaltyKick.Presentation.Cameras;

namespace Trifecta.Game.Tests.PenaltyKick.Scenes;

public class FreeKickDemoSceneTests
{
    [Fact]
    public void The_demo_shoots_by_itself_at_every_new_turn_and_starts_the_next_turn_after_each_shot()
    {
        using var host = FreeKickBed.Start(FreeKickDemoScene.Name);
        var finishes = FreeKickBed.RecordFinishes();
        int shots = 0;
        Shoot.EventShoot += () => shots++;
        host.StepSeconds(16f);
        Assert.True(shots >= 3, $"{shots} shots");
        // The last shot may still be in flight when the 16 seconds end, so one finish fewer than
        // the shots is accepted.
        Assert.True(finishes.Count >= shots - 1);
        Assert.Equal(4, GoalKeeperLevel.share!._level);
    }

    [Fact]
    public void A_new_turn_from_a_button_drops_the_pending_automatic_reset()
    {
        using var host = FreeKickBed.Start(FreeKickDemoScene.Name);
        var finishes = FreeKickBed.RecordFinishes();
        Assert.True(host.StepUntil(() => finishes.Count == 1, 8f));
        int turns = 0;
        Shoot.EventDidPrepareNewTurn += () => turns++;
        host.Step();
        // The click comes one step after the finish, while the automatic reset is still waiting.
        // It starts a turn at once, which brings the count to 1; a reset that outlived the click
        // and fired within the next 1.4 seconds would make it 2.
        DemoShoot.share!.OnClick_NewTurnSamePosition();
        Assert.Equal(1, turns);
        host.StepSeconds(1.4f);
        Assert.Equal(1, turns);
    }

    [Fact]
    public void In_keeper_mode_the_player_keeps_goal_from_behind_it_and_the_computer_shoots()
    {
        using var host = FreeKickBed.Start(FreeKickDemoScene.Name);
        var toggle = host.Engine.Find("FreeKickHud/DemoButtons/KeeperMode")!.GetComponent<Trifecta.Platform.UI.Toggle>()!;
        toggle.IsOn = true;
        // Both effects are checked before any step is run, so the toggle must act at once on the
        // keeper's control and on the camera.
        Assert.False(GoalKeeperHorizontalFly.share!.IsAIControl);
        Assert.False(SwitchCamera.share!.IsFront);
        int shots = 0;
        Shoot.EventShoot += () => shots++;
        host.StepSeconds(3f);
        Assert.True(shots >= 1);
    }

    [Theory]
    [InlineData(true, false, FreeKickControls.ComputerKickCaption)]
    [InlineData(false, false, FreeKickControls.KickCaption)]
    [InlineData(false, true, FreeKickControls.KeepCaption)]
    public void The_caption_over_the_goal_says_who_kicks_as_the_demo_switches_change(bool computerShoots, bool keeperMode, string caption)
    {
        using var host = FreeKickBed.Start(FreeKickDemoScene.Name);
        host.Step(2);
        host.Engine.Find("FreeKickHud/DemoButtons/ComputerShoots")!.GetComponent<Trifecta.Platform.UI.Toggle>()!.IsOn = computerShoots;
        host.Engine.Find("FreeKickHud/DemoButtons/KeeperMode")!.GetComponent<Trifecta.Platform.UI.Toggle>()!.IsOn = keeperMode;
        // The caption is read after two more steps, not straight after the switches change, which
        // leaves the HUD time to update its text.
        host.Step(2);
        Assert.Equal(caption, host.Engine.FindObjectOfType<FreeKickControls>()!.Role!.Text);
    }

    [Fact]
    public void The_wall_toggle_puts_a_wall_in_front_of_the_ball()
    {
        using var host = FreeKickBed.Start(FreeKickDemoScene.Name);
        var toggle = host.Engine.Find("FreeKickHud/DemoButtons/WallKick")!.GetComponent<Trifecta.Platform.UI.Toggle>()!;
        toggle.IsOn = true;
        Assert.True(Wall.share!.IsWall);
        // The number of bodies in the wall isn't fixed, so the test accepts any from 2 to 6.
        Assert.InRange(Wall.share._bodies.Count, 2, 6);
    }
}
