/*
 * Assembles a small driving pitch in code, with no scene data beyond three flag textures. Build
 * runs top to bottom: light, pitch, ball, boxes and car come first, then the camera, burst and key
 * handler, which need the ball, the car and the car's flame handed back by the earlier steps.
 * Visible parts go through Shape, which adds a renderer and no collider, so physics bodies get
 * their colliders separately. The grass picture is computed pixel by pixel from the pitch
 * constants. Once the scene runs, the nested ShowcaseKeys component works the effects through
 * references that Build stored in it.
 */
namespace Trifecta.Game.DevScenes;

/// <summary>
/// Builds the scene "Showcase": a development pitch where the player drives a car around a big ball and a
/// few boxes under a chase camera; P or Enter sets off a particle burst, O outlines the ball, Shift
/// lights the nitro flame.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    /// <summary>
    /// The pitch is centred on the origin, so it covers x from -20 to 20 and z from -30 to 30.
    /// Ground, walls, goals, flags and texture follow these values, but the start positions of
    /// ball, boxes and car are fixed numbers. Keep width and length whole: PitchTexture casts them
    /// to int before scaling to pixels.
    /// </summary>
    public const float PitchWidth = 40f, PitchLength = 60f, BallRadius = 0.75f;

    public static void Build(Scene scene)
    {
        var sun = scene.CreateObject("Sun");
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 0.85f;
        sun.Transform.EulerAngles = new Vector3(55, -35, 0);

        BuildPitch(scene);
        var ball = BuildBall(scene);
        BuildBoxes(scene);
        var car = BuildCar(scene, out var flame);

        var camObj = scene.CreateObject("Main Camera");
        camObj.Tag = "MainCamera";
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.ClearColor = new Color(0.45f, 0.65f, 0.92f);
        cam.ClearFlags = CameraClearFlags.Sky;
        cam.FarClip = 400f;
        // The offset repeats the Distance and Height given to the chase camera below, so change
        // them together. With the car at (0, 0.75, -8) the camera starts at (0, 3.95, -15.5).
        camObj.Transform.Position = car.Transform.Position + new Vector3(0, 3.2f, -7.5f);
        camObj.Transform.LookAt(car.Transform.Position + new Vector3(0, 1, 0));
        var chase = camObj.AddComponent<ChaseCamera>();
        chase.Target = car.Transform;
        chase.Distance = 7.5f;
        chase.Height = 3.2f;

        var burstObj = scene.CreateObject("Burst");
        // This spot, over the ball's starting place, serves the burst played at start; a later key
        // press moves the burst to the ball first.
        burstObj.Transform.Position = new Vector3(0, 1.5f, 6f);
        burstObj.Transform.EulerAngles = new Vector3(-90, 0, 0); // throw upwards
        var burst = burstObj.AddComponent<ParticleEffect>();
        burst.BurstCount = 300;
        burst.ConeAngle = 60f;
        burst.SpeedMin = 4f;
        burst.SpeedMax = 10f;
        burst.Lifetime = 1.6f;
        burst.Size = 0.3f;
        burst.GravityScale = 0.6f;
        burst.Colors = new[] { new Color(1f, 0.85f, 0.2f), new Color(1f, 0.35f, 0.2f), new Color(0.35f, 0.75f, 1f), Color.White };

        var controls = camObj.AddComponent<ShowcaseKeys>();
        controls.Burst = burst;
        controls.Flame = flame;
        controls.Car = car.GetComponent<CarController>();
        controls.Outline = ball.GetComponentInChildren<OutlineHighlight>(includeInactive: true);
        controls.Ball = ball.Transform;

        BuildHint(scene);
    }

    /// <summary>
    /// Each call makes a new material. Keep the result in a variable to share it, as the walls do,
    /// and call again where a part gets its own texture, or setting that texture would change the
    /// other parts too.
    /// </summary>
    private static Material Mat(Color c, string shader = "Diffuse") => new(shader, c);

    /// <summary>
    /// Position, scale and rotation are relative to the parent, so a part under a scaled parent is
    /// scaled again. The renderer is returned so that callers can reach the new object through
    /// Owner or its material through SharedMaterial.
    /// </summary>
    private static MeshRenderer Shape(Scene scene, string name, Transform? parent, Mesh mesh, Material mat, Vector3 localPos, Vector3 scale, Vector3? euler = null)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = localPos;
        obj.Transform.LocalScale = scale;
        if (euler is { } e) obj.Transform.LocalEulerAngles = e;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = mat;
        return r;
    }

    private static void BuildPitch(Scene scene)
    {
        var root = scene.CreateObject("Pitch");
        // Dividing by 10 suits a plane mesh 10 units on a side: 40 by 60 becomes a scale of 4 by
        // 6.
        var grass = Shape(scene, "Grass", root.Transform, Mesh.Plane, Mat(Color.White), Vector3.Zero, new Vector3(PitchWidth / 10f, 1, PitchLength / 10f));
        grass.SharedMaterial.MainTexture = PitchTexture();
        var ground = root.AddComponent<BoxCollider>();
        // One box carries both grass and apron: 60 by 80, reaching 10 past the lines on each side,
        // just as the apron does. It is 1 thick and centred at -0.5, which puts its top at y = 0,
        // level with the grass.
        ground.Size = new Vector3(PitchWidth + 20, 1, PitchLength + 20);
        ground.Center = new Vector3(0, -0.5f, 0);

        // A wide apron outside the lines, then low walls that keep the ball in play.
        Shape(scene, "Apron", root.Transform, Mesh.Plane, Mat(new Color(0.2f, 0.42f, 0.22f)), new Vector3(0, -0.02f, 0), new Vector3(PitchWidth / 10f + 2, 1, PitchLength / 10f + 2));
        var wallMat = Mat(new Color(0.85f, 0.87f, 0.92f));
        // Half extents of the walled area, 23 and 33. The 3 units beyond the lines leave room for
        // the nets, which reach 1.6 behind the goal line.
        float hx = PitchWidth / 2 + 3, hz = PitchLength / 2 + 3;
        Wall(scene, root, "WallLeft", new Vector3(-hx, 0.6f, 0), new Vector3(0.6f, 1.2f, hz * 2), wallMat);
        Wall(scene, root, "WallRight", new Vector3(hx, 0.6f, 0), new Vector3(0.6f, 1.2f, hz * 2), wallMat);
        Wall(scene, root, "WallNear", new Vector3(0, 0.6f, -hz), new Vector3(hx * 2, 1.2f, 0.6f), wallMat);
        Wall(scene, root, "WallFar", new Vector3(0, 0.6f, hz), new Vector3(hx * 2, 1.2f, 0.6f), wallMat);

        // The sign of z also tells Goal which way the net goes, so the two ends need opposite
        // signs.
        Goal(scene, root, "GoalFar", PitchLength / 2, new Color(0.95f, 0.45f, 0.2f));
        Goal(scene, root, "GoalNear", -PitchLength / 2, new Color(0.25f, 0.55f, 0.95f));

        // Flags on poles at the far corners, and an icon over the far goal that always faces the camera.
        for (int i = 0; i < 2; i++)
        {
            // Gives x = -19 for the first pole and 19 for the second. The flag's centre is moved
            // 0.8 towards the middle; being 1.5 wide, it then begins 0.05 from the pole's axis, at
            // the pole's surface.
            float x = (i == 0 ? -1 : 1) * (PitchWidth / 2 - 1);
            Shape(scene, "FlagPole" + i, root.Transform, Mesh.Cylinder, Mat(Color.White), new Vector3(x, 2f, PitchLength / 2 - 1), new Vector3(0.1f, 4f, 0.1f));
            var flag = Shape(scene, "Flag" + i, root.Transform, Mesh.Quad, Mat(Color.White), new Vector3(x + (i == 0 ? 0.8f : -0.8f), 3.4f, PitchLength / 2 - 1), new Vector3(1.5f, 1f, 1f));
            // The texture names count from 1, so flag 0 loads "Flags/1".
            flag.SharedMaterial.MainTexture = scene.Engine.Rendering.LoadTexture("Flags/" + (i + 1));
        }
        var icon = scene.CreateObject("GoalIcon", root.Transform);
        icon.Transform.LocalPosition = new Vector3(0, 4.2f, PitchLength / 2);
        var board = icon.AddComponent<Billboard>();
        board.Texture = scene.Engine.Rendering.LoadTexture("Flags/3");
        board.Size = new Vector2(1.8f, 1.2f);
    }

    private static void Wall(Scene scene, SceneObject root, string name, Vector3 pos, Vector3 size, Material mat)
    {
        // The wall object itself carries the scale, and the collider is added to that same object
        // without a size of its own. The loose boxes do it the other way round, with an unscaled
        // root and an explicit collider size.
        var r = Shape(scene, name, root.Transform, Mesh.Box, mat, pos, size);
        r.Owner.AddComponent<BoxCollider>();
    }

    private static void Goal(Scene scene, SceneObject root, string name, float z, Color color)
    {
        var goal = scene.CreateObject(name, root.Transform);
        goal.Transform.LocalPosition = new Vector3(0, 0, z);
        var post = Mat(Color.White);
        const float w = 8f, h = 2.6f, t = 0.2f;
        Shape(scene, "PostLeft", goal.Transform, Mesh.Cylinder, post, new Vector3(-w / 2, h / 2, 0), new Vector3(t, h, t));
        Shape(scene, "PostRight", goal.Transform, Mesh.Cylinder, post, new Vector3(w / 2, h / 2, 0), new Vector3(t, h, t));
        // A cylinder's length runs along its Y axis, so the 90 degree turn about Z lays the bar
        // across the goal. The length w + t = 8.2 reaches the outer edges of the posts, whose
        // centres are at -4 and 4.
        Shape(scene, "Bar", goal.Transform, Mesh.Cylinder, post, new Vector3(0, h, 0), new Vector3(t, w + t, t), new Vector3(0, 0, 90));
        // Points away from the pitch: 1.6 for the far goal, -1.6 for the near one. The top net is
        // centred at half of this and is 1.6 deep, so it spans from the bar to the back net. A z
        // of zero would flatten the net onto the goal line.
        float back = MathF.Sign(z) * 1.6f;
        var net = Mat(color.WithAlpha(0.35f), "Transparent/Diffuse");
        Shape(scene, "NetBack", goal.Transform, Mesh.Box, net, new Vector3(0, h / 2, back), new Vector3(w, h, 0.05f));
        Shape(scene, "NetTop", goal.Transform, Mesh.Box, net, new Vector3(0, h, back / 2), new Vector3(w, 0.05f, 1.6f));
    }

    /// <summary>Mowing stripes with white lines: 8 pixels a metre.</summary>
    private static Texture PitchTexture()
    {
        const int ppm = 8;
        // 320 by 480 pixels for the 40 by 60 pitch.
        int w = (int)PitchWidth * ppm, h = (int)PitchLength * ppm;
        var px = new Color[w * h];
        var light = new Color(0.33f, 0.66f, 0.3f);
        var dark = new Color(0.27f, 0.58f, 0.25f);
        var line = new Color(0.95f, 0.97f, 0.95f);
        float cx = w / 2f, cy = h / 2f, circle = 6f * ppm;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Bands are 40 rows deep, or 5 metres: rows 0 to 39 are light, 40 to 79 dark, and
                // so on for 12 bands.
                bool stripe = (y / (5 * ppm)) % 2 == 0;
                var c = stripe ? light : dark;
                float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
                // Lines are about 3 pixels wide. A tolerance of 1.5 on both sides of a centre
                // gives that width: for the halfway line at cy = 240, rows 239, 240 and 241 pass.
                bool isLine = x < 3 || x >= w - 3 || y < 3 || y >= h - 3            // touch and goal lines
                    || MathF.Abs(y - cy) < 1.5f                                      // halfway
                    || MathF.Abs(d - circle) < 1.5f || d < 2.5f                      // centre circle and spot
                    || Box(x, y, cx, 3, 12 * ppm, 8 * ppm) || Box(x, y, cx, h - 4, 12 * ppm, 8 * ppm); // penalty boxes
                // Pixels are stored row by row, so y must be multiplied by the width, not the
                // height.
                px[y * w + x] = isLine ? line : c;
            }
        return Texture.FromPixels("ShowcasePitch", w, h, px);
    }

    // The outline of a box centred on x = cx, hanging from the edge row ey into the pitch.
    private static bool Box(int x, int y, float cx, int ey, float width, float depth)
    {
        // For the near penalty box, cx = 160, ey = 3, width 96 and depth 64: the side lines centre
        // on columns 112 and 208, the front line on row 67. Taking dy as a distance lets the same
        // code serve the far box, whose front line falls on row 412.
        float dx = MathF.Abs(x - cx), dy = MathF.Abs(y - ey);
        // Cuts the lines off at the box's corners. Without it the side lines would run the whole
        // length of the pitch and the front line its whole width. The side on the goal line is not
        // drawn here, as the pitch edge already covers it.
        if (dx > width / 2 + 1.5f || dy > depth + 1.5f) return false;
        return MathF.Abs(dx - width / 2) < 1.5f || MathF.Abs(dy - depth) < 1.5f;
    }

    private static SceneObject BuildBall(Scene scene)
    {
        var ball = scene.CreateObject("Ball");
        ball.Tag = "Ball";
        // Starts the ball 0.05 clear of the ground, so it does not begin in contact with it.
        ball.Transform.Position = new Vector3(0, BallRadius + 0.05f, 6f);
        var body = ball.AddComponent<Rigidbody>();
        body.Mass = 1.5f;
        body.Drag = 0.15f;
        body.AngularDrag = 0.3f;
        var col = ball.AddComponent<SphereCollider>();
        col.Radius = BallRadius;
        col.Bounciness = 0.55f;
        col.Friction = 0.4f;
        // The scale is the diameter, 1.5, while the collider takes the radius. It sits on a child
        // so that the body and collider stay on an unscaled object.
        var mesh = Shape(scene, "BallMesh", ball.Transform, Mesh.Sphere, Mat(new Color(0.97f, 0.97f, 0.95f)), Vector3.Zero, new Vector3(BallRadius * 2));
        // Two coloured bands so the roll shows.
        var band = Mat(new Color(0.9f, 0.2f, 0.25f));
        // Sizes here multiply with the mesh's scale of 1.5: the band is 1.59 across and stands
        // 0.045 proud of the ball. As a child of the mesh it turns with it.
        Shape(scene, "Band", mesh.Transform, Mesh.Cylinder, band, Vector3.Zero, new Vector3(1.06f, 0.18f, 1.06f));
        Shape(scene, "Band2", mesh.Transform, Mesh.Cylinder, Mat(new Color(0.2f, 0.35f, 0.9f)), Vector3.Zero, new Vector3(1.06f, 0.18f, 1.06f), new Vector3(90, 0, 0));
        var outline = ball.AddComponent<OutlineHighlight>();
        outline.Color = new Color(1f, 0.85f, 0.2f);
        outline.Width = 3f;
        outline.Enabled = false;
        var trail = ball.AddComponent<Trail>();
        trail.Duration = 0.4f;
        trail.StartWidth = 0.5f;
        trail.Color = new Color(1f, 1f, 1f, 0.5f);
        return ball;
    }

    private static void BuildBoxes(Scene scene)
    {
        (Vector3 Pos, float Size, Color Color, float Yaw)[] boxes =
        {
            (new(-7, 0, 10), 1.2f, new Color(0.95f, 0.6f, 0.2f), 15),
            (new(8, 0, 4), 1.6f, new Color(0.3f, 0.55f, 0.95f), -30),
            (new(-10, 0, -6), 1f, new Color(0.9f, 0.85f, 0.3f), 40),
            (new(-13, 0, 2), 2f, new Color(0.75f, 0.3f, 0.7f), 5),
            (new(12, 0, 16), 1.2f, new Color(0.35f, 0.8f, 0.5f), 60),
        };
        // The y in the table is the floor, so each box is lifted by half its size to stand on it:
        // size 1.2 puts the centre at 0.6. Mass grows with the edge length, not the volume, so
        // sizes 1 and 2 weigh 40 and 80.
        for (int i = 0; i < boxes.Length; i++)
        {
            var (pos, size, color, yaw) = boxes[i];
            var obj = scene.CreateObject("Box" + i);
            obj.Transform.Position = pos + new Vector3(0, size / 2, 0);
            obj.Transform.EulerAngles = new Vector3(0, yaw, 0);
            obj.AddComponent<Rigidbody>().Mass = 40f * size;
            obj.AddComponent<BoxCollider>().Size = new Vector3(size);
            Shape(scene, "Mesh", obj.Transform, Mesh.Box, Mat(color), Vector3.Zero, new Vector3(size));
        }
    }

    private static SceneObject BuildCar(Scene scene, out ParticleEffect flame)
    {
        var car = scene.CreateObject("Car");
        car.Tag = "Player";
        car.Transform.Position = new Vector3(0, 0.75f, -8f);
        var body = car.AddComponent<Rigidbody>();
        body.Mass = 1200f;
        // A centre of mass below the car's origin makes it harder to tip over in turns.
        body.CenterOfMass = new Vector3(0, -0.25f, 0);
        var col = car.AddComponent<BoxCollider>();
        col.Size = new Vector3(1.9f, 0.7f, 4f);
        col.Center = new Vector3(0, 0.15f, 0);
        // Wheel positions run front left, front right, rear left, rear right, with +Z as forward.
        // They must be set before the wheel loop below, which reads them back.
        var controller = car.AddComponent<CarController>();
        // Wheels a little outside the body so they show from behind.
        controller.WheelPositions = new[] { new Vector3(-0.92f, 0f, 1.25f), new Vector3(0.92f, 0f, 1.25f), new Vector3(-0.92f, 0f, -1.25f), new Vector3(0.92f, 0f, -1.25f) };
        var input = car.AddComponent<PlayerCarInput>();
        input.Car = controller;

        var paint = Mat(new Color(0.86f, 0.16f, 0.14f));
        var trim = Mat(new Color(0.12f, 0.12f, 0.14f));
        var glass = Mat(new Color(0.25f, 0.35f, 0.45f));
        var t = car.Transform;
        Shape(scene, "Body", t, Mesh.Box, paint, new Vector3(0, 0.2f, 0), new Vector3(1.7f, 0.46f, 3.9f));
        Shape(scene, "Cabin", t, Mesh.Box, glass, new Vector3(0, 0.62f, -0.35f), new Vector3(1.5f, 0.48f, 2f));
        Shape(scene, "Roof", t, Mesh.Box, paint, new Vector3(0, 0.88f, -0.35f), new Vector3(1.52f, 0.06f, 1.9f));
        Shape(scene, "Bumper", t, Mesh.Box, trim, new Vector3(0, -0.02f, 1.98f), new Vector3(1.84f, 0.22f, 0.14f));
        Shape(scene, "Spoiler", t, Mesh.Box, trim, new Vector3(0, 0.62f, -1.85f), new Vector3(1.7f, 0.06f, 0.35f));
        var head = Mat(new Color(1f, 0.97f, 0.8f), "Unlit");
        Shape(scene, "HeadlightL", t, Mesh.Box, head, new Vector3(-0.6f, 0.22f, 1.96f), new Vector3(0.32f, 0.12f, 0.04f));
        Shape(scene, "HeadlightR", t, Mesh.Box, head, new Vector3(0.6f, 0.22f, 1.96f), new Vector3(0.32f, 0.12f, 0.04f));
        var tail = Mat(new Color(0.9f, 0.05f, 0.05f));
        tail.Emission = new Color(0.5f, 0f, 0f);
        Shape(scene, "TailL", t, Mesh.Box, tail, new Vector3(-0.65f, 0.25f, -1.96f), new Vector3(0.3f, 0.1f, 0.04f));
        Shape(scene, "TailR", t, Mesh.Box, tail, new Vector3(0.65f, 0.25f, -1.96f), new Vector3(0.3f, 0.1f, 0.04f));

        var tyre = Mat(new Color(0.1f, 0.1f, 0.11f));
        var hub = Mat(new Color(0.75f, 0.76f, 0.8f));
        var wheels = new Transform?[4];
        // Index i ties a visual to its wheel position, so both arrays must keep the same order.
        for (int i = 0; i < 4; i++)
        {
            var wp = controller.WheelPositions[i];
            var wheel = scene.CreateObject("Wheel" + i, t);
            wheel.Transform.LocalPosition = wp;
            // Taken from the controller, so the drawn tyre keeps the size the controller uses.
            float d = controller.WheelRadius * 2;
            // The turn that lays the cylinder's axis across the car is put on the tyre and hub,
            // leaving the wheel transform given to the controller without a preset rotation.
            Shape(scene, "Tyre", wheel.Transform, Mesh.Cylinder, tyre, Vector3.Zero, new Vector3(d, 0.32f, d), new Vector3(0, 0, 90));
            // The sign of X chooses the outer face. The tyre is 0.16 wide from its middle and the
            // hub ends at 0.175, so it shows 0.015 beyond the rubber.
            Shape(scene, "Hub", wheel.Transform, Mesh.Cylinder, hub, new Vector3(MathF.Sign(wp.X) * 0.165f, 0, 0), new Vector3(d * 0.55f, 0.02f, d * 0.55f), new Vector3(0, 0, 90));
            wheels[i] = wheel.Transform;
        }
        controller.WheelVisuals = wheels;

        var exhaust = scene.CreateObject("NitroFlame", t);
        exhaust.Transform.LocalPosition = new Vector3(0, 0.05f, -2.05f);
        exhaust.Transform.LocalEulerAngles = new Vector3(0, 180, 0); // blow backwards
        flame = exhaust.AddComponent<ParticleEffect>();
        flame.Looping = true;
        // With a lifetime of 0.3 seconds this keeps about 42 particles alive while the flame
        // burns.
        flame.Rate = 140f;
        flame.Lifetime = 0.3f;
        flame.SpeedMin = 3f;
        flame.SpeedMax = 6f;
        flame.ConeAngle = 12f;
        flame.GravityScale = -0.2f;
        flame.Size = 0.25f;
        flame.Colors = new[] { new Color(0.4f, 0.7f, 1f), new Color(0.9f, 0.95f, 1f), new Color(1f, 0.6f, 0.2f) };
        return car;
    }

    private static void BuildHint(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var obj = scene.CreateObject("Hint", canvas.Transform);
        obj.AddComponent<RectLayout>().Anchor(0.5f, 0f, 0, 36, 1200, 40);
        var label = obj.AddComponent<Label>();
        // The driving keys as bound (the car reads the car-football actions), all in the same gold.
        const string Gold = "<color=#ffd84a>", End = "</color>";
        // In this interpolated string doubled braces come out as single ones, so the label
        // receives placeholders such as {Nitro:1}. P and O are written out because ShowcaseKeys
        // reads those keys directly; change them in both places.
        obj.AddComponent<KeyPromptLabel>().Template =
            $"{Gold}{{Accelerate SteerLeft Reverse SteerRight}}{End} drive   {Gold}{{Nitro:1}}{End} nitro   " +
            $"{Gold}{{Brake:1}}{End} brake   {Gold}P{End} burst   {Gold}O{End} outline";
        label.FontSize = 24;
        label.Shadow = true;
        label.Wrap = false;
    }

    /// <summary>The showcase's own keys: a burst, the ball's outline and the nitro flame following the car.</summary>
    private sealed class ShowcaseKeys : Component
    {
        /// <summary>
        /// Build fills these fields after adding the component. They may be null, and Update then
        /// skips the effect concerned.
        /// </summary>
        public ParticleEffect? Burst;
        public ParticleEffect? Flame;
        public CarController? Car;
        public OutlineHighlight? Outline;
        public Transform? Ball;

        // A welcome burst so the first seconds show the effect too.
        protected override void Start() => Burst?.Play();

        protected override void Update()
        {
            // The burst is moved to the top of the ball before it plays; with no ball set it plays
            // where it last was.
            if ((Input.GetKeyDown(Key.P) || Input.GetKeyDown(Key.Enter)) && Burst is not null)
            {
                // Sparks fly from wherever the ball is now.
                if (Ball is not null) Burst.Transform.Position = Ball.Position + new Vector3(0, BallRadius, 0);
                Burst.Play();
            }
            if (Input.GetKeyDown(Key.O) && Outline is not null) Outline.Enabled = !Outline.Enabled;
            // The flame is handled last because this return ends the update; a new key that does
            // not need the flame belongs above it.
            if (Flame is null) return;
            // Left Shift counts even when the car does not report nitro, but without a car the
            // flame stays off.
            bool nitro = Car is not null && (Car.Nitro || Input.GetKey(Key.LeftShift));
            // Checking IsPlaying means Play and Stop are called on a change, not again on each
            // frame the key is held.
            if (nitro && !Flame.IsPlaying) Flame.Play();
            else if (!nitro && Flame.IsPlaying) Flame.Stop();
        }
    }
}
