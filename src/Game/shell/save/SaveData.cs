namespace Trifecta.Game.Shell.Save;

/// <summary>The save file's record: level-framework progress and coins, with an integrity hash of both.</summary>
public sealed class SaveData
{
    static SaveData() => StaticReset.Register(() => Instance = null);

    /// <summary>The shared record the level framework reads and writes.</summary>
    public static SaveData? Instance { get; set; }

    public int Level = 1;
    public int Coins;
    public string hashOfSaveData = "";
}
