/*
 * Builds everything around the goal and returns it under one Stadium root. Build calls one method
 * per part, and each adds its own group of objects below the root; the whole tree is marked static
 * once all parts are in, so nothing here should be moved afterwards. Goal, pitch and stands share
 * one frame: the goal line at z = 0, the field towards negative z, heights from y = 0. Only the
 * ground and the aiming screens are solid boxes, and the rest is there to be seen. BuildLights
 * also changes rendering settings that belong to the engine and not to the root.
 */
using static Trifecta.Game.CarFootball.SceneBuilders.Stadium.MatchScenePrimitives;
using static Trifecta.Game.PenaltyKick.SceneBuilders.Ground.FreeKickField;

namespace Trifecta.Game.PenaltyKick.SceneBuilders.Ground;

/// <summary>
/// The ground at night: a striped pitch with its markings, advertising boards, tiered stands full of
/// supporters on three sides, floodlight towers and the aiming screens.
/// </summary>
public static class FreeKickStadiumBuilder
{
    public static SceneObject Build(Scene scene)
    {
        var root = scene.CreateObject("Stadium");
        BuildPitch(scene, root.Transform);
        BuildMarkings(scene, root.Transform);
        BuildBoards(scene, root.Transform);
        BuildStands(scene, root.Transform);
        BuildLights(scene, root.Transform);
        BuildAimScreens(scene, root.Transform);
        // The ground never moves: kept on the graphics card from the first frame.
        scene.Engine.Rendering.MarkStatic(root);
        return root;
    }

    private static void BuildPitch(Scene scene, Transform parent)
    {
        var pitch = Empty(scene, parent, "Pitch", Vector3.Zero);
        // The surface the ball rolls on: 1 m thick and centred at -0.5, so its top is exactly y =
        // 0. It has no material, and the grass, bands and track are separate boxes.
        var ground = SolidBox(scene, pitch.Transform, "Ground", new Vector3(0, -0.5f, -20f), new Vector3(200, 1, 200), null, PitchLayer, 0.45f, 0.7f);
        ground.Tag = "Ground";
        Box(scene, pitch.Transform, "Grass", new Vector3(0, -0.01f, -27f), new Vector3(2 * HalfWidth + 8, 0.02f, 80), Mat(Hex("#2f7d32")));
        // The bands' tops are at 3 mm, just over the grass at 0, since two faces at the same
        // height would flicker. Only even steps are laid, so the darker grass shows as the bands
        // between.
        var light = Mat(Hex("#3a9140"));
        // Mown bands across the field, 5 m wide.
        for (int i = 0; i < 16; i += 2)
            Box(scene, pitch.Transform, "Band", new Vector3(0, 0.001f, 4f - 2.5f - i * 5f), new Vector3(2 * HalfWidth + 8, 0.004f, 5f), light);
        // Its top is 2 cm below the top of the grass, so it shows only where it reaches out beyond
        // the grass.
        Box(scene, pitch.Transform, "Track", new Vector3(0, -0.03f, -27f), new Vector3(110, 0.02f, 110), Mat(Hex("#24522a")));
    }

