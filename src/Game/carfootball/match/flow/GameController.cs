/*
 * Start takes the level and player from GameManager, resets the scene, places the car and starts
 * GameTimer, which counts LevelTime down and calls GM.GameLoose at zero. OnLevelCheck then reads
 * GM.Objectives and GM.GameStatus: it either moves on to the next objective or starts
 * OnLevelStatus. That routine ends play through EndPlay, waits, and lets LossBranch or WinBranch
 * open a panel chosen by mode, goals and tournament stage, the last two read from the store.
 * PlayOver is the latch that keeps a second panel from opening.
 */
using System.Collections;
using Trifecta.Game.CarFootball.Match.Presentation;
using Trifecta.Game.CarFootball.Match.Results;
using Trifecta.Game.Shell.Save;

namespace Trifecta.Game.CarFootball.Match.Flow;

/// <summary>
/// Runs one match scene from its first frame to the result panel: level set-up from the records on the
/// scene, the match clock (a call repeated every scaled second) and the end-of-match routine that shows
/// the panel of the mode. Sits on the object tagged "GameController".
/// </summary>
public sealed class GameController : Component
{
    /// <summary>
    /// MainMenu and NextLevel pass the enum name itself to Scenes.Load, so the names in
    /// Shell.Scenes have to match the scene names.
    /// </summary>
    public Shell.Scenes PreviousScene = Shell.Scenes.MainMenu_f;
    public Shell.Scenes NextScene = Shell.Scenes.GamePlay_f;
    public List<Player_Attributes> Players = new();
    public Game_Dialogues Game_Elements = new();
    public SFX_Objects SFX_Elements = new();
    /// <summary>
    /// Number of the last level: winning it shows FinalComplete, and NextLevel does nothing there.
    /// </summary>
    public int PlayableLevels = 6;
    /// <summary>
    /// Ordered by level number: level 1 is the record at index 0, so reordering the list changes
    /// which level is played.
    /// </summary>
    public List<Level_Data> Levels = new();
    public bool ReasonBased;
    public List<GameOver> States = new();
    public float GameWinDelay;
    public float GameLooseDelay;
    public int SequenceID;

    // Runtime.
    public SceneObject? PlayerMain;
    public SceneObject? AudioSource_Parent;
    public SceneObject? FX_AudioSource;
    public int minutes;
    public int seconds;
    public string time = "";
    public int currentLevel;
    /// <summary>
    /// Counts from one until SpawnPlayers runs; SwitchPlayer then stores a list index that counts
    /// from zero. With GM.CurrentPlayer 3 and the player's own choice in use, it goes from 3 to 2.
    /// </summary>
    public int currentPlayer;
    /// <summary>
    /// How many objectives have been presented, which makes it also the index of the next one.
    /// </summary>
    public int FinishCount;
    public bool isTimerEnabled;
    public int Rewardamount;
    public bool TimerPaused;
    public int StartLevel = 1;
    public int StartPlayer = 1;
    /// <summary>
    /// Copy of GM.Objectives, taken when the level starts and again at each OnLevelCheck; between
    /// those it can lag behind.
    /// </summary>
    public int ObjectivesLeft;
    /// <summary>
    /// Seconds left. It starts whole and falls in steps of one, so the comparison with 0 in
    /// GameTimer is exact.
    /// </summary>
    public float LevelTime;
    public int reward;
    public float TimePerct;

    /// <summary>
    /// The match is over for the player: a result, knock-out or tournament panel shows, or the end of the
    /// match has been decided. The clock stays stopped, goals no longer count and the car no longer drives.
    /// </summary>
    public bool PlayOver { get; private set; }

    private static readonly Color ClockWarning = new(1f, 0.92f, 0.016f, 1f);

    // The clock's text for every second of the level, made when the level starts so a tick in play
    // allocates nothing. Longer levels than this format their text as they go.
    private const int ClockTextsMax = 100 * 60;
    /// <summary>
    /// The index is the number of seconds left, so a lookup needs no arithmetic.
    /// </summary>
    private string[] _clockTexts = Array.Empty<string>();

    private GameManager GM => GameManager.Instance;

    /// <summary>The record of the current level, or null when the scene has none for it.</summary>
    private Level_Data? Level => currentLevel >= 1 && currentLevel <= Levels.Count ? Levels[currentLevel - 1] : null;

