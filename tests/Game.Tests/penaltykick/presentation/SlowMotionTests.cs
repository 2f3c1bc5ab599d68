/*
 * Runs the slow-motion component inside a headless free-kick scene and checks both of its stages:
 * choosing a shot when it starts, and slowing time once the chosen ball is near the goal. Each
 * test starts the bed first and only then reads SlowMotion.share, sets its mode or count directly,
 * and calls its event or pause methods by hand. The results are read from the engine's time scale
 * and from the component's own flags and counter. ChosenShotNearTheGoal builds the state that the
 * slow-window tests share.
 */
using Trifecta.Game.PenaltyKick.Gameplay.Keeper;
using Trifecta.Game.PenaltyKick.Gameplay.Shot;
using Trifecta.Game.PenaltyKick.Presentation;
using Trifecta.Platform.Hosting;
using Trifecta.Platform.Physics;

namespace Trifecta.Game.Tests.PenaltyKick.Presentation;

public class SlowMotionTests
{
    /// <summary>
    /// Starts the given number of shots in a row and notes the flag after each one. No ball is
    /// moved, so the result shows the choice alone and not the slowing.
    /// </summary>
    private static bool[] Chosen(SlowMotion slow, int shots)
    {
        var chosen = new bool[shots];
        for (int i = 0; i < shots; i++)
        {
            slow.eventShootStart();
            chosen[i] = slow._slowMotion;
        }
        return chosen;
    }

    /// <summary>
    /// With a count of 4, "Sometimes" picks shots 4 and 8, which are the ones at indices 3 and 7 of
    /// the string. A count of 0 picks all ten shots, even in the mode "Never".
    /// </summary>
    [Theory]
    [InlineData("Sometimes", 4, "0001000100")]
    [InlineData("Always", 4, "1111111111")]
    [InlineData("Never", 4, "0000000000")]
    [InlineData("Sometimes", 0, "1111111111")]
    [InlineData("Never", 0, "1111111111")]
    public void Every_fourth_shot_is_slowed_by_default_and_every_one_or_none_by_mode(string mode, int every, string expected)
    {
        using var host = FreeKickBed.Start();
        var slow = SlowMotion.share!;
        slow._mode = mode;
        slow._slowMotionAfterCount = every;
        Assert.Equal(expected, string.Concat(Chosen(slow, 10).Select(c => c ? '1' : '0')));
    }

    /// <summary>Puts the ball 2 units from the goal, as a chosen shot does on arrival.</summary>
    private static SlowMotion ChosenShotNearTheGoal(HeadlessHost host)
    {
        var slow = SlowMotion.share!;
        slow._mode = "Always";
        slow.eventShootStart();
        var ball = GoalKeeper.share!._ball!;
        // A kinematic body isn't moved by gravity or its velocity, so the ball stays at z = -2 for
        // as long as the test steps.
        ball.GetComponent<Rigidbody>()!.IsKinematic = true;
        ball.Transform.Position = new Vector3(0, 1, -2f);
        return slow;
    }

    [Fact]
    public void A_chosen_shot_near_the_goal_runs_at_a_tenth_for_about_six_real_seconds()
    {
        using var host = FreeKickBed.Start();
        var slow = ChosenShotNearTheGoal(host);
        var time = host.Engine.Time;
        host.Step(3);
        Assert.Equal(0.1f, time.Scale);
        // The length is measured on the unscaled clock: at a scale of 0.1, six real seconds are
        // only about 0.6 seconds of game time.
        double start = time.UnscaledNow;
        Assert.True(host.StepUntil(() => time.Scale == 1f, 10f));
        Assert.InRange(time.UnscaledNow - start, 5.8, 6.3);
        // The held ball is still near the goal here, so two more seconds at full speed show that
        // the same shot doesn't open a second window.
        host.StepSeconds(2f);
        Assert.Equal(1f, time.Scale);
    }

    [Fact]
    public void A_chosen_shot_that_never_comes_near_the_goal_is_not_slowed()
    {
        using var host = FreeKickBed.Start();
        var slow = SlowMotion.share!;
        slow._mode = "Always";
        slow.eventShootStart();
        host.StepSeconds(1f);
        Assert.Equal(1f, host.Engine.Time.Scale);
        Assert.False(slow._slowMotionActive);
    }

    [Fact]
    public void Pausing_during_the_slow_window_and_resuming_gives_back_the_slow_scale_and_the_window_goes_on()
    {
        using var host = FreeKickBed.Start();
        var slow = ChosenShotNearTheGoal(host);
        var time = host.Engine.Time;
        host.StepSeconds(1f);
        float count = slow._slowMotionTimeCount;
        slow.pause();
        slow.pause(); // a second pause on top (a menu over an ad) must not save 0
        host.StepSeconds(3f);
        Assert.Equal(0f, time.Scale);
        Assert.Equal(count, slow._slowMotionTimeCount);
        slow.unPause();
        // Pauses nest: two calls to pause need two to unPause, and the first of these leaves time
        // stopped.
        Assert.Equal(0f, time.Scale);
        slow.unPause();
        Assert.Equal(0.1f, time.Scale);
        host.Step(3);
        Assert.Equal(0.1f, time.Scale);
        Assert.True(slow._slowMotionTimeCount > count);
    }

    [Fact]
    public void An_ad_card_over_the_slow_window_leaves_the_slow_scale_for_when_it_closes()
    {
        using var host = FreeKickBed.Start();
        ChosenShotNearTheGoal(host);
        var time = host.Engine.Time;
        host.StepSeconds(0.5f);
        var card = new TestCard();
        host.Engine.OpenCard(card);
        // About 2.5 seconds have been stepped when the card closes, less than the window's six, so
        // the slow scale is still due afterwards.
        host.StepSeconds(2f);
        card.IsOpen = false;
        host.Step(2);
        host.Step(3);
        Assert.Equal(0.1f, time.Scale);
    }

    [Fact]
    public void Resuming_without_a_pause_changes_nothing()
    {
        using var host = FreeKickBed.Start();
        var slow = SlowMotion.share!;
        slow.unPause();
        Assert.Equal(1f, host.Engine.Time.Scale);
        Assert.True(slow.Enabled);
    }

    private sealed class TestCard : IOverlayCard
    {
        public bool IsOpen { get; set; } = true;
        public void Update(float realDeltaSeconds, Trifecta.Platform.Input.InputState input) { }
        public void Draw(Trifecta.Platform.UI.IUiPainter painter) { }
    }
}
