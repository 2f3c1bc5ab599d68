using Trifecta.Game.DevScenes.FirstPerson;

namespace Trifecta.Game.DevScenes;

/// <summary>
/// Builds the scene "Showcase3D": the engine's first-person pieces together in a small dark house of two
/// rooms with stairs to a gallery. The player walks (character controller) and looks round (mouse look,
/// the cursor captured on a click) with a flashlight; a rigged figure hunts them on the navigation surface
/// round a door that opens and shuts (its obstacle switching), its steps heard where it walks; its motion
/// can be recorded and played back. A fire and a cold lamp pool coloured light on the floors, and fog
/// swallows the far end of the house and the yard outside.
/// </summary>
public static class Showcase3DScene
{
    public const string Name = "Showcase3D";

    /// <summary>The player's and the figure's layer, kept out of the navigation bake.</summary>
    public const int CharactersLayer = 8;

    // The house, in metres: x -7..7 (parlour west of the middle wall at x = 0, hall east), z -4..4.
    public const float HouseHalfWidth = 7f, HouseHalfDepth = 4f;
    public const float ParlourCeiling = 3f, HallCeiling = 5.4f;
    public const float DoorwayFrom = 0.4f, DoorwayTo = 1.5f, DoorwayHeight = 2.2f;
    public const float FireplaceX = -3.5f;
    // Stairs up the hall's south wall, rising east to the gallery along the hall's east side.
    public const int StepCount = 14;
    public const float StepRun = 0.27f, GalleryHeight = 2.8f, StairFootX = 1.2f, StairNorthZ = -2.9f;
    /// <summary>The gallery's floor begins at the last step's front.</summary>
    public const float GalleryEdgeX = StairFootX + (StepCount - 1) * StepRun;
    /// <summary>Where the ramp the stairs are walked on meets the gallery floor, half a step further.</summary>
    public const float RampTopX = StairFootX + (StepCount - 0.5f) * StepRun;

    public const float PlayerRadius = 0.35f, PlayerHeight = 1.75f, EyeHeight = 1.62f, WalkSpeed = 3f;
    public const float FigureRadius = 0.3f;

    public static readonly Vector3 PlayerStart = new(-5.4f, 0f, -1.1f);
    public const float PlayerStartYaw = 72f;
    public static readonly Vector3 FigureStart = new(6.3f, GalleryHeight, 1.4f);
    public const float FigureStartYaw = -90f;
    /// <summary>The door's hinge: the leaf runs +z from it when shut and swings into the hall.</summary>
    public static readonly Vector3 Hinge = new(0.08f, 0f, DoorwayFrom + 0.02f);
    /// <summary>Where the figure waits for the door, one spot on each side, clear of the leaf's swing.</summary>
    public static readonly Vector3 HallWaitSpot = new(1.6f, 0f, 1.3f), ParlourWaitSpot = new(-0.9f, 0f, 0.95f);

    public static readonly Color FogColor = new(0.085f, 0.095f, 0.12f);
    public const float FogStart = 3f, FogEnd = 15f;

    public static void Build(Scene scene)
    {
        var engine = scene.Engine;
        Showcase3DKeys.DefineActions(engine.Input.Bindings);
        engine.Rendering.AmbientColor = new Color(0.045f, 0.046f, 0.056f);
        engine.Rendering.SetFog(FogColor, FogStart, FogEnd);

        var house = Showcase3DHouse.Build(scene, CharactersLayer);
        BuildLamps(house);
        // The house and the yard never move: drawn from combined batches from the first frame.
        engine.Rendering.MarkStatic(house.Root);
        engine.Rendering.MarkStatic(house.Yard);
        var player = BuildPlayer(scene);
        BuildDoor(scene, player.Transform);
        var figure = BuildFigure(scene, player.Transform);
        BuildHud(scene, figure);
    }

