/*
 * Tries an unaffordable purchase in three shops at several window sizes and checks where the
 * notice lands. The first test compares the notice's screen rectangle with those of the other
 * visible elements and allows overlap with backdrops alone. The second checks that a hint hides
 * while the notice is up and returns afterwards. Both build a HeadlessHost directly, register the
 * game with adverts off and seed the store before loading a scene.
 */
using Trifecta.Game.CarFootball.Menus.Main;
using Trifecta.Game.Tests.Support;
using Trifecta.Platform.Hosting;
using Trifecta.Platform.UI;
using Trifecta.Game.CarFootball.Menus.Profile;

namespace Trifecta.Game.Tests.CarFootball.Menus.Main;

/// <summary>Where the "not enough coins" notice shows in the shops of cars, modes and stadiums.</summary>
public class NoticePlacementTests
{
    /// <summary>
    /// The shapes range from very wide (2560 by 1080, about 2.4 to 1) to upright (1080 by 1350, 0.8
    /// to 1), with a small 800 by 600 among them.
    /// </summary>
    private static readonly (int W, int H)[] Sizes = { (1280, 720), (1000, 700), (800, 600), (1920, 1080), (2560, 1080), (1080, 1350) };

    // A shop, and the buy button of something dearer than the 10 coins the player has.
    private static readonly (string Scene, string Buy)[] Shops =
    {
        ("CarSelection_f", "CarSelectionCanvas/StatsCard/BuyButton"),
        ("ModeSelection_f", "ModeCanvas/Mode4/Buy"),
        ("StadiumSelection_f", "StadiumCanvas/Stadium1/Buy"),
    };

    public static TheoryData<string, string, int, int> Windows()
    {
        // Crosses the shops with the window sizes: 3 shops times 6 sizes gives 18 cases.
        var data = new TheoryData<string, string, int, int>();
        foreach (var (scene, buy) in Shops)
            foreach (var (w, h) in Sizes) data.Add(scene, buy, w, h);
        return data;
    }

    /// <summary>
    /// Walks up the parents from the object itself, so the root counts as being within itself. It
    /// is used to leave the notice's own parts out of the overlap check.
    /// </summary>
    private static bool Within(SceneObject o, SceneObject root)
    {
        for (var t = o.Transform; t is not null; t = t.Parent) if (t.Object == root) return true;
        return false;
    }

    // A plain picture that spans the window one way: the backdrop, the floor, a light shaft.
    private static bool Backdrop(UiElement element, Rect rect, int width, int height) =>
        element is Image && element.Owner.GetComponent<Button>() is null && (rect.Width >= width * 0.95f || rect.Height >= height * 0.95f);

    // Only a backdrop may lie under the notice: not the car's ratings, its price,
    // the cards, the arrows, the buttons, the header with the balance, or the player's badge.
    [Theory]
    [MemberData(nameof(Windows))]
    public void The_not_enough_coins_notice_covers_nothing_the_player_reads_or_presses(string scene, string buy, int width, int height)
    {
        // With failOnLoggedError set, an error logged while the scene runs also fails the test.
        using var host = new HeadlessHost(width: width, height: height, failOnLoggedError: true);
        GameSetup.Register(host.Engine, new GameOptions { AdsMode = "none" });
        host.Engine.Store.SetInt("Current_balance_Score", 10);
        // Car 0 is owned from the start, so car 1 is chosen to have something to buy. The long
        // name and the flag below make the player's badge appear, giving the notice one more thing
        // it could cover.
        host.Engine.Store.SetInt("current_Car", 1);
        host.Engine.Store.SetString(userName_manager.NameKey, "A long player name");
        host.Engine.Store.SetInt(userName_manager.FlagKey, 3);
        host.Load(scene);
        host.Step();
        (host.Engine.Find(buy) ?? throw new InvalidOperationException("no " + buy)).GetComponent<Button>()!.Click();
        // One step lets the notice appear and the layout settle before rectangles are measured.
        host.Step();

        // Inactive notices are filtered out, and Single throws unless exactly one is showing.
        var notice = host.Engine.FindObjectsOfTypeAll<MenuNotice>().Single(n => n.Owner.ActiveInHierarchy);
        Assert.StartsWith("Not enough coins: ", notice.Text!.Text);
        var at = host.Engine.Ui.ScreenRectOf(notice.Owner);
        // Keeps visible elements that overlap the notice, then drops its own parts and the
        // backdrops. A picture without a button counts as backdrop from 95 percent of one window
        // side, so 1216 pixels wide in a 1280 window. What remains is listed with path and
        // rectangle for the failure message.
        var covered = host.Engine.Ui.VisibleElements()
            .Where(p => !Within(p.Element.Owner, notice.Owner) && p.Rect.Overlaps(at))
            .Where(p => !Backdrop(p.Element, p.Rect, width, height))
            .Select(p => $"{ScreenLayout.Path(p.Element.Owner)} at {p.Rect}")
            .ToList();
        Assert.True(covered.Count == 0, $"the notice at {at} covers: {string.Join("; ", covered)}");
        // Checks the whole screen for elements outside the window, while the next line checks the
        // notice itself against the four edges.
        Assert.Empty(ScreenLayout.Outside(host.Engine, width, height));
        Assert.True(at.X >= 0 && at.Y >= 0 && at.XMax <= width && at.YMax <= height, $"the notice at {at} leaves the window");
    }

    [Theory]
    [InlineData("ModeSelection_f", "ModeCanvas/Mode4/Buy", "ModeCanvas/Hint")]
    [InlineData("StadiumSelection_f", "StadiumCanvas/Stadium1/Buy", "StadiumCanvas/Hint")]
    public void The_hint_gives_its_place_to_the_notice_and_comes_back_when_it_goes(string scene, string buy, string hintPath)
    {
        using var host = new HeadlessHost(failOnLoggedError: true);
        GameSetup.Register(host.Engine, new GameOptions { AdsMode = "none" });
        host.Engine.Store.SetInt("Current_balance_Score", 10);
        host.Load(scene);
        host.Step();
        var hint = host.Engine.Find(hintPath)!;
        host.Engine.Find(buy)!.GetComponent<Button>()!.Click();
        host.Step();
        // Hint and notice share one place, so the hint has to be off while the notice is showing.
        Assert.False(hint.ActiveSelf);
        // Runs 240 steps, enough for the notice to time out; the hint must then be back and no
        // notice active.
        for (int i = 0; i < 4 * 60; i++) host.Step();
        Assert.True(hint.ActiveSelf);
        Assert.DoesNotContain(host.Engine.FindObjectsOfTypeAll<MenuNotice>(), n => n.Owner.ActiveInHierarchy);
    }
}
