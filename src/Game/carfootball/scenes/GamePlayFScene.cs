using Trifecta.Game.Ads;
using Trifecta.Game.CarFootball.Match;
using static Trifecta.Game.CarFootball.SceneBuilders.Stadium.MatchScenePrimitives;
using Ui = Trifecta.Game.UI.MatchSceneUi;
using Trifecta.Game.CarFootball.Match.Flow;
using Trifecta.Game.CarFootball.SceneBuilders.Cars;
using Trifecta.Game.CarFootball.Match.Opponents;
using Trifecta.Game.CarFootball.Match.Ball;
using Trifecta.Game.CarFootball.Match.Presentation;
using Trifecta.Game.CarFootball.SceneBuilders.Panels;
using Trifecta.Game.Ads.Formats;
using Trifecta.Game.CarFootball.Match.Results;
using Trifecta.Game.CarFootball.Match.Stunts;
using Trifecta.Game.CarFootball.SceneBuilders.Stadium;
using Trifecta.Game.Settings.Screen;

namespace Trifecta.Game.CarFootball.SceneBuilders;

/// <summary>
/// Builds the scene "GamePlay_f", the car-football match: four stadiums (one shown), two goals, six
/// player cars, balls and opponents from templates, effects, cameras, sounds, the HUD, the driving and
/// stunt controls, the mode panels and the general panels; then wires the references.
/// The set-up component is built first, so it starts first: it clears the goal counters before the
/// opponent-name component draws the penalty target.
/// </summary>
public static class GamePlayFScene
{
    public const string Name = "GamePlay_f";

    /// <summary>The match's help card; "{Jump}" and the like name the keys bound now.</summary>
    public const string HelpText =
        "{Accelerate SteerLeft Reverse SteerRight}: drive and steer\n{Nitro:1} or NOS: nitro\n" +
        "{Jump:1}: jump    {FlipLeft:1} / {FlipRight:1}: side flips    {FlipForward:1}: front flip\n" +
        "{Pause:1} or the pad's Start: pause\n\nPush the big ball into a goal. The goal counts for whoever touched the ball last,\n" +
        "whichever goal it goes into - so get the last touch!";

    /// <summary>
    /// Match length per mode (minutes, seconds) and its objectives' instructions, indexed by mode number − 1.
    /// A level is won, and the saved level raised, when its objectives are done: practice by the tutorial's
    /// last dismissal, penalty by reaching the target, knock-out by the last rival going out. The
    /// tournament is decided by its clock.
    /// </summary>
    [SharedAcrossRuns("Layout table, never written.")]
    public static readonly (int Minutes, int Seconds, string[] Instructions)[] LevelLayout =
    {
        (3, 0, new[] { "Learn the controls: follow the tips on the left." }),
        (2, 0, new[] { "Equal the target before your kicks run out." }),
        (5, 0, new[] { "Stay level or ahead at every minute mark to knock the rivals out." }),
        (3, 0, new[] { "Win the match to go through to the next round." }),
    };

