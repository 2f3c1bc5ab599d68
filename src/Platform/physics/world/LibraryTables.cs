using System.Reflection;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Trifecta.Platform.Physics;

/// <summary>
/// The library grows its contact tables as bodies first touch: each body's set of contacts and list of
/// bodies it touches, the world's arbiter shards and work lists, and its pools of arbiters and islands.
/// Growing allocates, a little every time a pair touches for the first time, all through a match. A new
/// world and each new body get room up front instead, more than a match needs (there a body touches at
/// most five others at once and eight arbiters live at a time). A library without these tables keeps
/// its own sizes.
/// </summary>
internal static class LibraryTables
{
    public const int ContactsPerBody = 8;
    public const int TouchingPerBody = 8;
    public const int ArbitersPerShard = 8;
    public const int WorkListLength = 64;
    public const int SpareArbiters = 32;
    public const int SpareIslands = 16;
    public const int BodiesPerIsland = 8;

    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    // The world's lists of arbiters, handles and islands that grow with the number of contacts.
    [SharedAcrossRuns("Constant field names.")]
    private static readonly string[] WorkLists =
        { "brokenArbiters", "deferredArbiters", "dispatchArbiters", "retiredArbiters", "sortedContacts", "islandRanges", "handleToIsland" };

    [SharedAcrossRuns("Facts about the library's types, found once.")]
    private static readonly FieldInfo? BodyContacts = typeof(RigidBody).GetField("InternalContacts", Fields),
        BodyConnections = typeof(RigidBody).GetField("InternalConnections", Fields),
        IslandBodies = typeof(Island).GetField("InternalBodies", Fields),
        ArbiterShards = typeof(World).GetField("arbiters", Fields),
        ArbiterPool = typeof(World).GetField("arbiterPool", Fields),
        IslandPool = typeof(World).GetField("islandPool", Fields);

    /// <summary>Room in a new world's tables and pools.</summary>
    public static void Presize(World world)
    {
        try
        {
            if (ArbiterShards?.GetValue(world) is { } sharded
                && sharded.GetType().GetField("dictionaries", Fields)?.GetValue(sharded) is Array shards)
                foreach (var shard in shards) EnsureCapacity(shard, ArbitersPerShard);
            foreach (var name in WorkLists) EnsureCapacity(typeof(World).GetField(name, Fields)?.GetValue(world), WorkListLength);
            if (ArbiterPool?.GetValue(world) is Stack<Arbiter> arbiters)
                for (int i = 0; i < SpareArbiters; i++) arbiters.Push(new Arbiter());
            if (IslandPool?.GetValue(world) is Stack<Island> islands)
                for (int i = 0; i < SpareIslands; i++)
                {
                    var island = new Island();
                    (IslandBodies?.GetValue(island) as HashSet<RigidBody>)?.EnsureCapacity(BodiesPerIsland);
                    islands.Push(island);
                }
        }
        catch (Exception e) { Log.Debug($"Physics: the library's tables keep their own sizes: {e.Message}"); }
    }

    /// <summary>Room for a new body's contacts.</summary>
    public static void Presize(RigidBody body)
    {
        (BodyContacts?.GetValue(body) as HashSet<Arbiter>)?.EnsureCapacity(ContactsPerBody);
        (BodyConnections?.GetValue(body) as List<RigidBody>)?.EnsureCapacity(TouchingPerBody);
    }

    private static void EnsureCapacity(object? table, int size) =>
        table?.GetType().GetMethod("EnsureCapacity", Fields, null, new[] { typeof(int) }, null)?.Invoke(table, new object[] { size });
}
