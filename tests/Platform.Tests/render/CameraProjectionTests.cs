/*
 * Checks that a camera's conversions between world, viewport and screen agree with each other and
 * with the matrix used for drawing, and that cameras sort and the main one is chosen as expected.
 * Each test makes its own headless host, adds cameras and queries them without stepping a frame.
 * Hosts from RenderFixture give a picture of 1280 by 720 with the origin at the bottom left, so
 * the centre is (640, 360) and the top edge is y = 720.
 */
using Trifecta.Platform.Rendering;

namespace Trifecta.Platform.Tests.render;

public class CameraProjectionTests
{
    // Camera at the origin; yaw turns it about +y. Where a world point lands relative to the picture centre.
    [Theory]
    [InlineData(0f, 1f, 0f, 5f, 1, 0)]    // looking +z: +x is right
    [InlineData(0f, -1f, 0f, 5f, -1, 0)]
    [InlineData(0f, 0f, 1f, 5f, 0, 1)]    // +y is up (origin bottom-left)
    [InlineData(90f, 5f, 0f, -1f, 1, 0)]  // looking +x: -z is right
    [InlineData(90f, 5f, 0f, 1f, -1, 0)]
    [InlineData(180f, 1f, 0f, -5f, -1, 0)] // looking -z: +x is left
    public void Points_land_on_the_expected_side(float yaw, float x, float y, float z, int side, int up)
    {
        using var host = RenderFixture.Host();
        var cam = host.Engine.CreateObject("Cam").AddComponent<Camera>();
        cam.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var s = cam.WorldToScreenPoint(new Vector3(x, y, z));
        // Rounding before taking the sign turns float noise at the centre into 0. At yaw 90 the
        // point (5, 0, -1) must give exactly 0 for up, not a stray 1 or -1.
        Assert.Equal(side, Math.Sign(MathF.Round(s.X - 640f, 2)));
        Assert.Equal(up, Math.Sign(MathF.Round(s.Y - 360f, 2)));
        Assert.True(s.Z > 0, "the point is in front of the camera");
    }

    [Fact]
    public void Projection_matches_the_lens_and_the_ray_goes_back_through_the_point()
    {
        using var host = RenderFixture.Host();
        var cam = host.Engine.CreateObject("Cam").AddComponent<Camera>();
        cam.FieldOfView = 90f;
        cam.Transform.Position = new Vector3(1, 2, -3);
        cam.Transform.EulerAngles = new Vector3(20, 30, 0);
        // 90 degrees vertical: a point one unit up at one unit ahead sits on the top edge.
        var top = cam.Transform.TransformPoint(new Vector3(0, 1, 1));
        // The point is built in the camera's own space, so its position and tilt cancel out. Half
        // of 90 degrees has a tangent of 1, which puts the point a full half-height above the
        // centre: 360 + 360 = 720.
        Assert.Equal(720f, cam.WorldToScreenPoint(top).Y, 2);
        foreach (var p in new[] { new Vector3(2, 1, 4), new Vector3(-3, 0, 6), new Vector3(1, 5, 2) })
        {
            var s = cam.WorldToScreenPoint(p);
            var ray = cam.ScreenPointToRay(new Vector2(s.X, s.Y));
            // Distance along the ray to the place nearest p. GetPoint returns p there only if the
            // ray passes through it, and the sum relies on Direction having unit length.
            var along = Vector3.Dot(p - ray.Origin, ray.Direction);
            Assert.True(Vector3.Distance(ray.GetPoint(along), p) < 1e-3f);
            // The way back needs s.Z as well, since it holds the depth that X and Y alone lose.
            Assert.True(Vector3.Distance(cam.ScreenToWorldPoint(s), p) < 1e-3f);
        }
    }

