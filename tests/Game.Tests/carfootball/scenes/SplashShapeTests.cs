using Trifecta.Platform.Hosting;

namespace Trifecta.Game.Tests.CarFootball.SceneBuilders;

/// <summary>The car-football title card's pitch reaches every edge of the window.</summary>
public class SplashShapeTests
{
    // A tall window once showed plain bands above and below the stripes, a wide one a stripeless side.
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1000, 700)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void The_stripes_and_the_halfway_line_run_to_the_window_edges(int w, int h)
    {
        using var host = new HeadlessHost(width: w, height: h);
        GameSetup.Register(host.Engine, new GameOptions { AdsMode = "none" });
        host.Load("SplashScreen_f");
        host.Step();
        var pitch = host.Engine.Find("Splash/Pitch")!;
        var stripes = pitch.Transform.Children.Select(c => c.Object).Where(o => o.Name.StartsWith("Stripe"))
            .Select(o => host.Engine.Ui.ScreenRectOf(o)).ToList();
        var halfway = host.Engine.Ui.ScreenRectOf(pitch.Find("Halfway")!);
        float stripe = stripes[0].Width;
        foreach (var r in stripes.Append(halfway))
        {
            Assert.Equal(0f, r.Y, 0.5f);
            Assert.Equal(h, r.YMax, 0.5f);
        }
        Assert.True(stripes.Min(r => r.X) <= stripe, $"no stripe near the left edge: {stripes.Min(r => r.X)}");
        Assert.True(stripes.Max(r => r.XMax) >= w - stripe, $"no stripe near the right edge: {stripes.Max(r => r.XMax)}");
    }
}