    /// <summary>
    /// Hands the engine to the shared state in Awake, ahead of this component's Start, which works
    /// through GM.
    /// </summary>
    protected override void Awake() => GM.Engine = Engine;

    protected override void Start()
    {
        // GameManager outlives the scene, so a lost match would otherwise leave its status behind:
        // the clock would stand still and OnLevelCheck would take the new match as lost.
        GM.GameStatus = null;
        // The previous match may have left the scale at 0 (pause) or in a goal's slow motion, and
        // the clock runs on scaled time.
        Time.Scale = 1f;
        Engine.Audio.SetAllPaused(false);

        currentLevel = StartLevel = GM.CurrentLevel;
        currentPlayer = StartPlayer = GM.CurrentPlayer;

        isTimerEnabled = Level?.isTimeBased ?? false;
        Game_Elements.Timer?.SetActive(isTimerEnabled);

        if (!GM.Initialized) InitializeGame();

        // Has to run before SpawnPlayers: it switches every player object and control group off,
        // and SpawnPlayers switches the chosen one on again.
        InitializeLevel();
        InitializeAudio(null, "FX_AudioSource");
        FX_AudioSource = FindObject("FX_AudioSource");
        SpawnPlayers();
        // Comes after the cars are placed, because it destroys the spawn points of other levels,
        // and before the clock starts, because it sets LevelTime and GM.Objectives.
        ActivateLevel();
        if (Level is { Objectives.Count: > 0 }) ActivateFinishPoint();

        // The first tick comes without delay, and later ones follow scaled time, so PauseGame
        // stops the clock by setting the scale to 0.
        if (isTimerEnabled) InvokeRepeating(nameof(GameTimer), 0f, 1f);
    }

    // --- set-up -------------------------------------------------------------------------------

    public void InitializeGame() => ShellGameState.EnsureInitialized();

    public void InitializeLevel()
    {
        Time.Scale = 1f;
        var d = Game_Elements;
        foreach (var panel in new[]
                 {
                     d.Match_Preview_Paratics, d.Match_Preview_penelti, d.Match_Preview_KnockOut, d.Match_Preview_Tornament,
                     d.Match_Result_Paratics, d.Match_Result_penelti, d.FinalComplete, d.LevelFailed, d.GameExit,
                     d.LoadingScreen, d.PauseMenu, d.HelpScreen,
                 })
            panel?.SetActive(false);

        // An empty list is logged and the set-up goes on; SpawnPlayers then returns without
        // placing a car.
        if (Players.Count == 0) Log.Error("No Players have been assigned in the inspector !");
        else
            foreach (var p in Players)
            {
                p.PlayerObject?.SetActive(false);
                SetControls(p.PlayerControls, false);
            }

        var level = Level;
        if (level is not null)
        {
            for (int i = 0; i < level.Objectives.Count; i++)
            {
                var o = level.Objectives[i];
                if (o.FinishPoint != null) o.FinishPoint.SetActive(false);
                if (string.IsNullOrEmpty(o.Instruction))
                    Log.Warning("Please write insctruction for Level->" + GM.CurrentLevel + " Objective->" + (i + 1) + " in the inspector !");
            }
            if (level.Objectives.Count == 0) Log.Error("No Objectives have been defined in the inspector !");
            foreach (var item in level.Items)
                if (item.Item != null && item.SpawnPoint != null) SetPlayerPosition(item.Item, item.SpawnPoint);
            if (level.GiveReward && level.RewardLevels.Count == 0) Log.Error("No Rewards have been defined in the inspector !");
        }
        else Log.Error("No Objectives have been defined in the inspector !");
    }

    public void InitializeAudio(SceneObject? obj, string name)
    {
        var parent = FindObject("SFXController");
        if (parent is null)
        {
            Log.Warning("No SFXController in the scene; " + name + " is made at the root.");
            AudioSource_Parent = null;
        }
        else AudioSource_Parent = parent;
        // The source is placed on the parent so that it sounds from there; without a parent it
        // stays where CreateObject puts it.
        var created = CreateObject(name, parent?.Transform);
        if (parent is not null)
        {
            created.Transform.Position = parent.Transform.Position;
            created.Transform.Rotation = parent.Transform.Rotation;
        }
        created.AddComponent<AudioSource>().Priority = 128;
    }

