/*
 * Builds a still scene whose picture can be checked by colour, with a light, a camera, a ground
 * and four figures side by side along x. Build calls Figure for each one, and Figure builds the
 * rig, gives it a controller with a single state and freezes that state at a chosen fraction of
 * its clip. The reaching figure also gets a ReachPass handler that bends its arm on top of the
 * frozen pose. Dive makes the clip for the last figure from the figure's own hip height.
 */
using Trifecta.Platform.Rendering;

namespace Trifecta.Platform.Tests.animation;

/// <summary>
/// Four figures held in poses for a picture: walking and running mid-stride (side on), reaching for a
/// globe with the right hand, and diving sideways through the air. Each wears its own shirt colour so
/// the picture can be read back.
/// </summary>
internal static class RigPoseScene
{
    /// <summary>
    /// The picture test matches a shirt by its channels divided by the largest one, within 0.18, so
    /// the four must differ in those ratios and not just in brightness. They must also stay clear
    /// of skin, ground and sky: the yellow shirt has a blue ratio of about 0.11, the skin about
    /// 0.60.
    /// </summary>
    public static readonly Color WalkShirt = new(0.85f, 0.12f, 0.1f);
    public static readonly Color RunShirt = new(0.1f, 0.25f, 0.9f);
    public static readonly Color ReachShirt = new(0.95f, 0.8f, 0.1f);
    public static readonly Color DiveShirt = new(0.1f, 0.8f, 0.2f);

    public static void Build(Scene s)
    {
        var sun = s.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50, -35, 0);
        sun.AddComponent<Light>().Intensity = 0.9f;

        var camObj = s.CreateObject("Main Camera");
        camObj.Tag = "MainCamera";
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 42f;
        cam.ClearColor = new Color(0.55f, 0.7f, 0.9f);
        // The camera stands on the +z side and looks back towards the origin, so figures with a
        // larger x appear further left in the picture.
        camObj.Transform.Position = new Vector3(0.4f, 1.7f, 7.2f);
        camObj.Transform.LookAt(new Vector3(0, 1f, 0));

        var ground = s.CreateObject("Ground");
        ground.Transform.LocalScale = new Vector3(2, 1, 2);
        ground.AddComponent<MeshRenderer>().Mesh = Mesh.Plane;
        ground.GetComponent<MeshRenderer>()!.SharedMaterial = new Material("Diffuse", new Color(0.42f, 0.55f, 0.38f));

        // These three materials are shared by all the figures, so a change to one shows on each of
        // them; only the shirt material is made per figure.
        var skin = new Material("Diffuse", new Color(0.86f, 0.66f, 0.52f));
        var shorts = new Material("Diffuse", new Color(0.15f, 0.15f, 0.18f));
        var shoes = new Material("Diffuse", new Color(0.05f, 0.05f, 0.05f));

        // A yaw of 90 degrees turns the figure side on to the camera, so the stride is seen in
        // profile.
        Figure(s, "Walker", new Vector3(-2.6f, 0, 0), 90f, WalkShirt, skin, shorts, shoes,
            f => GaitClips.Walk(f), 0.02f);
        Figure(s, "Runner", new Vector3(-0.9f, 0, 0), 90f, RunShirt, skin, shorts, shoes,
            f => GaitClips.Run(f), 0.45f);

        var reacher = Figure(s, "Reacher", new Vector3(0.7f, 0, 0), -25f, ReachShirt, skin, shorts, shoes, GaitClips.Idle, 0.3f);
        var globe = s.CreateObject("Globe");
        // Given in the reacher's own space (right, up, forward), so the globe follows the figure's
        // place and its -25 degree turn. The figure must therefore be built first.
        globe.Transform.Position = reacher.Transform.TransformPoint(new Vector3(0.42f, 1.72f, 0.42f));
        globe.Transform.LocalScale = new Vector3(0.22f, 0.22f, 0.22f);
        globe.AddComponent<MeshRenderer>().Mesh = Mesh.Sphere;
        globe.GetComponent<MeshRenderer>()!.SharedMaterial = new Material("Diffuse", Color.White);
        var reach = reacher.GetComponent<Animator>()!;
        var globeCentre = globe.Transform.Position;
        // The goal is set in the callback and lies 0.08 below the globe's centre. The centre was
        // read once above, so moving the globe later would not move the hand.
        reach.ReachPass += a =>
        {
            a.SetReachGoal(Hand.Right, globeCentre + new Vector3(0, -0.08f, 0));
            a.SetReachWeight(Hand.Right, 1f);
        };

