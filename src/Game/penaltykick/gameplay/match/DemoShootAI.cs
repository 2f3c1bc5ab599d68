/*
 * Runs the demo with the computer on both sides: it shoots at each prepared turn while the
 * computer keeper defends. Start hands over control and camera at the frame's end, and OnNewTurn
 * queues ShootNow under Owner, where a newer turn or OnDestroy cancels it.
 */
using System.Collections;
using Trifecta.Game.PenaltyKick.Gameplay.Keeper;
using Trifecta.Game.PenaltyKick.Gameplay.Shot;
using Trifecta.Game.PenaltyKick.Presentation;
using Trifecta.Game.PenaltyKick.Presentation.Cameras;

namespace Trifecta.Game.PenaltyKick.Gameplay.Match;

/// <summary>The computer shoots at every new demo turn, against the computer keeper, seen from behind the ball.</summary>
public sealed class DemoShootAI : Component
{
    public bool forceShootByAI = true;
    public float shootAfter = 1.5f;
    public bool _autoShoot;

    public bool AutoShoot { get => _autoShoot; set => _autoShoot = value; }

    protected override void Awake()
    {
        _autoShoot = forceShootByAI;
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
        if (GoalKeeperHorizontalFly.share != null) GoalKeeperHorizontalFly.share.IsAIControl = true;
        if (ShootAI.shareAI != null) ShootAI.shareAI.willBeShootByUser = false;
        if (SwitchCamera.share != null) SwitchCamera.share.IsFront = true;
    }

    public void OnNewTurn()
    {
        // Clearing first leaves only the latest turn's shot: with a delay of 1.5, turns at 0 and 1
        // give one shot at 2.5. It also cancels a waiting shot when _autoShoot has been turned
        // off.
        RunAfter.removeTasks(Owner);
        if (_autoShoot) RunAfter.runAfter(Owner, ShootNow, shootAfter);
    }

    private static void ShootNow()
    {
        if (ShootAI.shareAI != null) ShootAI.shareAI.shoot();
    }
}