    public void SpawnPlayers()
    {
        if (Players.Count == 0) return;
        // currentPlayer still counts from one here, so with six players 6 passes and 7 is refused.
        if (currentPlayer - 1 >= Players.Count)
        {
            Log.Error("Player->" + currentPlayer + " has not been assigned in the inspector !");
            return;
        }
        var level = Level;
        if (level is null) return;
        var p = level.PrimaryPlayer;
        if (p.PlayerIndex < 0 || p.PlayerIndex >= Players.Count)
            Log.Error("Player at Index->" + p.PlayerIndex + " has not been assigned in the inspector !");
        else
        {
            // With SessionStatus 1 the player's own choice is used, otherwise the car named in the
            // level record. CurrentPlayer 3 gives index 2; CurrentPlayer 0 gives -1, which places
            // nothing and which SwitchPlayer logs and refuses.
            int index = GM.SessionStatus == 1 ? currentPlayer - 1 : p.PlayerIndex;
            if (index >= 0 && Players[index].PlayerObject is { } obj && p.SpawnPoint != null) SetPlayerPosition(obj, p.SpawnPoint);
            SwitchPlayer(index, true);
        }

        if (!level.EnableSecondarySpawns) return;
        if (level.SecondaryPlayers.Count == 0)
        {
            Log.Warning("You have not specified any secondary players for Level->" + currentLevel);
            return;
        }
        // Secondary players are moved to their spawn points here but not switched on. A wrong
        // index is logged and skipped, and the rest are still handled.
        foreach (var s in level.SecondaryPlayers)
        {
            if (s.PlayerIndex == p.PlayerIndex) Log.Warning("Secondary player at Index->" + s.PlayerIndex + " already specified as primary !");
            else if (s.PlayerIndex < 0 || s.PlayerIndex >= Players.Count)
                Log.Error("Player at Index->" + s.PlayerIndex + " has not been assigned in the inspector !");
            else if (Players[s.PlayerIndex].PlayerObject is { } obj && s.SpawnPoint != null) SetPlayerPosition(obj, s.SpawnPoint);
        }
    }

    public void ActivateLevel()
    {
        var level = Level;
        // Removes the objects of the levels not being played. If no record fits currentLevel,
        // nothing counts as shared and the objects of the other records go too.
        for (int i = 0; i < Levels.Count; i++)
        {
            if (i == currentLevel - 1) continue;
            // Records may share objects with the current one; those stay.
            if (Levels[i].LevelObject is { } other && other != level?.LevelObject) Destroy(other);
            if (Levels[i].PrimaryPlayer.SpawnPoint is { } spawn && spawn != level?.PrimaryPlayer.SpawnPoint) Destroy(spawn);
        }
        level?.LevelObject?.SetActive(true);
        // GameTimer counts down only while GM.Objectives is at least 1, so a timed level without
        // objectives keeps its clock standing.
        GM.Objectives = ObjectivesLeft = level?.Objectives.Count ?? 0;
        // 3 minutes 0 seconds give 180.
        LevelTime = level is null ? 0 : level.Minutes * 60 + level.Seconds;
        PrepareClockTexts((int)LevelTime);
    }

    private void PrepareClockTexts(int seconds)
    {
        // One more than the seconds, because 0 is shown too: a level of 180 seconds needs 181
        // texts, 0 to 180. The cap of 6000 ends the table at 99:59.
        int n = Math.Clamp(seconds + 1, 0, ClockTextsMax);
        // A table that is long enough can stay, since a text depends on its index and not on the
        // level.
        if (_clockTexts.Length >= n) return;
        _clockTexts = new string[n];
        for (int i = 0; i < n; i++) _clockTexts[i] = FormatClock(i);
    }

    /// <summary>Both numbers two-digit zero-padded, joined by ":" (2 minutes 5 seconds show as 02:05).</summary>
    private static string FormatClock(int s) => (s / 60).ToString("00") + ":" + (s % 60).ToString("00");

    /// <summary>
    /// Times outside the table are formatted on the spot, at the price of new strings per tick.
    /// </summary>
    private string ClockText(int s) => s >= 0 && s < _clockTexts.Length ? _clockTexts[s] : FormatClock(s);

