using Trifecta.Game.CarFootball.Match.Results;
namespace Trifecta.Game.CarFootball.Match.Flow;

/// <summary>One level of the match framework; in car football one record per mode.</summary>
public sealed class Level_Data
{
    public SceneObject? LevelObject;
    public PlayerSpawn PrimaryPlayer = new();
    public bool EnableSecondarySpawns;
    public List<PlayerSpawn> SecondaryPlayers = new();
    public List<ItemSpawner> Items = new();
    public List<Objectives_Info> Objectives = new();
    public bool isTimeBased;
    public int Minutes;
    public int Seconds;
    public bool GiveReward;
    public List<Reward_Data> RewardLevels = new();
}
