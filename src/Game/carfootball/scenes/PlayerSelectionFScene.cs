/*
 * Builds the driver choice screen in one pass: a lit 3D stage with the figures, and a canvas with
 * the ratings card and the buttons. Build has BuildStage make one figure per row of the Drivers
 * table, creates the chooser component, wires the buttons to its methods, and then hands it the
 * widgets and the table rows. The row number ties it together: row i gives the name, ratings,
 * required level, suit colour and figure of driver i. No check of the saved level happens here;
 * the level needed travels to the chooser with the other data.
 */
using Trifecta.Game.CarFootball.Menus;
using SceneId = Trifecta.Game.Shell.Scenes;
using Trifecta.Game.CarFootball.Menus.Profile;
using Trifecta.Game.UI;
using Trifecta.Game.CarFootball.Menus.Cars;
using Trifecta.Game.CarFootball.Menus.Main;

namespace Trifecta.Game.CarFootball.SceneBuilders;

/// <summary>Builds the scene "PlayerSelection_f": the drivers, their ratings and how the locked ones open.</summary>
public static class PlayerSelectionFScene
{
    public const string Name = "PlayerSelection_f";

    /// <summary>
    /// The drivers in order. The saved level rises by one when the player wins the match of the mode whose
    /// number equals it (practice 1, penalty 2, knock-out 3), so each driver opens after the one before.
    /// </summary>
    [SharedAcrossRuns("Layout table, never written.")]
    internal static readonly (string Name, string Info, int Speed, int Handling, int Acceleration, int LevelRequired, Color Suit)[] Drivers =
    {
        ("Ace", "", 60, 65, 60, 1, new Color(0.2f, 0.5f, 0.95f)),
        ("Blaze", "Win a practice match to unlock", 70, 60, 75, 2, new Color(0.95f, 0.35f, 0.15f)),
        ("Comet", "Unlock Blaze, then win a penalty match to unlock", 80, 75, 70, 3, new Color(0.55f, 0.3f, 0.9f)),
        ("Dash", "Unlock Comet, then win a knock-out match to unlock", 90, 85, 90, 4, new Color(0.15f, 0.75f, 0.35f)),
    };

    public static void Build(Scene scene)
    {
        MenuUi.MusicObject(scene);
        // The figures are needed at the end of Build, where each one is paired with its table row,
        // so the stage keeps them in table order.
        var figures = BuildStage(scene);

        var canvas = MenuUi.Canvas(scene, "PlayerSelectionCanvas").Transform;
        var logic = scene.CreateObject("PlayerSelection");
        var chooser = logic.AddComponent<PlayerSelection>();
        chooser.PreviousScene = SceneId.MainMenu_f;
        chooser.NextScene = SceneId.ModeSelection_f;
        // The back key leads to the same scene as PreviousScene above. Target takes the scene as
        // text, so the two have to be changed together.
        logic.AddComponent<BackKeyScene>().Target = SceneId.MainMenu_f.ToString();
        var caption = logic.AddComponent<DriverCaption>();

        var coins = MenuUi.Header(canvas, "SELECT YOUR DRIVER", chooser.BackBtn);
        MenuUi.FollowBalance(coins);
        // The lookup goes by name and the ! takes a hit for granted, so this stays after the call
        // that builds the header.
        MenuUi.SoundToggle(canvas.Find("Header")!, -270, 0, 1f, 0.5f);

        // Ratings card on the right; the figure stands on the left.
        var card = MenuUi.Card(canvas, "StatsCard", -24, -12, 400, 540, null, 1f, 0.5f).Transform;
        caption.Chooser = chooser;
        caption.NameText = MenuUi.Text(card, "DriverName", "", 44, MenuUi.Gold, 0, -18, 360, 56, TextAnchor.MiddleLeft, 0.5f, 1f, shadow: true);
        string[] rating = { "SPEED", "HANDLING", "ACCELERATION" };
        var colors = new[] { new Color(0.2f, 0.8f, 1f), new Color(0.45f, 0.95f, 0.4f), MenuUi.Gold };
        // The bars share their index with the rating names and colours, and Selection_UI below
        // reads them as 0 speed, 1 handling, 2 acceleration. Reordering one list means reordering
        // all of them.
        var bars = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            // The labels land at y -100, -160 and -220, each bar 26 units under its label. The
            // last bar is therefore at -246, which leaves room for the info text at -300.
            float y = -100 - i * 60;
            MenuUi.Text(card, rating[i], rating[i], 20, Color.White, 20, y, 200, 24, TextAnchor.MiddleLeft, 0f, 1f);
            bars[i] = MenuUi.Bar(card, rating[i] + "Bar", 20, y - 26, 360, 18, colors[i], 0f, 1f);
        }
        var info = MenuUi.Text(card, "Info", "", 24, new Color(1f, 0.82f, 0.8f), 0, -300, 360, 110, TextAnchor.UpperCenter, 0.5f, 1f);
        var play = MenuUi.Button(card, "PlayButton", "PLAY  >", MenuUi.Play, 0, 18, 360, 62, chooser.PlayLevel, 0.5f, 0f, 34);