    private static void BuildMarkings(Scene scene, Transform parent)
    {
        var t = Empty(scene, parent, "Markings", Vector3.Zero).Transform;
        var m = new Material("Unlit", new Color(0.93f, 0.95f, 0.92f));
        // Well above the mown bands: at 30 m a few millimetres are lost to depth precision.
        const float y = 0.025f, h = 0.01f, w = 0.12f;
        // Draws a straight marking between two ground points as one thin box, turned to lie along
        // them.
        void Line(string name, float x0, float z0, float x1, float z1)
        {
            var mid = new Vector3((x0 + x1) / 2, y, (z0 + z1) / 2);
            float len = MathF.Sqrt((x1 - x0) * (x1 - x0) + (z1 - z0) * (z1 - z0));
            // The box is long along its own Z axis, so the angle is measured from +Z: the goal
            // line, with dx = 68 and dz = 0, gets 90 degrees.
            float yaw = MathF.Atan2(x1 - x0, z1 - z0) * MathUtil.Rad2Deg;
            // The added width carries each end half a line width further, so two lines that meet
            // at a corner fill it with no notch.
            Box(scene, t, name, mid, new Vector3(w, h, len + w), m, MathUtil.Euler(0, yaw, 0));
        }
        // Approximates an arc by straight pieces between two angles in degrees. 0 points to +Z, 90
        // to +X and 180 to -Z, away from the goal.
        void Arc(string name, Vector3 centre, float radius, float from, float to, int pieces)
        {
            for (int i = 0; i < pieces; i++)
            {
                // Each piece ends at the fraction where the next one starts, so the chain has no
                // gaps.
                float a0 = (from + (to - from) * i / pieces) * MathUtil.Deg2Rad, a1 = (from + (to - from) * (i + 1) / pieces) * MathUtil.Deg2Rad;
                Line(name, centre.X + radius * MathF.Sin(a0), centre.Z + radius * MathF.Cos(a0), centre.X + radius * MathF.Sin(a1), centre.Z + radius * MathF.Cos(a1));
            }
        }
        Line("Goal line", -HalfWidth, 0, HalfWidth, 0);
        Line("Touch line L", -HalfWidth, 0, -HalfWidth, HalfwayZ);
        Line("Touch line R", HalfWidth, 0, HalfWidth, HalfwayZ);
        Line("Halfway line", -HalfWidth, HalfwayZ, HalfWidth, HalfwayZ);
        Line("Box front", -PenaltyAreaHalfWidth, -PenaltyAreaDepth, PenaltyAreaHalfWidth, -PenaltyAreaDepth);
        Line("Box side L", -PenaltyAreaHalfWidth, 0, -PenaltyAreaHalfWidth, -PenaltyAreaDepth);
        Line("Box side R", PenaltyAreaHalfWidth, 0, PenaltyAreaHalfWidth, -PenaltyAreaDepth);
        Line("Six front", -GoalAreaHalfWidth, -GoalAreaDepth, GoalAreaHalfWidth, -GoalAreaDepth);
        Line("Six side L", -GoalAreaHalfWidth, 0, -GoalAreaHalfWidth, -GoalAreaDepth);
        Line("Six side R", GoalAreaHalfWidth, 0, GoalAreaHalfWidth, -GoalAreaDepth);
        Shape(scene, t, "Penalty spot", Mesh.Cylinder, new Vector3(0, y, PenaltySpotZ), new Vector3(0.22f, h, 0.22f), m);
        // The arc outside the box: the part of the circle round the spot beyond the box front.
        float half = MathF.Acos((PenaltyAreaDepth + PenaltySpotZ) / ArcRadius) * MathUtil.Rad2Deg;
        // The box front is 16.5 - 11 = 5.5 m from the spot, so the circle cuts it acos(5.5 /
        // 9.15), about 53 degrees, either side of straight out. Drawing from about 127 to 233
        // degrees makes both ends land on the line at z = -16.5.
        Arc("Arc", new Vector3(0, 0, PenaltySpotZ), ArcRadius, 180f - half, 180f + half, 12);
        Arc("Centre circle", new Vector3(0, 0, HalfwayZ), ArcRadius, 90f, 270f, 16);
        // Each corner takes the quarter that lies inside the field: from +X to -Z on the left,
        // from -Z to -X on the right.
        Arc("Corner L", new Vector3(-HalfWidth, 0, 0), 1f, 90f, 180f, 4);
        Arc("Corner R", new Vector3(HalfWidth, 0, 0), 1f, 180f, 270f, 4);
    }

