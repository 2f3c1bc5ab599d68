using System.Collections;
using System.Numerics;
using Trifecta.Platform.Physics;

namespace Trifecta.Platform.Objects;

/// <summary>
/// Base of every behaviour. Lifecycle, in order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when added to an active object or when its object first becomes active;</item>
/// <item><see cref="OnEnable"/> each time it becomes enabled and active;</item>
/// <item><see cref="Start"/> once, before its first fixed update or update;</item>
/// <item>each frame: <see cref="FixedUpdate"/> per fixed step, <see cref="Update"/>, <see cref="LateUpdate"/>;</item>
/// <item><see cref="OnDisable"/> when disabled or deactivated; <see cref="OnDestroy"/> when destroyed, at the end of the frame.</item>
/// </list>
/// A destroyed component compares equal to null.
/// </summary>
public abstract class Component
{
    private SceneObject? _owner;
    private bool _enabled = true;

    internal bool Awoken, Started, EnabledCalled, Registered;
    internal bool StartQueued;

    /// <summary>The object this component is on.</summary>
    public SceneObject Owner => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform Transform => Owner.Transform;
    public Engine Engine => Owner.Engine;
    public Clock Time => Owner.Engine.Time;
    public RandomSource Random => Owner.Engine.Random;
    public Input.InputState Input => Owner.Engine.Input;
    public Storage.PersistedStore Store => Owner.Engine.Store;
    public SceneManager Scenes => Owner.Engine.Scenes;
    public PhysicsWorld Physics => Owner.Engine.Physics;

    public string Name { get => Owner.Name; set => Owner.Name = value; }
    public string Tag { get => Owner.Tag; set => Owner.Tag = value; }
    public bool CompareTag(string tag) => Owner.Tag == tag;
    public bool IsDestroyed { get; internal set; }

    /// <summary>Enabled components of active objects get their updates.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            _owner?.StructureChanged();
            if (_owner is not null && !IsDestroyed && _owner.ActiveInHierarchy) Engine.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool IsActiveAndEnabled => _enabled && _owner is not null && !IsDestroyed && _owner.ActiveInHierarchy;

    internal void Attach(SceneObject owner) => _owner = owner;

    /// <summary>The engine of the object it is on; null before it is added to one.</summary>
    internal Engine? AttachedEngine => _owner?.Scene.Engine;
    internal void ResetLifecycle()
    {
        Awoken = Started = EnabledCalled = Registered = StartQueued = false;
        IsDestroyed = false;
    }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>The app went to the background (true) or came back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }

    /// <summary>
    /// Called on the copy right after a template copy, before it wakes; platform components that hold
    /// back-end handles drop them here.
    /// </summary>
    protected internal virtual void OnCopied() { }

    /// <summary>
    /// Called while <see cref="Engine.Respawn"/> puts the object back as new, switched off, before it is
    /// placed and switched on again: forget what play did (motion, timers, targets, hits); settings stay.
    /// </summary>
    protected internal virtual void OnRespawn() { }

    // --- routines and calls -------------------------------------------------------------

    public Routine StartRoutine(IEnumerator body) => Engine.Routines.Start(body, this);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Engine.Routines.StopOwnedBy(this);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after a delay in scaled seconds.</summary>
    public void Invoke(string methodName, float delay) => Engine.Calls.Schedule(this, methodName, delay, 0f);

    /// <summary>Calls the method after <paramref name="delay"/>, then every <paramref name="repeatRate"/> scaled seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        Engine.Calls.Schedule(this, methodName, delay, repeatRate);

    /// <summary>Runs an action after a delay in scaled seconds; it is cancelled with the component.</summary>
    public void Invoke(Action action, float delay, string name = "") => Engine.Calls.Add(this, name, action, delay, 0f);

    public void CancelInvoke() => Engine.Calls.Cancel(this, null);
    public void CancelInvoke(string methodName) => Engine.Calls.Cancel(this, methodName);
    public bool IsInvoking(string methodName) => Engine.Calls.IsScheduled(this, methodName);
    public bool IsInvoking() => Engine.Calls.IsScheduled(this, null);

    // --- components of the own object -----------------------------------------------------

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => Owner.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Owner.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => Owner.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => Owner.GetComponentInParent<T>();
    public T AddComponent<T>() where T : Component, new() => Owner.AddComponent<T>();

    // --- finding, creating, destroying ------------------------------------------------------

    public T? FindObjectOfType<T>() where T : class => Engine.FindObjectOfType<T>();
    public T[] FindObjectsOfType<T>() where T : class => Engine.FindObjectsOfType<T>();
    public void FindObjectsOfType<T>(List<T> results) where T : class => Engine.FindObjectsOfType(results);
    public SceneObject? FindWithTag(string tag) => Engine.FindWithTag(tag);
    public SceneObject[] FindObjectsWithTag(string tag) => Engine.FindObjectsWithTag(tag);
    public SceneObject? FindObject(string name) => Engine.Find(name);

    public SceneObject CreateObject(string name, Transform? parent = null) => Engine.CreateObject(name, parent);

    public SceneObject Instantiate(SceneObject template, Transform? parent = null) => Engine.Instantiate(template, parent);

    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Engine.Instantiate(template, position, rotation, parent);

    public T Instantiate<T>(T template, Transform? parent = null) where T : Component => Engine.Instantiate(template, parent);

    public T Instantiate<T>(T template, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component =>
        Engine.Instantiate(template, position, rotation, parent);

    /// <summary>Puts <paramref name="target"/> back as if made anew at the pose, making nothing (see <see cref="Engine.Respawn"/>).</summary>
    public void Respawn(SceneObject target, Vector3 position, Quaternion rotation) => Engine.Respawn(target, position, rotation);

    public void Destroy(SceneObject? target, float delay = 0f) => Engine.Destroy(target, delay);
    public void Destroy(Component? target, float delay = 0f) => Engine.Destroy(target, delay);

    /// <summary>Keeps the object (a root) alive across scene loads.</summary>
    public void KeepAcrossLoads(SceneObject target) => Engine.Scenes.KeepAcrossLoads(target);

    internal Component CloneRaw() => (Component)MemberwiseClone();

    public override string ToString() => _owner is null ? GetType().Name : $"{_owner.Name} ({GetType().Name})";

    public static bool operator ==(Component? a, Component? b)
    {
        bool aNull = a is null || a.IsDestroyed, bNull = b is null || b.IsDestroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(Component? a, Component? b) => !(a == b);
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
}
