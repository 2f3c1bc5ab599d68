/*
 * Loads the hub at five window sizes, then opens the settings screen and clicks through its tabs,
 * asking ScreenLayout at each stop for objects outside the window or overlapping. The sizes run
 * from 4:3 (800x600) to about 21:9 (2560x1080). The host steps twice after each change before
 * measuring, so the layout has frames in which to settle.
 */
using Trifecta.Game.Settings.Screen;
using Trifecta.Game.Tests.Support;
using Trifecta.Platform.Hosting;

namespace Trifecta.Game.Tests.Settings;

/// <summary>The hub and every page of the settings screen are usable and unclipped at any window shape.</summary>
public class SettingsShapeTests
{
    public static TheoryData<int, int> Sizes => new()
    {
        { 800, 600 }, { 1000, 700 }, { 1280, 720 }, { 1920, 1080 }, { 2560, 1080 },
    };

    /// <summary>
    /// Joins the faults into the failure message, so one run names all the objects at fault on that
    /// page.
    /// </summary>
    private static void AssertNone(List<string> faults) => Assert.True(faults.Count == 0, string.Join("\n", faults));

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_hub_and_each_settings_page_fit_the_window_without_overlaps(int w, int h)
    {
        using var host = new HeadlessHost(width: w, height: h);
        GameSetup.Register(host.Engine, new GameOptions { AdsMode = "none" });
        host.Load("GameSelection");
        host.Step(2);
        AssertNone(ScreenLayout.Outside(host.Engine, w, h));
        AssertNone(ScreenLayout.Overlapping(host.Engine));

        var screen = SettingsScreen.Of(host.Engine)!;
        screen.Open();
        host.Step(2);
        var pages = screen.Pages!;
        for (int i = 0; i < SettingsPages.PageNames.Length; i++)
        {
            pages.Tabs[i].Click();
            host.Step(2);
            AssertNone(ScreenLayout.Outside(host.Engine, w, h));
            AssertNone(ScreenLayout.Overlapping(host.Engine));
        }
    }
}
