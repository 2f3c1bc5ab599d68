/*
 * Checks that presses are shared out properly between a card and the game under it. CardBed holds
 * a scene with a probe and two buttons, opens a card over it and closes it in one of three ways;
 * KeyProbe lists the key and pointer events that the game's own frames see. Tests press something
 * before, during or after the card, then compare that list and the click counters. Input changes
 * reach the game only when the host is stepped, so the number and place of the Step calls are part
 * of each case.
 */
using Trifecta.Platform.Hosting;
using Trifecta.Platform.Input;
using Trifecta.Platform.Services;
using Trifecta.Platform.UI;

namespace Trifecta.Platform.Tests.input;

/// <summary>Input around a card (a shown ad): what the game hears of presses made before, during and after it.</summary>
public sealed class CardInputTests
{
    /// <summary>
    /// Input is polled in Update, so the list holds only what is visible in frames the game really
    /// runs, in their order.
    /// </summary>
    private sealed class KeyProbe : Component
    {
        public readonly List<string> Heard = new();
        protected internal override void Update()
        {
            if (Input.GetKeyDown(Key.W)) Heard.Add("W down");
            if (Input.GetKeyUp(Key.W)) Heard.Add("W up");
            if (Input.BackPressed) Heard.Add("back");
            if (Input.PointerDown) Heard.Add("pointer down");
        }
    }

    /// <summary>
    /// The ways differ in when the press ends: Escape and Click are held on into the game's frames,
    /// while QuickClick is pressed and let go before the next frame.
    /// </summary>
    public enum Close { Escape, Click, QuickClick }

    /// <summary>A 1280x720 canvas with Retry in the middle and a button under the card's close mark.</summary>
    private sealed class CardBed : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public KeyProbe Probe = null!;
        public int RetryClicks, UnderCloseClicks;
        public AdCard? Card;

        public CardBed()
        {
            Host.Engine.Scenes.Register("Result", s =>
            {
                Probe = s.CreateObject("Probe").AddComponent<KeyProbe>();
                var canvas = s.CreateObject("Canvas");
                canvas.AddComponent<Canvas>();
                Button(s, canvas, 0.5f, 0.5f, 0, 0).OnClick.AddListener(() => RetryClicks++);
                // This button is anchored in the top right corner, beneath the card's close mark,
                // so a closing click that leaks through is counted here.
                Button(s, canvas, 1, 1, 0, 0).OnClick.AddListener(() => UnderCloseClicks++);
            });
            Host.Load("Result");
        }

        private static Button Button(Scene s, SceneObject canvas, float ax, float ay, float x, float y)
        {
            var o = s.CreateObject("Button", canvas.Transform);
            o.AddComponent<RectLayout>().Anchor(ax, ay, x, y, 200, 100);
            o.AddComponent<Image>();
            return o.AddComponent<Button>();
        }

        public void OpenCard()
        {
            Card = new AdCard(Host.Device, "Interstitial", 0.5f, "{0}", "Close");
            Host.Engine.OpenCard(Card);
        }

        public void CloseCard(Close how)
        {
            // A card cannot be closed at once, so enough frames must pass for CanClose to become
            // true.
            Host.Step(40);
            Assert.True(Card!.CanClose);
            var x = Card.CloseButtonRect.Center;
            switch (how)
            {
                case Close.Escape:
                    Host.Input.Press(Key.Escape);
                    Host.Step();
                    Assert.False(Card.IsOpen);
                    // The key stays down for two frames in which the game runs again, so a leaked
                    // press would be heard as "back".
                    Host.Step(2);
                    Host.Input.Release(Key.Escape);
                    break;
                case Close.Click:
                    Host.Input.MovePointer(x.X, x.Y);
                    Host.Input.PointerDown();
                    Host.Step();
                    Assert.False(Card.IsOpen);
                    Host.Step(2);                       // still held in the game's frames
                    Host.Input.PointerUp();
                    break;
                case Close.QuickClick:
                    Host.Input.QuickClick(x.X, x.Y);
                    Host.Step();
                    Assert.False(Card.IsOpen);
                    break;
            }
            // One more frame lets the game process the release, when a wrongly passed on click
            // would fire.
            Host.Step();
        }

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [InlineData(Close.Escape)]
    [InlineData(Close.Click)]
    [InlineData(Close.QuickClick)]
    public void A_key_held_when_a_card_opens_is_released_for_the_game_and_its_next_press_counts(Close how)
    {
        using var bed = new CardBed();
        var input = bed.Host.Engine.Input;
        bed.Host.Input.Press(Key.W);
        // The game must see W go down before the card opens, otherwise there would be nothing to
        // release.
        bed.Host.Step();
        bed.OpenCard();
        bed.CloseCard(how);

        Assert.False(input.GetKey(Key.W)); // still held on the keyboard
        bed.Host.Step(5);
        // The real release comes after the game has already been told of one, so it must not add a
        // second "W up". Only the new press that follows counts.
        bed.Host.Input.Release(Key.W);
        bed.Host.Step();
        bed.Host.Input.Press(Key.W);
        bed.Host.Step();

        // The press that closed the card stays the card's: no back key, no pointer press for the game.
        Assert.Equal(new[] { "W down", "W up", "W down" }, bed.Probe.Heard);
        Assert.True(input.GetKey(Key.W));
        Assert.Equal(0, bed.UnderCloseClicks);
    }

