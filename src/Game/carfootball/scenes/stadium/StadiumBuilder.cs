/*
 * Turns one row of the style table into a complete stadium under a single root object. Build picks
 * the style, lets the pitch, markings, walls, stands and lights methods each hang one group under
 * the root, then adds empties for the starting spots and returns root and spots as a
 * StadiumLayout. Sizes come from the shared constants; colours, pitch pattern and sun come from
 * the style. The stadium index also varies the opponents' spread and the seating of the crowd. The
 * build steps don't read each other's results, but their heights and positions interlock, so a
 * changed size must be followed through the group.
 */
using static Trifecta.Game.CarFootball.SceneBuilders.Stadium.MatchScenePrimitives;

namespace Trifecta.Game.CarFootball.SceneBuilders.Stadium;

/// <summary>
/// Builds the four stadiums from primitives: pitch with markings, walls (visible low walls and invisible
/// high ones that keep the ball in), stands with a crowd, floodlights and a sun. The field is the same
/// size everywhere; the goals stand outside the stadium objects and serve all four.
/// </summary>
public static class StadiumBuilder
{
    /// <summary>
    /// The side walls are one unit thick and centred half a unit further out, so their inner faces
    /// lie exactly at x = -20 and 20. The stripe and tile sizes in BuildPitch are written out for a
    /// 40 x 60 field and don't follow these constants.
    /// </summary>
    public const float HalfWidth = 20f;
    public const float HalfLength = 30f;
    public const float GoalHalfWidth = 6f;
    public const float GoalHeight = 5f;
    public const float GoalDepth = 4f;
    /// <summary>
    /// Top of the visible walls and bottom of the invisible cage standing on them; both use this
    /// value, so no gap opens between the two.
    /// </summary>
    public const float WallHeight = 2.5f;
    /// <summary>Length of each leg of the slanted corner pieces.</summary>
    public const float CornerCut = 4f;
    /// <summary>Height of the invisible walls and of the ceiling that keep the ball on the field.</summary>
    public const float CageHeight = 14f;

    /// <summary>
    /// The position in this table is the index Build takes, and it also sets that stadium's
    /// opponent spread, crowd spacing and seed, so reordering rows changes more than colours. The
    /// arguments are positional, in the order of the StadiumStyle record; two colours swapped by
    /// mistake still compile.
    /// </summary>
    [SharedAcrossRuns("Layout table, never written.")]

    public static readonly StadiumStyle[] Styles =
    {
        new("Green Park", Hex("#3f9b3a"), Hex("#358a31"), StadiumPitchPattern.CrossStripes, Color.White, 0f,
            Hex("#9aa3ad"), false, Hex("#1f6fd1"), 0f, Hex("#2c4f8a"),
            new[] { Hex("#e23b3b"), Hex("#f2f2f2"), Hex("#2f6ee0"), Hex("#f5c518"), Hex("#1d9e5a") },
            Hex("#6d7478"), Hex("#fff6e0"), 1.1f, new Vector3(50, 30, 0), Hex("#fffbe6")),
        new("Neon Night", Hex("#16443f"), Hex("#12383a"), StadiumPitchPattern.LongStripes, Hex("#4df3ff"), 1.2f,
            Hex("#1b1d2e"), false, Hex("#ff2fd0"), 1.5f, Hex("#141628"),
            new[] { Hex("#ff2fd0"), Hex("#4df3ff"), Hex("#9b5cff"), Hex("#f7f7ff"), Hex("#ffe14d") },
            Hex("#0d0e18"), Hex("#8fa6ff"), 0.55f, new Vector3(65, -40, 0), Hex("#d9f6ff")),
        new("Desert Dome", Hex("#d9a45b"), Hex("#c98f45"), StadiumPitchPattern.Checker, Hex("#5a3418"), 0f,
            Hex("#a0522d"), false, Hex("#f0d7a0"), 0f, Hex("#8e2f23"),
            new[] { Hex("#ffd166"), Hex("#ef476f"), Hex("#ffffff"), Hex("#06d6a0"), Hex("#f78c6b") },
            Hex("#b98b52"), Hex("#ffd9a8"), 1.25f, new Vector3(35, 120, 0), Hex("#ffe7b3")),
        new("Frost Bowl", Hex("#e6f3fb"), Hex("#cfe6f5"), StadiumPitchPattern.Rink, Hex("#d7263d"), 0f,
            Hex("#bfe3ff"), true, Hex("#1b4fbf"), 0f, Hex("#5b3f8c"),
            new[] { Hex("#1b4fbf"), Hex("#ffffff"), Hex("#d7263d"), Hex("#7fd1ff"), Hex("#3a3a3a") },
            Hex("#d8e4ec"), Hex("#e4f1ff"), 0.95f, new Vector3(55, 200, 0), Hex("#f0fbff")),
    };

