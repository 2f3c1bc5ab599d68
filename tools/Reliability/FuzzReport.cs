namespace Trifecta.Tools.Reliability;

/// <summary>Fuzz cases per file kind with how each start ended, and every broken rule.</summary>
public sealed class FuzzReport
{
    /// <summary>Kind → outcome ("read whole", "read in part", "backup", "reset", ...) → cases.</summary>
    public readonly SortedDictionary<string, SortedDictionary<string, int>> Outcomes = new();
    public readonly List<string> Faults = new();
    public int Cases;

    public void Count(FileKindUnderTest kind, string outcome)
    {
        Cases++;
        if (!Outcomes.TryGetValue(kind.ToString(), out var byOutcome)) Outcomes[kind.ToString()] = byOutcome = new();
        byOutcome[outcome] = byOutcome.GetValueOrDefault(outcome) + 1;
    }

    public override string ToString() =>
        $"{Cases} cases, {Faults.Count} faults\n" + string.Join("\n", Outcomes.Select(k =>
            $"  {k.Key} ({k.Value.Values.Sum()}): " + string.Join(", ", k.Value.Select(o => $"{o.Key} {o.Value}"))));
}
