namespace Trifecta.Game.DevScenes.FirstPerson;

/// <summary>
/// The key actions of the first-person showcase and their default keys. Their names are the house's own, so
/// they never take over a game's actions of the same meaning; the settings file rebinds them like any other.
/// </summary>
public static class Showcase3DKeys
{
    public const string WalkForward = "DevWalkForward", WalkBack = "DevWalkBack", WalkLeft = "DevWalkLeft", WalkRight = "DevWalkRight";
    public const string Flashlight = "DevFlashlight", Door = "DevDoor", Record = "DevRecordFigure", PlayBack = "DevPlayBackFigure";

    public static void DefineActions(KeyBindings bindings)
    {
        bindings.Define(WalkForward, Key.W, Key.Up);
        bindings.Define(WalkBack, Key.S, Key.Down);
        bindings.Define(WalkLeft, Key.A, Key.Left);
        bindings.Define(WalkRight, Key.D, Key.Right);
        bindings.Define(Flashlight, Key.F);
        bindings.Define(Door, Key.E);
        bindings.Define(Record, Key.R);
        bindings.Define(PlayBack, Key.P);
    }

    /// <summary>The keys an action is on now, for the help line ("W/Up"; "-" when unbound).</summary>
    public static string KeysText(KeyBindings bindings, string action)
    {
        var keys = bindings.KeysOf(action);
        return keys.Count == 0 ? "-" : string.Join("/", KeyBindings.NamesOf(keys));
    }
}
