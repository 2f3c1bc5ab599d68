/*
 * Assembles the enemy twice from the same parts: Build makes the roaming one with body, navigation
 * agent, AI, sound and animation, and CaughtEffect makes the close-up shown on capture. Both call
 * Figure for the measurements, pass them to HumanoidRig.Build and to Controller, and let Eyes add
 * eyes and hair to the rig's head. The same HumanoidFigure must go to rig and controller, because
 * gait speeds, clips and hip height are worked out from it. CaughtEffect returns an inactive
 * object that the caller has to switch on.
 */
using Trifecta.Game.Horror.Enemy;
using Trifecta.Game.Horror.SceneBuilders.Levels;

namespace Trifecta.Game.Horror.SceneBuilders.EnemyFigure;

/// <summary>
/// Builds a level's enemy: a tall, gaunt figure with long arms and embers for eyes, walking on the
/// level's navigation surface, with its breath and steps placed where it stands; and the scene shown when
/// it catches the player: the figure lunging at the camera.
/// </summary>
internal static class EnemyBuilder
{
    /// <summary>
    /// Used for both the collider and the navigation agent, so that the agent's idea of its width
    /// fits the body that walks the path.
    /// </summary>
    public const float Radius = 0.35f;
    /// <summary>Seconds a night gives the player to get going before its enemy may chase.</summary>
    public const float HeadStartSeconds = 10f;

    public static HumanoidFigure Figure()
    {
        var skin = new Material("Diffuse", new Color(0.45f, 0.43f, 0.38f));
        var rags = new Material("Diffuse", new Color(0.07f, 0.06f, 0.06f));
        var legs = new Material("Diffuse", new Color(0.1f, 0.09f, 0.08f));
        // Legs, torso, neck and head add up to 2.01 (0.52 + 0.52 + 0.62 + 0.12 + 0.23), which goes
        // with the capsule height of 2 in Build; change them together.
        var f = new HumanoidFigure
        {
            TorsoLength = 0.62f, TorsoWidth = 0.34f, TorsoDepth = 0.18f,
            UpperArmLength = 0.38f, ForearmLength = 0.37f, HandLength = 0.22f, ArmThickness = 0.07f,
            ThighLength = 0.52f, ShinLength = 0.52f, LegThickness = 0.11f, HeadSize = 0.23f, NeckLength = 0.12f,
        };
        return f.Dress(skin, rags, legs, legs);
    }

    /// <summary>Walk, run and idle blended by speed, and a lunge with both arms reaching forward.</summary>
    public static AnimatorController Controller(HumanoidFigure f)
    {
        var c = new AnimatorController("enemy");
        c.AddFloat(EnemyPresence.SpeedParameter).AddTrigger("grab");
        // The thresholds are the figure's own walking and running speeds, so the speed parameter
        // must be in the same units. Between two thresholds the neighbouring clips mix.
        var move = c.AddState("move", BlendTree.OneD(EnemyPresence.SpeedParameter,
            (0f, GaitClips.Idle(f)), (GaitClips.WalkSpeed(f), GaitClips.Walk(f)), (GaitClips.RunSpeed(f), GaitClips.Run(f))));
        var grab = c.AddState("grab", Lunge(f));
        // Reachable from whichever state is playing, over a 0.1 blend. No transition leads back
        // out of grab, and its clip doesn't loop.
        c.Layers[0].AddAnyStateTransition(grab, 0.1f).WhenTrue("grab");
        _ = move;
        return c;
    }

