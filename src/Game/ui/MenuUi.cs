using Trifecta.Game.CarFootball.Menus;
using Trifecta.Game.CarFootball.Menus.Main;
using Trifecta.Game.CarFootball.SceneBuilders.Menus;

namespace Trifecta.Game.UI;

/// <summary>The look shared by the car-football menus: colours, cards, buttons, bars, the header and dialogues.</summary>
internal static class MenuUi
{
    public static readonly Color Sky = new(0.06f, 0.09f, 0.2f);
    public static readonly Color Floor = new(0.1f, 0.2f, 0.38f);
    public static readonly Color HeaderColor = new(0.03f, 0.05f, 0.12f, 0.92f);
    public static readonly Color CardColor = new(0.12f, 0.17f, 0.32f, 0.96f);
    public static readonly Color CardEdge = new(0.3f, 0.45f, 0.8f);
    public static readonly Color Gold = new(1f, 0.78f, 0.15f);
    public static readonly Color Play = new(0.18f, 0.72f, 0.3f);
    public static readonly Color Buy = new(0.98f, 0.6f, 0.1f);
    public static readonly Color Neutral = new(0.25f, 0.4f, 0.75f);
    public static readonly Color Danger = new(0.85f, 0.22f, 0.22f);
    public static readonly Color Dim = new(0.72f, 0.78f, 0.9f);
    public static readonly Color Shade = new(0, 0, 0, 0.7f);

