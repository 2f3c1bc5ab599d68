/*
 * Builds the mode selection screen from the Modes table, one card per row. Each card has two
 * paths: selecting calls LevelSelection.PlayLevel, while buying goes to the PurchaseDesk, which is
 * given Lock_System's purchase method as a callback. LockedCardScreen collects the parts of the
 * cards as the loop runs, and Build then hands them to the two components as arrays. Those arrays,
 * the prices and the table share one order, so a position means the same mode throughout.
 */
using Trifecta.Game.CarFootball.Menus;
using SceneId = Trifecta.Game.Shell.Scenes;
using Trifecta.Game.UI;
using Trifecta.Game.CarFootball.Menus.Unlocks;
using Trifecta.Game.CarFootball.Menus.Main;
using Trifecta.Game.CarFootball.SceneBuilders.Menus;

namespace Trifecta.Game.CarFootball.SceneBuilders;

/// <summary>Builds the scene "ModeSelection_f": four mode cards with their locks, prices and select buttons.</summary>
public static class ModeSelectionFScene
{
    public const string Name = "ModeSelection_f";

    /// <summary>
    /// A row's position is the mode's identity: KNOCK-OUT, at index 2, is bought as 2 but played as
    /// mode 3. Reordering rows therefore changes which mode each card starts and buys.
    /// </summary>
    [SharedAcrossRuns("Layout table, never written.")]

    internal static readonly (string Name, string Info, int Price, Color Tint)[] Modes =
    {
        ("PRACTICE", "Learn the controls and score at your own pace.", 0, new Color(0.2f, 0.55f, 0.95f)),
        ("PENALTY", "Hit the target number of goals before time runs out.", 1000, new Color(0.15f, 0.7f, 0.4f)),
        ("KNOCK-OUT", "Every minute the last car is out. Be the one left.", 3000, new Color(0.9f, 0.35f, 0.2f)),
        ("TOURNAMENT", "Quarter-final, semi-final and final. Win the cup!", 6000, new Color(0.85f, 0.62f, 0.1f)),
    };

    private static readonly LockedCardScreen.Look Card = new(
        CardW: 290, CardH: 450, Cover: new(0, -10, 270, 190), CoverAlpha: 0.75f, CoverRadius: 14, Padlock: new(0, 30, 54, 64),
        Tag: new(0, -44, 180, 48), TagRadius: 18, Coin: new(8, 0, 36, 36), Price: new(-12, 0, 120, 44), PriceSize: 30,
        Button: new(0, 18, 250, 58), ButtonFont: 28,
        BadgeName: "Tick", Badge: new(-10, -10, 52, 52), BadgeRadius: 26, BadgeText: "OK", BadgeTextSize: 22, BadgeTextW: 52, BadgeTextH: 52);

    public static void Build(Scene scene)
    {
        var (canvas, logic) = LockedCardScreen.Begin(scene, "ModeCanvas", "ModeSelection");
        var screen = logic.AddComponent<LevelSelection>();
        var locks = logic.AddComponent<Lock_System>();
        screen.PreviousScene = SceneId.MainMenu_f;
        screen.NextScene = SceneId.CarSelection_f;
        locks.Show_total_balance = LockedCardScreen.Header(canvas, "SELECT MODE", screen.BackBtn);
        var desk = logic.AddComponent<PurchaseDesk>();

        var cards = new LockedCardScreen(Modes.Length);
        for (int i = 0; i < Modes.Length; i++)
        {
            // Copies for the lambdas: a for loop has a single i, so capturing it would make every
            // card see 4 after the loop.
            int mode = i + 1, index = i;
            var m = Modes[i];
            // Centres fall at -465, -155, 155 and 465, symmetric about the middle with gaps of 20
            // between cards 290 wide. Another mode needs a new start and step.
            var t = MenuUi.Card(canvas, "Mode" + mode, -465 + i * 310, 0, Card.CardW, Card.CardH).Transform;
            var c = Card.Cover;
            var top = MenuUi.Box(t, "Banner", c.X, c.Y, c.W, c.H, m.Tint, 14, 0.5f, 1f);
            // Lets pointer input pass through the banner instead of stopping at it.
            top.GetComponent<Image>()!.RaycastTarget = false;
            MenuUi.Picture(top.Transform, "Icon", MenuArt.ModeIcon(mode), 0, 0, 240, 168);
            MenuUi.Text(t, "Name", m.Name, 34, Color.White, 0, -214, 270, 44, TextAnchor.MiddleCenter, 0.5f, 1f, shadow: true);
            MenuUi.Text(t, "Info", m.Info, 21, MenuUi.Dim, 0, -262, 250, 90, TextAnchor.UpperCenter, 0.5f, 1f);
            cards.AddParts(i, t, Card, m.Price, () => screen.PlayLevel(mode),
                () => desk.Offer(m.Name, m.Price, () => locks.Buy_MOdes_fun(index)));
        }

        MenuUi.Button(canvas, "Next", "NEXT  >", MenuUi.Play, -24, 20, 300, 74, screen.Next_fun, 1f, 0f, 38);
        var hint = MenuUi.Text(canvas, "Hint", "Unlock modes with the coins you win in matches", 24, MenuUi.Dim, 24, 44, 760, 40, TextAnchor.MiddleLeft, 0f, 0f);
        // Has to run before the notice is placed, because the lines below take desk.Notice as
        // already set.
        MenuUi.DeskDialogs(canvas, desk);
        // In the bottom row, over the hint and beside the next button, clear of the cards.
        MenuUi.PlaceNotice(desk.Notice!, 0f, 0f, 24, 14, 900, 86);
        desk.Notice!.Replaces = hint.Owner;
        var (loading, bar) = MenuUi.LoadingScreen(canvas);

        // Filled by AddParts in the loop, so these arrays are complete only from here on.
        screen.Select_Boder = cards.Frames;
        screen.LoadingScreen = loading;
        screen.FillBar = bar;
        locks.Locks = cards.Locks;
        locks.price_show = cards.Prices;
        locks.Buy_btn = cards.Buys;
        // Taken from the same table as the price in desk.Offer, so the price offered and the one
        // Lock_System holds agree.
        locks.ModesPrice = Modes.Select(m => m.Price).ToArray();
        locks.Modes_btn = cards.Selects;
    }
}