    [Theory]
    [InlineData(Close.Escape, false)]
    [InlineData(Close.Click, false)]
    [InlineData(Close.QuickClick, false)]
    [InlineData(Close.Escape, true)]
    [InlineData(Close.Click, true)]
    [InlineData(Close.QuickClick, true)]
    public void Retry_takes_one_click_after_a_card_closes(Close how, bool pressingRetryWhenTheCardOpens)
    {
        using var bed = new CardBed();
        if (pressingRetryWhenTheCardOpens)
        {
            // The middle of the 1280x720 canvas, which is where Retry lies.
            bed.Host.Input.MovePointer(640, 360);
            bed.Host.Input.PointerDown();
            bed.Host.Step();
        }
        bed.OpenCard();
        bed.Host.Step(3);
        // The button is let go while the card is open, so the game never sees the end of the press
        // it saw begin. In the rows without a press this release has nothing to end.
        bed.Host.Input.PointerUp();
        bed.CloseCard(how);
        Assert.Equal(0, bed.RetryClicks); // a click the card interrupted is no click

        bed.Host.Click(640, 360);

        // A single click has to be enough: had the game kept a stale pressed state, this one would
        // be spent on clearing it.
        Assert.Equal(1, bed.RetryClicks);
        Assert.Equal(0, bed.UnderCloseClicks);
    }

    [Fact]
    public void The_press_that_closed_a_card_clicks_nothing_where_it_is_let_go()
    {
        using var bed = new CardBed();
        bed.Host.Input.MovePointer(640, 360);
        bed.Host.Input.PointerDown();
        bed.Host.Step();
        bed.OpenCard();
        // The press that began on Retry ends under the card, so the next press belongs to the card
        // alone.
        bed.Host.Input.PointerUp();
        bed.Host.Step(40);
        var x = bed.Card!.CloseButtonRect.Center;
        // The closing press is made by hand and not through CloseCard, because it must still be
        // held when the pointer moves away.
        bed.Host.Input.MovePointer(x.X, x.Y);
        bed.Host.Input.PointerDown();
        bed.Host.Step();
        Assert.False(bed.Card.IsOpen);

        bed.Host.Input.MovePointer(640, 360);      // dragged onto Retry and let go there
        bed.Host.Step();
        bed.Host.Input.PointerUp();
        bed.Host.Step(2);

        Assert.Equal(0, bed.RetryClicks);
        Assert.Equal(new[] { "pointer down" }, bed.Probe.Heard); // only the press made before the card
    }

    [Fact]
    public void A_quick_click_closes_a_card_and_the_next_quick_click_reaches_the_game()
    {
        using var bed = new CardBed();
        bed.OpenCard();
        bed.CloseCard(Close.QuickClick);
        bed.Host.Input.QuickClick(640, 360);
        bed.Host.Step(2);
        Assert.Equal(1, bed.RetryClicks);
        // The one press heard is that of the second click; the click that closed the card left no
        // trace in the game.
        Assert.Equal(new[] { "pointer down" }, bed.Probe.Heard);
    }
}
