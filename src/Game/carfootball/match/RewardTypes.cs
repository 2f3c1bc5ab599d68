/*
 * Kinds of reward that GameController.GiveRewards accepts; it skips other values.
 */
namespace Trifecta.Game.CarFootball.Match;

public enum RewardTypes
{
    Coins = 0,
    Other = 1,
}
