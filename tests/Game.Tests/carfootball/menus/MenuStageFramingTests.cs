using Trifecta.Platform.Hosting;
using Trifecta.Platform.Rendering;

namespace Trifecta.Game.Tests.CarFootball.Menus;

/// <summary>The 3D stage behind a menu is framed as the menu's layout is, whatever the window's shape.</summary>
public class MenuStageFramingTests
{
    /// <summary>Where the stage's middle stands in the layout's 1280 units, and its left edge in the window (0..1).</summary>
    private static (float Centre, float LeftEdge) Stage(string scene, string pivot, float radius, int w, int h)
    {
        using var host = new HeadlessHost(width: w, height: h);
        GameSetup.Register(host.Engine, new GameOptions { AdsMode = "none" });
        host.Load(scene);
        host.Step(2);
        var camera = host.Engine.Rendering.MainCamera!;
        var centre = host.Engine.Find(pivot)!.Transform.Position;
        var right = camera.Transform.Right;
        // In the menu layout's units: a wider window shows more canvas at both sides of the 1280 units.
        float canvasWidth = 1280f * MathF.Max(1f, w / (float)h / (1280f / 720f));
        float Layout(float viewportX) => viewportX * canvasWidth - (canvasWidth - 1280f) / 2f;
        return (Layout(camera.WorldToViewportPoint(centre).X), camera.WorldToViewportPoint(centre - right * radius).X);
    }

    // A 4:3 or 10:7 window once cut the showroom's disc at the left edge and slid the car under the panel.
    [Theory]
    [InlineData("CarSelection_f", "Turntable", 3.4f, 800, 600)]
    [InlineData("CarSelection_f", "Turntable", 3.4f, 1000, 700)]
    [InlineData("CarSelection_f", "Turntable", 3.4f, 2560, 1080)]
    [InlineData("PlayerSelection_f", "Plinth", 1.3f, 800, 600)]
    public void The_model_stands_where_it_does_at_16_9_and_stays_in_the_window(string scene, string pivot, float radius, int w, int h)
    {
        var wide = Stage(scene, pivot, radius, 1280, 720);
        var shown = Stage(scene, pivot, radius, w, h);
        Assert.Equal(wide.Centre, shown.Centre, 2f);
        Assert.True(shown.LeftEdge > 0f, $"the stage's left edge is at {shown.LeftEdge} of the window's width");
    }
}
