namespace Trifecta.Game.Horror.Player;

/// <summary>The horror game's key actions and their default keys; players rebind them in the settings file.</summary>
public static class HorrorKeys
{
    public const string WalkForward = "WalkForward", WalkBack = "WalkBack", WalkLeft = "WalkLeft", WalkRight = "WalkRight";
    public const string Run = "Run", Interact = "Interact", Flashlight = "Flashlight", Fire = "Fire", Inventory = "Inventory";
    /// <summary>Shared with the match: one key pauses either game.</summary>
    public const string Pause = "Pause";
    /// <summary>Held, it frees the captured cursor so the on-screen controls can be clicked.</summary>
    public const string FreeCursor = "FreeCursor";

    public static void DefineActions(KeyBindings bindings)
    {
        bindings.Define(WalkForward, Key.W, Key.Up);
        bindings.Define(WalkBack, Key.S, Key.Down);
        bindings.Define(WalkLeft, Key.A, Key.Left);
        bindings.Define(WalkRight, Key.D, Key.Right);
        bindings.Define(Run, Key.LeftShift);
        bindings.Define(Interact, Key.E);
        bindings.Define(Flashlight, Key.F);
        bindings.Define(Fire, Key.LeftControl);
        bindings.Define(Inventory, Key.I);
        bindings.Define(Pause, Key.Escape);
        bindings.Define(FreeCursor, Key.LeftAlt);
    }
}
