namespace Trifecta.Game.PenaltyKick.Presentation.Gestures;

/// <summary>A gesture handler; it reads the gesture from the <see cref="EventTouch"/> that raised it.</summary>
public delegate void EventTouchDelegate(EventTouch touch);