        var prev = MenuUi.Button(canvas, "PrevButton", "<", MenuUi.Neutral, 40, 40, 90, 110, chooser.Previous, 0f, 0f, 56);
        var next = MenuUi.Button(canvas, "NextButton", ">", MenuUi.Neutral, 720, 40, 90, 110, chooser.Next, 0f, 0f, 56);
        MenuUi.Text(canvas, "Hint", "Win matches to open new drivers", 24, MenuUi.Dim, 150, 80, 550, 40, TextAnchor.MiddleCenter, 0f, 0f);
        var (loading, fill) = MenuUi.LoadingScreen(canvas);

        // Filled in only now because each widget has to exist first. The arrows are passed as
        // their owning objects, while PLAY is passed as the button itself.
        chooser.Selection_UI = new Selection_Elements
        {
            LoadingScreen = loading,
            FillBar = fill,
            Speed_Bar = bars[0],
            Handling_Bar = bars[1],
            Acceleration_Bar = bars[2],
            InfoText = info,
            PlayBtn = play,
            PrevBtn = prev.Owner,
            NextBtn = next.Owner,
        };
        // The index from Select joins row i to figures[i]; both have Drivers.Length entries, so it
        // can't run out of range. ToArray runs the query once, so the chooser keeps one fixed set
        // of PlayerAttributes instead of getting new ones at each enumeration. Suit is left out,
        // as the figure already wears it.
        chooser.Players = Drivers.Select((d, i) => new PlayerAttributes
        {
            Name = d.Name, Info = d.Info, PlayerObject = figures[i],
            Speed = d.Speed, Handling = d.Handling, Acceleration = d.Acceleration, LevelRequired = d.LevelRequired,
        }).ToArray();
    }

    /// <summary>Camera, light, floor, back wall, a turning plinth and one figure per driver (the component shows only the chosen one).</summary>
    private static SceneObject[] BuildStage(Scene scene)
    {
        // Both vectors have x 1.6 while the figures stand at x 0, which puts them left of the
        // centre of the view and frees the right side for the ratings card.
        MenuStage.Camera(scene, 40f, new Color(0.04f, 0.06f, 0.14f), new Vector3(1.6f, 2.2f, -7.5f), new Vector3(1.6f, 1.1f, 0f));
        MenuStage.Light(scene, 1.1f, MathUtil.Euler(50, -30, 0));

        // Centred at -0.05 and 0.1 thick, so the top of the floor is at y 0, the level the other
        // heights on the stage are measured from.
        MenuStage.Solid(scene, "Floor", Mesh.Box, new Color(0.1f, 0.13f, 0.24f), new Vector3(0, -0.05f, 4), new Vector3(40, 0.1f, 30));
        MenuStage.Solid(scene, "BackWall", Mesh.Box, new Color(0.08f, 0.1f, 0.2f), new Vector3(0, 4, 7), new Vector3(40, 8, 0.2f));
        // The wall's near face is at z 7 - 0.1 = 6.9, and this band spans 6.825 to 6.875. It hangs
        // just in front, so the two surfaces don't share a plane and flicker.
        MenuStage.Solid(scene, "WallBand", Mesh.Box, new Color(1f, 0.75f, 0.15f), new Vector3(0, 1.2f, 6.85f), new Vector3(40, 0.12f, 0.05f), unlit: true);
        MenuStage.Solid(scene, "Plinth", Mesh.Cylinder, new Color(0.2f, 0.22f, 0.3f), new Vector3(0, 0.1f, 0), new Vector3(2.4f, 0.2f, 2.4f));
        // Wider than the plinth (2.55 against 2.4) but with a lower top (0.08 + 0.07 = 0.15
        // against 0.2), so it shows as a bright ring around the foot and not over the top.
        MenuStage.Solid(scene, "PlinthRim", Mesh.Cylinder, new Color(1f, 0.7f, 0.15f), new Vector3(0, 0.08f, 0), new Vector3(2.55f, 0.14f, 2.55f), unlit: true);

        var pivot = scene.CreateObject("DriverPivot");
        // Equals the plinth's centre 0.1 plus half its size of 0.2, so figures built upwards from
        // local y 0 stand on it. Change the plinth's height and this must follow.
        pivot.Transform.Position = new Vector3(0, 0.2f, 0);
        // The spinner sits on the shared pivot, so the figures turn as its children and keep one
        // common heading. A full turn takes 360 / 18 = 20 seconds.
        pivot.AddComponent<ShowroomSpinner>().DegreesPerSecond = 18f;
        var figures = new SceneObject[Drivers.Length];
        for (int i = 0; i < Drivers.Length; i++) figures[i] = Figure(scene, pivot.Transform, "Driver" + i, Drivers[i].Suit);
        return figures;
    }

    /// <summary>A small driver: boots, a suit body with arms, a skin-coloured neck and a helmet with a dark visor.</summary>
    private static SceneObject Figure(Scene scene, Transform parent, string name, Color suit)
    {
        // Parts are children of this root and placed in its local space, with the soles at y 0:
        // the boots are centred at 0.06 and 0.12 high.
        var root = scene.CreateObject(name, parent);
        var t = root.Transform;
        var dark = new Color(0.12f, 0.12f, 0.15f);
        var helmet = new Color(0.95f, 0.95f, 0.97f);
        MenuStage.Solid(scene, "LegL", Mesh.Capsule, suit, new Vector3(-0.16f, 0.45f, 0), new Vector3(0.22f, 0.45f, 0.22f), parent: t);
        MenuStage.Solid(scene, "LegR", Mesh.Capsule, suit, new Vector3(0.16f, 0.45f, 0), new Vector3(0.22f, 0.45f, 0.22f), parent: t);
        // The boots reach towards negative z, as do the chest stripe and the visor. That is the
        // figure's front, and the side the camera stands on.
        MenuStage.Solid(scene, "BootL", Mesh.Box, dark, new Vector3(-0.16f, 0.06f, -0.05f), new Vector3(0.22f, 0.12f, 0.32f), parent: t);
        MenuStage.Solid(scene, "BootR", Mesh.Box, dark, new Vector3(0.16f, 0.06f, -0.05f), new Vector3(0.22f, 0.12f, 0.32f), parent: t);
        MenuStage.Solid(scene, "Body", Mesh.Capsule, suit, new Vector3(0, 1.2f, 0), new Vector3(0.6f, 0.45f, 0.4f), parent: t);
        MenuStage.Solid(scene, "Belt", Mesh.Box, dark, new Vector3(0, 0.92f, 0), new Vector3(0.56f, 0.08f, 0.4f), parent: t);
        MenuStage.Solid(scene, "Stripe", Mesh.Box, helmet, new Vector3(0, 1.25f, -0.19f), new Vector3(0.1f, 0.5f, 0.04f), parent: t);
        var armL = MenuStage.Solid(scene, "ArmL", Mesh.Capsule, suit, new Vector3(-0.42f, 1.2f, 0), new Vector3(0.18f, 0.36f, 0.18f), parent: t);
        // Tilts the arm so its lower end points outwards; the right arm mirrors it with the
        // opposite sign. The gloves lie 0.08 out and 0.34 down from the arm centres, about 13
        // degrees, so they meet the arm ends only while this angle stays close to 12.
        armL.Transform.LocalRotation = MathUtil.Euler(0, 0, -12);
        var armR = MenuStage.Solid(scene, "ArmR", Mesh.Capsule, suit, new Vector3(0.42f, 1.2f, 0), new Vector3(0.18f, 0.36f, 0.18f), parent: t);
        armR.Transform.LocalRotation = MathUtil.Euler(0, 0, 12);
        MenuStage.Solid(scene, "GloveL", Mesh.Sphere, dark, new Vector3(-0.5f, 0.86f, 0), new Vector3(0.17f, 0.17f, 0.17f), parent: t);
        MenuStage.Solid(scene, "GloveR", Mesh.Sphere, dark, new Vector3(0.5f, 0.86f, 0), new Vector3(0.17f, 0.17f, 0.17f), parent: t);
        MenuStage.Solid(scene, "Neck", Mesh.Cylinder, new Color(0.9f, 0.7f, 0.55f), new Vector3(0, 1.62f, 0), new Vector3(0.16f, 0.08f, 0.16f), parent: t);
        MenuStage.Solid(scene, "Helmet", Mesh.Sphere, helmet, new Vector3(0, 1.88f, 0), new Vector3(0.5f, 0.5f, 0.5f), parent: t);
        // A thin sphere a little larger than the helmet, 0.52 against 0.5, so only a narrow band
        // in the suit colour comes through the shell.
        MenuStage.Solid(scene, "HelmetStripe", Mesh.Sphere, suit, new Vector3(0, 1.9f, 0), new Vector3(0.12f, 0.52f, 0.52f), parent: t);
        MenuStage.Solid(scene, "Visor", Mesh.Box, dark, new Vector3(0, 1.9f, -0.17f), new Vector3(0.34f, 0.14f, 0.12f), parent: t);
        // Switching off the root hides its parts with it, so a new figure stays out of sight until
        // something activates it.
        root.SetActive(false);
        return root;
    }
}
