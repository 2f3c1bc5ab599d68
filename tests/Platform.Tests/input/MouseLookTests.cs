/*
 * Tests how MouseLook turns mouse movement and the right stick into yaw and pitch, and when it has
 * to ignore them. Each test creates a LookBed, which loads a small scene and captures the cursor,
 * then feeds events to the host, steps it and reads Yaw and Pitch. The later tests follow the
 * capture itself, which the engine's input and the host's input must report alike, through a
 * click, lost focus, the background, an opened card and a direct release.
 */
using Trifecta.Platform.Hosting;
using Trifecta.Platform.Input;
using Trifecta.Platform.Services;

namespace Trifecta.Platform.Tests.input;

public sealed class MouseLookTests
{
    /// <summary>A body with a camera child and mouse look on it, the cursor captured.</summary>
    private sealed class LookBed : IDisposable
    {
        public readonly HeadlessHost Host = new();
        /// <summary>
        /// Look and Head are filled by the scene callback during Host.Load, so they are usable once
        /// the constructor has returned.
        /// </summary>
        public MouseLook Look = null!;
        public Transform Head = null!;

        /// <summary>
        /// The callback runs after the default settings, while the scene is being built, so a test
        /// can override them before the first frame.
        /// </summary>
        public LookBed(Action<MouseLook>? setUp = null)
        {
            Host.Engine.Scenes.Register("Look", s =>
            {
                var body = s.CreateObject("Body");
                Head = s.CreateObject("Head", body.Transform).Transform;
                Look = body.AddComponent<MouseLook>();
                Look.PitchTarget = Head;
                Look.Sensitivity = 0.1f;
                setUp?.Invoke(Look);
            });
            Host.Load("Look");
            Host.Engine.Input.CaptureCursor();
        }

        public Vector3 Facing => Head.Forward;
        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Sensitivity is 0.1 degrees a unit, so 300 units give 30 degrees. Positive pitch looks down:
    /// 2000 units back would give 200 degrees and stop at MaxPitch 60, and 2000 forward stop at
    /// MinPitch -70.
    /// </summary>
    [Theory]
    [InlineData(300, 0, false, 30, 0)]        // right turns right
    [InlineData(-300, 0, false, -30, 0)]
    [InlineData(0, 200, false, 0, -20)]       // mouse forward looks up
    [InlineData(0, 200, true, 0, 20)]         // inverted: looks down
    [InlineData(0, -2000, false, 0, 60)]      // held at the lower limit
    [InlineData(0, 2000, false, 0, -70)]      // and at the upper one
    public void Mouse_movement_turns_the_body_and_tilts_the_camera_within_the_limits(float dx, float dy, bool invert, float yaw, float pitch)
    {
        using var bed = new LookBed(l => { l.Invert = invert; l.MinPitch = -70; l.MaxPitch = 60; });
        bed.Host.Input.MoveMouse(dx, dy);
        bed.Host.Step();

        Assert.Equal(yaw, bed.Look.Yaw, 3);
        Assert.Equal(pitch, bed.Look.Pitch, 3);
        var facing = bed.Facing;
        // Checks the real direction of the head as well as the reported angles. At yaw 30 and
        // pitch 0, X is sin 30 = 0.5; at pitch -20, Y is sin 20, about 0.342.
        Assert.Equal(MathF.Sin(yaw * MathF.PI / 180) * MathF.Cos(pitch * MathF.PI / 180), facing.X, 3);
        Assert.Equal(-MathF.Sin(pitch * MathF.PI / 180), facing.Y, 3); // pitching down is +x
        Assert.Equal(0, bed.Look.Owner.Transform.Forward.Y, 4);       // the body stays upright
    }