    /// <summary>
    /// The index runs from 0 to Styles.Length - 1; outside that the table lookup throws before
    /// anything is created. Object names count from one, so index 0 gives "Stadium1 Green Park".
    /// </summary>
    public static StadiumLayout Build(Scene scene, int index)
    {
        var style = Styles[index];
        var root = scene.CreateObject("Stadium" + (index + 1) + " " + style.Name);

        BuildPitch(scene, root.Transform, style);
        BuildMarkings(scene, root.Transform, style);
        BuildWalls(scene, root.Transform, style);
        BuildStands(scene, root.Transform, style, index);
        BuildLights(scene, root.Transform, style);

        // Spots. The player attacks +z; the opponents attack the goal at -z.
        const float carY = 0.65f;
        float ballY = MatchSceneProps.BallRadius + 0.3f;
        var spots = Empty(scene, root.Transform, "Spots", Vector3.Zero);
        var player = Empty(scene, spots.Transform, "Player spot", new Vector3(0, carY, -12f));
        var ball = Empty(scene, spots.Transform, "Ball spot", new Vector3(0, ballY, 0));
        // Twelve units in front of the +z goal line, at z = 18. BuildMarkings draws its penalty
        // mark at the same distance, so the two must change together.
        var penalty = Empty(scene, spots.Transform, "Penalty spot", new Vector3(0, ballY, HalfLength - 12f));
        // Each stadium lines the opponents up a little differently.
        float spread = 8f + 2f * index;
        // The order matters, as the first spots are used first. The spread grows from 8 at index 0
        // to 14 at index 3, which keeps the outer spots inside the walls at 20; spots 3 and 4
        // stand at half of it. The half turn points the opponents at the -z goal.
        var ai = new List<SceneObject>
        {
            Empty(scene, spots.Transform, "Opponent spot 1", new Vector3(-spread, carY, 12f), 180f),
            // A little further back than spot 1, so the two front opponents don't reach the ball together
            // and wedge each other nose to nose at kick-off.
            Empty(scene, spots.Transform, "Opponent spot 2", new Vector3(spread, carY, 15f), 180f),
            Empty(scene, spots.Transform, "Opponent spot 3", new Vector3(-spread * 0.5f, carY, 20f), 180f),
            Empty(scene, spots.Transform, "Opponent spot 4", new Vector3(spread * 0.5f, carY, 20f), 180f),
            Empty(scene, spots.Transform, "Opponent spot 5", new Vector3(0, carY, 24f), 180f),
        };
        return new StadiumLayout { Root = root, PlayerSpot = player, BallSpot = ball, PenaltySpot = penalty, OpponentSpots = ai };
    }

    private static void BuildPitch(Scene scene, Transform parent, StadiumStyle s)
    {
        var pitch = Empty(scene, parent, "Pitch", Vector3.Zero);
        // The floor reaches under the goals so cars and ball can roll into them.
        var floor = SolidBox(scene, pitch.Transform, "Floor", new Vector3(0, -0.5f, 0),
            new Vector3(2 * HalfWidth + 2, 1, 2 * (HalfLength + GoalDepth + 1)), Mat(s.PitchA), MatchSceneLayers.Ground, 0.1f, 0.8f);
        floor.Tag = "Ground";
        // Its top lies at y = -0.05, just below the floor's top at 0, so the two surfaces don't
        // flicker through each other where they overlap.
        Box(scene, pitch.Transform, "Surround", new Vector3(0, -0.55f, 0), new Vector3(90, 1, 110), Mat(s.Surround));

        var b = Mat(s.PitchB);
        // y is half of h, so the pattern boxes rest on the floor and end at y = 0.008. The lines
        // of BuildMarkings top out at 0.017; a much thicker pattern would swallow them.
        const float y = 0.004f, h = 0.008f;
        switch (s.Pattern)
        {
            case StadiumPitchPattern.CrossStripes:
                // Only the even bands are laid and the floor's own colour shows between them. The
                // centres fall at z = -26.25, -11.25, 3.75 and 18.75, so the first band spans -30
                // to -22.5.
                for (int i = 0; i < 8; i += 2)
                    Box(scene, pitch.Transform, "Stripe", new Vector3(0, y, -HalfLength + 3.75f + i * 7.5f), new Vector3(2 * HalfWidth, h, 7.5f), b);
                break;
            case StadiumPitchPattern.LongStripes:
                for (int i = 0; i < 8; i += 2)
                    Box(scene, pitch.Transform, "Stripe", new Vector3(-HalfWidth + 2.5f + i * 5f, y, 0), new Vector3(5f, h, 2 * HalfLength), b);
                break;
            case StadiumPitchPattern.Checker:
                // Five by six tiles of 8 x 10 fill the field; the 15 with an even index sum are
                // laid, starting with the corner tile centred at (-16, -25).
                for (int ix = 0; ix < 5; ix++)
                for (int iz = 0; iz < 6; iz++)
                    if ((ix + iz) % 2 == 0)
                        Box(scene, pitch.Transform, "Tile", new Vector3(-HalfWidth + 4 + ix * 8, y, -HalfLength + 5 + iz * 10), new Vector3(8, h, 10), b);
                break;
            case StadiumPitchPattern.Rink:
                Box(scene, pitch.Transform, "Centre band", new Vector3(0, y, 0), new Vector3(2 * HalfWidth, h, 16f), b);
                break;
        }
    }

