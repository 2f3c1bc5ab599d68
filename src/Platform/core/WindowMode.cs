namespace Trifecta.Platform;

/// <summary>How the game's window sits on the screen: a window, the whole display (its own video mode), or a borderless window the size of the display.</summary>
public enum WindowMode { Windowed, Fullscreen, Borderless }
