using Trifecta.App;
using Trifecta.Game.Shell.Save;
using Trifecta.Platform.Storage;

namespace Trifecta.Game.Tests.App;

/// <summary>
/// The data files are read and written by the engine's own small JSON code: the runtime's serializer
/// (about 2.8 MB resident once loaded) is referenced by none of the game's assemblies, so no run loads it.
/// </summary>
public class SerializerAbsenceTests
{
    [Fact]
    public void No_assembly_of_the_game_references_the_runtime_serializer()
    {
        var ours = new[] { typeof(AppSettings).Assembly, typeof(SaveLoad).Assembly, typeof(PersistedStore).Assembly };
        foreach (var assembly in ours)
        {
            var names = assembly.GetReferencedAssemblies().Select(a => a.Name).ToList();
            Assert.Contains("System.Runtime", names); // the list is the real one
            Assert.DoesNotContain(names, n => n!.StartsWith("System.Text.Json", StringComparison.Ordinal));
        }
    }
}
