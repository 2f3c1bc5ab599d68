namespace Trifecta.Game.PenaltyKick.Presentation.Hud;

/// <summary>The free kick's key actions and their default keys; players can rebind them in the settings.</summary>
public static class FreeKickActions
{
    public const string KeeperLeft = "KeeperLeft";
    public const string KeeperRight = "KeeperRight";
    public const string Replay = "Replay";
    public const string CameraView = "CameraView";
    public const string PauseGame = "PauseFreeKick";
    public const string TuningPanel = "TuningPanel";

    public static void DefineActions(KeyBindings bindings)
    {
        bindings.Define(KeeperLeft, Key.A, Key.Left);
        bindings.Define(KeeperRight, Key.D, Key.Right);
        bindings.Define(Replay, Key.R);
        bindings.Define(CameraView, Key.C);
        bindings.Define(PauseGame, Key.P);
        bindings.Define(TuningPanel, Key.F4);
    }
}
