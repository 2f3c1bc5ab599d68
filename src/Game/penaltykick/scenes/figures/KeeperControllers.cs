
namespace Trifecta.Game.PenaltyKick.SceneBuilders.Figures;

/// <summary>
/// The fourteen pairs of controllers, one per keeper level: the keeper's (stance, steps, dives, close saves,
/// landings) and its twin's (the dive held at full stretch, so its hands show the reach). The levels share
/// the poses and differ in the dive's length: quicker keepers fly faster.
/// </summary>
public static class KeeperControllers
{
    /// <summary>
    /// Seconds of the dive at each level (level 13 is the keeper the player moves). About a shot's flight
    /// time, so a keeper that dives as the ball is struck starts near the beginning of its dive.
    /// </summary>
    public static float SaveLength(int level) => level == 13 ? 1f : 1.1f - 0.012f * level;

    public static AnimatorController Keeper(HumanoidFigure f, int level)
    {
        var c = new AnimatorController("keeper level " + level);
        c.AddFloat("direction", 0.5f).AddFloat("distance").AddFloat("height", 0.5f).AddInt("move");
        var idle = c.AddState("idle", KeeperClips.Idle(f));
        var left = c.AddState("move left", KeeperClips.StepLeft(f));
        var right = c.AddState("move right", KeeperClips.StepRight(f));
        left.Length = right.Length = 0.42f - 0.01f * Math.Min(level, 12);
        var save = c.AddState("save", KeeperClips.Save(f));
        var center = c.AddState("save center", KeeperClips.SaveCenter(f));
        var down = c.AddState("down", KeeperClips.Down(f));
        save.Length = center.Length = SaveLength(level);

        // "move" -1 walks towards +x of the ground, the keeper's own left as it faces the field.
        idle.AddTransition(left, 0.12f).WhenEquals("move", -1);
        idle.AddTransition(right, 0.12f).WhenEquals("move", 1);
        left.AddTransition(idle, 0.15f).WhenEquals("move", 0);
        left.AddTransition(right, 0.12f).WhenEquals("move", 1);
        right.AddTransition(idle, 0.15f).WhenEquals("move", 0);
        right.AddTransition(left, 0.12f).WhenEquals("move", -1);
        // A late dive starts past its end and holds the stretch a little before it lands.
        save.AddTransition(down, 0.3f, exitTime: 1.35f);
        return c;
    }

    public static AnimatorController Twin(HumanoidFigure f, int level)
    {
        var c = new AnimatorController("keeper twin level " + level);
        c.AddFloat("direction", 0.5f).AddFloat("distance").AddFloat("height", 0.5f).AddInt("move");
        var save = c.AddState("save", KeeperClips.Reach(f));
        save.Length = SaveLength(level);
        return c;
    }
}
