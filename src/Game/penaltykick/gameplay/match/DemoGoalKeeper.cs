/*
 * Sets up the demo with the player in goal and queues a computer shot after each prepared turn.
 * Awake subscribes to the new-turn event, a coroutine from Start sets keeper control and camera at
 * the frame's end, and OnNewTurn files the delayed shot under Owner, so OnDestroy can cancel it.
 */
using System.Collections;
using Trifecta.Game.PenaltyKick.Gameplay.Keeper;
using Trifecta.Game.PenaltyKick.Gameplay.Shot;
using Trifecta.Game.PenaltyKick.Presentation;
using Trifecta.Game.PenaltyKick.Presentation.Cameras;

namespace Trifecta.Game.PenaltyKick.Gameplay.Match;

/// <summary>The player keeps goal in the demo and the computer shoots at every new turn.</summary>
public sealed class DemoGoalKeeper : Component
{
    public bool forceGKAtInit = true;
    public float shootAfter = 1.5f;
    public bool _autoShoot;

    public bool AutoShoot { get => _autoShoot; set => _autoShoot = value; }

    protected override void Awake()
    {
        _autoShoot = forceGKAtInit;
        Shoot.EventDidPrepareNewTurn += OnNewTurn;
    }

    protected override void OnDestroy()
    {
        Shoot.EventDidPrepareNewTurn -= OnNewTurn;
        RunAfter.removeTasks(Owner);
    }

    protected override void Start() => StartRoutine(TakeOverAfterAFrame());

    private IEnumerator TakeOverAfterAFrame()
    {
        yield return Wait.EndOfFrame;
        // IsAIControl also changes the keeper's level: false selects HumanLevel, true goes back to
        // the previous level.
        if (GoalKeeperHorizontalFly.share != null) GoalKeeperHorizontalFly.share.IsAIControl = !forceGKAtInit;
        if (SwitchCamera.share != null) SwitchCamera.share.IsFront = !forceGKAtInit;
    }

    public void OnNewTurn()
    {
        if (_autoShoot) RunAfter.runAfter(Owner, ShootNow, shootAfter);
    }

    private static void ShootNow()
    {
        if (ShootAI.shareAI != null) ShootAI.shareAI.shoot();
    }
}
