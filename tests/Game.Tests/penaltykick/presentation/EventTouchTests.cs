/*
 * Checks how EventTouch turns pointer and touch input into tap, swipe, began, ended and
 * multi-touch events. The nested Bed loads a scene with one EventTouch and writes the name of each
 * event it hears into Events, so a test can compare the whole sequence and also catch events that
 * should not come. Input is set first and then a frame is stepped, because EventTouch reads it
 * frame by frame; one test sets the fields directly and calls SwipeGesture itself.
 */
using Trifecta.Game.PenaltyKick.Presentation.Gestures;
using Trifecta.Platform.Hosting;

namespace Trifecta.Game.Tests.PenaltyKick.Presentation;

public class EventTouchTests
{
    private sealed class Bed : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly List<string> Events = new();
        public EventTouch Touch = null!;

        /// <summary>
        /// The scene must be loaded before the component can be found and its events subscribed.
        /// The per-frame eventTouch is left out of the list, as it would add an entry in each
        /// frame.
        /// </summary>
        public Bed()
        {
            Host.Engine.Scenes.Register("Touch", s => s.CreateObject("Touch").AddComponent<EventTouch>());
            Host.Load("Touch");
            Touch = Host.Engine.FindObjectOfType<EventTouch>()!;
            Touch.eventSwipeLeft += _ => Events.Add("left");
            Touch.eventSwipeRight += _ => Events.Add("right");
            Touch.eventSwipeUp += _ => Events.Add("up");
            Touch.eventSwipeDown += _ => Events.Add("down");
            Touch.eventTap += _ => Events.Add("tap");
            Touch.eventTouchBegan += _ => Events.Add("began");
            Touch.eventTouchEnded += _ => Events.Add("ended");
            Touch.eventTouchMultiTouchBegan += _ => Events.Add("multi");
            Touch.eventTouchMultiTouchEnded += _ => Events.Add("multi end");
        }

        /// <summary>
        /// The pointer is moved before it goes down, so that the press starts at the given point
        /// and the jump there is not taken for a drag.
        /// </summary>
        public void Press(float x, float y) { Host.Input.MovePointer(x, y); Host.Input.PointerDown(); Host.Step(); }
        public void MoveTo(float x, float y) { Host.Input.MovePointer(x, y); Host.Step(); }
        public void Lift() { Host.Input.PointerUp(); Host.Step(); }
        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_press_and_release_without_a_move_is_a_tap_and_no_swipe()
    {
        using var bed = new Bed();
        bed.Press(100, 100);
        bed.Lift();
        Assert.Equal(new[] { "began", "tap", "ended" }, bed.Events);
    }

    [Fact]
    public void A_fast_drag_to_the_right_released_while_moving_is_a_swipe_right_and_no_tap()
    {
        using var bed = new Bed();
        bed.Press(100, 100);
        for (int i = 1; i <= 5; i++) bed.MoveTo(100 + i * 20, 102);
        // The lift brings no movement of its own, so the swipe has to come from the motion of the
        // frames just before it.
        bed.Lift();
        Assert.Equal(new[] { "began", "right", "ended" }, bed.Events);
    }

    [Fact]
    public void A_drag_that_rests_two_frames_before_release_is_neither_a_swipe_nor_a_tap()
    {
        using var bed = new Bed();
        bed.Press(100, 100);
        bed.MoveTo(100, 200);
        bed.MoveTo(100, 300);
        // Two frames without movement turn the phase to Stationary. The earlier travel of 200
        // pixels still rules out a tap, and the rest rules out a swipe.
        bed.Host.Step(2);
        Assert.Equal(TouchPhase.Stationary, bed.Touch._phase);
        bed.Lift();
        Assert.Equal(new[] { "began", "ended" }, bed.Events);
    }

    [Theory]
    [InlineData(30f, 30f, "up")]      // a tie counts as vertical
    [InlineData(-30f, 10f, "left")]
    [InlineData(5f, -40f, "down")]
    public void A_swipe_goes_by_its_larger_direction(float dx, float dy, string expected)
    {
        using var bed = new Bed();
        bed.Press(400, 400);
        // The larger of the two distances picks the axis and its sign the direction: (5, -40) is
        // mostly vertical and negative, so it is a swipe down.
        bed.MoveTo(400 + dx, 400 + dy);
        bed.Lift();
        Assert.Equal(new[] { "began", expected, "ended" }, bed.Events);
    }

    [Theory]
    [InlineData(true, true)]    // horizontal at exactly the threshold: a swipe
    [InlineData(false, false)]  // vertical at exactly the threshold: not
    public void At_exactly_fifty_pixels_a_second_a_horizontal_move_is_a_swipe_and_a_vertical_one_is_not(bool horizontal, bool swipe)
    {
        using var bed = new Bed();
        var t = bed.Touch;
        // The fields are set by hand because stepped frames would hardly hit the limit exactly: 25
        // pixels in 0.5 seconds is 50 pixels a second. No press is made, so a swipe is the only
        // event that can be in the list.
        t._phase = TouchPhase.Ended;
        t._deltaTime = 0.5f;
        t._deltaPos = horizontal ? new Vector3(25f, 0, 0) : new Vector3(0, 25f, 0);
        t.SwipeGesture();
        Assert.Equal(swipe, bed.Events.Count == 1);
    }

    [Fact]
    public void Two_fingers_raise_only_the_multi_touch_event_every_frame_and_lifting_one_ends_it_once()
    {
        using var bed = new Bed();
        bed.Host.Input.SetTouches(new Vector2(10, 10), new Vector2(200, 200));
        bed.Host.Step(3);
        Assert.Equal(new[] { "multi", "multi", "multi" }, bed.Events);
        bed.Events.Clear();
        // One finger stays down and also acts as the pointer. The list must hold one end event
        // after two frames, and no "began" for the finger that remains.
        bed.Host.Input.SetTouches(new Vector2(10, 10));
        bed.Host.Input.MovePointer(10, 10);
        bed.Host.Input.PointerDown();
        bed.Host.Step(2);
        Assert.Equal(new[] { "multi end" }, bed.Events);
    }

    [Fact]
    public void With_no_pointer_down_the_every_frame_event_still_comes_with_the_phase_canceled()
    {
        using var bed = new Bed();
        int frames = 0;
        // The phase is asserted inside the handler, so the frame count below is needed to prove
        // that the handler ran at all.
        bed.Touch.eventTouch += t => { frames++; Assert.Equal(TouchPhase.Canceled, t._phase); };
        bed.Host.Step(4);
        Assert.Equal(4, frames);
    }

    [Fact]
    public void The_shared_source_is_made_once_on_an_object_of_its_own()
    {
        using var bed = new Bed();
        // The static share() has no scene object to start from, so the current engine is set
        // before it is called.
        Trifecta.Game.Shell.ActiveEngine.Current = bed.Host.Engine;
        var a = EventTouch.share();
        var b = EventTouch.share();
        Assert.Same(a, b);
        Assert.Equal(EventTouch.HostName, a!.Owner.Name);
    }
}
