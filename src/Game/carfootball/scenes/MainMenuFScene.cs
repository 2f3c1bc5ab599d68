/*
 * Assembles the main menu in one pass: a 3D stage first, then a canvas with header, title, buttons
 * and dialogues over it. One MainMenu component on the logic object supplies most click handlers,
 * while simple show and hide actions are lambdas made in Build. Those lambdas capture the dialogue
 * roots, so each root is created before the button that opens it. The end of Build sets the draw
 * order and hands the dialogues to MainMenu. The stage picks its car from the saved choice.
 */
using Trifecta.Game.CarFootball.Menus;
using Trifecta.Game.Shell;
using SceneId = Trifecta.Game.Shell.Scenes;
using Trifecta.Game.CarFootball.SceneBuilders.Cars;
using Trifecta.Game.Shell.Flow;
using Trifecta.Game.UI;
using Trifecta.Game.CarFootball.Menus.Main;
using Trifecta.Game.CarFootball.Menus.Cars;
using Trifecta.Game.Settings.Screen;

namespace Trifecta.Game.CarFootball.SceneBuilders;

/// <summary>Builds the scene "MainMenu_f": the player's car by the ball, play, links, help, settings and exit.</summary>
public static class MainMenuFScene
{
    public const string Name = "MainMenu_f";

    /// <summary>The help card; "{Jump}" and the like name the keys bound now.</summary>
    public const string HelpText =
        "Drive into the giant ball and push it into the rival goal.\n" +
        "{Accelerate SteerLeft Reverse SteerRight} drive, {Nitro:1} fires the nitro.\n" +
        "{Jump:1} jumps; {FlipLeft:1} and {FlipRight:1} flip sideways, {FlipForward:1} flips forward.\n" +
        "Win matches to earn coins, then unlock new modes, cars and stadiums.\n" +
        "Escape or the pad's B goes back; F10 opens the settings.";

    /// <summary>
    /// Asked before menu.ResetSaveData runs, so its list of what is lost and what stays has to
    /// match what that method does.
    /// </summary>
    public const string ResetQuestion =
        "Your level goes back to 1: the drivers lock again.\nCoins, cars, stadiums and modes stay.";

