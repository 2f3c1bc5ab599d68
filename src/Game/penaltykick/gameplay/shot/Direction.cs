namespace Trifecta.Game.PenaltyKick.Gameplay.Shot;

/// <summary>The half of the goal a computer shot aims at: Left is the −x half, Right the +x half, Both picks one per shot.</summary>
public enum Direction
{
    Left = 0,
    Right = 1,
    Both = 2,
}
