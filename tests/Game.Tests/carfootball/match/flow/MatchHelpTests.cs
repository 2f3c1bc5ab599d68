/*
 * Runs whole matches headless and checks that help freezes the match and gives it back as it was.
 * Each test starts a match and steps 13 s so that play is under way, then OpenHelp clicks the HUD
 * button and Close leaves the screen by one of three routes. Both helpers step one frame at the
 * end, so the assertions after them read the state the game has already reacted to.
 */
using Trifecta.Platform.Hosting;
using Trifecta.Platform.Input;
using Trifecta.Platform.UI;

namespace Trifecta.Game.Tests.CarFootball.Match.Flow;

/// <summary>The "?" help screen of a match stops the match while it is read.</summary>
public class MatchHelpTests
{
    private static string Clock(HeadlessHost host) => host.Controller().Game_Elements.Timer_txt!.Text;

    private static void OpenHelp(HeadlessHost host)
    {
        host.Engine.Find("HUD/Menu buttons/Help")!.GetComponent<Button>()!.Click();
        host.Step();
    }

    /// <summary>
    /// A word the switch does not know closes nothing and only steps a frame, so a new InlineData
    /// route needs its own case here.
    /// </summary>
    private static void Close(HeadlessHost host, string how)
    {
        switch (how)
        {
            case "got it":
                host.Controller().Game_Elements.HelpScreen!.Find("Close")!.GetComponent<Button>()!.Click();
                break;
            case "escape":
                host.Input.Press(Key.Escape);
                // One frame passes with the key held, so the press and the release do not fall
                // into the same frame.
                host.Step();
                host.Input.Release(Key.Escape);
                break;
            case "pad start":
                host.Input.SetButton(GamepadButton.Start, true);
                host.Step();
                host.Input.SetButton(GamepadButton.Start, false);
                break;
        }
        host.Step();
    }

    [Theory]
    [InlineData(1, "got it")]
    [InlineData(3, "escape")]
    [InlineData(2, "pad start")]
    public void The_match_stands_still_while_help_is_open_and_plays_on_when_it_closes(int mode, string how)
    {
        using var host = MatchTestScene.Start(mode);
        host.StepSeconds(13f, 0.05f);
        var d = host.Controller().Game_Elements;
        var ball = host.Ball().Owner.Transform;

        OpenHelp(host);
        Assert.True(d.HelpScreen!.ActiveSelf);
        Assert.Equal(0f, host.Engine.Time.Scale);
        Assert.True(host.Engine.Audio.AllPaused);
        string clock = Clock(host);
        var ballAt = ball.Position;
        host.StepSeconds(5f, 0.05f);
        Assert.Equal(clock, Clock(host));
        Assert.Equal(ballAt, ball.Position);

        Close(host, how);
        Assert.False(d.HelpScreen.ActiveSelf);
        // Escape and Start must close the help without the same press opening the pause menu.
        Assert.False(d.PauseMenu!.ActiveSelf);
        Assert.Equal(1f, host.Engine.Time.Scale);
        Assert.False(host.Engine.Audio.AllPaused);
        host.StepSeconds(2.1f, 0.05f);
        Assert.NotEqual(clock, Clock(host));
    }

    [Theory]
    [InlineData(0.2f)] // a goal's slow motion goes on after the help
    [InlineData(0f)]   // help over a stopped game leaves it stopped
    public void Closing_help_gives_back_the_speed_the_match_had(float scale)
    {
        using var host = MatchTestScene.Start(3);
        host.StepSeconds(13f, 0.05f);
        // Set before the help opens, because this is the value closing has to restore. With 0 the
        // check after opening holds anyway, and only the last one catches a close that puts back
        // 1.
        host.Engine.Time.Scale = scale;
        OpenHelp(host);
        Assert.Equal(0f, host.Engine.Time.Scale);
        Close(host, "got it");
        Assert.Equal(scale, host.Engine.Time.Scale);
    }
}
