namespace Trifecta.Game.Horror.SceneBuilders.PlayerRig;

/// <summary>The short flash of light a shot throws around.</summary>
internal static class MuzzleLight
{
    public static void Add(SceneObject flash)
    {
    }
}
