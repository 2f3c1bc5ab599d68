using System.Numerics;
using Trifecta.Platform.Animation;
using Trifecta.Platform.Audio;
using Trifecta.Platform.Input;
using Trifecta.Platform.Physics;
using Trifecta.Platform.Rendering;
using Trifecta.Platform.Storage;
using Trifecta.Platform.Tweening;
using Trifecta.Platform.UI;

namespace Trifecta.Platform;

/// <summary>
/// One running game: its clock, scenes, subsystems and the frame. Both hosts call <see cref="Frame"/>;
/// the window host then draws, the headless one does not.
/// </summary>
/// <remarks>
/// Order of one frame: sample input and pointer events; fixed steps for the accumulated scaled time
/// (each: starts, fixed updates, one physics step with its contact and trigger callbacks, routines
/// waiting for a fixed step; true poses put back first); interpolated bodies shown between their last
/// two steps; starts; updates; routines and calls whose wait is over; tweens; the animation pass
/// (animators and camera paths); late updates;
/// end-of-frame waits; deferred destroys; scene switch; store autosave.
/// </remarks>
public sealed class Engine
{
    private readonly List<(SceneObject Target, double Due)> _delayedDestroys = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();

    public Engine(EngineBackends? backends = null, int? seed = null)
    {
        Backends = backends ?? EngineBackends.Headless();
        Time = new Clock();
        Random = new RandomSource(seed);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(Time);
        Calls = new CallScheduler(Time);
        Store = new PersistedStore(Backends.StoreFile);
        Input = new InputState(Backends.Input);
        Audio = new AudioSystem(Backends.Audio, Backends.Assets);
        Physics = new PhysicsWorld(this);
        Rendering = new RenderWorld(this);
        Ui = new UiSystem(this);
        Tweens = new TweenRunner(Time);
        Animation = new AnimationSystem();
        Scenes = new SceneManager(this);
        Services = new ServiceRegistry();
    }

    public EngineBackends Backends { get; }
    public Clock Time { get; }
    public RandomSource Random { get; }
    public SceneManager Scenes { get; }
    public PersistedStore Store { get; }
    public InputState Input { get; }
    public AudioSystem Audio { get; }
    public PhysicsWorld Physics { get; }
    public RenderWorld Rendering { get; }
    public UiSystem Ui { get; }
    public TweenRunner Tweens { get; }
    /// <summary>Animators and camera paths, run once a frame after tweens and before late updates.</summary>
    public AnimationSystem Animation { get; }
    public IDevice Device => Backends.Device;
    /// <summary>The window's mode, size, frame cap and vertical sync, as a settings screen changes them.</summary>
    public IWindowControl Window => Backends.Window;
    public AssetLoader Assets => Backends.Assets;
    /// <summary>Services (SDK stand-ins) the app registers for the games.</summary>
    public ServiceRegistry Services { get; }

    internal Lifecycle Lifecycle { get; }

    /// <summary>
    /// Grows whenever an object tree changes shape: activation, parenting, order, components added,
    /// enabled, disabled or destroyed. Caches built from the trees (the UI's draw list) compare it.
    /// </summary>
    internal int StructureVersion { get; private set; }

    internal void StructureChanged() => StructureVersion = unchecked(StructureVersion + 1);
    internal RoutineRunner Routines { get; }
    internal CallScheduler Calls { get; }

    /// <summary>True while the app is in the background: the host runs no frames.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Set by the game or the window to end the run.</summary>
    public bool QuitRequested { get; private set; }

    private readonly List<IOverlayCard> _cards = new();
    private bool _inBackground;

    /// <summary>The cards open over the game, last on top.</summary>
    public IReadOnlyList<IOverlayCard> Cards => _cards;
    public bool IsCovered => _cards.Count > 0;

    /// <summary>
    /// Opens a full-window card over the game; the game pauses until it closes. What the player holds is
    /// released for the game, and a captured cursor is freed.
    /// </summary>
    public void OpenCard(IOverlayCard card)
    {
        if (_cards.Contains(card)) return;
        if (_cards.Count == 0) CoverGame();
        _cards.Add(card);
        UpdatePause();
    }

    /// <summary>The window was minimised or lost focus (true), or came back.</summary>
    public void SetInBackground(bool inBackground)
    {
        _inBackground = inBackground;
        if (inBackground) Input.ReleaseCursor();
        UpdatePause();
    }