    public void ActivateFinishPoint()
    {
        var level = Level;
        if (level is null) return;
        // Each call moves one objective on. With two objectives the first call shows point 0, the
        // second hides it and shows point 1, and the third hides point 1 and returns. The list
        // must not be empty, since the first call reads index 0; callers check that.
        int k = FinishCount, n = level.Objectives.Count;
        if (k > 0)
        {
            if (k - 1 < n) level.Objectives[k - 1].FinishPoint?.SetActive(false);
            if (k >= n) return;
        }
        level.Objectives[k].FinishPoint?.SetActive(true);
        // Must come last: it raises FinishCount, which the lines above use as the index of the
        // objective being shown.
        ShowInstruction();
    }

    public void ShowInstruction()
    {
        var level = Level;
        // Past the last objective the old text stays and the count no longer grows.
        if (level is null || FinishCount >= level.Objectives.Count) return;
        if (Game_Elements.InstructionText is { } text) text.Text = level.Objectives[FinishCount].Instruction;
        FinishCount++;
    }

    public void SetPlayerPosition(SceneObject player, SceneObject position)
    {
        player.Transform.Position = position.Transform.Position;
        player.Transform.Rotation = position.Transform.Rotation;
    }

    // --- players ------------------------------------------------------------------------------

    public void SwitchPlayer(int PlayerIndex, bool isActive)
    {
        if (PlayerIndex > Players.Count - 1 || PlayerIndex < 0)
        {
            Log.Error("Player at index-> " + PlayerIndex + " does not exist !");
            return;
        }
        // The car in use is hidden before PlayerMain is replaced; afterwards nothing here would
        // refer to it any more.
        if (PlayerMain != null && isActive) PlayerMain.SetActive(false);
        // Set before SwitchControls, which compares each index with it to find the chosen player.
        currentPlayer = PlayerIndex;
        SwitchControls();
        ActivatePlayer(PlayerIndex);
    }

    public void ActivatePlayer(int PlayerIndex)
    {
        PlayerMain = Players[PlayerIndex].PlayerObject;
        PlayerMain?.SetActive(true);
    }

    public void DeactivatePlayer(int PlayerIndex, bool isActive)
    {
        if (isActive) PlayerMain?.SetActive(false);
    }

    public void SwitchControls()
    {
        // Hides the controls of the other players but not their objects; SwitchPlayer hides the
        // former car itself.
        for (int i = 0; i < Players.Count; i++)
        {
            bool chosen = i == currentPlayer;
            if (chosen) Players[i].PlayerObject?.SetActive(true);
            SetControls(Players[i].PlayerControls, chosen);
        }
    }

    private static void SetControls(CanvasGroup? group, bool on)
    {
        if (group is null) return;
        // Alpha alone would hide the buttons but leave them reacting to touches, so all three
        // settings change together.
        group.Alpha = on ? 1f : 0f;
        group.Interactable = on;
        group.BlocksRaycasts = on;
    }

    // --- clock --------------------------------------------------------------------------------

    /// <summary>One tick of the match clock; the first runs as the level starts, so 3:00 shows 02:59 at once.</summary>
    public void GameTimer()
    {
        if (TimerPaused) return;
        // Stops counting once the match is lost or no objective is left, so the time remaining at
        // a win is kept for CalculateRewardAmount.
        if (LevelTime >= 0 && GM.GameStatus != GameManager.Loose && GM.Objectives >= 1) LevelTime -= 1;

        int s = (int)LevelTime;
        minutes = s / 60;
        seconds = s % 60;
        time = ClockText(s);
        if (Game_Elements.Timer_txt is { } text) text.Text = time;

        var countDown = SFX_Elements.CountDown;
        // The last fifteen seconds, 15 down to 1; zero belongs to the branch below.
        if (LevelTime > 0 && LevelTime <= 15)
        {
            if (Game_Elements.Timer_txt is { } t) t.Color = ClockWarning;
            countDown?.SetActive(true);
            // With the objectives done the clock stands still, perhaps inside this range, so the
            // notice is taken off again.
            if (GM.Objectives <= 0) countDown?.SetActive(false);
        }
        else if (LevelTime == 0 && GM.GameStatus != GameManager.Loose && GM.Objectives >= 1)
        {
            countDown?.SetActive(false);
            // Running out of time goes through GameLoose even when the player leads on goals,
            // which is why LossBranch compares the goals before it picks a tournament panel.
            GM.GameLoose(0);
        }
    }

