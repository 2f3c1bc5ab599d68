/*
 * Builds the menu where the player unlocks and picks a stadium before the match. Build makes the
 * header and a logic object, then one card for each entry of Stadiums, and collects the cards and
 * their parts in arrays under the same index. The arrays go at the end to stadiumSelection, which
 * handles picking, paging and moving on, and to Lock_System_StadiumSelection, which handles prices
 * and purchases. The pages share the same two card positions, so only one pair should be visible
 * at a time.
 */
using Trifecta.Game.CarFootball.Menus;
using Trifecta.Game.Scenes.CarFootball;
using SceneId = Trifecta.Game.Shell.Scenes;

namespace Trifecta.Game.Scenes;

/// <summary>Builds the scene "StadiumSelection_f": four stadiums, two per page, with their locks and prices.</summary>
public static class StadiumSelectionFScene
{
    public const string Name = "StadiumSelection_f";

    /// <summary>Texts and prices of the match's four stadiums, in the match's order.</summary>
    internal static readonly (string Info, int Price)[] Stadiums =
    {
        ("The home ground. Fast grass, loud crowd.", 0),
        ("Glowing lines and glass walls: football after dark.", 2500),
        ("Sun-baked turf inside red sandstone walls.", 5000),
        ("An icy rink in a frozen valley. Mind the slide!", 8000),
    };

