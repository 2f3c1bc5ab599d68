using Trifecta.Platform.Input;
using Trifecta.Platform.UI;
using Trifecta.App;
using Trifecta.Game.Settings;
using Trifecta.Game.Settings.Screen;
using Trifecta.Platform.Hosting;

namespace Trifecta.Game.Tests.Settings;

/// <summary>
/// The game started as the app starts it (settings file, store, first scene) in a data directory that
/// outlives the host, so a second bed on the same directory is the game after a restart.
/// </summary>
internal sealed class SettingsBed : IDisposable
{
    public SettingsBed(string dataDirectory, string firstScene = "GameSelection", int? mode = null)
    {
        DataDirectory = dataDirectory;
        Directory.CreateDirectory(dataDirectory);
        Host = new HeadlessHost(failOnLoggedError: true);
        var settings = AppSettings.Load(dataDirectory);
        Options = AppRunner.GameOptionsFrom(new LaunchOptions { Scene = firstScene, Mode = mode, Ads = "none" }, settings);
        AppRunner.Prepare(Host.Engine, Options, settings, dataDirectory);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public GameOptions Options { get; }
    public string DataDirectory { get; }
    public SettingsScreen Screen => SettingsScreen.Of(Engine)!;
    public SettingsPages Pages => Screen.Pages!;
    public KeysPage Keys => Pages.Keys!;
    public PlayerSettings Player => SettingsApply.Of(Engine);
    public KeyBindings Bindings => Engine.Input.Bindings;

    public void Dispose() => Host.Dispose();

    public void Tap(Key key)
    {
        Host.Input.Press(key);
        Host.Step();
        Host.Input.Release(key);
        Host.Step();
    }

    public void Tap(GamepadButton button)
    {
        Host.Input.SetButton(button, true);
        Host.Step();
        Host.Input.SetButton(button, false);
        Host.Step();
    }

    /// <summary>Clicks an object (a button) where the player sees it.</summary>
    public void Click(SceneObject obj)
    {
        var c = Engine.Ui.ScreenRectOf(obj).Center;
        Host.Click(c.X, c.Y);
    }

    public void Click(Button b) => Click(b.Owner);

    public void OpenPage(string name) => Click(Pages.Tabs[Array.IndexOf(SettingsPages.PageNames, name)]);

    /// <summary>A button of the open page by its caption ("BORDERLESS"), searched under the row named <paramref name="row"/>.</summary>
    public Button Choice(string row, string caption)
    {
        var page = Pages.Pages[Pages.Current];
        var choice = page.Transform.Children.Select(c => c.Object).First(o => o.Name == row).GetComponent<ChoiceButtons>()!;
        return choice.Buttons.First(b => SettingsUi.CaptionOf(b).Text == caption);
    }

    public Slider Slider(string row) =>
        Pages.Pages[Pages.Current].Transform.Children.Select(c => c.Object).First(o => o.Name == row).GetComponent<Slider>()!;

    /// <summary>What the settings file holds now.</summary>
    public AppSettings File() => AppSettings.Load(DataDirectory);
}