    private static void BuildMarkings(Scene scene, Transform parent, StadiumStyle s)
    {
        var lines = Empty(scene, parent, "Markings", Vector3.Zero);
        var m = Mat(s.Lines, s.LineGlow);
        var t = lines.Transform;
        const float y = 0.012f, h = 0.01f, w = 0.3f;
        Box(scene, t, "Touch line L", new Vector3(-HalfWidth + 0.5f, y, 0), new Vector3(w, h, 2 * HalfLength), m);
        Box(scene, t, "Touch line R", new Vector3(HalfWidth - 0.5f, y, 0), new Vector3(w, h, 2 * HalfLength), m);
        Box(scene, t, "Goal line N", new Vector3(0, y, HalfLength - 0.2f), new Vector3(2 * HalfWidth, h, w), m);
        Box(scene, t, "Goal line S", new Vector3(0, y, -HalfLength + 0.2f), new Vector3(2 * HalfWidth, h, w), m);
        Box(scene, t, "Halfway line", new Vector3(0, y, 0), new Vector3(2 * HalfWidth, h, w), m);
        // The circle is a ring made of two stacked discs, 12 and 11.4 across, which leaves an edge
        // of 0.3, the width of the lines. The height offsets decide what is seen: the inner disc
        // lies above the halfway line and hides it within the circle, and the spot lies above the
        // inner disc.
        Shape(scene, t, "Centre circle", Mesh.Cylinder, new Vector3(0, y - 0.002f, 0), new Vector3(12f, h, 12f), m);
        Shape(scene, t, "Centre circle inside", Mesh.Cylinder, new Vector3(0, y + 0.001f, 0), new Vector3(11.4f, h, 11.4f), Mat(s.PitchA));
        Shape(scene, t, "Centre spot", Mesh.Cylinder, new Vector3(0, y + 0.003f, 0), new Vector3(0.8f, h, 0.8f), m);
        // side mirrors the whole set. The goal line is at 30 * side, and the box front is found by
        // stepping back towards the middle: a depth of 9 gives 21 and -21, the rink's 6 gives 24
        // and -24.
        foreach (float side in new[] { 1f, -1f })
        {
            float line = side * HalfLength;
            float boxDepth = s.Pattern == StadiumPitchPattern.Rink ? 6f : 9f;
            float boxHalf = s.Pattern == StadiumPitchPattern.Rink ? 8f : 11f;
            float front = line - side * boxDepth;
            Box(scene, t, "Box front", new Vector3(0, y, front), new Vector3(2 * boxHalf, h, w), m);
            Box(scene, t, "Box side L", new Vector3(-boxHalf, y, (line + front) / 2), new Vector3(w, h, boxDepth), m);
            Box(scene, t, "Box side R", new Vector3(boxHalf, y, (line + front) / 2), new Vector3(w, h, boxDepth), m);
            Shape(scene, t, "Penalty mark", Mesh.Cylinder, new Vector3(0, y, line - side * 12f), new Vector3(0.7f, h, 0.7f), m);
            if (s.Pattern == StadiumPitchPattern.Rink)
                Box(scene, t, "Blue line", new Vector3(0, y, side * 9f), new Vector3(2 * HalfWidth, h, 0.6f), Mat(Hex("#1b4fbf")));
        }
    }

