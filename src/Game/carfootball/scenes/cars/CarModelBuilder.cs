/*
 * Turns CarModelData rows into cars made of simple shapes. PlayerCar and OpponentTemplate both go
 * through Assemble, which adds the rigid body, collider, controller and wheels, and then add their
 * own driver: player input with stunts, or the AI. PlayerCarLook builds only body and wheels for
 * the menus. BuildBody draws the bodywork for both paths, while the wheel layout is worked out
 * separately in Assemble and PlayerCarLook and has to match. Throughout, +Z is the front of a car
 * and -X its left side.
 */
using Trifecta.Game.CarFootball.Match.Stunts;
using Trifecta.Game.CarFootball.Match;
using static Trifecta.Game.CarFootball.SceneBuilders.Stadium.MatchScenePrimitives;
using Trifecta.Game.CarFootball.SceneBuilders.Panels;
using Trifecta.Game.CarFootball.SceneBuilders.Stadium;
using Trifecta.Game.CarFootball.Match.Opponents;

namespace Trifecta.Game.CarFootball.SceneBuilders.Cars;

/// <summary>
/// Builds the six player cars (one per shop car, in shop order) and the opponent car template from
/// primitives. Each car is a body on four ray wheels driven by <see cref="CarController"/>; the collider
/// sits on the car's root object so contacts report the car's tag.
/// </summary>
public static class CarModelBuilder
{
    /// <summary>The shop's cars in shop order (the car screen sells them under these names and colours).</summary>
    [SharedAcrossRuns("Layout table, never written.")]
    public static readonly CarModelData[] PlayerModels =
    {
        new("Rookie", Hex("#2673f2"), Hex("#f2f2f2"), CarModelShape.Van, new Vector3(1.9f, 0.62f, 3.8f), 2.4f, 1.7f, 0.38f,
            1100f, 20f, 9000f, new Vector3(0, 300, 0), new Vector3(0, 260, 0)),
        new("Street Hornet", Hex("#ffd11a"), Hex("#262626"), CarModelShape.Wedge, new Vector3(1.85f, 0.55f, 4.0f), 2.5f, 1.65f, 0.37f,
            1000f, 22f, 9800f, new Vector3(0, 320, 0), new Vector3(0, 270, 0)),
        new("Dune Crusher", Hex("#f2731a"), Hex("#4d4033"), CarModelShape.Crawler, new Vector3(2.1f, 0.8f, 4.2f), 2.5f, 2.0f, 0.6f,
            1600f, 21f, 11500f, new Vector3(0, 290, 0), new Vector3(0, 240, 0)),
        new("Thunder GT", Hex("#d91a1f"), Hex("#ffffff"), CarModelShape.Dart, new Vector3(1.8f, 0.5f, 4.6f), 2.9f, 1.6f, 0.36f,
            1150f, 25f, 10500f, new Vector3(0, 320, 0), new Vector3(0, 270, 0)),
        new("Night Viper", Hex("#7326b3"), Hex("#33f299"), CarModelShape.Pods, new Vector3(1.8f, 0.46f, 4.4f), 2.7f, 1.65f, 0.36f,
            1050f, 26f, 11500f, new Vector3(0, 340, 0), new Vector3(0, 280, 0)),
        new("Titan X", Hex("#f2f2f7"), Hex("#d9a61a"), CarModelShape.Champion, new Vector3(2.0f, 0.5f, 4.7f), 2.9f, 1.75f, 0.46f,
            1250f, 28f, 13000f, new Vector3(0, 350, 0), new Vector3(0, 290, 0)),
    };

    /// <summary>
    /// Kept out of PlayerModels, so no player car index can reach it. It takes the same path
    /// through Assemble as the player cars.
    /// </summary>
    public static readonly CarModelData OpponentModel =
        new("Rival", Hex("#2b2b2b"), Hex("#ff2a2a"), CarModelShape.Rival, new Vector3(1.9f, 0.7f, 4.0f), 2.5f, 1.7f, 0.4f,
            1200f, 19f, 9000f, new Vector3(0, 300, 0), new Vector3(0, 250, 0));

