/*
 * Runs the knock-out clock and checks the score in the last second of each of the first four
 * minutes. If the player is behind, the player's knock-out panel opens. Otherwise one opponent car
 * is switched off, and either a short notice shows or, with no rival left, the win panel opens and
 * the level is completed. isBlocke limits a check to one result, and Check_bool lifts it later.
 */
using System.Collections;
using Trifecta.Game.CarFootball.Match.Flow;
using Trifecta.Game.CarFootball.Match.Opponents;

namespace Trifecta.Game.CarFootball.Match.Modes;

/// <summary>
/// Knock-out clock: counts up from kick-off and, at 00:59, 01:59, 02:59 and 03:59, takes a car off the
/// side that is behind (a tie favours the player).
/// </summary>
public sealed class KnockOut_mod_manager : Component
{
    public SceneObject? Opponet_one_Car_knock_out;
    public SceneObject? Player_Car_knock_out;
    public SceneObject? All_player_Car_are_knock_out;
    public float Timeer_KnockOut_match;
    public int minutes, seconds;
    public bool knockOut_match_Start;
    public bool Rest_Timer;
    public Label? Timer_UI;
    public bool isBlocke;

    private int _shownSeconds = -1;

    protected override void Update()
    {
        if (knockOut_match_Start)
        {
            Timeer_KnockOut_match += Time.DeltaTime;
            // The cast drops the fraction: 119.4 s becomes 119, giving minutes 1 and seconds 59.
            int s = (int)Timeer_KnockOut_match;
            minutes = s / 60;
            seconds = s % 60;
            // The text is rebuilt once per whole second, not per frame.
            if (s != _shownSeconds && Timer_UI is not null)
            {
                _shownSeconds = s;
                Timer_UI.Text = minutes.ToString("00") + ":" + seconds.ToString("00");
            }
        }
        if (Rest_Timer)
        {
            // Minutes and seconds keep their old values until the next frame in which the clock
            // runs, so the check below still sees them.
            Timeer_KnockOut_match = 0;
            Rest_Timer = false;
        }
        Knock_out_check_fun();
    }

    public void Knock_out_check_fun()
    {
        // Seconds stays at 59 for many frames, so isBlocke is needed to stop one mark from
        // removing several cars. From minute 4 on nothing is checked.
        if (minutes > 3 || seconds != 59 || isBlocke) return;
        // Decided already (a knock-out panel or the level's result shows): the panels stay as they are.
        if (MatchServices.PlayOver(this)) return;
        var gpm = FindObjectOfType<GamePlayManager>();
        if (Store.GetInt("Opponets_goals") > Store.GetInt("Player_goals"))
        {
            Log.Info("Your are KnockOut");
            Player_Car_knock_out?.SetActive(true);
            HideControls(gpm);
            isBlocke = true;
            // Invoke finds the method by its name, so renaming Check_bool means changing this
            // string. Three seconds outlast the single second in which the check can pass.
            Invoke("Check_bool", 3f);
            return;
        }
        var opponent = FindObjectOfType<AiControls_VO>();
        opponent?.Owner.SetActive(false);
        // The second search must come after the car is switched off, as it decides whether another
        // rival remains. No opponent at all also leads to the win branch.
        if (opponent is not null && FindObjectOfType<AiControls_VO>() is not null)
        {
            One_Car_knock_out_fun();
            isBlocke = true;
            Invoke("Check_bool", 3f);
        }
        else
        {
            All_player_Car_are_knock_out?.SetActive(true);
            HideControls(gpm);
            // Every rival out is the knock-out level's objective done: the level is won (and passed).
            GameManager.Instance.TaskComplete();
        }
    }

    private static void HideControls(GamePlayManager? gpm)
    {
        if (gpm is null) return;
        gpm.Car_Controls_Hide_fun();
        gpm.Goal_Detail_panel?.SetActive(false);
    }

    public void One_Car_knock_out_fun()
    {
        if (Opponet_one_Car_knock_out is null) return;
        Opponet_one_Car_knock_out.SetActive(true);
        // The notice goes after 2 s, before the 3 s block ends.
        StartRoutine(wait_fun(Opponet_one_Car_knock_out, 2f));
    }

    public IEnumerator wait_fun(SceneObject obj, float Timeis)
    {
        yield return Wait.Seconds(Timeis);
        obj.SetActive(false);
    }

    public void Check_bool() => isBlocke = false;
}
