namespace Trifecta.Game.Tests.Horror.Walks;

/// <summary>Thrown by the scripted player when the level ended under it (won early, or caught).</summary>
internal sealed class LevelOver : Exception
{
}
