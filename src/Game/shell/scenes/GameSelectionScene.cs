/*
 * Lays out the hub where the player picks one of two games, then hands its live pieces to the
 * GameSelectionHandler on the root object. Build works from back to front, since later siblings
 * draw over earlier ones: background, titles, tiles, play button, then the loading screen. Tile
 * makes one game's card, calls the emblem method it was given to draw the picture, and returns a
 * Gamemodes record of the objects the handler needs. A tile's index ties together its object name,
 * its place in the handler's array and the number its click reports, so the three must stay equal.
 */
using Trifecta.Game.Shell;
using static Trifecta.Game.UI.SceneUi;
using Trifecta.Game.Shell.Hub;
using Trifecta.Game.Shell.Remote;
using Trifecta.Game.Shell.Flow;
using Trifecta.Game.Settings.Screen;

namespace Trifecta.Game.Shell.SceneBuilders;

/// <summary>
/// Builds the scene "GameSelection": a dark hub with one big tile per game (entry 0 the horror escape
/// game, entry 1 car football), each with a drawn emblem, its name, a selection frame, a lock overlay and
/// a watch-ads badge with the unlock progress; a play button; and the loading screen it starts.
/// </summary>
public static class GameSelectionScene
{
    public const string Name = "GameSelection";

    /// <summary>Prefixes of each entry's store keys; the entry index follows them.</summary>
    public const string UnlockKeyPrefix = "GameUnlocked";
    public const string WatchedAdsKeyPrefix = "GameUnlockAdsWatched";

    /// <summary>Seconds of the loading screen between the hub and the chosen game.</summary>
    public const float HubLoadingTime = 3f;

    private static readonly Color Backdrop = new(0.035f, 0.04f, 0.075f);
    /// <summary>
    /// Shared by the selection frame, the door knob in the horror emblem and the padlock body, so a
    /// new value recolours them together.
    /// </summary>
    private static readonly Color Gold = new(1f, 0.78f, 0.2f);
    private static readonly Color Ink = new(0.93f, 0.94f, 0.98f);

