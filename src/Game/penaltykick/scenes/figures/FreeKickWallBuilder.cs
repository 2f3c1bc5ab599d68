/*
 * Builds a defensive wall of eight jointed players under one root that holds the Wall component.
 * Build makes the shared materials, then gives each player a rig, the common standing animation,
 * shirt numbers and one box collider. Stand supplies the animation clip and Numbers adds the
 * printed quads. The wall receives the players and their chest renderers in the same order, while
 * their positions are left to other code.
 */
using Trifecta.Game.PenaltyKick.Gameplay.Defence;
using Trifecta.Game.PenaltyKick.Gameplay.Judge;
using static Trifecta.Game.CarFootball.SceneBuilders.Stadium.MatchScenePrimitives;
using static Trifecta.Game.PenaltyKick.SceneBuilders.Ground.FreeKickField;
using B = Trifecta.Platform.Animation.HumanoidBones;

namespace Trifecta.Game.PenaltyKick.SceneBuilders.Figures;

/// <summary>The defensive wall and its pool of eight players, rigs in one team's kit with numbers front and back.</summary>
public static class FreeKickWallBuilder
{
    public const int PoolSize = 8;

    [SharedAcrossRuns("Skin tones of the wall players, never written.")]
    private static readonly string[] Skins = { "#e0ac69", "#c68642", "#8d5524", "#f1c27d" };

    public static Wall Build(Scene scene, GoalDetermine judge, string country)
    {
        var root = scene.CreateObject("Wall");
        var wall = root.AddComponent<Wall>();
        wall._poleLeft = judge._poleLeft;
        wall._poleRight = judge._poleRight;
        var kit = new Material("Diffuse", Color.White) { MainTexture = scene.Engine.Rendering.LoadTexture("Uniform/UniformFootball_" + country) };
        var shorts = Mat(Hex("#f4f4f4"));
        var socks = Mat(Hex("#1c6b3a"));
        var boots = Mat(Hex("#111214"));
        var skins = Skins.Select(h => Mat(Hex(h))).ToArray();
        // One controller serves all eight players. Its only state is added on the first pass, so
        // the clip's hip height comes from the first player's figure.
        var stance = new AnimatorController("wall player");
        var renderers = new List<MeshRenderer>();
        for (int i = 0; i < PoolSize; i++)
        {
            // The remainders vary the builds: torso 0.52, 0.54 or 0.56 and thigh 0.45 or 0.46,
            // repeating after six players. Skin repeats after four, so player 7 has player 1's
            // build but another skin.
            var figure = new HumanoidFigure
            {
                TorsoLength = 0.52f + 0.02f * (i % 3), ThighLength = 0.45f + 0.01f * (i % 2), TorsoWidth = 0.4f,
            }.Dress(skins[i % skins.Length], kit, shorts, boots);
            figure.Shins = socks;
            // Bare forearms: this reuses the head's material, so it has to come after Dress.
            figure.Forearms = figure.Head;
            var player = scene.CreateObject("WallPlayer" + (i + 1), root.Transform);
            player.Tag = Wall.WallTag;
            player.Layer = PlayersLayer;
            var rig = HumanoidRig.Build(player, figure);
            if (i == 0) stance.AddState("stand", Stand(figure)).Speed = 1f;
            rig.Animator.Controller = stance;
            // Speeds run from 0.8 for the first player to 1.15 for the last, so the shared sway
            // drifts out of step.
            rig.Animator.Speed = 0.8f + 0.05f * i;
            Numbers(scene, rig.Torso, figure);
            renderers.Add(rig.Torso.Find("ChestShape")!.Object.GetComponent<MeshRenderer>()!);

            // One body: the ball meets the player, not the gaps between its limbs.
            var c = player.AddComponent<BoxCollider>();
            // Half the height as centre puts the bottom of the box at the player's origin,
            // whatever the figure's size.
            c.Center = new Vector3(0, figure.Height / 2f, 0);
            c.Size = new Vector3(0.5f, figure.Height, 0.32f);
            c.Bounciness = 0.3f;
            wall._bodiesEditor.Add(player);
        }
        // Entry i belongs to the same player as entry i added to _bodiesEditor; keep both in step.
        wall._renderers = renderers.ToArray();
        return wall;
    }

    /// <summary>Standing in the wall: hands held low in front, a slight sway from foot to foot.</summary>
    private static AnimationClip Stand(HumanoidFigure f)
    {
        // The torso turns back by half the hip roll: a sway of 1.5 gives hips 1.5 and torso -0.75.
        // Arms and legs keep fixed angles.
        KeeperPose Pose(float sway) => new KeeperPose().At(0, -0.02f, 0).Set(B.Hips, 0, 0, sway)
            .Set(B.Torso, 6, 0, -sway * 0.5f).Set(B.Head, -4, 0, 0)
            .Set(B.RightUpperArm, -22, 0, -14).Set(B.RightForearm, -62, 0, 0).Set(B.RightHand, -10, 0, 0)
            .Set(B.LeftUpperArm, -22, 0, 14).Set(B.LeftForearm, -62, 0, 0).Set(B.LeftHand, -10, 0, 0)
            .Set(B.RightThigh, -4, 0, 4).Set(B.RightShin, 6, 0, 0).Set(B.LeftThigh, -4, 0, -4).Set(B.LeftShin, 6, 0, 0);
        // The first and last keys are equal, so the loop closes without a jump.
        return KeeperPose.Clip("stand", f, true, (0f, Pose(-1.5f)), (0.5f, Pose(1.5f)), (1f, Pose(-1.5f)));
    }

    /// <summary>A small number on the chest and a big one on the back.</summary>
    private static void Numbers(Scene scene, Transform torso, HumanoidFigure f)
    {
        // Each player takes one draw from the engine's generator, independently of the others, so
        // two may wear the same number.
        var front = new Material("Transparent/Diffuse", Color.White) { MainTexture = scene.Engine.Rendering.LoadTexture("Numbers/number" + (2 + scene.Engine.Random.Range(0, 20))) };
        // A separate material with the same texture, so chest and back show the same number.
        var back = new Material("Transparent/Diffuse", Color.White) { MainTexture = front.MainTexture };
        float y = f.TorsoLength * 0.7f;
        // The extra 0.006 keeps the quad just clear of the torso's surface, and the half turn
        // makes it face forward. With a torso of 0.52, y is 0.364 and this number sits at 0.414.
        Shape(scene, torso, "NumberFront", Mesh.Quad, new Vector3(0.09f, y + 0.05f, f.TorsoDepth / 2 + 0.006f), new Vector3(0.12f, 0.12f, 1f), front, MathUtil.Euler(0, 180, 0));
        Shape(scene, torso, "NumberBack", Mesh.Quad, new Vector3(0, y, -f.TorsoDepth / 2 - 0.006f), new Vector3(0.26f, 0.26f, 1f), back);
    }
}
