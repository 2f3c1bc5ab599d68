/*
 * Holds an object's components and its own active flag, and passes changes on: structure changes
 * to the engine, active changes to the Lifecycle. Whether an object is active in the hierarchy is
 * worked out from its ancestors on each read. Code that may change it therefore reads
 * ActiveInHierarchy first, makes the change, and hands the old value to
 * OnHierarchyActiveMaybeChanged, which wakes or disables the tree only on a real difference.
 * Component lookups scan the lists on each call and pass over destroyed components.
 */
namespace Trifecta.Platform.Objects;

/// <summary>
/// An object of a scene: a name, a tag, a layer, an active flag, a transform and components.
/// A destroyed object compares equal to null, so "obj != null" reads as "still there".
/// </summary>
public sealed class SceneObject
{
    internal readonly List<Component> ComponentList = new(4);
    private bool _activeSelf = true;

    internal SceneObject(string name, Scene scene)
    {
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    private int _layer;

    /// <summary>
    /// The counter is static and shared by all objects, so a reset to 0 is registered for it.
    /// </summary>
    static SceneObject() => StaticReset.Register(() => LayerChanges = 0);

    /// <summary>Physics and camera layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            // Setting the same layer does not count as a change, so what was kept for the old
            // count stays valid.
            if (_layer == value) return;
            _layer = value;
            LayerChanges = unchecked(LayerChanges + 1);
        }
    }

    /// <summary>Layer changes of any object, so what is kept about the colliders on a layer is found again.</summary>
    internal static int LayerChanges { get; private set; }
    public Transform Transform { get; }
    public Scene Scene { get; private set; }
    public Engine Engine => Scene.Engine;

    /// <summary>True once the object was destroyed at the end of a frame.</summary>
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyQueued;

    /// <summary>True for template trees: they take no part in the frame and are never found.</summary>
    public bool IsTemplate => Scene.IsTemplateStore;

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Walks up to the root, so the cost grows with depth. With "Panel" off and its child "Button"
    /// on, the button has ActiveSelf true but is not active here.
    /// </summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed || IsTemplate) return false;
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.Object._activeSelf) return false;
            return true;
        }
    }

    public IReadOnlyList<Component> Components => ComponentList;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        // Read before the flag changes. Under a switched-off parent it is false before and after,
        // so only the flag is stored and no callback runs.
        bool was = ActiveInHierarchy;
        _activeSelf = active;
        StructureChanged();
        OnHierarchyActiveMaybeChanged(was);
    }

    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        if (Scene.IsBuilding) return; // the builder's objects wake together once it is done
        bool now = ActiveInHierarchy;
        if (now == wasActive) return;
        if (now) Engine.Lifecycle.Activate(this);
        else Engine.Lifecycle.Deactivate(this);
    }

    /// <summary>Adds a component; it wakes at once when the object is active.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    internal Component AddComponent(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        // Attached and listed before the Lifecycle hears of it, so Awake already finds the
        // component on its object. On an inactive object it stays asleep until Activate reaches
        // it.
        c.Attach(this);
        ComponentList.Add(c);
        StructureChanged();
        if (ActiveInHierarchy && !Scene.IsBuilding) Engine.Lifecycle.ComponentAdded(c);
        return c;
    }

    /// <summary>
    /// T may also be an interface; the first match in list order wins.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Template trees are let through because ActiveInHierarchy is false for all of them. Below
        // the starting object the own flags suffice, as the ancestors were checked here.
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.ChildList)
        {
            if (!includeInactive && !child.Object._activeSelf) continue;
            var found = child.Object.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>
    /// Tests own flags on the way down and not the ancestors of the starting object, so an active
    /// object under a switched-off parent still gives its components.
    /// </summary>
    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.ChildList) child.Object.CollectInChildren(list, includeInactive);
    }

    /// <summary>
    /// Starts at this object itself and does not look at active flags.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.Object.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Finds a child object by name or path ("Panel/Button").</summary>
    public SceneObject? Find(string path) => Transform.Find(path)?.Object;

    internal void MoveToScene(Scene scene)
    {
        if (ReferenceEquals(Scene, scene)) return;
        Scene = scene;
        StructureChanged();
        // Each object stores its scene, so the subtree has to follow. A child already in the scene
        // ends the walk on its branch.
        foreach (var c in Transform.ChildList) c.Object.MoveToScene(scene);
    }

    /// <summary>
    /// Changes this object alone: its children keep their scene and the engine is not told.
    /// </summary>
    internal void SetSceneOnly(Scene scene) => Scene = scene;

    /// <summary>
    /// Unlike SetActive it runs no callbacks, which ObjectCopier needs while a tree is still being
    /// put together.
    /// </summary>
    internal void SetActiveSilently(bool active)
    {
        _activeSelf = active;
        StructureChanged();
    }

    internal void StructureChanged() => Scene.Engine.StructureChanged();

    public override string ToString() => IsDestroyed ? $"{Name} (destroyed)" : Name;

    public static bool operator ==(SceneObject? a, SceneObject? b)
    {
        // Tested with "is null", as == would call this operator again without end. Two different
        // destroyed objects compare equal, since both count as null.
        bool aNull = a is null || a.IsDestroyed, bNull = b is null || b.IsDestroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(SceneObject? a, SceneObject? b) => !(a == b);
    /// <summary>
    /// By identity, unlike ==, and so is the hash: an object used as a dictionary key is still
    /// found after it is destroyed.
    /// </summary>
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
}
