/*
 * Builds tournament, penalty, naming and preview panels in a ModesBed and checks what they show
 * once the mode has run. Each test passes a mode number and a build callback that stores the built
 * panels in captured locals; saved settings the panels depend on go in through the `before`
 * callback. The test then activates a panel or changes the score, steps the bed, and compares
 * textures, texts, active flags and stored integers. The penalty tests share PenaltyMatch, which
 * wires the whole penalty scene and leaves disposal of the bed to its caller.
 */
using Trifecta.Game.CarFootball.Match;
using Trifecta.Platform.Rendering;
using Trifecta.Platform.UI;
using Trifecta.Game.CarFootball.Match.Modes;
using Trifecta.Game.CarFootball.Match.Results;
using Trifecta.Game.CarFootball.SceneBuilders.Panels;
using Trifecta.Game.CarFootball.Match.Ball;
using Trifecta.Game.CarFootball.Match.Presentation;
using Trifecta.Game.CarFootball.Match.Flow;
using Trifecta.Game.CarFootball.SceneBuilders.Cars;

namespace Trifecta.Game.Tests.CarFootball.Match.Modes;

public class TournamentAndPenaltyTests
{
    /// <summary>
    /// The rounds are cumulative: 8 quarter-final slots, 4 more for the semi-final (12) and 2 more
    /// for the final (14).
    /// </summary>
    [Theory]
    [InlineData("Q", 8)]
    [InlineData("S", 12)]
    [InlineData("F", 14)]
    public void Each_fixture_fills_its_rounds_with_the_fixed_bracket(string round, int filled)
    {
        TournamentPanels t = null!;
        // The callback runs inside the constructor, so t is set before it is first read below.
        using var bed = new ModesBed(4, (scene, b) => t = TournamentPanelsBuilder.Build(scene, b.Canvas),
            before: e => e.Store.SetInt("Current_Flag_is", 1));
        var image = round switch
        {
            "Q" => t.Manager.QuterFinal_match_image!,
            "S" => t.Manager.Semifinal_match_image!,
            _ => t.Manager.Final_match_image!,
        };
        image.SetActive(true);
        bed.Step();
        var f = image.GetComponent<TornaMent_Fixture_manager>()!;
        // The saved flag number counts from one while the list counts from zero, so flag 1 is
        // entry 0.
        var player = bed.Gpm.All_Teams_Flage[0];
        Texture? Team(int k) => bed.Gpm.Teams_Data[k].Team_flags;
        // Each row holds a slot, the flag due in it and the first round in which it is filled. The
        // winners are fixed: the player and teams 3, 4 and 7 reach the semi-final, the player and
        // team 7 the final.
        var expected = new (SceneObject? Slot, Texture? Flag, int FromRound)[]
        {
            (f.GroupA_Place1_Q, player, 0), (f.GroupA_Place2_Q, Team(1), 0), (f.GroupA_Place3_Q, Team(2), 0), (f.GroupA_Place4_Q, Team(3), 0),
            (f.GroupB_Place1_Q, Team(4), 0), (f.GroupB_Place2_Q, Team(5), 0), (f.GroupB_Place3_Q, Team(6), 0), (f.GroupB_Place4_Q, Team(7), 0),
            (f.GroupA_Place5_S, player, 1), (f.GroupA_Place6_S, Team(3), 1), (f.GroupB_Place5_S, Team(4), 1), (f.GroupB_Place6_S, Team(7), 1),
            (f.GroupA_Place7_F, player, 2), (f.GroupB_Place7_F, Team(7), 2),
        };
        // Q, S and F become 0, 1 and 2, to compare with FromRound. For "S" the rows marked 0 and 1
        // must be filled and the two marked 2 must still be empty.
        int roundIndex = "QSF".IndexOf(round);
        foreach (var (slot, flag, from) in expected)
            Assert.Same(from <= roundIndex ? flag : null, slot!.GetComponent<Image>()!.Texture);
        Assert.Equal(filled, expected.Count(e => e.FromRound <= roundIndex));
        // Without this, a missing team flag would match an empty slot as null against null, and
        // the bracket check would pass for nothing.
        Assert.All(Enumerable.Range(1, 7), k => Assert.NotNull(Team(k)));
    }

