namespace Trifecta.Tools.Reliability;

/// <summary>What the kill harness found: kills made, starts that found the values whole, and every fault.</summary>
public sealed class KillReport
{
    public int Kills;
    public int Survived;
    public int FromBackup;
    public readonly List<string> Faults = new();
    public override string ToString() => $"kills: {Kills}, survived: {Survived} ({FromBackup} from the backup), faults: {Faults.Count}";
}
