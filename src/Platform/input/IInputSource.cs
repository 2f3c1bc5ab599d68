namespace Trifecta.Platform.Input;

/// <summary>Where input comes from: the window (live) or a test script.</summary>
public interface IInputSource
{
    /// <summary>Fills the frame with the state now held; typed text and wheel are cleared by the caller first.</summary>
    void Poll(InputFrame frame);
}
