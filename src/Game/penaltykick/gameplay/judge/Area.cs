namespace Trifecta.Game.PenaltyKick.Gameplay.Judge;

/// <summary>Where a goal went in. None and Normal are ordinary; every other area scores as a high-score goal.</summary>
public enum Area
{
    Top = 0,
    Left = 1,
    Right = 2,
    Normal = 3,
    CornerLeft = 4,
    CornerRight = 5,
    None = 6,
}
