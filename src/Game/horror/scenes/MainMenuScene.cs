/*
 * Builds the horror menu scene in code and wires it up. Build sets the 3D backdrop, then one
 * canvas with the sound manager, the MainMenuHandler and the panels; the builder methods return a
 * panel or its component, and Build stores these on the handler. Main panel and dialog buttons
 * send a command string through a shared delegate to that handler, while the mode and level
 * screens report to their own ModManager and LevelsHandler. The sound manager and the handler must
 * exist before the panels, whose builders take them or the delegate as arguments.
 */
using Trifecta.Game.Horror.Levels;
using Trifecta.Game.Horror.Menus;
using Trifecta.Game.Horror.SceneBuilders.Art;
using Trifecta.Game.Shell;
using Trifecta.Game.Shell.Flow;
using static Trifecta.Game.Horror.SceneBuilders.HorrorUi;

namespace Trifecta.Game.Horror.SceneBuilders;

/// <summary>
/// Builds the scene "MainMenu": the horror game's menu over a slowly turning old key, with its panels
/// (rate us, settings, how to play, privacy, exit), the mode and level screens, the cross-promotion tile,
/// the music and sound switches, and the loading screen every panel change runs through.
/// </summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";

    /// <summary>(setting name, default) of the cross-promotion links, separated by spaces.</summary>
    public static readonly (string Name, string Default) CrossPromotionSetting =
        ("horrorCrossPromotionLinks", "https://trifecta.example/games/car-football https://trifecta.example/games/free-kick https://trifecta.example/games/night-drive");

    /// <summary>
    /// The position here is the mode's index: it selects the text and the picture and is passed to
    /// SelectMod_fun. Index 0 is also the mode left unlocked, so reordering changes which one
    /// starts open.
    /// </summary>
    [SharedAcrossRuns("Constant texts.")]
    public static readonly string[] ModeNames = { "STORY", "NIGHTMARE", "ENDLESS" };
    /// <summary>
    /// Read with the index of ModeNames, so both arrays need the same length and order; a shorter
    /// one would throw in the card loop.
    /// </summary>
    [SharedAcrossRuns("Constant texts.")]
    public static readonly string[] ModeTexts =
    {
        "Choose a night. After each one: go on, try again or go home.",
        "Every night from the first, one after another, without a pause.",
        "Start from any night you reached and play on without a pause.",
    };

    /// <summary>
    /// Returns nothing: the panels are reached through the handler's fields, which are filled as
    /// each builder comes back. The handler comes first because BuildMainPanel writes to it and the
    /// click delegate captures it.
    /// </summary>
    public static void Build(Scene scene)
    {
        var engine = scene.Engine;
        engine.Rendering.AmbientColor = new Color(0.2f, 0.17f, 0.2f);
        BuildBackdrop3D(scene);

        var canvas = Canvas(scene, "MenuCanvas");
        var sounds = canvas.AddComponent<SoundManager_Gloamer>();
        // The music source sits on the canvas and the button source on a child object, so
        // SoundSwitches can hold them in separate lists, one for music and one for effects.
        sounds.GamePlayMusic = canvas.AddComponent<AudioSource>();
        sounds.GamePlayMusic1 = engine.Audio.LoadClip("Sound/horror_menu");
        sounds.GamePlayMusic.Clip = sounds.GamePlayMusic1;
        sounds.GamePlayMusic.Loop = true;
        sounds.GamePlayMusic.Volume = 0.55f;
        sounds.GamePlayMusic.PlayOnAwake = true;
        sounds.GamePlayMusic.Group = AudioGroup.Music;
        var buttonSource = scene.CreateObject("ButtonSound", canvas.Transform).AddComponent<AudioSource>();
        sounds.ButtonMusic = buttonSource;
        sounds.ButtonPressedSound = engine.Audio.LoadClip("Sound/button");
        var switches = canvas.AddComponent<SoundSwitches>();
        switches.Music.Add(sounds.GamePlayMusic);
        switches.Effects.Add(buttonSource);

        var menu = canvas.AddComponent<MainMenuHandler>();
        // The route for main panel and dialog clicks: button sound first, then the command string,
        // passed on unchanged. The spelling is part of the contract with the handler, so names
        // such as "Exitpanal" or "PricvacyLink" can't be tidied here alone.
        Action<string> open = name => { sounds.PlayButton(); menu.OpenPanal_Generic_fun(name); };

        BuildBackdrop(canvas.Transform);
        menu.MainMenuPanl = BuildMainPanel(canvas.Transform, menu, open, engine);
        // This builder and BuildLevelPanel get the sound manager instead of the delegate, because
        // their buttons call the component they create. That component is returned, and its Owner
        // is the panel object.
        var mode = BuildModePanel(canvas.Transform, sounds);
        menu.ModeSelectionPanal = mode.Owner;
        var levelsPanel = BuildLevelPanel(canvas.Transform, sounds);
        menu.LevelSelectionPanal = levelsPanel.Owner;

        menu.Rateus_panal = RatePanel(canvas.Transform, open);
        (menu.Setting_panal, menu.MusicImage, menu.SoundImage) = SettingsPanel(canvas.Transform, open);
        menu.infoPanal = InfoPanel(canvas.Transform, open);
        menu.Privacy_panal = PrivacyPanel(canvas.Transform, open);
        menu.Exit_Panal = ExitPanel(canvas.Transform, open);
        menu.Onsprit = HorrorArt.SwitchOn();
        menu.offSprite = HorrorArt.SwitchOff();

        var loading = LoadingScreenView.Create(scene, canvas.Transform, MainMenuHandler.Transition, all_Scen.GamePlayMain);
        Text(loading.Owner.Transform, "Hint", "Keep to the light. Listen for its breath.", 26, Ash, 0, -80, 900, 40);
        menu.Loading = loading.Owner;
        menu.ld = loading;

        canvas.AddComponent<HorrorMenuBack>().Menu = menu;
        // Hidden only once the wiring is done; the main panel is not switched off here.
        mode.Owner.SetActive(false);
        levelsPanel.Owner.SetActive(false);
    }

    // A turning old key lit warm from one side: the menu's spinning decoration.
    private static void BuildBackdrop3D(Scene scene)
    {
        // The camera stands 6 units back on the axis and the key at x = 2.5, away from the title
        // and buttons along the left edge.
        var camObj = scene.CreateObject("Main Camera");
        camObj.Tag = "MainCamera";
        var cam = camObj.AddComponent<Camera>();
        cam.ClearColor = new Color(0.03f, 0.025f, 0.04f);
        cam.FieldOfView = 40f;
        camObj.Transform.Position = new Vector3(0, 0, -6);

        var lamp = scene.CreateObject("KeyLight");
        var light = lamp.AddComponent<Light>();
        light.Color = new Color(1f, 0.78f, 0.5f);
        light.Intensity = 1.1f;
        lamp.Transform.EulerAngles = new Vector3(25, -50, 0);

        // An empty parent carries position, tilt, scale and the Rotate component; the parts are
        // its children, so the key turns as one piece.
        var key = scene.CreateObject("OldKey");
        key.Transform.Position = new Vector3(2.5f, 0.45f, 0);
        key.Transform.LocalScale = new Vector3(0.7f, 0.7f, 0.7f);
        key.Transform.EulerAngles = new Vector3(0, 0, 12);
        key.AddComponent<Rotate>();
        var brass = new Material("Diffuse", new Color(0.78f, 0.58f, 0.24f));
        var dark = new Material("Diffuse", new Color(0.35f, 0.24f, 0.1f));
        // Turning the cylinder 90 degrees about x makes its flat end face the camera. The dark
        // disc is narrower (0.36 against 0.62) but thicker (0.1 against 0.08), so it stands out of
        // the brass and reads as the hole in the key.
        Part(scene, key, Mesh.Cylinder, brass, new Vector3(0, 0.72f, 0), new Vector3(0.62f, 0.08f, 0.62f), new Vector3(90, 0, 0));
        Part(scene, key, Mesh.Cylinder, dark, new Vector3(0, 0.72f, 0), new Vector3(0.36f, 0.1f, 0.36f), new Vector3(90, 0, 0));
        Part(scene, key, Mesh.Cylinder, brass, new Vector3(0, -0.15f, 0), new Vector3(0.1f, 1.5f, 0.1f));
        Part(scene, key, Mesh.Box, brass, new Vector3(0.12f, -0.72f, 0), new Vector3(0.2f, 0.1f, 0.06f));
        Part(scene, key, Mesh.Box, brass, new Vector3(0.14f, -0.88f, 0), new Vector3(0.24f, 0.12f, 0.06f));
        Part(scene, key, Mesh.Sphere, brass, new Vector3(0, 0.36f, 0), new Vector3(0.17f, 0.17f, 0.17f));
    }

    private static void Part(Scene scene, SceneObject parent, Mesh mesh, Material mat, Vector3 pos, Vector3 scale, Vector3? euler = null)
    {
        // The transform values are local to the parent; with no euler given, the rotation stays as
        // created. The material is shared between parts, so changing the brass colour would change
        // each brass part.
        var o = scene.CreateObject("Part", parent.Transform);
        o.Transform.LocalPosition = pos;
        o.Transform.LocalScale = scale;
        if (euler is { } e) o.Transform.LocalEulerAngles = e;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = mat;
    }

    // A moon over the roofline of a crooked house, its one window lit.
    private static void BuildBackdrop(Transform canvas)
    {
        // Built back to front: the windows and the door come after the black house because they
        // have to show on top of it.
        var back = Layer(canvas, "Backdrop");
        // Bars 60 high at steps of 40 overlap by 20, so their very low alphas add up to an uneven
        // haze.
        for (int i = 0; i < 6; i++)
            Box(back.Transform, "Mist" + i, 0, 120 + i * 40, 1600, 60, new Color(0.4f, 0.36f, 0.45f, 0.025f), 30, 0.5f, 0f);
        // The moon stands clear of the title, over the roofline.
        Box(back.Transform, "MoonGlow", 200, -50, 200, 200, new Color(0.9f, 0.88f, 0.75f, 0.05f), 100, 0.5f, 1f);
        // A radius of half the side makes a disc. The glow (200 wide from -50) and the moon (130
        // wide from -85) both have their centre at -150, so moving one means moving the other.
        Box(back.Transform, "Moon", 200, -85, 130, 130, new Color(0.8f, 0.79f, 0.68f), 65, 0.5f, 1f);
        // Two soft bars of different lengths read as a drifting cloud, not a stripe painted on the disc.
        Box(back.Transform, "Cloud", 215, -146, 150, 22, new Color(0.06f, 0.055f, 0.075f, 0.8f), 11, 0.5f, 1f);
        Box(back.Transform, "CloudTail", 245, -166, 100, 16, new Color(0.06f, 0.055f, 0.075f, 0.6f), 8, 0.5f, 1f);
        var black = new Color(0.012f, 0.01f, 0.014f);
        // Moves the whole house, as its parts are placed relative to this x. The pieces overlap to
        // leave no gap: the ground reaches 70 while the walls start at 60.
        float hx = 70;
        Box(back.Transform, "Ground", 0, 0, 1600, 70, black, 0, 0.5f, 0f);
        Box(back.Transform, "House", hx, 60, 300, 190, black, 0, 0.5f, 0f);
        Box(back.Transform, "Roof", hx - 20, 230, 250, 90, black, 12, 0.5f, 0f);
        Box(back.Transform, "Tower", hx + 125, 200, 70, 200, black, 4, 0.5f, 0f);
        Box(back.Transform, "Chimney", hx - 90, 280, 34, 90, black, 0, 0.5f, 0f);
        Box(back.Transform, "Window", hx + 60, 150, 36, 50, new Color(0.95f, 0.62f, 0.25f, 0.85f), 3, 0.5f, 0f);
        Box(back.Transform, "WindowBar", hx + 60, 150, 4, 50, black, 0, 0.5f, 0f);
        Box(back.Transform, "TowerWindow", hx + 125, 300, 20, 30, new Color(0.5f, 0.1f, 0.08f, 0.8f), 10, 0.5f, 0f);
        Box(back.Transform, "Door", hx - 10, 70, 44, 76, new Color(0.05f, 0.02f, 0.02f), 4, 0.5f, 0f);
        // Remainders make the trees look irregular yet identical on each run: widths alternate
        // between 14 and 22, and heights go 180, 205, 230, 185, 210. For i = 3 the height adds 75
        // % 70 = 5.
        for (int i = 0; i < 5; i++)
            Box(back.Transform, "Tree" + i, -150 + i * 46, 60, 14 + i % 2 * 8, 180 + i * 25 % 70, black, 4, 0.5f, 0f);
    }

    /// <summary>
    /// Also sets ShowCurrenCoins on the menu, so the amount can be changed later; until then the
    /// label reads "0".
    /// </summary>
    private static SceneObject BuildMainPanel(Transform canvas, MainMenuHandler menu, Action<string> open, Engine engine)
    {
        var panel = Layer(canvas, "MainMenuPanel");
        Text(panel.Transform, "Title", "HORROR ESCAPE", 82, HorrorUi.BloodBright, 70, -60, 760, 100, TextAnchor.MiddleLeft, 0f, 1f);
        Text(panel.Transform, "Tagline", "Ten nights. One house. Something walks its halls.", 26, Ash, 74, -150, 760, 36, TextAnchor.MiddleLeft, 0f, 1f);

        (string Label, string Panel)[] items =
        {
            ("PLAY", "PlayMainMenu"), ("SETTINGS", "Setting"), ("HOW TO PLAY", "Info"), ("RATE US", "Rateus"),
            ("PRIVACY", "PrivacyPolicy"), ("MORE GAMES", "MoreGame"), ("BACK TO GAMES", "Exitpanal"),
        };
        for (int i = 0; i < items.Length; i++)
        {
            var (label, target) = items[i];
            // PLAY is 64 high, as much as the step between buttons, so the others move down by a
            // further 14 to leave a gap: y runs -210, -288, -352 and so on to -608.
            bool play = i == 0;
            Button(panel.Transform, label.Replace(' ', '_'), label, 74, -210 - i * 64 - (play ? 0 : 14), play ? 340 : 300, play ? 64 : 52,
                () => open(target), 0f, 1f, play ? 36 : 26, play ? new Color(0.32f, 0.05f, 0.05f) : null);
        }

        var purse = Box(panel.Transform, "Coins", -30, -30, 190, 54, new Color(0, 0, 0, 0.5f), 27, 1f, 1f);
        Picture(purse.Owner.Transform, "Icon", HorrorArt.Skull(), 10, 0, 40, 40, 0f, 0.5f);
        menu.ShowCurrenCoins = Text(purse.Owner.Transform, "Amount", "0", 30, HorrorUi.Candle, -18, 0, 120, 50, TextAnchor.MiddleRight, 1f, 0.5f);

        var promo = Group(panel.Transform, "CrossPromotion", -30, 110, 300, 170, 1f, 0f);
        var frame = promo.AddComponent<Image>();
        frame.Color = Color.White;
        frame.CornerRadius = 12;
        promo.AddComponent<Button>();
        var tile = promo.AddComponent<Crosspromtion>();
        // The default applies when there is no GameOptions service or the lookup yields null.
        // Repeated spaces give no empty links; a setting of spaces only gives an empty list, and
        // then no pictures are added either.
        var links = engine.Services.Get<GameOptions>()?.Get(CrossPromotionSetting.Name, CrossPromotionSetting.Default) ?? CrossPromotionSetting.Default;
        tile.GamesLinks = links.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList();
        for (int i = 0; i < tile.GamesLinks.Count; i++) tile.crosspromotionImages.Add(PromoArt.Tile(i));
        Text(promo.Transform, "Caption", "MORE GAMES", 22, Ash, 0, 34, 300, 30, TextAnchor.MiddleCenter, 0.5f, 1f);
        // The tile comes in a moment after the menu, so the eye goes to the title first.
        promo.SetActive(false);
        // The delay component sits on the panel and not on the tile, since the tile is inactive
        // and is the object to be switched on.
        var reveal = panel.AddComponent<DelayGameObectActive>();
        reveal.obj = promo;
        reveal.DelyTime = 1.2f;
        return panel;
    }

    /// <summary>
    /// Adds the cards to allModes in index order, so the number a card passes to SelectMod_fun is
    /// also its place in that list.
    /// </summary>
    private static ModManager BuildModePanel(Transform canvas, SoundManager_Gloamer sounds)
    {
        var panel = Fill(canvas, "ModeSelectionPanel", new Color(0.02f, 0.015f, 0.02f, 0.97f));
        var modes = panel.AddComponent<ModManager>();
        Text(panel.Transform, "Title", "CHOOSE A MODE", 56, HorrorUi.BloodBright, 0, -40, 900, 70, TextAnchor.MiddleCenter, 0.5f, 1f);
        for (int i = 0; i < ModeNames.Length; i++)
        {
            // A copy for each pass: a closure over i would see its final value, and each card
            // would report 3.
            int index = i;
            // The factor i - 1 centres three cards, at -380, 0 and 380, with gaps of 40; a fourth
            // would need another offset. The selection frame stands out 8 on each side.
            var card = Group(panel.Transform, "Mode" + i, (i - 1) * 380, 10, 340, 400);
            var select = Box(card.Transform, "Selected", 0, 0, 356, 416, HorrorUi.Candle, 22);
            select.Owner.SetActive(false);
            var face = card.AddComponent<Image>();
            face.Color = new Color(0.1f, 0.075f, 0.08f);
            face.CornerRadius = 18;
            var button = card.AddComponent<Button>();
            button.OnClick.AddListener(sounds.PlayButton);
            button.OnClick.AddListener(() => modes.SelectMod_fun(index));
            var picture = Picture(card.Transform, "Picture", PromoArt.Mode(i), 0, -24, 300, 190, 0.5f, 1f);
            Text(card.Transform, "Name", ModeNames[i], 40, HorrorUi.Bone, 0, -236, 320, 50, TextAnchor.MiddleCenter, 0.5f, 1f);
            Text(card.Transform, "About", ModeTexts[i], 22, Ash, 0, 26, 300, 100, TextAnchor.UpperCenter, 0.5f, 0f, shadow: false).Wrap = true;
            var locks = Fill(card.Transform, "Lock", new Color(0.01f, 0.01f, 0.01f, 0.78f));
            locks.GetComponent<Image>()!.CornerRadius = 18;
            Picture(locks.Transform, "Padlock", HorrorArt.Lock(), 0, 95, 100, 100);
            Text(locks.Transform, "Why", "Survive all ten nights", 24, HorrorUi.Bone, 0, 25, 300, 40);
            // Story is open from the start; the other modes wait for the tenth night.
            bool open = i == 0;
            // Overlay and button state come from one flag, so a card that looks locked takes no
            // click. Saved progress is not read here.
            locks.SetActive(!open);
            button.Interactable = open;
            modes.allModes.Add(new AllModes { ModeName = ModeNames[i], Modes = button, SelectSprit = picture, Selectimage = select.Owner, Locks = locks });
        }
        Button(panel.Transform, "Back", "BACK", 60, 50, 220, 64, () => { sounds.PlayButton(); modes.ModSelectionGernic_fun("BackToMainMenu"); }, 0f, 0f);
        modes.Mod_next_btn = Button(panel.Transform, "Next", "NEXT", -60, 50, 220, 64, () => { sounds.PlayButton(); modes.ModSelectionGernic_fun("ModeToLevel"); }, 1f, 0f);
        return modes;
    }

    /// <summary>
    /// Fills three lists in step, for buttons, locks and selection frames, so one level index fits
    /// them all. Unlike the mode screen, it does not decide which tiles are open.
    /// </summary>
    private static LevelsHandler BuildLevelPanel(Transform canvas, SoundManager_Gloamer sounds)
    {
        var panel = Fill(canvas, "LevelSelectionPanel", new Color(0.02f, 0.015f, 0.02f, 0.97f));
        var levels = panel.AddComponent<LevelsHandler>();
        Text(panel.Transform, "Title", "CHOOSE A NIGHT", 56, HorrorUi.BloodBright, 0, -40, 900, 70, TextAnchor.MiddleCenter, 0.5f, 1f);
        for (int i = 0; i < GamePlayMainScene.LevelCount; i++)
        {
            int index = i;
            // Two rows of five: i = 7 gives column 2, so x = 0 and y = -80. There is room for ten;
            // i = 10 would land on the tile of i = 5.
            float x = (i % 5 - 2) * 200, y = i < 5 ? 110 : -80;
            var tile = Group(panel.Transform, "Level" + i, x, y, 170, 160);
            var select = Box(tile.Transform, "Selected", 0, 0, 184, 174, HorrorUi.Candle, 20);
            select.Owner.SetActive(false);
            var face = tile.AddComponent<Image>();
            face.Color = new Color(0.14f, 0.07f, 0.07f);
            face.CornerRadius = 16;
            var button = tile.AddComponent<Button>();
            button.OnClick.AddListener(sounds.PlayButton);
            button.OnClick.AddListener(() => levels.SelectLevel_fun(index));
            Text(tile.Transform, "Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 64, HorrorUi.Bone, 0, 14, 160, 80);
            Text(tile.Transform, "Caption", "NIGHT", 22, Ash, 0, -46, 160, 30);
            var locks = Fill(tile.Transform, "Lock", new Color(0.01f, 0.01f, 0.01f, 0.8f));
            locks.GetComponent<Image>()!.CornerRadius = 16;
            Picture(locks.Transform, "Padlock", HorrorArt.Lock(), 0, 0, 70, 70);
            levels.levelsbtn.Add(button);
            levels.Lock_image.Add(locks);
            levels.selectImage.Add(select.Owner);
        }
        Button(panel.Transform, "Back", "BACK", 60, 50, 220, 64, () => { sounds.PlayButton(); levels.LevelSelection_Gernic_fun("BackToMode"); }, 0f, 0f);
        levels.nextButton = Button(panel.Transform, "Play", "PLAY", -60, 50, 220, 64, () => { sounds.PlayButton(); levels.LevelSelection_Gernic_fun("ModToGameplay"); }, 1f, 0f);
        return levels;
    }

    private static SceneObject RatePanel(Transform canvas, Action<string> open)
    {
        var (overlay, card) = Dialog(canvas, "RateUsPanel", "ENJOYING THE FEAR?", 640, 360);
        Text(card, "Body", "If the house kept you up at night, tell others about it.", 28, HorrorUi.Bone, 0, 10, 540, 100).Wrap = true;
        Button(card, "Rate", "RATE NOW", -130, 40, 230, 62, () => open("OpenRateusLink"), 0.5f, 0f);
        // The other dialogs send the same "No" to close, so the string doesn't tell the handler
        // which dialog it came from.
        Button(card, "Later", "LATER", 130, 40, 230, 62, () => open("No"), 0.5f, 0f);
        return overlay;
    }

    /// <summary>
    /// Returns the overlay, then the music image, then the sound image. The images share a type, so
    /// swapping them would still compile.
    /// </summary>
    private static (SceneObject, Image, Image) SettingsPanel(Transform canvas, Action<string> open)
    {
        var (overlay, card) = Dialog(canvas, "SettingPanel", "SETTINGS", 600, 400);
        Text(card, "MusicLabel", "MUSIC", 32, HorrorUi.Bone, -120, 60, 240, 50, TextAnchor.MiddleLeft);
        var music = Switch(card, "MusicSwitch", 140, 60, () => open("MusicOnOFF"));
        Text(card, "SoundLabel", "SOUND", 32, HorrorUi.Bone, -120, -20, 240, 50, TextAnchor.MiddleLeft);
        var sound = Switch(card, "SoundSwitch", 140, -20, () => open("SoundOnOFF"));
        Button(card, "Close", "CLOSE", 0, 36, 240, 60, () => open("No"), 0.5f, 0f);
        return (overlay, music, sound);
    }

    /// <summary>
    /// The image gets no picture here; Build gives the handler the images and both switch pictures.
    /// Those are square and this area is 140 by 70, so without PreserveAspect they would be
    /// stretched to twice their width.
    /// </summary>
    private static Image Switch(Transform card, string name, float x, float y, Action onClick)
    {
        var o = Group(card, name, x, y, 140, 70);
        var img = o.AddComponent<Image>();
        img.PreserveAspect = true;
        o.AddComponent<Button>().OnClick.AddListener(onClick);
        return img;
    }

    /// <summary>
    /// The line breaks set the paragraphs and Wrap splits longer lines. The key names are plain
    /// text and must be edited by hand when a control changes.
    /// </summary>
    private static SceneObject InfoPanel(Transform canvas, Action<string> open)
    {
        var (overlay, card) = Dialog(canvas, "InfoPanel", "HOW TO PLAY", 900, 560);
        Text(card, "Body",
            "Each night has a task: find something, switch something off, or get down to the basement.\n" +
            "Search the rooms, open drawers and cabinets, take what you find. Locked doors want their key.\n" +
            "Something patrols the house. If it sees you close by, it follows. Do not let it reach you.\n\n" +
            "W A S D or arrows walk, Shift runs, the mouse looks. E takes or opens, F the flashlight,\n" +
            "the left button or Ctrl fires, I the inventory, Escape pauses. Hold Alt to use the mouse on the buttons.",
            23, HorrorUi.Bone, 0, 10, 820, 360, TextAnchor.MiddleLeft).Wrap = true;
        Button(card, "Close", "CLOSE", 0, 36, 240, 60, () => open("No"), 0.5f, 0f);
        return overlay;
    }

    private static SceneObject PrivacyPanel(Transform canvas, Action<string> open)
    {
        var (overlay, card) = Dialog(canvas, "PrivacyPanel", "PRIVACY", 700, 420);
        Text(card, "Body", "The game keeps your progress on this computer. Ads are shown by our ad partner; the policy says what they collect.",
            26, HorrorUi.Bone, 0, 20, 600, 150).Wrap = true;
        Button(card, "Read", "READ THE POLICY", -150, 40, 270, 62, () => open("PricvacyLink"), 0.5f, 0f, 24);
        Button(card, "Close", "CLOSE", 150, 40, 230, 62, () => open("No"), 0.5f, 0f);
        return overlay;
    }

    private static SceneObject ExitPanel(Transform canvas, Action<string> open)
    {
        var (overlay, card) = Dialog(canvas, "ExitPanel", "LEAVE THE HOUSE?", 620, 340);
        Text(card, "Body", "Back to the game selection.", 28, HorrorUi.Bone, 0, 14, 520, 60);
        Button(card, "Yes", "YES", -130, 40, 220, 62, () => open("Yes"), 0.5f, 0f);
        Button(card, "No", "NO", 130, 40, 220, 62, () => open("No"), 0.5f, 0f);
        return overlay;
    }
}