    public static SceneObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var root = scene.CreateObject(name);
        root.AddComponent<Canvas>().SortOrder = sortOrder;
        // A menu: the keyboard and the pad walk its buttons.
        root.AddComponent<FocusScope>();
        return root;
    }

    /// <summary>A full-canvas backdrop: a dark sky over a lighter floor band, crossed by faint light shafts.</summary>
    public static void Backdrop(Transform canvas)
    {
        Fill(canvas, "Backdrop", Sky);
        var floor = Box(canvas, "Floor", 0, 0, 0, 300, Floor);
        var l = floor.GetComponent<RectLayout>()!;
        l.AnchorMin = new Vector2(0, 0); l.AnchorMax = new Vector2(1, 0); l.Pivot = new Vector2(0.5f, 0); l.SizeDelta = new Vector2(0, 300);
        for (int i = 0; i < 6; i++) Box(canvas, "Shaft", -500 + i * 200, 0, 60, 1000, new Color(1, 1, 1, 0.025f));
    }

    public static SceneObject Fill(Transform parent, string name, Color color)
    {
        var o = parent.Object.Scene.CreateObject(name, parent);
        o.AddComponent<RectLayout>().Stretch();
        o.AddComponent<Image>().Color = color;
        return o;
    }

    /// <summary>An empty UI object anchored at (ax, ay) of its parent.</summary>
    public static SceneObject Group(Transform parent, string name, float x, float y, float w, float h, float ax = 0.5f, float ay = 0.5f) =>
        UiParts.Group(parent, name, ax, ay, x, y, w, h);

    public static SceneObject Box(Transform parent, string name, float x, float y, float w, float h, Color color, float radius = 0, float ax = 0.5f, float ay = 0.5f) =>
        UiParts.Box(parent, name, ax, ay, x, y, w, h, color, radius).Owner;

    /// <summary>A rounded card with a lighter rim.</summary>
    public static SceneObject Card(Transform parent, string name, float x, float y, float w, float h, Color? color = null, float ax = 0.5f, float ay = 0.5f)
    {
        var rim = Box(parent, name, x, y, w, h, CardEdge.WithAlpha(0.6f), 18, ax, ay);
        var inner = Box(rim.Transform, "Face", 0, 0, w - 6, h - 6, color ?? CardColor, 16);
        inner.GetComponent<Image>()!.RaycastTarget = false;
        return rim;
    }

    public static Label Text(Transform parent, string name, string text, float size, Color color, float x, float y, float w, float h,
        TextAnchor align = TextAnchor.MiddleCenter, float ax = 0.5f, float ay = 0.5f, bool shadow = false) =>
        UiParts.Text(parent, name, text, size, color, ax, ay, x, y, w, h, align, shadow);

    public static Button Button(Transform parent, string name, string text, Color color, float x, float y, float w, float h, Action onClick,
        float ax = 0.5f, float ay = 0.5f, float fontSize = 30)
    {
        var o = Box(parent, name, x, y, w, h, color, MathF.Min(18, h / 2), ax, ay);
        var b = o.AddComponent<Button>();
        b.OnClick.AddListener(onClick);
        if (text.Length > 0)
        {
            var shine = Box(o.Transform, "Shine", 0, -4, w - 10, h / 2 - 4, new Color(1, 1, 1, 0.12f), MathF.Min(14, h / 4), 0.5f, 1f);
            shine.GetComponent<Image>()!.RaycastTarget = false;
            Text(o.Transform, "Text", text, fontSize, Color.White, 0, 0, w - 12, h, shadow: true);
        }
        return b;
    }

    public static Image Picture(Transform parent, string name, Texture? texture, float x, float y, float w, float h, float ax = 0.5f, float ay = 0.5f)
    {
        var o = Group(parent, name, x, y, w, h, ax, ay);
        var img = o.AddComponent<Image>();
        img.Texture = texture;
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A rating bar; returns the filled part.</summary>
    public static Image Bar(Transform parent, string name, float x, float y, float w, float h, Color fill, float ax = 0.5f, float ay = 0.5f)
    {
        var back = Box(parent, name, x, y, w, h, new Color(0, 0, 0, 0.45f), h / 2, ax, ay);
        var f = Box(back.Transform, "Fill", 0, 0, 0, 0, fill, h / 2);
        f.GetComponent<RectLayout>()!.Stretch(2);
        var img = f.GetComponent<Image>()!;
        img.Type = ImageType.Filled;
        img.FillAmount = 0.5f;
        return img;
    }

    /// <summary>The top bar: an optional back button, the title and the coin balance; returns the coin label.</summary>
    public static Label Header(Transform canvas, string title, Action? back, bool coins = true)
    {
        var bar = canvas.Object.Scene.CreateObject("Header", canvas);
        var l = bar.AddComponent<RectLayout>();
        l.AnchorMin = new Vector2(0, 1); l.AnchorMax = new Vector2(1, 1); l.Pivot = new Vector2(0.5f, 1); l.SizeDelta = new Vector2(0, 86);
        bar.AddComponent<Image>().Color = HeaderColor;
        var rule = Box(bar.Transform, "Rule", 0, 0, 0, 4, Gold.WithAlpha(0.85f), 0, 0.5f, 0f).GetComponent<RectLayout>()!;
        rule.AnchorMin = new Vector2(0, 0);
        rule.AnchorMax = new Vector2(1, 0);
        if (back is not null) Button(bar.Transform, "Back", "< BACK", Neutral, 24, 0, 150, 56, back, 0f, 0.5f, 26);
        Text(bar.Transform, "Title", title, 40, Color.White, 0, 0, 700, 80, shadow: true);
        var pill = Box(bar.Transform, "Coins", -24, 0, 230, 56, new Color(0, 0, 0, 0.5f), 28, 1f, 0.5f);
        Picture(pill.Transform, "CoinIcon", MenuArt.Coin(), 8, 0, 44, 44, 0f, 0.5f);
        var amount = Text(pill.Transform, "Amount", "0", 32, Gold, -18, 0, 160, 50, TextAnchor.MiddleRight, 1f, 0.5f);
        pill.SetActive(coins);
        return amount;
    }

    /// <summary>A coin label that follows the balance by itself (screens without a lock panel).</summary>
    public static void FollowBalance(Label label) => label.Owner.AddComponent<CoinBalanceLabel>().Text = label;

    /// <summary>A dimmed overlay with a centred card; returns the overlay (inactive) and the card.</summary>
    public static (SceneObject Overlay, SceneObject Card) Dialog(Transform canvas, string name, string title, float w, float h)
    {
        var overlay = Fill(canvas, name, Shade);
        var card = Card(overlay.Transform, "Card", 0, 0, w, h);
        Text(card.Transform, "Title", title, 40, Gold, 0, -20, w - 60, 60, TextAnchor.MiddleCenter, 0.5f, 1f, shadow: true);
        overlay.AddComponent<FocusScope>();
        overlay.SetActive(false);
        return (overlay, card);
    }

    /// <summary>A yes-or-no question dialogue (hidden) whose title and body are filled in when it is asked.</summary>
    public static ConfirmDialog ConfirmDialog(Transform canvas)
    {
        var (overlay, card) = Dialog(canvas, "ConfirmDialog", "", 640, 330);
        var dialog = overlay.AddComponent<ConfirmDialog>();
        dialog.Title = card.Transform.Find("Title")!.Object.GetComponent<Label>();
        dialog.Body = Text(card.Transform, "Body", "", 28, Color.White, 0, 20, 560, 110);
        Button(card.Transform, "Yes", "YES", Play, -130, 30, 220, 64, () => dialog.Answer(true), 0.5f, 0f);
        var no = Button(card.Transform, "No", "NO", Neutral, 130, 30, 220, 64, () => dialog.Answer(false), 0.5f, 0f);
        // Escape (or the pad's B) answers no; the keys start on no too, so a stray Enter buys nothing.
        no.IsBack = true;
        overlay.GetComponent<FocusScope>()!.DefaultFocus = no;
        return dialog;
    }

    /// <summary>A short message across the middle of the screen (hidden); it lets the pointer through.</summary>
    public static MenuNotice Notice(Transform canvas)
    {
        var plate = Box(canvas, "Notice", 0, 0, 860, 96, new Color(0.35f, 0.08f, 0.08f, 0.95f), 24);
        plate.GetComponent<Image>()!.RaycastTarget = false;
        var notice = plate.AddComponent<MenuNotice>();
        notice.Text = Text(plate.Transform, "Text", "", 28, Color.White, 0, 0, 820, 90, shadow: true);
        plate.SetActive(false);
        return notice;
    }

    /// <summary>Moves a notice's plate (and its text with it) to a place of the screen's own.</summary>
    public static void PlaceNotice(MenuNotice notice, float ax, float ay, float x, float y, float w, float h)
    {
        notice.Owner.GetComponent<RectLayout>()!.Anchor(ax, ay, x, y, w, h);
        notice.Text?.Owner.GetComponent<RectLayout>()!.Place(0, 0, w - 40, h - 6);
    }

    /// <summary>The confirm dialogue and the notice of a purchase desk; build them last so they draw over the screen.</summary>
    public static void DeskDialogs(Transform canvas, PurchaseDesk desk)
    {
        desk.Confirm = ConfirmDialog(canvas);
        desk.Notice = Notice(canvas);
    }

    /// <summary>The loading overlay with its progress bar; inactive until a scene load starts.</summary>
    public static (SceneObject Screen, Image Bar) LoadingScreen(Transform canvas)
    {
        var screen = Fill(canvas, "LoadingScreen", new Color(0.02f, 0.03f, 0.08f, 0.96f));
        Text(screen.Transform, "Loading", "LOADING...", 48, Color.White, 0, 60, 600, 80, shadow: true);
        var bar = Bar(screen.Transform, "Progress", 0, -30, 700, 34, Gold);
        bar.FillAmount = 0f;
        Text(screen.Transform, "Tip", "Tip: hold nitro to reach the ball first!", 24, Dim, 0, -100, 900, 40);
        screen.SetActive(false);
        return (screen, bar);
    }

    /// <summary>The persistent menu music; later copies remove themselves.</summary>
    public static void MusicObject(Scene scene)
    {
        var o = scene.CreateObject("Music");
        var tune = o.AddComponent<AudioSource>();
        tune.Clip = scene.Engine.Audio.LoadClip("Sound/BG_Football_Menu");
        tune.Loop = true;
        tune.Group = AudioGroup.Music;
        tune.Volume = 0.6f;
        o.AddComponent<Music>().Tune = tune;
    }

    /// <summary>The speaker button that mutes and unmutes all sound; the button's picture is the speaker icon.</summary>
    public static soudddss SoundToggle(Transform parent, float x, float y, float ax, float ay)
    {
        var plate = Box(parent, "SoundToggle", x, y, 60, 60, Neutral, 30, ax, ay);
        plate.GetComponent<Image>()!.RaycastTarget = false;
        soudddss? toggle = null;
        var b = Button(plate.Transform, "Speaker", "", Color.White, 0, 0, 44, 44, () => toggle?.PasueMusic());
        b.Owner.GetComponent<Image>()!.CornerRadius = 0;
        toggle = b.Owner.AddComponent<soudddss>();
        toggle.musictoggleButton = b;
        toggle.musicOnSprite = MenuArt.Speaker(true);
        toggle.musicOffSprite = MenuArt.Speaker(false);
        return toggle;
    }
}
