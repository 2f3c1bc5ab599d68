namespace Trifecta.Game.Shell;

/// <summary>
/// The rule of the run-wide objects: the first copy is kept across scene loads, and a later copy (the
/// next scene's builder made one too) is destroyed with its object.
/// </summary>
public static class FirstCopy
{
    /// <summary>True when <paramref name="self"/> is the copy to keep (it now survives loads); false when it was destroyed.</summary>
    /// <param name="registered">The copy registered so far, if any; a destroyed one counts as none.</param>
    public static bool Keep(Component self, Component? registered)
    {
        if (registered != null && registered != self)
        {
            self.Destroy(self.Owner);
            return false;
        }
        self.KeepAcrossLoads(self.Owner);
        return true;
    }
}
