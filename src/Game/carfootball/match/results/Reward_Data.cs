namespace Trifecta.Game.CarFootball.Match.Results;

/// <summary>A band of the percentage of match time left, both ends inclusive.</summary>
public sealed class Reward_Data
{
    public int MinTime;
    public int MaxTime;
    public List<Reward_Info> RewardInfo = new();
}
