namespace Trifecta.Platform.SceneManagement;

/// <summary>
/// Scenes registered by name; the registration order is the build index. A load replaces the current
/// scene at the end of the frame. Objects kept across loads live in the persistent scene.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly List<(string Name, SceneBuilder Build)> _registered = new();
    private string? _pendingName;
    private SceneLoadOperation? _pendingOperation;
    private SceneLoadOperation? _startingOperation;
    private int _pendingRequestFrame = -1;

    internal SceneManager(Engine engine)
    {
        _engine = engine;
        Persistent = new Scene(engine, "KeptAcrossLoads", -1);
        Active = new Scene(engine, "Empty", -1);
    }

    /// <summary>The scene that runs now.</summary>
    public Scene Active { get; private set; }
    /// <summary>The scene holding objects kept across loads.</summary>
    public Scene Persistent { get; }
    public int Count => _registered.Count;
    public IEnumerable<string> Names => _registered.Select(r => r.Name);
    /// <summary>Raised after a new scene is built and woken.</summary>
    public event Action<Scene>? Loaded;

    public void Register(string name, SceneBuilder builder)
    {
        int i = _registered.FindIndex(r => r.Name == name);
        if (i >= 0) _registered[i] = (name, builder);
        else _registered.Add((name, builder));
    }

    public bool IsRegistered(string name) => _registered.Exists(r => r.Name == name);
    public int BuildIndexOf(string name) => _registered.FindIndex(r => r.Name == name);
    public string? NameOf(int buildIndex) => buildIndex >= 0 && buildIndex < _registered.Count ? _registered[buildIndex].Name : null;

    /// <summary>Replaces the current scene at the end of this frame. An unknown name logs an error and changes nothing.</summary>
    public void Load(string name)
    {
        if (!Check(name)) return;
        _pendingName = name;
        _pendingOperation = null;
        _pendingRequestFrame = -1;
    }

    public void Load(int buildIndex)
    {
        var name = NameOf(buildIndex);
        if (name is null) { Log.Error($"Scene with build index {buildIndex} couldn't be loaded because it has not been added to the build settings."); return; }
        Load(name);
    }

    /// <summary>Loads without blocking the frame; the returned operation reports progress.</summary>
    public SceneLoadOperation? LoadAsync(string name)
    {
        if (!Check(name)) return null;
        var op = new SceneLoadOperation(name);
        _pendingName = name;
        _pendingOperation = op;
        _pendingRequestFrame = (int)_engine.Time.FrameCount;
        return op;
    }

    public SceneLoadOperation? LoadAsync(int buildIndex)
    {
        var name = NameOf(buildIndex);
        if (name is null) { Log.Error($"Scene with build index {buildIndex} couldn't be loaded because it has not been added to the build settings."); return null; }
        return LoadAsync(name);
    }

    /// <summary>Loads the active scene again by its build index.</summary>
    public void Reload() => Load(Active.BuildIndex);

    public void KeepAcrossLoads(SceneObject obj)
    {
        var root = obj.Transform.Root.Object;
        if (ReferenceEquals(root.Scene, Persistent)) return;
        root.Scene.RemoveRoot(root);
        root.MoveToScene(Persistent);
        Persistent.AddRoot(root);
    }

    private bool Check(string name)
    {
        if (IsRegistered(name)) return true;
        Log.Error($"Scene '{name}' couldn't be loaded because it has not been added to the build settings or the scene name is misspelled.");
        return false;
    }

    /// <summary>End of frame: switch scenes if one was asked for.</summary>
    internal void EndOfFrame()
    {
        if (_startingOperation is not null)
        {
            // The new scene has run its first frame, so its components have started.
            var done = _startingOperation;
            _startingOperation = null;
            done.Finish();
        }
        if (_pendingName is null) return;
        // An asynchronous load asked for in this frame shows progress 0 for one frame at least.
        if (_pendingOperation is not null && _pendingRequestFrame == (int)_engine.Time.FrameCount)
        {
            _pendingOperation.Progress = 0.5f;
            _pendingRequestFrame = -1;
            return;
        }
        var name = _pendingName;
        var op = _pendingOperation;
        _pendingName = null;
        _pendingOperation = null;
        Switch(name);
        if (op is not null)
        {
            op.Progress = 0.9f;
            _startingOperation = op;
        }
    }

    /// <summary>Loads a scene right now; used by hosts for the first scene and by tests.</summary>
    public void LoadNow(string name)
    {
        if (!Check(name)) return;
        Switch(name);
    }

    private void Switch(string name)
    {
        int index = BuildIndexOf(name);
        var builder = _registered[index].Build;
        _engine.Store.SaveIfChanged();

        var old = Active;
        old.IsUnloaded = true;
        foreach (var root in old.Roots.ToArray()) _engine.Lifecycle.DestroyNow(root);
        _engine.SceneUnloaded(old);

        var scene = new Scene(_engine, name, index) { IsBuilding = true };
        Active = scene;
        try { builder(scene); }
        catch (Exception e) { Log.Error($"Building scene '{name}' failed: {e}"); }
        scene.IsBuilding = false;
        _engine.Time.FixedDeltaTime = scene.FixedDeltaTime;
        _engine.Time.MaximumDeltaTime = scene.MaximumDeltaTime;
        _engine.Time.Accumulator = 0;
        foreach (var root in scene.Roots.ToArray())
            if (root.ActiveSelf && !root.IsDestroyed) _engine.Lifecycle.Activate(root);
        try { Loaded?.Invoke(scene); } catch (Exception e) { Log.Error($"Scene loaded callback failed: {e}"); }
    }
}
