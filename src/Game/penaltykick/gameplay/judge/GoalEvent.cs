namespace Trifecta.Game.PenaltyKick.Gameplay.Judge;

/// <summary>The end of a shot: whether it was a goal and in which area.</summary>
public delegate void GoalEvent(bool isGoal, Area area);
