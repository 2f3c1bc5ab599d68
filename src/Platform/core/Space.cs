/*
 * Chooses between world and own coordinates; an unset value is World.
 */
namespace Trifecta.Platform;

public enum Space { World, Self }