    public static void Build(Scene scene)
    {
        var engine = scene.Engine;
        var gm = GameManager.Instance;
        int mode = gm.CurrentLevel;

        // Set-up component first (see above).
        var setupObj = scene.CreateObject("GamePlayManager");
        var gpm = setupObj.AddComponent<GamePlayManager>();
        setupObj.AddComponent<Rest_Manager>();
        var controllerObj = scene.CreateObject("GameController");
        controllerObj.Tag = "GameController";
        var controller = controllerObj.AddComponent<GameController>();
        controller.Levels = Levels();
        controller.GameWinDelay = 1f;
        controller.GameLooseDelay = 1f;

        // World.
        for (int i = 0; i < StadiumBuilder.Styles.Length; i++)
        {
            var s = StadiumBuilder.Build(scene, i);
            gpm.Stadiums.Add(s.Root);
            gpm.Palyer_Spawn_points.Add(s.PlayerSpot);
            gpm.Ball_Spawn_points.Add(s.BallSpot);
            var ai = gpm.OpponentSpawnPoints(i);
            ai.AddRange(s.OpponentSpots);
            switch (i)
            {
                case 0: gpm.Stadium1_Penelti_ball_spawn = s.PenaltySpot; break;
                case 1: gpm.Stadium2_Penelti_ball_spawn = s.PenaltySpot; break;
                case 2: gpm.Stadium3_Penelti_ball_spawn = s.PenaltySpot; break;
                case 3: gpm.Stadium4_Penelti_ball_spawn = s.PenaltySpot; break;
            }
            s.Root.SetActive(false);
        }
        MatchSceneProps.Goal(scene, "Goal north", 1f, Hex("#f2f2f2"));
        var ownGoal = MatchSceneProps.Goal(scene, "Goal south", -1f, Hex("#ffd23b"));
        ownGoal.Tag = "OpponetsGoal"; // the goal the opponents attack

        gpm.Ball_Templates = MatchSceneProps.BallTemplates(scene);
        gpm.Opponets_Car_instiates = CarModelBuilder.OpponentTemplate(scene);
        gpm.Goal_hit_fx_template = MatchSceneProps.GoalHit(scene);
        // The goal burst also gives everything near the ball a small shove as it goes off.
        gpm.Goal_hit_fx_template.AddComponent<blast_effect>();
        gpm.Goal_hit_fx_template1 = MatchSceneProps.GoalConfetti(scene);
        gpm.Fire_work_Fx_1 = MatchSceneProps.Firework(scene);
        gpm.Blast_Particle = MatchSceneProps.Blast(scene);
        gpm.All_Teams_Flage = TournamentPanelsBuilder.PlayerFlags(engine);
        gpm.Teams_Data = TournamentPanelsBuilder.Teams(engine);

        // Sounds.
        var sfx = scene.CreateObject("SFXController");
        var sounds = sfx.AddComponent<sound_Manager_vo>();
        sounds.Goal_fun = Source(scene, sfx, "Goal", "Sound/goal_jingle");
        sounds.One_Two_three_go = Source(scene, sfx, "Countdown", "Sound/countdown_beep");
        sounds.Ball_hit_Sound = Source(scene, sfx, "Ball hit", "Sound/car_ball_hit");
        sounds.Match_Start = Source(scene, sfx, "Kick-off", "Sound/kickoff_whistle");
        var music = Source(scene, sfx, "Music", "Sound/BG_Football_Fast", loop: true, play: true, volume: 0.45f);
        music.Group = AudioGroup.Music;
        var crowd = Source(scene, sfx, "Crowd", "Sound/BG_crowd", loop: true, play: true, volume: 0.6f);
        controller.SFX_Elements.BGMusicLoops.Add(music.Owner);
        controller.SFX_Elements.BGMusicLoops.Add(crowd.Owner);
        controller.SFX_Elements.LevelCompleteSFX = engine.Audio.LoadClip("Sound/crowd_goal");
        controller.SFX_Elements.LevelFailedSFX = engine.Audio.LoadClip("Sound/whistle");

        // Cameras: the match camera behind the player's car, on the line from the ball through the car,
        // looking at the ball (the chase rig names the car), and the intro camera circling the pitch
        // until kick-off.
        var rig = scene.CreateObject("Chase rig");
        var chase = rig.AddComponent<ChaseCamera>();
        chase.Distance = 10f;
        chase.Height = 4.5f;
        chase.LookHeight = 1.5f;
        rig.Transform.Position = new Vector3(0, 6, -26);
        var mainCam = scene.CreateObject("Main Camera");
        mainCam.Transform.Position = rig.Transform.Position;
        mainCam.Tag = "MainCamera";
        var cam = mainCam.AddComponent<Camera>();
        cam.FieldOfView = 62f;
        cam.Depth = 1f;
        cam.FarClip = 400f;
        cam.ClearColor = Hex("#6fa8dc");
        var ballCam = KickoffPresentationBuilder.AddBallCamera(mainCam);
        var swing = mainCam.AddComponent<BallCameraRig>();
        swing.Chase = chase;
        swing.BallCamera = ballCam;
        swing.Distance = chase.Distance;
        swing.Height = chase.Height;
        swing.Bounds = new Vector2(StadiumBuilder.HalfWidth - 0.5f, StadiumBuilder.HalfLength + StadiumBuilder.GoalDepth);
        swing.EndLine = StadiumBuilder.HalfLength - 1f;
        swing.GoalMouthHalfWidth = StadiumBuilder.GoalHalfWidth + 1f;
        swing.EndHeight = StadiumBuilder.GoalHeight + 2.5f;
        swing.Obstacles = MatchSceneLayers.CameraObstacles;
        swing.KeepDistance = 7f;
        // Over the boards: well above the side stands' crowd (about 5.5 m), no further out than their back.
        swing.OverBoardsHeight = 9f;
        swing.OverBoardsBounds = new Vector2(StadiumBuilder.HalfWidth + 6f, StadiumBuilder.HalfLength + StadiumBuilder.GoalDepth + 6f);
        gpm.MainCamera = mainCam;

        var pitchCentre = scene.CreateObject("Pitch centre");
        var intro = scene.CreateObject("Intro camera");
        intro.Tag = "Ani_camera";
        intro.Transform.Position = new Vector3(0, 22, -48);
        intro.Transform.LookAt(Vector3.Zero);
        var introCam = intro.AddComponent<Camera>();
        introCam.FieldOfView = 55f;
        introCam.FarClip = 400f;
        introCam.ClearColor = Hex("#6fa8dc");
        intro.AddComponent<move_arround_object>().target = pitchCentre;
        intro.AddComponent<Camera_Animation>();
        // Keeps the orbiting intro camera aimed at the middle of the pitch.
        intro.AddComponent<camer_followss>().Target = pitchCentre;

        // Canvases: the HUD and controls, the mode panels over them, the menus on top.
        var hud = Ui.Canvas(scene, "HUD", 0);
        var panels = Ui.Canvas(scene, "Panels", 5);
        var menus = Ui.Canvas(scene, "Menus", 10);
        BuildHud(scene, hud, gpm, controller, mode);

        // The player's cars and their controls: the on-screen pedals and stunt buttons (shown on a touch
        // screen or as the setting says) or, in their place, a legend of the keys.
        var carControls = Ui.Group(hud, "Car controls", 0.5f, 0.5f, 0, 0, 0, 0);
        carControls.GetComponent<RectLayout>()!.Stretch();
        var controlsGroup = carControls.AddComponent<CanvasGroup>();
        var touch = Ui.Group(carControls, "Touch buttons", 0.5f, 0.5f, 0, 0, 0, 0);
        touch.GetComponent<RectLayout>()!.Stretch();
        var onScreen = touch.AddComponent<OnScreenControls>();
        onScreen.Buttons = touch.AddComponent<CanvasGroup>();
        var driving = BuildDrivingButtons(carControls, touch);
        StuntControlsBuilder.Build(scene, touch.Transform);
        StuntControlsBuilder.AddNitroFlame(driving.NitroButton!.Owner);
        onScreen.Legend = BuildKeyLegend(carControls);
        gpm.Car_controles.Add(carControls);

        var carsRoot = scene.CreateObject("Player cars");
        for (int i = 0; i < CarModelBuilder.PlayerModels.Length; i++)
            gpm.Player_Car.Add(CarModelBuilder.PlayerCar(scene, carsRoot.Transform, i, driving));
        controller.Players.Add(new Player_Attributes { PlayerObject = carsRoot, PlayerControls = controlsGroup });

        // Mode components and panels. The opponent names come after the set-up component (built first).
        KickoffPresentationBuilder.BuildCountdown(scene, panels.Transform);
        OpponentTemplateBuilder.BuildNames(scene, hud.Transform);
        var knockOut = ModePanelsBuilder.BuildKnockOut(scene, panels.Transform);
        ModePanelsBuilder.BuildModeHud(scene, hud.Transform, knockOut.Manager);
        var previews = ModePanelsBuilder.BuildPreviews(scene, panels.Transform);
        if (mode == 1)
        {
            // A first match is a practice: its tutorial comes up with the controls at kick-off, and its
            // last message, once dismissed, completes the level's objective (see the level layout).
            var tutorial = KickoffPresentationBuilder.BuildTutorial(scene, panels.Transform,
                KickoffPresentationBuilder.TutorialMessages(OnScreenControls.ShownAtStart(engine), engine.Device.HasTouchScreen));
            gpm.Car_controles.Add(tutorial.Owner);
        }
        // The goal banner draws over the tutorial's tips and under the result panels.
        gpm.Goals = BuildGoalBanner(panels);
        var practice = ModePanelsBuilder.BuildPracticeResult(scene, panels.Transform);
        var penalty = ModePanelsBuilder.BuildPenaltyResult(scene, panels.Transform);
        var tournament = TournamentPanelsBuilder.Build(scene, panels.Transform);

        var d = controller.Game_Elements;
        d.Match_Preview_Paratics = previews.Practice;
        d.Match_Preview_penelti = previews.Penalty;
        d.Match_Preview_KnockOut = previews.KnockOut;
        d.Match_Result_Paratics = practice.Panel;
        d.Match_Result_penelti = penalty.Panel;

        // Reward offers of the result panels: the double-coins buttons.
        var offers = scene.CreateObject("Reward offers");
        var rewarded = offers.AddComponent<Rewarded_ad_manager>();
        offers.AddComponent<OfferWall>();
        foreach (var button in new[] { practice.DoubleCoins, penalty.DoubleCoins, knockOut.WinDoubleCoins, tournament.WinDoubleCoins })
        {
            var b = button;
            b.OnClick.AddListener(() =>
            {
                rewarded.Hide_Reward_panel = b.Owner;
                rewarded.show_rewarded_ad_2X();
            });
        }
        foreach (var retry in new[] { practice.Retry, penalty.Retry, knockOut.LossRetry, tournament.KnockOutRetry })
            retry.OnClick.AddListener(controller.RetryLevel);
        foreach (var menu in new[] { practice.Menu, penalty.Menu, knockOut.WinMenu, knockOut.LossMenu, tournament.KnockOutMenu, tournament.WinMenu })
            menu.OnClick.AddListener(controller.MainMenu);
        tournament.PlayQuarterFinal.OnClick.AddListener(gpm.Play_fun_Tornament_next_match_Q);
        tournament.PlaySemiFinal.OnClick.AddListener(gpm.Play_fun_Tornament_next_match_S);
        tournament.PlayFinal.OnClick.AddListener(gpm.Play_fun_Tornament_next_match_F);

        BuildMenus(scene, hud, menus, controller);
        var keys = scene.CreateObject("Pause key");
        var pauseKey = keys.AddComponent<MatchPauseKey>();
        pauseKey.Controller = controller;

        // The panels that end the match (and cover the pause button): the pause key presses their menu button.
        var t = tournament.Manager;
        (SceneObject? Panel, Button? Back, bool EndsPlay)[] covers =
        {
            (practice.Panel, practice.Menu, true), (penalty.Panel, penalty.Menu, true),
            (knockOut.Manager.Player_Car_knock_out, knockOut.LossMenu, true), (knockOut.WinPanel.Owner, knockOut.WinMenu, true),
            (t.Knock_out_tornaMent_panel, tournament.KnockOutMenu, true), (t.You_Win_tornament, tournament.WinMenu, true),
            (t.Semifinal_match_image, null, true), (t.Final_match_image, null, true),
            // Shown before the quarter-final is played: it opens the match rather than ending it.
            (t.QuterFinal_match_image, null, false),
        };
        foreach (var (panel, back, endsPlay) in covers)
        {
            if (panel is null) continue;
            var cover = panel.AddComponent<ResultPanel>();
            cover.Controller = controller;
            cover.Back = back;
            cover.EndsPlay = endsPlay;
            // Escape or the pad's B in the panel's focus scope press it too.
            if (back is not null) back.IsBack = true;
            pauseKey.Panels.Add(cover);
        }
    }

