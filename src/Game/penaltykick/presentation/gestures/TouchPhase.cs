namespace Trifecta.Game.PenaltyKick.Presentation.Gestures;

/// <summary>The phase of the primary pointer; Canceled also stands for no pointer being down.</summary>
public enum TouchPhase
{
    Began = 0,
    Moved = 1,
    Stationary = 2,
    Ended = 3,
    Canceled = 4,
}
