/*
 * Builds the showroom and its interface in code, then joins them by assigning references to the
 * components on one CarSelection object. BuildShowroom comes first and returns the car models, the
 * effect point and the flare template; Build lays out the canvas and hands those objects and its
 * controls to Cars_stats_manager, CarSelection and CarCaption. The Cars table supplies texts,
 * ratings and prices, and its order must match the car models, because one index picks from both.
 */
using Trifecta.Game.CarFootball.Menus;
using Trifecta.Game.Shell;
using Trifecta.Game.CarFootball.SceneBuilders.Cars;
using Trifecta.Game.CarFootball.Menus.Cars;
using Trifecta.Game.UI;
using Trifecta.Game.CarFootball.Menus.Profile;
using Trifecta.Game.Shell.Flow;
using Trifecta.Game.CarFootball.SceneBuilders.Menus;
using Trifecta.Game.CarFootball.Menus.Main;

namespace Trifecta.Game.CarFootball.SceneBuilders;

/// <summary>Builds the scene "CarSelection_f": the showroom, the car's ratings, its price and the way on.</summary>
public static class CarSelectionFScene
{
    public const string Name = "CarSelection_f";
    public const string PlayTarget = "StadiumSelection_f";
    public const string BackTarget = "ModeSelection_f";

    /// <summary>The cars on sale, in the order of the match's car models: texts, ratings and price.</summary>
    [SharedAcrossRuns("Layout table, never written.")]
    internal static readonly (Car_Stats Stats, int Price)[] Cars =
    {
        (new Car_Stats { Name = "Rookie", Info = "A friendly boxy van: steady, forgiving and hard to push off the ball.", Speed = 55, Break = 60, Grip = 70, Acceleration = 55 }, 0),
        (new Car_Stats { Name = "Street Hornet", Info = "A low wedge with a rear wing. Quick, light and easy to handle.", Speed = 65, Break = 60, Grip = 65, Acceleration = 70 }, 1500),
        (new Car_Stats { Name = "Dune Crusher", Info = "Wide and flat on big wheels: it climbs over trouble and shoves the ball.", Speed = 60, Break = 70, Grip = 85, Acceleration = 65 }, 3000),
        (new Car_Stats { Name = "Thunder GT", Info = "Long, narrow and very fast, if you can keep it pointing at the ball.", Speed = 85, Break = 65, Grip = 60, Acceleration = 75 }, 5000),
        (new Car_Stats { Name = "Night Viper", Info = "Twin pods and a long nose. Sharp brakes and a quick launch.", Speed = 88, Break = 80, Grip = 75, Acceleration = 85 }, 8000),
        (new Car_Stats { Name = "Titan X", Info = "The champion's car: gold trim, a big wing and the strongest engine in the arena.", Speed = 95, Break = 90, Grip = 90, Acceleration = 95 }, 12000),
    };

    /// <summary>The side view of a match car model for its thumbnail.</summary>
    internal static ShowroomCarShape ThumbnailShape(CarModelData m) => new(
        m.Body, new Color(0.11f, 0.16f, 0.22f), m.Accent,
        Length: m.BodySize.Z, Width: m.BodySize.X, BodyHeight: m.BodySize.Y,
        CabinLength: m.BodySize.Z * 0.4f,
        CabinHeight: m.Shape switch { CarModelShape.Van => 0.1f, CarModelShape.Crawler => 0.3f, CarModelShape.Champion => 0.3f, _ => 0.45f },
        CabinOffset: -0.3f,
        WheelRadius: m.WheelRadius, Spoiler: m.Shape is CarModelShape.Wedge or CarModelShape.Champion);

    /// <summary>Height of a car's root over the floor when it stands on the turntable.</summary>
    private const float RestHeight = 0.3f + 0.35f;

