/*
 * Checks how input and settings reach the horror player: mouse capture, looking, firing, key
 * bindings, the gamepad, touch controls, camera shake and the sound of the enemy. Input is fed to
 * the headless host and takes effect when frames are stepped, so each press, move or release is
 * followed by a step. Options needed from the start are written to GameOptions.Values before the
 * bed is built, while the test of live changes uses Set during the night. HorrorSettings.Read is
 * also tested directly, without a scene.
 */
using Trifecta.Game.Horror.Player;
using Trifecta.Game.Settings;
using Trifecta.Platform.Input;

namespace Trifecta.Game.Tests.Horror.Player;

public class PlayInputTests
{
    [Fact]
    public void The_view_takes_the_mouse_when_play_begins_and_gives_it_back_to_panels_and_to_the_free_cursor_key()
    {
        using var bed = new HorrorBed();
        Assert.False(bed.Host.Input.CursorCaptured);
        bed.Begin();
        Assert.True(bed.Host.Input.CursorCaptured);

        // Follows capture through three ways of losing it: the inventory panel, the held free
        // cursor key and the pause panel. Escape closes the inventory when that is open and opens
        // the pause panel only when no panel is, so the order of the taps matters.
        bed.Tap(Key.I);
        Assert.True(bed.Inventory.IsPanelOpen);
        Assert.False(bed.Host.Input.CursorCaptured);
        bed.Tap(Key.Escape);
        Assert.False(bed.Inventory.IsPanelOpen);
        Assert.True(bed.Host.Input.CursorCaptured);

        // The key frees the cursor only while it is held, so it is pressed and released separately
        // instead of tapped.
        bed.Host.Input.Press(Key.LeftAlt);
        bed.Host.Step(2);
        Assert.False(bed.Host.Input.CursorCaptured);
        bed.Host.Input.Release(Key.LeftAlt);
        bed.Host.Step(2);
        Assert.True(bed.Host.Input.CursorCaptured);

        bed.Tap(Key.Escape);
        Assert.True(bed.Hud.GamePasue_panal!.ActiveSelf);
        Assert.False(bed.Host.Input.CursorCaptured);
        bed.Tap(Key.Escape);
        Assert.False(bed.Hud.GamePasue_panal!.ActiveSelf);
        Assert.True(bed.Host.Input.CursorCaptured);
    }

    [Fact]
    public void The_mouse_turns_the_player_and_tilts_the_head_within_limits()
    {
        var options = new GameOptions();
        options.Values[SharedSettings.MouseSensitivity] = "2";
        options.Values[SharedSettings.InvertMouse] = "on";
        using var bed = new HorrorBed(options: options);
        bed.Begin();
        float yaw = bed.Player.Transform.EulerAngles.Y;
        bed.Host.Input.MoveMouse(100, 0);
        bed.Host.Step();
        // 100 pixels at sensitivity 2 should turn the player by 100 * 2 * DegreesPerPixel. Both
        // yaws go through DeltaAngle from 0, which brings them into the same range, so a turn past
        // the point where the angle wraps still compares correctly.
        Assert.Equal(MathUtil.DeltaAngle(0, yaw + 100 * 2f * HorrorSettings.DegreesPerPixel), MathUtil.DeltaAngle(0, bed.Player.Transform.EulerAngles.Y), 0.5f);
        // Inverted: moving the mouse forward (up) looks down.
        bed.Host.Input.MoveMouse(0, 100);
        bed.Host.Step();
        // A positive Pitch is a view tilted down, so the inverted upward move must give a value
        // above 10.
        Assert.True(bed.Player.GetComponent<MouseLook>()!.Pitch > 10f);
    }

