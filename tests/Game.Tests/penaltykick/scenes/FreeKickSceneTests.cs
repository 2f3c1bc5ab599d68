/*
 * Checks the assembled free-kick scene from end to end: its tagged objects and assets, ball
 * collisions, keys, HUD panels, gestures and replay buttons. Most tests start the bed, act through
 * simulated keys, drags or clicks, step the host, and then read the state of components found
 * through their share fields or the engine. Some set private fields directly to reach a state
 * quickly, such as a ball already in flight. Input needs a step to be seen, so keys are pressed
 * and released with steps between.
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

namespace Trifecta.Game.Tests.PenaltyKick.Scenes;

public class FreeKickSceneTests
{
    [Fact]
    public void The_woodwork_the_net_the_keeper_and_the_wall_carry_the_tags_and_parts_the_shot_tests()
    {
        using var host = FreeKickBed.Start();
        var e = host.Engine;
        var poles = e.FindObjectsOfType<Pole>();
        Assert.Equal(3, poles.Length);
        Assert.All(poles, p => Assert.Equal("Obstacle", p.Tag));
        Assert.True(e.FindObjectsWithTag("Net").Length >= 3);
        Assert.Equal("Ball", host.Shooter().Tag);
        Assert.Contains(GoalKeeper.share!.GetComponentsInChildren<Collider>(), c => c.Owner.Tag == "Player");
        var wall = Wall.share!;
        // The wall's bodies are spread over two lists, so they are counted and checked together.
        Assert.True(wall._bodiesEditor.Count + wall._bodies.Count >= 6);
        Assert.All(wall._bodiesEditor.Concat(wall._bodies), b => Assert.Equal("Wall", b.Tag));
        var judge = GoalDetermine.share!;
        Assert.All(new[] { judge._areaTop, judge._areaLeft, judge._areaRight, judge._areaCornerLeft, judge._areaCornerRight }, Assert.NotNull);
        Assert.NotSame(judge._centerNormal, judge._centerCritical);
    }

    [Fact]
    public void Every_team_has_a_kit_and_every_shirt_number_from_2_to_21_a_picture()
    {
        using var host = FreeKickBed.Start();
        var assets = host.Engine.Assets;
        // The path is built from the enum's name, so a new Country value without a matching
        // picture fails here and is named in the message.
        foreach (var country in Enum.GetValues<Country>())
            Assert.True(assets.Resolve("Uniform/UniformFootball_" + country, ".png") is not null, country.ToString());
        for (int n = 2; n <= 21; n++) Assert.True(assets.Resolve("Numbers/number" + n, ".png") is not null, "number " + n);
    }

    /// <summary>
    /// Each case gives a start position and a velocity. At 30 units a second for 1.5 seconds, an
    /// unstopped ball would travel about 45 units, far beyond the limits checked below.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.2f, 1.2f, 0f, 0f, 30f)]      // into the back of the net
    [InlineData(-3.72f, 1.2f, -3f, 0f, 0f, 30f)]   // at the left post
    [InlineData(0f, 2.5f, -3f, 0f, 0f, 30f)]       // at the crossbar
    [InlineData(3.2f, 1.2f, 1.0f, 30f, 0f, 0f)]    // into the side netting from inside
    public void A_fast_ball_never_passes_through_the_net_or_the_woodwork(float x, float y, float z, float vx, float vy, float vz)
    {
        using var host = FreeKickBed.Start();
        var shooter = host.Shooter();
        var body = shooter._ball!;
        // The ball is launched by setting its body's velocity, with no swipe involved, so the
        // shooter's own shooting state is cleared first.
        shooter._isShooting = false;
        shooter.Transform.Position = new Vector3(x, y, z);
        body.Velocity = new Vector3(vx, vy, vz);
        host.StepSeconds(1.5f);
        var p = shooter.Transform.Position;
        Assert.True(p.Z < 2.6f, $"through the back at {p}");
        // Being wide of the goal is only allowed in front of the line (z below 0), where a ball
        // may have bounced off the post.
        Assert.True(MathF.Abs(p.X) < 4.5f || p.Z < 0f, $"through the side at {p}");
        // Applies to the post and crossbar cases, which start at z = -3; the other two begin
        // inside the goal.
        if (z < 0f) Assert.True(p.Z < 0.5f, $"through the woodwork to {p}");
    }

    [Fact]
    public void A_shot_into_the_wall_rebounds_off_it()
    {
        using var host = FreeKickBed.Start();
        var shooter = host.Shooter();
        shooter.reset(0f, -22f);
        var wall = Wall.share!;
        wall.IsWall = true;
        // The wall is placed for the ball's position, so the reset above has to come first. The
        // aim below also needs the bodies in their final places.
        wall.setWall(shooter.Transform.Position);
        var target = wall._bodies[2].Transform.Position + new Vector3(0, 1.2f, 0);
        shooter._isShooting = false;
        // Normalizing first makes the speed 28 whatever the distance to the target, which is the
        // third body, 1.2 units above its position.
        shooter._ball!.Velocity = Vector3.Normalize(target - shooter.Transform.Position) * 28f;
        host.StepSeconds(1f);
        Assert.True(shooter.Transform.Position.Z < target.Z, $"the ball got past the wall to {shooter.Transform.Position}");
    }

    [Fact]
    public void Escape_goes_back_to_the_car_football_menu()
    {
        using var host = FreeKickBed.Start();
        host.Input.Press(Key.Escape);
        host.Step(2);
        host.Input.Release(Key.Escape);
        host.Step();
        Assert.Equal("MainMenu_f", host.Engine.Scenes.Active.Name);
        Assert.Equal(1f, host.Engine.Time.Scale);
    }

    [Fact]
    public void The_free_kick_button_of_the_car_football_menu_opens_the_duel()
    {
        // Builds a bare host instead of using the bed, because the test must begin in the menu.
        // The game is registered with the engine before the menu scene is loaded by name.
        using var host = new HeadlessHost();
        GameSetup.Register(host.Engine, new GameOptions());
        host.Load("MainMenu_f");
        var button = host.Engine.Find("MainMenuCanvas/FreeKick")!;
        var at = host.Engine.Ui.ScreenRectOf(button).Center;
        host.Click(at.X, at.Y);
        host.Step(2);
        Assert.Equal(GamePlayFunFScene.Name, host.Engine.Scenes.Active.Name);
    }

    [Fact]
    public void The_keepers_step_keys_move_it_only_while_the_player_keeps_goal()
    {
        using var host = FreeKickBed.Start();
        var keeper = GoalKeeper.share!.Transform;
        float x0 = keeper.Position.X;
        // D stays down from here until after the switch of control, so the same held key first
        // does nothing and then moves the keeper.
        host.Input.Press(Key.D);
        host.Step(30);
        Assert.Equal(x0, keeper.Position.X, 3);

        GoalKeeperHorizontalFly.share!.IsAIControl = false;
        host.Step(30);
        host.Input.Release(Key.D);
        // Ten steps let the keeper come to rest before its position is noted; the next twenty must
        // then leave it unchanged to two decimals.
        host.Step(10);
        Assert.True(keeper.Position.X < x0 - 0.1f, "D steps the keeper to its right, towards -x");
        float stopped = keeper.Position.X;
        host.Step(20);
        Assert.Equal(stopped, keeper.Position.X, 2);
        Assert.True(host.Engine.Find("FreeKickHud/KeeperSteps")!.ActiveSelf);
    }

    [Fact]
    public void The_tuning_panel_opens_with_its_key_and_shows_the_live_values_whoever_changes_them()
    {
        using var host = FreeKickBed.Start();
        var tuning = host.Engine.FindObjectOfType<TuningPanel>()!;
        Assert.False(tuning.Panel!.ActiveSelf);
        host.Input.Press(Key.F4);
        host.Step();
        host.Input.Release(Key.F4);
        host.Step();
        Assert.True(tuning.Panel.ActiveSelf);

        // The values are changed behind the panel's back, through the level and the shooter, and
        // the sliders must follow without a step. At level 7 the fly distance is 1.6 * 0.25 = 0.4.
        GoalKeeperLevel.share!.setLevel(7);
        Assert.Equal(7f, tuning.KeeperLevel!.Value);
        Assert.Equal("7", tuning.KeeperLevelText!.Text);
        Assert.Equal(1.6f * 0.25f, tuning.FlyDistance!.Value, 4);
        host.Shooter().reset(-5f, -25f);
        Assert.Equal(-5f, tuning.BallX!.Value);
        Assert.Equal(-25f, tuning.BallZ!.Value);

        // Now the other direction: moving the slider must change the keeper's level. Once the
        // player takes over, the label shows 13 and not the 11 just set.
        tuning.KeeperLevel.Value = 11;
        Assert.Equal(11, GoalKeeperLevel.share._level);
        tuning.PlayAsKeeper!.IsOn = true;
        Assert.False(GoalKeeperHorizontalFly.share!.IsAIControl);
        Assert.Equal("13 (you)", tuning.KeeperLevelText.Text);
    }

    [Fact]
    public void A_window_taller_than_wide_is_the_portrait_view_with_its_wider_lens_and_its_swipe_scale()
    {
        using var host = FreeKickBed.Start(width: 600, height: 900);
        Assert.True(host.Shooter().IsPortrait);
        Assert.Equal(40f, host.MainCamera().FieldOfView);
        // The least swipe length scales with the window's height: 900 * 100 / 960 = 93.75. The
        // swipe of 200 below is well over it.
        Assert.Equal(900f * 100f / 960f, host.Shooter().minDistance, 3);
        host.SwipeUp(200f);
        Assert.True(host.Shooter()._isShoot);
    }

    [Fact]
    public void The_scene_has_one_gesture_source_and_a_swipe_up_on_it_puts_the_first_play_hint_away_for_good()
    {
        using var host = FreeKickBed.Start();
        Assert.Single(host.Engine.FindObjectsOfType<Trifecta.Game.PenaltyKick.Presentation.Gestures.EventTouch>());
        var hint = host.Engine.Find("FreeKickHud/Hint")!;
        Assert.True(hint.ActiveSelf);
        // A fast upward drag: the gesture source calls it a swipe up.
        host.Drag(new Vector2(200, 300), new Vector2(0, 300), 5);
        host.Release();
        Assert.False(hint.ActiveSelf);
        // The flag is written to the store as well as hiding the hint, which is what lets the
        // choice outlast this scene.
        Assert.Equal(1, host.Engine.Store.GetInt(Trifecta.Game.Shell.Save.StoreKeys.FreeKickHintSeen));
    }

    [Fact]
    public void The_buttons_name_the_keys_bound_to_their_actions_and_follow_a_rebinding()
    {
        using var host = FreeKickBed.Start();
        var replay = host.Engine.Find("FreeKickHud/Views/Replay/Text")!.GetComponent<Trifecta.Platform.UI.Label>()!;
        Assert.Equal("REPLAY  (R)", replay.Text);
        host.Engine.Input.Bindings.Bind("Replay", Key.T);
        // The label is refreshed during a step, so the new key shows only after one has run.
        host.Step();
        Assert.Equal("REPLAY  (T)", replay.Text);
        Trifecta.Game.PenaltyKick.Gameplay.Keeper.GoalKeeperHorizontalFly.share!.IsAIControl = false;
        host.Step(2);
        Assert.Equal("STEP  (A / D)", host.Engine.Find("FreeKickHud/KeeperSteps/StepsCaption")!.GetComponent<Trifecta.Platform.UI.Label>()!.Text);
    }

    [Fact]
    public void The_settings_screen_over_the_slow_window_keeps_the_keys_and_gives_the_slow_scale_back()
    {
        using var host = FreeKickBed.Start();
        var slow = Trifecta.Game.PenaltyKick.Presentation.SlowMotion.share!;
        slow._mode = "Always";
        slow.eventShootStart();
        var ball = host.Shooter()._ball!;
        ball.IsKinematic = true;
        // Holds the ball near the goal so that the slow window opens and stays open for the rest
        // of the test.
        host.Shooter().Transform.Position = new Vector3(0, 1, -2f);
        host.Step(3);
        Assert.Equal(0.1f, host.Engine.Time.Scale);

        host.Input.Press(Key.F10);
        host.Step();
        host.Input.Release(Key.F10);
        host.Step();
        var screen = Trifecta.Game.Settings.Screen.SettingsScreen.Of(host.Engine)!;
        Assert.True(screen.IsOpen);
        Assert.Equal(0f, host.Engine.Time.Scale);
        host.Input.Press(Key.Escape);
        host.Step();
        host.Input.Release(Key.Escape);
        host.Step(2);
        Assert.Equal(GamePlayFunFScene.Name, host.Engine.Scenes.Active.Name);
        // Escape may or may not have closed the screen by now, and the test accepts both. What
        // matters is that the key didn't leave the scene, and that closing gives back 0.1 and not
        // 1.
        if (screen.IsOpen) screen.Close();
        host.Step();
        Assert.Equal(0.1f, host.Engine.Time.Scale);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_never_kicks_the_ball()
    {
        using var host = FreeKickBed.Start();
        var button = host.Engine.Find("FreeKickHud/Views/Replay")!;
        var at = host.Engine.Ui.ScreenRectOf(button).Center;
        // The drag is long and would otherwise count as a gesture; starting on a button is what
        // must keep it from the shooter.
        host.Drag(at, new Vector2(-300, 200), 10);
        host.Release();
        Assert.False(host.Shooter()._isShoot);
    }

    [Fact]
    public void The_replay_buttons_are_greyed_until_a_shot_has_been_judged_and_while_it_replays()
    {
        using var host = FreeKickBed.Start();
        var controls = host.Engine.FindObjectOfType<FreeKickControls>()!;
        Assert.Equal(2, controls.ReplayButtons.Count);
        Assert.All(controls.ReplayButtons, b => Assert.False(b.IsInteractable));
        var finishes = FreeKickBed.RecordFinishes();
        host.SwipeUp(300);
        // Checked again with the ball in flight: having shot isn't enough, the buttons wait until
        // the shot's finish is reported.
        Assert.All(controls.ReplayButtons, b => Assert.False(b.IsInteractable));
        Assert.True(host.StepUntil(() => finishes.Count == 1, 8f));
        host.Step();
        Assert.All(controls.ReplayButtons, b => Assert.True(b.IsInteractable));
        // Clicking the first button starts a replay, and both buttons must be disabled again while
        // it runs.
        controls.ReplayButtons[0].Click();
        host.Step();
        Assert.True(controls.Replay!.IsReplaying);
        Assert.All(controls.ReplayButtons, b => Assert.False(b.IsInteractable));
    }
}