    public static void Build(Scene scene)
    {
        var root = scene.CreateObject("Hub");
        root.AddComponent<Canvas>();
        // Kept in a local because the default focus is a tile's button, which does not exist until
        // the tiles are built.
        var scope = root.AddComponent<FocusScope>();

        var background = Panel(scene, root, "Background", Backdrop);
        background.GetComponent<RectLayout>()!.Stretch();
        // A soft glow from the top: stacked translucent bands read as a gradient.
        for (int i = 0; i < 8; i++)
        {
            // Band i is 60 + i * 45 units tall, from 60 to 375, and hangs from the top edge. The
            // top 60 units lie under eight bands, about 34% tint at 0.05 each, and the lowest 45
            // under one, so the glow fades downwards.
            var band = Panel(scene, background, "Glow" + i, new Color(0.28f, 0.16f, 0.55f, 0.05f));
            var l = band.GetComponent<RectLayout>()!;
            l.AnchorMin = new Vector2(0, 1);
            l.AnchorMax = new Vector2(1, 1);
            l.Pivot = new Vector2(0.5f, 1);
            // With anchors from 0 to 1 across, a width of 0 means the parent's full width; the
            // height is literal because both anchors share the same Y.
            l.SizeDelta = new Vector2(0, 60 + i * 45);
            l.AnchoredPosition = Vector2.Zero;
        }
        var floor = Panel(scene, background, "Floor", new Color(0, 0, 0, 0.35f));
        // Along the whole bottom edge: a wide window shows more canvas at the sides.
        var fl = floor.GetComponent<RectLayout>()!;
        fl.AnchorMin = new Vector2(0, 0);
        fl.AnchorMax = new Vector2(1, 0);
        fl.Pivot = new Vector2(0.5f, 0);
        fl.SizeDelta = new Vector2(0, 150);
        fl.AnchoredPosition = Vector2.Zero;

        var title = Text(scene, root, "Title", "CHOOSE YOUR GAME", 58, Ink);
        title.Owner.GetComponent<RectLayout>()!.Anchor(0.5f, 1, 0, -30, 1000, 70);
        var subtitle = Text(scene, root, "Subtitle", "Click a game, then press play", 26, new Color(0.62f, 0.66f, 0.8f));
        subtitle.Owner.GetComponent<RectLayout>()!.Anchor(0.5f, 1, 0, -100, 1000, 34);

        // Added before the tiles, because their click listeners capture it.
        var handler = root.AddComponent<GameSelectionHandler>();
        // Names, ad counts and default unlocks come from the built-in layout data, which must hold
        // at least two entries or the indexing below throws.
        var defaults = ServerGameData.LayoutDefault().modesConfigData;
        // Array order must match the index passed to Tile. At 470 wide and centred on -265 and
        // 265, the tiles leave a gap of 60 units between them.
        handler.gamemodes = new[]
        {
            Tile(scene, root, handler, 0, -265, defaults[0], new Color(0.22f, 0.05f, 0.09f), HorrorEmblem),
            Tile(scene, root, handler, 1, 265, defaults[1], new Color(0.05f, 0.25f, 0.14f), FootballEmblem),
        };

        var play = Panel(scene, root, "PlayButton", new Color(0.16f, 0.72f, 0.38f), 18);
        play.GetComponent<RectLayout>()!.Anchor(0.5f, 0, 0, 30, 340, 86);
        var playButton = play.AddComponent<Button>();
        // The image sits on the same object as the button, but the link is still set by hand.
        playButton.TargetGraphic = play.GetComponent<Image>();
        // Nothing is selected yet, and entry 0 may be locked: play waits for the first tap.
        playButton.Interactable = false;
        playButton.OnClick.AddListener(handler.StartGame_fun);
        Text(scene, play, "Label", "PLAY", 44, Color.White).Shadow = true;
        handler.NextButton = playButton;
        GearButton.Add(root, "Settings", 1f, 1f, -28, -28, 64, new Color(0.2f, 0.18f, 0.34f, 0.95f));
        // With the keys or a pad the focus starts on car football, free from the start; choosing the locked
        // game by accident would ask for an ad at once.
        scope.DefaultFocus = root.Find("Game1")!.GetComponent<Button>();

        // The next scene is fixed here before a game is chosen, so it starts out the same for both
        // entries; the handler receives the loadingManager as well as its object.
        var loading = LoadingScreenView.Create(scene, root.Transform, HubLoadingTime, all_Scen.SplashScreen_f);
        handler.Loading_obj = loading.Owner;
        handler.loadingManager = loading;
    }