    private static AnimationClip Lunge(HumanoidFigure f)
    {
        var clip = new AnimationClip("grab", 1.1f, loop: false);
        // Hip keys are full positions, not offsets, so they start from the standing height;
        // without it the body would sink towards the floor.
        float y = f.HipsHeight;
        clip.Track(HumanoidBones.Hips).Position(0, new Vector3(0, y, 0)).Position(0.35f, new Vector3(0, y - 0.08f, 0.25f)).Position(1.1f, new Vector3(0, y - 0.05f, 0.3f));
        clip.Track(HumanoidBones.Torso).Euler(0, 5, 0, 0).Euler(0.35f, 28, 0, 0).Euler(1.1f, 22, 0, 0);
        clip.Track(HumanoidBones.Head).Euler(0, 0, 0, 0).Euler(0.35f, -25, 0, 12).Euler(1.1f, -20, 0, -8);
        // Side is -1 for left and 1 for right and flips yaw and roll but not pitch, so the arms
        // mirror each other. They are up at 0.3, slightly before the body's lowest point at 0.35.
        foreach (var (arm, fore, side) in new[] { (HumanoidBones.LeftUpperArm, HumanoidBones.LeftForearm, -1f), (HumanoidBones.RightUpperArm, HumanoidBones.RightForearm, 1f) })
        {
            clip.Track(arm).Euler(0, 0, 0, side * 6).Euler(0.3f, -100, side * 12, side * 20).Euler(1.1f, -90, side * 10, side * 16);
            clip.Track(fore).Euler(0, -10, 0, 0).Euler(0.3f, -5, 0, 0).Euler(1.1f, -25, 0, 0);
        }
        return clip;
    }

    public static AIManager Build(Scene scene, Transform parent, EnemyPlan plan, List<SceneObject> waypoints, AudioClip? breath, AudioClip? step)
    {
        var root = scene.CreateObject("Enemy", parent);
        root.Tag = AIManager.EnemyTag;
        root.Layer = HorrorLayers.Enemy;
        root.Transform.Position = plan.Start;
        var body = root.AddComponent<Rigidbody>();
        // Kinematic, so that the agent moves the body and physics forces do not.
        body.IsKinematic = true;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = Radius;
        capsule.Height = 2f;
        // Half the height, so the capsule stands from 0 to 2 above the root, whose origin is at
        // the feet.
        capsule.Center = new Vector3(0, 1f, 0);

        var agent = root.AddComponent<NavigationAgent>();
        agent.Radius = Radius;
        agent.Speed = plan.PatrolSpeed;
        agent.AngularSpeed = 300f;
        agent.Acceleration = 8f;
        agent.StoppingDistance = 0.1f;

        var ai = root.AddComponent<AIManager>();
        ai.agent = agent;
        ai.Waypoints = waypoints;
        ai.PlayerChaseDistance = plan.ChaseDistance;
        ai.PlayerHitDistance = plan.HitDistance;
        ai.HeadStart = HeadStartSeconds;
        ai.CurrentPlayerPoint = 0;
        // Needs at least one waypoint: an empty list throws here. The target agrees with
        // CurrentPlayerPoint 0, and the loop below switches off the others, leaving just the first
        // one as it was.
        agent.Target = waypoints[0].Transform;
        for (int i = 1; i < waypoints.Count; i++) waypoints[i].SetActive(false);

        var figureObj = scene.CreateObject("Figure", root.Transform);
        figureObj.Layer = HorrorLayers.Enemy;
        var figure = Figure();
        var rig = HumanoidRig.Build(figureObj, figure);
        rig.Animator.Controller = Controller(figure);
        Eyes(scene, rig.Head);

        var presence = root.AddComponent<EnemyPresence>();
        presence.Mind = ai;
        presence.Agent = agent;
        presence.Figure = rig.Animator;
        presence.PatrolSpeed = plan.PatrolSpeed;
        presence.ChaseSpeed = plan.ChaseSpeed;
        var breathing = scene.CreateObject("Breath", root.Transform);
        breathing.Transform.LocalPosition = new Vector3(0, 1.7f, 0);
        var b = breathing.AddComponent<AudioSource>();
        b.Clip = breath;
        b.Loop = true;
        b.PlayOnAwake = true;
        b.Volume = 0.9f;
        Place(b, 16f);
        presence.Breath = b;
        // No clip is set on this source; the step clip goes to EnemyPresence instead.
        presence.Steps = root.AddComponent<AudioSource>();
        Place(presence.Steps, 14f);
        presence.StepClip = step;
        return ai;
    }

    /// <summary>Heard from where it is: fading with distance, panned to its side of the player.</summary>
    public static void Place(AudioSource source, float reach)
    {
        source.Spatial = true;
        source.MinDistance = 1.2f;
        source.MaxDistance = reach;
    }

