/*
 * Tests the driver chooser by itself, in a small scene built in code with made-up drivers and
 * level requirements. Chooser registers and loads that scene; the tests then call Next and
 * PlayLevel and read the widgets, the lock flags and GameManager. SaveData, SaveLoad and
 * GameManager are reached through static members, so what a test needs from them is set before the
 * scene is built.
 */
using Trifecta.Game.CarFootball.Match;
using Trifecta.Game.CarFootball.Menus;
using Trifecta.Game.Shell;
using Trifecta.Platform.Hosting;
using Trifecta.Platform.UI;
using Trifecta.Game.CarFootball.Menus.Profile;
using Trifecta.Game.CarFootball.Match.Flow;
using Trifecta.Game.Shell.Save;

namespace Trifecta.Game.Tests.CarFootball.Menus.Profile;

public class PlayerSelectionTests
{
    /// <summary>
    /// Makes one driver per level passed in, so the number of arguments is also the length of the
    /// list.
    /// </summary>
    private static PlayerSelection Chooser(HeadlessHost host, params int[] levelRequired)
    {
        // The variable is captured by the scene's builder and filled when Load runs it, so it is
        // null until then and non-null on return.
        PlayerSelection? chooser = null;
        host.Engine.Scenes.Register("Players", scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            SceneObject Ui(string name) => scene.CreateObject(name, canvas.Transform);
            chooser = scene.CreateObject("Chooser").AddComponent<PlayerSelection>();
            chooser.Selection_UI = new Selection_Elements
            {
                Speed_Bar = Ui("Speed").AddComponent<Image>(),
                Handling_Bar = Ui("Handling").AddComponent<Image>(),
                Acceleration_Bar = Ui("Acceleration").AddComponent<Image>(),
                InfoText = Ui("Info").AddComponent<Label>(),
                PlayBtn = Ui("Play").AddComponent<Button>(),
                NextBtn = Ui("Next"),
                PrevBtn = Ui("Prev"),
            };
            // Speed grows with position, 10 for the first driver and 20 for the second, so the bar
            // shows which one is displayed. The info text names the required level and differs
            // between drivers with different requirements.
            chooser.Players = levelRequired.Select((lr, i) => new PlayerAttributes
            {
                Name = "P" + i, Info = "Reach level " + lr, PlayerObject = scene.CreateObject("Player" + i),
                Speed = 10 * (i + 1), Handling = 20, Acceleration = 30, LevelRequired = lr,
            }).ToArray();
        });
        // The match scene is registered empty, so PlayLevel has somewhere to go without a real
        // match.
        host.Engine.Scenes.Register("GamePlay_f", _ => { });
        host.Load("Players");
        return chooser!;
    }

    /// <summary>
    /// The requirement is inclusive: level 3 opens a driver that needs 3, and one that needs 4
    /// stays locked.
    /// </summary>
    [Theory]
    [InlineData(3, 3, false)]
    [InlineData(3, 4, true)]
    [InlineData(3, 1, false)]
    public void A_player_opens_once_the_saved_level_reaches_its_requirement(int savedLevel, int required, bool locked)
    {
        using var host = new HeadlessHost(failOnLoggedError: true);
        // Saving is pointed at the host's own data folder, which keeps the test away from a real
        // save.
        SaveLoad.DataDirectory = host.DataDirectory;
        GameManager.Instance.Initialized = true;
        // The level has to be in place before Chooser loads the scene, because the locks are
        // judged against it.
        SaveData.Instance = new SaveData { Level = savedLevel };
        var chooser = Chooser(host, 1, required);

        chooser.Next();
        var p = chooser.Players[1];
        Assert.Equal(locked, p.Locked);
        Assert.Equal(!locked, chooser.Selection_UI.PlayBtn!.Interactable);
        Assert.Equal(locked ? p.Info : "", chooser.Selection_UI.InfoText!.Text);
        Assert.Equal((false, true), (chooser.Players[0].PlayerObject!.ActiveSelf, p.PlayerObject!.ActiveSelf));
        // With two drivers, the second is the last: previous is shown and next is hidden.
        Assert.Equal((true, false), (chooser.Selection_UI.PrevBtn!.ActiveSelf, chooser.Selection_UI.NextBtn!.ActiveSelf));
        // The second driver's speed is 10 * (1 + 1) = 20, which fills 20 / 100 = 0.2 of the bar.
        Assert.Equal(0.2f, chooser.Selection_UI.Speed_Bar!.FillAmount, 4);
    }

    [Fact]
    public void Play_hands_the_one_based_player_to_the_match()
    {
        using var host = new HeadlessHost(failOnLoggedError: true);
        SaveLoad.DataDirectory = host.DataDirectory;
        var chooser = Chooser(host, 0, 0, 0);
        Assert.False(chooser.Selection_UI.PrevBtn!.ActiveSelf);

        // Three presses on a list of three: the index goes 0, 1, 2 and then stays at 2 without
        // wrapping.
        chooser.Next(); chooser.Next(); chooser.Next();
        Assert.Equal(2, chooser.current);
        chooser.PlayLevel();
        // Index 2 is handed over as player 3.
        Assert.Equal(3, GameManager.Instance.CurrentPlayer);
        Assert.Equal(1, GameManager.Instance.SessionStatus);
        Assert.True(host.StepUntil(() => host.Engine.Scenes.Active.Name == "GamePlay_f", 1f));
    }
}
