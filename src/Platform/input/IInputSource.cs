namespace Trifecta.Platform.Input;

/// <summary>Where input comes from: the window (live) or a test script.</summary>
public interface IInputSource
{
    /// <summary>
    /// Fills the frame with the state now held and the events since the last poll; presses, movement,
    /// wheel and typed text are cleared by the caller first.
    /// </summary>
    void Poll(InputFrame frame);

    /// <summary>Hides the cursor and keeps it in the window (true), or frees it.</summary>
    void SetCursorCaptured(bool captured) { }
}
