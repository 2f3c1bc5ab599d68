/*
 * Chooses whether Translate and Rotate work along world axes or the transform's own.
 */
namespace Trifecta.Platform.Objects;

public enum Space { World, Self }
