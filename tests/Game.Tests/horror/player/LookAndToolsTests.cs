/*
 * Plays the horror scene through HorrorBed to check aiming, taking items, the revolver and the
 * flashlight. Most tests begin a night, teleport the player to a spot near the target, aim the
 * view at it, and then tap a key or call the handler directly. Results are read from the HUD text,
 * the active state of scene objects, the names of played sounds and the quest handler's report
 * count. Each test builds and disposes its own bed, so none depends on another's state.
 */
using Trifecta.Game.Horror.Levels;
using Trifecta.Game.Horror.Player;
using Trifecta.Platform.Input;
using Trifecta.Platform.Rendering;

namespace Trifecta.Game.Tests.Horror.Player;

public class LookAndToolsTests
{
    /// <summary>
    /// World position of the item with ID 2. The tests stand at z -6.6, 1.4 units short of it in z
    /// and at the same x.
    /// </summary>
    private static readonly Vector3 Diary = new(-9.1f, 0.48f, -5.2f);

    [Fact]
    public void Aiming_at_an_item_names_it_and_offers_to_take_it_and_looking_away_clears_both()
    {
        using var bed = new HorrorBed();
        bed.Begin();
        bed.Teleport(new Vector3(-9.1f, 0, -6.6f));
        bed.AimAt(Diary);
        Assert.Equal("Diary", bed.Hud.InfoLine);
        Assert.True(bed.Look.AddIntoInvectory!.Owner.ActiveSelf);
        Assert.True(bed.Look.pickable_Crosshair!.ActiveSelf);
        Assert.False(bed.Look.Normal_Crosshair!.ActiveSelf);
        Assert.Equal(2, bed.Look.CurrentItemID);
        // The item's ID is also its index in items_Infos, so the outline is read from the entry
        // for ID 2. It is kept in a local to be checked again after the player looks away.
        var outline = bed.Inventory.items_Infos[2].env_item_object!.GetComponent<Platform.Rendering.OutlineHighlight>()!;
        Assert.True(outline.Enabled);

        // A wall close by counts as nothing aimed at, as does empty space.
        bed.AimAt(new Vector3(-9.1f, 1.5f, -9.5f));
        Assert.Equal("", bed.Hud.InfoLine);
        Assert.False(bed.Look.AddIntoInvectory!.Owner.ActiveSelf);
        Assert.True(bed.Look.Normal_Crosshair!.ActiveSelf);
        Assert.False(outline.Enabled);
        // Looking away clears the prompt but not the ID, so CurrentItemID alone does not tell
        // whether an item is being aimed at now.
        Assert.Equal(2, bed.Look.CurrentItemID);
    }

    [Fact]
    public void Interact_takes_the_item_aimed_at()
    {
        using var bed = new HorrorBed();
        bed.Begin();
        bed.Teleport(new Vector3(-9.1f, 0, -6.6f));
        bed.AimAt(Diary);
        bed.Tap(Key.E);
        Assert.True(bed.Inventory.items_Infos[2].IsPicked);
        // Taking the item must also reach the quest handler, exactly once for one key press.
        Assert.Equal(1, QuestHandler.instance!.ReportCount);
    }