    public static void Build(Scene scene)
    {
        var engine = scene.Engine;
        MenuUi.MusicObject(scene);
        BuildStage(scene);

        var canvas = MenuUi.Canvas(scene, "MainMenuCanvas").Transform;
        var logic = scene.CreateObject("MainMenu");
        var menu = logic.AddComponent<MainMenu>();
        menu.NextScene = SceneId.ModeSelection_f;
        // Used by the DRIVERS link alone, which names its target scene itself instead of going
        // through menu.
        var loader = logic.AddComponent<LoadScene>();

        // No title and no back action are passed; the label that the header returns goes to
        // FollowBalance and becomes the coin count.
        var coins = MenuUi.Header(canvas, "", null);
        MenuUi.FollowBalance(coins);
        // Found by name, so this relies on MenuUi.Header calling its object "Header"; a rename
        // there leaves null here.
        var header = canvas.Find("Header")!;
        MenuUi.SoundToggle(header, -270, 0, 1f, 0.5f);
        GearButton.Add(header.Object, "Gear", 1f, 0.5f, -342, 0, 60, MenuUi.Neutral);

        // Created this early because the EXIT button's lambda captures it; its text and its YES
        // and NO buttons are added further down.
        var (exit, exitCard) = MenuUi.Dialog(canvas, "ExitDialogue", "LEAVE THE GAME?", 560, 300);
        // Header, left to right: the way back to the hub, then the exit.
        MenuUi.Button(header, "Games", "< GAMES", MenuUi.Neutral, 24, 0, 170, 56, menu.Games_fun, 0f, 0.5f, 26);
        MenuUi.Button(header, "Exit", "EXIT", MenuUi.Danger, 210, 0, 130, 56, () => exit.SetActive(true), 0f, 0.5f, 26);

        var title = MenuUi.Group(canvas, "Title", 60, -120, 640, 220, 0f, 1f).Transform;
        MenuUi.Text(title, "Car", "CAR", 96, MenuUi.Gold, 0, 0, 640, 100, TextAnchor.UpperLeft, 0f, 1f, shadow: true);
        MenuUi.Text(title, "Football", "FOOTBALL", 96, Color.White, 0, -92, 640, 100, TextAnchor.UpperLeft, 0f, 1f, shadow: true);
        MenuUi.Text(title, "Tag", "Push the ball. Beat the cars. Take the cup.", 26, MenuUi.Dim, 4, -190, 640, 34, TextAnchor.UpperLeft, 0f, 1f);

        var play = MenuUi.Button(canvas, "Play", "PLAY", MenuUi.Play, 60, 200, 420, 110, menu.PlayBtn, 0f, 0f, 60);
        // The canvas has to carry a FocusScope already, which the ! takes for granted.
        canvas.Object.GetComponent<FocusScope>()!.DefaultFocus = play;
        MenuUi.Button(canvas, "FreeKick", "FREE KICK", MenuUi.Buy, 500, 210, 300, 90, menu.FreeKick_fun, 0f, 0f, 38);

        var (help, helpCard) = MenuUi.Dialog(canvas, "HelpScreen", "HOW TO PLAY", 860, 480);
        // The same string is set twice: as the visible text and as the label's Template, which
        // keeps the {placeholders} that the key names are filled into.
        MenuUi.Text(helpCard.Transform, "Body", HelpText, 25, Color.White, 0, 14, 800, 300).Owner.AddComponent<KeyPromptLabel>().Template = HelpText;
        MenuUi.Button(helpCard.Transform, "Close", "GOT IT", MenuUi.Play, 0, 24, 240, 64, () => help.SetActive(false), 0.5f, 0f).IsBack = true;

        // Rows from the top: sound, progress reset, privacy link; the close button sits at the bottom.
        var (settings, settingsCard) = MenuUi.Dialog(canvas, "Settings", "SETTINGS", 620, 540);
        MenuUi.Text(settingsCard.Transform, "SoundLabel", "Sound", 30, Color.White, 60, 90, 300, 50, TextAnchor.MiddleLeft, 0f, 0.5f);
        MenuUi.SoundToggle(settingsCard.Transform, -60, 90, 1f, 0.5f);
        MenuUi.Text(settingsCard.Transform, "ResetLabel", "Level progress", 30, Color.White, 60, 10, 300, 50, TextAnchor.MiddleLeft, 0f, 0.5f);
        // Stays null until the dialogue is made near the end of Build. The RESET lambda captures
        // the variable, not its present value, so a later click finds the finished dialogue.
        ConfirmDialog? confirm = null;
        MenuUi.Button(settingsCard.Transform, "Reset", "RESET", MenuUi.Danger, -60, 10, 170, 56,
            () => confirm?.Ask("RESET PROGRESS?", ResetQuestion, menu.ResetSaveData), 1f, 0.5f, 26);
        // Kept in a variable because menu also receives this button, as revokeConsent.
        var consent = MenuUi.Button(settingsCard.Transform, "Privacy", "PRIVACY POLICY", MenuUi.Neutral, 0, -70, 300, 50, menu.Privicy_policy, 0.5f, 0.5f, 24);
        // The whole game's settings: volumes, window, keys, controls.
        MenuUi.Button(settingsCard.Transform, "AllSettings", "MORE SETTINGS", MenuUi.Neutral, 0, -140, 300, 50,
            () => SettingsScreen.OpenIn(engine), 0.5f, 0.5f, 24);
        MenuUi.Button(settingsCard.Transform, "Close", "CLOSE", MenuUi.Play, 0, 30, 240, 64, menu.Setting_exit, 0.5f, 0f).IsBack = true;

        // The width 986 fits six links exactly: the last starts at 5 * 166 = 830 and is 156 wide.
        // A seventh link needs a wider row.
        var row = MenuUi.Group(canvas, "Links", 60, 70, 986, 90, 0f, 0f).Transform;
        (string Text, Color Color, Action Click)[] links =
        {
            ("HELP", MenuUi.Neutral, () => help.SetActive(true)),
            ("SETTINGS", MenuUi.Neutral, menu.Setting_open),
            ("RATE US", MenuUi.Buy, menu.ShowRateUs),
            ("MORE GAMES", MenuUi.Neutral, menu.MoreGames),
            ("PRIVACY", MenuUi.Neutral, menu.Privicy_policy),
            ("DRIVERS", MenuUi.Play, () => loader.LoadSceneName(PlayerSelectionFScene.Name)),
        };
        for (int i = 0; i < links.Length; i++)
            MenuUi.Button(row, links[i].Text, links[i].Text, links[i].Color, i * 166, 0, 156, 70, links[i].Click, 0f, 0.5f, 22);

        MenuUi.Text(exitCard.Transform, "Body", "Your coins and cars are saved.", 26, MenuUi.Dim, 0, 20, 480, 60);
        MenuUi.Button(exitCard.Transform, "Yes", "YES", MenuUi.Danger, -120, 30, 200, 64, menu.Exit, 0.5f, 0f);
        var no = MenuUi.Button(exitCard.Transform, "No", "NO", MenuUi.Play, 120, 30, 200, 64, () => exit.SetActive(false), 0.5f, 0f);
        no.IsBack = true;
        // NO is both the back action and the first focus, so a hasty confirm or back press keeps
        // the player in the game.
        exit.GetComponent<FocusScope>()!.DefaultFocus = no;

        // Dialogues draw over everything else, the question over the settings it comes from.
        confirm = MenuUi.ConfirmDialog(canvas);
        menu.Notice = MenuUi.Notice(canvas);
        // Each call moves its object to the end of the canvas's children, so call order is layer
        // order: help, settings, exit, question, then the notice on top.
        help.Transform.SetAsLastSibling();
        settings.Transform.SetAsLastSibling();
        exit.Transform.SetAsLastSibling();
        confirm.Transform.SetAsLastSibling();
        menu.Notice.Transform.SetAsLastSibling();

        // The buttons were bound to menu's methods before these fields were set, which works
        // because a click comes only after Build has returned.
        menu.HelpScreen = help;
        menu.ExitDialogue = exit;
        menu.Setting_panel = settings;
        menu.revokeConsent = consent;
    }

