namespace Gorodok.Platform;

/// <summary>The platform services a host supplies (ads, analytics, notifications …), found by interface.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = [];

    public void Set<T>(T service) where T : class => services[typeof(T)] = service;

    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"The host supplies no {typeof(T).Name}.");

    public T? Find<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;
}
