/*
 * Plays the real match scene in each of the four modes: 1 practice, 2 penalties, 3 knock-out and 4
 * tournament. The tests step the host at 50 frames a second until the goal panel signals kick-off,
 * then drive the mode through its own clock, buttons or collision handler. They read results from
 * scene components, the store and the shared GameManager, so a step is needed after a change
 * before the components show it.
 */
using Trifecta.Game.CarFootball.Match;
using Trifecta.Game.Tests.CarFootball.Match;
using Trifecta.Platform.Hosting;
using Trifecta.Platform.Physics;
using Trifecta.Platform.UI;
using Trifecta.Game.CarFootball.Match.Modes;
using Trifecta.Game.CarFootball.Match.Presentation;
using Trifecta.Game.CarFootball.Match.Ball;
using Trifecta.Game.CarFootball.Match.Opponents;
using Trifecta.Game.CarFootball.Match.Flow;

namespace Trifecta.Game.Tests.CarFootball.Match.Modes;

/// <summary>The mode pieces inside the real match scene, from its start to the first minute mark.</summary>
public class FullMatchModesTests
{
    private const float Dt = 1 / 50f;

    private static SceneObject[] Opponents(HeadlessHost host) =>
        host.Engine.FindObjectsOfType<AiControls_VO>().Select(a => a.Owner).ToArray();

    /// <summary>
    /// Reads the goal panel as the sign of kick-off. The panel is also up before the preview hides
    /// it, so a test that starts with the preview must first wait for this to turn false.
    /// </summary>
    private static bool KickedOff(HeadlessHost host) => host.Setup().Goal_Detail_panel!.ActiveSelf;

    [Fact]
    public void Knock_out_match_kicks_off_with_two_opponents_and_drops_one_at_00_59()
    {
        using var host = MatchTestScene.Start(3);
        // Waits for the preview to hide the panel. Without this the next wait would succeed at
        // once, before any kick-off.
        Assert.True(host.StepUntil(() => !KickedOff(host), 3, Dt));
        Assert.True(host.StepUntil(() => KickedOff(host), 14, Dt));
        host.Step(1, Dt);
        Assert.Equal(2, Opponents(host).Length);
        var clock = host.Engine.FindObjectOfType<KnockOut_mod_manager>()!;
        Assert.True(clock.knockOut_match_Start);
        Assert.True(host.Engine.FindObjectOfType<PeneltiMod_Manager>()!.Timer_text!.ActiveSelf);

        // Jumps to just before the mark: 58.5 s plus 1.2 s gives 59.7 s, past the check at 59 s
        // while the clock still reads 00:59.
        clock.Timeer_KnockOut_match = 58.5f;
        host.StepSeconds(1.2f, Dt);
        Assert.Single(Opponents(host));
        Assert.True(clock.Opponet_one_Car_knock_out!.ActiveSelf);
        Assert.Equal("00:59", clock.Timer_UI!.Text);
    }

    [Fact]
    public void Tournament_starts_on_the_quarter_final_bracket_and_its_play_button_kicks_off_with_four()
    {
        using var host = MatchTestScene.Start(4);
        // The stored flag number counts from one, so 2 stands for Teams_Data[1], which the first
        // slot must show.
        host.Engine.Store.SetInt("Current_Flag_is", 2);
        host.Step(2, Dt);
        var t = host.Engine.FindObjectOfType<Tornament_mod_manager>()!;
        var fixture = t.QuterFinal_match_image!;
        Assert.True(fixture.ActiveSelf);
        var slots = fixture.GetComponent<TornaMent_Fixture_manager>()!;
        Assert.Same(host.Setup().Teams_Data[1].Team_flags, slots.GroupA_Place2_Q!.GetComponent<Image>()!.Texture);
        Assert.Null(slots.GroupA_Place5_S!.GetComponent<Image>()!.Texture);

        // Single throws if the fixture holds no Play button or more than one, so the click cannot
        // land on the wrong one.
        fixture.GetComponentsInChildren<Button>().Single(b => b.Owner.Name == "Play").Click();
        host.Step(1, Dt);
        Assert.False(fixture.ActiveSelf);
        Assert.True(host.StepUntil(() => KickedOff(host), 6, Dt));
        host.Step(1, Dt);
        Assert.Equal(4, Opponents(host).Length);
    }

    [Fact]
    public void Practice_tutorial_comes_up_at_kick_off_and_its_last_dismissal_wins_the_practice()
    {
        using var host = MatchTestScene.Start(1);
        var tutorial = host.Engine.FindObjectsOfTypeAll<GameTutorial>().Single();
        Assert.False(tutorial.Owner.ActiveSelf);
        // The goal panel is hidden during the preview and shown again at kick-off.
        Assert.True(host.StepUntil(() => !KickedOff(host), 3, Dt));
        Assert.True(host.StepUntil(() => KickedOff(host), 14, Dt));
        host.Step(1, Dt);
        Assert.True(tutorial.Owner.ActiveSelf);
        Assert.True(tutorial.Instruction[0].ActiveSelf);

        // Each message is dismissed by its own button, and 3.2 s pass before the next click. The
        // loop takes its length from the Instruction list, so added messages are dismissed too.
        for (int m = 1; m <= tutorial.Instruction.Count; m++)
        {
            tutorial.Instruction[m - 1].GetComponentInChildren<Button>()!.Click();
            host.StepSeconds(3.2f, Dt);
        }
        Assert.Equal(0, GameManager.Instance.Objectives);
        Assert.True(host.Controller().PlayOver);
        Assert.All(tutorial.Instruction, m => Assert.False(m.ActiveSelf));
        Assert.False(tutorial.MsgPanel!.ActiveSelf);
        // PlayOver is already set after the last message, but the result panel is only required
        // 1.2 s later.
        host.StepSeconds(1.2f, Dt);
        Assert.True(host.Controller().Game_Elements.Match_Result_Paratics!.ActiveSelf);
        Assert.Equal(2, Trifecta.Game.Shell.Save.SaveData.Instance!.Level);
    }

    [Fact]
    public void Penalty_match_gives_target_plus_two_kicks_and_two_touches_use_two()
    {
        using var host = MatchTestScene.Start(2);
        host.Step(1, Dt);
        var penalty = host.Engine.FindObjectOfType<PeneltiMod_Manager>()!;
        int target = host.Key("current_Target");
        Assert.InRange(target, 1, 3);
        Assert.Equal(target, host.Key("Opponets_goals"));
        Assert.Equal(0, host.Key("Player_goals"));
        // With a target of 3 the player gets 5 kicks; the two touches below leave 3, which is the
        // target again.
        Assert.Equal(target + 2, penalty.Total_kicks_Remaing_is);

        var car = host.Engine.FindWithTag("Player")!.GetComponent<Collider>()!;
        // The handler is not public, so it is found by its name as a string. Renaming it compiles
        // but makes this null, and the Invoke below then throws.
        var onEnter = typeof(ball_Manager).GetMethod("OnCollisionEnter",
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
        var ball = host.Ball();
        for (int i = 0; i < 2; i++)
            onEnter.Invoke(ball, new object[] { new Trifecta.Platform.Physics.Collision(car, Array.Empty<Trifecta.Platform.Physics.ContactPoint>(), Vector3.Zero) });
        host.Step(1, Dt);
        Assert.Equal(target, penalty.Total_kicks_Remaing_is);
        Assert.Equal(target.ToString(), penalty.TotalKIck_show!.Text);
    }
}