    private static SceneObject BuildPlayer(Scene scene)
    {
        var body = scene.CreateObject("Player");
        body.Tag = "Player";
        body.Layer = CharactersLayer;
        body.Transform.Position = PlayerStart;
        body.Transform.EulerAngles = new Vector3(0, PlayerStartYaw, 0);
        var cc = body.AddComponent<CharacterController>();
        cc.Radius = PlayerRadius;
        cc.Height = PlayerHeight;
        cc.Center = new Vector3(0, PlayerHeight / 2 + 0.02f, 0); // the skin under the feet
        var walker = body.AddComponent<FirstPersonWalker>();
        walker.Controller = cc;
        walker.Speed = WalkSpeed;

        var head = scene.CreateObject("Head", body.Transform);
        head.Tag = "MainCamera";
        head.Transform.LocalPosition = new Vector3(0, EyeHeight, 0);
        var cam = head.AddComponent<Camera>();
        cam.FieldOfView = 70f;
        cam.NearClip = 0.05f;
        // Past the fog's end everything is fog colour, which is what the camera clears to: nothing further need be drawn.
        cam.FarClip = FogEnd + 3f;
        cam.ClearColor = FogColor;
        cam.ClearFlags = CameraClearFlags.SolidColor;
        head.AddComponent<AudioListener>();

        var look = body.AddComponent<MouseLook>();
        look.PitchTarget = head.Transform;
        look.CaptureOnClick = true;
        look.MinPitch = -80f;
        look.MaxPitch = 80f;

        // The flashlight is held a little right of and below the eye, so its cone shows its edge.
        var torch = scene.CreateObject("Flashlight", head.Transform);
        torch.Transform.LocalPosition = new Vector3(0.16f, -0.18f, 0.1f);
        var beam = torch.AddComponent<Light>();
        beam.Type = LightType.Spot;
        beam.Color = new Color(1f, 0.95f, 0.82f);
        beam.Intensity = 1.5f;
        beam.Range = 14f;
        beam.SpotAngle = 52f;
        beam.InnerSpotAngle = 26f;
        var flashlight = body.AddComponent<Flashlight>();
        flashlight.Beam = beam;
        flashlight.Click = body.AddComponent<AudioSource>();
        flashlight.ClickClip = scene.Engine.Audio.LoadClip("Sound/button");
        return body;
    }

    private static SwingDoor BuildDoor(Scene scene, Transform player)
    {
        var pivot = scene.CreateObject("Door");
        pivot.Transform.Position = Hinge;
        var wood = new Material("Diffuse", new Color(0.33f, 0.21f, 0.13f));
        float width = DoorwayTo - DoorwayFrom - 0.04f, height = DoorwayHeight - 0.04f;
        var leaf = scene.CreateObject("Leaf", pivot.Transform);
        leaf.Transform.LocalPosition = new Vector3(0, height / 2, width / 2);
        leaf.Transform.LocalScale = new Vector3(0.05f, height, width);
        var r = leaf.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Box;
        r.SharedMaterial = wood;
        leaf.AddComponent<BoxCollider>();
        var obstacle = leaf.AddComponent<NavigationObstacle>();
        // Panels and a knob on both faces (children of the hinge, so the leaf's scale leaves them be).
        var panel = new Material("Diffuse", new Color(0.27f, 0.17f, 0.1f));
        var brass = new Material("Diffuse", new Color(0.6f, 0.48f, 0.2f));
        foreach (float side in new[] { -1f, 1f })
        {
            for (int i = 0; i < 2; i++)
                Part(scene, pivot.Transform, "Panel", Mesh.Box, panel, new Vector3(side * 0.028f, 0.55f + i * 1.0f, width / 2), new Vector3(0.01f, 0.75f, width * 0.7f));
            Part(scene, pivot.Transform, "Knob", Mesh.Sphere, brass, new Vector3(side * 0.06f, 1.0f, width - 0.1f), new Vector3(0.06f));
        }

        var door = pivot.AddComponent<SwingDoor>();
        door.Obstacle = obstacle;
        door.Width = width;
        door.Player = player;
        door.PlayerRadius = PlayerRadius;
        var sound = leaf.AddComponent<AudioSource>();
        sound.Spatial = true;
        sound.MinDistance = 1.5f;
        sound.MaxDistance = 20f;
        door.Sound = sound;
        door.CreakClip = scene.Engine.Audio.LoadClip("Sound/door_creak");
        door.ShutClip = scene.Engine.Audio.LoadClip("Sound/door_shut");
        return door;
    }

