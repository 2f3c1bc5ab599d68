namespace Trifecta.Platform.Animation;

/// <summary>
/// What a layer is playing. <see cref="NormalizedTime"/> counts passes: 0 at the start, 1 at the end of
/// the first, 2.5 half-way through the third of a looping state; a state that plays once keeps counting
/// past 1 while it holds its last pose. <see cref="Length"/> is the seconds one pass takes at the
/// state's speed. <see cref="ShortNameHash"/> is <see cref="Animator.NameHash"/> of the name.
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, int ShortNameHash, float Length, float NormalizedTime, float Speed, bool Loop)
{
    /// <summary>Whether this is the state of that name (ordinal comparison).</summary>
    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);

    /// <summary>No state (no controller, or no such layer).</summary>
    public static AnimatorStateInfo None => new("", 0, 0f, 0f, 0f, false);
}
