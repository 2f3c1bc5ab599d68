using Trifecta.Game.CarFootball.Match;
using static Trifecta.Game.CarFootball.SceneBuilders.Stadium.MatchScenePrimitives;
using Trifecta.Game.CarFootball.Match.Ball;

namespace Trifecta.Game.CarFootball.SceneBuilders.Stadium;

/// <summary>The ball templates, the two goals and the effect templates of the match.</summary>
public static class MatchSceneProps
{
    /// <summary>The ball is oversized: as tall as a car is long, near enough.</summary>
    public const float BallRadius = 1.4f;
    public const float BallMass = 40f;

    /// <summary>Three balls that look different; each spawn picks one at random.</summary>
    public static List<SceneObject> BallTemplates(Scene scene)
    {
        var looks = new (string Name, Color Main, Color Band, Color Band2)[]
        {
            ("Ball classic", Color.White, Hex("#1a1a1a"), Hex("#1a1a1a")),
            ("Ball beach", Hex("#ff8a1f"), Color.White, Hex("#2f6ee0")),
            ("Ball neon", Hex("#c8ff2e"), Hex("#ff2fd0"), Hex("#1b1d2e")),
        };
        var list = new List<SceneObject>();
        foreach (var look in looks)
        {
            var ball = scene.CreateTemplate(look.Name);
            ball.Tag = "football";
            ball.Layer = MatchSceneLayers.Ball;
            var mr = ball.AddComponent<MeshRenderer>();
            mr.Mesh = Mesh.Sphere;
            mr.SharedMaterial = Mat(look.Main);
            ball.Transform.LocalScale = new Vector3(2 * BallRadius);
            // Two thin discs through the centre show as bands, so the roll can be seen (wide enough to
            // cover the sphere between the disc's facets).
            Shape(scene, ball.Transform, "Band", Mesh.Cylinder, Vector3.Zero, new Vector3(1.05f, 0.1f, 1.05f), Mat(look.Band));
            Shape(scene, ball.Transform, "Band 2", Mesh.Cylinder, Vector3.Zero, new Vector3(1.05f, 0.1f, 1.05f), Mat(look.Band2),
                MathUtil.Euler(90, 0, 0));
            var col = ball.AddComponent<SphereCollider>();
            col.Radius = 0.5f; // scaled with the object
            col.Bounciness = 0.65f;
            col.Friction = 0.4f;
            var body = ball.AddComponent<Rigidbody>();
            body.Mass = BallMass;
            body.Drag = 0.15f;
            body.AngularDrag = 0.4f;
            body.ContinuousCollision = true;
            ball.AddComponent<ball_Manager>();
            list.Add(ball);
        }
        return list;
    }

    /// <summary>
    /// A goal at one end: posts, bar, nets with colliders, and the "Goal_c" trigger volume just behind the
    /// line. <paramref name="end"/> is +1 for the goal the player attacks, -1 for the other.
    /// </summary>
    public static SceneObject Goal(Scene scene, string name, float end, Color frameColor)
    {
        const float hw = StadiumBuilder.GoalHalfWidth, gh = StadiumBuilder.GoalHeight, gd = StadiumBuilder.GoalDepth;
        float line = end * StadiumBuilder.HalfLength;
        var root = scene.CreateObject(name);
        root.Layer = MatchSceneLayers.Goals;
        root.Transform.Position = new Vector3(0, gh / 2, line + end * gd / 2);
        var t = root.Transform;
        var frame = Mat(frameColor, 0.2f);
        var net = Glass(new Color(1f, 1f, 1f, 0.25f));
        const int L = MatchSceneLayers.Goals, Net = MatchSceneLayers.SeeThrough;
        float zLine = -end * gd / 2; // the goal line in the root's frame

        foreach (float sx in new[] { -1f, 1f })
        {
            var post = Shape(scene, t, "Post", Mesh.Cylinder, new Vector3(sx * hw, 0, zLine), new Vector3(0.4f, gh, 0.4f), frame, null, L);
            post.AddComponent<CylinderCollider>().Bounciness = 0.5f;
            SolidBox(scene, t, "Side net", new Vector3(sx * (hw + 0.3f), 0, 0), new Vector3(0.2f, gh, gd), net, Net, 0.1f);
        }
        var bar = Shape(scene, t, "Bar", Mesh.Cylinder, new Vector3(0, gh / 2, zLine), new Vector3(0.4f, 2 * hw + 0.4f, 0.4f), frame,
            MathUtil.Euler(0, 0, 90), L);
        bar.AddComponent<CylinderCollider>().Bounciness = 0.5f;
        SolidBox(scene, t, "Back net", new Vector3(0, 0, end * (gd / 2 + 0.2f)), new Vector3(2 * hw + 0.8f, gh, 0.2f), net, Net, 0.1f);
        SolidBox(scene, t, "Roof net", new Vector3(0, gh / 2 + 0.2f, 0), new Vector3(2 * hw + 0.8f, 0.2f, gd), net, Net, 0.1f);

        // Opponents carrying the ball drive for the middle of the line, not into the net.
        var mouth = scene.CreateObject(Trifecta.Game.CarFootball.Match.Opponents.AiControls_VO.GoalMouthName, t);
        mouth.Transform.LocalPosition = new Vector3(0, -gh / 2, zLine);

        // The ball has scored once its centre is past the line by a little more than its radius' worth.
        var volume = scene.CreateObject("Goal volume", t);
        volume.Tag = "Goal_c";
        volume.Layer = L;
        volume.Transform.LocalPosition = new Vector3(0, -0.1f, end * 0.6f);
        var trigger = volume.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(2 * hw - 0.6f, gh - 0.4f, gd - 1.2f);
        return root;
    }

