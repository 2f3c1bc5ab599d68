/*
 * Awake draws the opponent's name, and Start sets up the HUD for the mode, which is the
 * CurrentLevel of GameManager. In mode 2 Start also draws a goal target, from which the number of
 * kicks follows, and Update keeps the kick label current. GameManager.Instance must exist before
 * this component wakes, because both steps read it without a check.
 */
using Trifecta.Game.CarFootball.Menus.Profile;
using Trifecta.Game.CarFootball.Match.Flow;
namespace Trifecta.Game.CarFootball.Match.Modes;

/// <summary>
/// Names the opponent of this match (drawn once per scene load) and, in penalty mode, draws the target
/// the player must reach and counts the kicks left on screen.
/// </summary>
public sealed class Opponets_Name : Component
{
    public List<int> Target_goal = new();
    public string Current_oppnets_name = "";
    public List<string> Opponents_names = new()
    {
        "Jhon", "ALi", "James", "Liam", "Emma", "Benjamin", "Olivia", "Oliver",
        "Charlotte", "Gabriel", "Louise", "Hugo", "Lucia", "Francesco", "Sofia", "Noah",
        "William", "Alice", "Alexander", "Emilia", "Jose", "Maria", "Wei", "Li",
        "Hiroshi", "Nozomi", "Do Yoon", "Ha Yoon", "Mohammed", "Ayesha", "Saanvi",
    };
    public Label? Player_nameIs;
    public Label? Name_text;
    public Label? Target_goals_show_text;

    private PeneltiMod_Manager? _penalty;
    private bool _penaltyMode;
    /// <summary>
    /// Differs from any real kick count, so the first Update in penalty mode writes the label.
    /// </summary>
    private int _shownKicks = int.MinValue;

    protected override void Awake() => show_random_Name();

    public void show_random_Name()
    {
        int index = Random.Range(0, Opponents_names.Count);
        PlayerName.Show(Player_nameIs, Store);
        int mode = GameManager.Instance.CurrentLevel;
        // Mode 1 is played without a named opponent, so both the label and the stored name are
        // emptied.
        if (mode == 1)
        {
            if (Name_text is not null) Name_text.Text = "";
            Current_oppnets_name = "";
        }
        else if (mode is >= 2 and <= 4 && index < Opponents_names.Count)
        {
            Current_oppnets_name = Opponents_names[index];
            if (Name_text is not null) Name_text.Text = Current_oppnets_name;
        }
    }

    protected override void Start()
    {
        int mode = GameManager.Instance.CurrentLevel;
        // Has to be found before Show_Random_target runs, which sets the kick count on it.
        _penalty = FindObjectOfType<PeneltiMod_Manager>();
        if (mode == 2)
        {
            _penaltyMode = true;
            Show_Random_target();
            _penalty?.Timer_text?.SetActive(false);
            _penalty?.knockoutTText?.SetActive(true);
        }
        else if (mode == 3)
        {
            _penalty?.Timer_text?.SetActive(true);
            _penalty?.knockoutTText?.SetActive(false);
        }
    }

    public void Show_Random_target()
    {
        if (Target_goal.Count == 0)
        {
            // Without targets the kick count, the stored goals and isWinTest all stay untouched.
            Log.Warning("No penalty targets have been set on the scene.");
            return;
        }
        int t = Target_goal[Random.Range(0, Target_goal.Count)];
        // The player gets two kicks more than the goals needed: a target of 3 gives 5 kicks, so
        // two may miss.
        if (_penalty is not null) _penalty.Total_kicks_Remaing_is = t + 2;
        Store.SetInt("current_Target", t);
        // The target is also stored as the opponent's score, so code that compares the two goal
        // counts measures the player against it.
        Store.SetInt("Opponets_goals", t);
        var gpm = FindObjectOfType<GamePlayManager>();
        if (gpm is not null) gpm.isWinTest = true;
    }

    protected override void Update()
    {
        if (_penaltyMode) show_Tatal_UI();
    }

    public void show_Tatal_UI()
    {
        // MatchServices.CountKick lowers the count elsewhere; polling it here picks up the change,
        // and the label is rewritten only when the number differs.
        if (_penalty?.TotalKIck_show is null || _penalty.Total_kicks_Remaing_is == _shownKicks) return;
        _shownKicks = _penalty.Total_kicks_Remaing_is;
        _penalty.TotalKIck_show.Text = _shownKicks.ToString();
    }
}