    private static List<Level_Data> Levels()
    {
        var list = new List<Level_Data>();
        foreach (var (minutes, seconds, instructions) in LevelLayout)
        {
            // Timed, with at least one objective: without an objective the clock would not run.
            var level = new Level_Data { isTimeBased = true, Minutes = minutes, Seconds = seconds };
            foreach (var instruction in instructions) level.Objectives.Add(new Objectives_Info { Instruction = instruction });
            list.Add(level);
        }
        return list;
    }

    private static AudioSource Source(Scene scene, SceneObject parent, string name, string clip, bool loop = false, bool play = false,
        float volume = 1f)
    {
        var o = scene.CreateObject(name, parent.Transform);
        var s = o.AddComponent<AudioSource>();
        s.Clip = scene.Engine.Audio.LoadClip(clip);
        s.Loop = loop;
        s.PlayOnAwake = play;
        s.Volume = volume;
        return s;
    }

    private static void BuildHud(Scene scene, SceneObject hud, GamePlayManager gpm, GameController controller, int mode)
    {
        var root = Ui.Group(hud, "Match HUD", 0.5f, 0.5f, 0, 0, 0, 0);
        root.GetComponent<RectLayout>()!.Stretch();
        // The score display runs every frame (it also ends a penalty match), so it sits on an object
        // that stays shown; the panel it writes into is switched by the match.
        var goals = root.AddComponent<GoalsManager>();

        var score = Ui.Group(root, "Goal_Detail_panel", 0.5f, 1f, 0, -16, 300, 84);
        Ui.Box(score, "Plate", 0.5f, 0.5f, 0, 0, 300, 84, Ui.PanelColor, 18);
        if (mode == 1)
        {
            // Practice has no rival: the plate counts the player's goals alone.
            Ui.Text(score, "You", "YOUR GOALS", 0.5f, 0.5f, -50, 0, 160, 40, 22, TextAnchor.MiddleCenter, Hex("#8fc1ff"));
            goals.PlayerGoals_text = Ui.Text(score, "Player goals", "0", 0.5f, 0.5f, 80, 0, 90, 70, 52);
        }
        else
        {
            Ui.Text(score, "You", "YOU", 0.5f, 0.5f, -105, 0, 80, 40, 22, TextAnchor.MiddleCenter, Hex("#8fc1ff"));
            goals.PlayerGoals_text = Ui.Text(score, "Player goals", "0", 0.5f, 0.5f, -40, 0, 70, 70, 52);
            Ui.Text(score, "Dash", "-", 0.5f, 0.5f, 0, 2, 20, 60, 44, TextAnchor.MiddleCenter, Ui.AccentColor);
            goals.OpponetsGoals_text = Ui.Text(score, "Opponent goals", "0", 0.5f, 0.5f, 40, 0, 70, 70, 52);
            Ui.Text(score, "Them", "RIVAL", 0.5f, 0.5f, 108, 0, 80, 40, 22, TextAnchor.MiddleCenter, Hex("#ff9a9a"));
        }
        gpm.Goal_Detail_panel = score;

        var d = controller.Game_Elements;
        var timer = Ui.Group(root, "Timer", 0.5f, 1f, 0, -106, 170, 50);
        Ui.Box(timer, "Plate", 0.5f, 0.5f, 0, 0, 170, 50, Ui.PanelColor, 14);
        d.Timer_txt = Ui.Text(timer, "Timer_txt", "00:00", 0.5f, 0.5f, 0, 0, 160, 48, 36);
        d.Timer = timer;
        d.Timer_txt_for_new = Ui.Text(root, "Timer_txt_for_new", "TIME LEFT", 0.5f, 1f, 0, -160, 200, 24, 18,
            TextAnchor.MiddleCenter, Hex("#c8d4e8"));
        var countDown = Ui.Text(root, "Last seconds", "LAST SECONDS!", 0.5f, 1f, 0, -186, 300, 30, 24, TextAnchor.MiddleCenter,
            Hex("#ffd23b"));
        countDown.Owner.SetActive(false);
        controller.SFX_Elements.CountDown = countDown.Owner;
        // On a plate: the light pitches would swallow light text.
        var instruction = Ui.Group(root, "Instruction", 0.5f, 0f, 0, 14, 640, 40);
        Ui.Box(instruction, "Plate", 0.5f, 0.5f, 0, 0, 640, 40, Ui.PanelColor, 14);
        d.InstructionText = Ui.Text(instruction, "Text", "", 0.5f, 0.5f, 0, 0, 620, 40, 20, TextAnchor.MiddleCenter, Hex("#dfe8f5"));

        // Coins, top left under the pause and help buttons (the name plates flank the score).
        var coins = Ui.Group(root, "Coins", 0f, 1f, 20, -96, 190, 56);
        Ui.Box(coins, "Plate", 0.5f, 0.5f, 0, 0, 190, 56, Ui.PanelColor, 16);
        Ui.Box(coins, "Coin", 0f, 0.5f, 10, 0, 36, 36, Ui.AccentColor, 18);
        coins.AddComponent<coinsShowManager>().showCoins_text =
            Ui.Text(coins, "Amount", "0", 0f, 0.5f, 56, 0, 124, 48, 30, TextAnchor.MiddleLeft);

        // The scorer level: one step per three goals ever scored, five pips. (Drivers open with the
        // saved level, which is another count: named so the two are not taken for one.)
        var level = Ui.Group(root, "Level", 0f, 1f, 20, -160, 250, 44);
        Ui.Box(level, "Plate", 0.5f, 0.5f, 0, 0, 250, 44, Ui.PanelColor, 14);
        Ui.Text(level, "Caption", "SCORER LV", 0f, 0.5f, 10, 0, 110, 40, 19, TextAnchor.MiddleLeft, Hex("#c8d4e8"));
        var levels = level.AddComponent<levelManager>();
        levels.Current_level_text = Ui.Text(level, "Value", "0", 0f, 0.5f, 118, 0, 34, 40, 24, TextAnchor.MiddleLeft);
        for (int i = 0; i < 5; i++)
            levels.all_level_images.Add(Ui.Box(level, "Pip " + (i + 1), 0f, 0.5f, 150 + i * 19, 0, 14, 14, Ui.AccentColor, 7));

    }