    /// <summary>
    /// Creates objects before the code that captures or wires them: the loader precedes the header
    /// and play buttons, the purchase desk precedes the buy button, and the long run of assignments
    /// at the end needs the controls above it.
    /// </summary>
    public static void Build(Scene scene)
    {
        var engine = scene.Engine;
        MenuUi.MusicObject(scene);
        var (cars, target, effect) = BuildShowroom(scene);

        var canvas = MenuUi.Canvas(scene, "CarSelectionCanvas").Transform;
        var selection = scene.CreateObject("CarSelection");
        var loader = selection.AddComponent<LoadScene>();
        var coins = MenuUi.Header(canvas, "SELECT YOUR CAR", () => loader.LoadSceneName(BackTarget));
        // Gives the back key the same destination as the header's back button; change both
        // together through BackTarget.
        selection.AddComponent<BackKeyScene>().Target = BackTarget;
        MenuUi.FollowBalance(coins);
        MenuUi.SoundToggle(canvas.Find("Header")!, -270, 0, 1f, 0.5f);

        // The player's badge: flag and name.
        // Wide enough for the longest name the name field takes, on one line.
        var badge = MenuUi.Box(canvas, "PlayerBadge", 24, -104, 470, 64, new Color(0, 0, 0, 0.45f), 20, 0f, 1f);
        var flag = MenuUi.Picture(badge.Transform, "Flag", null, 10, 0, 66, 44, 0f, 0.5f);
        // Lets the picture fill its 66 by 44 box whatever the proportions of the flag's texture.
        flag.PreserveAspect = false;
        var playerName = MenuUi.Text(badge.Transform, "Name", "", 28, Color.White, 90, 0, 370, 50, TextAnchor.MiddleLeft, 0f, 0.5f);
        playerName.Wrap = false;
        // A player who never made a profile has nothing to show: no empty badge.
        var store = engine.Store;
        // Flag numbers count from 1, as userName_manager stores index plus 1, so 0 lies outside
        // the accepted range. A valid flag shows the badge even when the name is empty.
        int flagNumber = store.GetInt(userName_manager.FlagKey);
        badge.SetActive(store.GetString(userName_manager.NameKey).Length > 0 || (flagNumber >= 1 && flagNumber <= MenuFlags.Count));

        var stats = selection.AddComponent<Cars_stats_manager>();
        var chooser = selection.AddComponent<CarSelection>();
        var caption = selection.AddComponent<CarCaption>();

        // Ratings card.
        var card = MenuUi.Card(canvas, "StatsCard", -24, -12, 400, 540, null, 1f, 0.5f).Transform;
        caption.NameText = MenuUi.Text(card, "CarName", "", 40, MenuUi.Gold, 0, -18, 360, 54, TextAnchor.MiddleLeft, 0.5f, 1f, shadow: true);
        // Room for three lines of description above the first rating.
        caption.InfoText = MenuUi.Text(card, "CarInfo", "", 20, MenuUi.Dim, 0, -76, 360, 84, TextAnchor.UpperLeft, 0.5f, 1f);
        // This order is repeated by the colours here and by the bars[0] to bars[3] assignments
        // below; reordering one alone would put a rating under the wrong caption.
        string[] rating = { "SPEED", "BRAKE", "GRIP", "ACCELERATION" };
        var colors = new[] { new Color(0.2f, 0.8f, 1f), new Color(1f, 0.4f, 0.35f), new Color(0.45f, 0.95f, 0.4f), MenuUi.Gold };
        var bars = new Image[4];
        for (int i = 0; i < 4; i++)
        {
            // Rows step down by 52: captions at -176, -228, -280 and -332, each with its bar 24
            // lower, so the last bar starts at -356.
            float y = -176 - i * 52;
            MenuUi.Text(card, rating[i], rating[i], 20, Color.White, 20, y, 200, 24, TextAnchor.MiddleLeft, 0f, 1f);
            bars[i] = MenuUi.Bar(card, rating[i] + "Bar", 20, y - 24, 360, 16, colors[i], 0f, 1f);
        }
        var locked = MenuUi.Box(card, "LockBadge", 20, 92, 170, 50, new Color(0.35f, 0.1f, 0.1f, 0.95f), 16, 0f, 0f);
        MenuUi.Picture(locked.Transform, "Padlock", MenuArt.Padlock(), 8, 0, 34, 40, 0f, 0.5f);
        MenuUi.Text(locked.Transform, "Text", "LOCKED", 24, new Color(1f, 0.8f, 0.8f), 20, 0, 120, 44);
        // Takes the same place and size as the lock badge; the two would cover each other if both
        // were shown.
        var owned = MenuUi.Box(card, "OwnedBadge", 20, 92, 170, 50, new Color(0.1f, 0.4f, 0.18f, 0.95f), 16, 0f, 0f);
        MenuUi.Text(owned.Transform, "Text", "OWNED", 24, new Color(0.8f, 1f, 0.8f), 0, 0, 150, 44);
        var tag = MenuUi.Box(card, "PriceTag", -20, 92, 170, 50, new Color(0, 0, 0, 0.5f), 16, 1f, 0f);
        MenuUi.Picture(tag.Transform, "CoinIcon", MenuArt.Coin(), 8, 0, 36, 36, 0f, 0.5f);
        var priceText = MenuUi.Text(tag.Transform, "Price", "0", 28, MenuUi.Gold, -12, 0, 110, 44, TextAnchor.MiddleRight, 1f, 0.5f);
        var desk = selection.AddComponent<PurchaseDesk>();
        var buy = MenuUi.Button(card, "BuyButton", "BUY", MenuUi.Buy, 0, 18, 360, 62, () =>
        {
            // Reads the selected car when the button is clicked, not when the scene is built, so
            // the offer follows the current choice. The clamp keeps a stored index inside the
            // table: with six cars, 9 becomes 5 and -1 becomes 0.
            int c = Math.Clamp(store.GetInt(CarSelection.CurrentCarKey), 0, Cars.Length - 1);
            // The purchase itself is passed along as a callback, so opening the offer does not
            // call Buy_Current_car_fun here.
            desk.Offer(Cars[c].Stats.Name.ToUpperInvariant(), Cars[c].Price, stats.Buy_Current_car_fun);
        }, 0.5f, 0f, 34);
        // Occupies the same rectangle as the buy button; both go to Cars_stats_manager below.
        var play = MenuUi.Button(card, "PlayButton", "PLAY  >", MenuUi.Play, 0, 18, 360, 62, () => loader.LoadSceneName(PlayTarget), 0.5f, 0f, 34);

        // Thumbnail strip with arrows.
        var strip = MenuUi.Box(canvas, "Thumbnails", 24, 20, 800, 140, new Color(0, 0, 0, 0.45f), 24, 0f, 0f).Transform;
        var left = MenuUi.Button(strip, "LeftArrow", "<", MenuUi.Neutral, 12, 0, 80, 110, chooser.Left_arrow, 0f, 0.5f, 56);
        var right = MenuUi.Button(strip, "RightArrow", ">", MenuUi.Neutral, -12, 0, 80, 110, chooser.Right_arrows, 1f, 0.5f, 56);
        // The frame is 8 units larger each way than the plate on the same centre, which leaves a
        // gold rim 4 units wide around it.
        MenuUi.Box(strip, "MiddleFrame", 0, 0, 236, 124, MenuUi.Gold, 18);
        MenuUi.Box(strip, "MiddlePlate", 0, 0, 228, 116, new Color(0.15f, 0.22f, 0.42f), 16);
        MenuUi.Box(strip, "LeftPlate", -215, 0, 170, 96, new Color(0.12f, 0.16f, 0.3f), 14);
        MenuUi.Box(strip, "RightPlate", 215, 0, 170, 96, new Color(0.12f, 0.16f, 0.3f), 14);
        // The three pictures start without a texture. They are handed to the chooser below
        // together with the thumbnails.
        var leftThumb = MenuUi.Picture(strip, "LeftThumb", null, -215, 0, 160, 80);
        var middleThumb = MenuUi.Picture(strip, "MiddleThumb", null, 0, 0, 216, 108);
        var rightThumb = MenuUi.Picture(strip, "RightThumb", null, 215, 0, 160, 80);
        // Dims the side thumbnails to 60 percent opacity, so the middle one stands out.
        leftThumb.Color = rightThumb.Color = new Color(1, 1, 1, 0.6f);

        // Comes before the notice is placed, as that call takes desk.Notice to be present.
        MenuUi.DeskDialogs(canvas, desk);
        // Over the showroom's back wall, under the header and the badge and left of the ratings card: the
        // ratings, the price, the balance and the thumbnails stay in view while it shows.
        MenuUi.PlaceNotice(desk.Notice!, 0f, 1f, 24, -180, 800, 88);

        stats.Locks_img = locked;
        stats.Unlocked_img = owned;
        stats.buy_button = buy;
        // Prices and ratings are drawn from one table in one order, so index 1 means Street Hornet
        // at 1500 in both arrays.
        stats.price = Cars.Select(c => c.Price).ToArray();
        stats.show_price_Text = priceText;
        stats.Play_btn = play;
        stats.Cars = Cars.Select(c => c.Stats).ToArray();
        stats.Speed_Bar = bars[0];
        stats.Break_Bar = bars[1];
        stats.Grip_Bar = bars[2];
        stats.Acceleration_Bar = bars[3];
        caption.Stats = stats;

        chooser.Fx_flare = new[] { effect };
        chooser.UserNameShow_text = playerName;
        chooser.Flage_images = MenuFlags.Load(engine);
        chooser.show_flages = flag;
        chooser.all_cars = cars;
        // Thumbnails come from the model list rather than the Cars table, so a car added to one
        // needs its counterpart at the same index in the other. The index also gives each
        // thumbnail its own name, from car0 upwards.
        chooser.all_Cars_Sprits = CarModelBuilder.PlayerModels.Select((m, i) => (Texture?)MenuArt.CarThumbnail("car" + i, ThumbnailShape(m))).ToArray();
        chooser.Target_point = target;
        chooser.left_image = leftThumb;
        chooser.middle_image = middleThumb;
        chooser.right_image = rightThumb;
        chooser.Left_Arrow_btn = left;
        chooser.Right_Arrows_btn = right;
    }