    /// <summary>
    /// Builds one entry from bottom to top: selection frame, card, emblem, name, lock cover, ads
    /// badge. Moving a part in this order changes what it hides.
    /// </summary>
    private static Gamemodes Tile(Scene scene, SceneObject root, GameSelectionHandler handler, int index, float x,
        modesConfigData config, Color body, Action<Scene, SceneObject> emblem)
    {
        var tile = scene.CreateObject("Game" + index, root.Transform);
        tile.AddComponent<RectLayout>().Place(x, -12, 470, 390);

        // Lies under the card and reaches 10 units past it on each side, so just a gold rim shows
        // once it is switched on.
        var highlight = Panel(scene, tile, "Selected", Gold, 30);
        highlight.GetComponent<RectLayout>()!.Stretch(-10);
        highlight.SetActive(false);

        var card = Panel(scene, tile, "Card", body, 24);
        card.GetComponent<RectLayout>()!.Stretch();
        // The button is on the tile itself, which has no image, so the card's image is named as
        // its graphic.
        var button = tile.AddComponent<Button>();
        button.TargetGraphic = card.GetComponent<Image>();
        // The index is this call's own parameter, so each tile's listener keeps its own number.
        button.OnClick.AddListener(() => handler.GameSelction_function(index));

        var art = Panel(scene, tile, "Emblem", new Color(0, 0, 0, 0.28f), 18);
        art.GetComponent<RectLayout>()!.Anchor(0.5f, 1, 0, -22, 426, 260);
        emblem(scene, art);

        var nameLabel = Text(scene, tile, "Name", config.ModeName, 40, Ink);
        nameLabel.Shadow = true;
        nameLabel.Owner.GetComponent<RectLayout>()!.Anchor(0.5f, 0, 0, 24, 440, 60);

        // Translucent, so the emblem and name beneath stay visible but dimmed; the badge is made
        // later and keeps its full colour.
        var locks = Panel(scene, tile, "Lock", new Color(0.01f, 0.01f, 0.03f, 0.62f), 24);
        locks.GetComponent<RectLayout>()!.Stretch();
        Padlock(scene, locks);

        var badge = Panel(scene, tile, "WatchAds", new Color(0.95f, 0.42f, 0.1f), 20);
        // Positive offsets from the top right corner push the badge out over the card's edge.
        badge.GetComponent<RectLayout>()!.Anchor(1, 1, 12, 12, 190, 88);
        var badgeTitle = Text(scene, badge, "Title", "WATCH ADS", 24, Color.White);
        badgeTitle.Owner.GetComponent<RectLayout>()!.Anchor(0.5f, 1, 0, -8, 180, 30);
        // Starts at zero watched ads and uses the handler's own formatter, so the text keeps one
        // form when it is updated.
        var progress = Text(scene, badge, "Progress", GameSelectionHandler.ProgressText(0, config.NumberOfAdsToUnlock), 34, Color.White);
        progress.Owner.GetComponent<RectLayout>()!.Anchor(0.5f, 0, 0, 8, 180, 42);

        // The lock and badge are still shown here, even when isDefaultUnlock is set; hiding them
        // is left to the holder of this record. Both key fields carry the bare prefix, without the
        // index.
        return new Gamemodes
        {
            name = config.ModeName,
            GameSelectionSelect_img = highlight,
            GameSelectionLocks = locks,
            WatchadsObject = badge,
            PlayerPrefvalue = UnlockKeyPrefix,
            isDefaultUnlock = config.isDefaultUnlock,
            NumberofAdsToUnlocked = config.NumberOfAdsToUnlock,
            PlayerPrefvalue_currentlyWatchedAds = WatchedAdsKeyPrefix,
            AdsStatusinfo_text = progress,
            NameLabel = nameLabel,
        };
    }

    // A moonlit door with eyes in the dark.
    private static void HorrorEmblem(Scene scene, SceneObject art)
    {
        // Shapes are placed from the centre of the art panel and painted in this order. A corner
        // radius of half the size makes a disc, as with the 74-unit moon and its radius of 37.
        Shape(scene, art, "Sky", new Color(0.08f, 0.05f, 0.16f), 0, 0, 426, 270, 18);
        Shape(scene, art, "MoonGlow", new Color(0.95f, 0.9f, 0.65f, 0.18f), 130, 70, 120, 120, 60);
        Shape(scene, art, "Moon", new Color(0.97f, 0.93f, 0.72f), 130, 70, 74, 74, 37);
        // A smaller disc in the sky's colour, shifted up and right, cuts the moon to a crescent;
        // it must keep the same colour as Sky.
        Shape(scene, art, "MoonShade", new Color(0.08f, 0.05f, 0.16f), 148, 82, 62, 62, 31);
        Shape(scene, art, "Frame", new Color(0.36f, 0.2f, 0.12f), -40, -12, 150, 220, 8);
        Shape(scene, art, "Door", new Color(0.12f, 0.06f, 0.05f), -40, -17, 122, 200, 6);
        Shape(scene, art, "Gap", new Color(0.55f, 0.08f, 0.08f), -2, -17, 8, 200, 2);
        Shape(scene, art, "Knob", Gold, -80, -36, 14, 14, 7);
        Shape(scene, art, "EyeLeft", new Color(1f, 0.15f, 0.12f), 110, -60, 18, 10, 5);
        Shape(scene, art, "EyeRight", new Color(1f, 0.15f, 0.12f), 146, -60, 18, 10, 5);
        // Painted last to cover the foot of the door: it spans -130 to -96, while the frame ends
        // at -122 and the door at -117.
        Shape(scene, art, "Ground", new Color(0.03f, 0.02f, 0.05f), 0, -113, 426, 34, 0);
    }

