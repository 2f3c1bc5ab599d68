/*
 * Tells whether the amount in a Reward_Info is coins or something else.
 */
namespace Trifecta.Game.CarFootball.Match.Results;

public enum RewardTypes
{
    Coins = 0,
    Other = 1,
}