        Figure(s, "Diver", new Vector3(2.4f, 0, 0), 0f, DiveShirt, skin, shorts, shoes, Dive, 0.55f);
    }

    private static SceneObject Figure(Scene s, string name, Vector3 at, float yaw, Color shirt, Material skin, Material shorts,
        Material shoes, Func<HumanoidFigure, AnimationClip> clip, float normalizedTime)
    {
        var obj = s.CreateObject(name);
        obj.Transform.Position = at;
        obj.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var figure = new HumanoidFigure().Dress(skin, new Material("Diffuse", shirt), shorts, shoes);
        var rig = HumanoidRig.Build(obj, figure);
        var c = new AnimatorController(name);
        var motion = clip(figure);
        c.AddState("pose", motion);
        // The controller has to be in place before Play, which looks up "pose" by name in it.
        rig.Animator.Controller = c;
        rig.Animator.Speed = 0f; // held at that moment for the picture
        // The time is a fraction of the clip's length. The diver's 0.55 of 1.2 s is 0.66 s, just
        // past the key at 0.65 s where the body is stretched out.
        rig.Animator.Play("pose", 0, normalizedTime);
        return obj;
    }

    /// <summary>A sideways save to the figure's right: crouch, push, stretch out in the air, land.</summary>
    public static AnimationClip Dive(HumanoidFigure f)
    {
        var clip = new AnimationClip("dive", 1.2f);
        float y = f.HipsHeight;
        // The hips carry the dive: they roll to -80 degrees in the air and -88 on landing. X stays
        // 0, so the clip tips the body over without carrying it sideways. The first three heights
        // are relative to the figure's hip height, but the last is a fixed 0.2, which lays a
        // figure of any size near the ground.
        clip.Track(HumanoidBones.Hips)
            .Position(0, new(0, y - 0.14f, 0)).Euler(0, 0, 0, 0)
            .Position(0.3f, new(0, y - 0.05f, 0)).Euler(0.3f, 0, 0, -25)
            .Position(0.65f, new(0, y + 0.05f, 0)).Euler(0.65f, -10, 0, -80)
            .Position(1.2f, new(0, 0.2f, 0)).Euler(1.2f, -5, 0, -88);
        clip.Track(HumanoidBones.Torso).Euler(0, 18, 0, 0).Euler(0.3f, 6, 0, -5).Euler(0.65f, 0, 5, -4).Euler(1.2f, 0, 0, 0);
        // The head rolls against the hips, so it stays a little more upright than the body. It has
        // no key at 0.3 s and blends straight from the crouch to the flight.
        clip.Track(HumanoidBones.Head).Euler(0, -15, 0, 0).Euler(0.65f, -10, 0, 12).Euler(1.2f, 0, 0, 10);
        // The arms swing outwards in mirror image, so their z angles have opposite signs. Near 170
        // degrees they lie almost in line with the body, stretched past the head.
        clip.Track(HumanoidBones.RightUpperArm).Euler(0, -35, 0, 28).Euler(0.3f, -20, 0, 110).Euler(0.65f, -8, 0, 168).Euler(1.2f, 0, 0, 170);
        clip.Track(HumanoidBones.LeftUpperArm).Euler(0, -35, 0, -28).Euler(0.3f, -25, 0, -95).Euler(0.65f, -10, 0, -160).Euler(1.2f, 0, 0, -165);
        clip.Track(HumanoidBones.RightForearm).Euler(0, -50, 0, 0).Euler(0.3f, -25, 0, 0).Euler(0.65f, -10, 0, 0).Euler(1.2f, -12, 0, 0);
        clip.Track(HumanoidBones.LeftForearm).Euler(0, -50, 0, 0).Euler(0.3f, -30, 0, 0).Euler(0.65f, -14, 0, 0).Euler(1.2f, -15, 0, 0);
        // In the crouch the leg's x angles nearly cancel: -35 at the thigh, 60 at the shin and -22
        // at the foot add up to 3, which keeps the soles almost level. Changing one of them tilts
        // the feet unless the others follow.
        clip.Track(HumanoidBones.LeftThigh).Euler(0, -35, 0, -8).Euler(0.3f, -12, 0, -10).Euler(0.65f, -18, 0, -14).Euler(1.2f, -20, 0, -10);
        clip.Track(HumanoidBones.RightThigh).Euler(0, -35, 0, 8).Euler(0.3f, -5, 0, 14).Euler(0.65f, -6, 0, 8).Euler(1.2f, -8, 0, 6);
        clip.Track(HumanoidBones.LeftShin).Euler(0, 60, 0, 0).Euler(0.3f, 30, 0, 0).Euler(0.65f, 45, 0, 0).Euler(1.2f, 40, 0, 0);
        clip.Track(HumanoidBones.RightShin).Euler(0, 60, 0, 0).Euler(0.3f, 10, 0, 0).Euler(0.65f, 18, 0, 0).Euler(1.2f, 15, 0, 0);
        // The feet change sign between the crouch and the flight, from -22 to 25 and 30, so the
        // toes point away once the body is in the air.
        clip.Track(HumanoidBones.LeftFoot).Euler(0, -22, 0, 0).Euler(0.65f, 25, 0, 0).Euler(1.2f, 20, 0, 0);
        clip.Track(HumanoidBones.RightFoot).Euler(0, -22, 0, 0).Euler(0.65f, 30, 0, 0).Euler(1.2f, 25, 0, 0);
        return clip;
    }
}