    public static void Build(Scene scene)
    {
        MenuUi.MusicObject(scene);
        var canvas = MenuUi.Canvas(scene, "StadiumCanvas").Transform;
        MenuUi.Backdrop(canvas);

        var logic = scene.CreateObject("StadiumSelection");
        var screen = logic.AddComponent<stadiumSelection>();
        var locks = logic.AddComponent<Lock_System_StadiumSelection>();
        screen.PreviousScene = SceneId.CarSelection_f;
        screen.NExtScen = SceneId.GamePlay_f;

        locks.Show_total_balance = MenuUi.Header(canvas, "SELECT STADIUM", screen.BackBtn);
        // Looks the header up by name, so the header has to be built first.
        MenuUi.SoundToggle(canvas.Find("Header")!, -270, 0, 1f, 0.5f);

        int n = Stadiums.Length;
        var previews = new SceneObject?[n];
        var highlights = new SceneObject?[n];
        var lockOverlays = new SceneObject?[n];
        var buyButtons = new SceneObject?[n];
        var priceLabels = new Label?[n];
        var selectButtons = new Button?[n];
        for (int i = 0; i < n; i++)
        {
            // A copy for each pass: the click handlers run later, when the shared i would already
            // be 4.
            int index = i;
            var st = Stadiums[i];
            // Name and colours come from the match's own style at this index, so Styles needs at
            // least as many entries as Stadiums, in the same order.
            var style = StadiumBuilder.Styles[i];
            // Even cards go left and odd ones right, so 0 and 2 share one place and 1 and 3 the
            // other. With a width of 530, centres at -285 and 285 leave a gap of 40.
            var card = MenuUi.Card(canvas, "Stadium" + i, i % 2 == 0 ? -285 : 285, -10, 530, 470);
            var t = card.Transform;
            MenuUi.Box(t, "PreviewFrame", 0, -16, 500, 284, new Color(0, 0, 0, 0.6f), 12, 0.5f, 1f);
            // The flag is true for a sun intensity below 0.8; exactly 0.8 gives false.
            var pic = MenuUi.Picture(t, "Preview", MenuArt.StadiumPreview("stadium" + i, style.PitchA, style.Stand, style.Wall, style.SunIntensity < 0.8f, style.Lines, style.Crowd), 0, -18, 496, 280, 0.5f, 1f);
            // Lets the picture fill its 496 by 280 area, which leaves an even rim of 2 inside the
            // 500 by 284 frame.
            pic.PreserveAspect = false;
            MenuUi.Text(t, "Name", style.Name.ToUpperInvariant(), 36, Color.White, 20, -312, 480, 46, TextAnchor.MiddleLeft, 0f, 1f, shadow: true);
            MenuUi.Text(t, "Info", st.Info, 22, MenuUi.Dim, 20, -356, 480, 34, TextAnchor.MiddleLeft, 0f, 1f);
            selectButtons[i] = MenuUi.Button(t, "Select", "SELECT", MenuUi.Neutral, 0, 20, 480, 58, () => screen.Select_stadium(index), 0.5f, 0f, 30);

            var lockPanel = MenuUi.Box(t, "Lock", 0, -18, 496, 280, new Color(0.02f, 0.02f, 0.06f, 0.72f), 12, 0.5f, 1f);
            MenuUi.Picture(lockPanel.Transform, "Padlock", MenuArt.Padlock(), 0, 50, 64, 76);
            var tag = MenuUi.Box(lockPanel.Transform, "PriceTag", 0, -32, 200, 54, new Color(0, 0, 0, 0.65f), 20);
            MenuUi.Picture(tag.Transform, "CoinIcon", MenuArt.Coin(), 10, 0, 40, 40, 0f, 0.5f);
            priceLabels[i] = MenuUi.Text(tag.Transform, "Price", st.Price.ToString(), 32, MenuUi.Gold, -14, 0, 130, 48, TextAnchor.MiddleRight, 1f, 0.5f);
            // Lies exactly over Select, so the lock component gets both arrays and only one of the
            // two should show.
            var buy = MenuUi.Button(t, "Buy", "UNLOCK", MenuUi.Buy, 0, 20, 480, 58, () => locks.Buy_MOdes_fun(index), 0.5f, 0f, 30);
            buyButtons[i] = buy.Owner;
            lockOverlays[i] = lockPanel;

            var glow = MenuUi.Group(t, "Selected", 0, 0, 530, 470);
            // Bars 8 thick centred on the card's edges, 265 and 235 from its middle, each longer
            // than its side so that the corners close.
            foreach (var (x, y, w, h) in new[] { (0f, 235f, 540f, 8f), (0f, -235f, 540f, 8f), (-265f, 0f, 8f, 478f), (265f, 0f, 8f, 478f) })
                MenuUi.Box(glow.Transform, "Edge", x, y, w, h, MenuUi.Gold, 4).GetComponent<Image>()!.RaycastTarget = false;
            var ribbon = MenuUi.Box(glow.Transform, "Ribbon", -14, -10, 170, 44, MenuUi.Gold, 14, 1f, 1f);
            ribbon.GetComponent<Image>()!.RaycastTarget = false;
            MenuUi.Text(ribbon.Transform, "Text", "SELECTED", 24, new Color(0.15f, 0.1f, 0f), 0, 0, 160, 40);
            highlights[i] = glow;
            // The whole card counts as the preview, so hiding it for paging also hides its lock,
            // buttons and highlight.
            previews[i] = card;
        }

        var left = MenuUi.Button(canvas, "PagePrev", "<", MenuUi.Neutral, 2, -10, 60, 120, screen.Left_arrow_fun, 0f, 0.5f, 56);
        var right = MenuUi.Button(canvas, "PageNext", ">", MenuUi.Neutral, -2, -10, 60, 120, screen.Right_arrow_fun, 1f, 0.5f, 56);
        MenuUi.Button(canvas, "Play", "PLAY  >", MenuUi.Play, -24, 20, 300, 74, screen.Next_fun, 1f, 0f, 38);
        MenuUi.Text(canvas, "Hint", "Pick an unlocked stadium, then press PLAY", 24, MenuUi.Dim, 24, 44, 700, 40, TextAnchor.MiddleLeft, 0f, 0f);
        // Comes after the cards and arrows so that it covers them.
        var (loading, bar) = MenuUi.LoadingScreen(canvas);

        // The arrows are handed over as well as wired, so the screen can change them to suit the
        // current page.
        screen.Left_Arrows = left;
        screen.Right_Arrows = right;
        screen.all_stadiums = previews;
        screen.select_Image = highlights;
        screen.LoadingScreen = loading;
        screen.FillBar = bar;

        locks.Locks = lockOverlays;
        locks.price_show = priceLabels;
        locks.Buy_btn = buyButtons;
        // Uses the table that also filled the labels, so the price shown and the price handed over
        // can't differ.
        locks.StadiumPrice = Stadiums.Select(s => s.Price).ToArray();
        locks.Stadium_btn = selectButtons;
    }
}
