using Trifecta.Game.PenaltyKick.Gameplay.Defence;
using Trifecta.Game.PenaltyKick.Gameplay.Judge;
using Trifecta.Game.PenaltyKick.Gameplay.Keeper;
using Trifecta.Game.PenaltyKick.Gameplay.Shot;
using Trifecta.Game.PenaltyKick.Presentation;
using Trifecta.Game.PenaltyKick.Presentation.Cameras;

namespace Trifecta.Game.PenaltyKick.Gameplay.Match;

/// <summary>
/// The duel: the player shoots at the computer keeper, then keeps goal against the computer from the same
/// spot; match turns 2 and 4 are free kicks with a wall. After five match turns the result panel shows
/// "You Won", "You Lose" or "Duel".
/// </summary>
public sealed class SimpleMatchLogic : Component
{
    public const string Won = "You Won", Lost = "You Lose", Drawn = "Duel";

    public Label? textCountGoalMe, textCountGoalAI;
    public Label? textLevelShootAI;
    public Label? textCountTurn;
    public Label? textResult;
    public SceneObject? panelResult;
    public int maxTurn = 5;
    public int _count;
    public float[] _curveLevels = { 0f, 0.4f, 0.8f, 1f };
    public float[] _difficultyShootLevels = { 0f, 0.4f, 0.8f, 1f };
    public float _curveLevel, _difficultyShootLevel;
    public int _countGoalMe, _countGoalAI;

    /// <summary>The shooter level last chosen on the slider, 0 to 3.</summary>
    public int ShooterLevel { get; private set; }

    public int CountGoalMe
    {
        get => _countGoalMe;
        set { _countGoalMe = value; if (textCountGoalMe is not null) textCountGoalMe.Text = value.ToString(); }
    }

    public int CountGoalAi
    {
        get => _countGoalAI;
        set { _countGoalAI = value; if (textCountGoalAI is not null) textCountGoalAI.Text = value.ToString(); }
    }

    /// <summary>The match turn shown (1 to 5): each has the player's shot, then the computer's.</summary>
    public int MatchTurn => _count / 2 + 1;

    /// <summary>True while the computer shoots and the player keeps goal.</summary>
    public bool ComputerShoots => _count % 2 == 1;

    protected override void Start()
    {
        _curveLevel = _curveLevels[0];
        _difficultyShootLevel = _difficultyShootLevels[0];
        GoalDetermine.EventFinishShoot += EventShootFinish;
        if (GoalKeeperLevel.share != null) GoalKeeperLevel.share.setLevel(0);
        OnChange_ShootAILevel(0f);
        OnClick_RestartGame();
    }

    protected override void OnDestroy()
    {
        GoalDetermine.EventFinishShoot -= EventShootFinish;
        RunAfter.removeTasks(Owner);
    }

    public void OnClick_RestartGame()
    {
        _count = 0;
        CountGoalMe = 0;
        CountGoalAi = 0;
        panelResult?.SetActive(false);
        RunAfter.removeTasks(Owner);
        NextTurn();
    }

    public void NextTurn()
    {
        if (_count / 2 >= maxTurn)
        {
            Finalize();
            return;
        }
        if (textCountTurn is not null) textCountTurn.Text = (_count / 2 + 1).ToString();
        Reset();
        var fly = GoalKeeperHorizontalFly.share;
        var cameras = SwitchCamera.share;
        if (_count % 2 == 1)
        {
            if (fly != null) fly.IsAIControl = false;
            if (cameras != null) cameras.IsFront = false;
            RunAfter.runAfter(Owner, DoShootAI, 2f);
        }
        else
        {
            if (fly != null) fly.IsAIControl = true;
            if (cameras != null) cameras.IsFront = true;
        }
    }

    public void Reset()
    {
        var shooter = Shoot.share;
        if (shooter != null)
        {
            if (_count % 2 == 1) shooter.reset(shooter.BallPositionX, shooter.BallPositionZ);
            else shooter.reset();
        }
        var wall = Wall.share;
        if (wall != null)
        {
            bool freeKick = _count / 2 % 2 == 1;
            wall.IsWall = freeKick;
            wall.SetActiveWall(freeKick);
            if (freeKick && shooter != null) wall.setWall(shooter.Transform.Position);
        }
        if (GoalKeeperHorizontalFly.share != null) GoalKeeperHorizontalFly.share.reset();
        if (GoalKeeper.share != null) GoalKeeper.share.reset();
        if (GoalDetermine.share != null) GoalDetermine.share.reset();
        if (CameraManager.share != null) CameraManager.share.reset();
        if (SlowMotion.share != null) SlowMotion.share.reset();
    }

    public void DoShootAI()
    {
        if (ShootAI.shareAI != null) ShootAI.shareAI.shoot(Direction.Both, _curveLevel, _difficultyShootLevel);
    }

    public void EventShootFinish(bool isGoal, Area area)
    {
        if (isGoal)
        {
            if (_count % 2 == 1) CountGoalAi++;
            else CountGoalMe++;
        }
        _count++;
        RunAfter.runAfter(Owner, NextTurn, 2f);
    }

    // The duel's end has always been called Finalize; it is an ordinary method, not a finaliser.
#pragma warning disable CS0465
    public void Finalize()
#pragma warning restore CS0465
    {
        string result = Won;
        if (CountGoalMe < CountGoalAi) result = Lost;
        else if (CountGoalMe == CountGoalAi) result = Drawn;
        if (textResult is not null)
        {
            textResult.Text = result;
            textResult.Enabled = true;
        }
        panelResult?.SetActive(true);
    }

    /// <summary>Stops the pending turn change or computer shot (a replay is about to run).</summary>
    public void HoldTurns() => RunAfter.removeTasks(Owner);

    /// <summary>Prepares the current turn again after a replay (the duel's end stays shown when it is over).</summary>
    public void ResumeTurns()
    {
        RunAfter.removeTasks(Owner);
        NextTurn();
    }

    /// <summary>The shooter level from a slider value in [0, 1]: 0, 1 or 2, and 3 only at 1.</summary>
    public static int ShooterLevelOf(float val) => (int)MathUtil.Lerp(0f, 3f, val);

    public void OnChange_ShootAILevel(float val)
    {
        int level = ShooterLevelOf(val);
        ShooterLevel = level;
        if (textLevelShootAI is not null) textLevelShootAI.Text = level.ToString();
        _curveLevel = _curveLevels[level];
        _difficultyShootLevel = _difficultyShootLevels[level];
    }
}
