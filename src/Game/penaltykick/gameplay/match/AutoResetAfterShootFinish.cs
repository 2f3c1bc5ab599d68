/*
 * Schedules the next demo turn when a shot is judged finished, through DemoShoot.Reset after the
 * resetAfter delay. The task is filed under Owner, so a new turn announced earlier, or the
 * destruction of this component, removes it.
 */
using Trifecta.Game.PenaltyKick.Gameplay.Judge;
using Trifecta.Game.PenaltyKick.Gameplay.Shot;
using Trifecta.Game.PenaltyKick.Presentation;

namespace Trifecta.Game.PenaltyKick.Gameplay.Match;

/// <summary>Starts the next demo turn by itself a moment after each shot; a turn prepared otherwise drops it.</summary>
public sealed class AutoResetAfterShootFinish : Component
{
    public float resetAfter = 1.5f;

    public bool RandomNewPos { get; set; }

    protected override void Start()
    {
        RandomNewPos = true;
        GoalDetermine.EventFinishShoot += OnShootFinished;
        Shoot.EventDidPrepareNewTurn += OnNewTurn;
    }

    protected override void OnDestroy()
    {
        GoalDetermine.EventFinishShoot -= OnShootFinished;
        Shoot.EventDidPrepareNewTurn -= OnNewTurn;
        RunAfter.removeTasks(Owner);
    }

    /// <summary>
    /// The lambda reads DemoShoot.share and RandomNewPos when it runs, so a change made during the
    /// delay still counts.
    /// </summary>
    public void OnShootFinished(bool isGoal, Area area) =>
        RunAfter.runAfter(Owner, () => { if (DemoShoot.share != null) DemoShoot.share.Reset(RandomNewPos); }, resetAfter);

    public void OnNewTurn() => RunAfter.removeTasks(Owner);
}