    /// <summary>A player car under <paramref name="parent"/>, inactive until the match picks it.</summary>
    public static SceneObject PlayerCar(Scene scene, Transform parent, int index, DrivingButtons buttons)
    {
        // The index counts from 0 and must be inside PlayerModels, or this throws. The object's
        // name counts from 1, so index 0 becomes "Car 1 Rookie".
        var model = PlayerModels[index];
        var car = scene.CreateObject("Car " + (index + 1) + " " + model.Name, parent);
        car.Tag = "Player";
        // Comes before the input component, which needs the finished controller to steer.
        var controller = Assemble(scene, car, model);
        var input = car.AddComponent<PlayerCarInput>();
        input.Car = controller;
        input.Buttons = buttons;
        input.SpaceBrakes = false; // Space jumps

        // Nitro flame out of the back, shown while the nitro button is held; stunts with this car's pushes.
        StuntControlsBuilder.AddStunts(scene, car, new Vector3(0, 0.1f, -model.BodySize.Z / 2 - 0.2f),
            jumpPush: model.JumpPush, sidePush: model.SidePush);
        AddRecovery(car);
        // Done last, once the components and child objects are in place; the match then only has
        // to activate the car it picks.
        car.SetActive(false);
        return car;
    }

    /// <summary>The opponent car template (tagged "AI_Car"), driven by the AI driver.</summary>
    public static SceneObject OpponentTemplate(Scene scene)
    {
        // Made as a template with no parent, unlike the player cars, which are built straight into
        // the scene under one.
        var car = scene.CreateTemplate("Opponent car");
        car.Tag = "AI_Car";
        var controller = Assemble(scene, car, OpponentModel);
        var driver = car.AddComponent<AiDriver>();
        driver.Car = controller;
        driver.Aggression = 0.85f;
        car.AddComponent<AiControls_VO>();
        AddRecovery(car);
        return car;
    }

    /// <summary>A car stuck off the ground (on a goal roof, up a wall) is put back on the pitch.</summary>
    private static void AddRecovery(SceneObject car) =>
        car.AddComponent<StuckCarRecovery>().Pitch = new Vector2(StadiumBuilder.HalfWidth - 3f, StadiumBuilder.HalfLength - 3f);

    /// <summary>
    /// How player car <paramref name="index"/> looks, without physics or controls: body and wheels for the
    /// menus' showrooms. Its root sits where the match car's root rides, 0.35 above the ground.
    /// </summary>
    public static SceneObject PlayerCarLook(Scene scene, Transform? parent, int index)
    {
        var model = PlayerModels[index];
        var car = Empty(scene, parent, model.Name, Vector3.Zero);
        BuildBody(scene, Empty(scene, car.Transform, "Body", Vector3.Zero).Transform, model);
        var tyre = Mat(Hex("#161616"));
        var rim = Mat(model.Accent);
        // A wheel centre at radius - 0.35 puts the bottom of the wheel at -0.35 whatever the
        // radius: 0.38 gives a centre at 0.03, and 0.6 gives 0.25. This is why a root 0.35 above
        // the ground suits each model. Assemble uses the same formula, so change both or the
        // showroom car will stand differently from the match car.
        float hx = model.Track / 2, hz = model.Wheelbase / 2, wy = model.WheelRadius - 0.35f, d = 2 * model.WheelRadius;
        for (int i = 0; i < 4; i++)
        {
            // Even i is left, odd is right; the first two are in front. For the Rookie, wheel 1 is
            // at x 0.85, z 1.2 and wheel 2 at x -0.85, z -1.2.
            var hub = Empty(scene, car.Transform, "Wheel " + i, new Vector3(i % 2 == 0 ? -hx : hx, wy, i < 2 ? hz : -hz));
            // The quarter turn about Z lays the cylinder's axis across the car, so the middle
            // size, 0.34, becomes the tyre's width and d its diameter.
            Shape(scene, hub.Transform, "Tyre", Mesh.Cylinder, Vector3.Zero, new Vector3(d, 0.34f, d), tyre, MathUtil.Euler(0, 0, 90));
            // The rim has 55 percent of the tyre's diameter, but is slightly wider and pushed 0.02
            // outwards, so it shows on the outer face instead of vanishing inside the tyre.
            Shape(scene, hub.Transform, "Rim", Mesh.Cylinder, new Vector3(i % 2 == 0 ? -0.02f : 0.02f, 0, 0),
                new Vector3(d * 0.55f, 0.36f, d * 0.55f), rim, MathUtil.Euler(0, 0, 90));
        }
        return car;
    }

