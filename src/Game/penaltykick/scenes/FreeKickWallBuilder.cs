/*
 * Builds a defensive wall of eight figures made from simple shapes, all under one root that holds
 * the Wall component. Build copies the goal posts from the judge, creates three materials shared
 * by all figures, then adds each figure to the wall's list. No figure gets a position here, so
 * placing them is left to other code.
 */
using Trifecta.Game.PenaltyKick.Gameplay.Defence;
using Trifecta.Game.PenaltyKick.Gameplay.Judge;
using static Trifecta.Game.CarFootball.SceneBuilders.Stadium.MatchScenePrimitives;
using static Trifecta.Game.PenaltyKick.SceneBuilders.FreeKickField;

namespace Trifecta.Game.PenaltyKick.SceneBuilders;

/// <summary>The defensive wall and its pool of eight figures, dressed in one team's kit.</summary>
public static class FreeKickWallBuilder
{
    public const int PoolSize = 8;

    public static Wall Build(Scene scene, GoalDetermine judge, string country)
    {
        var root = scene.CreateObject("Wall");
        var wall = root.AddComponent<Wall>();
        // The judge must have its posts before this runs, since the references are copied once.
        wall._poleLeft = judge._poleLeft;
        wall._poleRight = judge._poleRight;
        var kit = new Material("Diffuse", Color.White) { MainTexture = scene.Engine.Rendering.LoadTexture("Uniform/UniformFootball_" + country) };
        var skin = Mat(Hex("#e0ac69"));
        var shorts = Mat(Hex("#f4f4f4"));
        for (int i = 0; i < PoolSize; i++)
        {
            var figure = scene.CreateObject("WallPlayer" + (i + 1), root.Transform);
            figure.Tag = Wall.WallTag;
            figure.Layer = PlayersLayer;
            Box(scene, figure.Transform, "Body", new Vector3(0, 1.15f, 0), new Vector3(0.46f, 0.62f, 0.26f), kit, null, PlayersLayer);
            Box(scene, figure.Transform, "Shorts", new Vector3(0, 0.68f, 0), new Vector3(0.4f, 0.3f, 0.24f), shorts, null, PlayersLayer);
            Box(scene, figure.Transform, "Legs", new Vector3(0, 0.3f, 0), new Vector3(0.34f, 0.6f, 0.2f), skin, null, PlayersLayer);
            Shape(scene, figure.Transform, "Head", Mesh.Sphere, new Vector3(0, 1.66f, 0), new Vector3(0.24f, 0.26f, 0.24f), skin, null, PlayersLayer);
            var c = figure.AddComponent<BoxCollider>();
            c.Center = new Vector3(0, 0.92f, 0);
            // The box spans 0 to 1.84, so the ball meets one solid body instead of the separate
            // shapes.
            c.Size = new Vector3(0.5f, 1.84f, 0.3f);
            c.Bounciness = 0.3f;
            // List order follows the names: index 0 is WallPlayer1, index 7 is WallPlayer8.
            wall._bodiesEditor.Add(figure);
        }
        return wall;
    }
}
