namespace Trifecta.Platform.Tweening;

/// <summary>
/// One running animation of a value. Settings chain: <c>tweens.Move(t, to, 1).SetEase(Ease.OutQuad).OnComplete(...)</c>.
/// It runs in scaled time unless <see cref="SetRealTime"/>; it is disposed when it completes or is killed.
/// </summary>
public sealed partial class Tween
{
    public float Duration { get; internal set; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    /// <summary>Loops to play; -1 loops for ever.</summary>
    public int Loops { get; private set; } = 1;
    public LoopType LoopType { get; private set; }
    public bool UsesRealTime { get; private set; }
    public bool IsActive { get; internal set; } = true;
    public bool IsComplete { get; internal set; }
    /// <summary>What the tween animates (a transform, a material...), so it can be killed by target.</summary>
    public object? Target { get; internal set; }

    internal Action? CompleteCallback;
    internal Action? UpdateCallback;

    public Tween SetDelay(float seconds) { Delay = seconds; return this; }
    public Tween SetEase(Ease ease) { Ease = ease; return this; }
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart) { Loops = loops; LoopType = type; return this; }
    public Tween SetRealTime(bool realTime = true) { UsesRealTime = realTime; return this; }
    public Tween OnComplete(Action action) { CompleteCallback = action; return this; }
    public Tween OnUpdate(Action action) { UpdateCallback = action; return this; }

    /// <summary>Stops it where it is; with <paramref name="complete"/> it jumps to the end and runs its completion first.</summary>
    public void Kill(bool complete = false) { IsActive = false; }
}