    /// <summary>The player's chosen car beside a giant ball on a floodlit pitch.</summary>
    private static void BuildStage(Scene scene)
    {
        // Both points share x = -3.2, while the car stands at -1.2 and the ball at 1.8, so the two
        // sit to one side of the view.
        MenuStage.Camera(scene, 45f, new Color(0.05f, 0.08f, 0.2f), new Vector3(-3.2f, 2.6f, -9.5f), new Vector3(-3.2f, 1.2f, 0));
        MenuStage.Light(scene, 1.15f, MathUtil.Euler(50, -40, 0));

        // Centre -0.05 with height 0.1 puts the pitch surface at y = 0, the level from which the
        // other heights are measured.
        MenuStage.Solid(scene, "Pitch", Mesh.Box, new Color(0.16f, 0.5f, 0.2f), new Vector3(0, -0.05f, 6), new Vector3(60, 0.1f, 40));
        // Seven stripes, centred from x = -15 to 15 in steps of 5 and 2.5 wide, leave equal bands
        // of bare pitch between them. Their tops at 0.01 clear the pitch, since faces at the same
        // height would flicker.
        for (int i = -6; i <= 6; i += 2)
            MenuStage.Solid(scene, "Stripe", Mesh.Box, new Color(0.2f, 0.58f, 0.24f), new Vector3(i * 2.5f, 0.005f, 6), new Vector3(2.5f, 0.01f, 40));
        // Spans y 0.007 to 0.017, so it shows above the stripes, whose tops are at 0.01.
        MenuStage.Solid(scene, "Line", Mesh.Box, new Color(0.95f, 0.95f, 0.95f), new Vector3(0, 0.012f, 3), new Vector3(60, 0.01f, 0.15f));
        MenuStage.Solid(scene, "Stand", Mesh.Box, new Color(0.12f, 0.16f, 0.35f), new Vector3(0, 2.5f, 22), new Vector3(80, 5, 4));
        MenuStage.Solid(scene, "Boards", Mesh.Box, new Color(1f, 0.7f, 0.1f), new Vector3(0, 0.5f, 19.5f), new Vector3(80, 1, 0.2f), unlit: true);

        // The centre height 1.6 is half the size 3.2, which rests the ball on the pitch; change
        // the two together.
        var ball = MenuStage.Solid(scene, "Ball", Mesh.Sphere, new Color(0.95f, 0.95f, 0.97f), new Vector3(1.8f, 1.6f, 1.5f), new Vector3(3.2f, 3.2f, 3.2f));
        ball.AddComponent<ShowroomSpinner>().DegreesPerSecond = 18f;
        // Dressed like the match's classic ball: two dark bands crossing, so it reads as a football while it spins.
        var band = new Color(0.1f, 0.1f, 0.1f);
        // Both bands are children of the ball, so its spinner turns them too.
        MenuStage.Solid(scene, "Band", Mesh.Cylinder, band, Vector3.Zero, new Vector3(1.05f, 0.1f, 1.05f), parent: ball.Transform);
        var band2 = MenuStage.Solid(scene, "Band 2", Mesh.Cylinder, band, Vector3.Zero, new Vector3(1.05f, 0.1f, 1.05f), parent: ball.Transform);
        // The quarter turn sets this band at a right angle to the first; without it the two would
        // coincide.
        band2.Transform.LocalRotation = MathUtil.Euler(90, 0, 0);

        // The car last looked at in the shop may not be bought yet; the stage shows a car the player owns.
        var store = scene.Engine.Store;
        // The clamp keeps an out-of-range saved index usable: -1 becomes 0, and one past the end
        // becomes the last car. Cars must have at least one entry, or Math.Clamp throws.
        int c = Math.Clamp(store.GetInt(CarSelection.CurrentCarKey), 0, CarSelectionFScene.Cars.Length - 1);
        // A car counts as owned when its lock value is 1 or its price is 0. With saved index 3,
        // lock value 0 and a price above 0, c becomes 0. Just the local changes, so the saved
        // choice stays.
        if (store.GetInt(Cars_stats_manager.LockPrefix + c) != 1 && CarSelectionFScene.Cars[c].Price != 0) c = 0;
        var pivot = scene.CreateObject("CarPivot");
        pivot.Transform.Position = new Vector3(-1.2f, 0, 0.5f);
        // The spin is on the pivot, so the car keeps its own lift of 0.35 and its 60 degree
        // starting angle as local values beneath it.
        pivot.AddComponent<ShowroomSpinner>().DegreesPerSecond = 12f;
        var car = CarModelBuilder.PlayerCarLook(scene, pivot.Transform, c);
        car.Transform.LocalPosition = new Vector3(0, 0.35f, 0);
        car.Transform.LocalRotation = MathUtil.Euler(0, 60, 0);
    }
}
