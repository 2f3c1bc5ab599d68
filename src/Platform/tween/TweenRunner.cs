namespace Trifecta.Platform.Tweening;

/// <summary>Runs the tweens of an engine once a frame, after updates.</summary>
public sealed class TweenRunner
{
    private readonly Clock _clock;

    internal TweenRunner(Clock clock) => _clock = clock;

    internal void Update() { }

    internal void KillOrphans() { }
}
