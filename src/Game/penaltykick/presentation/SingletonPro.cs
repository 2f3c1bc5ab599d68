using Trifecta.Game.Shell;

namespace Trifecta.Game.PenaltyKick.Presentation;

/// <summary>Like <see cref="Singleton{T}"/> with its own registered instance, on the <see cref="ROL"/> base.</summary>
public class SingletonPro<T> : ROL where T : SingletonPro<T>, new()
{
    protected static T? instance;

    static SingletonPro() => StaticReset.Register(() => instance = null);

    public static T? Instance => SingletonLookup.FindOrCreate(ref instance);

    protected override void Awake() => RegisterInstance();

    protected virtual void RegisterInstance()
    {
        // The accessor may have registered this copy before it woke; it still has to survive loads.
        if (FirstCopy.Keep(this, instance)) instance = (T)this;
    }
}
