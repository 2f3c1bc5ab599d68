using Trifecta.Game.PenaltyKick.Gameplay.Keeper;
using static Trifecta.Game.CarFootball.SceneBuilders.Stadium.MatchScenePrimitives;
using static Trifecta.Game.PenaltyKick.SceneBuilders.Ground.FreeKickField;

namespace Trifecta.Game.PenaltyKick.SceneBuilders.Figures;

/// <summary>
/// The goalkeeper, a rig in its country's kit with gloves, facing the field, with its levels, flight and
/// walker and a body the ball bounces off; and its invisible twin, whose hands show how far a dive reaches.
/// </summary>
public static class FreeKickKeeperBuilder
{
    /// <summary>Names of the rig's shapes that get a collider, by the kind of collider.</summary>
    [SharedAcrossRuns("Shape names of the rig, never written.")]
    private static readonly string[] Boxes = { "ChestShape", "WaistShape", "HipsShape", "HandShape", "FootShape" };
    [SharedAcrossRuns("Shape names of the rig, never written.")]
    private static readonly string[] Capsules = { "UpperArmShape", "ForearmShape", "ThighShape", "ShinShape" };

    public static HumanoidFigure Figure() => new()
    {
        TorsoLength = 0.56f, TorsoWidth = 0.42f, ThighLength = 0.47f, ShinLength = 0.46f,
        UpperArmLength = 0.32f, ForearmLength = 0.29f, HandLength = 0.2f, ArmThickness = 0.11f,
    };

    /// <param name="materials">Gloves, shorts and shirt, in the order the camera switch fades them.</param>
    public static GoalKeeper Build(Scene scene, Country country, out Material[] materials)
    {
        var kit = new Material("Diffuse", Color.White) { MainTexture = scene.Engine.Rendering.LoadTexture("Uniform/UniformFootball_" + country) };
        var skin = Mat(Hex("#c68642"));
        var gloves = Mat(Hex("#f2f5f8"));
        gloves.Emission = new Color(0.08f, 0.08f, 0.08f);
        var shorts = Mat(Hex("#1d1f26"));
        var socks = Mat(Hex("#2b2f3a"));
        var boots = Mat(Hex("#111214"));
        materials = new[] { gloves, shorts, kit };

        var figure = Figure();
        figure.Dress(skin, kit, shorts, boots);
        figure.Hands = gloves;
        figure.Shins = socks;

        var keeper = scene.CreateObject("GoalKeeper");
        keeper.Tag = GoalKeeper.KeeperTag;
        keeper.Layer = PlayersLayer;
        keeper.Transform.Position = new Vector3(0, 0, -0.5f);
        keeper.Transform.Rotation = MathUtil.Euler(0, 180, 0);
        var rig = HumanoidRig.Build(keeper, figure);
        AddBody(keeper);

        var levels = keeper.AddComponent<GoalKeeperLevel>();
        var twinFigure = Figure();
        levels._animatorControllers = Enumerable.Range(0, 14).Select(l => KeeperControllers.Keeper(figure, l)).ToArray();
        levels._animatorControllerClones = Enumerable.Range(0, 14).Select(l => KeeperControllers.Twin(twinFigure, l)).ToArray();
        levels._animator = rig.Animator;
        rig.Animator.Controller = levels._animatorControllers[0];

        var goalKeeper = keeper.AddComponent<GoalKeeper>();
        goalKeeper._matGK = kit;
        goalKeeper.armLeft = new ArmSystem { bone1 = rig.LeftUpperArm, bone2 = rig.LeftForearm, bone3 = rig.LeftHand };
        goalKeeper.armRight = new ArmSystem { bone1 = rig.RightUpperArm, bone2 = rig.RightForearm, bone3 = rig.RightHand };
        keeper.AddComponent<GoalKeeperRootMotion>();
        keeper.AddComponent<GoalKeeperHorizontalFly>();

        // The twin has no shapes: only its bones and hand points.
        var twin = scene.CreateObject("GoalKeeperClone");
        twin.Transform.Position = new Vector3(0, 0, 6f);
        twin.Transform.Rotation = MathUtil.Euler(0, 180, 0);
        var twinRig = HumanoidRig.Build(twin, twinFigure);
        twinRig.Animator.Controller = levels._animatorControllerClones[0];
        var clone = twin.AddComponent<GoalKeeperClone>();
        clone._pointLeft = twinRig.LeftHandPoint;
        clone._pointRight = twinRig.RightHandPoint;
        return goalKeeper;
    }

    /// <summary>A kinematic body with a collider on every shape, each tagged like the keeper, so limbs in motion stop the ball.</summary>
    private static void AddBody(SceneObject keeper)
    {
        var body = keeper.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Interpolate = false;
        foreach (var r in keeper.GetComponentsInChildren<MeshRenderer>())
        {
            var o = r.Owner;
            string name = o.Name;
            Collider? c = null;
            if (Boxes.Contains(name)) c = o.AddComponent<BoxCollider>();
            else if (Capsules.Contains(name)) c = o.AddComponent<CapsuleCollider>();
            else if (name == "SkullShape") c = o.AddComponent<SphereCollider>();
            if (c is null) continue;
            c.Bounciness = 0.35f;
            c.Friction = 0.6f;
            o.Tag = GoalKeeper.KeeperTag;
            o.Layer = PlayersLayer;
        }
    }
}
