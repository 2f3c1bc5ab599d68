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
    public const int SpareIslands = 64;
    // Bodies one island holds before its set grows: every car and the ball pushing together, with room.
    public const int BodiesPerIsland = 16;
    public const int SweptBodies = 16;

    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    // The world's lists of arbiters, handles and islands that grow with the number of contacts.
    [SharedAcrossRuns("Constant field names.")]
    private static readonly string[] WorkLists =
        { "brokenArbiters", "deferredArbiters", "dispatchArbiters", "retiredArbiters", "sortedContacts", "islandRanges", "handleToIsland",
          "inactivateIslands" };

    // The world's lists for bodies with continuous collision, which grow as the first fast bodies are swept.
    [SharedAcrossRuns("Constant field names.")]
    private static readonly string[] SweepLists = { "ccdBodies", "ccdBodySet", "ccdShapes", "ccdContacts", "ccdPairs" };

    [SharedAcrossRuns("Facts about the library's types, found once.")]
    private static readonly FieldInfo? BodyContacts = typeof(RigidBody).GetField("InternalContacts", Fields),
        BodyConnections = typeof(RigidBody).GetField("InternalConnections", Fields),
        IslandBodies = typeof(Island).GetField("InternalBodies", Fields),
        ArbiterShards = typeof(World).GetField("arbiters", Fields),
        ArbiterPool = typeof(World).GetField("arbiterPool", Fields),
        IslandPool = typeof(World).GetField("islandPool", Fields),
        BodyIsland = typeof(RigidBody).GetField("InternalIsland", Fields),
        FreeNodes = typeof(DynamicTree).GetField("freeNodes", Fields),
        MovedProxies = typeof(DynamicTree).GetField("movedProxies", Fields);

    /// <summary>Room in a new world's tables and pools.</summary>
    public static void Presize(World world)
    {
        try
        {
            if (ArbiterShards?.GetValue(world) is { } sharded
                && sharded.GetType().GetField("dictionaries", Fields)?.GetValue(sharded) is Array shards)
                foreach (var shard in shards) EnsureCapacity(shard, ArbitersPerShard);
            foreach (var name in WorkLists) EnsureCapacity(typeof(World).GetField(name, Fields)?.GetValue(world), WorkListLength);
            foreach (var name in SweepLists) EnsureCapacity(typeof(World).GetField(name, Fields)?.GetValue(world), SweptBodies);
            PresizeTree(world.DynamicTree);
            AddSweepQueries(world);
            if (ArbiterPool?.GetValue(world) is Stack<Arbiter> arbiters)
                for (int i = 0; i < SpareArbiters; i++) arbiters.Push(new Arbiter());
            if (IslandPool?.GetValue(world) is Stack<Island> islands)
                for (int i = 0; i < SpareIslands; i++)
                {
                    var island = new Island();
                    Presize(island);
                    islands.Push(island);
                }
        }
        catch (Exception e) { Log.Debug($"Physics: the library's tables keep their own sizes: {e.Message}"); }
    }

    /// <summary>Room for a new body's contacts, and in the island it starts in (islands merge into the bigger one as bodies touch).</summary>
    public static void Presize(RigidBody body)
    {
        try
        {
            (BodyContacts?.GetValue(body) as HashSet<Arbiter>)?.EnsureCapacity(ContactsPerBody);
            (BodyConnections?.GetValue(body) as List<RigidBody>)?.EnsureCapacity(TouchingPerBody);
            if (BodyIsland?.GetValue(body) is Island island) Presize(island);
        }
        catch (Exception e) { Log.Debug($"Physics: a body's tables keep their own sizes: {e.Message}"); }
    }

    private static void Presize(Island island) =>
        (IslandBodies?.GetValue(island) as HashSet<RigidBody>)?.EnsureCapacity(BodiesPerIsland);

    // The world keeps one query per swept shape, made the first time that many are swept at once and
    // reused by index after; they are made here, with room for what each one hits.
    private static void AddSweepQueries(World world)
    {
        if (typeof(World).GetField("ccdQueries", Fields)?.GetValue(world) is not System.Collections.IList { Count: 0 } queries) return;
        var type = queries.GetType().GetGenericArguments()[0];
        var hits = type.GetField("Hits", Fields);
        for (int i = 0; i < SweptBodies; i++)
        {
            var query = Activator.CreateInstance(type, world);
            EnsureCapacity(hits?.GetValue(query), SweptBodies);
            queries.Add(query);
        }
    }

    // The tree's list of freed nodes, and its bag of proxies moved in a step (given a bigger array while empty,
    // as it would grow it).
    private static void PresizeTree(DynamicTree tree)
    {
        EnsureCapacity(FreeNodes?.GetValue(tree), WorkListLength);
        if (MovedProxies?.GetValue(tree) is not { } bag) return;
        var counter = bag.GetType().GetField("counter", Fields);
        var array = bag.GetType().GetField("array", Fields);
        if (counter?.GetValue(bag) is 0 && array?.GetValue(bag) is Array { Length: < WorkListLength } old)
            array.SetValue(bag, Array.CreateInstance(old.GetType().GetElementType()!, WorkListLength));
    }

    private static void EnsureCapacity(object? table, int size) =>
        table?.GetType().GetMethod("EnsureCapacity", Fields, null, new[] { typeof(int) }, null)?.Invoke(table, new object[] { size });
}