    [Fact]
    public void Orthographic_camera_maps_its_size_to_the_window_edges()
    {
        using var host = RenderFixture.Host();
        var cam = host.Engine.CreateObject("Cam").AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 5f;
        // The size is half the picture's height in world units, so 5 up is the top edge at any
        // depth. Half the width is 5 * 1280 / 720, about 8.89, which lands on x = 1280.
        Assert.Equal(720f, cam.WorldToScreenPoint(new Vector3(0, 5, 10)).Y, 2);
        Assert.Equal(1280f, cam.WorldToScreenPoint(new Vector3(5f * 1280 / 720, 0, 3)).X, 1);
        var ray = cam.ScreenPointToRay(new Vector2(0, 0));
        Assert.Equal(Vector3.UnitZ, ray.Direction);
        // Orthographic rays are parallel, so the ray of the bottom-left corner differs in where it
        // starts: 5 below the camera's axis.
        Assert.Equal(-5f, ray.Origin.Y, 3);
    }

    // The drawing path mirrors z; its clip space must agree with the camera's own projection.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Drawing_projection_agrees_with_world_to_screen(bool ortho)
    {
        using var host = RenderFixture.Host();
        var cam = host.Engine.CreateObject("Cam").AddComponent<Camera>();
        cam.Orthographic = ortho;
        cam.Transform.Position = new Vector3(3, 4, -8);
        cam.Transform.LookAt(new Vector3(0, 0, 2));
        var vp = RaylibSceneRenderer.ViewProjection(cam.Frame(1280, 720));
        foreach (var p in new[] { new Vector3(1, 0, 2), new Vector3(-2, 1, 5), new Vector3(0, 3, 0) })
        {
            // z is negated because ViewProjection expects points in the mirrored space, while
            // WorldToViewportPoint below takes p as it is.
            var clip = Vector4.Transform(new Vector4(p.X, p.Y, -p.Z, 1), vp);
            var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
            var v = cam.WorldToViewportPoint(p);
            // Viewport coordinates run from 0 to 1 and clip coordinates from -1 to 1, so 0.5 maps
            // to 0 and 1 to 1.
            Assert.Equal(v.X * 2 - 1, ndc.X, 3);
            Assert.Equal(v.Y * 2 - 1, ndc.Y, 3);
            Assert.InRange(ndc.Z, -1f, 1f);
        }
    }

    [Fact]
    public void Cameras_draw_by_depth_and_the_tagged_one_is_main()
    {
        using var host = RenderFixture.Host();
        var a = host.Engine.CreateObject("A").AddComponent<Camera>();
        a.Depth = 5;
        var b = host.Engine.CreateObject("B").AddComponent<Camera>();
        b.Depth = -1;
        var c = host.Engine.CreateObject("C").AddComponent<Camera>();
        c.Depth = 2;
        c.Tag = "MainCamera";
        // Depths of -1, 2 and 5 give b, c, a, which differs from the order of creation.
        Assert.Equal(new[] { b, c, a }, host.Engine.Rendering.CamerasInDrawOrder());
        Assert.Same(c, host.Engine.Rendering.MainCamera);
        // Disabling the tagged camera must take it out of both answers: the draw list closes up
        // and the main camera becomes a.
        c.Enabled = false;
        Assert.Equal(new[] { b, a }, host.Engine.Rendering.CamerasInDrawOrder());
        Assert.Same(a, host.Engine.Rendering.MainCamera);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(600, 1000)]
    public void Screen_points_follow_the_device_size(int width, int height)
    {
        using var host = new Hosting.HeadlessHost(width: width, height: height);
        var cam = host.Engine.CreateObject("Cam").AddComponent<Camera>();
        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, 7));
        Assert.Equal(width / 2f, centre.X, 2);
        Assert.Equal(height / 2f, centre.Y, 2);
        // The vertical field of view holds whatever the shape: 30 degrees up lands on the top edge.
        var top = cam.WorldToScreenPoint(new Vector3(0, MathF.Tan(30 * MathUtil.Deg2Rad) * 7, 7));
        // The camera keeps its default field of view, so this also pins that default at 60
        // degrees: 30 on either side of the axis.
        Assert.Equal(height, top.Y, 1);
        var ray = cam.ScreenPointToRay(new Vector2(width, height / 2f));
        // Only the sign of X is checked, because the angle to the right edge changes with the
        // window's shape. Y must be level, as the point is at half height.
        Assert.True(ray.Direction.X > 0 && MathF.Abs(ray.Direction.Y) < 1e-5f);
    }
}