    // --- end of the match ---------------------------------------------------------------------

    public void OnLevelCheck(int reasonIndex)
    {
        // Three outcomes follow: objectives left and not lost means play goes on and the method
        // returns early; objectives left and lost means failure; none left means the level is
        // complete.
        ObjectivesLeft = GM.Objectives;
        var level = Level;
        AudioClip? clip;
        if (ObjectivesLeft > 0)
        {
            if (GM.GameStatus != GameManager.Loose)
            {
                if (level is { Objectives.Count: > 0 }) ActivateFinishPoint();
                else Log.Warning("No Objectives have been defined in the inspector !");
                return;
            }
            DisableAudio();
            if (ReasonBased) SetGameOverReason(reasonIndex);
            clip = SFX_Elements.LevelFailedSFX;
        }
        else
        {
            // With none left this normally just hides the last finish point, as
            // ActivateFinishPoint returns once FinishCount has reached the number of objectives.
            if (level is { Objectives.Count: > 0 }) ActivateFinishPoint();
            else Log.Warning("No Objectives have been defined in the inspector !");
            // Runs before the routine below ends play, while LevelTime still holds the seconds
            // that were left.
            if (level is { GiveReward: true }) GiveRewards();
            DisableAudio();
            clip = SFX_Elements.LevelCompleteSFX;
        }
        FX_AudioSource?.GetComponent<AudioSource>()?.PlayOneShot(clip);
        StartRoutine(OnLevelStatus());
    }

    public IEnumerator OnLevelStatus()
    {
        // A panel that is up already (the penalty target reached, the knock-out decided) ended the match:
        // the level is still passed here, but no second panel opens over it and nothing is paid twice.
        bool panelUp = PlayOver;
        GM.PauseTimer();
        // Sets PlayOver, so panelUp has to be read before this; read later it would be true each
        // time and no panel would open.
        EndPlay();
        if (GM.GameStatus == GameManager.Loose)
        {
            yield return Wait.Seconds(GameLooseDelay);
            if (!panelUp) LossBranch();
        }
        else
        {
            UpdateLevel();
            yield return Wait.Seconds(GameWinDelay);
            if (!panelUp) WinBranch();
        }
        yield return Wait.Seconds(2f);
    }

    /// <summary>
    /// Ends play for good (see <see cref="PlayOver"/>): the clock ticks no more, the last-seconds notice
    /// goes, and the player's car loses its controls and brakes to a stop.
    /// </summary>
    public void EndPlay()
    {
        // Later calls return here, so StopPlay reaches the car once per match. Nothing in this
        // class sets PlayOver back.
        if (PlayOver) return;
        PlayOver = true;
        CancelInvoke(nameof(GameTimer));
        // CancelInvoke ends the repeated call; this flag also makes a direct call of GameTimer
        // return at once.
        TimerPaused = true;
        SFX_Elements.CountDown?.SetActive(false);
        FindObjectOfType<GamePlayManager>()?.StopPlay();
    }

    /// <summary>
    /// Tournament stage in the store: 0 for the first match, 1 after winning it, 2 after winning
    /// the second. It has to outlast the scene, as each match is a fresh load.
    /// </summary>
    private const string StageKey = "currentTornMent_match";

