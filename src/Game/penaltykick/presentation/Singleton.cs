using Trifecta.Game.Shell;

namespace Trifecta.Game.PenaltyKick.Presentation;

/// <summary>
/// One registered instance of <typeparamref name="T"/> for the whole run: the first one kept across scene
/// loads, any later copy destroyed with its object. Subclasses that override Awake call base.Awake().
/// </summary>
public class Singleton<T> : Component where T : Singleton<T>, new()
{
    protected static T? instance;

    static Singleton() => StaticReset.Register(() => instance = null);

    /// <summary>The registered instance; found in the loaded scenes or created when there is none.</summary>
    public static T? Instance => SingletonLookup.FindOrCreate(ref instance);

    protected override void Awake() => RegisterInstance();

    /// <summary>The registration step, run when the component is created.</summary>
    protected virtual void RegisterInstance()
    {
        // The accessor may have registered this copy before it woke; it still has to survive loads.
        if (FirstCopy.Keep(this, instance)) instance = (T)this;
    }
}
