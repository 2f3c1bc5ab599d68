/*
 * Drives the stadium, mode and lock screens through a MenuBed and checks what they store, show and
 * let the player press. The two lock panels are separate component types of the same shape, so
 * Panel holds what differs between them, while Parts and Buy hide the type and let one theory run
 * on both. The theories receive a scene name and turn it back into its Panel with Of. State is
 * shared through the bed's store and GameManager.Instance, so values a screen has to find at its
 * start are written before the scene is loaded.
 */
using Trifecta.Game.CarFootball.Match;
using Trifecta.Game.CarFootball.Menus;
using Trifecta.Platform.UI;
using Trifecta.Game.CarFootball.Match.Flow;
using Trifecta.Game.CarFootball.Menus.Unlocks;

namespace Trifecta.Game.Tests.CarFootball.Menus.Unlocks;

/// <summary>The stadium and mode lock panels, which share one unlock rule.</summary>
public class UnlockTests
{
    /// <summary>The lock panel of a screen, seen through the same questions.</summary>
    private sealed record Panel(string Scene, string Prefix, int[] Prices, Func<MenuBed, Component> Get)
    {
        /// <summary>
        /// Gives just the scene name, where the text generated for a record would list each
        /// property.
        /// </summary>
        public override string ToString() => Scene;
    }

    /// <summary>
    /// The place in Prices is the item's number, and Prefix plus that number is its key in the
    /// store: "Stadiummm2" belongs to the stadium that costs 5000. A price of 0 makes item 0 open
    /// from the start.
    /// </summary>
    private static readonly Panel Stadiums = new("StadiumSelection_f", "Stadiummm", new[] { 0, 2500, 5000, 8000 }, b => b.Find<Lock_System_StadiumSelection>());
    private static readonly Panel Modes = new("ModeSelection_f", "Modes", new[] { 0, 1000, 3000, 6000 }, b => b.Find<Lock_System>());

    /// <summary>
    /// Passes names because Panel is private: a public TheoryData of Panel would not compile.
    /// </summary>
    public static TheoryData<string> Screens => new() { Stadiums.Scene, Modes.Scene };

    /// <summary>
    /// A name other than the stadium scene's falls through to Modes without an error.
    /// </summary>
    private static Panel Of(string scene) => scene == Stadiums.Scene ? Stadiums : Modes;

    /// <summary>
    /// Brings both panel types to one tuple, in item order; another component type throws. The
    /// free-item test writes through Prices and relies on it being the panel's own array.
    /// </summary>
    private static (SceneObject?[] Locks, SceneObject?[] Buys, Button?[] Selects, int[] Prices, Label? Balance) Parts(Component c) => c switch
    {
        Lock_System_StadiumSelection s => (s.Locks, s.Buy_btn, s.Stadium_btn, s.StadiumPrice, s.Show_total_balance),
        Lock_System m => (m.Locks, m.Buy_btn, m.Modes_btn, m.ModesPrice, m.Show_total_balance),
        _ => throw new ArgumentException(c.ToString()),
    };

    /// <summary>
    /// The purchase method has the same name on both types but is called through the concrete type,
    /// so a wrong component fails on the cast.
    /// </summary>
    private static void Buy(Component c, int i)
    {
        if (c is Lock_System_StadiumSelection s) s.Buy_MOdes_fun(i); else ((Lock_System)c).Buy_MOdes_fun(i);
    }

