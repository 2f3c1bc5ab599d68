using Trifecta.Game;
using Trifecta.Game.Settings.Screen;
using Trifecta.Platform.Hosting;
using Trifecta.Platform.Input;

namespace Trifecta.Bench.Menus;

/// <summary>
/// Bytes allocated per frame while a player walks the menus by keys: the car-football main menu with the
/// focus shown (its ring and the reach check run every frame), then the settings screen open over it with
/// a held arrow moving a slider. Building the screen on its first opening is left out.
/// </summary>
public sealed class MenuFocusAllocationMeasurement : IPlainMeasurement
{
    public string Name => "menu-focus-allocations";
    public string Target => "0 B (focus shown, settings screen open)";
    public string Unit => "B/frame";

    public double? Measure(out string? note)
    {
        using var host = new HeadlessHost();
        Log.ToConsole = false;
        GameSetup.Register(host.Engine, new GameOptions { FirstScene = "MainMenu_f" });
        host.Load("MainMenu_f");
        host.StepSeconds(1f);
        long bare = Bytes(host, 600);
        host.Input.Tap(Key.Right);
        host.StepSeconds(0.5f);
        long menu = Bytes(host, 600);

        SettingsScreen.OpenIn(host.Engine);
        host.StepSeconds(0.5f);
        host.Input.Tap(Key.Right); // onto the master volume
        host.StepSeconds(0.5f);
        long open = Bytes(host, 600);
        note = $"main menu {bare / 600.0:0.#} B/frame without the focus, {menu / 600.0:0.#} with it, settings screen {open / 600.0:0.#} B/frame";
        return (menu + open) / 1200.0;
    }

    private static long Bytes(HeadlessHost host, int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
