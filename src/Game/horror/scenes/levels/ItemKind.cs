using Trifecta.Game.Horror.SceneBuilders.Props;

namespace Trifecta.Game.Horror.SceneBuilders.Levels;

/// <summary>One kind of item: its id, name, text, look and colour.</summary>
internal sealed record ItemKind(int Id, string Name, string Description, PropBuilder.Look Look, Color Tint);
