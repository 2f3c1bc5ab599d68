namespace Trifecta.Game.CarFootball.Match.Presentation;

/// <summary>Marks the intro camera's animated rig; the motion itself is scene content.</summary>
public sealed class Camera_Animation : Component
{
}
