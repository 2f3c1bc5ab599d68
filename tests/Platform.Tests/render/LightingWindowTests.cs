/*
 * Renders small scenes in a real window, saves a screenshot and judges the lighting by the average
 * colour of pixel blocks. Shoot is the centre: it registers and loads a scene builder, runs the
 * window for a few frames, then reads the picture back as RGBA bytes. The tests build their scenes
 * with Box, Eye and the two mesh makers, work out where on the picture a lit spot must fall, and
 * measure there with Mean or Luma. Pictures go to a temporary folder that Dispose removes.
 */
using Trifecta.Platform.Hosting;
using Trifecta.Platform.Rendering;
using Trifecta.Platform.Tests.host;

namespace Trifecta.Platform.Tests.render;

/// <summary>Real windows: what the lights look like on screen.</summary>
public sealed class LightingWindowTests : IDisposable
{
    /// <summary>
    /// The picture's size in pixels. Mean uses W as the row length when it indexes the bytes, so
    /// Shoot checks that the loaded picture really has this size.
    /// </summary>
    private const int W = 640, H = 360;
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the fresh GUID gives each test a
    /// folder of its own.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "trifecta-lights-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder may be missing if the test failed before anything was written, and deleting a
        // missing folder would throw.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Runs the builder's scene for the given number of frames and returns the screenshot as four
    /// bytes per pixel, row after row. The test fails here if the picture cannot be loaded or has
    /// the wrong size.
    /// </summary>
    private byte[] Shoot(string name, SceneBuilder build, int frames = 10)
    {
        var shot = Path.Combine(_dir, name + ".png");
        var options = new WindowHostOptions { Width = W, Height = H, DataDirectory = _dir, QuitAfterFrames = frames, ScreenshotPath = shot };
        // The block disposes the host before the picture is copied or read below.
        using (var host = new WindowHost(options))
        {
            host.Engine.Scenes.Register(name, build);
            host.Engine.Scenes.LoadNow(name);
            host.Run();
        }
        // Set TRIFECTA_TEST_SHOTS to a folder to keep the pictures and look at them.
        if (Environment.GetEnvironmentVariable("TRIFECTA_TEST_SHOTS") is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(keep);
            File.Copy(shot, Path.Combine(keep, name + ".png"), overwrite: true);
        }
        var rgba = ImagePixels.LoadRgba(shot, out int w, out int h);
        Assert.NotNull(rgba);
        Assert.Equal((W, H), (w, h));
        return rgba!;
    }

    /// <summary>
    /// No mesh is set, so the renderer keeps its default box of side 1, and the scale is therefore
    /// the size in world units.
    /// </summary>
    private static MeshRenderer Box(Scene s, Material m, Vector3 at, Vector3 size)
    {
        var r = s.CreateObject("Box").AddComponent<MeshRenderer>();
        r.SharedMaterial = m;
        r.Transform.Position = at;
        r.Transform.LocalScale = size;
        return r;
    }

    /// <summary>
    /// The black clear colour keeps the background from adding brightness to the measured blocks.
    /// The rotation is left alone, so the view is along +z.
    /// </summary>
    private static Camera Eye(Scene s, Vector3 at)
    {
        var cam = s.CreateObject("Camera");
        cam.Tag = "MainCamera";
        var c = cam.AddComponent<Camera>();
        c.ClearColor = Color.Black;
        cam.Transform.Position = at;
        return c;
    }