    private static SceneObject BuildGoalBanner(SceneObject canvas)
    {
        var banner = Ui.Text(canvas, "Goal banner", "GOAL!", 0.5f, 0.5f, 0, 90, 700, 180, 150, TextAnchor.MiddleCenter, Ui.AccentColor);
        banner.Owner.SetActive(false);
        return banner.Owner;
    }

    private static DrivingButtons BuildDrivingButtons(SceneObject controls, SceneObject parent)
    {
        var d = controls.AddComponent<DrivingButtons>();
        d.Left = Ui.Hold(parent, "Left", "<", 0f, 0f, 40, 40, 140, 140);
        d.Right = Ui.Hold(parent, "Right", ">", 0f, 0f, 200, 40, 140, 140);
        d.Brake = Ui.Hold(parent, "Brake", "BRAKE", 1f, 0f, -210, 30, 120, 120, new Color(0.9f, 0.25f, 0.25f, 0.45f));
        d.Accelerate = Ui.Hold(parent, "Accelerate", "GO", 1f, 0f, -30, 30, 150, 150, new Color(0.2f, 0.8f, 0.35f, 0.45f));
        d.NitroButton = Ui.Hold(parent, "Nitro", "NOS", 1f, 0f, -20, 195, 90, 90, new Color(0.3f, 0.6f, 1f, 0.5f));
        return d;
    }

