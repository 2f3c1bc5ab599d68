/*
 * Builds the menu where the player unlocks and picks a match mode. Build makes the header and a
 * logic object, then one card for each entry of Modes, and collects the cards' borders, locks,
 * prices and buttons in arrays under the same index. At the end the arrays go to the two
 * components on the logic object: LevelSelection for picking and moving on, Lock_System for prices
 * and purchases.
 */
using Trifecta.Game.CarFootball.Menus;
using Trifecta.Game.Scenes.CarFootball;
using SceneId = Trifecta.Game.Shell.Scenes;

namespace Trifecta.Game.Scenes;

/// <summary>Builds the scene "ModeSelection_f": four mode cards with their locks, prices and select buttons.</summary>
public static class ModeSelectionFScene
{
    public const string Name = "ModeSelection_f";

    /// <summary>
    /// The order matters: a row's place sets its card's position, its icon, the number passed to
    /// PlayLevel and its index in the price array.
    /// </summary>
    internal static readonly (string Name, string Info, int Price, Color Tint)[] Modes =
    {
        ("PRACTICE", "Learn the controls and score at your own pace.", 0, new Color(0.2f, 0.55f, 0.95f)),
        ("PENALTY", "Hit the target number of goals before time runs out.", 1000, new Color(0.15f, 0.7f, 0.4f)),
        ("KNOCK-OUT", "Every minute the last car is out. Be the one left.", 3000, new Color(0.9f, 0.35f, 0.2f)),
        ("TOURNAMENT", "Group match, semi-final and final. Win the cup!", 6000, new Color(0.85f, 0.62f, 0.1f)),
    };

    public static void Build(Scene scene)
    {
        MenuUi.MusicObject(scene);
        var canvas = MenuUi.Canvas(scene, "ModeCanvas").Transform;
        MenuUi.Backdrop(canvas);

        var logic = scene.CreateObject("ModeSelection");
        var screen = logic.AddComponent<LevelSelection>();
        var locks = logic.AddComponent<Lock_System>();
        screen.PreviousScene = SceneId.MainMenu_f;
        screen.NextScene = SceneId.CarSelection_f;

        locks.Show_total_balance = MenuUi.Header(canvas, "SELECT MODE", screen.BackBtn);
        // Finds the header by name, so it must come after the call that builds it.
        MenuUi.SoundToggle(canvas.Find("Header")!, -270, 0, 1f, 0.5f);

        int n = Modes.Length;
        var borders = new SceneObject?[n];
        var lockOverlays = new SceneObject?[n];
        var buyButtons = new SceneObject?[n];
        var priceLabels = new Label?[n];
        var selectButtons = new Button?[n];
        for (int i = 0; i < n; i++)
        {
            // Picking and icons count from 1, buying counts from 0. Both are copied inside the
            // loop because the click handlers run later, when the shared i would already be 4.
            int mode = i + 1, index = i;
            var m = Modes[i];
            // Cards 290 wide at steps of 310 leave gaps of 20; the centres -465, -155, 155 and 465
            // are even about the middle.
            var card = MenuUi.Card(canvas, "Mode" + mode, -465 + i * 310, 0, 290, 450);
            var t = card.Transform;
            var top = MenuUi.Box(t, "Banner", 0, -10, 270, 190, m.Tint, 14, 0.5f, 1f);
            top.GetComponent<Image>()!.RaycastTarget = false;
            MenuUi.Picture(top.Transform, "Icon", MenuArt.ModeIcon(mode), 0, 0, 240, 168);
            MenuUi.Text(t, "Name", m.Name, 34, Color.White, 0, -214, 270, 44, TextAnchor.MiddleCenter, 0.5f, 1f, shadow: true);
            MenuUi.Text(t, "Info", m.Info, 21, MenuUi.Dim, 0, -262, 250, 90, TextAnchor.UpperCenter, 0.5f, 1f);
            selectButtons[i] = MenuUi.Button(t, "Select", "SELECT", MenuUi.Neutral, 0, 18, 250, 58, () => screen.PlayLevel(mode), 0.5f, 0f, 28);

            var lockPanel = MenuUi.Box(t, "Lock", 0, -10, 270, 190, new Color(0.02f, 0.02f, 0.06f, 0.75f), 14, 0.5f, 1f);
            MenuUi.Picture(lockPanel.Transform, "Padlock", MenuArt.Padlock(), 0, 30, 54, 64);
            var tag = MenuUi.Box(lockPanel.Transform, "PriceTag", 0, -44, 180, 48, new Color(0, 0, 0, 0.65f), 18);
            MenuUi.Picture(tag.Transform, "CoinIcon", MenuArt.Coin(), 8, 0, 36, 36, 0f, 0.5f);
            priceLabels[i] = MenuUi.Text(tag.Transform, "Price", m.Price.ToString(), 30, MenuUi.Gold, -12, 0, 120, 44, TextAnchor.MiddleRight, 1f, 0.5f);
            // Has the same place and size as Select, so only one of the two should show;
            // Lock_System gets both arrays.
            var buy = MenuUi.Button(t, "Buy", "UNLOCK", MenuUi.Buy, 0, 18, 250, 58, () => locks.Buy_MOdes_fun(index), 0.5f, 0f, 28);
            buyButtons[i] = buy.Owner;
            lockOverlays[i] = lockPanel;

            var glow = MenuUi.Group(t, "Selected", 0, 0, 290, 450);
            // Bars 8 thick centred on the card's edges, 145 and 225 from its middle. The upright
            // ones are 458 long, 8 more than the card, to close the corners.
            foreach (var (x, y, w, h) in new[] { (0f, 225f, 300f, 8f), (0f, -225f, 300f, 8f), (-145f, 0f, 8f, 458f), (145f, 0f, 8f, 458f) })
                MenuUi.Box(glow.Transform, "Edge", x, y, w, h, MenuUi.Gold, 4).GetComponent<Image>()!.RaycastTarget = false;
            var tick = MenuUi.Box(glow.Transform, "Tick", -10, -10, 52, 52, MenuUi.Gold, 26, 1f, 1f);
            tick.GetComponent<Image>()!.RaycastTarget = false;
            MenuUi.Text(tick.Transform, "Text", "OK", 22, new Color(0.15f, 0.1f, 0f), 0, 0, 52, 52);
            borders[i] = glow;
        }

        MenuUi.Button(canvas, "Next", "NEXT  >", MenuUi.Play, -24, 20, 300, 74, screen.Next_fun, 1f, 0f, 38);
        MenuUi.Text(canvas, "Hint", "Unlock modes with the coins you win in matches", 24, MenuUi.Dim, 24, 44, 760, 40, TextAnchor.MiddleLeft, 0f, 0f);
        // Made after the cards and buttons so that it covers them.
        var (loading, bar) = MenuUi.LoadingScreen(canvas);

        screen.Select_Boder = borders;
        screen.LoadingScreen = loading;
        screen.FillBar = bar;
        locks.Locks = lockOverlays;
        locks.price_show = priceLabels;
        locks.Buy_btn = buyButtons;
        // Taken from the same table as the price labels, so the price shown and the price handed
        // over agree.
        locks.ModesPrice = Modes.Select(m => m.Price).ToArray();
        locks.Modes_btn = selectButtons;
    }
}