    private static void BuildWalls(Scene scene, Transform parent, StadiumStyle s)
    {
        var walls = Empty(scene, parent, "Walls", Vector3.Zero);
        var t = walls.Transform;
        var wall = s.GlassWalls ? Glass(s.Wall.WithAlpha(0.35f)) : Mat(s.Wall);
        var trim = Mat(s.WallTrim, s.TrimGlow);
        const int L = MatchSceneLayers.Scenery, Cage = MatchSceneLayers.SeeThrough;
        // One unit longer than the field at each end, so the side walls also cover the thickness
        // of the end walls and close the outer corners.
        float len = 2 * HalfLength + 2;
        // What remains of an end beside the goal: 20 - 6 = 14 wide, centred at 6 + 7 = 13, which
        // spans x from 6 to 20.
        float endPiece = HalfWidth - GoalHalfWidth;
        float endCentre = GoalHalfWidth + endPiece / 2;

        foreach (float side in new[] { -1f, 1f })
        {
            // Long sides.
            SolidBox(scene, t, "Side wall", new Vector3(side * (HalfWidth + 0.5f), WallHeight / 2, 0), new Vector3(1, WallHeight, len), wall, L);
            Box(scene, t, "Side trim", new Vector3(side * (HalfWidth + 0.5f), WallHeight + 0.1f, 0), new Vector3(1.1f, 0.2f, len), trim);
            SolidBox(scene, t, "Side cage", new Vector3(side * (HalfWidth + 0.5f), (WallHeight + CageHeight) / 2, 0),
                new Vector3(1, CageHeight - WallHeight, len), null, Cage);
            // Ends, beside each goal mouth.
            foreach (float end in new[] { -1f, 1f })
            {
                var pos = new Vector3(side * endCentre, WallHeight / 2, end * (HalfLength + 0.5f));
                SolidBox(scene, t, "End wall", pos, new Vector3(endPiece, WallHeight, 1), wall, L);
                Box(scene, t, "End trim", pos with { Y = WallHeight + 0.1f }, new Vector3(endPiece, 0.2f, 1.1f), trim);
                SolidBox(scene, t, "End cage", pos with { Y = (WallHeight + CageHeight) / 2 }, new Vector3(endPiece, CageHeight - WallHeight, 1), null, Cage);
            }
        }
        // Corners cut at 45 degrees: in a square corner cars pin the ball against both walls and it stays
        // stuck there; against a slanted face it is squeezed back out along the wall.
        float diagonal = CornerCut * MathF.Sqrt(2f) + 1.5f, outward = 0.5f / MathF.Sqrt(2f);
        // diagonal is the slanted length, 4 * 1.414 = 5.66, plus 1.5, so each end runs 0.75 into
        // the straight walls and no slit remains. outward moves the centre by half the thickness
        // along the slant's normal, 0.354 on each axis.
        foreach (float sx in new[] { -1f, 1f })
            foreach (float sz in new[] { -1f, 1f })
            {
                // For the +x +z corner this gives (18.35, 28.35). The inner face then passes
                // through (18, 28), the middle of the line from (20, 26) to (16, 30), which is a
                // cut of 4 on both walls.
                var centre = new Vector3(sx * (HalfWidth - CornerCut / 2 + outward), 0, sz * (HalfLength - CornerCut / 2 + outward));
                // The box is thin along its local x, and that axis has to lie along the corner's
                // diagonal: corners whose signs agree share one turn, the other two need the
                // opposite one.
                var turn = MathUtil.Euler(0, -45f * sx * sz, 0);
                var face = SolidBox(scene, t, "Corner", centre with { Y = WallHeight / 2 }, new Vector3(1, WallHeight, diagonal), wall, L);
                face.Transform.LocalRotation = turn;
                var cage = SolidBox(scene, t, "Corner cage", centre with { Y = (WallHeight + CageHeight) / 2 },
                    new Vector3(1, CageHeight - WallHeight, diagonal), null, Cage);
                cage.Transform.LocalRotation = turn;
            }
        foreach (float end in new[] { -1f, 1f })
            SolidBox(scene, t, "Above goal", new Vector3(0, (GoalHeight + CageHeight) / 2 + 0.5f, end * (HalfLength + 0.5f)),
                new Vector3(2 * GoalHalfWidth, CageHeight - GoalHeight - 1, 1), null, Cage);
        SolidBox(scene, t, "Ceiling", new Vector3(0, CageHeight + 0.5f, 0), new Vector3(2 * HalfWidth + 2, 1, len), null, Cage);
    }

