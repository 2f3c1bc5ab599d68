namespace Trifecta.Platform.SceneManagement;

/// <summary>A loaded scene: a list of root objects, plus the template trees its builder made.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();
    private Scene? _templates;

    internal Scene(Engine engine, string name, int buildIndex, bool templateStore = false)
    {
        Engine = engine;
        Name = name;
        BuildIndex = buildIndex;
        IsTemplateStore = templateStore;
    }

    public Engine Engine { get; }
    public string Name { get; }
    /// <summary>Position in the registration order; -1 for the persistent scene.</summary>
    public int BuildIndex { get; }
    public IReadOnlyList<SceneObject> Roots => _roots;
    internal bool IsTemplateStore { get; }
    /// <summary>True while the builder runs: objects wake only once it has finished.</summary>
    public bool IsBuilding { get; internal set; }
    internal bool IsUnloaded { get; set; }

    /// <summary>Fixed step length this scene runs with (seconds).</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;
    /// <summary>Largest frame time this scene takes into account (seconds).</summary>
    public float MaximumDeltaTime { get; set; } = 0.3333333f;

    /// <summary>Creates an object in this scene, under <paramref name="parent"/> or as a root.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new SceneObject(name, parent?.Object.Scene ?? this);
        if (parent is null) obj.Scene.AddRoot(obj);
        else obj.Transform.SetParent(parent, false);
        return obj;
    }

    /// <summary>
    /// Creates the root of a template tree: it never wakes, updates or shows up in a search, and
    /// <see cref="Engine.Instantiate(SceneObject, Transform?)"/> copies it into the live scene.
    /// </summary>
    public SceneObject CreateTemplate(string name)
    {
        _templates ??= new Scene(Engine, Name + " (templates)", BuildIndex, templateStore: true);
        return _templates.CreateObject(name);
    }

    internal IReadOnlyList<SceneObject> TemplateRoots => _templates?._roots ?? (IReadOnlyList<SceneObject>)Array.Empty<SceneObject>();

    internal void AddRoot(SceneObject obj)
    {
        if (_roots.Contains(obj)) return;
        _roots.Add(obj);
        Engine.StructureChanged();
    }

    internal void RemoveRoot(SceneObject obj)
    {
        if (_roots.Remove(obj)) Engine.StructureChanged();
    }
    internal int IndexOfRoot(SceneObject obj) => _roots.IndexOf(obj);

    internal void MoveRoot(SceneObject obj, int index)
    {
        if (!_roots.Remove(obj)) return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
        Engine.StructureChanged();
    }

    public override string ToString() => Name;
}
