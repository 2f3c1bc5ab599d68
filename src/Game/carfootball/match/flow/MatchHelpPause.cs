namespace Trifecta.Game.CarFootball.Match.Flow;

/// <summary>
/// On the match's help screen: the match stands still while the player reads it, whichever way it is
/// opened or closed (the "?" button, "GOT IT", Escape, the pad). The time scale it found is given back,
/// so help read during a goal's slow motion returns to the slow motion, and help opened over a stopped
/// game leaves it stopped.
/// </summary>
public sealed class MatchHelpPause : Component
{
    private float _scaleBefore;
    private bool _holding;

    protected override void OnEnable()
    {
        if (Time.Scale <= 0f) return;
        _scaleBefore = Time.Scale;
        _holding = true;
        Time.Scale = 0f;
        Engine.Audio.SetAllPaused(true);
    }

    protected override void OnDisable()
    {
        if (!_holding) return;
        _holding = false;
        Time.Scale = _scaleBefore;
        Engine.Audio.SetAllPaused(false);
    }
}
