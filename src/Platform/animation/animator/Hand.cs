/*
 * Picks one of two sides, left or right.
 */
namespace Trifecta.Platform.Animation;

public enum Hand
{
    /// <summary>
    /// Zero, so a default value means Left.
    /// </summary>
    Left,
    Right,
}
