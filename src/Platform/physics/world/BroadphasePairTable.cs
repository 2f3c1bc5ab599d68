using System.Reflection;
using Jitter2.Collision;

namespace Trifecta.Platform.Physics;

/// <summary>
/// The library's broadphase keeps its candidate pairs in an open table that it walks slot by slot every
/// step, and its smallest table has 16384 slots. A scene has tens of pairs (a match: under 150), so the
/// walk cost more than the rest of the step. An empty world gets a small table in its place; the library
/// grows it as it always does (to its usual size and beyond) once pairs fill half of it.
/// </summary>
internal static class BroadphasePairTable
{
    /// <summary>Slots of the replacement table: room for 512 pairs before the library grows it.</summary>
    public const int Slots = 1024;

    [SharedAcrossRuns("a fact about the library's types, found once")]
    private static readonly (FieldInfo Table, FieldInfo Slots)? Fields = Find();

    private static (FieldInfo, FieldInfo)? Find()
    {
        var table = typeof(DynamicTree).GetField("potentialPairs", BindingFlags.NonPublic | BindingFlags.Instance);
        var slots = table?.FieldType.GetField("Slots", BindingFlags.Public | BindingFlags.Instance);
        return table is not null && slots is { FieldType.IsArray: true } ? (table, slots) : null;
    }

    /// <summary>Puts a small table in an empty tree; a library that no longer has this table is left as it is.</summary>
    public static void Shrink(DynamicTree tree)
    {
        if (Fields is not var (tableField, slotsField)) { Log.Debug("Physics: the broadphase pair table was not found; it keeps its own size."); return; }
        try
        {
            if (tree.HashSetInfo.Count != 0 || tree.HashSetInfo.TotalSize <= Slots) return;
            var table = tableField.GetValue(tree);
            slotsField.SetValue(table, Array.CreateInstance(slotsField.FieldType.GetElementType()!, Slots));
        }
        catch (Exception e) { Log.Debug($"Physics: the broadphase pair table keeps its own size: {e.Message}"); }
    }
}
