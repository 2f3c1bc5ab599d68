using System.Numerics;
using Jitter2;

namespace Trifecta.Platform.Physics;

/// <summary>
/// The scene's rigid-body world (over Jitter2): bodies, colliders, 32 layers with a collision matrix,
/// ray casts and sphere overlaps. The engine steps it once per fixed step: kinematic and teleported
/// transforms are pushed to the bodies, the world steps, dynamic poses are written back to the
/// transforms, then contact and trigger callbacks run (enter, stay, exit; to every component of both
/// objects and of the objects holding their rigid bodies). A contact lasts until its shapes are more
/// than 2.5 cm apart, or more than 1 cm apart for 0.06 s (at least three steps): a rolling or resting
/// body that lifts off by a hair is still touching. Triggers report exact overlaps.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly Engine _engine;
    private readonly World _world;
    private readonly uint[] _layerCollides = new uint[32];
    private Vector3 _gravity = new(0, -9.81f, 0);
    private readonly PairFilter _pairFilter;
    private bool _layersCustom, _filterOn;

    internal PhysicsWorld(Engine engine)
    {
        _engine = engine;
        _world = NewLibraryWorld();
        _world.Gravity = _gravity.ToJ();
        Array.Fill(_layerCollides, ~0u);
        _pairFilter = new PairFilter(this);
        _world.NarrowPhaseFilter = new ContactRecorder(this);
        _rayPre = RayPre;
        _rayPost = RayPost;
        _rayCollect = CollectRayHit;
        _sweepPre = SweepPre;
        _sweepPost = SweepPost;
        _characterPre = CharacterPre;
        _characterPost = CharacterPost;
        _characterRayPre = CharacterPre;
        _bouncePre = BouncePre;
        _bouncePost = BouncePost;
    }

    /// <summary>
    /// A library world set up as the adapter runs it (benchmarks compare with the same). Contacts are solved
    /// in the order of their shapes' ids: the library's own order follows a table hashed with a seed that
    /// changes from process to process, so the same seed would play a different match in each run.
    /// </summary>
    internal static World NewLibraryWorld()
    {
        var world = new World { AllowDeactivation = true, SolveMode = SolveMode.Deterministic };
        BroadphasePairTable.Shrink(world.DynamicTree);
        LibraryTables.Presize(world);
        return world;
    }

    /// <summary>The library world, for benchmarks and tests inside the platform.</summary>
    internal World World => _world;

    /// <summary>Slots of the broadphase pair table and the pairs in it (for tests).</summary>
    internal (int Slots, int Pairs) BroadphasePairs => _world.DynamicTree.HashSetInfo;

    public Vector3 Gravity
    {
        get => _gravity;
        set { _gravity = value; _world.Gravity = value.ToJ(); }
    }

    /// <summary>Solver sub-steps per fixed step (1 by default); more make stacks and fast contacts stiffer.</summary>
    public int SubstepCount { get => _world.SubstepCount; set => _world.SubstepCount = Math.Max(1, value); }

    /// <summary>Whether colliders on two layers collide (default: all do). Triggers obey the matrix too.</summary>
    public void SetLayerCollision(int layerA, int layerB, bool collide)
    {
        if ((uint)layerA > 31 || (uint)layerB > 31) { Log.Warning($"Physics layer out of range: {layerA}, {layerB}"); return; }
        _layersCustom = true;
        if (collide)
        {
            _layerCollides[layerA] |= 1u << layerB;
            _layerCollides[layerB] |= 1u << layerA;
        }
        else
        {
            _layerCollides[layerA] &= ~(1u << layerB);
            _layerCollides[layerB] &= ~(1u << layerA);
        }
    }

    /// <summary>The pair filter costs a call per close pair; it is only installed when something needs it.</summary>
    private void UpdatePairFilter()
    {
        bool want = _layersCustom || _triggers.Count > 0;
        if (want == _filterOn) return;
        _filterOn = want;
        _world.BroadPhaseFilter = want ? _pairFilter : null;
    }

    public bool LayersCollide(int layerA, int layerB) =>
        (uint)layerA <= 31 && (uint)layerB <= 31 && (_layerCollides[layerA] & (1u << layerB)) != 0;
}
