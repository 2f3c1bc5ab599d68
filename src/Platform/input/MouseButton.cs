namespace Trifecta.Platform.Input;

/// <summary>Mouse buttons; the left one is also the primary pointer.</summary>
public enum MouseButton { Left, Right, Middle, Count }
