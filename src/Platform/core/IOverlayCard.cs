namespace Trifecta.Platform;

/// <summary>
/// A full-window card drawn over the game (a full-screen ad). While one is open the game gets no
/// frames and is told it went to the background; the card gets real time and the input instead.
/// </summary>
public interface IOverlayCard
{
    bool IsOpen { get; }
    /// <summary>Advances the card by real seconds; it reads the pointer and keys to be closed.</summary>
    void Update(float realDeltaSeconds, Input.InputState input);
    void Draw(UI.IUiPainter painter);
}
