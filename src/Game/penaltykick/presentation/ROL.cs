namespace Trifecta.Game.PenaltyKick.Presentation;

/// <summary>An empty component base; the "Pro" singletons derive from it.</summary>
public class ROL : Component
{
}
