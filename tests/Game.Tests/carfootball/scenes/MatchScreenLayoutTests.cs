/*
 * Compares where pieces of the match screen lie and in which order they are drawn, in a headless
 * match. Tests switch panels on by hand and step the host so the layout catches up, then read
 * rectangles through RectOf or paint order through DrawIndex. Rectangles are in window
 * coordinates, so pieces with different parents can be compared.
 */
using Trifecta.Platform.Hosting;
using Trifecta.Platform.UI;
using Trifecta.Game.CarFootball.Match.Presentation;
using Trifecta.Game.Tests.CarFootball.Match;

namespace Trifecta.Game.Tests.CarFootball.SceneBuilders;

/// <summary>How the match screen's pieces sit against each other.</summary>
public class MatchScreenLayoutTests
{
    private static Rect RectOf(HeadlessHost host, SceneObject obj) => host.Engine.Ui.ScreenRectOf(obj);

    /// <summary>
    /// Place of the object in the list of visible elements; a later place is taken as drawn on top.
    /// An object that is not shown throws, because a -1 could slip through a comparison.
    /// </summary>
    private static int DrawIndex(HeadlessHost host, SceneObject obj)
    {
        var list = host.Engine.Ui.VisibleElements();
        for (int i = 0; i < list.Count; i++)
            if (list[i].Element.Owner == obj) return i;
        throw new InvalidOperationException(obj.Name + " is not drawn");
    }

    [Fact]
    public void The_goal_banner_draws_over_the_tutorial_tip_and_under_the_result()
    {
        using var host = MatchTestScene.Start(1);
        var tutorial = host.Engine.FindObjectsOfTypeAll<GameTutorial>().Single();
        var banner = host.Setup().Goals!;
        var result = host.Controller().Game_Elements.Match_Result_Paratics!;
        tutorial.Owner.SetActive(true);
        banner.SetActive(true);
        host.Step();
        Assert.True(DrawIndex(host, banner) > DrawIndex(host, tutorial.MsgPanel!));
        // The result ends play, which takes the banner away; it would draw over it.
        Assert.Same(banner.Transform.Parent, result.Transform.Parent);
        // Sibling order tells which of the two draws later only because they share a parent, as
        // checked above. DrawIndex cannot be used, since the banner goes once the result shows.
        Assert.True(banner.Transform.SiblingIndex < result.Transform.SiblingIndex);
        result.SetActive(true);
        host.Step();
        Assert.False(banner.ActiveSelf);
    }

    [Fact]
    public void The_enter_hint_keeps_clear_of_its_button()
    {
        using var host = MatchTestScene.Start(1);
        var tutorial = host.Engine.FindObjectsOfTypeAll<GameTutorial>().Single();
        tutorial.Owner.SetActive(true);
        host.Step();
        var message = tutorial.Instruction[0];
        var hint = RectOf(host, message.Transform.Find("EnterHint")!.Object);
        var button = RectOf(host, message.Transform.Find("GotIt")!.Object);
        // Asks for a gap of more than 10: a hint ending at 300 needs a button that starts beyond
        // 310.
        Assert.True(hint.Max.X + 10 < button.Min.X, $"hint ends at {hint.Max.X}, button starts at {button.Min.X}");
    }

    // The double-coins offer goes once used; the buttons left close up round the middle of the card.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void After_double_coins_the_result_buttons_stay_centred(int mode)
    {
        using var host = MatchTestScene.Start(mode);
        var d = host.Controller().Game_Elements;
        // Mode 1 and mode 2 end on different result panels, which must close up in the same way.
        var panel = mode == 1 ? d.Match_Result_Paratics! : d.Match_Result_penelti!;
        host.Engine.Store.SetInt("Player_goals", 1); // coins won, so the offer shows
        panel.SetActive(true);
        host.Step();
        // Collected while the offer is still active; the same array is filtered later, after the
        // step has moved the remaining buttons.
        var buttons = panel.GetComponentsInChildren<Button>();
        buttons.Single(b => b.Owner.Name == "DoubleCoins").Owner.SetActive(false);
        host.Step();

        var card = RectOf(host, panel.Transform.Find("Card")!.Object);
        var shown = buttons.Where(b => b.Owner.ActiveSelf).Select(b => RectOf(host, b.Owner)).ToArray();
        Assert.Equal(2, shown.Length);
        // The middle of the group is halfway between its outer edges: 300 and 500 give 400. The
        // last argument below is a number of decimals, not a tolerance of one pixel.
        float left = shown.Min(r => r.Min.X), right = shown.Max(r => r.Max.X);
        Assert.Equal(card.Center.X, (left + right) / 2, 1);
    }
}