    [WindowFact]
    public void A_dark_room_lit_only_by_a_flashlight_on_the_camera_shows_a_bright_pool_in_the_dark()
    {
        var rgba = Shoot("flashlight", s =>
        {
            s.Engine.Rendering.AmbientColor = new Color(0.015f, 0.015f, 0.02f);
            var plaster = new Material("Diffuse", new Color(0.85f, 0.82f, 0.75f));
            var room = s.CreateObject("Room");
            // The room object stays at the origin, so parenting a part to it does not shift the
            // part.
            void Part(Vector3 at, Vector3 size) => Box(s, plaster, at, size).Transform.SetParent(room.Transform);
            Part(new Vector3(0, -0.05f, 5), new Vector3(8, 0.1f, 14));  // floor
            Part(new Vector3(0, 3.05f, 5), new Vector3(8, 0.1f, 14));   // ceiling
            Part(new Vector3(-4, 1.5f, 5), new Vector3(0.1f, 3, 14));   // walls
            Part(new Vector3(4, 1.5f, 5), new Vector3(0.1f, 3, 14));
            Part(new Vector3(0, 1.5f, 9), new Vector3(8, 3, 0.1f));
            // A crate made from a mesh of our own, in front of the back wall.
            var crate = s.CreateObject("Crate", room.Transform).AddComponent<MeshRenderer>();
            crate.Mesh = CubeMesh();
            crate.SharedMaterial = new Material("Diffuse", new Color(0.6f, 0.4f, 0.2f));
            crate.Transform.Position = new Vector3(1.2f, 0.5f, 6f);
            // Comes after the parts and the crate have been put under the room, so that marking
            // the room can take them in.
            s.Engine.Rendering.MarkStatic(room);

            var cam = Eye(s, new Vector3(0, 1.6f, -1));
            // The light sits on the camera's own object and so shares its position and direction,
            // which puts the pool in the middle of the picture.
            var torch = cam.Owner.AddComponent<Light>();
            torch.Type = LightType.Spot;
            torch.Intensity = 2.2f;
            torch.Range = 16f;
            torch.SpotAngle = 34f;
            torch.InnerSpotAngle = 22f;
        });

        // With the 60 degree view, the 11 degree half angle of the core spans about 61 pixels from
        // the centre. This block's corners are 50 pixels out, so it lies within the core.
        float centre = Luma(rgba, W / 2 - 40, H / 2 - 30, 80, 60);
        // The cone's 17 degree edge falls about 95 pixels from the centre, while the nearest point
        // of a corner block is about 268 away. These blocks therefore show what the room looks
        // like without the torch's direct light.
        float corners = (Luma(rgba, 0, 0, 80, 60) + Luma(rgba, W - 80, 0, 80, 60) + Luma(rgba, 0, H - 60, 80, 60) + Luma(rgba, W - 80, H - 60, 80, 60)) / 4f;
        Assert.True(centre > 70f, $"the lit pool is bright enough to read: {centre:0}");
        Assert.True(centre > corners * 5f, $"lit {centre:0} against dark corners {corners:0}");
    }

    [WindowFact]
    public void Eight_coloured_point_lights_all_show_their_colour_at_once() => EightLights("eight-lights");

    [WindowFact]
    public void The_glsl_100_fallback_shows_the_eight_lights_too()
    {
        SceneShaders.PreferGlsl100 = true;
        // The switch is static, so without the finally a failing assertion would leave later tests
        // on the fallback shaders.
        try { EightLights("eight-lights-glsl100"); }
        finally { SceneShaders.PreferGlsl100 = false; }
    }

    /// <summary>
    /// Hangs eight lights in a row 0.7 in front of a white wall and checks the wall's colour behind
    /// each. A neighbour is 1.6 to the side, about 1.75 from the measured spot, so it is still in
    /// range there but faint and slanted, and the light's own colour wins.
    /// </summary>
    private void EightLights(string name)
    {
        var colours = new[]
        {
            new Color(1, 0, 0), new Color(0, 1, 0), new Color(0, 0, 1), new Color(1, 1, 0),
            new Color(0, 1, 1), new Color(1, 0, 1), new Color(1, 0.45f, 0), new Color(1, 1, 1),
        };
        const float wallZ = 10f, spacing = 1.6f;
        var rgba = Shoot(name, s =>
        {
            s.Engine.Rendering.AmbientColor = new Color(0.03f, 0.03f, 0.03f);
            var white = new Material("Diffuse", new Color(0.9f, 0.9f, 0.9f));
            // A finely cut wall of our own, so that lights worked out per vertex (the GLSL 100 fallback) show too.
            var wall = s.CreateObject("Wall").AddComponent<MeshRenderer>();
            wall.Mesh = WallMesh(20f, 8f, 100, 40);
            wall.SharedMaterial = white;
            wall.Transform.Position = new Vector3(0, 0, wallZ - 0.1f);
            wall.IsStatic = true;
            Eye(s, new Vector3(0, 0, 0));
            for (int i = 0; i < colours.Length; i++)
            {
                var l = s.CreateObject("Bulb" + i).AddComponent<Light>();
                l.Type = LightType.Point;
                l.Color = colours[i];
                l.Intensity = 1.6f;
                l.Range = 2.2f;
                l.Transform.Position = new Vector3((i - 3.5f) * spacing, 0, wallZ - 0.8f);
            }
        });

        // Half of a 60 degree vertical field of view. The horizontal tangent is larger by the
        // picture's aspect ratio.
        float tanY = MathF.Tan(30f * MathF.PI / 180f), tanX = tanY * W / H;
        for (int i = 0; i < colours.Length; i++)
        {
            float x = (i - 3.5f) * spacing;
            // Projects the spot on the wall, not the bulb, so the depth is the wall's 9.9. For i =
            // 7, x is 5.6 and 5.6 / 9.9 / 1.026 * 320 = 176, which gives pixel 496.
            int px = (int)(W / 2f + x / (wallZ - 0.1f) / tanX * W / 2f);
            var (r, g, b) = Mean(rgba, px - 4, H / 2 - 4, 8, 8);
            var c = colours[i];
            string at = $"light {i} at x {px}: {r:0} {g:0} {b:0}";
            Assert.True(MathF.Max(r, MathF.Max(g, b)) > 90f, "bright: " + at);
            // Each channel the light has is strong there, each one it lacks is weak.
            float top = MathF.Max(r, MathF.Max(g, b));
            Assert.True(Matches(c.R, r, top) && Matches(c.G, g, top) && Matches(c.B, b, top), "its colour: " + at);
        }
    }

