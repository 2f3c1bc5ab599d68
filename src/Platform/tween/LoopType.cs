namespace Trifecta.Platform.Tweening;

/// <summary>Restart jumps back to the start each loop; Yoyo plays forwards then backwards.</summary>
public enum LoopType { Restart, Yoyo }