    /// <summary>
    /// Adds what player and opponent cars have in common to an existing object, and returns the
    /// controller so the caller can attach whatever drives it.
    /// </summary>
    private static CarController Assemble(Scene scene, SceneObject car, CarModelData model)
    {
        car.Layer = MatchSceneLayers.Cars;
        var size = model.BodySize;
        var body = car.AddComponent<Rigidbody>();
        body.Mass = model.Mass;
        // The centre of mass is 0.35 below the root, level with the bottoms of the wheels, which
        // makes the car hard to tip over. Raising it makes cars roll more easily in turns and
        // hits.
        body.CenterOfMass = new Vector3(0, -0.35f, 0);
        body.AngularDrag = 0.5f;
        body.MaxAngularVelocity = 10f;
        var box = car.AddComponent<BoxCollider>();
        box.Size = size;
        // The box runs from -0.05 to body height - 0.05, so it sits 0.05 lower than the painted
        // chassis, which starts at 0. For the Rookie, 0.62 high, the centre is 0.26 and the box
        // spans -0.05 to 0.57.
        box.Center = new Vector3(0, size.Y / 2 - 0.05f, 0);
        box.Friction = 0.3f;
        box.Bounciness = 0.2f;

        var cc = car.AddComponent<CarController>();
        cc.TopSpeed = model.TopSpeed;
        cc.MotorForce = model.MotorForce;
        // Brake and nitro scale with the motor, so one number in the model row tunes all three.
        // The Rookie's 9000 gives 11700 for braking and 7200 for nitro.
        cc.BrakeForce = model.MotorForce * 1.3f;
        cc.NitroForce = model.MotorForce * 0.8f;
        cc.WheelRadius = model.WheelRadius;
        cc.SuspensionLength = 0.3f;
        cc.GroundMask = MatchSceneLayers.GroundMask;
        float hx = model.Track / 2, hz = model.Wheelbase / 2, wy = model.WheelRadius - 0.35f;
        // Order is front left, front right, rear left, rear right. WheelVisuals below is filled by
        // the same index, and the rim's offset relies on even numbers being on the left.
        cc.WheelPositions = new[] { new Vector3(-hx, wy, hz), new Vector3(hx, wy, hz), new Vector3(-hx, wy, -hz), new Vector3(hx, wy, -hz) };

        var look = Empty(scene, car.Transform, "Body", Vector3.Zero);
        BuildBody(scene, look.Transform, model);

        var tyre = Mat(Hex("#161616"));
        var rim = Mat(model.Accent);
        var wheels = new Transform?[4];
        for (int i = 0; i < 4; i++)
        {
            // The hub is an unrotated parent for tyre and rim. The controller receives hubs, so
            // moving or turning one carries both parts along while their own quarter turn stays
            // intact.
            var hub = Empty(scene, car.Transform, "Wheel " + i, cc.WheelPositions[i]);
            float d = 2 * model.WheelRadius;
            Shape(scene, hub.Transform, "Tyre", Mesh.Cylinder, Vector3.Zero, new Vector3(d, 0.34f, d), tyre, MathUtil.Euler(0, 0, 90));
            Shape(scene, hub.Transform, "Rim", Mesh.Cylinder, new Vector3(i % 2 == 0 ? -0.02f : 0.02f, 0, 0),
                new Vector3(d * 0.55f, 0.36f, d * 0.55f), rim, MathUtil.Euler(0, 0, 90));
            wheels[i] = hub.Transform;
        }
        cc.WheelVisuals = wheels;
        return cc;
    }

