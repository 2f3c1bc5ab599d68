/*
 * Pairs a kind of reward with its amount, as listed in a Reward_Data band.
 */
namespace Trifecta.Game.CarFootball.Match.Results;

public sealed class Reward_Info
{
    public RewardTypes RewardType;
    public int RewardAmount;
}