    [Fact]
    public void A_box_of_bullets_shows_its_count_and_taking_it_adds_them_hides_it_and_reports_the_task()
    {
        using var bed = new HorrorBed(level: 2, unlocked: 2);
        bed.Begin();
        var box = bed.Manager.levelss[2].levelObject!.GetComponentInChildren<GunBullet>()!;
        var at = box.Transform.Position;
        // The player stands on the floor (y 0), 1.1 units from the box in z. The aim point is 0.04
        // above the box's own position.
        bed.Teleport(new Vector3(at.X, 0, at.Z - 1.1f));
        bed.AimAt(at + new Vector3(0, 0.04f, 0));
        Assert.Equal("2 revolver bullets", bed.Hud.InfoLine);
        Assert.True(bed.Look.ActionButton!.Owner.ActiveSelf);
        // The count is read before the pickup because the test makes no assumption about how many
        // bullets the night starts with; only the gain of 2 is checked.
        int before = bed.Gun.currentBullet;
        // Capture has to start before the key press, since the message is logged while the box is
        // being taken.
        using var log = Log.Capture();
        bed.Tap(Key.E);
        Assert.Equal(before + 2, bed.Gun.currentBullet);
        Assert.False(box.Owner.ActiveSelf);
        Assert.Equal(1, QuestHandler.instance!.ReportCount);
        Assert.Equal((before + 2).ToString(), bed.Hud.BulletText!.Text);
        Assert.True(log.Contains("Bulllets addded here"));
    }

    [Fact]
    public void Firing_with_no_bullets_says_so_and_makes_no_sound()
    {
        using var bed = new HorrorBed();
        bed.Begin();
        // The gun is shown first, so the missing shot can only come from the empty count and not
        // from a gun that is put away.
        bed.Gun.showGun(true);
        bed.Gun.currentBullet = 0;
        bed.Tap(Key.LeftControl);
        Assert.Equal(PlayerManager.OutOfBullets, bed.Hud.InfoLine);
        Assert.DoesNotContain("horror_gunshot", bed.Host.Audio.PlayedNames);
        // Stepping 0.1 s past MessageSeconds lets the message run out, after which the info line
        // must be empty again.
        bed.Host.StepSeconds(PlayerManager.MessageSeconds + 0.1f);
        Assert.Equal("", bed.Hud.InfoLine);
    }

    [Fact]
    public void A_shot_uses_a_bullet_and_an_enemy_in_its_line_is_not_harmed()
    {
        using var bed = new HorrorBed();
        bed.Begin();
        var enemy = bed.Enemy!;
        enemy.followTrue = true;
        bed.Gun.showGun(true);
        bed.Gun.currentBullet = 2;
        // The count was set straight on the field, so the HUD text is brought in line by hand.
        // After the shot the text must read "1" without another such call.
        bed.Gun.BulletText_Refresh();
        enemy.Transform.Position = new Vector3(-6f, 0, 0);
        // The player at x -1 faces the enemy at x -6, so a yaw of -90 looks along negative x. The
        // aim point is 1.3 above the enemy's feet, at body height.
        bed.Teleport(new Vector3(-1f, 0, 0), -90);
        bed.AimAt(enemy.Transform.Position + new Vector3(0, 1.3f, 0));
        bed.Gun.shoot_fun();
        Assert.Equal(1, bed.Gun.currentBullet);
        Assert.Equal("1", bed.Hud.BulletText!.Text);
        Assert.Contains("horror_gunshot", bed.Host.Audio.PlayedNames);
        // The pickable crosshair shows that the view has a target under the aim, so the enemy
        // staying active is not just the result of a missed aim.
        Assert.True(bed.Look.pickable_Crosshair!.ActiveSelf);
        Assert.True(enemy.Owner.ActiveSelf);
    }

    [Fact]
    public void The_flashlight_switch_changes_nothing_seen_before_it_is_taken_and_then_the_light_follows_it()
    {
        using var bed = new HorrorBed();
        bed.Begin();
        var light = bed.Light;
        Assert.False(light.FlashLight!.ActiveSelf);
        // This tap comes before the flashlight is taken. It leaves IsFlashLightOn false, which is
        // why the light is still dark after FlashLightPick further down and needs a second tap.
        bed.Tap(Key.F);
        Assert.False(light.IsFlashLightOn);
        bed.Host.Step();
        Assert.False(light.FlashLight!.ActiveSelf);
        Assert.True(light.FlashLightOff!.ActiveSelf);

        light.FlashLightPick();
        Assert.False(light.FlashLight_env!.ActiveSelf);
        // A frame is run before the check, so a light switched on by a later update would be
        // caught too.
        bed.Host.Step();
        Assert.False(light.FlashLight!.ActiveSelf);
        bed.Tap(Key.F);
        Assert.True(light.IsFlashLightOn);
        Assert.True(light.FlashLight!.ActiveSelf);
        Assert.True(light.FlashLightOn!.ActiveSelf);
        Assert.False(light.FlashLightOff!.ActiveSelf);
    }

