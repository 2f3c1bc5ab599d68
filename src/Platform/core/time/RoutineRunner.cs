using System.Collections;

namespace Trifecta.Platform.Timing;

/// <summary>Keeps the running routines and resumes them at their points of the frame.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> _routines = new(64);
    private readonly Clock _clock;

    public RoutineRunner(Clock clock) => _clock = clock;

    public int Count => _routines.Count;

    public Routine Start(IEnumerator body, Component? owner)
    {
        var r = new Routine(body, owner);
        if (r.Step(this, _clock)) _routines.Add(r);
        return r;
    }

    /// <summary>Resumes every routine whose wait of the given phase is over.</summary>
    public void Resume(bool fixedPhase, bool endOfFramePhase)
    {
        // Routines started while resuming wait for the next pass: walk only those present now.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning) continue;
            bool ready = fixedPhase ? r.Waiting == WaitKind.FixedStep
                : endOfFramePhase ? r.Waiting == WaitKind.EndOfFrame
                : r.Waiting is not (WaitKind.FixedStep or WaitKind.EndOfFrame) && r.Ready(_clock);
            if (ready) r.Step(this, _clock);
        }
        Compact();
    }

    public void StopOwnedBy(Component owner)
    {
        for (int i = 0; i < _routines.Count; i++)
            if (ReferenceEquals(_routines[i].Owner, owner)) _routines[i].Stop();
    }

    public void StopAll()
    {
        foreach (var r in _routines) r.Stop();
        _routines.Clear();
    }

    private void Compact()
    {
        int w = 0;
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning) _routines[w++] = r;
        }
        if (w < _routines.Count) _routines.RemoveRange(w, _routines.Count - w);
    }
}
