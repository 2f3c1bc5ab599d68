/*
 * Builds the stadium shop and choice screen: one card per row of the Stadiums table, page arrows,
 * a PLAY button and the purchase dialogs. Build makes the cards in a loop that joins row i to
 * StadiumBuilder.Styles[i], and LockedCardScreen gathers each card's lock, price, buy and select
 * parts. Clicks go to two components on one logic object, one for choosing and paging, the other
 * for buying by way of a PurchaseDesk. Both receive their arrays at the end, and these share the
 * stadium index.
 */
using Trifecta.Game.CarFootball.Menus;
using SceneId = Trifecta.Game.Shell.Scenes;
using Trifecta.Game.UI;
using Trifecta.Game.CarFootball.Menus.Unlocks;
using Trifecta.Game.CarFootball.Menus.Main;
using Trifecta.Game.CarFootball.SceneBuilders.Stadium;
using Trifecta.Game.CarFootball.SceneBuilders.Menus;

namespace Trifecta.Game.CarFootball.SceneBuilders;

/// <summary>Builds the scene "StadiumSelection_f": four stadiums, two per page, with their locks and prices.</summary>
public static class StadiumSelectionFScene
{
    public const string Name = "StadiumSelection_f";

    /// <summary>Texts and prices of the match's four stadiums, in the match's order.</summary>
    [SharedAcrossRuns("Layout table, never written.")]
    internal static readonly (string Info, int Price)[] Stadiums =
    {
        ("The home ground. Fast grass, loud crowd.", 0),
        ("Glowing lines and glass walls: football after dark.", 2500),
        ("Sun-baked turf inside red sandstone walls.", 5000),
        ("An icy rink in a frozen valley. Mind the slide!", 8000),
    };

    /// <summary>
    /// One look shared by the cards. Build also reads CardW and CardH for the panel and Cover for
    /// the preview picture, so changing Cover moves the picture and the lock's cover together.
    /// </summary>
    private static readonly LockedCardScreen.Look Card = new(
        CardW: 530, CardH: 470, Cover: new(0, -18, 496, 280), CoverAlpha: 0.72f, CoverRadius: 12, Padlock: new(0, 50, 64, 76),
        Tag: new(0, -32, 200, 54), TagRadius: 20, Coin: new(10, 0, 40, 40), Price: new(-14, 0, 130, 48), PriceSize: 32,
        Button: new(0, 20, 480, 58), ButtonFont: 30,
        BadgeName: "Ribbon", Badge: new(-14, -10, 170, 44), BadgeRadius: 14, BadgeText: "SELECTED", BadgeTextSize: 24, BadgeTextW: 160, BadgeTextH: 40);

    public static void Build(Scene scene)
    {
        var (canvas, logic) = LockedCardScreen.Begin(scene, "StadiumCanvas", "StadiumSelection");
        var screen = logic.AddComponent<stadiumSelection>();
        var locks = logic.AddComponent<Lock_System_StadiumSelection>();
        screen.PreviousScene = SceneId.CarSelection_f;
        screen.NExtScen = SceneId.GamePlay_f;
        locks.Show_total_balance = LockedCardScreen.Header(canvas, "SELECT STADIUM", screen.BackBtn);
        var desk = logic.AddComponent<PurchaseDesk>();

        int n = Stadiums.Length;
        var previews = new SceneObject?[n];
        var cards = new LockedCardScreen(n);
        for (int i = 0; i < n; i++)
        {
            // The click handlers below run long after the loop. They need a copy made in each
            // pass, because a for loop has a single i, which would read 4 for all of them by then.
            int index = i;
            var st = Stadiums[i];
            // Styles is read with the same index, so it needs at least as many entries as
            // Stadiums, in the same order; a shorter one would throw here.
            var style = StadiumBuilder.Styles[i];
            // Even cards go left and odd ones right, so cards 0 and 2 share one place and 1 and 3
            // the other. Just one pair can be on show at a time. Centres 570 apart and a width of
            // 530 leave a gap of 40.
            var card = MenuUi.Card(canvas, "Stadium" + i, i % 2 == 0 ? -285 : 285, -10, Card.CardW, Card.CardH);
            var t = card.Transform;
            // At 500 by 284 and y -16, the frame sticks out 2 units on each side of the 496 by 280
            // picture at y -18.
            MenuUi.Box(t, "PreviewFrame", 0, -16, 500, 284, new Color(0, 0, 0, 0.6f), 12, 0.5f, 1f);
            var c = Card.Cover;
            var pic = MenuUi.Picture(t, "Preview", MenuArt.StadiumPreview("stadium" + i, style.PitchA, style.Stand, style.Wall, style.SunIntensity < 0.8f, style.Lines, style.Crowd), c.X, c.Y, c.W, c.H, 0.5f, 1f);
            pic.PreserveAspect = false;
            MenuUi.Text(t, "Name", style.Name.ToUpperInvariant(), 36, Color.White, 20, -312, 480, 46, TextAnchor.MiddleLeft, 0f, 1f, shadow: true);
            MenuUi.Text(t, "Info", st.Info, 22, MenuUi.Dim, 20, -356, 480, 34, TextAnchor.MiddleLeft, 0f, 1f);
            // The first handler selects the stadium. The second only gives the desk a name, a
            // price and a callback; Buy_MOdes_fun runs when the desk calls back, not on the click
            // itself.
            cards.AddParts(i, t, Card, st.Price, () => screen.Select_stadium(index),
                () => desk.Offer(style.Name.ToUpperInvariant(), st.Price, () => locks.Buy_MOdes_fun(index)));
            previews[i] = card;
        }

        var left = MenuUi.Button(canvas, "PagePrev", "<", MenuUi.Neutral, 2, -10, 60, 120, screen.Left_arrow_fun, 0f, 0.5f, 56);
        var right = MenuUi.Button(canvas, "PageNext", ">", MenuUi.Neutral, -2, -10, 60, 120, screen.Right_arrow_fun, 1f, 0.5f, 56);
        MenuUi.Button(canvas, "Play", "PLAY  >", MenuUi.Play, -24, 20, 300, 74, screen.Next_fun, 1f, 0f, 38);
        var hint = MenuUi.Text(canvas, "Hint", "Pick an unlocked stadium, then press PLAY", 24, MenuUi.Dim, 24, 44, 700, 40, TextAnchor.MiddleLeft, 0f, 0f);
        // Kept ahead of the desk.Notice lines below, which use ! and so count on a notice being
        // there.
        MenuUi.DeskDialogs(canvas, desk);
        // In the bottom row, over the hint and beside the next button, clear of the cards.
        MenuUi.PlaceNotice(desk.Notice!, 0f, 0f, 24, 14, 900, 86);
        desk.Notice!.Replaces = hint.Owner;
        var (loading, bar) = MenuUi.LoadingScreen(canvas);

        screen.Left_Arrows = left;
        screen.Right_Arrows = right;
        screen.all_stadiums = previews;
        screen.select_Image = cards.Frames;
        screen.LoadingScreen = loading;
        screen.FillBar = bar;

        locks.Locks = cards.Locks;
        locks.price_show = cards.Prices;
        locks.Buy_btn = cards.Buys;
        // The card's price tag, the desk's offer and this array draw on the same table, so the
        // price shown and the price handed to the lock component can't drift apart.
        locks.StadiumPrice = Stadiums.Select(s => s.Price).ToArray();
        locks.Stadium_btn = cards.Selects;
    }
}
