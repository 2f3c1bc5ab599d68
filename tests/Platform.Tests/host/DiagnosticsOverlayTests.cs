/*
 * Checks the figures behind the diagnostics overlay: the colour of a frame rate, the rate it is
 * measured against, and the record of recent frame times. All three are computed from plain
 * numbers, so no host or window is needed.
 */
using Trifecta.Platform.Hosting;

namespace Trifecta.Platform.Tests.host;

public class DiagnosticsOverlayTests
{
    /// <summary>
    /// The limits are shares of the target: from 0.9 up is good (54 of 60) and from 0.5 up is fair
    /// (30 of 60). So 29 is poor against 60 but good against 30, and a target of 0 gives poor.
    /// </summary>
    [Theory]
    [InlineData(60f, 60, "good")]
    [InlineData(54f, 60, "good")]
    [InlineData(53f, 60, "fair")]
    [InlineData(30f, 60, "fair")]
    [InlineData(29f, 60, "poor")]
    [InlineData(29f, 30, "good")]
    [InlineData(110f, 120, "good")]
    [InlineData(60f, 120, "fair")]
    [InlineData(0f, 0, "poor")]
    public void The_frame_rate_is_coloured_by_how_close_it_comes_to_the_target(float fps, int target, string expected)
    {
        var color = DiagnosticsOverlay.RateColor(fps, target);
        var name = color == DiagnosticsOverlay.Good ? "good" : color == DiagnosticsOverlay.Fair ? "fair" : "poor";
        Assert.Equal(expected, name);
    }

    /// <summary>
    /// With vertical sync the lower of cap and refresh rate counts, so 120 on a 60 Hz display gives
    /// 60. A cap of 0 sets no limit and leaves the refresh rate; with neither to go by, the result
    /// is 60.
    /// </summary>
    [Theory]
    [InlineData(60, true, 144, 60)]
    [InlineData(120, true, 60, 60)]
    [InlineData(120, false, 60, 120)]
    [InlineData(0, true, 75, 75)]
    [InlineData(0, false, 0, 60)]
    [InlineData(30, false, 0, 30)]
    public void The_target_is_the_frame_cap_held_to_the_display_when_vertical_sync_is_on(int cap, bool vsync, int refresh, int expected) =>
        Assert.Equal(expected, DiagnosticsOverlay.TargetRate(cap, vsync, refresh));

    [Fact]
    public void The_history_keeps_the_newest_frames_and_measures_over_a_time_window()
    {
        // Twelve frames go into eight places, so the oldest four drop out and six of 0.01 s remain
        // before the last two. Index 0 is the newest.
        var h = new FrameTimeHistory(8);
        for (int i = 0; i < 10; i++) h.Add(0.01f);
        h.Add(0.1f);
        h.Add(0.02f);
        Assert.Equal(8, h.Count);
        Assert.Equal(0.02f, h[0]);
        Assert.Equal(0.1f, h[1]);
        Assert.Equal(0.1f, h.Longest(1f));
        Assert.Equal(0.02f, h.Longest(0.01f)); // the newest frame alone fills the window
        Assert.Equal(50f, h.Rate(0.02f), 3);
        // A window longer than the history uses all of it: 8 frames over 6 * 0.01 + 0.1 + 0.02 =
        // 0.18 s, about 44.4 per second.
        Assert.Equal(8 / 0.18f, h.Rate(10f), 3);
    }
}
