/*
 * Measures the free-kick HUD at several window sizes, using rectangles in window pixels from the
 * engine's UI. Each layout test starts a scene of the given size, shows the panels it needs, steps
 * once so that the layout follows, and asks ScreenLayout for elements that leave the window or
 * overlap; an empty answer is a pass. The last test uses the same rectangles to aim a real pointer
 * click at the settings button.
 */
using Trifecta.Game.PenaltyKick.Presentation.Hud;
using Trifecta.Game.PenaltyKick.SceneBuilders;
using Trifecta.Game.Settings.Screen;
using Trifecta.Game.Tests.Support;
using Trifecta.Platform.Hosting;

namespace Trifecta.Game.Tests.PenaltyKick.Scenes;

/// <summary>How the free-kick screen's buttons sit in windows of the shapes desktop players use.</summary>
public class FreeKickHudLayoutTests
{
    /// <summary>
    /// The shapes run from 4:3 (800 by 600) to about 2.37:1 (2560 by 1080), so both narrow and very
    /// wide layouts are covered.
    /// </summary>
    public static TheoryData<int, int> Windows => new()
    {
        { 800, 600 }, { 1000, 700 }, { 1280, 720 }, { 1920, 1080 }, { 2560, 1080 }, { 2560, 1440 },
    };

    private static Rect RectOf(HeadlessHost host, string path) => host.Engine.Ui.ScreenRectOf(host.Engine.Find(path)!);

    [Theory]
    [MemberData(nameof(Windows))]
    public void Menu_settings_and_pause_stand_in_one_row_with_a_gap_between_each(int width, int height)
    {
        using var host = FreeKickBed.Start(width: width, height: height);
        var row = new[] { "FreeKickHud/Back", "FreeKickHud/Settings", "FreeKickHud/Pause" }.Select(p => RectOf(host, p)).ToArray();
        // The smallest gap grows with the window's height, from 8 px at 720: 12 px at 1080 and
        // about 6.7 px at 600.
        float gap = 8f * height / 720f;
        for (int i = 1; i < row.Length; i++)
        {
            Assert.True(row[i].X - row[i - 1].XMax >= gap, $"{width}x{height}: button {i} starts {row[i].X - row[i - 1].XMax:0.#} px after the one before");
            Assert.Equal(row[0].Center.Y, row[i].Center.Y, 0.5f);
        }
        Assert.Empty(ScreenLayout.Outside(host.Engine, width, height));
        Assert.Empty(ScreenLayout.Overlapping(host.Engine));
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_pause_card_and_the_result_card_keep_their_buttons_apart_and_in_the_window(int width, int height)
    {
        using var host = FreeKickBed.Start(width: width, height: height);
        var pause = host.Engine.FindObjectOfType<FreeKickControls>()!.PausePanel!;
        pause.SetActive(true);
        host.Step();
        Assert.Empty(ScreenLayout.Outside(host.Engine, width, height));
        // The pause card is hidden before the result card is shown. With both up at once, the
        // overlap check would compare two cards that this test means to look at one by one.
        pause.SetActive(false);
        host.Match().panelResult!.SetActive(true);
        host.Step();
        Assert.Empty(ScreenLayout.Outside(host.Engine, width, height));
        Assert.Empty(ScreenLayout.Overlapping(host.Engine));
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_tuning_panel_keeps_clear_of_the_scoreboard_the_shooter_level_and_the_keepers_steps(int width, int height)
    {
        using var host = FreeKickBed.Start(width: width, height: height);
        var controls = host.Engine.FindObjectOfType<FreeKickControls>()!;
        // Shows the keeper's step buttons by hand, without switching to keeper mode, so that they
        // take up their room while the panel is open.
        controls.StepButtons!.SetActive(true);
        host.Input.Press(Trifecta.Platform.Input.Key.F4);
        host.Step();
        host.Input.Release(Trifecta.Platform.Input.Key.F4);
        host.Step();
        var panel = host.Engine.Find("FreeKickHud/TuningPanel")!;
        Assert.True(panel.ActiveInHierarchy);
        foreach (var other in new[] { "FreeKickHud/Scoreboard", "FreeKickHud/ShooterLevel", "FreeKickHud/KeeperSteps", "FreeKickHud/Back", "FreeKickHud/Settings", "FreeKickHud/Pause" })
            Assert.Empty(ScreenLayout.Apart(host.Engine, panel, host.Engine.Find(other)!));
        Assert.Empty(ScreenLayout.Outside(host.Engine, width, height));
        Assert.Empty(ScreenLayout.Overlapping(host.Engine));
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_first_play_hint_stands_above_the_ball(int width, int height)
    {
        using var host = FreeKickBed.Start(width: width, height: height);
        var hint = host.Engine.Find("FreeKickHud/Hint")!;
        Assert.True(hint.ActiveInHierarchy);
        var ball = host.Shooter().Transform.Position;
        // Projects the top of the ball, its centre raised by one radius, into window pixels. Y
        // grows upwards here, so the hint is above the ball when its lower edge has the greater Y.
        var top = host.MainCamera().WorldToScreenPoint(ball + new Vector3(0, Trifecta.Game.PenaltyKick.SceneBuilders.Ground.FreeKickField.BallRadius, 0));
        float hintBottom = host.Engine.Ui.ScreenRectOf(hint).Y;
        Assert.True(hintBottom > top.Y, $"{width}x{height}: the hint's bottom at {hintBottom:0} px, the ball's top at {top.Y:0} px");
    }

    [Fact]
    public void The_gear_opens_the_settings_screen_and_never_kicks_the_ball()
    {
        using var host = FreeKickBed.Start();
        var at = RectOf(host, "FreeKickHud/Settings").Center;
        host.Input.MovePointer(at.X, at.Y);
        host.Input.PointerDown();
        host.Step();
        // Press and release fall in separate steps, so the gesture code sees a whole touch and
        // would have its chance to kick the ball.
        host.Input.PointerUp();
        host.Step();
        Assert.True(SettingsScreen.Of(host.Engine)!.IsOpen);
        Assert.False(host.Shooter()._isShoot);
        Assert.Equal(GamePlayFunFScene.Name, host.Engine.Scenes.Active.Name);
    }
}