    /// <summary>The window gained or lost the keyboard focus; losing it frees a captured cursor.</summary>
    public void SetFocused(bool focused)
    {
        if (!focused) Input.ReleaseCursor();
    }

    private void UpdatePause() => SetPaused(_inBackground || _cards.Count > 0);

    private void CoverGame()
    {
        Input.CoverGame();
        Ui.CancelPointer();
    }

    /// <summary>
    /// What a host calls once per displayed frame: runs a game frame, or, while a card covers the game,
    /// only the card; in the background nothing runs.
    /// </summary>
    public void Step(float rawDeltaSeconds)
    {
        if (_cards.Count > 0)
        {
            float raw = AdvanceRealTime(rawDeltaSeconds);
            Input.Sample(Time.UnscaledNow);
            var top = _cards[^1];
            try { top.Update(raw, Input); }
            catch (Exception e) { Log.Error($"Card failed: {e}"); _cards.Remove(top); }
            _cards.RemoveAll(c => !c.IsOpen);
            if (_cards.Count == 0)
            {
                // The press that closed the card stays the card's; the game's next press counts.
                Input.UncoverGame();
                UpdatePause();
            }
            return;
        }
        if (_inBackground) return;
        Frame(rawDeltaSeconds);
    }

    /// <summary>Runs one game frame of <paramref name="rawDeltaSeconds"/> real seconds.</summary>
    public void Frame(float rawDeltaSeconds)
    {
        var t = Time;
        float raw = AdvanceRealTime(rawDeltaSeconds);
        float scaled = raw * t.Scale;
        // The frame's scaled time holds for the whole frame, fixed steps included (they have FixedNow),
        // so a wait begun anywhere in the frame counts from the same instant.
        t.Now += scaled;

        Input.Sample(t.UnscaledNow);
        Ui.ProcessPointer();
        Ui.Focus.Update();

        // Fixed steps for the scaled time that has built up.
        t.Accumulator += scaled;
        float step = t.FixedDeltaTime;
        int guard = 0;
        Physics.PutBackTruePoses();
        while (t.Accumulator >= step - 1e-7 && step > 0 && guard++ < 64)
        {
            t.Accumulator -= step;
            t.InFixedStep = true;
            t.DeltaTime = step;
            Lifecycle.RunPendingStarts();
            Lifecycle.RunFixedUpdates();
            Physics.Step(step);
            t.FixedNow += step;
            Routines.Resume(fixedPhase: true, endOfFramePhase: false);
            t.InFixedStep = false;
        }
        if (guard >= 64) t.Accumulator = 0;
        Physics.ShowInterpolatedPoses();

        t.DeltaTime = scaled;
        Lifecycle.RunPendingStarts();
        Lifecycle.RunUpdates();
        Routines.Resume(fixedPhase: false, endOfFramePhase: false);
        Calls.Run();
        RunDelayedDestroys();
        Tweens.Update();
        Animation.Update();
        Lifecycle.RunLateUpdates();
        Audio.Update(raw);
        Routines.Resume(fixedPhase: false, endOfFramePhase: true);
        CommitDestroys();
        Scenes.EndOfFrame();
        Store.Tick(t.UnscaledNow);
        t.FrameCount++;
    }

    /// <summary>Moves the real clock by the frame time, capped by the largest allowed frame time; returns the capped time.</summary>
    private float AdvanceRealTime(float rawDeltaSeconds)
    {
        float raw = Math.Clamp(rawDeltaSeconds, 0f, Time.MaximumDeltaTime);
        Time.UnscaledDeltaTime = raw;
        Time.UnscaledNow += raw;
        return raw;
    }

