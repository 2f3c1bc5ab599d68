namespace Trifecta.Platform.Animation;

/// <summary>What a state plays: a clip, or a blend tree of motions.</summary>
public abstract class Motion
{
    private protected Motion() { }

    /// <summary>Seconds one pass takes at speed 1.</summary>
    public abstract float Length { get; }

    /// <summary>Whether it starts over at the end (otherwise it holds its last pose).</summary>
    public abstract bool Loop { get; }

    /// <summary>Every clip it plays, for binding a rig once.</summary>
    internal abstract void CollectClips(List<AnimationClip> into);

    /// <summary>Whether any clip it plays has events (most do not, and skip the event search).</summary>
    internal abstract bool HasEvents();
}
