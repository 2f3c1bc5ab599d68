using Trifecta.Game;
using Trifecta.Platform.Hosting;
using Trifecta.Platform.Input;
using Trifecta.Platform.UI;

namespace Trifecta.Game.Tests.CarFootball.Menus;

/// <summary>A headless host with every scene of the game registered; small helpers for the menu tests.</summary>
internal sealed class MenuBed : IDisposable
{
    public MenuBed(string? dataDirectory = null, Action<GameOptions>? options = null)
    {
        Host = new HeadlessHost(dataDirectory, failOnLoggedError: true);
        Options = new GameOptions { AdsMode = "none" };
        options?.Invoke(Options);
        GameSetup.Register(Host.Engine, Options);
    }

    public HeadlessHost Host { get; }
    public GameOptions Options { get; }
    public Engine Engine => Host.Engine;
    public Trifecta.Platform.Storage.PersistedStore Store => Engine.Store;
    public string Active => Engine.Scenes.Active.Name;

    /// <summary>Loads a scene and runs one frame so it has started.</summary>
    public MenuBed Load(string scene)
    {
        Host.Load(scene);
        return this;
    }

    public T Find<T>() where T : Component =>
        Engine.FindObjectsOfTypeAll<T>().FirstOrDefault() ?? throw new InvalidOperationException($"No {typeof(T).Name} in '{Active}'.");

    /// <summary>The button on the object at a path under a root ("Root/Child/Button").</summary>
    public Button Button(string path) =>
        Engine.Find(path)?.GetComponent<Button>() ?? throw new InvalidOperationException($"No button at '{path}' in '{Active}'.");

    /// <summary>Clicks a button as the player would, then runs a frame.</summary>
    public void Click(Button button)
    {
        button.Click();
        Host.Step();
    }

    /// <summary>Clicks the middle of a button's window rectangle with the pointer, then runs a frame.</summary>
    public void ClickOnScreen(Button button)
    {
        var c = Engine.Ui.ScreenRectOf(button.Owner).Center;
        Host.Click(c.X, c.Y);
        Host.Step();
    }

    public void PressBack()
    {
        Host.Input.Press(Key.Escape);
        Host.Step();
        Host.Input.Release(Key.Escape);
        Host.Step();
    }

    /// <summary>Steps until the named scene runs (and one frame more so it has started).</summary>
    public void WaitFor(string scene, float seconds = 30f)
    {
        Assert.True(Host.StepUntil(() => Active == scene, seconds, 0.05f), $"Still in '{Active}', expected '{scene}'.");
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