    /// <summary>The app goes to the background (true) or comes back (false); every component hears it.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        if (paused) Store.Save();
        Broadcast(c => c.OnApplicationPause(paused));
        Audio.SetBackgroundPaused(paused);
    }

    /// <summary>Asks the host to end the run; components hear OnApplicationQuit and the store is saved.</summary>
    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Broadcast(c => c.OnApplicationQuit());
        Store.Save();
    }

    /// <summary>Calls an action on every woken component of the active objects of the loaded scenes.</summary>
    public void Broadcast(Action<Component> action)
    {
        foreach (var obj in AllObjects().ToArray())
            foreach (var c in obj.ComponentList.ToArray())
            {
                if (c.IsDestroyed || !c.Awoken) continue;
                try { action(c); } catch (Exception e) { Log.Error($"{c.GetType().Name} failed: {e}"); }
            }
    }

    // --- creating and destroying ---------------------------------------------------------------

    public SceneObject CreateObject(string name, Transform? parent = null) =>
        parent is not null ? parent.Object.Scene.CreateObject(name, parent) : Scenes.Active.CreateObject(name);

    public SceneObject Instantiate(SceneObject template, Transform? parent = null)
    {
        var scene = parent?.Object.Scene ?? Scenes.Active;
        var copy = ObjectCopier.Copy(template, scene);
        if (parent is not null) copy.Transform.AttachChildSilently(parent);
        else scene.AddRoot(copy);
        if (copy.ActiveInHierarchy && !scene.IsBuilding) Lifecycle.Activate(copy);
        return copy;
    }

    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var scene = parent?.Object.Scene ?? Scenes.Active;
        var copy = ObjectCopier.Copy(template, scene);
        if (parent is not null) copy.Transform.AttachChildSilently(parent);
        else scene.AddRoot(copy);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        if (copy.ActiveInHierarchy && !scene.IsBuilding) Lifecycle.Activate(copy);
        return copy;
    }

    /// <summary>
    /// Puts an object back as if it were made anew at a pose, without making anything: it is switched
    /// off, each component that has woken forgets what play did to it (<see cref="Component.OnRespawn"/>)
    /// and its calls are cancelled, then it is placed and switched on (OnEnable again; Awake and Start ran
    /// once). Its physics bodies are kept, at rest, their contacts heard to begin again.
    /// </summary>
    public void Respawn(SceneObject obj, Vector3 position, Quaternion rotation)
    {
        if (obj.IsDestroyed) return;
        obj.SetActive(false);
        Lifecycle.Respawn(obj);
        obj.Transform.SetPositionAndRotation(position, rotation);
        obj.SetActive(true);
    }

    /// <summary>A copy of a template that has not woken: off, at the root of the active scene (for pools).</summary>
    internal SceneObject SleepingCopy(SceneObject template)
    {
        var scene = Scenes.Active;
        var copy = ObjectCopier.Copy(template, scene);
        copy.SetActiveSilently(false);
        scene.AddRoot(copy);
        return copy;
    }

    public T Instantiate<T>(T template, Transform? parent = null) where T : Component =>
        CopiedComponent(template, Instantiate(template.Owner, parent));

    public T Instantiate<T>(T template, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component =>
        CopiedComponent(template, Instantiate(template.Owner, position, rotation, parent));

    private static T CopiedComponent<T>(T template, SceneObject copy) where T : Component
    {
        int index = template.Owner.ComponentList.IndexOf(template);
        return (T)copy.ComponentList[index];
    }

    /// <summary>Destroys an object at the end of this frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public void Destroy(SceneObject? target, float delay = 0f)
    {
        if (target is null || target.IsDestroyed) return;
        if (delay > 0f) { _delayedDestroys.Add((target, Time.Now + delay)); return; }
        if (target.DestroyQueued) return;
        target.DestroyQueued = true;
        _destroyQueue.Add(target);
    }

    public void Destroy(Component? target, float delay = 0f)
    {
        if (target is null || target.IsDestroyed) return;
        if (delay > 0f) { Invoke(() => Destroy(target), delay); return; }
        _componentDestroyQueue.Add(target);
    }

    /// <summary>Destroys at once; for builders and tests.</summary>
    public void DestroyImmediate(SceneObject target) => Lifecycle.DestroyNow(target);

    private void Invoke(Action action, float delay) => Calls.Add(null, "", action, delay, 0f);

    private void RunDelayedDestroys()
    {
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (Time.Now < _delayedDestroys[i].Due) continue;
            var target = _delayedDestroys[i].Target;
            _delayedDestroys.RemoveAt(i);
            Destroy(target);
        }
    }

    private void CommitDestroys()
    {
        for (int i = 0; i < _componentDestroyQueue.Count; i++) Lifecycle.DestroyNow(_componentDestroyQueue[i]);
        _componentDestroyQueue.Clear();
        for (int i = 0; i < _destroyQueue.Count; i++) Lifecycle.DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
    }

    internal void SceneUnloaded(Scene scene)
    {
        _delayedDestroys.RemoveAll(d => ReferenceEquals(d.Target.Scene, scene) || d.Target.IsDestroyed);
        Physics.SceneUnloaded(scene);
        Rendering.SceneUnloaded();
        Tweens.KillOrphans();
    }

    // --- finding ------------------------------------------------------------------------------

    /// <summary>Objects of the active and the persistent scene, roots first, depth first.</summary>
    public IEnumerable<SceneObject> AllObjects(bool includeInactive = false)
    {
        foreach (var scene in new[] { Scenes.Active, Scenes.Persistent })
            foreach (var root in scene.Roots.ToArray())
                foreach (var o in Walk(root, includeInactive))
                    yield return o;
    }

    private static IEnumerable<SceneObject> Walk(SceneObject obj, bool includeInactive)
    {
        if (obj.IsDestroyed || (!includeInactive && !obj.ActiveSelf)) yield break;
        yield return obj;
        foreach (var child in obj.Transform.ChildList.ToArray())
            foreach (var o in Walk(child.Object, includeInactive))
                yield return o;
    }

    /// <summary>The first component of a type on an active object (active scene first, then the persistent one).</summary>
    /// <remarks>Walks the trees in place, so games may call it every frame without allocating.</remarks>
    public T? FindObjectOfType<T>() where T : class => FirstOfType<T>(Scenes.Active) ?? FirstOfType<T>(Scenes.Persistent);

    private static T? FirstOfType<T>(Scene scene) where T : class
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (FirstOfType<T>(roots[i]) is { } found) return found;
        return null;
    }

    private static T? FirstOfType<T>(SceneObject obj) where T : class
    {
        if (obj.IsDestroyed || !obj.ActiveSelf) return null;
        var comps = obj.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T t && !comps[i].IsDestroyed) return t;
        var children = obj.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            if (FirstOfType<T>(children[i].Object) is { } found) return found;
        return null;
    }

    private static SceneObject? FirstNamed(Scene scene, string? name, string? tag)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (FirstNamed(roots[i], name, tag) is { } found) return found;
        return null;
    }

    private static SceneObject? FirstNamed(SceneObject obj, string? name, string? tag)
    {
        if (obj.IsDestroyed || !obj.ActiveSelf) return null;
        if ((name is null || obj.Name == name) && (tag is null || obj.Tag == tag)) return obj;
        var children = obj.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            if (FirstNamed(children[i].Object, name, tag) is { } found) return found;
        return null;
    }

    public T[] FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        FindObjectsOfType(list);
        return list.ToArray();
    }

    /// <summary>The components of a type on active objects, into <paramref name="results"/> (cleared first), allocating nothing.</summary>
    public void FindObjectsOfType<T>(List<T> results) where T : class
    {
        results.Clear();
        AllOfType(Scenes.Active, results, includeInactive: false);
        AllOfType(Scenes.Persistent, results, includeInactive: false);
    }

    /// <summary>Components of a type on every object, active or not (builders and tests).</summary>
    public T[] FindObjectsOfTypeAll<T>() where T : class
    {
        var list = new List<T>();
        AllOfType(Scenes.Active, list, includeInactive: true);
        AllOfType(Scenes.Persistent, list, includeInactive: true);
        return list.ToArray();
    }

    private static void AllOfType<T>(Scene scene, List<T> into, bool includeInactive) where T : class
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) AllOfType(roots[i], into, includeInactive);
    }

    private static void AllOfType<T>(SceneObject obj, List<T> into, bool includeInactive) where T : class
    {
        if (obj.IsDestroyed || (!includeInactive && !obj.ActiveSelf)) return;
        var comps = obj.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T t && !comps[i].IsDestroyed) into.Add(t);
        var children = obj.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) AllOfType(children[i].Object, into, includeInactive);
    }

    public SceneObject? FindWithTag(string tag) => FirstNamed(Scenes.Active, null, tag) ?? FirstNamed(Scenes.Persistent, null, tag);

    public SceneObject[] FindObjectsWithTag(string tag) => AllObjects().Where(o => o.Tag == tag).ToArray();

    /// <summary>An active object by name, or by a path from a root such as "Canvas/Panel".</summary>
    public SceneObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var slash = nameOrPath.IndexOf('/');
            var rootName = nameOrPath[..slash];
            foreach (var scene in new[] { Scenes.Active, Scenes.Persistent })
                foreach (var root in scene.Roots)
                    if (root.Name == rootName && root.ActiveSelf)
                    {
                        var found = root.Find(nameOrPath[(slash + 1)..]);
                        if (found is not null && found.ActiveInHierarchy) return found;
                    }
            return null;
        }
        return FirstNamed(Scenes.Active, nameOrPath, null) ?? FirstNamed(Scenes.Persistent, nameOrPath, null);
    }
}
