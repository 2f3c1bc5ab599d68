namespace Trifecta.Platform.UI.Focus;

/// <summary>A way the focus moves on screen (up is towards the top of the window).</summary>
public enum FocusDirection { Up, Down, Left, Right }