    private static void BuildStands(Scene scene, Transform parent, StadiumStyle s, int index)
    {
        var stands = Empty(scene, parent, "Stands", Vector3.Zero);
        var t = stands.Transform;
        var stand = Mat(s.Stand);
        var crowd = s.Crowd.Select(c => Mat(c)).ToArray();
        var skin = new[] { Mat(Hex("#f1c27d")), Mat(Hex("#c68642")), Mat(Hex("#8d5524")), Mat(Hex("#ffdbac")) };
        const int tiers = 3;
        const float depth = 1.8f, rise = 1.3f, length = 2 * HalfLength + 6;
        // The crowd is sparse enough to stay cheap to draw, and each stadium seats it differently.
        float spacing = 2.7f + 0.2f * index;
        int seed = 17 + index * 31;
        foreach (float side in new[] { -1f, 1f })
        {
            for (int tier = 0; tier < tiers; tier++)
            {
                // The tiers stand flush behind each other at 22.2, 24 and 25.8, the first starting
                // at 21.3, just behind the side wall.
                float x = side * (HalfWidth + 2.2f + tier * depth);
                float top = (tier + 1) * rise;
                Box(scene, t, "Tier", new Vector3(x, top / 2, 0), new Vector3(depth, top, length), stand);
                // At a spacing of 2.7 this is 66 / 2.7 = 24.4, cut to 24, minus one: 23 seats.
                // Together with the i + 1 below, this keeps fans off both ends of the tier.
                int count = (int)(length / spacing) - 1;
                for (int i = 0; i < count; i++)
                {
                    // This step relies on int overflow wrapping round; in a checked context it
                    // would throw. The seed starts from the stadium index and runs on over tiers
                    // and sides, so rows differ but a rebuilt stadium gets the same crowd.
                    seed = seed * 1103515245 + 12345;
                    // The mask leaves 0 to 32767 even when the seed is negative, so the remainders
                    // taken below are valid array indexes.
                    int pick = (seed >> 16) & 0x7fff;
                    if (pick % 7 == 0) continue; // an empty seat here and there
                    float z = -length / 2 + spacing * (i + 1) + ((pick % 5) - 2) * 0.15f;
                    var body = crowd[pick % crowd.Length];
                    var fan = Empty(scene, t, "Fan", new Vector3(x, top, z), side > 0 ? -90f : 90f);
                    Box(scene, fan.Transform, "Body", new Vector3(0, 0.45f, 0), new Vector3(0.7f, 0.9f, 0.45f), body);
                    // Dividing by 5 first drops the remainder that chose the shirt from five
                    // colours, so skin doesn't follow shirt.
                    Box(scene, fan.Transform, "Head", new Vector3(0, 1.12f, 0), new Vector3(0.42f, 0.42f, 0.42f), skin[(pick / 5) % skin.Length]);
                    if (pick % 3 == 0) // a raised arm
                        Box(scene, fan.Transform, "Arm", new Vector3(0.42f, 1.1f, 0), new Vector3(0.16f, 0.7f, 0.16f), body);
                }
            }
        }
        // Low stands behind the goals, without a crowd.
        foreach (float end in new[] { -1f, 1f })
            Box(scene, t, "End stand", new Vector3(0, 1.5f, end * (HalfLength + GoalDepth + 4f)), new Vector3(2 * HalfWidth + 10, 3f, 3f), stand);
    }

    private static void BuildLights(Scene scene, Transform parent, StadiumStyle s)
    {
        var lights = Empty(scene, parent, "Lights", Vector3.Zero);
        var t = lights.Transform;
        var sun = scene.CreateObject("Sun", t);
        sun.Transform.LocalRotation = MathUtil.Euler(s.SunEuler);
        var light = sun.AddComponent<Light>();
        light.Color = s.SunColor;
        light.Intensity = s.SunIntensity;

        var pole = Mat(Hex("#4a4f57"));
        // The lamps glow through their material; the sun carries the one Light component this
        // method adds.
        var lamp = Mat(s.Lamp, 1.6f);
        foreach (float sx in new[] { -1f, 1f })
        foreach (float sz in new[] { -1f, 1f })
        {
            var tower = Empty(scene, t, "Floodlight", new Vector3(sx * (HalfWidth + 9f), 0, sz * (HalfLength + 6f)));
            Shape(scene, tower.Transform, "Pole", Mesh.Cylinder, new Vector3(0, 8f, 0), new Vector3(0.6f, 16f, 0.6f), pole);
            var head = Box(scene, tower.Transform, "Lamps", new Vector3(0, 16.5f, 0), new Vector3(4f, 2f, 0.6f), lamp);
            // Atan2 of the negated signs turns the head inwards along the diagonal: for sx = sz =
            // 1 the yaw is -135 degrees. The 25 degrees tilt it down towards the pitch.
            head.Transform.LocalRotation = MathUtil.Euler(25f, MathF.Atan2(-sx, -sz) * 180f / MathF.PI, 0);
        }
    }
}
