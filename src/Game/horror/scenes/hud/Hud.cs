/*
 * Hands the finished HUD parts from HudBuilder.Build to the builders that give them behaviour. The
 * required members are set together in Build's initializer, and leaving one out there does not
 * compile. BellButtons instead starts empty and gains one button with each HudBuilder.BellPanel
 * call, which also reads Context and Sounds from here.
 */
using Trifecta.Game.Horror.Inventory;
using Trifecta.Game.Horror.Menus;
using Trifecta.Game.Shell.Flow;

namespace Trifecta.Game.Horror.SceneBuilders.Hud;

/// <summary>What the HUD builder made, for the other builders to wire.</summary>
internal sealed class Hud
{
    public required UIManager Ui { get; init; }
    public required InventoryManager Inventory { get; init; }
    public required loadingManager Loading { get; init; }
    public required SoundManager_Gloamer Sounds { get; init; }
    /// <summary>Where the contextual buttons and the bell panels go.</summary>
    public required Transform Context { get; init; }
    public required Button AddIntoInventory { get; init; }
    public required Button Action { get; init; }
    public required Button OpenDoor { get; init; }
    public required Button PickLight { get; init; }
    public required SceneObject NormalCrosshair { get; init; }
    public required SceneObject PickableCrosshair { get; init; }
    public required SceneObject LightOn { get; init; }
    public required SceneObject LightOff { get; init; }
    public required Button LightSwitch { get; init; }
    public required SceneObject GunInfo { get; init; }
    public required Button Fire { get; init; }
    /// <summary>
    /// Order matters to whoever reads it: 0 forward, 1 back, 2 left, 3 right.
    /// </summary>
    public required HoldButton[] Pad { get; init; }
    public required SceneObject ObjectiveCard { get; init; }
    public required Button Begin { get; init; }
    /// <summary>
    /// Next, restart, home, in the order of the labels given to Row.
    /// </summary>
    public required Button[] WinButtons { get; init; }
    public required Button[] LoseButtons { get; init; }
    /// <summary>
    /// Resume, restart, home, so restart is at 1 here but at 0 in LoseButtons.
    /// </summary>
    public required Button[] PauseButtons { get; init; }
    public required Button[] CompleteButtons { get; init; }
    public required Button PauseButton { get; init; }
    public required Button BagButton { get; init; }
    public required Label ObjectiveText { get; init; }
    public List<Button> BellButtons { get; } = new();
}