    /// <summary>
    /// A burst effect template that plays when it is created and removes itself afterwards. The burst sits
    /// on a child pitched by <paramref name="pitch"/>, so a copy made at an upright car's pose still
    /// throws upwards.
    /// </summary>
    public static SceneObject BurstTemplate(Scene scene, string name, int count, float speedMin, float speedMax, float life,
        float size, float cone, float gravity, float pitch, params Color[] colors)
    {
        var o = scene.CreateTemplate(name);
        var burst = scene.CreateObject("Burst", o.Transform);
        burst.Transform.LocalRotation = MathUtil.Euler(pitch, 0, 0);
        var fx = burst.AddComponent<ParticleEffect>();
        fx.BurstCount = count;
        fx.SpeedMin = speedMin;
        fx.SpeedMax = speedMax;
        fx.Lifetime = life;
        fx.Size = size;
        fx.ConeAngle = cone;
        fx.GravityScale = gravity;
        fx.Colors = colors;
        fx.PlayOnEnable = true;
        o.AddComponent<EffectLifetime>().Seconds = life + 0.5f;
        return o;
    }

    public static SceneObject Firework(Scene scene) =>
        BurstTemplate(scene, "Firework", 160, 6f, 12f, 1.8f, 0.25f, 35f, 0.6f, -90f,
            Hex("#ff3b3b"), Hex("#ffd23b"), Hex("#3bff7a"), Hex("#3bb2ff"), Hex("#ff3bf2"));

    public static SceneObject GoalHit(Scene scene) =>
        BurstTemplate(scene, "Goal hit", 140, 4f, 10f, 1.4f, 0.3f, 180f, 0.4f, 0f, Hex("#ffffff"), Hex("#ffe14d"), Hex("#ffb347"));

    public static SceneObject GoalConfetti(Scene scene) =>
        BurstTemplate(scene, "Goal confetti", 200, 3f, 8f, 2.5f, 0.2f, 180f, 0.25f, 0f,
            Hex("#ff2fd0"), Hex("#4df3ff"), Hex("#ffe14d"), Hex("#7cff4d"));

    /// <summary>The blast shown at the ball when a goal is scored; one object, moved there each time.</summary>
    public static SceneObject Blast(Scene scene)
    {
        var o = scene.CreateObject("Blast");
        var fx = o.AddComponent<ParticleEffect>();
        fx.BurstCount = 220;
        fx.SpeedMin = 8f;
        fx.SpeedMax = 16f;
        fx.Lifetime = 1f;
        fx.Size = 0.45f;
        fx.ConeAngle = 180f;
        fx.GravityScale = 0.2f;
        fx.Colors = new[] { Hex("#ff6a00"), Hex("#ffd000"), Hex("#ff2a00"), Hex("#fff3c4") };
        fx.PlayOnEnable = true;
        o.SetActive(false);
        return o;
    }
}
