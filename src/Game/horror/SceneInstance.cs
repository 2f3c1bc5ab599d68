namespace Trifecta.Game.Horror;

/// <summary>
/// The rule of the horror scenes' one-of-a-kind components: the first copy made in a scene is the
/// instance, and a later copy removes its own object.
/// </summary>
internal static class SceneInstance
{
    /// <summary>True when <paramref name="self"/> is now the instance; false when it destroyed its object.</summary>
    public static bool Claim<T>(ref T? instance, T self) where T : Component
    {
        if (instance != null && instance != self)
        {
            self.Destroy(self.Owner);
            return false;
        }
        instance = self;
        return true;
    }

    /// <summary>Forgets <paramref name="self"/> if it is the instance (it is being destroyed).</summary>
    public static void Release<T>(ref T? instance, T self) where T : Component
    {
        if (ReferenceEquals(instance, self)) instance = null;
    }
}
