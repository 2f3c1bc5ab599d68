using Trifecta.Game.CarFootball.Match.Flow;
namespace Trifecta.Game.CarFootball.Match.Ball;

/// <summary>The in-match score display; in penalty mode it also ends the match when the target is reached.</summary>
public sealed class GoalsManager : Component
{
    public Label? PlayerGoals_text;
    public int PlayerGoals;
    public Label? OpponetsGoals_text;
    public int OpponetsGoals;

    private int _shownPlayer = int.MinValue, _shownOpponents = int.MinValue;

    protected override void Update()
    {
        current_goals_fun();
        win_logic_For_penelti();
    }

    public void current_goals_fun()
    {
        PlayerGoals = Store.GetInt("Player_goals");
        OpponetsGoals = Store.GetInt("Opponets_goals");
        // Texts change only with the counters, so no string is made on a quiet frame.
        if (PlayerGoals != _shownPlayer && PlayerGoals_text is not null)
        {
            PlayerGoals_text.Text = PlayerGoals.ToString();
            _shownPlayer = PlayerGoals;
        }
        if (OpponetsGoals != _shownOpponents && OpponetsGoals_text is not null)
        {
            OpponetsGoals_text.Text = OpponetsGoals.ToString();
            _shownOpponents = OpponetsGoals;
        }
    }

    public void win_logic_For_penelti()
    {
        if (GameManager.Instance.CurrentLevel != 2) return;
        if (Store.GetInt("Player_goals") != Store.GetInt("Opponets_goals")) return;
        var gpm = FindObjectOfType<GamePlayManager>();
        if (gpm is null || !gpm.isWinTest) return;
        var controller = FindObjectOfType<GameController>();
        if (controller is null || controller.PlayOver) return;
        controller.Game_Elements.Match_Result_penelti?.SetActive(true);
        gpm.Car_Controls_Hide_fun();
        gpm.Goal_Detail_panel?.SetActive(false);
        // The target reached is the penalty level's objective done: the level is won (and passed).
        GameManager.Instance.TaskComplete();
    }
}
