namespace Trifecta.Game.CarFootball.Match.Flow;

/// <summary>
/// Development start of a match (<c>--scene GamePlay_f --mode 1..4 --car N --stadium N</c>): sets the
/// shared game state and the store as the menus would before the first load.
/// </summary>
public static class DevMatchStart
{
    public const int Cars = 6;
    public const int StadiumCount = 4;

    /// <summary>Applies the options; returns whether any match option was given.</summary>
    public static bool Apply(Engine engine, GameOptions options)
    {
        bool toMatch = options.FirstScene == "GamePlay_f";
        if (!toMatch && options.Mode is null && options.Car is null && options.Stadium is null) return false;
        var gm = GameManager.Instance;

        if (options.Mode is { } mode)
        {
            if (mode is >= 1 and <= 4) gm.CurrentLevel = mode;
            else Log.Warning("--mode must be 1 to 4; keeping mode " + gm.CurrentLevel + ".");
        }
        // The mode screen starts every tournament at its first match.
        engine.Store.DeleteKey("currentTornMent_match");
        gm.SessionStatus = 1;

        if (options.Car is { } car)
        {
            if (car is >= 0 and < Cars)
            {
                engine.Store.SetInt("current_Car", car);
            }
            else Log.Warning("--car must be 0 to " + (Cars - 1) + "; keeping car " + engine.Store.GetInt("current_Car") + ".");
        }

        int stadium = options.Stadium ?? 0;
        if (stadium is >= 0 and < StadiumCount) gm.Current_stadium = stadium;
        else
        {
            Log.Warning("--stadium must be 0 to " + (StadiumCount - 1) + "; using stadium 0.");
            gm.Current_stadium = 0;
        }
        Log.Info("Match start: mode " + gm.CurrentLevel + ", car " + engine.Store.GetInt("current_Car") + ", stadium " + gm.Current_stadium);
        return true;
    }
}
