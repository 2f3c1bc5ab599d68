namespace Trifecta.Game.PenaltyKick.Presentation;

/// <summary>The scene-scoped form of <see cref="SingletonPro{T}"/>: first copy registers, later copies stay unregistered.</summary>
public class SingletonScenePro<T> : SingletonPro<T> where T : SingletonScenePro<T>, new()
{
    protected override void RegisterInstance()
    {
        if (instance != null) return;
        instance = (T)this;
    }
}
