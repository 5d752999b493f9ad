namespace Vanter.Engine.Core;

/// <summary>One instance per type of shared system or data: the seam through which later systems plug in.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = new();

    public void Set<T>(T service) where T : class => services[typeof(T)] = service;

    public T? Get<T>() where T : class => services.TryGetValue(typeof(T), out object? s) ? (T)s : null;

    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} is registered");

    public bool Remove<T>() where T : class => services.Remove(typeof(T));
}
