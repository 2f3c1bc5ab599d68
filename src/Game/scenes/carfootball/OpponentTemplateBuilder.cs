using Trifecta.Game.CarFootball.Match;
using static Trifecta.Game.Scenes.CarFootball.ModePanelsUi;

namespace Trifecta.Game.Scenes.CarFootball;

/// <summary>
/// Builds the opponent car template (tagged "AI_Car": body, collider, car, AI driver and the opponent
/// brain) and the opponent-name component with its HUD name plates and the penalty targets.
/// </summary>
public static class OpponentTemplateBuilder
{
    /// <summary>Penalty targets the match draws from.</summary>
    public static readonly int[] PenaltyTargets = { 1, 2, 3 };

    public static SceneObject BuildTemplate(Scene scene)
    {
        var car = scene.CreateTemplate("OpponentCar");
        car.Tag = "AI_Car";
        var body = car.AddComponent<Rigidbody>();
        body.Mass = 1000f;
        body.CenterOfMass = new Vector3(0, -0.35f, 0);
        body.AngularDrag = 0.5f;
        var box = car.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.9f, 0.8f, 3.6f);
        box.Center = new Vector3(0, 0.45f, 0);
        box.Friction = 0.4f;

        var paint = new Material("Diffuse", new Color(0.85f, 0.16f, 0.14f));
        var glass = new Material("Diffuse", new Color(0.12f, 0.16f, 0.22f));
        var rubber = new Material("Diffuse", new Color(0.08f, 0.08f, 0.08f));
        Part(scene, car.Transform, "Body", Mesh.Box, new Vector3(0, 0.45f, 0), new Vector3(1.9f, 0.55f, 3.6f), paint);
        Part(scene, car.Transform, "Cabin", Mesh.Box, new Vector3(0, 0.95f, -0.3f), new Vector3(1.5f, 0.5f, 1.8f), glass);
        Part(scene, car.Transform, "Spoiler", Mesh.Box, new Vector3(0, 1.0f, -1.7f), new Vector3(1.8f, 0.08f, 0.35f), paint);
        var controller = car.AddComponent<CarController>();
        var wheels = new Transform?[4];
        for (int i = 0; i < 4; i++)
        {
            var w = Part(scene, car.Transform, "Wheel" + i, Mesh.Cylinder, controller.WheelPositions[i],
                new Vector3(0.7f, 0.3f, 0.7f), rubber);
            w.Transform.LocalRotation = MathUtil.Euler(0, 0, 90);
            wheels[i] = w.Transform;
        }
        controller.WheelVisuals = wheels;
        var driver = car.AddComponent<AiDriver>();
        driver.Car = controller;
        driver.Aggression = 0.85f;
        car.AddComponent<AiControls_VO>();
        return car;
    }

    private static SceneObject Part(Scene scene, Transform parent, string name, Mesh mesh, Vector3 pos, Vector3 scale, Material mat)
    {
        var part = scene.CreateObject(name, parent);
        part.Transform.LocalPosition = pos;
        part.Transform.LocalScale = scale;
        var r = part.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = mat;
        return part;
    }

    /// <summary>
    /// The opponent-name component with the two name plates of the HUD (player left, opponent right,
    /// under the score at the top). Build it after the match set-up component: its first frame must follow the
    /// set-up's clearing of the goal counters. The plates go under <paramref name="platesParent"/> when
    /// given (the in-match goal panel, so they hide with the score); the component stays on its own
    /// object, which is active from the start.
    /// </summary>
    public static Opponets_Name BuildNames(Scene scene, Transform canvas, Transform? platesParent = null)
    {
        var root = scene.CreateObject("OpponentNames", canvas);
        root.AddComponent<RectLayout>().Stretch();
        var names = root.AddComponent<Opponets_Name>();
        names.Target_goal = new List<int>(PenaltyTargets);
        var plates = platesParent ?? root.Transform;
        names.Player_nameIs = Plate(scene, plates, "PlayerNamePlate", -200, Blue);
        names.Name_text = Plate(scene, plates, "OpponentNamePlate", 200, Red);
        // Practice has no opponent to name.
        if (GameManager.Instance.CurrentLevel == 1) names.Name_text.Owner.Transform.Parent!.Object.SetActive(false);
        return names;
    }

    private static Label Plate(Scene scene, Transform parent, string name, float x, Color accent)
    {
        // Under the score, either side of the match clock.
        var plate = Anchored(scene, name, parent, 0.5f, 1f, x, -112, 190, 38);
        plate.GetComponent<RectLayout>()!.Pivot = new Vector2(0.5f, 1f);
        var bg = plate.AddComponent<Image>();
        bg.Color = accent.WithAlpha(0.8f);
        bg.CornerRadius = 12;
        bg.RaycastTarget = false;
        return Text(scene, "Name", plate.Transform, "", 0, 0, 180, 36, 22, Color.White);
    }
}
