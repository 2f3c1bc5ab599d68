/*
 * Opens a real window, runs it for a fixed number of frames and sends it mouse and key events from
 * outside at chosen frames. Each test loads a scene, fills a table from frame number to action,
 * hooks that table to options.FrameDrawn and calls host.Run(), which returns once QuitAfterFrames
 * is reached. The asserts then look at counters and values collected during the run. The gaps
 * between the frame numbers leave the window frames in which to handle one event before the next.
 */
using Trifecta.Platform.Hosting;
using Trifecta.Platform.Input;
using Trifecta.Platform.Services;
using Trifecta.Platform.UI;

namespace Trifecta.Platform.Tests.input;

/// <summary>
/// Presses sent to a real window by xdotool, which delivers a press and its release at once: both reach
/// the window system between two frames. The windows open on the test run's own display, so moving the
/// pointer and tapping keys disturb no other tests' windows.
/// </summary>
public sealed class WindowInputTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "trifecta-input-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// xUnit calls this after the test method has returned, when the host declared there with using
    /// is already disposed. Delete throws on a missing folder, hence the check.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Counts down edges and not held frames, so a lost tap shows as 0 and a doubled one as 2.
    /// </summary>
    private sealed class KeyCounter : Component
    {
        public int SpaceDowns, RightDowns;
        protected internal override void Update()
        {
            if (Input.GetKeyDown(Key.Space)) SpaceDowns++;
            if (Input.GetMouseButtonDown(MouseButton.Right)) RightDowns++;
        }
    }

    [XdotoolFact]
    public void Clicks_and_key_taps_sent_between_two_frames_all_count()
    {
        // xdotool finds the window by its title, so the random suffix keeps it from matching
        // another window.
        var title = "Trifecta input " + Guid.NewGuid().ToString("N")[..8];
        var options = new WindowHostOptions { Title = title, Width = 640, Height = 360, DataDirectory = _dir, QuitAfterFrames = 150 };
        int clicks = 0;
        KeyCounter counter = null!;
        AdCard? card = null;
        using var host = new WindowHost(options);
        host.Engine.Scenes.Register("Input", s =>
        {
            counter = s.CreateObject("Counter").AddComponent<KeyCounter>();
            var canvas = s.CreateObject("Canvas");
            canvas.AddComponent<Canvas>().ReferenceResolution = new Vector2(640, 360);
            var button = s.CreateObject("Retry", canvas.Transform);
            button.AddComponent<RectLayout>().Place(0, 0, 200, 100);
            button.AddComponent<Image>();
            button.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        });
        host.Engine.Scenes.LoadNow("Input");
        // The close button's rectangle measures y from the bottom and ClickAt from the top, hence
        // 360 - y: a centre at y 40 is clicked at 320.
        var steps = new Dictionary<int, Action>
        {
            [20] = () => Xdotool.ClickAt(title, 320, 180),                 // on Retry
            [30] = () => Xdotool.Run("key", "space"),
            [35] = () => Xdotool.ClickAt(title, 100, 100, button: 3),
            [40] = () => host.Engine.OpenCard(card = new AdCard(host.Device, "Interstitial", 0.2f, "{0}", "Close")),
            [70] = () => { var x = card!.CloseButtonRect.Center; Xdotool.ClickAt(title, (int)x.X, 360 - (int)x.Y); },
            [90] = () => Xdotool.ClickAt(title, 320, 180),                 // Retry again, once, after the card
        };
        // The host already has this options object, so a callback set on it before Run still takes
        // effect.
        options.FrameDrawn = (frame, _) => { if (steps.TryGetValue(frame, out var step)) step(); };

        host.Run();

        Assert.True(host.Input.SeesQuickClicks, "the window library's button events are reachable");
        Assert.Equal(1, counter.SpaceDowns);
        Assert.Equal(1, counter.RightDowns);
        Assert.False(card!.IsOpen);
        // The clicks at frames 20 and 90. One would mean that a click was lost or the card still
        // blocked the button, three that another click reached it too.
        Assert.Equal(2, clicks);
    }

    [XdotoolFact]
    public void A_captured_cursor_turns_the_view_by_the_mouse_movement_and_stays_put_once_freed()
    {
        var title = "Trifecta look " + Guid.NewGuid().ToString("N")[..8];
        var options = new WindowHostOptions { Title = title, Width = 640, Height = 360, DataDirectory = _dir, QuitAfterFrames = 90 };
        MouseLook look = null!;
        // NaN compares below every number, so InRange fails if the step that frees the cursor
        // never ran.
        float yawWhenFreed = float.NaN;
        using var host = new WindowHost(options);
        host.Engine.Scenes.Register("Look", s =>
        {
            var body = s.CreateObject("Body");
            look = body.AddComponent<MouseLook>();
            look.PitchTarget = s.CreateObject("Head", body.Transform).Transform;
            look.Sensitivity = 0.1f;
        });
        host.Engine.Scenes.LoadNow("Look");
        // Two moves of 100 pixels fall inside the capture and one after it. The last would add 10
        // degrees if a freed cursor still turned the view.
        var steps = new Dictionary<int, Action>
        {
            [10] = () => Xdotool.ClickAt(title, 320, 180),     // the window under the pointer
            [15] = () => host.Engine.Input.CaptureCursor(),
            [25] = () => Xdotool.Run("mousemove_relative", "--", "100", "0"),
            [35] = () => Xdotool.Run("mousemove_relative", "--", "100", "0"),
            [45] = () => { host.Engine.Input.ReleaseCursor(); yawWhenFreed = look.Yaw; },
            [55] = () => Xdotool.Run("mousemove_relative", "--", "100", "0"),
        };
        options.FrameDrawn = (frame, _) => { if (steps.TryGetValue(frame, out var step)) step(); };

        host.Run();

        // The nominal result is 20 degrees; the range allows 10 either way.
        Assert.InRange(yawWhenFreed, 10f, 30f);                 // 200 pixels at 0.1 degrees each
        Assert.Equal(yawWhenFreed, look.Yaw);
    }

    private static class Xdotool
    {
        /// <summary>A click at window pixels (origin top-left) of the window with this title.</summary>
        public static void ClickAt(string title, int x, int y, int button = 1) =>
            Run("search", "--sync", "--name", title, "mousemove", "--window", "%1", x.ToString(), y.ToString(), "click", button.ToString());

        /// <summary>
        /// Waits up to ten seconds for the command to end, so the frame that calls it is held up
        /// meanwhile.
        /// </summary>
        public static void Run(params string[] args) => PrivateDisplay.Run("xdotool", args);
    }
}