    [Fact]
    public void The_beam_starts_inside_the_body_so_a_wall_the_player_stands_against_is_lit()
    {
        using var bed = new HorrorBed();
        bed.Begin();
        bed.Light.FlashLightPick();
        bed.Light.IsFlashLightOn = true;
        bed.Host.Step();
        var beam = bed.Light.FlashLight!.GetComponentInChildren<Light>()!;
        var eye = bed.Look.Camera_Ry!.Transform;
        // The dot product projects the offset from eye to light onto the view direction, giving
        // the distance ahead of the eye and ignoring any offset sideways or up. It must be at
        // least 0.05 less than the body radius; a light further out could end up beyond a wall the
        // body touches.
        float ahead = Vector3.Dot(beam.Transform.Position - eye.Position, eye.Forward);
        Assert.True(ahead < Trifecta.Game.Horror.SceneBuilders.PlayerRig.PlayerBuilder.BodyRadius - 0.05f, $"the light starts {ahead:0.00} m ahead of the eye");
    }

    /// <summary>
    /// The sizes have the shapes 16:9 and 4:3, so the opening view is checked on both a wide and a
    /// narrower screen.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void The_first_night_begins_with_the_flashlight_on_the_hall_table_in_view(int width, int height)
    {
        using var bed = new HorrorBed(width: width, height: height);
        bed.Begin();
        var camera = bed.Look.Camera_Ry!.GetComponent<Camera>()!;
        // Viewport X and Y run from 0 to 1 across the screen, and a positive Z means in front of
        // the camera. The bounds of 0.05 and 0.95 also keep the flashlight off the outer 5 percent
        // of each edge.
        var v = camera.WorldToViewportPoint(bed.Light.FlashLight_env!.Transform.Position);
        Assert.True(v.Z > 0 && v.X > 0.05f && v.X < 0.95f && v.Y > 0.05f && v.Y < 0.95f, $"the flashlight shows at {v}");
    }

    [Fact]
    public void The_flashlight_on_the_hall_table_glows_until_it_is_taken()
    {
        using var bed = new HorrorBed();
        bed.Begin();
        var table = bed.Light.FlashLight_env!;
        var glow = table.GetComponentInChildren<Light>()!;
        // ActiveInHierarchy is used because the glow sits below the table object: hiding that
        // parent puts the glow out without changing the child's own flag.
        Assert.True(glow.Owner.ActiveInHierarchy);
        bed.Light.FlashLightPick();
        Assert.False(glow.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void The_flashlight_on_the_hall_table_is_taken_by_aiming_at_it()
    {
        using var bed = new HorrorBed();
        bed.Begin();
        var torch = bed.Light.FlashLight_env!;
        // Puts the player 1.1 to the positive x side of the flashlight and 0.87 below it. The yaw
        // of -90 then looks back along negative x towards it.
        bed.Teleport(torch.Transform.Position + new Vector3(1.1f, -0.87f, 0), -90);
        bed.AimAt(torch.Transform.Position);
        Assert.Equal("Flashlight", bed.Hud.InfoLine);
        Assert.True(bed.Light.PickBtn!.Owner.ActiveSelf);
        bed.Tap(Key.E);
        Assert.True(bed.Light.FlashLightPicked);
        Assert.False(torch.ActiveSelf);
        // No tap of F comes first here, and the light is on as soon as the flashlight is taken. In
        // the switch test an earlier tap leaves it dark.
        Assert.True(bed.Light.FlashLight!.ActiveSelf);
    }
}
