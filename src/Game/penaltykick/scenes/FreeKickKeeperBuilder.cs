/*
 * Builds a goalkeeper from three plain shapes, adds the components that drive it, and makes an
 * invisible twin carrying two hand points. Build creates the materials first, because the shapes,
 * the GoalKeeper component and the caller share the same instances. The keeper's shapes, body,
 * collider and behaviours follow, then the twin at the same spot. Only the GoalKeeper is returned;
 * the materials leave through the out parameter.
 */
using Trifecta.Game.PenaltyKick.Gameplay.Keeper;
using static Trifecta.Game.CarFootball.SceneBuilders.Stadium.MatchScenePrimitives;
using static Trifecta.Game.PenaltyKick.SceneBuilders.FreeKickField;

namespace Trifecta.Game.PenaltyKick.SceneBuilders;

/// <summary>The goalkeeper with its levels, flight and walker, and its invisible twin.</summary>
public static class FreeKickKeeperBuilder
{
    public static GoalKeeper Build(Scene scene, Country country, out Material[] keeperMaterials)
    {
        var kit = new Material("Diffuse", Color.White) { MainTexture = scene.Engine.Rendering.LoadTexture("Uniform/UniformFootball_" + country) };
        var skin = Mat(Hex("#c68642"));
        var gloves = Mat(Hex("#f2f2f2"));
        // The caller reads this array by index, so the order is part of the contract. The kit is
        // the same instance as _matGK below.
        keeperMaterials = new[] { skin, gloves, kit };

        var keeper = scene.CreateObject("GoalKeeper");
        keeper.Tag = GoalKeeper.KeeperTag;
        keeper.Layer = PlayersLayer;
        keeper.Transform.Position = new Vector3(0, 0, -0.5f);
        Box(scene, keeper.Transform, "Body", new Vector3(0, 1.1f, 0), new Vector3(0.5f, 0.9f, 0.3f), kit, null, PlayersLayer);
        Shape(scene, keeper.Transform, "Head", Mesh.Sphere, new Vector3(0, 1.75f, 0), new Vector3(0.25f, 0.25f, 0.25f), skin, null, PlayersLayer);
        Box(scene, keeper.Transform, "Legs", new Vector3(0, 0.35f, 0), new Vector3(0.4f, 0.7f, 0.25f), gloves, null, PlayersLayer);
        var body = keeper.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var c = keeper.AddComponent<BoxCollider>();
        // One box covers the whole keeper: centre 0.95 with height 1.9 spans 0 to 1.9, from the
        // feet to just above the head.
        c.Center = new Vector3(0, 0.95f, 0);
        c.Size = new Vector3(0.6f, 1.9f, 0.35f);

        var goalKeeper = keeper.AddComponent<GoalKeeper>();
        goalKeeper._matGK = kit;
        keeper.AddComponent<GoalKeeperRootMotion>();
        keeper.AddComponent<GoalKeeperHorizontalFly>();
        keeper.AddComponent<GoalKeeperLevel>();

        var twin = scene.CreateObject("GoalKeeperClone");
        twin.Transform.Position = new Vector3(0, 0, -0.5f);
        var clone = twin.AddComponent<GoalKeeperClone>();
        clone._pointLeft = Empty(scene, twin.Transform, "HandLeft", new Vector3(-1.4f, 1.2f, 0)).Transform;
        clone._pointRight = Empty(scene, twin.Transform, "HandRight", new Vector3(1.4f, 1.2f, 0)).Transform;
        return goalKeeper;
    }
}
