namespace Trifecta.Platform;

/// <summary>Services the app hands to the games (SDK stand-ins and the like), one per type.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = new();

    public void Set<T>(T service) where T : class => _services[typeof(T)] = service;
    public T? Get<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;
    /// <summary>The registered service of the type; when there is none, <paramref name="create"/> makes one and it is registered.</summary>
    public T GetOrAdd<T>(Func<T> create) where T : class
    {
        var service = Get<T>();
        if (service is not null) return service;
        service = create();
        Set(service);
        return service;
    }

    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} was registered.");
}
