using Trifecta.Game.CarFootball.Menus.Main;
using Trifecta.Game.Tests.Support;
using Trifecta.Platform.Hosting;
using Trifecta.Platform.UI;
using Trifecta.Game.CarFootball.Menus.Profile;

namespace Trifecta.Game.Tests.CarFootball.Menus.Main;

/// <summary>Where the "not enough coins" notice shows in the car shop.</summary>
public class NoticePlacementTests
{
    public static TheoryData<int, int> Windows => new()
    {
        { 1280, 720 }, { 1000, 700 }, { 800, 600 }, { 1920, 1080 }, { 2560, 1080 }, { 1080, 1350 },
    };

    private static bool Within(SceneObject o, SceneObject root)
    {
        for (var t = o.Transform; t is not null; t = t.Parent) if (t.Object == root) return true;
        return false;
    }

    // Only a backdrop as big as the window may lie under the notice: not the car's ratings, its price,
    // the cards, the arrows, the header with the balance, or the player's badge.
    [Theory]
    [MemberData(nameof(Windows))]
    public void The_not_enough_coins_notice_in_the_car_shop_covers_nothing_the_player_reads_or_presses(int width, int height)
    {
        using var host = new HeadlessHost(width: width, height: height, failOnLoggedError: true);
        GameSetup.Register(host.Engine, new GameOptions { AdsMode = "none" });
        host.Engine.Store.SetInt("Current_balance_Score", 10);
        host.Engine.Store.SetInt("current_Car", 1);
        host.Engine.Store.SetString(userName_manager.NameKey, "A long player name");
        host.Engine.Store.SetInt(userName_manager.FlagKey, 3);
        host.Load("CarSelection_f");
        host.Step();
        host.Engine.Find("CarSelectionCanvas/StatsCard/BuyButton")!.GetComponent<Button>()!.Click();
        host.Step();

        var notice = host.Engine.FindObjectsOfTypeAll<MenuNotice>().Single(n => n.Owner.ActiveInHierarchy);
        Assert.StartsWith("Not enough coins: ", notice.Text!.Text);
        var at = host.Engine.Ui.ScreenRectOf(notice.Owner);
        var covered = host.Engine.Ui.VisibleElements()
            .Where(p => !Within(p.Element.Owner, notice.Owner) && p.Rect.Overlaps(at))
            .Where(p => p.Rect.Width < width * 0.95f || p.Rect.Height < height * 0.95f)
            .Select(p => $"{ScreenLayout.Path(p.Element.Owner)} at {p.Rect}")
            .ToList();
        Assert.True(covered.Count == 0, $"the notice at {at} covers: {string.Join("; ", covered)}");
        Assert.Empty(ScreenLayout.Outside(host.Engine, width, height));
        Assert.True(at.X >= 0 && at.Y >= 0 && at.XMax <= width && at.YMax <= height, $"the notice at {at} leaves the window");
    }
}
