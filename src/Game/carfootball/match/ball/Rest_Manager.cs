using Trifecta.Game.CarFootball.Match.Flow;

namespace Trifecta.Game.CarFootball.Match.Ball;

/// <summary>Resets the field 0.9 s of scaled time after a goal (4.5 real seconds in the slow motion).</summary>
public sealed class Rest_Manager : Component
{
    public bool Is_Goal_true;

    /// <summary>Scaled seconds between a goal and the field reset.</summary>
    public const float ResetDelay = 0.9f;

    protected override void Update()
    {
        if (!Is_Goal_true) return;
        Is_Goal_true = false;
        // A timed call waits like a routine and is reused from goal to goal, so a goal makes nothing.
        Invoke(nameof(ResetAfterGoal), ResetDelay);
    }

    private void ResetAfterGoal() => FindObjectOfType<GamePlayManager>()?.Reset_Camera_Ball_Players_postion_afterGoal();
}