    private void LossBranch()
    {
        var gpm = FindObjectOfType<GamePlayManager>();
        gpm?.Goal_Detail_panel?.SetActive(false);
        // Goals decide mode 4, and a draw counts as going out. At stage 0 a 2-1 stores stage 1 and
        // shows the Semifinal panel; a 1-1 shows KnockOut and leaves the stage as it was.
        int p = Store.GetInt("Player_goals"), o = Store.GetInt("Opponets_goals"), r = Store.GetInt(StageKey);
        switch (currentLevel)
        {
            case 1:
                Show(Game_Elements.Match_Result_Paratics); AdCheck(); Firework(gpm);
                break;
            case 2:
            case 3:
                Show(Game_Elements.Match_Result_penelti); AdCheck(); Firework(gpm);
                break;
            case 4:
                var t = MatchServices.Tournament(this);
                if (r == 0 && p > o)
                {
                    // The stage is stored as the panel opens, so the next match loaded already
                    // counts as the second one.
                    Store.SetInt(StageKey, 1);
                    Show(t.Semifinal); AdCheck(); Firework(gpm); HideBall(); HideOpponents();
                }
                else if (r == 0)
                {
                    gpm?.Car_Controls_Hide_fun();
                    Show(t.KnockOut); AdCheck(); Firework(gpm);
                }
                else if (r == 1 && p > o)
                {
                    Store.SetInt(StageKey, 2);
                    Show(t.Final); AdCheck(); Firework(gpm); HideOpponents(); HideBall();
                }
                else if (r == 1)
                {
                    gpm?.Car_Controls_Hide_fun();
                    Show(t.KnockOut); AdCheck(); Firework(gpm); HideBall();
                }
                else if (r == 2 && p > o)
                {
                    Show(t.Win); AdCheck(); Firework(gpm); HideOpponents(); HideBall(); gpm?.Car_Controls_Hide_fun();
                }
                else if (r == 2)
                {
                    Show(t.KnockOut); AdCheck(); Firework(gpm);
                }
                break;
        }
    }

    private void WinBranch()
    {
        // Checked before the modes, so the last playable level shows FinalComplete whatever its
        // goals are.
        if (currentLevel == PlayableLevels)
        {
            Show(Game_Elements.FinalComplete);
            return;
        }
        var gpm = FindObjectOfType<GamePlayManager>();
        int p = Store.GetInt("Player_goals"), o = Store.GetInt("Opponets_goals"), r = Store.GetInt(StageKey);
        switch (currentLevel)
        {
            case 1:
                Show(Game_Elements.Match_Result_Paratics); AdCheck(); Firework(gpm);
                break;
            case 2:
            case 3:
                Show(Game_Elements.Match_Result_penelti); AdCheck(); Firework(gpm);
                break;
            case 4:
                var t = MatchServices.Tournament(this);
                if (r == 0 && p > o)
                {
                    Store.SetInt(StageKey, 1);
                    Show(t.Semifinal); AdCheck(); HideBall(); Firework(gpm); HideOpponents();
                }
                else if ((r == 0 || r == 1) && p <= o)
                {
                    gpm?.Car_Controls_Hide_fun();
                    gpm?.Goal_Detail_panel?.SetActive(false);
                    Show(t.KnockOut); AdCheck(); HideBall(); Firework(gpm);
                }
                else if (r == 1)
                {
                    // The player must be ahead here: stage 1 with a draw or fewer goals was taken
                    // by the branch above.
                    Store.SetInt(StageKey, 2);
                    Show(t.Final); AdCheck(); HideBall(); Firework(gpm); HideOpponents();
                }
                else if (r == 2 && p > o)
                {
                    Show(t.Win); AdCheck(); HideBall(); HideOpponents();
                    // The player's car is switched off as well here, unlike in the other
                    // tournament endings, which hide at most the ball and the opponents.
                    FindWithTag("Player")?.SetActive(false);
                    gpm?.Goal_Detail_panel?.SetActive(false);
                    gpm?.Car_Controls_Hide_fun();
                }
                else if (r == 2)
                {
                    gpm?.Goal_Detail_panel?.SetActive(false);
                    Show(t.KnockOut); Firework(gpm);
                }
                break;
        }
    }

    /// <summary>
    /// An unassigned panel is passed over without a message, and the steps after it still run.
    /// </summary>
    private static void Show(SceneObject? panel) => panel?.SetActive(true);

    private void AdCheck() => StartRoutine(ShowAdDelay());

    private void Firework(GamePlayManager? gpm)
    {
        if (gpm?.Fire_work_Fx_1 is not { } fx) return;
        int car = Store.GetInt("current_Car");
        // The stored car number is checked against the list first; an index out of range or an
        // empty slot gives no effect instead of an exception.
        if (car < 0 || car >= gpm.Player_Car.Count || gpm.Player_Car[car] is not { } c) return;
        Instantiate(fx, c.Transform.Position, c.Transform.Rotation);
    }

    private void HideBall() => FindWithTag("football")?.SetActive(false);

