namespace Trifecta.Game.PenaltyKick.Presentation;

/// <summary>
/// A <see cref="Singleton{T}"/> that lives with its scene: the first copy registers, later copies stay
/// unregistered, and once the registered one is gone the next scene's copy takes over.
/// </summary>
public class SingletonScene<T> : Singleton<T> where T : SingletonScene<T>, new()
{
    protected override void RegisterInstance()
    {
        if (instance != null) return;
        instance = (T)this;
    }
}
