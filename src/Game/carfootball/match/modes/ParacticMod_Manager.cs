namespace Trifecta.Game.CarFootball.Match.Modes;

/// <summary>Marks the practice-mode objects of the match scene.</summary>
public sealed class ParacticMod_Manager : Component
{
}