    private void HideOpponents()
    {
        // Goes by tag, so opponents created during the match are hidden too.
        foreach (var car in FindObjectsWithTag("AI_Car")) car.SetActive(false);
    }

    public void DisableAudio()
    {
        foreach (var music in SFX_Elements.BGMusicLoops) music?.SetActive(false);
    }

    public void SetGameOverReason(int reasonIndex)
    {
        if (States.Count == 0 || reasonIndex < 0 || reasonIndex >= States.Count)
        {
            // A bad index is logged and leaves the texts as they are; the loss itself still goes
            // on in OnLevelCheck.
            Log.Error("Game over reason for index " + reasonIndex + " does not exist !");
            return;
        }
        Game_Elements.ReasonObject?.SetActive(true);
        if (Game_Elements.GameOverLogo is { } logo) logo.Texture = States[reasonIndex].Icon;
        if (Game_Elements.GameOverText is { } text) text.Text = States[reasonIndex].Reason;
    }

    // --- rewards ------------------------------------------------------------------------------

    public void GiveRewards()
    {
        var level = Level;
        // The level number picks the entry here too: level 2 needs at least two RewardLevels, and
        // the second must hold a reward.
        if (level is null || currentLevel - 1 >= level.RewardLevels.Count || level.RewardLevels[currentLevel - 1].RewardInfo.Count == 0)
        {
            Log.Error("No rewards have been defined in the inspector !");
            return;
        }
        var infos = level.RewardLevels[currentLevel - 1].RewardInfo;
        for (int i = 0; i < infos.Count; i++)
        {
            if (infos[i].RewardType is not (RewardTypes.Coins or RewardTypes.Other)) continue;
            // Overwritten in each pass, so after the loop it holds the amount of the last accepted
            // entry.
            Rewardamount = CalculateRewardAmount(i);
            Log.Info("Reward # " + i + "-> " + Rewardamount + " " + infos[i].RewardType);
        }
    }

    public int CalculateRewardAmount(int index)
    {
        var level = Level;
        if (level is null) return reward;
        int full = level.Minutes * 60 + level.Seconds;
        TimePerct = full > 0 ? LevelTime / full * 100f : 0f;
        // Cutting off the fraction lets whole-number bands meet without a gap: 91 of 180 seconds
        // is 50.6 percent and counts as 50, inside a band from 0 to 50.
        int t = (int)TimePerct;
        // Both ends of a band count, and where bands overlap the later one wins. If none fits,
        // reward keeps its earlier value, which may come from the previous index.
        foreach (var band in level.RewardLevels)
            if (band.MinTime <= t && t <= band.MaxTime && index >= 0 && index < band.RewardInfo.Count)
                reward = band.RewardInfo[index].RewardAmount;
        return reward;
    }

    // --- buttons ------------------------------------------------------------------------------

    public IEnumerator ShowAdDelay()
    {
        // Real seconds, because PauseGame sets the time scale to 0 and a scaled wait would not end
        // until the game resumes.
        yield return Wait.RealSeconds(0.5f);
        MatchServices.ItemPickAdsCheck();
    }

    public void UpdateLevel() => MatchServices.PassLevel(currentLevel);

    public void ShowAds(int id) { }

    public void PauseGame()
    {
        StartRoutine(ShowAdDelay());
        Time.Scale = 0f;
        Engine.Audio.SetAllPaused(true);
    }

    public void ResumeGame()
    {
        Time.Scale = 1f;
        Engine.Audio.SetAllPaused(false);
    }

    public void RetryLevel()
    {
        Game_Elements.LoadingScreen?.SetActive(true);
        // Loads the running scene again, so Start sets the match up afresh; the tournament stage
        // in the store is not touched here.
        Scenes.Load(Scenes.Active.BuildIndex);
    }

    public void NextLevel()
    {
        if (currentLevel == PlayableLevels) return;
        // Changes the shared level, not currentLevel; the Start of the next match scene reads it
        // from there.
        GM.CurrentLevel++;
        StartRoutine(ShowAdDelay());
        Game_Elements.LoadingScreen?.SetActive(true);
        Scenes.Load(NextScene.ToString());
    }

    public void MainMenu()
    {
        StartRoutine(ShowAdDelay());
        Game_Elements.LoadingScreen?.SetActive(true);
        Scenes.Load(PreviousScene.ToString());
    }
}
