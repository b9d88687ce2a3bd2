namespace Scamper.Engine;

/// <summary>
/// The platform services a world was given (audio backend, input, ads, analytics, ...), by
/// interface. An absent service is simply not there: callers test and skip.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = [];

    public void Set<T>(T? service)
        where T : class
    {
        if (service is null)
        {
            services.Remove(typeof(T));
        }
        else
        {
            services[typeof(T)] = service;
        }
    }

    public T? Get<T>()
        where T : class => services.TryGetValue(typeof(T), out object? s) ? (T)s : null;

    public T Require<T>()
        where T : class => Get<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} service was provided.");

    public bool Has<T>()
        where T : class => services.ContainsKey(typeof(T));
}
