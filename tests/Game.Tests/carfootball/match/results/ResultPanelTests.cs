/*
 * Checks what the four winning or finishing panels show and pay, using panels built on a small
 * test bed instead of a full match. Results builds them all on one canvas and stores the profile,
 * coins and goals; Open then activates one and runs a frame, which is when the award is credited.
 * TakeDoubleCoins can follow to test the second payment. The store is shared by the panels and the
 * test, so goals and any flag must be written before Open.
 */
using Trifecta.Game.CarFootball.Match;
using Trifecta.Platform.UI;
using Trifecta.Game.CarFootball.SceneBuilders.Panels;
using Trifecta.Game.CarFootball.Match.Results;
using Trifecta.Game.Tests.CarFootball.Match.Modes;
using Trifecta.Game.CarFootball.SceneBuilders.Cars;
using Trifecta.Game.CarFootball.Match.Modes;

namespace Trifecta.Game.Tests.CarFootball.Match.Results;

public class ResultPanelTests
{
    public enum Panel { Practice, Penalty, KnockOutWin, TournamentWin }

    /// <summary>
    /// Owns the bed and disposes it. The panel fields start as null and are filled by the build
    /// callback while the bed is being constructed, so they are usable once the constructor
    /// returns.
    /// </summary>
    private sealed class Results : IDisposable
    {
        public readonly ModesBed Bed;
        public ResultPanels<match_reasult_manager> Practice = null!;
        public ResultPanels<Match_result_manager_Penelti> Penalty = null!;
        public KnockOutPanels KnockOut = null!;
        public TournamentPanels Tournament = null!;

        public Results(int playerGoals, int opponentGoals = 0, int startCoins = 1000)
        {
            Bed = new ModesBed(3, (scene, bed) =>
            {
                Practice = ModePanelsBuilder.BuildPracticeResult(scene, bed.Canvas);
                Penalty = ModePanelsBuilder.BuildPenaltyResult(scene, bed.Canvas);
                KnockOut = ModePanelsBuilder.BuildKnockOut(scene, bed.Canvas);
                Tournament = TournamentPanelsBuilder.Build(scene, bed.Canvas);
                OpponentTemplateBuilder.BuildNames(scene, bed.Canvas);
            }, before: e =>
            {
                e.Store.SetString("userName_key", "Rory");
                e.Store.SetInt("Current_Flag_is", 4);
                e.Store.SetInt("Current_balance_Score", startCoins);
            });
            // The goals are stored after the bed is built but before a panel is opened, which is
            // early enough because the award is worked out on opening.
            Bed.Store.SetInt("Player_goals", playerGoals);
            Bed.Store.SetInt("Opponets_goals", opponentGoals);
        }

        /// <summary>
        /// Maps four differently shaped panels onto one tuple, so a single test body can read the
        /// amount, name and flag of each. The activation and the frame after it trigger the credit,
        /// so a balance read afterwards includes the award.
        /// </summary>
        public (SceneObject Root, Label Amount, Label Name, Image Flag, Button Double) Open(Panel p)
        {
            (SceneObject, Label, Label, Image, Button) r = p switch
            {
                Panel.Practice => (Practice.Panel, Practice.Result.win_Coins_amount!, Practice.Result.Name_show_!, Practice.Result.flage_image_placeHolder!, Practice.DoubleCoins),
                Panel.Penalty => (Penalty.Panel, Penalty.Result.wins_Coins_amount!, Penalty.Result.Name_show_Player1!, Penalty.Result.flage_image_placeHolder_Player1!, Penalty.DoubleCoins),
                Panel.KnockOutWin => (KnockOut.WinPanel.Owner, KnockOut.WinPanel.wins_Coins_amount!, KnockOut.WinPanel.Name_Text_player!, KnockOut.WinPanel.Flage_imag!, KnockOut.WinDoubleCoins),
                _ => (Tournament.WinPanel.Owner, Tournament.WinPanel.wins_Coins_amount!, Tournament.WinPanel.Name_Text_player!, Tournament.WinPanel.Flage_imag!, Tournament.WinDoubleCoins),
            };
            // The win panel is handled by a manager on another object, which is switched on first
            // so that both are active when the frame runs.
            if (p == Panel.KnockOutWin) KnockOut.Manager.Owner.SetActive(true);
            r.Item1.SetActive(true);
            Bed.Step();
            return r;
        }

        public void TakeDoubleCoins()
        {
            // What the double-coins button does: the offer is taken and paid at once.
            Bed.Offers.show_rewarded_ad_2X();
            // Ten frames let the panel notice the taken offer and update its label and the
            // balance.
            Bed.Step(10);
        }

        public void Dispose() => Bed.Dispose();
    }

