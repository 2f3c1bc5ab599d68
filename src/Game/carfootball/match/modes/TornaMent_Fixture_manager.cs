/*
 * Fills the flag slots of a bracket each time its object is enabled. Is_Q, Is_S and Is_F choose
 * how far the bracket is filled, and a later stage fills the earlier rounds again too. Player
 * slots take the flag from the profile, while the others take it from Teams_Data by list position.
 * Slots whose flag can't be found keep the look they had.
 */
using Trifecta.Game.CarFootball.Match.Flow;
namespace Trifecta.Game.CarFootball.Match.Modes;

/// <summary>
/// One bracket picture: fills its flag slots when it is shown. The bracket never changes: the player
/// meets team 3 in the semi-final and team 7 in the final.
/// </summary>
public sealed class TornaMent_Fixture_manager : Component
{
    public SceneObject? GroupA_Place1_Q, GroupA_Place2_Q, GroupA_Place3_Q, GroupA_Place4_Q;
    public SceneObject? GroupA_Place5_S, GroupA_Place6_S, GroupA_Place7_F;
    public SceneObject? GroupB_Place1_Q, GroupB_Place2_Q, GroupB_Place3_Q, GroupB_Place4_Q;
    public SceneObject? GroupB_Place5_S, GroupB_Place6_S, GroupB_Place7_F;
    /// <summary>
    /// Tested in the order Q, S, F, so the first one set wins; with none set, no slot is filled.
    /// </summary>
    public bool Is_Q, Is_S, Is_F;

    private GamePlayManager? _gpm;

    protected override void OnEnable()
    {
        FlagLookup.Ad();
        // Looked up afresh at each opening; the setters search again only if this found nothing.
        _gpm = FindObjectOfType<GamePlayManager>();
        if (Is_Q)
        {
            add_team_inGroup_A();
            add_team_inGroup_B();
        }
        else if (Is_S)
        {
            add_team_inGroup_A();
            add_team_inGroup_B();
            Add_Team_in_SemiFinal_A();
            Add_Team_in_SemiFinal_B();
        }
        else if (Is_F)
        {
            add_team_inGroup_A();
            add_team_inGroup_B();
            Add_Team_in_SemiFinal_A();
            Add_Team_in_SemiFinal_B();
            Add_Team_in_Final_A();
            Add_Team_in_Final_B();
        }
    }

    /// <summary>
    /// The player holds the first place, and list entries 1 to 3 take the others. Entry 0 is placed
    /// in neither group.
    /// </summary>
    public void add_team_inGroup_A()
    {
        SetPlayer(GroupA_Place1_Q);
        SetTeam(GroupA_Place2_Q, 1);
        SetTeam(GroupA_Place3_Q, 2);
        SetTeam(GroupA_Place4_Q, 3);
    }

    public void add_team_inGroup_B()
    {
        SetTeam(GroupB_Place1_Q, 4);
        SetTeam(GroupB_Place2_Q, 5);
        SetTeam(GroupB_Place3_Q, 6);
        SetTeam(GroupB_Place4_Q, 7);
    }

    public void Add_Team_in_SemiFinal_A()
    {
        SetPlayer(GroupA_Place5_S);
        SetTeam(GroupA_Place6_S, 3);
    }

    /// <summary>
    /// These two must be among the teams add_team_inGroup_B places, and 7 must match
    /// Add_Team_in_Final_B, or the rounds would contradict each other.
    /// </summary>
    public void Add_Team_in_SemiFinal_B()
    {
        SetTeam(GroupB_Place5_S, 4);
        SetTeam(GroupB_Place6_S, 7);
    }

    public void Add_Team_in_Final_A() => SetPlayer(GroupA_Place7_F);

    public void Add_Team_in_Final_B() => SetTeam(GroupB_Place7_F, 7);

    /// <summary>
    /// The ??= lets the public fill methods work even when called before OnEnable has run.
    /// </summary>
    private void SetPlayer(SceneObject? slot) =>
        FlagLookup.Show(slot?.GetComponent<Image>(), FlagLookup.PlayerFlag(Engine, _gpm ??= FindObjectOfType<GamePlayManager>()));

    private void SetTeam(SceneObject? slot, int team)
    {
        _gpm ??= FindObjectOfType<GamePlayManager>();
        if (_gpm is null) return;
        IReadOnlyList<football_Teams> teams = _gpm.Teams_Data;
        // The index is 0-based, so entry 7 needs a list of at least eight teams; with seven, its
        // slots are left alone.
        if (teams is null || team >= teams.Count || teams[team] is null) return;
        // A missing slot or one without an Image yields null, which FlagLookup.Show ignores.
        FlagLookup.Show(slot?.GetComponent<Image>(), teams[team].Team_flags);
    }
}