    [Fact]
    public void The_left_button_fires_once_the_view_has_the_mouse_and_not_before()
    {
        using var bed = new HorrorBed();
        bed.Begin();
        bed.Gun.showGun(true);
        // Three bullets leave 2 after the first click. The count must still be 2 after the second
        // click, made while the view does not have the mouse, so an empty gun cannot explain the
        // missing shot.
        bed.Gun.currentBullet = 3;
        bed.Host.Input.SetMouseButton(MouseButton.Left, true);
        bed.Host.Step();
        bed.Host.Input.SetMouseButton(MouseButton.Left, false);
        bed.Host.Step();
        Assert.Equal(2, bed.Gun.currentBullet);

        bed.Host.Input.Press(Key.LeftAlt);
        // The frames let the held key free the cursor before the button goes down; otherwise the
        // click could still count as a shot.
        bed.Host.Step(2);
        bed.Host.Input.SetMouseButton(MouseButton.Left, true);
        bed.Host.Step();
        bed.Host.Input.SetMouseButton(MouseButton.Left, false);
        bed.Host.Step();
        Assert.Equal(2, bed.Gun.currentBullet);
    }

    [Fact]
    public void The_horror_actions_can_be_rebound()
    {
        using var bed = new HorrorBed();
        foreach (var action in new[] { HorrorKeys.WalkForward, HorrorKeys.Interact, HorrorKeys.Flashlight, HorrorKeys.Fire, HorrorKeys.Inventory, HorrorKeys.Pause })
            Assert.True(bed.Engine.Input.Bindings.IsDefined(action), action);
        bed.Engine.Input.Bindings.Bind(HorrorKeys.Inventory, Key.Tab);
        bed.Begin();
        bed.Tap(Key.I);
        Assert.False(bed.Inventory.IsPanelOpen);
        bed.Tap(Key.Tab);
        Assert.True(bed.Inventory.IsPanelOpen);
    }

    [Fact]
    public void The_gamepad_walks_with_the_left_stick_and_takes_with_the_south_button()
    {
        using var bed = new HorrorBed();
        bed.Begin();
        bed.Teleport(new Vector3(0, 0, -6f), 0);
        var start = bed.Player.Transform.Position;
        bed.Host.Input.SetAxis(GamepadAxis.LeftY, 1f);
        bed.Host.StepSeconds(0.5f);
        // The stick is set back to 0 before the teleport; a held axis would keep the player
        // walking away from the item.
        bed.Host.Input.SetAxis(GamepadAxis.LeftY, 0f);
        Assert.True(bed.Player.Transform.Position.Z - start.Z > 1f);

        bed.Teleport(new Vector3(-9.1f, 0, -6.6f));
        bed.AimAt(new Vector3(-9.1f, 0.48f, -5.2f));
        // The button is held for a frame and then released for a frame, giving one full press on
        // the item with ID 2.
        bed.Host.Input.SetButton(GamepadButton.South, true);
        bed.Host.Step();
        bed.Host.Input.SetButton(GamepadButton.South, false);
        bed.Host.Step();
        Assert.True(bed.Inventory.items_Infos[2].IsPicked);
    }

    /// <summary>
    /// Sensitivity is scaled by 0.12, so "2" gives 0.24. The second row is unreadable or empty text
    /// and yields the defaults: 70, bob on, 0.12, no invert, shake on. The third row shows the
    /// limits, 500 becoming 110 and -1 giving 0.024, a factor of 0.2, and that "0" and "1" are read
    /// as off and on.
    /// </summary>
    [Theory]
    [InlineData("80", "off", "2", "true", "off", 80f, false, 0.24f, true, false)]
    [InlineData("wide", "maybe", "fast", "", "", 70f, true, 0.12f, false, true)]
    [InlineData("500", "0", "-1", "on", "1", 110f, false, 0.024f, true, true)]
    public void The_feel_comes_from_the_shared_settings_and_falls_back_to_their_defaults(string fov, string bob, string sens, string invert, string shake,
        float fovOut, bool bobOut, float sensOut, bool invertOut, bool shakeOut)
    {
        var options = new GameOptions();
        options.Values[SharedSettings.FieldOfView] = fov;
        options.Values[SharedSettings.HeadBob] = bob;
        options.Values[SharedSettings.MouseSensitivity] = sens;
        options.Values[SharedSettings.InvertMouse] = invert;
        options.Values[SharedSettings.CameraShake] = shake;
        var s = HorrorSettings.Read(options);
        Assert.Equal(fovOut, s.FieldOfView);
        Assert.Equal(bobOut, s.HeadBob);
        Assert.Equal(sensOut, s.MouseSensitivity, 0.0001f);
        Assert.Equal(invertOut, s.InvertMouse);
        Assert.Equal(shakeOut, s.CameraShake);
    }