    /// <summary>
    /// Shown and credited amounts can differ. Practice with 5 goals shows 500 and takes 1000 coins
    /// to 1500, then the offer adds 500 for 2000. The knock-out win with 3 goals shows 10300 but
    /// credits 300; after the offer it shows 20600 and credits all of that, giving 1000 + 300 +
    /// 20600 = 21900. The tournament win stays at 1200 although its label doubles.
    /// </summary>
    [Theory]
    [InlineData(Panel.Practice, 5, "500", 500, "1000", 500)]
    [InlineData(Panel.Penalty, 2, "200", 200, "400", 200)]
    [InlineData(Panel.KnockOutWin, 3, "10300", 300, "20600", 20600)]
    [InlineData(Panel.TournamentWin, 2, "10200", 200, "20400", 0)] // the offer does not re-arm the champions panel
    public void Panels_credit_once_on_opening_and_once_more_after_the_double_coins_offer(
        Panel panel, int goals, string shown, int credited, string shownAfter, int creditedAfter)
    {
        using var r = new Results(goals);
        var (_, amount, name, flag, _) = r.Open(panel);
        Assert.Equal(shown, amount.Text);
        Assert.Equal(1000 + credited, r.Bed.Coins);
        Assert.Equal("Rory", name.Text);
        // The stored flag number counts from one, so flag 4 is the texture at index 3.
        Assert.Same(r.Bed.Gpm.All_Teams_Flage[3], flag.Texture);

        r.TakeDoubleCoins();
        Assert.Equal(shownAfter, amount.Text);
        Assert.Equal(1000 + credited + creditedAfter, r.Bed.Coins);
        // Thirty further frames would expose a panel that keeps paying on each update.
        r.Bed.Step(30);
        Assert.Equal(1000 + credited + creditedAfter, r.Bed.Coins);
        Assert.Equal(shownAfter, amount.Text);
    }

    [Theory]
    [InlineData(Panel.Practice)]
    [InlineData(Panel.Penalty)]
    public void An_offer_already_taken_when_the_panel_opens_credits_nothing(Panel panel)
    {
        using var r = new Results(4);
        // The flag is raised before opening, so the panel treats the offer as used: it shows 0 and
        // pays nothing, even when the offer is taken again afterwards.
        r.Bed.Store.SetInt("watc_add_true", 1);
        var (_, amount, _, _, _) = r.Open(panel);
        Assert.Equal(1000, r.Bed.Coins);
        Assert.Equal("0", amount.Text);
        r.TakeDoubleCoins();
        Assert.Equal(1000, r.Bed.Coins);
    }

    /// <summary>
    /// The cases pin the steps of the row: up to 3 goals light one star, 4 to 6 light two, and from
    /// 7 on four are lit. Three stars do not occur among them.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(5, 2)]
    [InlineData(6, 2)]
    [InlineData(7, 4)]
    [InlineData(9, 4)]
    [InlineData(10, 4)] // one fewer than the row of five
    [InlineData(25, 4)]
    public void Practice_star_row_follows_the_goals(int goals, int stars)
    {
        using var r = new Results(goals);
        r.Open(Panel.Practice);
        var row = r.Practice.Result.Stars;
        Assert.Equal(5, row.Count);
        Assert.Equal(stars, row.Count(s => s.ActiveSelf));
        // The count alone would accept gaps, so this also requires the lit stars to be the first
        // ones in the row.
        Assert.All(row.Take(stars), s => Assert.True(s.ActiveSelf));
        // The comment text is the first entry for every goal count tested; it does not follow the
        // stars.
        Assert.Equal(ModePanelsBuilder.PracticeComments[0], r.Practice.Result.win_cmmets_show_text!.Text);
    }

    [Fact]
    public void Penalty_panel_shows_both_sides()
    {
        using var r = new Results(2, 3);
        r.Open(Panel.Penalty);
        var p = r.Penalty.Result;
        Assert.Equal("2", p.total_Goals_Scord_show_Player1!.Text);
        Assert.Equal("3", p.total_Goals_Scord_show_Player2!.Text);
        var name = r.Bed.Engine.FindObjectOfType<Opponets_Name>()!.Current_oppnets_name;
        // The opponent's name is not fixed, so it is checked against the list of a fresh instance
        // and then against the label.
        Assert.Contains(name, new Opponets_Name().Opponents_names);
        Assert.Equal(name, p.Name_show_Player2!.Text);
        // The opponent's flag may be any of the first nine textures, so membership is checked and
        // not one picture.
        Assert.Contains(p.flage_image_placeHolder_Player2!.Texture!, r.Bed.Gpm.All_Teams_Flage.Take(9));
    }
}
