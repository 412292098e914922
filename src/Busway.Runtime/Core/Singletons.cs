namespace Busway.Runtime.Core;

/// <summary>
/// Backing for the class-wide <c>instance</c> fields of singleton behaviours: each reads and writes the table
/// of the engine that is running on this thread, so engines side by side never see each other's instances.
/// <code>public static SoundManager instance { get => Singletons.Get&lt;SoundManager&gt;()!; set => Singletons.Set(value); }</code>
/// </summary>
public static class Singletons
{
    public static T? Get<T>() where T : class => Engine.Current?.Singletons.Get<T>();

    public static void Set<T>(T? instance) where T : class => Engine.Current?.Singletons.Set(instance);
}
