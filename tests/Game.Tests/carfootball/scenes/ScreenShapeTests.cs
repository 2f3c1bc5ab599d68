/*
 * Lays out the menus and the match headlessly at each window size and fails on pieces that stick
 * out or touch. The ScreenLayout helpers return lists of faults, and AssertNone turns a non-empty
 * list into a failure that shows them. The menu tests share Host and load one scene after another
 * into it; the match test builds a host for each mode, because the mode is fixed when the game is
 * registered.
 */
using Trifecta.Platform.Hosting;
using Trifecta.Game.CarFootball.Match.Modes;
using Trifecta.Game.Tests.CarFootball.Match;
using Trifecta.Game.Tests.Support;

namespace Trifecta.Game.Tests.CarFootball.SceneBuilders;

/// <summary>Every car-football screen is usable and unclipped from 4:3 to 21:9 and from 800x600 to 2560x1440.</summary>
public class ScreenShapeTests
{
    /// <summary>
    /// The ratios go a little past the range named above: 800x700 is about 1.14 and 1280x450 about
    /// 2.84.
    /// </summary>
    public static TheoryData<int, int> Sizes => new()
    {
        { 800, 600 }, { 800, 700 }, { 1024, 768 }, { 1280, 450 }, { 1280, 720 }, { 1920, 1080 }, { 2560, 1080 }, { 2560, 1440 },
    };

    /// <summary>
    /// The caller owns the host and must dispose it.
    /// </summary>
    private static HeadlessHost Host(int w, int h)
    {
        var host = new HeadlessHost(width: w, height: h);
        GameSetup.Register(host.Engine, new GameOptions { AdsMode = "none" });
        return host;
    }

    /// <summary>
    /// Joins the faults, so one failing run reports them together and not just the first.
    /// </summary>
    private static void AssertNone(List<string> faults) => Assert.True(faults.Count == 0, string.Join("\n", faults));

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_menus_fit_the_window_without_overlaps(int w, int h)
    {
        using var host = Host(w, h);
        // Stored once; the one host keeps it while the six screens are loaded in turn.
        host.Engine.Store.SetInt("Current_balance_Score", 2500);
        foreach (var scene in new[] { "MainMenu_f", "ModeSelection_f", "CarSelection_f", "StadiumSelection_f", "PlayerSelection_f", "UserName_Data_f" })
        {
            host.Load(scene);
            // The scene gets two frames before it is measured.
            host.Step(2);
            AssertNone(ScreenLayout.Outside(host.Engine, w, h));
            AssertNone(ScreenLayout.Overlapping(host.Engine));
        }
    }

    // The cards stay clear of the header above them and of the buttons and hint below.
    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_card_rows_keep_clear_of_the_header_and_the_bottom_row(int w, int h)
    {
        using var host = Host(w, h);
        // Names are looked up as children of the canvas. The stadium row lists the two cards of
        // the first page, the one shown after loading.
        foreach (var (scene, canvas, cards, bottom) in new[]
                 {
                     ("ModeSelection_f", "ModeCanvas", new[] { "Mode1", "Mode2", "Mode3", "Mode4" }, new[] { "Next", "Hint" }),
                     ("StadiumSelection_f", "StadiumCanvas", new[] { "Stadium0", "Stadium1" }, new[] { "Play", "Hint", "PagePrev", "PagePrev" }),
                 })
        {
            host.Load(scene);
            host.Step(2);
            var header = host.Engine.Find(canvas + "/Header")!;
            foreach (var card in cards)
            {
                var c = host.Engine.Find(canvas + "/" + card)!;
                // Apart is asked about one pair at a time, so each fault concerns a known card and
                // its neighbour.
                AssertNone(ScreenLayout.Apart(host.Engine, header, c));
                foreach (var b in bottom.Distinct()) AssertNone(ScreenLayout.Apart(host.Engine, host.Engine.Find(canvas + "/" + b)!, c));
            }
        }
    }

    // The match's HUD and each of its panels, as they show in the modes.
    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_match_screens_fit_the_window(int w, int h)
    {
        foreach (int mode in new[] { 1, 2, 3, 4 })
        {
            using var host = new HeadlessHost(width: w, height: h);
            GameSetup.Register(host.Engine, new GameOptions { FirstScene = "GamePlay_f", Mode = mode, AdsMode = "none" });
            host.Load("GamePlay_f");
            // 280 steps of 0.05 let the match run before its HUD is measured.
            host.StepSeconds(14f, 0.05f);
            AssertNone(ScreenLayout.Outside(host.Engine, w, h));

            var d = host.Controller().Game_Elements;
            var k = host.Engine.FindObjectOfType<KnockOut_mod_manager>()!;
            var t = host.Engine.FindObjectOfType<Tornament_mod_manager>()!;
            // The panels of the other modes are shown here too, so each panel is measured in each
            // of the four modes.
            foreach (var panel in new[]
                     {
                         d.PauseMenu, d.HelpScreen, d.Match_Preview_Paratics, d.Match_Preview_penelti, d.Match_Preview_KnockOut,
                         d.Match_Result_Paratics, d.Match_Result_penelti, k.Player_Car_knock_out, k.All_player_Car_are_knock_out,
                         t.QuterFinal_match_image, t.Semifinal_match_image, t.Final_match_image, t.Knock_out_tornaMent_panel, t.You_Win_tornament,
                     })
            {
                // One panel is shown at a time and hidden again, so a fault belongs to the panel
                // just opened. A reference that was not wired throws here.
                panel!.SetActive(true);
                host.Step();
                AssertNone(ScreenLayout.Outside(host.Engine, w, h));
                panel.SetActive(false);
            }
        }
    }
}
