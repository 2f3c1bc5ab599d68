/*
 * Shows the play screen and then each panel over it in a range of window sizes, and gathers what
 * ScreenLayout reports as outside the window or overlapping.
 */
using Trifecta.Game.Tests.Support;

namespace Trifecta.Game.Tests.Horror.Menus;

/// <summary>The night's screens in the window shapes desktop players use: every control inside, none on another.</summary>
public class HorrorScreenLayoutTests
{
    public static TheoryData<int, int> Windows => new()
    {
        { 800, 600 }, { 1000, 700 }, { 1280, 720 }, { 1920, 1080 }, { 2560, 1080 }, { 2560, 1440 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_play_screen_and_each_panel_over_it_keep_their_controls_in_the_window_and_apart(int width, int height)
    {
        using var bed = new HorrorBed(width: width, height: height);
        bed.Begin();
        // Faults are collected rather than asserted one by one, so a single run names them all
        // with the screen they belong to.
        var faults = new List<string>();
        void Look(string what)
        {
            // Lets the layout catch up with the panel just switched on before it is measured.
            bed.Host.Step(2);
            faults.AddRange(ScreenLayout.Outside(bed.Engine, width, height).Select(f => $"{what}: {f}"));
            faults.AddRange(ScreenLayout.Overlapping(bed.Engine).Select(f => $"{what}: {f}"));
        }
        Look("play");
        var hud = bed.Hud;
        foreach (var (name, panel) in new[] { ("pause", hud.GamePasue_panal), ("inventory", hud.Inventory_Box), ("lost", hud.GameLose_panal), ("won", hud.GameWin_panal), ("all done", hud.GameAllTaskComplete_panal) })
        {
            panel!.SetActive(true);
            Look(name);
            // Panels are shown one at a time; one left on would be measured together with the
            // next.
            panel.SetActive(false);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
