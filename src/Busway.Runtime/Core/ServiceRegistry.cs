namespace Busway.Runtime.Core;

/// <summary>
/// Platform services beyond the core ones (video, adverts, store pages, ...), one per interface type.
/// The host registers the real ones; tests register recording ones.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = [];

    public void Register<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? Find<T>() where T : class => _services.GetValueOrDefault(typeof(T)) as T;

    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} service is registered with the engine.");
}
