using System.Numerics;

namespace Trifecta.Platform.Objects;

/// <summary>
/// A few copies of a template, made once and shown again and again (<see cref="Engine.Respawn"/>):
/// an effect a game shows at every goal costs nothing after the first. A copy is free while it is
/// switched off (an effect switches itself off once played); when every copy is busy the one shown
/// longest ago is taken. Copies made by the pool do not wake until first shown.
/// </summary>
public sealed class ObjectPool
{
    private readonly Engine _engine;
    private readonly SceneObject _template;
    private readonly SceneObject[] _copies;
    private int _next;

    public ObjectPool(Engine engine, SceneObject template, int size)
    {
        _engine = engine;
        _template = template;
        _copies = new SceneObject[Math.Max(1, size)];
        for (int i = 0; i < _copies.Length; i++) _copies[i] = engine.SleepingCopy(template);
    }

    /// <summary>The copies, in the order they are taken.</summary>
    public IReadOnlyList<SceneObject> Copies => _copies;

    /// <summary>Shows a copy at the pose, as a copy just made there.</summary>
    public SceneObject Spawn(Vector3 position, Quaternion rotation)
    {
        int pick = -1;
        for (int k = 0; k < _copies.Length && pick < 0; k++)
        {
            int i = (_next + k) % _copies.Length;
            if (!_copies[i].ActiveSelf || _copies[i].IsDestroyed) pick = i;
        }
        if (pick < 0) pick = _next; // all busy: the one shown longest ago
        _next = (pick + 1) % _copies.Length;
        // Gone with its scene: a copy of its own again.
        if (_copies[pick].IsDestroyed) _copies[pick] = _engine.SleepingCopy(_template);
        var copy = _copies[pick];
        _engine.Respawn(copy, position, rotation);
        return copy;
    }
}
