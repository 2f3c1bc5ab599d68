namespace Trifecta.Platform.Diagnostics;

/// <summary>
/// Facts the game adds to the diagnostics overlay ("Quality": "high"), kept in the engine's services.
/// Set them when they change; the overlay reads them only while it is shown.
/// </summary>
public sealed class DiagnosticsNotes
{
    private readonly List<(string Name, string Value)> _notes = new();

    public IReadOnlyList<(string Name, string Value)> All => _notes;

    public void Set(string name, string value)
    {
        for (int i = 0; i < _notes.Count; i++)
            if (_notes[i].Name == name) { _notes[i] = (name, value); return; }
        _notes.Add((name, value));
    }

    /// <summary>The notes of an engine, made on first use.</summary>
    public static DiagnosticsNotes Of(Engine engine) => engine.Services.GetOrAdd(static () => new DiagnosticsNotes());
}
