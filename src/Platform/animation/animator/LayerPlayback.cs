namespace Trifecta.Platform.Animation;

/// <summary>What one layer of one animator is playing: a state, and while cross-fading the next one.</summary>
internal struct LayerPlayback
{
    public int State;
    public float Time, PreviousTime;
    /// <summary>The next pass counts events at its start time too.</summary>
    public bool Fresh;
    /// <summary>The next pass shows the start time without moving on (after a play call).</summary>
    public bool Hold;

    public int Next;
    public float NextTime, NextPreviousTime;
    public bool NextFresh;
    public float FadeElapsed, FadeDuration;

    public float Weight;

    public readonly bool Fading => Next >= 0;
    public readonly float FadeWeight => FadeDuration > 0f ? Math.Clamp(FadeElapsed / FadeDuration, 0f, 1f) : 1f;

    public void Start(int state, float normalizedTime, bool hold)
    {
        State = state;
        Time = PreviousTime = normalizedTime;
        Fresh = true;
        Hold = hold;
        Next = -1;
        FadeElapsed = FadeDuration = 0f;
    }

    public void StartFade(int next, float normalizedTime, float duration)
    {
        Next = next;
        NextTime = NextPreviousTime = normalizedTime;
        NextFresh = true;
        FadeElapsed = 0f;
        FadeDuration = duration;
    }

    public void EndFade()
    {
        State = Next;
        Time = NextTime;
        PreviousTime = NextPreviousTime;
        Fresh = NextFresh;
        Next = -1;
        FadeElapsed = FadeDuration = 0f;
    }
}