    private static void BuildBoards(Scene scene, Transform parent)
    {
        var t = Empty(scene, parent, "Boards", Vector3.Zero).Transform;
        var looks = new[]
        {
            Board(FreeKickArt.Board(Hex("#ffcc22"), Hex("#1b2a6b"), 0)),
            Board(FreeKickArt.Board(Hex("#ffffff"), Hex("#d4202b"), 1)),
            Board(FreeKickArt.Board(Hex("#4df3ff"), Hex("#111522"), 2)),
        };
        // Runs on through both loops, so the three looks keep their turn from the end boards to
        // the side boards.
        int k = 0;
        // Boards are 7.8 m long and set every 8 m, which leaves a gap of 20 cm.
        for (float x = -30f; x < 30f; x += 8f)
            Box(scene, t, "Board", new Vector3(x + 4f, 0.45f, 12.5f), new Vector3(7.8f, 0.9f, 0.15f), looks[k++ % looks.Length]);
        foreach (float side in new[] { -1f, 1f })
            for (float z = 2f; z > -60f; z -= 8f)
            {
                var b = Box(scene, t, "Board", new Vector3(side * (HalfWidth + 4f), 0.45f, z - 4f), new Vector3(7.8f, 0.9f, 0.15f), looks[k++ % looks.Length]);
                // The boards are made lying across the field; opposite quarter turns set them
                // along the touch lines with the same face towards the pitch on both sides.
                b.Transform.LocalRotation = MathUtil.Euler(0, side * 90f, 0);
            }
    }

    /// <summary>
    /// Unlit, so the boards keep their brightness whatever the scene's light does.
    /// </summary>
    private static Material Board(Texture texture) =>
        new("Unlit", new Color(0.95f, 0.95f, 0.95f)) { MainTexture = texture };

    private static void BuildStands(Scene scene, Transform parent)
    {
        var t = Empty(scene, parent, "Stands", Vector3.Zero).Transform;
        var concrete = Mat(Hex("#3b3f4a"));
        var seats = Mat(Hex("#1d3f8a"));
        var roof = Mat(Hex("#23262e"));
        // Three different rows are shared by all the stands and taken in turn by tier, so
        // neighbouring rows do not repeat each other.
        var crowds = new[] { Crowd(FreeKickArt.Crowd(1)), Crowd(FreeKickArt.Crowd(2)), Crowd(FreeKickArt.Crowd(3)) };
        // Behind the goal, along both sides and behind the kicker.
        Stand(scene, t, "End stand", new Vector3(0, 0, 14f), 0f, 76f, concrete, seats, roof, crowds);
        // A stand rises along its own +Z, so its yaw must turn +Z away from the pitch: -90 points
        // it to -X on the left, and 180 points the far stand to -Z.
        Stand(scene, t, "Side stand L", new Vector3(-HalfWidth - 9f, 0, -25f), -90f, 72f, concrete, seats, roof, crowds);
        Stand(scene, t, "Side stand R", new Vector3(HalfWidth + 9f, 0, -25f), 90f, 72f, concrete, seats, roof, crowds);
        Stand(scene, t, "Far stand", new Vector3(0, 0, -66f), 180f, 76f, concrete, seats, roof, crowds);
    }

    /// <summary>
    /// The picture repeats six times along a row. Its 25 columns then give 150 places, about half a
    /// metre each on a stand 72 or 76 m long.
    /// </summary>
    private static Material Crowd(Texture texture) => new("Diffuse", Color.White) { MainTexture = texture, TextureScale = new Vector2(6f, 1f) };

    /// <summary>Six tiers rising away from the pitch, the crowd painted on each riser, a roof above.</summary>
    private static void Stand(Scene scene, Transform parent, string name, Vector3 at, float yaw, float length,
        Material concrete, Material seats, Material roof, Material[] crowds)
    {
        var stand = Empty(scene, parent, name, at, yaw);
        var t = stand.Transform;
        const int tiers = 6;
        const float depth = 1.6f, rise = 1.1f;
        for (int i = 0; i < tiers; i++)
        {
            // Each step is a solid block from the ground up to its top, so nothing shows open
            // beneath: the first top is at 1.2 + 1.1 = 2.3 m and the sixth at 7.8 m.
            float z = i * depth, top = 1.2f + (i + 1) * rise;
            Box(scene, t, "Tier", new Vector3(0, top / 2, z + depth / 2), new Vector3(length, top, depth), concrete);
            Box(scene, t, "Seats", new Vector3(0, top + 0.05f, z + depth / 2), new Vector3(length, 0.1f, depth * 0.9f), seats);
            // The supporters of this row stand on its step, facing the pitch (a quad faces -z).
            Shape(scene, t, "Crowd", Mesh.Quad, new Vector3(0, top + 0.55f, z + 0.35f), new Vector3(length, 1.1f, 1f), crowds[i % crowds.Length]);
        }
        // The depth of all six tiers, 9.6 m; the back wall, roof and lamps are placed from it, so
        // they follow if the tiers change.
        float back = tiers * depth;
        Box(scene, t, "Back wall", new Vector3(0, 5.5f, back + 0.3f), new Vector3(length, 11f, 0.6f), concrete);
        var cover = Box(scene, t, "Roof", new Vector3(0, 11.2f, back - 3.5f), new Vector3(length + 2f, 0.4f, 9f), roof);
        cover.Transform.LocalRotation = MathUtil.Euler(-6f, 0, 0);
        var glow = new Material("Unlit", Hex("#fff4d6"));
        for (float x = -length / 2 + 4f; x < length / 2; x += 8f)
            Box(scene, t, "Roof lamp", new Vector3(x, 10.75f, back - 7.2f), new Vector3(2.4f, 0.12f, 0.5f), glow);
    }

