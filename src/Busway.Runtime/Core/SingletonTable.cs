namespace Busway.Runtime.Core;

/// <summary>The one live instance of each singleton behaviour class, per engine. Cleared when a scene unloads.</summary>
public sealed class SingletonTable
{
    private readonly Dictionary<Type, object> _instances = [];

    public T? Get<T>() where T : class => _instances.GetValueOrDefault(typeof(T)) as T;

    public void Set<T>(T? instance) where T : class
    {
        if (instance is null)
            _instances.Remove(typeof(T));
        else
            _instances[typeof(T)] = instance;
    }

    internal void Clear() => _instances.Clear();
}
