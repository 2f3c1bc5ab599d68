using Trifecta.Game.PenaltyKick.SceneBuilders.Play;
using Trifecta.Game.PenaltyKick.Gameplay.Keeper;
using Trifecta.Game.PenaltyKick.Gameplay.Match;
using Trifecta.Game.PenaltyKick.Gameplay.Shot;
using Trifecta.Game.PenaltyKick.Presentation.Cameras;
using Ui = Trifecta.Game.UI.MatchSceneUi;

namespace Trifecta.Game.PenaltyKick.SceneBuilders;

/// <summary>
/// Builds "FreeKickDemo": turns without a score run by the demo controllers; buttons start a new turn at a
/// random or the same spot, switch the wall, let the computer or the player shoot, and put the player in goal.
/// </summary>
public static class FreeKickDemoScene
{
    public const string Name = "FreeKickDemo";

    public static void Build(Scene scene)
    {
        var parts = FreeKickSceneBuilder.Build(scene);
        // Each controller files its delayed tasks under its own object: one cancelling its tasks must not drop another's.
        var shoot = scene.CreateObject("DemoShoot").AddComponent<DemoShoot>();
        shoot.initialGKLevel = 4;
        scene.CreateObject("AutoResetAfterShootFinish").AddComponent<AutoResetAfterShootFinish>();
        var computer = scene.CreateObject("DemoShootAI").AddComponent<DemoShootAI>();
        var keeper = scene.CreateObject("DemoGoalKeeper").AddComponent<DemoGoalKeeper>();
        keeper.forceGKAtInit = false;

        var bar = Ui.Group(parts.Canvas, "DemoButtons", 0.5f, 0f, 0, 20, 1000, 60);
        // The keeper's step buttons sit above the demo's row.
        parts.Controls.StepButtons!.GetComponent<RectLayout>()!.AnchoredPosition = new Vector2(0, 100);
        var blue = FreeKickHudBuilder.Blue;
        Ui.Button(bar, "NewRandom", "NEW SPOT", 0f, 0.5f, 0, 0, 180, 56, shoot.OnClick_NewTurnRandomPosition, blue, 22);
        Ui.Button(bar, "NewSame", "SAME SPOT", 0f, 0.5f, 195, 0, 180, 56, shoot.OnClick_NewTurnSamePosition, blue, 22);
        DemoToggle(bar, "WallKick", "WALL", 390, false, v => shoot.IsWallKick = v);
        DemoToggle(bar, "ComputerShoots", "CPU SHOOTS", 590, true, v => SetComputerShoots(computer, v));
        DemoToggle(bar, "KeeperMode", "YOU KEEP", 800, false, v => SetKeeperMode(computer, keeper, v));
    }

    private static void DemoToggle(SceneObject bar, string name, string caption, float x, bool on, Action<bool> changed)
    {
        var row = Ui.Group(bar, name, 0f, 0.5f, x, 0, 190, 56);
        var back = row.AddComponent<Image>();
        back.Color = FreeKickHudBuilder.Panel;
        back.CornerRadius = 12f;
        var toggle = row.AddComponent<Toggle>();
        toggle.TargetGraphic = back;
        Ui.Box(row, "Box", 0f, 0.5f, 10, 0, 30, 30, new Color(1, 1, 1, 0.85f), 6f);
        toggle.Graphic = Ui.Box(row, "Check", 0f, 0.5f, 15, 0, 20, 20, FreeKickHudBuilder.Green, 4f);
        Ui.Text(row, "Caption", caption, 0f, 0.5f, 50, 0, 136, 40, 20, TextAnchor.MiddleLeft);
        toggle.SetIsOnWithoutNotify(on);
        toggle.OnValueChanged.AddListener(v => changed(v));
    }

    private static void SetComputerShoots(DemoShootAI computer, bool on)
    {
        computer.AutoShoot = on;
        if (ShootAI.shareAI != null) ShootAI.shareAI.willBeShootByUser = !on;
        if (DemoShoot.share != null) DemoShoot.share.OnClick_NewTurnSamePosition();
    }

    /// <summary>The player keeps goal and the computer shoots at every turn, seen from behind the goal.</summary>
    private static void SetKeeperMode(DemoShootAI computer, DemoGoalKeeper keeper, bool on)
    {
        keeper.AutoShoot = on;
        computer.AutoShoot = !on && computer.forceShootByAI;
        if (GoalKeeperHorizontalFly.share != null) GoalKeeperHorizontalFly.share.IsAIControl = !on;
        if (SwitchCamera.share != null) SwitchCamera.share.IsFront = !on;
        if (DemoShoot.share != null) DemoShoot.share.OnClick_NewTurnSamePosition();
    }
}