    private static void BuildLights(Scene scene, Transform parent)
    {
        var t = Empty(scene, parent, "Lights", Vector3.Zero).Transform;
        // The floodlights' glow, from high behind the kicker's right, and a night haze over the far stands.
        // Spot lights from each tower looked better but cost three quarters of the frame rate under software GL.
        var glow = scene.CreateObject("Floodlight glow", t);
        glow.Transform.LocalRotation = MathUtil.Euler(52f, -28f, 0);
        var light = glow.AddComponent<Light>();
        light.Color = Hex("#f4f6ff");
        light.Intensity = 0.95f;
        // Ambient colour and fog are set on the engine's rendering, so they act on everything
        // drawn, the goal and players included.
        scene.Engine.Rendering.AmbientColor = new Color(0.34f, 0.37f, 0.46f);
        scene.Engine.Rendering.SetFog(new Color(0.05f, 0.07f, 0.14f), 70f, 190f);

        var pole = Mat(Hex("#50555e"));
        var lamp = new Material("Unlit", Hex("#fffbea"));
        foreach (float sx in new[] { -1f, 1f })
            foreach (float z in new[] { 18f, -62f })
            {
                // Four towers stand at x = -50 and 50, z = 18 and -62. They are only scenery: mast
                // and lamp head carry no Light, and the one light above does the work.
                var tower = Empty(scene, t, "Floodlight", new Vector3(sx * (HalfWidth + 16f), 0, z));
                Shape(scene, tower.Transform, "Mast", Mesh.Cylinder, new Vector3(0, 15f, 0), new Vector3(0.8f, 30f, 0.8f), pole);
                var head = Box(scene, tower.Transform, "Lamps", new Vector3(0, 30.5f, 0), new Vector3(6f, 3f, 0.5f), lamp);
                // The direction leads from the lamp head, 30.5 m up, to the point (0, 0.5, -14),
                // so all four heads face the ground in front of goal.
                head.Transform.LocalRotation = MathUtil.LookRotation(new Vector3(-sx * (HalfWidth + 16f), -30f, -14f - z));
            }
    }

    /// <summary>Invisible screens above and round the goal end, so a swipe aimed high still finds a point to aim at.</summary>
    private static void BuildAimScreens(Scene scene, Transform parent)
    {
        var t = Empty(scene, parent, "Aim screens", Vector3.Zero).Transform;
        // The back screen is 200 m wide and passes behind the side screens at x = -70 and 70, so
        // no aiming ray slips out between them. They stand 60 m high from the ground and have no
        // material, so they are not seen.
        SolidBox(scene, t, "Aim back", new Vector3(0, 30f, 40f), new Vector3(200f, 60f, 1f), null, AimLayer);
        SolidBox(scene, t, "Aim left", new Vector3(-70f, 30f, -20f), new Vector3(1f, 60f, 200f), null, AimLayer);
        SolidBox(scene, t, "Aim right", new Vector3(70f, 30f, -20f), new Vector3(1f, 60f, 200f), null, AimLayer);
    }
}
