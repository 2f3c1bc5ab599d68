/*
 * The surface view is rendered in a real window and the saved screenshot is judged by counting
 * coloured pixels. A scene with a shut door is shown from straight above for six frames, the host
 * writes the picture, and the test reads it back. Green has to cover much of it, and red has to
 * gather at the centre, where the doorway lies.
 */
using Trifecta.Platform.Hosting;
using Trifecta.Platform.Rendering;
using Trifecta.Platform.Tests.host;
using static Trifecta.Platform.Tests.navigation.NavigationScene;

namespace Trifecta.Platform.Tests.navigation;

public class SurfacePictureTests
{
    /// <summary>Left in the temp folder to look at.</summary>
    private static readonly string Shot = Path.Combine(Path.GetTempPath(), "trifecta-navigation-view.png");

    [WindowFact]
    public void The_surface_view_draws_the_rooms_cells_green_and_the_shut_door_red_seen_from_above()
    {
        var dir = Path.Combine(Path.GetTempPath(), "trifecta-navigation-" + Guid.NewGuid().ToString("N"));
        try
        {
            var options = new WindowHostOptions { Width = 960, Height = 540, DataDirectory = dir, QuitAfterFrames = 6, ScreenshotPath = Shot };
            // The block disposes the host before the picture is read and before the finally clause
            // deletes its data directory.
            using (var host = new WindowHost(options))
            {
                host.Engine.Scenes.Register("Rooms", s =>
                {
                    TwoRooms(s, doorClosed: true);
                    s.Roots.First(o => o.Name == "Navigation").AddComponent<NavigationSurfaceView>().Visible = true;
                    var cam = s.CreateObject("Camera");
                    cam.Transform.Position = new Vector3(0, 9, 0);
                    cam.Transform.EulerAngles = new Vector3(90, 0, 0); // looking straight down, +z up the picture
                    var camera = cam.AddComponent<Camera>();
                    camera.ClearColor = Color.Black;
                });
                host.Engine.Scenes.LoadNow("Rooms");
                host.Run();
            }
            var rgba = ImagePixels.LoadRgba(Shot, out int w, out int h);
            Assert.NotNull(rgba);
            int green = 0, red = 0, redNearMiddle = 0;
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    // Four bytes per pixel, row after row: at a width of 960, pixel (2, 1) starts
                    // at (960 + 2) · 4 = 3848.
                    int i = (y * w + x) * 4;
                    byte r = rgba![i], g = rgba[i + 1];
                    if (g > 150 && r < 120) green++;
                    if (r > 150 && g < 120)
                    {
                        red++;
                        // The camera hangs over the origin, so the doorway falls mid-picture. At
                        // 960 x 540 the box reaches just under 48 pixels sideways and 67 up and
                        // down.
                        if (Math.Abs(x - w / 2) < w / 20 && Math.Abs(y - h / 2) < h / 8) redNearMiddle++;
                    }
                }
            Assert.True(green > 5000, $"{green} green pixels");
            Assert.True(red > 50, $"{red} red pixels");
            Assert.True(redNearMiddle > red / 2, $"the carved cells lie in the doorway at the middle: {redNearMiddle} of {red}");
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
