/*
 * Renders the same lines of text in real windows and compares the screenshots byte by byte, once
 * for each atlas format. Shoot runs a window for a few frames and returns its pixels, and the log
 * captured around it tells which atlas was built and how large it is. The format is chosen by a
 * static switch that has to be set before the window opens.
 */
using Trifecta.Platform.Hosting;
using Trifecta.Platform.Tests.host;
using Trifecta.Platform.UI;
using Trifecta.Platform.UI.Text;

namespace Trifecta.Platform.Tests.ui;

/// <summary>Real windows: the main font's packed atlas draws text as Raylib's own two-channel one did.</summary>
public sealed class MainFontWindowTests : IDisposable
{
    private const int W = 640, H = 360;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "trifecta-font-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The switch is static and outlives the test, so leaving it on would give later windows
        // the two-channel atlas.
        PackedFont.PreferTwoChannels = false;
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [WindowFact]
    public void Text_from_the_one_channel_atlas_looks_as_it_does_from_two_channels()
    {
        using var log = Log.Capture();
        var one = Shoot("one");
        PackedFont.PreferTwoChannels = true;
        var two = Shoot("two");

        // Without these two checks, a switch with no effect would compare one format with itself
        // and pass.
        Assert.Contains(log.Texts, t => t.Contains("atlas, one channel", StringComparison.Ordinal));
        Assert.Contains(log.Texts, t => t.Contains("atlas, two channels", StringComparison.Ordinal));
        // Two blank pictures would also be equal, so the first must show some variation.
        Assert.True(ImagePixels.GreyDeviation(one) > 0, "no text was drawn");
        int differing = 0;
        for (int i = 0; i < one.Length; i++)
        {
            Assert.True(Math.Abs(one[i] - two[i]) <= 2, $"byte {i}: {one[i]} against {two[i]}");
            if (one[i] != two[i]) differing++;
        }
        // With four bytes a pixel the picture has 921,600 bytes, so at most 920 may differ, and
        // each by no more than 2.
        Assert.True(differing < one.Length / 1000, $"{differing} bytes differ");
    }

    [WindowFact]
    public void The_main_font_atlas_is_packed_into_at_most_two_megapixels()
    {
        using var log = Log.Capture();
        Shoot("size");
        var line = log.Texts.First(t => t.Contains(" atlas, ", StringComparison.Ordinal));
        // Takes the word after " in a " and splits it at the "x", so "1024x512" would give 1024
        // and 512. The test depends on that wording of the log line.
        var size = line.Split(" in a ")[1].Split(' ')[0].Split('x').Select(int.Parse).ToArray();
        Assert.True(size[0] * size[1] <= 2048 * 1024, line);
    }

    private byte[] Shoot(string name)
    {
        var shot = Path.Combine(_dir, name + ".png");
        var options = new WindowHostOptions { Width = W, Height = H, DataDirectory = _dir, QuitAfterFrames = 3, ScreenshotPath = shot };
        using (var host = new WindowHost(options))
        {
            host.Engine.Scenes.Register("Text", s =>
            {
                var canvas = s.CreateObject("Canvas");
                // A reference as large as the window makes the canvas scale 1, so font sizes are
                // in screen pixels.
                canvas.AddComponent<Canvas>().ReferenceResolution = new Vector2(W, H);
                Line(s, canvas, 120, "Zoë kicks Ĳssel’s ball — 3:2 ★", 34);
                Line(s, canvas, 40, "Ψυχή · Жёлтый · Tiếng Việt", 22);
                Line(s, canvas, -40, "small print 0123456789", 11);
                Line(s, canvas, -120, "BIG", 90);
            });
            host.Engine.Scenes.LoadNow("Text");
            host.Run();
        }
        // Read only after the host has been disposed; QuitAfterFrames is what lets Run return.
        var rgba = ImagePixels.LoadRgba(shot, out int w, out int h);
        Assert.NotNull(rgba);
        Assert.Equal((W, H), (w, h));
        return rgba!;
    }

    /// <summary>
    /// y is the offset from the canvas centre, upwards; the box leaves 10 units free at each side
    /// and grows with the text size.
    /// </summary>
    private static void Line(Scene s, SceneObject canvas, float y, string text, int size)
    {
        var o = s.CreateObject("line", canvas.Transform);
        o.AddComponent<RectLayout>().Place(0, y, 620, size * 1.4f);
        var label = o.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
    }
}
