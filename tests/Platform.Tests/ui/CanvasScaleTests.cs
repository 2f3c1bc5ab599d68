using Trifecta.Platform.UI;

namespace Trifecta.Platform.Tests.ui;

/// <summary>The canvas scale: the limiting side, so the reference rectangle fits any window shape.</summary>
public class CanvasScaleTests
{
    [Theory]
    [InlineData(1280, 720, 1f, 1280f, 720f)]
    [InlineData(800, 600, 0.625f, 1280f, 960f)]      // 4:3: more canvas above and below
    [InlineData(800, 700, 0.625f, 1280f, 1120f)]
    [InlineData(1280, 450, 0.625f, 2048f, 720f)]     // a letterbox: more canvas at the sides
    [InlineData(2560, 1080, 1.5f, 1706.67f, 720f)]   // 21:9
    [InlineData(2560, 1440, 2f, 1280f, 720f)]
    public void The_whole_reference_rectangle_shows_in_any_window(int w, int h, float scale, float unitsW, float unitsH)
    {
        var canvas = new Canvas();
        Assert.Equal(scale, canvas.ScaleFactor(w, h), 4);
        var units = canvas.UnitRect(w, h);
        Assert.Equal(unitsW, units.Width, 1);
        Assert.Equal(unitsH, units.Height, 1);
    }

    [Fact]
    public void Without_fitting_width_and_height_are_matched_half_and_half()
    {
        var canvas = new Canvas { FitReference = false };
        Assert.Equal(MathF.Sqrt(0.625f * (600f / 720f)), canvas.ScaleFactor(800, 600), 4);
        canvas.MatchWidthOrHeight = 1f;
        Assert.Equal(600f / 720f, canvas.ScaleFactor(800, 600), 4);
    }
}
