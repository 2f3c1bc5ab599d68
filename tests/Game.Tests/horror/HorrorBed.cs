using Trifecta.Game.Horror.Enemy;
using Trifecta.Game.Horror.Inventory;
using Trifecta.Game.Horror.Levels;
using Trifecta.Game.Horror.Menus;
using Trifecta.Game.Horror.Player;
using Trifecta.Game.Horror.Props;
using Trifecta.Game.Horror.SceneBuilders;
using Trifecta.Game.Shell.Save;
using Trifecta.Platform.Hosting;
using Trifecta.Platform.Input;
using Trifecta.Platform.Storage;

namespace Trifecta.Game.Tests.Horror;

/// <summary>
/// The real level scene, headless: the store set to a level, mode and unlock state before it loads,
/// and small steps a player takes (begin, wait out the intro, aim, press a key).
/// </summary>
internal sealed class HorrorBed : IDisposable
{
    public HorrorBed(int level = 0, int unlocked = 0, int mode = 0, GameOptions? options = null, int width = 1280, int height = 720)
    {
        Host = new HeadlessHost(width: width, height: height);
        Host.AllowLoggedError("ResetData");
        GameSetup.Register(Host.Engine, options ?? new GameOptions());
        var store = Host.Engine.Store;
        store.SetInt(StoreKeys.unlockedLevels, unlocked);
        store.SetInt(StoreKeys.CurrentSelectedLevel, level);
        store.SetInt(StoreKeys.CurrentModis, mode);
        Host.Load(GamePlayMainScene.Name);
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public PersistedStore Store => Host.Engine.Store;
    public levelManager_Gloamer Manager => levelManager_Gloamer.instance!;
    public InventoryManager Inventory => InventoryManager.instance!;
    public UIManager Hud => UIManager.instance!;
    public DoorManager Doors => DoorManager.instance!;
    public PlayerManager Gun => PlayerManager.instance!;
    public FlashLightManager Light => FlashLightManager.instance!;
    public SceneObject Player => Manager.playerData.Player_character!;
    public FirstPersonWalker Walker => Player.GetComponent<FirstPersonWalker>()!;
    public CameraRayCastManager Look => Player.GetComponentInChildren<CameraRayCastManager>()!;
    public AIManager? Enemy => Manager.levelss[Manager.CurrentLevel].levelObject!.GetComponentInChildren<AIManager>();

    /// <summary>Presses the start card's button and waits out the level's intro.</summary>
    public void Begin()
    {
        Engine.FindObjectOfType<ObjectiveCard>()!.Start_fun();
        WaitForPlay();
    }

    /// <summary>
    /// Off, the night's enemy keeps its head start once play begins; on (the default), it is ended then, so
    /// that a test meets the enemy's distance rules at once.
    /// </summary>
    public bool SkipHeadStart { get; set; } = true;

    /// <summary>Steps until the current level's intro is over and the player walks.</summary>
    public void WaitForPlay()
    {
        Host.Step(2);
        Assert.True(Host.StepUntil(() => Manager.InIntro, 2f), "the intro never began");
        Assert.True(Host.StepUntil(() => !Manager.InIntro && Player.ActiveInHierarchy, 10f), "the intro never ended");
        if (SkipHeadStart) Enemy?.EndHeadStart();
        Host.Step(2);
    }

    /// <summary>A key pressed for one frame.</summary>
    public void Tap(Key key)
    {
        Host.Input.Press(key);
        Host.Step();
        Host.Input.Release(key);
        Host.Step();
    }

    /// <summary>Turns the player to look at <paramref name="point"/> and lets the look ray see it.</summary>
    public void AimAt(Vector3 point)
    {
        var eye = Look.Camera_Ry!.Transform.Position;
        var d = point - eye;
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        float pitch = -MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * 180f / MathF.PI;
        Walker.Look(yaw, pitch);
        Host.Step(2);
    }

    /// <summary>Puts the player somewhere at once, as the level start does.</summary>
    public void Teleport(Vector3 feet, float yaw = 0)
    {
        Walker.Place(feet, yaw);
        Host.Step(3);
    }

    public void Dispose() => Host.Dispose();
}
