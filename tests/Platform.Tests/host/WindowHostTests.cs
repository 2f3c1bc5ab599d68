/*
 * Runs the real window host for a few frames and checks what it leaves behind: the screenshot, the
 * saved store and the log. Each test sets QuitAfterFrames so that Run returns by itself, and reads
 * the results only after the host is disposed. Box builds coloured marks in chosen corners of the
 * canvas, and Pixel reads them back from the picture.
 */
using Trifecta.Platform.Hosting;
using Trifecta.Platform.Rendering;
using Trifecta.Platform.UI;

namespace Trifecta.Platform.Tests.host;

public sealed class WindowHostTests : IDisposable
{
    /// <summary>
    /// This only names the folder and does not create it, which is why Dispose first checks that it
    /// exists.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "trifecta-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [WindowFact]
    public void Ui_is_drawn_the_right_way_up_and_the_store_is_saved_on_quit()
    {
        var shot = Path.Combine(_dir, "ui.png");
        var options = new WindowHostOptions { Width = 640, Height = 360, DataDirectory = _dir, QuitAfterFrames = 10, ScreenshotPath = shot };
        using (var host = new WindowHost(options))
        {
            var green = Texture.FromPixels("green", 2, 2, Enumerable.Repeat(new Color(0, 1, 0), 4).ToArray());
            host.Engine.Scenes.Register("Ui", s =>
            {
                var canvas = s.CreateObject("Canvas");
                // The reference size equals the window size, so one canvas unit is one pixel and
                // the marks land where the pixel checks look.
                canvas.AddComponent<Canvas>().ReferenceResolution = new Vector2(640, 360);
                Box(s, canvas, 0, 0, new Color(1, 0, 0), null);       // bottom-left
                Box(s, canvas, 1, 1, new Color(0, 0, 1), null);       // top-right
                Box(s, canvas, 0, 1, Color.White, green);             // top-left
                var label = s.CreateObject("label", canvas.Transform);
                label.AddComponent<RectLayout>().Place(0, 0, 300, 60);
                label.AddComponent<Label>().Text = "Zoë <color=#ffcc00>ready</color>";
            });
            host.Engine.Scenes.LoadNow("Ui");
            // The test never saves the store itself, so the value can reach the disk only through
            // the host's shutdown.
            host.Engine.Store.SetInt("Saved", 42);
            host.Run();
            Assert.Equal(10, host.FramesDrawn);
            Assert.True(host.Engine.QuitRequested);
        }

        var rgba = ImagePixels.LoadRgba(shot, out int w, out int h);
        Assert.NotNull(rgba);
        Assert.Equal((640, 360), (w, h));
        // Canvas anchors count from the bottom but Pixel counts rows from the top, so the
        // bottom-left box is at h - 20 = 340. A picture drawn upside down would show green here
        // and not red. Twenty pixels in lies well within an 80 pixel box.
        Assert.Equal((255, 0, 0), Pixel(rgba!, w, 20, h - 20));
        Assert.Equal((0, 0, 255), Pixel(rgba!, w, w - 20, 20));
        Assert.Equal((0, 255, 0), Pixel(rgba!, w, 20, 20));
        // A deviation above 0 means that the picture is not one flat shade.
        Assert.True(ImagePixels.GreyDeviation(rgba!) > 0);
        // A new store is opened from the file, so the value read is the one on disk and not one
        // left in memory.
        Assert.Equal(42, new Storage.PersistedStore(Path.Combine(_dir, "store.json")).GetInt("Saved"));
    }

    [WindowFact]
    public void Each_scene_load_is_cleaned_up_after_once_its_first_frame_is_drawn()
    {
        var options = new WindowHostOptions { Width = 320, Height = 240, DataDirectory = _dir, QuitAfterFrames = 12 };
        using var log = Log.Capture();
        using (var host = new WindowHost(options))
        {
            host.Engine.Scenes.Register("First", s => s.CreateObject("a"));
            host.Engine.Scenes.Register("Second", s => s.CreateObject("b"));
            host.Engine.Scenes.LoadNow("First");
            // The callback is set on the options after the host was built, so the host has to look
            // it up while running. Loading at frame 5 of 12 leaves enough frames for the second
            // scene to be drawn and cleaned up after.
            options.FrameDrawn = (frame, _) => { if (frame == 5) host.Engine.Scenes.LoadNow("Second"); };
            host.Run();
        }
        // Exactly one line per scene: the cleanup belongs to the load and does not repeat on later
        // frames.
        Assert.Equal(1, log.Count("After loading 'First'"));
        Assert.Equal(1, log.Count("After loading 'Second'"));
    }

    private static void Box(Scene s, SceneObject canvas, float ax, float ay, Color color, Texture? texture)
    {
        var o = s.CreateObject("box", canvas.Transform);
        o.AddComponent<RectLayout>().Anchor(ax, ay, 0, 0, 80, 80);
        var image = o.AddComponent<Image>();
        image.Color = color;
        image.Texture = texture;
    }

    private static (int, int, int) Pixel(byte[] rgba, int width, int x, int yFromTop)
    {
        // Each pixel takes four bytes and rows run from the top. For x = 20 and row 340 at width
        // 640 the index is (340 * 640 + 20) * 4 = 870480.
        int i = (yFromTop * width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }
}