    /// <summary>
    /// Sets up a mode 2 match whose goal target is known. The bed is returned undisposed, so each
    /// caller must take it into a using.
    /// </summary>
    private static (ModesBed Bed, Opponets_Name Names, PeneltiMod_Manager Penalty, ResultPanels<Match_result_manager_Penelti> Result)
        PenaltyMatch(int target)
    {
        Opponets_Name names = null!;
        PeneltiMod_Manager penalty = null!;
        ResultPanels<Match_result_manager_Penelti> result = null!;
        var bed = new ModesBed(2, (scene, b) =>
        {
            // The knock-out panels come first because the mode HUD is built with their manager.
            var knockOut = ModePanelsBuilder.BuildKnockOut(scene, b.Canvas);
            penalty = ModePanelsBuilder.BuildModeHud(scene, b.Canvas, knockOut.Manager);
            result = ModePanelsBuilder.BuildPenaltyResult(scene, b.Canvas);
            var controller = scene.CreateObject("Controller");
            controller.Tag = "GameController";
            var gc = controller.AddComponent<GameController>();
            // The controller stays disabled; it is in the scene to carry the reference to the
            // result panel, set on the next line.
            gc.Enabled = false;
            gc.Game_Elements.Match_Result_penelti = result.Panel;
            scene.CreateObject("Score").AddComponent<GoalsManager>();
            names = OpponentTemplateBuilder.BuildNames(scene, b.Canvas);
            // With a single entry in the list, the target is the same however an entry is picked.
            names.Target_goal = new List<int> { target };
        });
        return (bed, names, penalty, result);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Penalty_target_sets_the_score_and_target_plus_two_kicks(int target)
    {
        var (bed, names, penalty, result) = PenaltyMatch(target);
        using var _ = bed;
        bed.Step();
        // Two spare kicks come on top of the target: a target of 1 gives 3 kicks, a target of 3
        // gives 5.
        Assert.Equal(target + 2, penalty.Total_kicks_Remaing_is);
        Assert.Equal((target + 2).ToString(), penalty.TotalKIck_show!.Text);
        Assert.Equal(target, bed.Store.GetInt("current_Target"));
        Assert.Equal(target, bed.Store.GetInt("Opponets_goals"));
        Assert.True(bed.Gpm.isWinTest);
        Assert.True(penalty.knockoutTText!.ActiveSelf);
        Assert.False(penalty.Timer_text!.ActiveSelf);
        Assert.False(result.Panel.ActiveSelf);
        Assert.NotEqual("", names.Current_oppnets_name);

        // Two touches are two kicks; the HUD follows.
        penalty.Total_kicks_Remaing_is -= 2;
        bed.Step();
        // Target plus two, less the two kicks just taken, leaves the target itself: 5 - 2 = 3.
        Assert.Equal(target.ToString(), penalty.TotalKIck_show.Text);

        // Reaching the target ends the match, even though kicks are still left.
        bed.Store.SetInt("Player_goals", target);
        bed.Step();
        Assert.True(result.Panel.ActiveSelf);
    }

    [Fact]
    public void A_target_of_zero_shows_the_result_on_the_first_frames()
    {
        // No goal is scored here: a target of zero already counts as reached, so one step opens
        // the result and hides the goal panel and controls.
        var (bed, _, _, result) = PenaltyMatch(0);
        using var _ = bed;
        bed.Step();
        Assert.True(result.Panel.ActiveSelf);
        Assert.False(bed.GoalPanel.ActiveSelf);
        Assert.False(bed.Controls.ActiveSelf);
    }

    /// <summary>
    /// The expected text is only a switch: "" asks for no name, and "named" stands for any name
    /// that is not empty.
    /// </summary>
    [Theory]
    [InlineData(1, "")]
    [InlineData(3, "named")]
    public void Opponent_is_named_except_in_practice(int mode, string expected)
    {
        Opponets_Name names = null!;
        using var bed = new ModesBed(mode, (scene, b) => names = OpponentTemplateBuilder.BuildNames(scene, b.Canvas),
            before: e => e.Store.SetString("userName_key", "Rory"));
        Assert.Equal("Rory", names.Player_nameIs!.Text);
        // Compares two yes-or-no answers, so the test doesn't depend on which name was picked.
        Assert.Equal(expected == "", names.Current_oppnets_name == "");
        Assert.Equal(names.Current_oppnets_name, names.Name_text!.Text);
    }

    [Theory]
    [InlineData("Practice", false)]
    [InlineData("Penalty", false)]
    [InlineData("KnockOut", true)]
    public void Previews_show_the_player_and_only_the_knock_out_one_the_opponent(string preview, bool showsOpponent)
    {
        Opponets_Name names = null!;
        MatchPreviewPanels previews = null!;
        using var bed = new ModesBed(3, (scene, b) =>
        {
            // The names are built along with the previews because the knock-out preview must show
            // the same opponent name as this object holds.
            names = OpponentTemplateBuilder.BuildNames(scene, b.Canvas);
            previews = ModePanelsBuilder.BuildPreviews(scene, b.Canvas);
        }, before: e =>
        {
            e.Store.SetString("userName_key", "Rory");
            e.Store.SetInt("Current_Flag_is", 4);
        });
        var panel = preview switch { "Practice" => previews.Practice, "Penalty" => previews.Penalty, _ => previews.KnockOut };
        panel.SetActive(true);
        bed.Step();
        var view = panel.GetComponent<Mach_preView>()!;
        Assert.Equal("Rory", view.PlayerName_Text!.Text);
        Assert.Same(bed.Gpm.All_Teams_Flage[3], view.Flages_images_Our_player!.Texture);
        // The practice and penalty previews are done here; the remaining checks are about the
        // opponent.
        if (!showsOpponent) return;
        Assert.NotEqual("", names.Current_oppnets_name);
        Assert.Equal(names.Current_oppnets_name, view.OpponetName_Text!.Text);
        // The opponent's flag may be any of the first nine, so the test checks membership and not
        // one fixed flag.
        Assert.Contains(view.Flages_images_Opponet_player!.Texture, bed.Gpm.All_Teams_Flage.Take(9));
    }
}
