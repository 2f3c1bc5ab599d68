using Trifecta.Game.Horror.Player;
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

        bed.Tap(Key.I);
        Assert.True(bed.Inventory.IsPanelOpen);
        Assert.False(bed.Host.Input.CursorCaptured);
        bed.Tap(Key.Escape);
        Assert.False(bed.Inventory.IsPanelOpen);
        Assert.True(bed.Host.Input.CursorCaptured);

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
        options.Values[HorrorSettings.SensitivitySetting.Name] = "0.2";
        options.Values[HorrorSettings.InvertSetting.Name] = "on";
        using var bed = new HorrorBed(options: options);
        bed.Begin();
        float yaw = bed.Player.Transform.EulerAngles.Y;
        bed.Host.Input.MoveMouse(100, 0);
        bed.Host.Step();
        Assert.Equal(MathUtil.DeltaAngle(0, yaw + 20), MathUtil.DeltaAngle(0, bed.Player.Transform.EulerAngles.Y), 0.5f);
        // Inverted: moving the mouse forward (up) looks down.
        bed.Host.Input.MoveMouse(0, 100);
        bed.Host.Step();
        Assert.True(bed.Player.GetComponent<MouseLook>()!.Pitch > 10f);
    }

    [Fact]
    public void The_left_button_fires_once_the_view_has_the_mouse_and_not_before()
    {
        using var bed = new HorrorBed();
        bed.Begin();
        bed.Gun.showGun(true);
        bed.Gun.currentBullet = 3;
        bed.Host.Input.SetMouseButton(MouseButton.Left, true);
        bed.Host.Step();
        bed.Host.Input.SetMouseButton(MouseButton.Left, false);
        bed.Host.Step();
        Assert.Equal(2, bed.Gun.currentBullet);

        bed.Host.Input.Press(Key.LeftAlt);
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
        bed.Host.Input.SetAxis(GamepadAxis.LeftY, 0f);
        Assert.True(bed.Player.Transform.Position.Z - start.Z > 1f);

        bed.Teleport(new Vector3(-9.1f, 0, -6.6f));
        bed.AimAt(new Vector3(-9.1f, 0.48f, -5.2f));
        bed.Host.Input.SetButton(GamepadButton.South, true);
        bed.Host.Step();
        bed.Host.Input.SetButton(GamepadButton.South, false);
        bed.Host.Step();
        Assert.True(bed.Inventory.items_Infos[2].IsPicked);
    }

    [Theory]
    [InlineData("80", "off", "0.3", "on", 80f, false, 0.3f, true)]
    [InlineData("wide", "maybe", "fast", "", 70f, true, 0.12f, false)]
    [InlineData("500", "0", "-1", "yes", 110f, false, 0.01f, true)]
    public void The_feel_settings_are_read_by_name_and_fall_back_to_their_defaults(string fov, string bob, string sens, string invert,
        float fovOut, bool bobOut, float sensOut, bool invertOut)
    {
        var options = new GameOptions();
        options.Values[HorrorSettings.FieldOfViewSetting.Name] = fov;
        options.Values[HorrorSettings.HeadBobSetting.Name] = bob;
        options.Values[HorrorSettings.SensitivitySetting.Name] = sens;
        options.Values[HorrorSettings.InvertSetting.Name] = invert;
        var s = HorrorSettings.Read(options);
        Assert.Equal(new HorrorSettings(fovOut, bobOut, sensOut, invertOut), s);
    }

    [Fact]
    public void The_enemys_breath_is_heard_from_where_it_stands()
    {
        using var bed = new HorrorBed();
        bed.Begin();
        var enemy = bed.Enemy!;
        enemy.followTrue = true;
        enemy.agent!.Stop();
        bed.Teleport(new Vector3(-6f, 0, 0), 0);
        enemy.Transform.Position = new Vector3(-1f, 0, 0);
        bed.Host.Step(3);
        var breath = bed.Host.Audio.Played.Last(p => p.Path.Contains("horror_enemy_breath"));
        Assert.True(breath.Pan > 0.5f, $"pan {breath.Pan}");
        float near = breath.Volume;
        enemy.Transform.Position = new Vector3(-6f, 0, 12f);
        bed.Host.Step(3);
        Assert.True(breath.Volume < near * 0.5f, $"{breath.Volume} vs {near}");
    }
}
