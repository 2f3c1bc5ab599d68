using Trifecta.Platform.Hosting;
using Trifecta.Platform.Tests.host;

namespace Trifecta.Platform.Tests.animation;

public sealed class RigPictureTests
{
    // Left in the temp folder after the run, for a look.
    private static readonly string Shot = Path.Combine(Path.GetTempPath(), "trifecta-rig-poses.png");

    [WindowFact]
    public void Figures_of_primitives_show_a_stride_a_reach_and_a_dive_where_they_were_posed()
    {
        var dir = Path.Combine(Path.GetTempPath(), "trifecta-rig-" + Guid.NewGuid().ToString("N"));
        try
        {
            var options = new WindowHostOptions { Width = 1280, Height = 720, DataDirectory = dir, QuitAfterFrames = 8, ScreenshotPath = Shot };
            using (var host = new WindowHost(options))
            {
                host.Engine.Scenes.Register("Poses", RigPoseScene.Build);
                host.Engine.Scenes.LoadNow("Poses");
                host.Run();
            }
            var rgba = ImagePixels.LoadRgba(Shot, out int w, out int h);
            Assert.NotNull(rgba);
            var walk = Find(rgba!, w, h, RigPoseScene.WalkShirt);
            var run = Find(rgba!, w, h, RigPoseScene.RunShirt);
            var reach = Find(rgba!, w, h, RigPoseScene.ReachShirt);
            var dive = Find(rgba!, w, h, RigPoseScene.DiveShirt);
            foreach (var (name, blob) in new[] { ("walker", walk), ("runner", run), ("reacher", reach), ("diver", dive) })
                Assert.True(blob.Count > 400, $"the {name}'s shirt covers {blob.Count} pixels");
            // In the order placed (the camera looks along -z, so +x is on the left); the diver's body lies across.
            Assert.True(dive.X < reach.X && reach.X < run.X && run.X < walk.X, $"{dive.X} {reach.X} {run.X} {walk.X}");
            // The long axis of the shirt (body and sleeves): across for the diver, upright for the others.
            Assert.True(MathF.Abs(dive.Axis) < 25f, $"the diver's shirt leans {dive.Axis} degrees");
            foreach (var (name, blob) in new[] { ("walker", walk), ("runner", run) })
                Assert.True(MathF.Abs(blob.Axis) > 60f, $"the {name}'s shirt leans {blob.Axis} degrees");
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    private readonly record struct Blob(int Count, float X, float Y, float Axis);

    /// <summary>Pixels whose hue is the shirt's (any brightness): how many, their centre and the angle of their long axis from the horizontal, in degrees.</summary>
    private static Blob Find(byte[] rgba, int w, int h, Color shirt)
    {
        int count = 0;
        double sx = 0, sy = 0, sxx = 0, syy = 0, sxy = 0;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                float r = rgba[i], g = rgba[i + 1], b = rgba[i + 2];
                float max = MathF.Max(r, MathF.Max(g, b));
                if (max < 40) continue;
                if (MathF.Abs(r / max - shirt.R / Max(shirt)) > 0.18f || MathF.Abs(g / max - shirt.G / Max(shirt)) > 0.18f
                    || MathF.Abs(b / max - shirt.B / Max(shirt)) > 0.18f) continue;
                count++; sx += x; sy += y; sxx += (double)x * x; syy += (double)y * y; sxy += (double)x * y;
            }
        if (count == 0) return new Blob(0, 0, 0, 0);
        double mx = sx / count, my = sy / count;
        double vx = sxx / count - mx * mx, vy = syy / count - my * my, cxy = sxy / count - mx * my;
        double axis = 0.5 * Math.Atan2(2 * cxy, vx - vy) * 180 / Math.PI;
        return new Blob(count, (float)mx, (float)my, (float)axis);
    }

    private static float Max(Color c) => MathF.Max(c.R, MathF.Max(c.G, c.B));
}