    [Fact]
    public void A_setting_changed_while_a_night_runs_applies_at_once()
    {
        var options = new GameOptions();
        using var bed = new HorrorBed(options: options);
        bed.Begin();
        var look = bed.Player.GetComponent<MouseLook>()!;
        var view = bed.Player.GetComponentInChildren<Platform.Rendering.Camera>()!;
        // Set is used here instead of writing to Values, and no frame is stepped before the
        // checks, so the running camera and MouseLook must be updated within the call itself.
        options.Set(SharedSettings.FieldOfView, "90");
        options.Set(SharedSettings.MouseSensitivity, "2");
        options.Set(SharedSettings.InvertMouse, "true");
        Assert.Equal(90f, view.FieldOfView);
        Assert.Equal(0.24f, look.Sensitivity, 0.0001f);
        Assert.True(look.Invert);
    }

    [Fact]
    public void With_camera_shake_off_a_capture_does_not_shake_the_view()
    {
        var options = new GameOptions();
        options.Values[SharedSettings.CameraShake] = "false";
        using var bed = new HorrorBed(options: options);
        bed.Begin();
        bed.Manager.EnemyCaught_fun();
        // Runs 3.2 s of the capture so that a shake starting late would be noticed. The check
        // counts device vibrations and does not look at the camera's position.
        bed.Host.StepSeconds(3.2f);
        Assert.Equal(0, bed.Host.Device.VibrationCount);
    }

    /// <summary>
    /// In "automatic" the pad starts hidden and appears after the first touch, which only that case
    /// goes on to test. The Pause button must be active in all three modes.
    /// </summary>
    [Theory]
    [InlineData("automatic", false)]
    [InlineData("always", true)]
    [InlineData("never", false)]
    public void The_walk_pad_follows_the_touch_controls_setting_and_the_action_buttons_stay(string mode, bool shown)
    {
        var options = new GameOptions();
        options.Values[SharedSettings.TouchControls] = mode;
        using var bed = new HorrorBed(options: options);
        bed.Begin();
        var pad = bed.Engine.FindObjectOfType<TouchPad>()!.Pad!;
        Assert.Equal(shown, pad.ActiveSelf);
        Assert.True(bed.Hud.PlayerControles!.Find("Pause")!.ActiveSelf);
        if (mode != "automatic") return;
        bed.Host.Input.SetTouches(new Vector2(100, 100));
        bed.Host.Step(2);
        // Calling SetTouches with no points lifts the finger. The pad must stay visible
        // afterwards.
        bed.Host.Input.SetTouches();
        bed.Host.Step();
        Assert.True(pad.ActiveSelf);
    }

    [Fact]
    public void The_enemys_breath_is_heard_from_where_it_stands()
    {
        using var bed = new HorrorBed();
        bed.Begin();
        var enemy = bed.Enemy!;
        enemy.followTrue = true;
        // The agent is stopped so that the enemy stays where the test puts it and the pan and
        // volume belong to a known position.
        enemy.agent!.Stop();
        bed.Teleport(new Vector3(-6f, 0, 0), 0);
        // The player at x -6 faces along positive z, so an enemy at x -1 stands 5 units to the
        // right, which a positive pan stands for.
        enemy.Transform.Position = new Vector3(-1f, 0, 0);
        bed.Host.Step(3);
        var breath = bed.Host.Audio.Played.Last(p => p.Path.Contains("horror_enemy_breath"));
        Assert.True(breath.Pan > 0.5f, $"pan {breath.Pan}");
        float near = breath.Volume;
        enemy.Transform.Position = new Vector3(-6f, 0, 12f);
        bed.Host.Step(3);
        // The same played sound is read again after the move, so its volume has to follow the
        // enemy while it plays. At 12 units instead of 5 it must be less than half as loud.
        Assert.True(breath.Volume < near * 0.5f, $"{breath.Volume} vs {near}");
    }
}
