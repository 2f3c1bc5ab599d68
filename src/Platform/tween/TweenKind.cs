/*
 * Selects what Tween.Begin reads and Tween.Apply writes.
 */
namespace Trifecta.Platform.Tweening;

/// <summary>
/// Value alone reads no start in Begin.
/// </summary>
internal enum TweenKind { Value, Move, MoveLocal, Path, Rotate, RotateLocal, Scale, Color }