    [Fact]
    public void The_right_stick_turns_at_its_speed_and_rests_inside_the_dead_zone()
    {
        using var bed = new LookBed(l => { l.StickSpeed = 90; l.StickDeadZone = 0.2f; });
        bed.Host.Input.SetAxis(GamepadAxis.RightX, 1f);
        // Full deflection at 90 degrees a second for half a second makes 45 degrees.
        bed.Host.StepSeconds(0.5f);
        Assert.Equal(45, bed.Look.Yaw, 1);

        // The dead zone applies to each axis alone. With RightY at full deflection the stick as a
        // whole is far outside 0.2, yet 0.15 on RightX must add nothing to the yaw.
        bed.Host.Input.SetAxis(GamepadAxis.RightX, 0.15f);
        bed.Host.Input.SetAxis(GamepadAxis.RightY, 1f);     // stick up looks up
        bed.Host.StepSeconds(0.5f);
        Assert.Equal(45, bed.Look.Yaw, 1);
        Assert.Equal(-45, bed.Look.Pitch, 1);
    }

    [Fact]
    public void Nothing_turns_while_the_cursor_is_free_or_time_stands_still()
    {
        using var bed = new LookBed();
        bed.Host.Engine.Input.ReleaseCursor();
        bed.Host.Input.MoveMouse(500, 100);
        bed.Host.Input.SetAxis(GamepadAxis.RightX, 1f);
        bed.Host.Step(10);
        Assert.Equal((0f, 0f), (bed.Look.Yaw, bed.Look.Pitch));

        // From here the cursor is captured and the stick still fully deflected, so only the time
        // scale of 0 can hold the view still.
        bed.Host.Engine.Input.CaptureCursor();
        bed.Host.Engine.Time.Scale = 0f;
        bed.Host.Input.MoveMouse(500, 100);
        bed.Host.Step(10);
        Assert.Equal((0f, 0f), (bed.Look.Yaw, bed.Look.Pitch));

        bed.Host.Engine.Time.Scale = 1f;
        // Centres the stick, which would otherwise add its own turn to the 10 degrees expected
        // from 100 units. Had the paused 500 units been kept, they would add another 50.
        bed.Host.Input.SetAxis(GamepadAxis.RightX, 0f);
        bed.Host.Input.MoveMouse(100, 0);
        bed.Host.Step();
        Assert.Equal(10, bed.Look.Yaw, 3); // movement made while it stood still is not saved up
    }

    [Fact]
    public void A_click_in_the_view_captures_the_cursor_again_when_asked_to()
    {
        using var bed = new LookBed(l => l.CaptureOnClick = true);
        bed.Host.Engine.Input.ReleaseCursor();
        bed.Host.Input.MoveMouse(300, 0);
        bed.Host.Step();
        // Movement alone must not capture. The 300 units made while the cursor was free would be
        // 30 degrees, and the click must not bring them in later.
        Assert.False(bed.Host.Engine.Input.CursorCaptured);
        bed.Host.Click(640, 360);
        Assert.True(bed.Host.Engine.Input.CursorCaptured);
        Assert.True(bed.Host.Input.CursorCaptured);
        Assert.Equal(0, bed.Look.Yaw, 3);
    }

    public enum Release { FocusLost, Background, CardOpened, GameMenu }

    [Theory]
    [InlineData(Release.FocusLost)]
    [InlineData(Release.Background)]
    [InlineData(Release.CardOpened)]
    [InlineData(Release.GameMenu)]
    public void The_cursor_is_freed_when_the_window_loses_focus_a_card_opens_or_a_menu_opens(Release how)
    {
        using var bed = new LookBed();
        var engine = bed.Host.Engine;
        Assert.True(bed.Host.Input.CursorCaptured);
        switch (how)
        {
            case Release.FocusLost: engine.SetFocused(false); break;
            case Release.Background: engine.SetInBackground(true); break;
            case Release.CardOpened: engine.OpenCard(new AdCard(bed.Host.Device, "Interstitial", 1f, "{0}", "Close")); break;
            case Release.GameMenu: engine.Input.ReleaseCursor(); break;
        }
        Assert.False(engine.Input.CursorCaptured);
        Assert.False(bed.Host.Input.CursorCaptured);
        // Focus or foreground is given back before the three steps, so a recapture on return would
        // show in the last assert.
        if (how == Release.FocusLost) engine.SetFocused(true);
        if (how == Release.Background) engine.SetInBackground(false);
        bed.Host.Step(3);
        Assert.False(engine.Input.CursorCaptured); // coming back does not capture by itself
    }
}
