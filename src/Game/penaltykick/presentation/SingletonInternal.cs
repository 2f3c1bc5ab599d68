namespace Trifecta.Game.PenaltyKick.Presentation;

/// <summary>Registers the first copy of <typeparamref name="T"/>; the subclass reads <see cref="instance"/> itself.</summary>
public class SingletonInternal<T> : Component where T : SingletonInternal<T>
{
    protected static T? instance;

    static SingletonInternal() => StaticReset.Register(() => instance = null);

    protected override void Awake() => RegisterInstance();

    protected virtual void RegisterInstance()
    {
        if (instance != null) return;
        instance = (T)this;
    }
}
