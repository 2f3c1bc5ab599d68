namespace Trifecta.Platform.Objects;

/// <summary>Points a delegate bound to a template's component at the same method of the copy's component.</summary>
internal static class ListenerCopy
{
    public static TDelegate Retarget<TDelegate>(TDelegate listener, Func<object, object> map) where TDelegate : Delegate
    {
        var target = listener.Target;
        if (target is not (Component or SceneObject)) return listener; // closures and static methods stay as they are
        var mapped = map(target);
        if (ReferenceEquals(mapped, target)) return listener;
        return (TDelegate)Delegate.CreateDelegate(typeof(TDelegate), mapped, listener.Method);
    }
}