    /// <summary>
    /// Draws the chassis, the extras of the model's shape, and the lamps, all under t, whose origin
    /// is at the middle of the chassis floor. Large parts scale with the body size while
    /// thicknesses are mostly fixed, so a resized model keeps its proportions roughly.
    /// </summary>
    private static void BuildBody(Scene scene, Transform t, CarModelData s)
    {
        var paint = Mat(s.Body);
        var accent = Mat(s.Accent);
        var glass = Mat(Hex("#1b2838"), 0.15f);
        var lamp = Mat(Hex("#fff6d0"), 1.2f);
        var tail = Mat(Hex("#ff2020"), 1.0f);
        // Despite the short name this is the whole size: z.X is width, z.Y height and z.Z length.
        // The chassis is centred at half its height, so its top is at z.Y and parts on the roof
        // count up from there.
        var z = s.BodySize;
        float baseY = z.Y / 2;
        Box(scene, t, "Chassis", new Vector3(0, baseY, 0), z, paint);
        // There is no default case: a shape without a branch still gets the chassis and lamps, but
        // no parts of its own.
        switch (s.Shape)
        {
            case CarModelShape.Wedge:
                Box(scene, t, "Cabin", new Vector3(0, z.Y + 0.25f, -0.4f), new Vector3(z.X * 0.8f, 0.5f, z.Z * 0.4f), glass);
                // Tipped 12 degrees about the X axis to slope the bonnet. Before the tilt it
                // reaches 0.42 + 0.1 = 0.52 of the length from the middle, so on the 4.0 long
                // Street Hornet it ends at 2.08, just past the chassis front at 2.0.
                Box(scene, t, "Nose", new Vector3(0, z.Y * 0.7f, z.Z * 0.42f), new Vector3(z.X * 0.9f, 0.25f, z.Z * 0.2f), paint,
                    MathUtil.Euler(12, 0, 0));
                Box(scene, t, "Wing", new Vector3(0, z.Y + 0.45f, -z.Z / 2 + 0.2f), new Vector3(z.X * 1.05f, 0.08f, 0.5f), accent);
                Box(scene, t, "Wing post", new Vector3(0, z.Y + 0.2f, -z.Z / 2 + 0.2f), new Vector3(0.12f, 0.4f, 0.12f), accent);
                break;
            case CarModelShape.Champion:
                Box(scene, t, "Canopy", new Vector3(0, z.Y + 0.2f, -0.3f), new Vector3(z.X * 0.6f, 0.4f, z.Z * 0.32f), glass);
                // Centred 0.01 above the roof and 0.02 thick, so the stripe lies on the paint
                // instead of sharing its plane, which would flicker. The Rival's stripe does the
                // same.
                Box(scene, t, "Gold stripe L", new Vector3(-z.X * 0.22f, z.Y + 0.01f, 0), new Vector3(0.18f, 0.02f, z.Z), accent);
                Box(scene, t, "Gold stripe R", new Vector3(z.X * 0.22f, z.Y + 0.01f, 0), new Vector3(0.18f, 0.02f, z.Z), accent);
                // The inner face sits 0.01 inside the chassis side and the outer face 0.11 beyond
                // it, so no gap shows between skirt and body.
                Box(scene, t, "Side skirt L", new Vector3(-z.X / 2 - 0.05f, baseY - 0.1f, 0), new Vector3(0.12f, 0.3f, z.Z * 0.7f), accent);
                Box(scene, t, "Side skirt R", new Vector3(z.X / 2 + 0.05f, baseY - 0.1f, 0), new Vector3(0.12f, 0.3f, z.Z * 0.7f), accent);
                Box(scene, t, "Wing", new Vector3(0, z.Y + 0.55f, -z.Z / 2 + 0.25f), new Vector3(z.X * 1.1f, 0.1f, 0.6f), accent);
                Box(scene, t, "Wing post L", new Vector3(-z.X * 0.35f, z.Y + 0.27f, -z.Z / 2 + 0.25f), new Vector3(0.1f, 0.5f, 0.1f), paint);
                Box(scene, t, "Wing post R", new Vector3(z.X * 0.35f, z.Y + 0.27f, -z.Z / 2 + 0.25f), new Vector3(0.1f, 0.5f, 0.1f), paint);
                break;
            case CarModelShape.Dart:
                Box(scene, t, "Canopy", new Vector3(0, z.Y + 0.2f, 0f), new Vector3(z.X * 0.55f, 0.4f, z.Z * 0.35f), glass);
                Box(scene, t, "Fin L", new Vector3(-z.X * 0.4f, z.Y + 0.3f, -z.Z / 2 + 0.35f), new Vector3(0.1f, 0.6f, 0.7f), accent);
                Box(scene, t, "Fin R", new Vector3(z.X * 0.4f, z.Y + 0.3f, -z.Z / 2 + 0.35f), new Vector3(0.1f, 0.6f, 0.7f), accent);
                // Starts at the chassis front and reaches 0.7 ahead: on the 4.6 long Thunder GT
                // from 2.3 to 3.0. The box collider set up in Assemble ends with the body size, so
                // it doesn't cover this tip.
                Box(scene, t, "Spear", new Vector3(0, baseY, z.Z / 2 + 0.35f), new Vector3(0.5f, 0.25f, 0.7f), accent);
                break;
            case CarModelShape.Van:
                Box(scene, t, "Roof", new Vector3(0, z.Y + 0.05f, -0.1f), new Vector3(z.X * 0.98f, 0.1f, z.Z * 0.9f), accent);
                // The windows are 0.05 thick sheets centred 0.01 outside the body, so 0.035 stands
                // proud and the rest is sunk in. Set flush, glass and paint would compete for the
                // same surface.
                Box(scene, t, "Windscreen", new Vector3(0, z.Y * 0.72f, z.Z / 2 + 0.01f), new Vector3(z.X * 0.85f, z.Y * 0.4f, 0.05f), glass);
                Box(scene, t, "Side window L", new Vector3(-z.X / 2 - 0.01f, z.Y * 0.72f, 0.4f), new Vector3(0.05f, z.Y * 0.35f, z.Z * 0.4f), glass);
                Box(scene, t, "Side window R", new Vector3(z.X / 2 + 0.01f, z.Y * 0.72f, 0.4f), new Vector3(0.05f, z.Y * 0.35f, z.Z * 0.4f), glass);
                break;
            case CarModelShape.Pods:
                // The added 0.1 in position and 0.2 in height cancel out at the bottom, so the
                // pods start level with the chassis floor and rise 0.2 above its top. On the 1.8
                // wide Night Viper they reach x 1.035, 0.135 past the side.
                Box(scene, t, "Pod L", new Vector3(-z.X * 0.45f, baseY + 0.1f, -0.2f), new Vector3(0.45f, z.Y + 0.2f, z.Z * 0.75f), accent);
                Box(scene, t, "Pod R", new Vector3(z.X * 0.45f, baseY + 0.1f, -0.2f), new Vector3(0.45f, z.Y + 0.2f, z.Z * 0.75f), accent);
                Box(scene, t, "Cockpit", new Vector3(0, z.Y + 0.2f, -0.5f), new Vector3(z.X * 0.4f, 0.4f, z.Z * 0.3f), glass);
                Box(scene, t, "Long nose", new Vector3(0, baseY, z.Z / 2 + 0.4f), new Vector3(z.X * 0.35f, 0.3f, 0.8f), paint);
                break;
            case CarModelShape.Crawler:
                Box(scene, t, "Deck", new Vector3(0, z.Y + 0.15f, -0.2f), new Vector3(z.X * 0.7f, 0.3f, z.Z * 0.6f), accent);
                Box(scene, t, "Visor", new Vector3(0, z.Y + 0.35f, 0.6f), new Vector3(z.X * 0.6f, 0.25f, 0.6f), glass);
                // The 1.02 makes the fenders overhang both ends slightly: 4.284 on the 4.2 long
                // Dune Crusher, or 0.042 at each end.
                Box(scene, t, "Fender L", new Vector3(-z.X / 2 - 0.1f, z.Y * 0.8f, 0), new Vector3(0.25f, 0.15f, z.Z * 1.02f), accent);
                Box(scene, t, "Fender R", new Vector3(z.X / 2 + 0.1f, z.Y * 0.8f, 0), new Vector3(0.25f, 0.15f, z.Z * 1.02f), accent);
                break;
            case CarModelShape.Rival:
                Box(scene, t, "Cabin", new Vector3(0, z.Y + 0.3f, -0.2f), new Vector3(z.X * 0.8f, 0.6f, z.Z * 0.5f), glass);
                Box(scene, t, "Stripe", new Vector3(0, z.Y + 0.01f, 0), new Vector3(0.4f, 0.02f, z.Z), accent);
                // Has its own material with the value 1.2, the one the head lamps use, so the
                // accent material of the stripe stays as it is. It rests on the cabin, whose top
                // is at z.Y + 0.6.
                Box(scene, t, "Roof light", new Vector3(0, z.Y + 0.68f, -0.2f), new Vector3(0.6f, 0.15f, 0.3f), Mat(s.Accent, 1.2f));
                break;
        }
        // Outside the switch, so each shape gets two head lamps at +Z and two tail lamps at -Z,
        // mirrored by the sign of side. For the Rookie the head lamps come out at x -0.627 and
        // 0.627, z 1.91.
        foreach (float side in new[] { -1f, 1f })
        {
            Box(scene, t, "Head lamp", new Vector3(side * z.X * 0.33f, baseY, z.Z / 2 + 0.01f), new Vector3(0.35f, 0.18f, 0.05f), lamp);
            Box(scene, t, "Tail lamp", new Vector3(side * z.X * 0.35f, baseY, -z.Z / 2 - 0.01f), new Vector3(0.35f, 0.15f, 0.05f), tail);
        }
    }
}