    /// <summary>
    /// Compares a channel with the strongest one measured, so overall brightness does not matter. A
    /// full channel must exceed 75% of it, an absent one stay below 30%, and a partial one lie
    /// between 20% and 75%. For the orange light with a top of 200, green must fall between 40 and
    /// 150.
    /// </summary>
    private static bool Matches(float want, float got, float top) =>
        want >= 0.99f ? got > top * 0.75f : want <= 0.01f ? got < top * 0.3f : got > top * 0.2f && got < top * 0.75f;

    /// <summary>A wall in the x-y plane facing -z, centred on its origin, cut into <paramref name="nx"/> by <paramref name="ny"/> squares.</summary>
    private static Mesh WallMesh(float width, float height, int nx, int ny)
    {
        // A grid of squares has one more vertex than squares along each side: 100 by 40 squares
        // need 101 * 41 = 4141 vertices, stored row by row from the bottom.
        var p = new Vector3[(nx + 1) * (ny + 1)];
        for (int y = 0; y <= ny; y++)
            for (int x = 0; x <= nx; x++)
                p[y * (nx + 1) + x] = new Vector3((x / (float)nx - 0.5f) * width, (y / (float)ny - 0.5f) * height, 0);
        var t = new List<int>();
        for (int y = 0; y < ny; y++)
            for (int x = 0; x < nx; x++)
            {
                // The corners of one square: a and b are its lower pair, c and d lie one row up.
                // The row length nx + 1 must match the one used to fill the positions.
                int a = y * (nx + 1) + x, b = a + 1, c = a + nx + 1, d = c + 1;
                t.AddRange(new[] { a, b, d, a, d, c }); // counter-clockwise seen from -z
            }
        return Mesh.Create("Wall", p, t.ToArray())!;
    }

    /// <summary>
    /// Builds a cube of side 1 around its origin. Each face gets four vertices of its own, 24 in
    /// all, so that faces do not share normals at the edges.
    /// </summary>
    private static Mesh CubeMesh()
    {
        var p = new List<Vector3>();
        var t = new List<int>();
        // Six faces, each wound counter-clockwise seen from outside; normals are worked out by the mesh.
        (Vector3 n, Vector3 u, Vector3 v)[] faces =
        {
            (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
            (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ), (-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
        };
        foreach (var (n, u, v) in faces)
        {
            // Taken before the four corners are added, so it is the index of this face's first
            // one.
            int b = p.Count;
            var c = n * 0.5f;
            // Goes round the face from (-u, -v) by way of +u. In the table above u cross v equals
            // -n for all six faces, so each triangle's cross product points into the cube, the
            // winding the engine's own meshes have.
            p.Add(c - u * 0.5f - v * 0.5f); p.Add(c + u * 0.5f - v * 0.5f); p.Add(c + u * 0.5f + v * 0.5f); p.Add(c - u * 0.5f + v * 0.5f);
            t.AddRange(new[] { b, b + 1, b + 2, b, b + 2, b + 3 });
        }
        return Mesh.Create("Cube", p.ToArray(), t.ToArray())!;
    }

    /// <summary>
    /// Weighs the mean channels into one brightness. The weights add up to 1, so the result keeps
    /// the 0 to 255 scale of the bytes.
    /// </summary>
    private static float Luma(byte[] rgba, int x0, int y0, int w, int h)
    {
        var (r, g, b) = Mean(rgba, x0, y0, w, h);
        return 0.3f * r + 0.59f * g + 0.11f * b;
    }

    /// <summary>
    /// Averages each channel over a block of w by h pixels and ignores alpha. The block must lie
    /// inside the picture and must not be empty, since the sums are divided by its area.
    /// </summary>
    private static (float R, float G, float B) Mean(byte[] rgba, int x0, int y0, int w, int h)
    {
        double r = 0, g = 0, b = 0;
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
            {
                int i = (y * W + x) * 4;
                r += rgba[i]; g += rgba[i + 1]; b += rgba[i + 2];
            }
        int n = w * h;
        return ((float)(r / n), (float)(g / n), (float)(b / n));
    }
}
