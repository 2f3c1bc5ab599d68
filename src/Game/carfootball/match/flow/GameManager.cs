namespace Trifecta.Game.CarFootball.Match.Flow;

/// <summary>
/// Car-football state that outlives a match scene: the chosen mode, player and stadium, the match status
/// and the objectives left. One object for the whole run, created on first use.
/// </summary>
public sealed class GameManager
{
    /// <summary>Status of a lost or timed-out match.</summary>
    public const string Loose = "Loose";

    private static GameManager? _instance;

    static GameManager() => StaticReset.Register(() => _instance = null);

    public static GameManager Instance => _instance ??= new GameManager();

    /// <summary>Set once the saved progress has been loaded.</summary>
    public bool Initialized;
    /// <summary>Mode number: 1 practice, 2 penalty, 3 knock-out, 4 tournament.</summary>
    public int CurrentLevel = 1;
    /// <summary>1-based index of the chosen player object.</summary>
    public int CurrentPlayer = 1;
    /// <summary>0-based stadium index.</summary>
    public int Current_stadium = 1;
    /// <summary>Null while a match runs, <see cref="Loose"/> once it has been lost or timed out.</summary>
    public string? GameStatus;
    public int Objectives;
    /// <summary>1 when a match was started from the menus; selects how the player is spawned.</summary>
    public int SessionStatus;
    public bool SessionAd;

    /// <summary>The engine of the running match scene; the level controller sets it when it wakes.</summary>
    public Engine? Engine { get; set; }

    private GameController? Controller =>
        Engine?.FindWithTag("GameController")?.GetComponent<GameController>();

    public void TaskComplete()
    {
        if (Objectives > 0) Objectives--;
        Controller?.OnLevelCheck(0);
    }

    public void GameLoose(int reasonIndex)
    {
        if (GameStatus == Loose)
        {
            Log.Warning("Game loose being called multiple times !");
            return;
        }
        GameStatus = Loose;
        Controller?.OnLevelCheck(reasonIndex);
    }

    public void SwitchPlayer(int index, bool active) => Controller?.SwitchPlayer(index, active);

    public void PauseTimer()
    {
        if (Controller is { } c) c.TimerPaused = true;
    }

    public void ResumeTimer()
    {
        if (Controller is { } c) c.TimerPaused = false;
    }

    public void UpdateInventory() { }
}