    // A pitch from above: lines, centre circle, the ball and a car about to hit it.
    private static void FootballEmblem(Scene scene, SceneObject art)
    {
        Shape(scene, art, "Pitch", new Color(0.13f, 0.52f, 0.24f), 0, 0, 426, 270, 18);
        // Stripe centres fall at -160, -54, 52 and 158. The step of 106 is twice the width of 53,
        // so equal strips of bare pitch show between them.
        for (int i = 0; i < 4; i++)
            Shape(scene, art, "Stripe" + i, new Color(0.16f, 0.58f, 0.27f), -160 + i * 106, 0, 53, 250, 0);
        var line = new Color(0.92f, 0.97f, 0.92f);
        Shape(scene, art, "Halfway", line, 0, 0, 6, 250, 0);
        Shape(scene, art, "Circle", line, 0, 0, 112, 112, 56);
        // Covers the middle of the white disc and leaves a ring 6 units thick, matching the
        // halfway line. Its green lies between the pitch and stripe colours because it sits over
        // both.
        Shape(scene, art, "CircleInside", new Color(0.15f, 0.55f, 0.26f), 0, 0, 100, 100, 50);
        Shape(scene, art, "GoalLeft", line, -196, 0, 14, 96, 3);
        Shape(scene, art, "GoalRight", line, 196, 0, 14, 96, 3);
        Shape(scene, art, "BallShadow", new Color(0, 0, 0, 0.3f), 26, -24, 70, 30, 15);
        Shape(scene, art, "Ball", Color.White, 20, 6, 66, 66, 33);
        Shape(scene, art, "BallPatch", new Color(0.1f, 0.1f, 0.12f), 20, 6, 22, 22, 11);
        // The parts overlap so the car reads as one piece: the wheels rise 13 units into the body,
        // and the boost trail runs 3 units under its rear edge in position but is painted over it.
        Shape(scene, art, "CarBody", new Color(0.95f, 0.27f, 0.18f), -104, -58, 118, 52, 16);
        Shape(scene, art, "CarRoof", new Color(0.2f, 0.26f, 0.38f), -110, -40, 62, 30, 10);
        Shape(scene, art, "WheelBack", new Color(0.07f, 0.07f, 0.08f), -142, -86, 30, 30, 15);
        Shape(scene, art, "WheelFront", new Color(0.07f, 0.07f, 0.08f), -66, -86, 30, 30, 15);
        Shape(scene, art, "Boost", new Color(0.4f, 0.8f, 1f, 0.8f), -180, -58, 40, 16, 8);
    }

    /// <summary>
    /// The shackle is a solid shape with a dark one laid over it, leaving arms 17 units thick and a
    /// top of 18. The body comes next and hides their lower ends, so it has to follow both.
    /// </summary>
    private static void Padlock(Scene scene, SceneObject locks)
    {
        Shape(scene, locks, "Shackle", new Color(0.85f, 0.86f, 0.9f), 0, 58, 96, 104, 48);
        Shape(scene, locks, "ShackleHole", new Color(0.05f, 0.05f, 0.08f), 0, 52, 62, 80, 31);
        Shape(scene, locks, "Body", Gold, 0, 2, 128, 100, 16);
        Shape(scene, locks, "Keyhole", new Color(0.3f, 0.2f, 0.05f), 0, 10, 20, 20, 10);
        Shape(scene, locks, "KeySlot", new Color(0.3f, 0.2f, 0.05f), 0, -10, 8, 30, 3);
    }
}
