namespace Ridgeline.Engine.Core;

/// <summary>The process-wide objects of the game, one per type, living as long as the runtime.</summary>
public sealed class ServiceRegistry
{
    readonly Dictionary<Type, object> services = new();

    public T GetOrAdd<T>(Func<T> create) where T : class
    {
        if (services.TryGetValue(typeof(T), out var existing))
            return (T)existing;
        var created = create();
        services[typeof(T)] = created;
        return created;
    }

    public T? Get<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public void Set<T>(T service) where T : class => services[typeof(T)] = service;

    public bool Remove<T>() where T : class => services.Remove(typeof(T));
}