    private static SceneObject BuildFigure(Scene scene, Transform player)
    {
        var obj = scene.CreateObject("Figure");
        obj.Layer = CharactersLayer;
        obj.Transform.Position = FigureStart;
        obj.Transform.EulerAngles = new Vector3(0, FigureStartYaw, 0);

        var skin = new Material("Diffuse", new Color(0.62f, 0.62f, 0.56f));
        var gown = new Material("Diffuse", new Color(0.5f, 0.48f, 0.42f));
        var dark = new Material("Diffuse", new Color(0.12f, 0.11f, 0.11f));
        var figure = new HumanoidFigure { TorsoLength = 0.56f, ArmThickness = 0.085f, LegThickness = 0.13f, UpperArmLength = 0.33f, ForearmLength = 0.3f }
            .Dress(skin, gown, dark, dark);
        var rig = HumanoidRig.Build(obj, figure);
        // Two faint points for eyes, so the face reads in the dark.
        var eye = new Material("Diffuse", Color.Black) { Emission = new Color(0.9f, 0.75f, 0.5f) };
        float eyeY = figure.NeckLength + figure.HeadSize * 0.55f, eyeZ = figure.HeadSize * 0.44f;
        foreach (float side in new[] { -1f, 1f })
            Part(scene, rig.Head, "Eye", Mesh.Sphere, eye, new Vector3(side * 0.045f, eyeY, eyeZ), new Vector3(0.03f));

        var walk = GaitClips.Walk(figure);
        walk.AddEvent(0f, FigureChaser.StepEvent).AddEvent(walk.Length / 2, FigureChaser.StepEvent);
        var controller = new AnimatorController("figure");
        controller.AddFloat(FigureChaser.SpeedParameter);
        controller.AddState("move", BlendTree.OneD(FigureChaser.SpeedParameter,
            (0f, GaitClips.Idle(figure)), (GaitClips.WalkSpeed(figure), walk), (GaitClips.RunSpeed(figure), GaitClips.Run(figure))));
        rig.Animator.Controller = controller;

        // A kinematic capsule the player bumps into; under a body, so the surface does not bake it.
        var body = obj.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.25f;
        capsule.Height = figure.Height;
        capsule.Center = new Vector3(0, figure.Height / 2, 0);

        var agent = obj.AddComponent<NavigationAgent>();
        agent.Speed = GaitClips.WalkSpeed(figure);
        agent.AngularSpeed = 220f;
        agent.Acceleration = 4f;
        agent.Radius = FigureRadius;

        var steps = obj.AddComponent<AudioSource>();
        steps.Spatial = true;
        steps.MinDistance = 1.5f;
        steps.MaxDistance = 18f;
        var chaser = obj.AddComponent<FigureChaser>();
        chaser.Agent = agent;
        chaser.Animator = rig.Animator;
        chaser.Player = player;
        chaser.ChaseStoppingDistance = 0.9f;
        chaser.WaitSpots = new[] { Spot(scene, "HallWaitSpot", HallWaitSpot), Spot(scene, "ParlourWaitSpot", ParlourWaitSpot) };
        chaser.Steps = steps;
        chaser.StepClip = scene.Engine.Audio.LoadClip("Sound/step_wood");

        var recorder = obj.AddComponent<FigureRecorder>();
        recorder.Animator = rig.Animator;
        recorder.Agent = agent;
        recorder.Chaser = chaser;
        return obj;
    }

    /// <summary>The two coloured lights: the fire's glow, which wavers, and the cold lamp up on the gallery.</summary>
    private static void BuildLamps(Showcase3DHouse.Parts house)
    {
        var fire = house.FireGlow.Object.AddComponent<Light>();
        fire.Type = LightType.Point;
        fire.Color = new Color(1f, 0.48f, 0.16f);
        fire.Intensity = 1.8f;
        fire.Range = 5.5f;
        house.FireGlow.Object.AddComponent<LightFlicker>().Target = fire;

        var lamp = house.LampGlow.Object.AddComponent<Light>();
        lamp.Type = LightType.Point;
        lamp.Color = new Color(0.35f, 0.72f, 1f);
        lamp.Intensity = 1.6f;
        lamp.Range = 6.5f;
    }

    private static void BuildHud(Scene scene, SceneObject figure)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();

        var help = scene.CreateObject("Help", canvas.Transform);
        help.AddComponent<RectLayout>().Anchor(0.5f, 0f, 0, 30, 1260, 30);
        var label = help.AddComponent<Label>();
        // Named as bound, and kept so after a rebinding: "W A S D or ↑ ← ↓ →" rather than "W/Up A/Left ...".
        const string Gold = "<color=#ffd84a>", End = "</color>";
        help.AddComponent<KeyPromptLabel>().Template =
            $"{Gold}{{{Showcase3DKeys.WalkForward} {Showcase3DKeys.WalkLeft} {Showcase3DKeys.WalkBack} {Showcase3DKeys.WalkRight}}}{End} walk   " +
            $"mouse looks (click; {Gold}Escape{End} frees it)   {Gold}{{{Showcase3DKeys.Flashlight}}}{End} flashlight   {Gold}{{{Showcase3DKeys.Door}}}{End} door";
        label.FontSize = 19;
        label.Shadow = true;
        label.Wrap = false;
        label.Color = new Color(0.85f, 0.85f, 0.85f);

        var status = scene.CreateObject("RecorderStatus", canvas.Transform);
        status.AddComponent<RectLayout>().Anchor(0.5f, 0f, 0, 58, 1000, 28);
        var line = status.AddComponent<Label>();
        line.FontSize = 19;
        line.Shadow = true;
        line.Wrap = false;
        line.Color = new Color(0.85f, 0.85f, 0.85f);
        figure.GetComponent<FigureRecorder>()!.Status = line;

        var cross = scene.CreateObject("Crosshair", canvas.Transform);
        cross.AddComponent<RectLayout>().Place(0, 0, 4, 4);
        var dot = cross.AddComponent<Image>();
        dot.Color = new Color(1f, 1f, 1f, 0.55f);
        dot.CornerRadius = 2f;
        dot.RaycastTarget = false; // a click on it is a click in the view
    }

    private static Transform Spot(Scene scene, string name, Vector3 at)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = at;
        return o.Transform;
    }

    private static void Part(Scene scene, Transform parent, string name, Mesh mesh, Material material, Vector3 at, Vector3 size)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
    }
}