    private static void Eyes(Scene scene, Transform head)
    {
        var glow = new Material("Unlit", new Color(1f, 0.2f, 0.08f)) { Emission = new Color(1f, 0.2f, 0.08f) };
        var hair = new Material("Diffuse", new Color(0.02f, 0.02f, 0.02f));
        // Runs for -1 and 1, giving a mirrored pair; as children of the head they follow its
        // animation.
        for (int i = -1; i <= 1; i += 2)
        {
            var eye = scene.CreateObject("Eye", head);
            eye.Transform.LocalPosition = new Vector3(i * 0.05f, 0.13f, 0.115f);
            eye.Transform.LocalScale = new Vector3(0.035f, 0.025f, 0.02f);
            var r = eye.AddComponent<MeshRenderer>();
            r.Mesh = Mesh.Sphere;
            r.SharedMaterial = glow;
        }
        // Lank hair hanging over the face and down the back.
        var back = scene.CreateObject("Hair", head);
        back.Transform.LocalPosition = new Vector3(0, 0.08f, -0.04f);
        back.Transform.LocalScale = new Vector3(0.26f, 0.36f, 0.2f);
        var h = back.AddComponent<MeshRenderer>();
        h.Mesh = Mesh.Box;
        h.SharedMaterial = hair;
        for (int i = -1; i <= 1; i += 2)
        {
            var lock_ = scene.CreateObject("HairLock", head);
            // Set wider than the eyes, 0.09 against 0.05 from the middle, so the glow stays
            // visible between the locks.
            lock_.Transform.LocalPosition = new Vector3(i * 0.09f, 0.02f, 0.1f);
            lock_.Transform.LocalScale = new Vector3(0.06f, 0.3f, 0.04f);
            var r = lock_.AddComponent<MeshRenderer>();
            r.Mesh = Mesh.Box;
            r.SharedMaterial = hair;
        }
    }

    /// <summary>The capture: a camera at the player's eyes and the figure lunging at it out of the dark.</summary>
    public static SceneObject CaughtEffect(Scene scene, AudioClip? scream)
    {
        var root = scene.CreateObject("EnemyCaughtEffect");
        var camObj = scene.CreateObject("CaughtCamera", root.Transform);
        camObj.Transform.LocalPosition = new Vector3(0, 1.55f, 0);
        camObj.Transform.LocalEulerAngles = new Vector3(-4, 0, 0);
        var cam = camObj.AddComponent<Camera>();
        cam.ClearColor = Color.Black;
        cam.FieldOfView = 62f;
        // A short near plane keeps hands that come close to the lens from being cut away.
        cam.NearClip = 0.05f;
        cam.Depth = 2;
        camObj.AddComponent<AudioListener>();
        var figureObj = scene.CreateObject("Figure", root.Transform);
        // Turned round on the next line to face the camera. The lunge carries the hips 0.3
        // forward, closing the gap from 0.95 to 0.65.
        figureObj.Transform.LocalPosition = new Vector3(0, 0, 0.95f);
        figureObj.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var figure = Figure();
        var rig = HumanoidRig.Build(figureObj, figure);
        rig.Animator.Controller = Controller(figure);
        Eyes(scene, rig.Head);
        root.AddComponent<CaughtLunge>().Figure = rig.Animator;
        var red = scene.CreateObject("RedLight", root.Transform);
        red.Transform.LocalPosition = new Vector3(0.3f, 1.9f, 0.3f);
        var light = red.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = new Color(1f, 0.12f, 0.08f);
        light.Intensity = 1.6f;
        light.Range = 4f;
        var burst = scene.CreateObject("Burst", root.Transform);
        // Between the camera at 0 and the figure at 0.95; PlayOnEnable fires it when the root is
        // activated.
        burst.Transform.LocalPosition = new Vector3(0, 1.4f, 0.6f);
        var fx = burst.AddComponent<ParticleEffect>();
        fx.BurstCount = 90;
        fx.PlayOnEnable = true;
        fx.ConeAngle = 70f;
        fx.SpeedMin = 0.5f;
        fx.SpeedMax = 2.5f;
        fx.Lifetime = 1.4f;
        fx.Size = 0.05f;
        fx.GravityScale = 0.4f;
        fx.Colors = new[] { new Color(0.5f, 0.02f, 0.02f), new Color(0.2f, 0.01f, 0.01f) };
        var sound = root.AddComponent<AudioSource>();
        sound.Clip = scream;
        // Comes last, after the parts are attached; the effect stays dormant until the caller
        // activates the root.
        root.SetActive(false);
        return root;
    }
}
