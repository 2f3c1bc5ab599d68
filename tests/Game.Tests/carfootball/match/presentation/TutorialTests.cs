/*
 * Walks through the practice tutorial: one message at a time, a 3 s pause after each dismissal,
 * and an objective completed at the end. Practice builds the tutorial, switches it on and steps
 * once so that message 1 is up. Tests then dismiss messages by button, by ShowInstruction or with
 * Enter, let time pass, and read which message is showing.
 */
using Trifecta.Game.CarFootball.Match;
using Trifecta.Platform.UI;
using Trifecta.Game.CarFootball.Match.Presentation;
using Trifecta.Game.Tests.CarFootball.Match.Modes;
using Trifecta.Game.CarFootball.Match.Flow;
using Trifecta.Game.CarFootball.SceneBuilders.Panels;

namespace Trifecta.Game.Tests.CarFootball.Match.Presentation;

public class TutorialTests
{
    private static (ModesBed Bed, GameTutorial Tutorial) Practice()
    {
        GameTutorial tutorial = null!;
        var bed = new ModesBed(1, (scene, b) => tutorial = KickoffPresentationBuilder.BuildTutorial(scene, b.Canvas, KickoffPresentationBuilder.TutorialMessages(false, false)));
        // The manager is a shared instance, so the count is set for each test; starting from 2,
        // one completed objective shows as 1.
        GameManager.Instance.Objectives = 2;
        tutorial.Owner.SetActive(true);
        bed.Step();
        return (bed, tutorial);
    }

    /// <summary>
    /// Counts messages from one, as the dismissals do. FindIndex gives -1 when none is active, so 0
    /// means an empty screen.
    /// </summary>
    private static int OnScreen(GameTutorial t) => t.Instruction.FindIndex(m => m.ActiveSelf) + 1;

    /// <summary>
    /// Presses the button of a message, counted from one. Inactive children are searched too, so
    /// the button is found even when hidden.
    /// </summary>
    private static void GotIt(GameTutorial t, int message) =>
        t.Instruction[message - 1].GetComponentInChildren<Button>(includeInactive: true)!.OnClick.Invoke();

    [Fact]
    public void Messages_follow_one_another_3_s_after_each_dismissal()
    {
        var (bed, t) = Practice();
        using var _ = bed;
        Assert.Equal(1, OnScreen(t));
        Assert.True(t.MsgPanel!.ActiveSelf);
        // Time is slowed first so that the dismissal can be seen to set it back to 1.
        bed.Engine.Time.Scale = 0.5f;
        GotIt(t, 1);
        Assert.Equal(1f, bed.Engine.Time.Scale);
        Assert.Equal(0, OnScreen(t));
        Assert.False(t.MsgPanel.ActiveSelf);
        bed.Seconds(2.9f);
        Assert.Equal(0, OnScreen(t));
        // This passes the 3 s mark: 2.9 + 0.2 = 3.1 s after the dismissal.
        bed.Seconds(0.2f);
        Assert.Equal(2, OnScreen(t));
        Assert.True(t.MsgPanel.ActiveSelf);
    }

    [Theory]
    [InlineData(new[] { 2 }, 1)] // not the message on screen
    [InlineData(new[] { 1, 1 }, 2)] // the same message twice
    [InlineData(new[] { 1, 3 }, 2)] // a later message before its turn
    [InlineData(new[] { 1, 2 }, 3)]
    [InlineData(new[] { 1, 2, 2, 3 }, 4)]
    public void Only_the_message_on_screen_can_be_dismissed(int[] dismissals, int expectedOnScreen)
    {
        var (bed, t) = Practice();
        using var _ = bed;
        foreach (var d in dismissals)
        {
            t.ShowInstruction(d);
            // Longer than the 3 s pause, so the next message is up before the next attempt. For 1,
            // 2, 2, 3 the screen goes to 2, then 3, ignores the repeated 2, and ends on 4.
            bed.Seconds(3.5f);
        }
        Assert.Equal(expectedOnScreen, OnScreen(t));
        Assert.Equal(expectedOnScreen, t.x);
    }

    [Fact]
    public void The_last_dismissal_completes_the_objective_3_s_later()
    {
        var (bed, t) = Practice();
        using var _ = bed;
        // Uses the same arguments as Practice, so the count matches the messages built there.
        int n = KickoffPresentationBuilder.TutorialMessages(false, false).Length;
        Assert.Equal(n, t.Instruction.Count);
        for (int m = 1; m < n; m++)
        {
            GotIt(t, m);
            bed.Seconds(3.1f);
        }
        Assert.Equal(n, OnScreen(t));
        // Showing the last message is not enough; the objective waits for its dismissal and the
        // pause after it.
        Assert.Equal(2, GameManager.Instance.Objectives);
        GotIt(t, n);
        bed.Seconds(2.9f);
        Assert.Equal(2, GameManager.Instance.Objectives);
        bed.Seconds(0.2f);
        Assert.Equal(1, GameManager.Instance.Objectives);
        Assert.Equal(0, OnScreen(t));
        Assert.False(t.MsgPanel!.ActiveSelf);
    }

    [Fact]
    public void Enter_dismisses_the_message_on_screen_and_nothing_else()
    {
        var (bed, t) = Practice();
        using var _ = bed;
        bed.Host.Input.Press(Platform.Input.Key.Enter);
        bed.Step();
        bed.Host.Input.Release(Platform.Input.Key.Enter);
        Assert.Equal(0, OnScreen(t));
        // This press falls in the pause and must be lost: message 2 still comes up on time and is
        // not dismissed by it.
        bed.Host.Input.Press(Platform.Input.Key.Enter); // while no message is up
        bed.Step();
        bed.Host.Input.Release(Platform.Input.Key.Enter);
        bed.Seconds(3.1f);
        Assert.Equal(2, OnScreen(t));
        Assert.Equal(2, t.x);
    }

    [Fact]
    public void Enter_under_the_pause_menu_leaves_the_message_and_the_stopped_time_alone()
    {
        var (bed, t) = Practice();
        using var _ = bed;
        // A time scale of zero stands for the open pause menu.
        bed.Engine.Time.Scale = 0f;
        bed.Host.Input.Press(Platform.Input.Key.Enter);
        bed.Step();
        bed.Host.Input.Release(Platform.Input.Key.Enter);
        // A dismissal would have set the scale to 1 and restarted the game under the menu.
        Assert.Equal(0f, bed.Engine.Time.Scale);
        Assert.Equal(1, OnScreen(t));
        Assert.True(t.nextMsg);
    }
}