    /// <summary>A small plate in the bottom right corner naming the keys as they are bound; hidden until needed.</summary>
    private static SceneObject BuildKeyLegend(SceneObject controls)
    {
        var legend = Ui.Group(controls, "Key legend", 1f, 0f, -20, 20, 280, 150);
        Ui.Box(legend, "Plate", 0.5f, 0.5f, 0, 0, 280, 150, Ui.PanelColor.WithAlpha(0.7f), 14);
        var text = Ui.Text(legend, "Keys", "", 0f, 0.5f, 14, 0, 260, 140, 19, TextAnchor.MiddleLeft, Hex("#dfe8f5"));
        text.Shadow = false;
        text.Owner.AddComponent<KeyPromptLabel>().Template = OnScreenControls.KeyLegend;
        legend.SetActive(false);
        return legend;
    }

    private static void BuildMenus(Scene scene, SceneObject hud, SceneObject menus, GameController controller)
    {
        var d = controller.Game_Elements;
        // The pause and help buttons belong to the HUD: a mode panel (fixture, result) covers them.
        var top = Ui.Group(hud, "Menu buttons", 0f, 1f, 20, -20, 160, 64);

        var pause = Ui.Panel(menus, "PauseMenu");
        Ui.Text(pause, "Title", "PAUSED", 0.5f, 0.5f, 0, 170, 600, 100, 72, TextAnchor.MiddleCenter, Ui.AccentColor);
        var resume = Ui.Button(pause, "Resume", "RESUME", 0.5f, 0.5f, 0, 50, 320, 80, () =>
        {
            pause.SetActive(false);
            controller.ResumeGame();
        }, new Color(0.16f, 0.72f, 0.32f, 1f), 30);
        resume.IsBack = true;
        pause.GetComponent<FocusScope>()!.DefaultFocus = resume;
        // Under the column, not in a corner: the panel is see-through and the corners hold the HUD's plates.
        GearButton.Add(pause, "Settings", 0.5f, 0.5f, 0, -250, 72, Ui.PanelColor);
        Ui.Button(pause, "Restart", "RESTART", 0.5f, 0.5f, 0, -50, 320, 80, controller.RetryLevel, null, 30);
        Ui.Button(pause, "Menu", "MAIN MENU", 0.5f, 0.5f, 0, -150, 320, 80, controller.MainMenu, new Color(0.35f, 0.4f, 0.5f, 1f), 30);
        d.PauseMenu = pause;

        // Nearly opaque: its title sits where the HUD's clock is, and a page of text reads badly over the match.
        var help = Ui.Panel(menus, "HelpScreen", Ui.PanelColor.WithAlpha(0.97f));
        help.AddComponent<MatchHelpPause>();
        Ui.Text(help, "Title", "HOW TO PLAY", 0.5f, 0.5f, 0, 230, 700, 80, 56, TextAnchor.MiddleCenter, Ui.AccentColor);
        Ui.Text(help, "Body", HelpText, 0.5f, 0.5f, 0, 20, 1000, 320, 28).Owner.AddComponent<KeyPromptLabel>().Template = HelpText;
        Ui.Button(help, "Close", "GOT IT", 0.5f, 0.5f, 0, -220, 260, 76, () => help.SetActive(false), null, 28).IsBack = true;
        d.HelpScreen = help;

        Ui.Button(top, "Pause", "II", 0f, 0.5f, 0, 0, 64, 64, () =>
        {
            pause.SetActive(true);
            controller.PauseGame();
        }, Ui.PanelColor, 30);
        Ui.Button(top, "Help", "?", 0f, 0.5f, 74, 0, 64, 64, () => help.SetActive(true), Ui.PanelColor, 32);

        var loading = Ui.Panel(menus, "LoadingScreen", new Color(0.02f, 0.03f, 0.08f, 1f));
        Ui.Text(loading, "Text", "LOADING...", 0.5f, 0.5f, 0, 0, 600, 100, 60, TextAnchor.MiddleCenter, Color.White);
        d.LoadingScreen = loading;
    }
}
