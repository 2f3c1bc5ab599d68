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
        // Dark enough that the picture under it (the penalty ball) does not read as a symbol between coin and price.
        var tag = MenuUi.Box(cover.Transform, "PriceTag", t.X, t.Y, t.W, t.H, new Color(0.02f, 0.02f, 0.05f, 0.9f), look.TagRadius);
        var coin = look.Coin;
        MenuUi.Picture(tag.Transform, "CoinIcon", MenuArt.Coin(), coin.X, coin.Y, coin.W, coin.H, 0f, 0.5f);
        var pr = look.Price;
        Prices[i] = MenuUi.Text(tag.Transform, "Price", price.ToString(), look.PriceSize, MenuUi.Gold, pr.X, pr.Y, pr.W, pr.H, TextAnchor.MiddleRight, 1f, 0.5f);
        Buys[i] = MenuUi.Button(card, "Buy", "UNLOCK", MenuUi.Buy, b.X, b.Y, b.W, b.H, buy, 0.5f, 0f, look.ButtonFont).Owner;
        Locks[i] = cover;

        // The gold frame of the chosen card is a rounded plate, the card's first child: it covers the card's
        // rim and stands out round it, and the card's face draws over its middle, so the frame follows the
        // card's own rounded edge. Its badge sits on top, shown and hidden with it.
        var frame = MenuUi.Box(card, "Selected", 0, 0, look.CardW + 2 * FrameWidth, look.CardH + 2 * FrameWidth, MenuUi.Gold, FrameRadius);
        frame.GetComponent<Image>()!.RaycastTarget = false;
        frame.Transform.SiblingIndex = 0;

        var s = look.Badge;
        var badge = MenuUi.Box(card, look.BadgeName, s.X, s.Y, s.W, s.H, MenuUi.Gold, look.BadgeRadius, 1f, 1f);
        badge.GetComponent<Image>()!.RaycastTarget = false;
        MenuUi.Text(badge.Transform, "Text", look.BadgeText, look.BadgeTextSize, BadgeInk, 0, 0, look.BadgeTextW, look.BadgeTextH);
        frame.AddComponent<ActiveWith>().Other = badge;
        Frames[i] = frame;
    }

    /// <summary>How far the chosen card's gold frame stands out round it, and its corner.</summary>
    private const float FrameWidth = 7f, FrameRadius = 24f;
}
