/*
 * One reward entry, whose amount GameController.CalculateRewardAmount looks up by index.
 */
namespace Trifecta.Game.CarFootball.Match;

public sealed class Reward_Info
{
    public RewardTypes RewardType;
    public int RewardAmount;
}
