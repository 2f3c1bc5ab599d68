using Trifecta.Game.CarFootball.SceneBuilders.Menus;

namespace Trifecta.Game.UI;

/// <summary>
/// What the mode and stadium screens share: the backdrop and header, and cards that each carry a select
/// button, a lock cover with padlock and price, an unlock button and the gold frame of the chosen card.
/// </summary>
internal sealed class LockedCardScreen
{
    /// <summary>A place in a card (x, y from the anchor; width, height).</summary>
    public readonly record struct Spot(float X, float Y, float W, float H);

    /// <summary>
    /// Where a card's shared parts sit. <see cref="Cover"/> is the card's picture, which the lock covers;
    /// the select and unlock buttons share <see cref="Button"/>.
    /// </summary>
    public sealed record Look(
        float CardW, float CardH, Spot Cover, float CoverAlpha, float CoverRadius, Spot Padlock,
        Spot Tag, float TagRadius, Spot Coin, Spot Price, float PriceSize, Spot Button, float ButtonFont,
        string BadgeName, Spot Badge, float BadgeRadius, string BadgeText, float BadgeTextSize, float BadgeTextW, float BadgeTextH);

    private static readonly Color BadgeInk = new(0.15f, 0.1f, 0f);

    public readonly SceneObject?[] Frames, Locks, Buys;
    public readonly Label?[] Prices;
    public readonly Button?[] Selects;

    public LockedCardScreen(int count)
    {
        Frames = new SceneObject?[count];
        Locks = new SceneObject?[count];
        Buys = new SceneObject?[count];
        Prices = new Label?[count];
        Selects = new Button?[count];
    }

    /// <summary>The menu music, the canvas with its backdrop, and the object the screen's logic goes on.</summary>
    public static (Transform Canvas, SceneObject Logic) Begin(Scene scene, string canvasName, string logicName)
    {
        MenuUi.MusicObject(scene);
        var canvas = MenuUi.Canvas(scene, canvasName).Transform;
        MenuUi.Backdrop(canvas);
        return (canvas, scene.CreateObject(logicName));
    }

    /// <summary>The header with a back button and the sound switch; returns the coin label.</summary>
    public static Label Header(Transform canvas, string title, Action back)
    {
        var coins = MenuUi.Header(canvas, title, back);
        MenuUi.SoundToggle(canvas.Find("Header")!, -270, 0, 1f, 0.5f);
        return coins;
    }

    /// <summary>Card <paramref name="i"/>'s shared parts, laid over what the card shows already.</summary>
    public void AddParts(int i, Transform card, Look look, int price, Action select, Action buy)
    {
        var b = look.Button;
        Selects[i] = MenuUi.Button(card, "Select", "SELECT", MenuUi.Neutral, b.X, b.Y, b.W, b.H, select, 0.5f, 0f, look.ButtonFont);

        var c = look.Cover;
        var cover = MenuUi.Box(card, "Lock", c.X, c.Y, c.W, c.H, new Color(0.02f, 0.02f, 0.06f, look.CoverAlpha), look.CoverRadius, 0.5f, 1f);
        // A click on the locked picture offers the unlock, as its button does.
        cover.AddComponent<Button>().OnClick.AddListener(buy);
        var p = look.Padlock;
        MenuUi.Picture(cover.Transform, "Padlock", MenuArt.Padlock(), p.X, p.Y, p.W, p.H);
        var t = look.Tag;
        var tag = MenuUi.Box(cover.Transform, "PriceTag", t.X, t.Y, t.W, t.H, new Color(0, 0, 0, 0.65f), look.TagRadius);
        var coin = look.Coin;
        MenuUi.Picture(tag.Transform, "CoinIcon", MenuArt.Coin(), coin.X, coin.Y, coin.W, coin.H, 0f, 0.5f);
        var pr = look.Price;
        Prices[i] = MenuUi.Text(tag.Transform, "Price", price.ToString(), look.PriceSize, MenuUi.Gold, pr.X, pr.Y, pr.W, pr.H, TextAnchor.MiddleRight, 1f, 0.5f);
        Buys[i] = MenuUi.Button(card, "Buy", "UNLOCK", MenuUi.Buy, b.X, b.Y, b.W, b.H, buy, 0.5f, 0f, look.ButtonFont).Owner;
        Locks[i] = cover;

        float w = look.CardW, h = look.CardH;
        var frame = MenuUi.Group(card, "Selected", 0, 0, w, h);
        foreach (var (x, y, ew, eh) in new[] { (0f, h / 2, w + 10, 8f), (0f, -h / 2, w + 10, 8f), (-w / 2, 0f, 8f, h + 8), (w / 2, 0f, 8f, h + 8) })
            MenuUi.Box(frame.Transform, "Edge", x, y, ew, eh, MenuUi.Gold, 4).GetComponent<Image>()!.RaycastTarget = false;
        var s = look.Badge;
        var badge = MenuUi.Box(frame.Transform, look.BadgeName, s.X, s.Y, s.W, s.H, MenuUi.Gold, look.BadgeRadius, 1f, 1f);
        badge.GetComponent<Image>()!.RaycastTarget = false;
        MenuUi.Text(badge.Transform, "Text", look.BadgeText, look.BadgeTextSize, BadgeInk, 0, 0, look.BadgeTextW, look.BadgeTextH);
        Frames[i] = frame;
    }
}
