namespace Trifecta.Game.Horror.SceneBuilders.Levels;

/// <summary>
/// Where a level puts one of its items: inside a named drawer or cupboard of the house, or on a named
/// spot (a table, a shelf), moved by <see cref="Offset"/>.
/// </summary>
internal sealed record ItemPlace(int Id, string? Storage = null, string? Spot = null, Vector3 Offset = default, float Yaw = 0);