    /// <summary>
    /// Reads the buttons afresh at each call, so the result is a snapshot; an empty slot throws
    /// instead of counting as locked.
    /// </summary>
    private static bool[] Open(Component c) => Parts(c).Selects.Select(b => b!.Interactable).ToArray();

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_fresh_install_opens_only_the_first_item_and_shows_every_price(string scene)
    {
        var p = Of(scene);
        using var bed = new MenuBed().Load(scene);
        var panel = p.Get(bed);
        var (locks, buys, _, prices, _) = Parts(panel);

        Assert.Equal(p.Prices, prices);
        Assert.Equal(new[] { true, false, false, false }, Open(panel));
        Assert.Equal(new[] { false, true, true, true }, locks.Select(l => l!.ActiveSelf));
        Assert.Equal(new[] { false, true, true, true }, buys.Select(l => l!.ActiveSelf));
        // Nobody bought item 0, yet its key reads 1: starting the screen records the free first
        // item as owned.
        Assert.Equal(1, bed.Store.GetInt(p.Prefix + "0"));
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Buying_with_the_exact_balance_leaves_nothing_and_one_coin_less_changes_nothing(string scene)
    {
        var p = Of(scene);
        using var bed = new MenuBed();
        // One coin short of item 2, which is 4999 for stadiums and 2999 for modes.
        bed.Store.SetInt("Current_balance_Score", p.Prices[2] - 1);
        bed.Load(scene);
        var panel = p.Get(bed);

        // A refused purchase has to leave the balance, the key and the button as they were.
        Buy(panel, 2);
        Assert.Equal(p.Prices[2] - 1, bed.Store.GetInt("Current_balance_Score"));
        Assert.False(bed.Store.HasKey(p.Prefix + "2"));
        Assert.False(Open(panel)[2]);

        // The balance rises in the store while the screen is open, so the purchase must go by the
        // stored value at that moment: 5000 - 5000 leaves 0.
        bed.Store.SetInt("Current_balance_Score", p.Prices[2]);
        Buy(panel, 2);
        // The lock, the button and the balance label are read after a frame has run.
        bed.Host.Step();
        Assert.Equal(0, bed.Store.GetInt("Current_balance_Score"));
        Assert.Equal(1, bed.Store.GetInt(p.Prefix + "2"));
        Assert.True(Open(panel)[2]);
        Assert.False(Parts(panel).Locks[2]!.ActiveSelf);
        Assert.Equal("0", Parts(panel).Balance!.Text);

        // With 0 coins left, item 3 at 8000 or 6000 is refused and the balance must not go
        // negative.
        Buy(panel, 3);
        Assert.Equal(0, bed.Store.GetInt("Current_balance_Score"));
        Assert.False(Open(panel)[3]);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_free_item_shows_unlocked_without_its_key(string scene)
    {
        var p = Of(scene);
        using var bed = new MenuBed();
        // Loads on the engine directly, so that the price can be changed before the step below.
        bed.Engine.Scenes.LoadNow(scene);
        var panel = p.Get(bed);
        Parts(panel).Prices[3] = 0;
        bed.Host.Step();

        Assert.Equal(new[] { true, false, false, true }, Open(panel));
        // The zero price alone opens the item; unlike item 0 on a fresh install, no key is written
        // for it.
        Assert.False(bed.Store.HasKey(p.Prefix + "3"));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_development_switches_open_everything_or_wipe_the_store(bool unlockAll, bool deleteAll)
    {
        using var bed = new MenuBed();
        // A balance and a name are stored so the wipe is seen to reach keys that have nothing to
        // do with locks.
        bed.Store.SetInt("Current_balance_Score", 900);
        bed.Store.SetString("userName_key", "Ava");
        bed.Engine.Scenes.LoadNow("StadiumSelection_f");
        var panel = bed.Find<Lock_System_StadiumSelection>();
        // Both switches are set after loading and before the step in which they take effect.
        panel.Unloked_all_Stadium = unlockAll;
        panel.Delete_all = deleteAll;
        bed.Host.Step();

        Assert.Equal(unlockAll ? new[] { true, true, true, true } : new[] { true, false, false, false }, Open(panel));
        Assert.Equal(deleteAll ? 0 : 900, bed.Store.GetInt("Current_balance_Score"));
        Assert.Equal(deleteAll ? "" : "Ava", bed.Store.GetString("userName_key"));
        // The wipe removes the first stadium's key too, although its button is still open above.
        Assert.Equal(!deleteAll, bed.Store.HasKey("Stadiummm0"));
    }

    [Fact]
    public void The_stadium_pages_step_by_two_between_the_ends()
    {
        using var bed = new MenuBed();
        // The key holds the first stadium of the page, 0 or 2. It starts at 2 here to show that
        // loading goes back to the first page.
        bed.Store.SetInt("stadium_slection", 2);
        bed.Load("StadiumSelection_f");
        var s = bed.Find<stadiumSelection>();
        bool[] Shown() => s.all_stadiums.Select(o => o!.ActiveSelf).ToArray();

        Assert.Equal(0, bed.Store.GetInt("stadium_slection"));
        Assert.Equal(new[] { true, true, false, false }, Shown());
        // The arrow that would leave the range is disabled: left on page 0, right on page 2.
        Assert.Equal((false, true), (s.Left_Arrows!.Interactable, s.Right_Arrows!.Interactable));

        bed.Click(s.Right_Arrows);
        Assert.Equal(2, bed.Store.GetInt("stadium_slection"));
        Assert.Equal(new[] { false, false, true, true }, Shown());
        Assert.Equal((true, false), (s.Left_Arrows.Interactable, s.Right_Arrows.Interactable));

        bed.Click(s.Left_Arrows);
        Assert.Equal(0, bed.Store.GetInt("stadium_slection"));
        Assert.Equal(new[] { true, true, false, false }, Shown());
        Assert.Equal((false, true), (s.Left_Arrows.Interactable, s.Right_Arrows.Interactable));
    }

    [Fact]
    public void The_chosen_stadium_goes_to_the_match_and_the_back_key_returns_to_the_cars()
    {
        using var bed = new MenuBed();
        // The manager is reached through a static Instance, so a leftover choice of 3 is planted
        // to show that the screen resets it to 0.
        GameManager.Instance.Current_stadium = 3;
        // Stadium 1 is stored as owned, otherwise its button would be locked and the click below
        // would choose nothing.
        bed.Store.SetInt("Stadiummm1", 1);
        bed.Load("StadiumSelection_f");
        var s = bed.Find<stadiumSelection>();
        Assert.Equal(0, GameManager.Instance.Current_stadium);
        Assert.Equal(new[] { true, false, false, false }, s.select_Image.Select(o => o!.ActiveSelf));

        // The button belongs to the lock panel, while the frame that marks the choice belongs to
        // stadiumSelection; one click must update both that frame and the manager.
        bed.Click(bed.Find<Lock_System_StadiumSelection>().Stadium_btn[1]!);
        Assert.Equal(1, GameManager.Instance.Current_stadium);
        Assert.Equal(new[] { false, true, false, false }, s.select_Image.Select(o => o!.ActiveSelf));

        bed.PressBack();
        Assert.Equal("CarSelection_f", bed.Active);
    }

    [Fact]
    public void The_mode_screen_clears_the_tournament_and_its_buttons_pick_modes_one_to_four()
    {
        using var bed = new MenuBed();
        bed.Store.SetInt("currentTornMent_match", 2);
        // The four modes are stored as owned so that each button accepts its click.
        for (int i = 0; i < 4; i++) bed.Store.SetInt("Modes" + i, 1);
        bed.Load("ModeSelection_f");
        var screen = bed.Find<LevelSelection>();
        var buttons = bed.Find<Lock_System>().Modes_btn;
        Assert.False(bed.Store.HasKey("currentTornMent_match"));
        Assert.True(screen.Select_Boder[0]!.ActiveSelf);

        // Counts down because the first border is already lit: starting with mode 4 makes the
        // first click a visible change. Modes count from 1 and buttons from 0, so button 3 gives
        // CurrentLevel 4.
        for (int mode = 4; mode >= 1; mode--)
        {
            bed.Click(buttons[mode - 1]!);
            Assert.Equal(mode, GameManager.Instance.CurrentLevel);
            // Exactly one border may be lit; for mode 3 the expected row is false, false, true,
            // false.
            Assert.Equal(Enumerable.Range(1, 4).Select(m => m == mode), screen.Select_Boder.Select(o => o!.ActiveSelf));
        }

        bed.PressBack();
        Assert.Equal("MainMenu_f", bed.Active);
    }

    [Fact]
    public void Next_on_the_mode_screen_marks_the_session_and_opens_the_car_screen_behind_the_bar()
    {
        using var bed = new MenuBed().Load("ModeSelection_f");
        var screen = bed.Find<LevelSelection>();
        screen.Next_fun();
        Assert.True(screen.LoadingScreen!.ActiveSelf);
        Assert.Equal(1, GameManager.Instance.SessionStatus);
        bed.WaitFor("CarSelection_f", 2f);
    }
}