    /// <summary>Camera, light, floor, back wall, the turning disc and one model per car (all hidden but the chosen one).</summary>
    private static (SceneObject[] Cars, Transform Target, SceneObject Effect) BuildShowroom(Scene scene)
    {
        // Camera and aim point share x = 2.6 while the turntable stands at x = 0, so the car
        // appears beside the middle of the view instead of in it.
        MenuStage.Camera(scene, 42f, new Color(0.04f, 0.06f, 0.14f), new Vector3(2.6f, 3.1f, -10.5f), new Vector3(2.6f, 0.9f, 0f));
        MenuStage.Light(scene, 1.1f, MathUtil.Euler(55, -35, 0));

        MenuStage.Solid(scene, "Floor", Mesh.Box, new Color(0.1f, 0.13f, 0.24f), new Vector3(0, -0.05f, 4), new Vector3(40, 0.1f, 30));
        MenuStage.Solid(scene, "BackWall", Mesh.Box, new Color(0.08f, 0.1f, 0.2f), new Vector3(0, 4, 9), new Vector3(40, 8, 0.2f));
        // Seven strips, 4.5 apart, from x = -13.5 to 13.5. Their depth of 8.85 keeps them just in
        // front of the wall's face at 8.9, where they would otherwise be buried.
        for (int i = -3; i <= 3; i++)
            MenuStage.Solid(scene, "WallLight", Mesh.Box, new Color(0.3f, 0.5f, 1f), new Vector3(i * 4.5f, 3.5f, 8.85f), new Vector3(0.25f, 5f, 0.05f), unlit: true);
        MenuStage.Solid(scene, "WallBand", Mesh.Box, new Color(1f, 0.75f, 0.15f), new Vector3(0, 1.2f, 8.85f), new Vector3(40, 0.12f, 0.05f), unlit: true);

        var turntable = scene.CreateObject("Turntable");
        turntable.AddComponent<ShowroomSpinner>().DegreesPerSecond = 22f;
        // Parented to the turntable, like the cap and the cars, so it turns with them.
        MenuStage.Solid(scene, "Disc", Mesh.Cylinder, new Color(0.2f, 0.22f, 0.3f), new Vector3(0, 0.15f, 0), new Vector3(6.8f, 0.3f, 6.8f), parent: turntable.Transform);
        // Has no turntable parent, so the glowing rim stands still while the disc turns inside it.
        MenuStage.Solid(scene, "DiscRim", Mesh.Cylinder, new Color(1f, 0.7f, 0.15f), new Vector3(0, 0.12f, 0), new Vector3(7.1f, 0.2f, 7.1f), unlit: true);
        MenuStage.Solid(scene, "DiscCap", Mesh.Cylinder, new Color(0.32f, 0.34f, 0.45f), new Vector3(0, 0.3f, 0), new Vector3(5.2f, 0.02f, 5.2f), parent: turntable.Transform);

        var cars = new SceneObject[Cars.Length];
        for (int i = 0; i < Cars.Length; i++)
        {
            // The loop index picks the model, so cars[i] is the model for row i of the Cars table.
            var car = CarModelBuilder.PlayerCarLook(scene, turntable.Transform, i);
            // Sits 0.65 above the turntable's origin: 0.3 for the disc's top plus 0.35.
            // ShowroomDrop gets the same constant, so the starting height and its rest height
            // agree.
            car.Transform.LocalPosition = new Vector3(0, RestHeight, 0);
            car.Transform.LocalRotation = MathUtil.Euler(0, 35, 0);
            car.AddComponent<ShowroomDrop>().RestHeight = RestHeight;
            // No car is shown by this method, the first included; the array goes to the chooser as
            // all_cars.
            car.SetActive(false);
            cars[i] = car;
        }

        // A fixed point above the disc's centre, outside the turntable, so the spin does not move
        // it.
        var target = scene.CreateObject("FxPoint");
        target.Transform.Position = new Vector3(0, 1.2f, 0);

        // Made as a template, not a visible object, and given to the chooser as the single entry
        // of Fx_flare. The tag is CarSelection's own constant, so both sides use the same one.
        var effect = scene.CreateTemplate("ChangeFlare");
        effect.Tag = CarSelection.EffectTag;
        var fx = effect.AddComponent<ParticleEffect>();
        fx.BurstCount = 70;
        // The burst needs no separate play call: enabling the effect sets it off.
        fx.PlayOnEnable = true;
        fx.Lifetime = 0.9f;
        fx.SpeedMin = 2f;
        fx.SpeedMax = 6f;
        fx.GravityScale = 0.4f;
        fx.Size = 0.12f;
        fx.Colors = new[] { new Color(1f, 0.85f, 0.2f), new Color(1f, 1f, 1f), new Color(0.4f, 0.7f, 1f) };
        return (cars, target.Transform, effect);
    }
}
